/*
 * Checks which voice lines reach which peer, and how the mix sounds in death and in battle. Heard
 * counts the sounds a peer has started whose paths end in a given text, so 0 proves silence and 1
 * proves that nothing was doubled. Shouts come in versions ending in _Player, _Ally and _Enemy, by
 * the listener's relation to the speaker. The last test records the mix itself instead of counting
 * sounds.
 */
using Firestep.Content.Maps;
using static Firestep.Game.Tests.Awareness.Skirmish;

namespace Firestep.Game.Tests.Awareness;

public sealed class VoiceTests
{
    [Fact]
    public void Everybody_hears_a_shout_once_in_the_speakers_language_and_in_his_own_version()
    {
        using var fight = new Skirmish(SoldierClasses.Heavy);
        // The speaker's team decides the language for every listener, so the enemy too must hear
        // the shout in the speaker's tongue.
        var nation = fight.Player.Team == PlayerTeam.RedTeam ? "German" : "British";
        fight.Hit(fight.Player, fight.OtherEnemy, 100);

        // Away from everybody, so that the grenade kills nobody before the count.
        fight.Player.Face(Vector3.Back + Vector3.Up);
        fight.Player.Hold(Key.G);
        fight.Match.Run(1);
        fight.Player.Release(Key.G);
        fight.Match.Run(0.5f);

        foreach (var line in new[] { "EnemyKilled", "ThrowingAG" })
        {
            // The second count makes sure that the speaker does not also hear the version meant
            // for his ally.
            Assert.Equal((1, 0), (Heard(fight.Player, $"{nation}/{line}_Player"), Heard(fight.Player, $"{line}_Ally")));
            Assert.Equal(1, Heard(fight.Ally, $"{nation}/{line}_Ally"));
            Assert.Equal(1, Heard(fight.Enemy, $"{nation}/{line}_Enemy"));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pilot_keeps_the_shout_of_a_kill_to_himself(bool onAHost)
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2, new MatchSetup { Host = onAHost });
        var (pilot, enemy) = (match.Deploy(match.Clients[0], SoldierClasses.Tank), match.Clients[1]);
        var tank = pilot.Find<TankMove>().Require<TransportSync>();
        match.DeployAt(enemy, Battlefields.Plan(MapName.Somme).Ground.At((tank.Position + (tank.Transform.Forward * 9)).XZ));
        match.Run(1);

        pilot.Hold(Key.W);
        // Waits for the kill itself, made by driving at the enemy 9 m ahead; without one, the
        // silence checked below would prove nothing.
        match.RunUntil(() => match.Scoreboard(pilot).Kills == 1, withinSeconds: 4);
        pilot.Release(Key.W);
        match.Run(0.5f);
        Assert.Equal((0, 0), (Heard(pilot, "EnemyKilled_Player"), Heard(enemy, "EnemyKilled_Enemy")));
    }

    [Fact]
    public void A_capture_is_announced_to_each_side_in_its_own_version_and_nonsense_is_not_passed_on()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2);
        var (taker, loser) = (match.Clients[0], match.Clients[1]);
        match.Server.Do(() =>
        {
            SingletonManager.Instance.PointCaptureVoice.Play(PathType.C, taker.Team, isCaptured: false);
            SingletonManager.Instance.PointCaptureVoice.Play(PathType.C, taker.Team, isCaptured: true);
        });
        // A client asks for a death shout in the name of team 9, which the loser must not get to
        // hear.
        taker.Do(() => SingletonManager.Instance.TotalVoiceManager.PlayVoiceCmd(VoiceType.Die, (PlayerTeam)9, Vector3.Zero, -1));
        match.Run(0.2f);

        Assert.Equal((1, 1), (Heard(taker, "Ally_Captured_Charlie"), Heard(taker, "Charlie")));
        // Both of the loser's lines end in Charlie, hence 2. The taker has 1, so the start of the
        // capture was announced to the other side only.
        Assert.Equal((1, 1, 2), (Heard(loser, "Enemy_Capturing_Charlie"), Heard(loser, "Enemy_Captured_Charlie"), Heard(loser, "Charlie")));
        Assert.Equal(0, Heard(loser, "Die_Enemy"));
    }

    [Fact]
    public void Soldiers_standing_about_keep_their_chatter_to_themselves()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        match.DeployFacingEachOther(distance: 20);

        // Long enough for every soldier's chatter to come round twice.
        match.Run(45);

        // The _Player version must be missing too, so a soldier does not hear even his own
        // chatter.
        Assert.All(match.Clients, peer => Assert.Equal((0, 0, 0),
            (Heard(peer, "Ambience_Player"), Heard(peer, "Ambience_Ally"), Heard(peer, "Ambience_Enemy"))));
    }

    [Fact]
    public void The_death_screen_muffles_the_mix_until_the_player_leaves_it()
    {
        const string Filter = "snapshot:/Filter";
        using var fight = new Skirmish();
        fight.Hit(fight.Enemy, fight.Player, 100);
        fight.Match.RunUntil(() => fight.Player.Ask(() => SoundEngine.Current.IsPlaying(Filter)), withinSeconds: 5);
        Assert.False(fight.Player.Find<MinimapManager>()._activeObject.IsActive);

        fight.Match.Deploy(fight.Player);
        // The filter must be gone by the time Deploy returns, as no further step is run before
        // this check.
        Assert.False(fight.Player.Ask(() => SoundEngine.Current.IsPlaying(Filter)));
        Assert.True(fight.Player.Find<MinimapManager>()._activeObject.IsActive);
        // Single throws when two listeners run or none, so exactly one is at work, and it must be
        // the base listener.
        Assert.Same(fight.Player.Find<MatchAudioListenersSwitcher>()._baseListener,
            fight.Player.FindAll<AudioListener>().Single(ear => ear.IsRunning));
    }

    [Fact]
    public void A_minute_of_battle_neither_clips_nor_falls_silent()
    {
        // The bots make the noise of a battle, but may not kill the listener before his minute is out.
        var harmlessBots = new MatchSetup
        {
            Bots = true,
            Prepare = _ => (MatchRecords.BotSwitches.IsUsingThisParams, MatchRecords.BotSwitches.CanBotMove) = (true, true),
        };
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2, harmlessBots);
        var (listener, neighbour) = match.DeployFacingEachOther(distance: 6);
        // The recorder moves the whole match on through this step, so the loop below needs no Run
        // of its own.
        var recorder = new MixRecorder(listener.Runtime, () => match.Step());
        listener.Face(Vector3.Up + Vector3.Right);
        neighbour.Face(Vector3.Up + Vector3.Left);

        // ToList plays and records the minute here, once; left lazy, each check below would record
        // another. The listener fires in the first two seconds of every five and the neighbour in
        // the first of every three, so in second 2, for one, neither does.
        var seconds = Enumerable.Range(0, 60).Select(second =>
        {
            listener.Input.Set(MouseButton.Left, isDown: second % 5 < 2);
            neighbour.Input.Set(MouseButton.Left, isDown: second % 3 < 1);
            return recorder.Record(1);
        }).ToList();

        Assert.InRange(seconds.Max(second => second.Peak), 0.3f, 0.999f);
        // The first two seconds are left out, so the battle may begin quietly.
        Assert.All(seconds.Skip(2), second => Assert.True(second.Level > 0.002f));
    }
}
