using Firestep.Content.Models.Soldiers;
using Firestep.Game.Tests.Soldier;

namespace Firestep.Game.Tests.Health;

public sealed class BodyTests
{
    [Theory]
    [InlineData(DamageType.bullet, false, 0, 1.5f)]
    [InlineData(DamageType.bullet, true, 0, 1.5f)]
    [InlineData(DamageType.explosion, false, 2, 9)]
    public void He_sprawls_where_a_bullet_finds_him_and_a_blast_carries_him_off(DamageType cause, bool crouches, float least, float most)
    {
        using var ground = new ParadeGround();
        var (match, player) = (ground.Match, ground.Player);
        var body = player.Vitals.GetInChildren<PooledSoldierBody>()!;
        if (crouches) player.Tap(Key.LeftControl);
        match.Run(1);

        player.Hurt(player, 2000, record => record with { DamageType = cause, AtYourself = true });
        match.Run(4);

        var (hips, head) = (Place(Bone.Hips), Place(Bone.Head));
        Console.WriteLine($"DBG {cause} {crouches} {hips} {head} {Vector3.Distance(head, Place(Bone.LeftFoot))}");
        Assert.InRange(hips.Flat.Length(), least, most);
        Assert.All([hips, head], place => Assert.InRange(place.Y, 0, 0.4f));
        Assert.InRange(Vector3.Distance(head, Place(Bone.LeftFoot)), 1, 1.8f);

        Vector3 Place(Bone bone) => player.Ask(() => body.Transform.Find(bone.ToString())!.Position) - ParadeGround.Middle;
    }

    [Fact]
    public void A_soldier_in_sight_blinks()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        var (watcher, other) = match.DeployFacingEachOther(distance: 4);
        var lids = watcher.CopyOf(other.Vitals).GetInChildren<Eyes>()!._lod0;

        for (var blinks = 0; blinks < 2; blinks++)
        {
            match.RunUntil(() => lids.GetWeight(SoldierFigure.ClosedEyes) >= 100, withinSeconds: 4);
            match.RunUntil(() => lids.GetWeight(SoldierFigure.ClosedEyes) <= 0, withinSeconds: 0.3f);
        }
    }
}
