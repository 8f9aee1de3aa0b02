using Firestep.Game.Tests.Weapons;

namespace Firestep.Game.Tests.Rendering;

/// <summary>A peer that nothing draws, such as a dedicated server, plays as any other and makes nothing that only pictures need.</summary>
public sealed class WindowlessTests
{
    [Fact]
    public void A_firefight_that_nothing_draws_makes_no_mesh_and_no_particle()
    {
        using var range = new FiringRange(distance: 15);
        range.Arm(GunTable.Mp18);
        range.AimAt(range.Target);
        range.Click();
        range.Match.Run(1);

        var runtimes = new List<Runtime>();
        foreach (var peer in (TestPeer[])[range.Match.Server, .. range.Match.Clients])
        {
            runtimes.Add(peer.Ask(() => Runtime.Current));
            // Meshes are shared with the tests beside this one, which may have made them: what counts is whether this peer did.
            var (made, played, clouds) = peer.Ask(() =>
            {
                var renderers = SceneLoader.FindAll<MeshRenderer>(includeInactive: true);
                var emitters = SceneLoader.FindAll<ParticleEmitter>(includeInactive: true);
                return (renderers.Count(renderer => renderer.Mesh?.MadeFor == Runtime.Current),
                    emitters.Count(emitter => emitter.PlayCount > 0), emitters.Count(emitter => emitter.Cloud is not null));
            });
            Assert.True(made == 0 && played > 0 && clouds == 0, $"{peer} made {made} meshes and {clouds} clouds of {played} effects.");
        }

        var map = Battlefields.Plan(MapName.Somme).Scenery.Chunks;
        // The map's chunks are shared too, and the tests that draw it may make them beside this one.
        Assert.DoesNotContain(map, chunk => runtimes.Contains(chunk.Near.MadeFor!) || (chunk.Far is { } far && runtimes.Contains(far.MadeFor!)));
    }
}
