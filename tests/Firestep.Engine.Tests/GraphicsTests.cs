/*
 * Checks particle effects, the preparing of meshes and textures, camera projection, view culling
 * and level-of-detail fades. Each test makes its own TestRuntime first, because the objects it
 * then creates run inside it, and disposes it at the end. A test whose outcome depends on drawing
 * sets the presenter before it plays or prepares anything. Game time advances through game.Run, so
 * the expected numbers follow from the seconds run.
 */
using Firestep.Engine.Tests.Physics;

namespace Firestep.Engine.Tests;

public sealed class GraphicsTests
{
    /// <summary>
    /// Emission lasts 0.5 s and gives 5 + 20 × 0.5 = 15 particles. The last of them, born at 0.5 s
    /// with a life of 1 s, dies at 1.5 s.
    /// </summary>
    private static readonly ParticleEffect s_puff =
        new(new ParticleLayer { Burst = 5, Rate = 20, Life = 1, Speed = 2 }) { Duration = 0.5f };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEffectLastsAsLongWithoutAWindowButMakesNoParticles(bool hasWindow)
    {
        using var game = new TestRuntime();
        game.Runtime.Presenter = hasWindow ? Onlooker.Instance : NullPresenter.Instance;
        var emitter = new SceneObject("Puff").Add(new ParticleEmitter(s_puff));
        Assert.True(emitter.IsStopped);

        // A pooled effect is switched on first and put in its place afterwards.
        emitter.Play();
        emitter.Transform.Position = new Vector3(100, 0, 0);
        game.Run(0.9f);

        // At 0.9 s emission has ended, yet the burst is still alive, so the emitter plays without
        // emitting. This must hold without a window too, where no cloud exists.
        Assert.True(emitter is { IsPlaying: true, IsEmitting: false });
        Assert.Equal(hasWindow, emitter.Cloud is not null);
        if (emitter.Cloud is { } cloud)
        {
            // One particle may be missing, depending on how the frames fall around the end of
            // emission.
            Assert.InRange(cloud.Particles.Length, 14, 15);
            // The youngest particle has flown about 0.4 s at 2 m/s, roughly 0.8 m. X is 100 for
            // the burst as well, so nothing was born where the emitter stood when Play was called.
            Assert.All(cloud.Particles.ToArray(), particle => Assert.True(particle.Position is { X: 100, Z: > 0.5f }));
        }

        // This brings the total to 1.6 s, just past the death of the last particle.
        game.Run(0.7f);
        Assert.True(emitter is { IsStopped: true, Cloud: null or { Particles.IsEmpty: true } });
        // The shared generator still gives the first value of seed 0, so the effect has drawn
        // nothing from it. Otherwise game logic would differ between a run with a window and one
        // without.
        Assert.Equal(new Rng(0).Value(), Rng.Shared.Value());
    }

    [Fact]
    public void WhatIsPreparedIsMadeOnceOffTheCallersThreadAndWaitedForAndNotAtAllWhereNothingDraws()
    {
        using var game = new TestRuntime();
        var unseen = new Mesh("Unseen", () => throw new InvalidOperationException("A server made a mesh."));
        unseen.Prepare();
        Assert.False(unseen.IsMade);

        game.Runtime.Presenter = Onlooker.Instance;
        var makers = new System.Collections.Concurrent.ConcurrentBag<int>();
        // One signal is for the mesh and one for the texture. A third would throw, because the
        // count would already be zero.
        using var started = new CountdownEvent(2);
        using var release = new ManualResetEventSlim();
        void Make()
        {
            makers.Add(Environment.CurrentManagedThreadId);
            started.Signal();
            // Holds both makers, so the loop below repeats Prepare while the work is still
            // unfinished. The time limit keeps a failure from hanging the run.
            release.Wait(TimeSpan.FromSeconds(10));
        }

        var mesh = new Mesh("Slow", () =>
        {
            Make();
            return new MeshData { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Indices = [0, 1, 2] };
        });
        var texture = new PixelTexture("Slow", 2, 2, pixels =>
        {
            Make();
            pixels[0] = Color.White;
        });

        for (var i = 0; i < 3; i++)
        {
            mesh.Prepare();
            texture.Prepare();
        }

        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        release.Set();
        // Reading the bounds has to wait for the maker just released. The corners (0,0,0), (1,0,0)
        // and (0,1,0) give a maximum of (1,1,0).
        Assert.Equal(new Vector3(1, 1, 0), mesh.Bounds.Max);
        Assert.Equal(Color.White, texture.Pixels[0]);
        mesh.Prepare();
        Assert.Equal(2, makers.Count);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, makers);
    }

    [Fact]
    public void RainStopsOnTheGroundAndNeverFallsUnderARoof()
    {
        using var game = new TestRuntime();
        game.Runtime.Presenter = Onlooker.Instance;
        Stage.Floor();
        // The roof covers X from 0 to 10 with its underside at 3 m, so the drops fall freely only
        // where X is negative.
        Stage.Box(new(5, 3.1f, 0), new(10, 0.2f, 20));
        var rain = new ParticleEffect(new ParticleLayer
        {
            Rate = 2000,
            Speed = -12,
            Life = 2,
            Spread = new(8, 0, 8),
            IsUpright = true,
            Cover = LayerMask.Of(0),
        })
        { Duration = 10 };
        var emitter = new SceneObject("Cloud").Add(new ParticleEmitter(rain));
        emitter.Transform.Position = new Vector3(0, 8, 0);
        emitter.Play();
        // At 12 m/s a drop needs about 0.7 s from 8 m to the floor. Within this second an
        // unstopped one would reach -4 m, though its life is not over.
        game.Run(1);

        var drops = emitter.Cloud!.Particles.ToArray();
        // The half metre on either side of the roof's edge at X = 0 is left out of both checks.
        Assert.Contains(drops, drop => drop.Position is { X: < -0.5f, Y: < 3 });
        Assert.DoesNotContain(drops, drop => drop.Position is { X: > 0.5f, Y: < 3 });
        Assert.DoesNotContain(drops, drop => drop.Position.Y < -0.5f);
    }

    [Fact]
    public void ScreenPointsAndRaysAgreeUnderThePaniniProjection()
    {
        using var game = new TestRuntime();
        var camera = new SceneObject("Eye").Add<Camera>();
        var target = new Vector3(6, 2, 10);
        var flat = camera.WorldToViewport(target);

        camera.PaniniDistance = 0.25f;
        var bent = camera.WorldToViewport(target);

        Assert.True(bent.X > flat.X + 0.01f);
        // The camera stands at the origin, so the target's position is also the direction towards
        // it.
        Assert.True(Vector3.Angle(camera.ViewportToRay(bent.XY).Direction, target) < 0.05f);
    }

    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(0, -2, false)]
    [InlineData(11, 10, true)]
    [InlineData(13, 10, false)]
    [InlineData(0, 1003, false)]
    public void ACameraSeesWhatTouchesItsView(float x, float z, bool isSeen)
    {
        using var game = new TestRuntime();
        var frustum = new SceneObject("Eye").Add<Camera>().Frustum;

        // The sphere of radius 1 and the box 2 m wide reach equally far along the axes, so one
        // expected answer serves both. At X = 11 they still reach into the view; at X = 13 they do
        // not.
        Assert.Equal(isSeen, frustum.Touches(new Vector3(x, 0, z), 1));
        Assert.Equal(isSeen, frustum.Touches(Bounds.Around(new Vector3(x, 0, z), new Vector3(2))));
    }

    [Fact]
    public void ALevelOfDetailThatIsLeftDissolvesWhileTheNextShows()
    {
        using var game = new TestRuntime();
        var (near, far) = (new MeshRenderer(), new MeshRenderer());
        var group = new LodGroup { Levels = [new(20, near), new(100, far)], CrossFades = true };
        Assert.Equal((1f, 0f), (group.Presence(near, 10), group.Presence(far, 10)));

        // Asking at 30 m moves the group to its second level and starts the fade. The far mesh is
        // fully there at once, while the near one needs 0.5 s to go, hence one half after 0.25 s.
        Assert.Equal(1, group.Presence(far, 30));
        game.Run(0.25f);
        Assert.Equal(0.5f, group.Presence(near, 30), 0.01f);

        // The result is dropped on purpose: the call tells the group of a distance beyond its last
        // level, so that the fade can run during the next second.
        group.Presence(far, 101);
        game.Run(1);
        Assert.Equal((0f, 0f), (group.Presence(near, 101), group.Presence(far, 101)));
    }
}
