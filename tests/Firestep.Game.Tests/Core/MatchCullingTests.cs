/*
 * Measures how often soldiers' bodies are animated, and whether their eyes are enabled, as one
 * client sees them from several distances and directions. The test counts poses for the far-off
 * bots, then moves and turns the two soldiers of a FiringRange through a table of stands.
 */
using Firestep.Game.Tests.Weapons;

namespace Firestep.Game.Tests.Core;

public sealed class MatchCullingTests
{
    private static readonly MatchSetup s_harmlessBots =
        new() { Bots = true, Prepare = _ => MatchRecords.BotSwitches.IsUsingThisParams = true };

    [Fact]
    public void Every_soldier_is_animated_less_often_from_afar_and_stops_blinking_out_of_sight()
    {
        using var range = new FiringRange(distance: 15, s_harmlessBots);
        var (match, watcher, other) = (range.Match, range.Shooter, range.Target);

        // The bots are down on the map, far below the range. A body that nobody sets a rate for is animated five times a second.
        List<PooledSoldierBody> Bots() => watcher.Ask(() => SceneLoader.FindAll<SimpleTeamBot>()
            .Select(bot => bot.Require<SoldierBodyReceiver>().PooledSoldierBody).OfType<PooledSoldierBody>().ToList());
        // OfType drops the bots that have no body yet, so the count reaches ten only when ten
        // bodies are there to be measured.
        match.RunUntil(() => Bots().Count == 10);
        var bots = Bots();
        Assert.All(PosesInASecond([.. bots.Select(bot => bot.Animator)]), poses => Assert.Equal(10, poses));
        Assert.All(bots, bot => Assert.False(watcher.Ask(() => bot.Require<Eyes>().Enabled)));

        var body = watcher.Ask(() => watcher.CopyOf(other.Soldier!).GetInChildren<PooledSoldierBody>()!);
        // Turning away at 15 m stops the eyes but not the rate, and 50 m lowers the rate as well.
        // The last stand repeats the first, to show that both come back.
        var stands = new[]
        {
            (Distance: 15, Facing: Vector3.Forward, Poses: 30, InSight: true),
            (Distance: 15, Facing: Vector3.Back, Poses: 30, InSight: false),
            (Distance: 50, Facing: Vector3.Forward, Poses: 10, InSight: false),
            (Distance: 15, Facing: Vector3.Forward, Poses: 30, InSight: true),
        };
        foreach (var stand in stands)
        {
            range.Place(other, FiringRange.FiringPoint + (Vector3.Forward * stand.Distance));
            watcher.Face(stand.Facing);
            match.Run(1.5f);
            Assert.Equal((stand.Poses, stand.InSight), (PosesInASecond([body.Animator])[0], watcher.Ask(() => body.Require<Eyes>().Enabled)));
        }

        // A rate of 30 falls on every second frame or every third, as the frame times add up.
        int[] PosesInASecond(Animator[] animators)
        {
            // Posing once before the count starts uses up a pose that is already due, which would
            // otherwise be counted in the first frame.
            watcher.Do(PoseAll);
            var before = Array.ConvertAll(animators, animator => animator.PoseCount);
            for (var frame = 0; frame < 60; frame++)
            {
                match.Step();
                watcher.Do(PoseAll);
            }

            // One pose in every two or three of 60 frames makes 20 to 30, and the band allows one
            // more at either end. A number outside both bands is returned as it is, so that a
            // failed assertion shows it.
            return [.. animators.Select((animator, i) => (animator.PoseCount - before[i]) switch
            {
                >= 19 and <= 31 => 30,
                >= 8 and <= 11 => 10,
                var poses => poses,
            })];

            void PoseAll()
            {
                foreach (var animator in animators) animator.Pose();
            }
        }
    }
}
