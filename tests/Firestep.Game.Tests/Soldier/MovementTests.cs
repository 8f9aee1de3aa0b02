/*
 * Drives soldiers through real input in a running match and measures how they move: pace,
 * footsteps, response to the mouse, jumping, crouching, long runs and standing idle. Most tests
 * use ParadeGround, whose flat floor leaves nothing to disturb the measurement; the others use a
 * real map. Input goes in on a client, the match is stepped, and the result is read from the
 * client's soldier or, where it must cross the network, from another peer's copy.
 */
using static Firestep.Content.Templates.Soldiers.SoldierAssembly;

namespace Firestep.Game.Tests.Soldier;

public sealed class MovementTests
{
    /// <summary>Of a soldier's feet, from one step to the next.</summary>
    private const float Stride = 2;

    [Fact]
    public void He_runs_only_while_he_stands_with_his_gun_lowered_and_never_faster_on_a_diagonal()
    {
        using var ground = new ParadeGround();
        var player = ground.Player;

        // Shift without a direction must not move him.
        player.Hold(Key.LeftShift);
        AssertPace(0);
        player.Hold(Key.W);
        Assert.Equal(RunSpeed, ground.MeasureVelocity().Z, 0.05f);
        // Forward and sideways together must give the same length of velocity as forward alone.
        player.Hold(Key.D);
        AssertPace(RunSpeed);

        player.Hold(MouseButton.Right);
        AssertPace(WalkSpeed);
        player.Release(MouseButton.Right);
        // A slowdown of 0.3 divides the pace by 1.3. They add up, so the -0.3 below takes it off
        // again and the last walk is at full pace.
        player.Do(() => player.Own<PlayerMove>().SetSlowdownSpeed(0.3f));
        AssertPace(RunSpeed / 1.3f);
        player.Do(() => player.Own<PlayerMove>().SetSlowdownSpeed(-0.3f));
        player.Release(Key.LeftShift);
        AssertPace(WalkSpeed);

        var steps = Sfx.Soldier.Footsteps.Single(sounds => sounds.Tag == Tags.Wood);
        // Covers the five measurements in which he moved, each taking one second. The floor block
        // is tagged as wood, hence that set of sounds.
        Assert.InRange(player.Ask(() => SoundEngine.Current.CountStarted(steps.Own.SoundPath)), 8, 13);

        // W and D are still held, so only the end of the match can stop him.
        player.Do(() => SingletonManager.EventsLocator.OnMatchEndSwitch.Raise(true));
        AssertPace(0);

        void AssertPace(float speed) => Assert.Equal(speed, ground.MeasureVelocity().Length(), 0.05f);
    }

    [Fact]
    public void A_bot_on_the_move_is_heard_stepping_on_a_client()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 1, new MatchSetup
        {
            Bots = true,
            Prepare = _ =>
            {
                (MatchRecords.BotSwitches.IsUsingThisParams, MatchRecords.BotSwitches.CanBotMove) = (true, true);
                MatchRecords.ConquestBots.TeamSoldiersCount = 2;
            },
        });
        var listener = match.Clients[0];
        match.RunUntil(() => listener.FindAll<SimpleTeamBot>().Count == 3, withinSeconds: 10);
        match.Run(2);
        var (bots, others) = (listener.FindAll<SimpleTeamBot>(), Sfx.Soldier.Footsteps.Select(steps => steps.Other.SoundPath).ToHashSet());
        var walked = 0f;

        // Drops the sounds of the first two seconds, so that sounds and distance cover the same
        // 600 frames.
        listener.Do(() => SoundEngine.Current.ForgetStarted());
        var was = bots.Select(bot => listener.Ask(() => bot.Transform.Position)).ToList();
        for (var frame = 0; frame < 600; frame++)
        {
            match.Step();
            var now = bots.Select(bot => listener.Ask(() => bot.Transform.Position)).ToList();
            // Adds up the ways of all the bots, as the client sees them, without their rise and
            // fall.
            walked += now.Zip(was, (here, there) => (here - there).Flat.Length()).Sum();
            was = now;
        }

        var heard = listener.Ask(() => SoundEngine.Current.Started.Count(sound => others.Contains(sound.Path)));
        Assert.True(walked > 20, $"The bots walked only {walked} m.");
        // One sound is expected for every 2 m. If three bots walk 24 m together, that is 12 steps,
        // and 8.4 to 15 are accepted; the upper bound allows one extra for each bot.
        Assert.InRange(heard, walked / Stride * 0.7f, walked / Stride + bots.Count);
    }

    [Fact]
    public void However_far_the_server_is_the_mouse_and_a_change_of_direction_show_in_the_same_frame()
    {
        using var ground = new ParadeGround(new MatchSetup { Delay = 0.1f });
        var player = ground.Player;

        // The counts add up to zero, so he faces north again afterwards, which the check for
        // Vector3.Left below relies on. At 0.09 degrees a count the yaw goes to 0.9, then 90.9,
        // then 0.
        foreach (var counts in (float[])[10, 1000, -1010])
        {
            var before = ground.Yaw;
            player.Input.MoveMouse(new Vector2(counts, 0));
            ground.Match.Step();
            Assert.Equal(counts * 0.09f, ground.Yaw - before, 0.05f);
        }

        player.Hold(Key.W);
        ground.Match.Run(1);
        player.Release(Key.W);
        player.Hold(Key.A);
        // One step after the change he must already have full speed to the left, with nothing left
        // of the forward motion.
        Assert.True(Vector3.Distance(NextStep(), Vector3.Left * WalkSpeed) < 0.1f);
        player.Release(Key.A);
        Assert.Equal(0, NextStep().Length(), 0.01f);

        player.Input.MoveMouse(new Vector2(0, 5000));
        ground.Match.Step();
        // The mouse asks for 450 degrees, but the view stops at 280, which is 80 degrees above
        // level.
        Assert.Equal(280, player.Ask(() => Camera.Main!.Transform.EulerAngles.X), 1f);

        Vector3 NextStep()
        {
            var before = player.Feet;
            ground.Match.Step();
            return (player.Feet - before) / Time.FixedDelta;
        }
    }

    [Fact]
    public void He_jumps_once_until_he_has_landed_and_paused()
    {
        using var ground = new ParadeGround();
        var heights = new List<float>();
        // Space is tapped in each frame, so a second jump before the pause is over would show in
        // the heights from frame 45 on.
        for (var frame = 0; frame < 66; frame++)
        {
            ground.Player.Tap(Key.Space);
            ground.Match.Step();
            heights.Add(ground.Player.Feet.Y - ParadeGround.Middle.Y);
        }

        Assert.InRange(heights.Max(), 0.75f, 1);
        Assert.All(heights[45..], height => Assert.InRange(height, 0, 0.05f));
        // No tap is made here, so the next jump must come from the taps already made.
        ground.Match.RunUntil(() => ground.State.Jump, withinSeconds: 0.5f);
    }

    [Fact]
    public void He_crouches_on_the_server_too_and_stands_up_beside_a_wall_but_not_under_a_roof()
    {
        using var ground = new ParadeGround();
        var (match, player) = (ground.Match, ground.Player);
        var postures = new List<PostureState>();
        // Listens on the server's copy, so a posture counts only once it has crossed the network.
        match.Server.CopyOf(ground.State).OnPostureStateChanged += postures.Add;
        // The near face is 1 m ahead and reaches from the floor to 4 m. With W held he ends up
        // pressed against it.
        ground.AddBlock(ParadeGround.Middle + new Vector3(0, 2, 1.5f), new Vector3(4, 4, 1));

        player.Tap(Key.LeftControl);
        player.Hold(Key.W);
        match.Run(1);
        // Eye heights count from the soldier's position, which is 1 m above his feet.
        Assert.Equal(1 + CrouchedEyeHeight, ground.Eye.Y - ParadeGround.Middle.Y, 0.05f);

        // The underside is at 1.6 m, too low to stand under, so Space must leave him crouching.
        var roof = ground.AddBlock(ParadeGround.Middle + Vector3.Up * 1.8f, new Vector3(4, 0.4f, 4));
        player.Tap(Key.Space);
        match.Run(1);
        Assert.Equal([PostureState.Crouching], postures);

        player.Do(roof.DestroyNow);
        player.Hold(Key.LeftShift);
        match.Run(1);
        Assert.Equal([PostureState.Crouching, PostureState.Standing], postures);
        Assert.Equal(1 + EyeHeight, ground.Eye.Y - ParadeGround.Middle.Y, 0.05f);
    }

    [Theory]
    [InlineData(MapName.Somme)]
    [InlineData(MapName.Passchendaele)]
    [InlineData(MapName.Messines)]
    public void Running_from_spawn_to_spawn_through_trenches_and_over_duckboards_nothing_catches_him(MapName map)
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, setup: new MatchSetup { Map = map });
        var (player, plan, way) = (match.Deploy(match.Clients[0]), Battlefields.Plan(map), new List<Vector3>());
        player.Do(player.Own<EffectorsDetector>().StopEffectors);
        player.Hold(Key.W);
        player.Hold(Key.LeftShift);

        foreach (var spawn in plan.SharedSpawns.Take(8))
        {
            Assert.True(match.Server.Ask(() => NavigationWorld.Current.TryFindPath(player.Feet, spawn.Position, way)));
            // Such a way is skipped; he stays where he is, and the next path starts from there.
            if (!way.TrueForAll(corner => plan.Deathmatch.Area.Contains(corner.XZ))) continue;

            foreach (var corner in way) RunTo(corner);
        }

        void RunTo(Vector3 corner)
        {
            var soldier = player.Soldier!;
            // The time allowed is a quarter more than a straight run needs, plus 0.4 s: a stretch
            // of 4 s gets 5.4 s.
            var frames = ((corner - soldier.Position).Flat.Length() / RunSpeed * 1.25f + 0.4f) / Time.FixedDelta;
            for (; (corner - soldier.Position).Flat.Length() > 0.2f; frames--)
            {
                Assert.True(frames > 0, $"Held up at {soldier.Position} on the way to {corner}.");
                // Aims at the corner again in each frame, so sliding along an obstacle does not
                // carry him off course.
                player.Face((corner - soldier.Position).Flat);
                match.Step();
            }
        }
    }

    [Fact]
    public void Standing_about_is_announced_once_and_a_step_starts_the_count_again()
    {
        using var ground = new ParadeGround();
        var announced = 0;
        ground.State.SetAction(ControllerDataEventType.Boring, ControllerDataActionType.Start, () => announced++);

        // The 15 seconds below are enough for an announcement, so 30 would show a second one if it
        // repeated.
        ground.Match.Run(30);
        Assert.Equal(1, announced);
        ground.Player.Tap(Key.W);
        ground.Match.Run(15);
        Assert.Equal(2, announced);
    }
}
