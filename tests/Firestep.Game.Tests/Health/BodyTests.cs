/*
 * Checks how a soldier's body falls, settles and disappears after death, and how its hit zones and
 * eyelids behave while he lives. The tests get hold of the PooledSoldierBody before dealing fatal
 * damage, then run the match and read bones, rigid bodies or hit zones from that same reference.
 * Clients and server hold separate copies of a soldier, so scene state is read through Ask on the
 * peer whose copy is meant.
 */
using Firestep.Content.Models.Soldiers;
using Firestep.Game.Tests.Soldier;

namespace Firestep.Game.Tests.Health;

public sealed class BodyTests
{
    /// <summary>
    /// The two floats bound how far from the middle of the ground the hips may end, measured flat:
    /// a bullet leaves them within 1.8, while a blast must carry them at least 2.
    /// </summary>
    [Theory]
    [InlineData(DamageType.bullet, false, 0, 1.8f)]
    [InlineData(DamageType.bullet, true, 0, 1.8f)]
    [InlineData(DamageType.explosion, false, 2, 9)]
    public void He_sprawls_where_a_bullet_finds_him_and_a_blast_carries_him_off(DamageType cause, bool crouches, float least, float most)
    {
        using var ground = new ParadeGround();
        var (match, player) = (ground.Match, ground.Player);
        var body = player.Vitals.GetInChildren<PooledSoldierBody>()!;
        if (crouches) player.Tap(Key.LeftControl);
        match.Run(1);

        // Raw damage is ten times the health it takes, so 2000 is twice a full 100.
        player.Hurt(player, 2000, record => record with { DamageType = cause, AtYourself = true });
        match.Run(4);

        var (hips, head) = (Place(Bone.Hips), Place(Bone.Head));
        Assert.InRange(hips.Flat.Length(), least, most);
        Assert.All([hips, head], place => Assert.InRange(place.Y, 0, 0.4f));
        // Low hips and head could also mean a crumpled heap; this span shows that he lies
        // stretched out.
        Assert.InRange(Vector3.Distance(head, Place(Bone.LeftFoot)), 0.9f, 1.8f);

        Vector3 Place(Bone bone) => player.Ask(() => body.Transform.Find(bone.ToString())!.Position) - ParadeGround.Middle;
    }

    [Fact]
    public void On_the_server_the_fallen_come_to_rest_on_the_ground_well_before_their_bodies_go()
    {
        foreach (var cause in new[] { DamageType.bullet, DamageType.explosion })
        {
            using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 1);
            var player = match.Clients[0];
            match.Deploy(player);
            match.Run(1);
            var body = match.Server.CopyOf(player.Vitals).GetInChildren<PooledSoldierBody>()!;
            var parts = match.Server.Ask(() => body.GetAllInChildren<Rigidbody>());
            // Read while he still stands, as the level to compare the hips with after the fall.
            var ground = player.Feet.Y;

            player.Hurt(player, 2000, record => record with { DamageType = cause, AtYourself = true });
            // The parts must first be handed over to physics, or the wait for sleep could be met
            // by parts that have not begun to fall.
            match.RunUntil(() => match.Server.Ask(() => parts.All(part => !part.IsKinematic)), withinSeconds: 0.5f);
            match.RunUntil(() => match.Server.Ask(() => parts.All(part => part.IsSleeping)), withinSeconds: 2.8f);

            var hips = match.Server.Ask(() => body.Transform.Find(nameof(Bone.Hips))!.Position);
            Assert.InRange(hips.Y - ground, -0.5f, 0.5f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flamethrowers_tanks_follow_his_back_and_his_own_body_falls_and_goes(bool onHost)
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2, new MatchSetup { Host = onHost });
        var (victim, shooter) = match.DeployFacingEachOther(distance: 10, SoldierClasses.Flamethrower);
        var target = shooter.CopyOf(victim.Vitals);
        // The shooter's copy of the victim comes first, then the victim's own.
        var bodies = new[] { target, victim.Vitals }.Select(health => health.GetInChildren<PooledSoldierBody>()!).ToList();

        // At 1.4 the ray meets a zone that does not bleed yet still names the victim as its owner.
        Assert.Equal((false, true), (ZoneInHisBack(height: 1.4f)!.IsBlood, ZoneInHisBack(1.4f)!.TryGetData(out var owner, out _, out _)));
        Assert.Same(target, owner);
        victim.Tap(Key.LeftControl);
        match.Run(1);
        // Crouching brings his back down, so a ray at 1.5 must pass over him and the tanks alike.
        Assert.Null(ZoneInHisBack(height: 1.5f));

        shooter.Hurt(victim, 10000);
        match.Run(1);
        Assert.All(bodies, body => Assert.True(body.ThirdPersonBodyVisual.IsRagdoll && body.BodySetup._bodyLods[0].Enabled));
        match.Run(5);
        Assert.All(bodies, body => Assert.False(body.Exists()));

        DamageBodyPart? ZoneInHisBack(float height)
        {
            // The ray starts one unit behind him and runs two units towards the shooter, whom he
            // faces, so it meets his back first.
            var (back, ahead) = (victim.Feet + (Vector3.Up * height), (shooter.Feet - victim.Feet).Flat.Normalized);
            return shooter.Ask(() => PhysicsQuery.Raycast(back - ahead, ahead, out var hit, 2, LayerMask.Of(Layers.Ragdoll))
                ? hit.SceneObject.Get<DamageBodyPart>()
                : null);
        }
    }

    [Fact]
    public void A_soldier_in_sight_blinks()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        var (watcher, other) = match.DeployFacingEachOther(distance: 4);
        var lids = watcher.CopyOf(other.Vitals).GetInChildren<Eyes>()!._lod0;

        // The second round shows that the lids close again and not just once.
        for (var blinks = 0; blinks < 2; blinks++)
        {
            match.RunUntil(() => lids.GetWeight(SoldierFigure.ClosedEyes) >= 100, withinSeconds: 4);
            match.RunUntil(() => lids.GetWeight(SoldierFigure.ClosedEyes) <= 0, withinSeconds: 0.3f);
        }
    }
}
