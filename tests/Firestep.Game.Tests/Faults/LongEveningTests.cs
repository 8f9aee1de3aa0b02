using System.Diagnostics.CodeAnalysis;
using Firestep.Game.Tests.Account;

namespace Firestep.Game.Tests.Faults;

/// <summary>
/// Alone, for content is shared by every runtime in the process and fills its caches as it is first used: a test running beside this
/// one would make them look like something that each match leaves behind.
/// </summary>
[Collection(typeof(Alone))]
[SuppressMessage("Design", "CA1001", Justification = "Each match is disposed where it is played; the field lets frames step it.")]
public sealed class LongEveningTests
{
    [CollectionDefinition(DisableParallelization = true)]
    public sealed class Alone;

    private const int Matches = 10;

    /// <summary>Two modes and three ways to end a match.</summary>
    private const int Cycle = 6;

    private TestMatch? _match;

    [Fact]
    public void TenMatchesInARowLeaveNoListenersAndNoObjectsBehind()
    {
        using var backend = new RunningBackend();
        using var player = backend.Start("desk");
        player.Enlist("Bill");
        player.Game.Runtime.Every(FramePhase.Draw, StepServer);
        var (listeners, objects) = (new List<string[]>(), new List<Dictionary<Type, int>>());

        for (var round = 0; round < Matches; round++)
        {
            Play(player, isConquest: round % 2 == 0, ending: round % 3);
            player.WaitForMenu();
            player.Game.Run(2);
            listeners.Add(Listeners());

            // The test keeps the whole log, and the developers' console its last lines.
            player.Game.Log.Clear();
            SceneLoader.Find<ConsoleOutput>(includeInactive: true)?.ClearConsole();
            player.Game.Step();
            objects.Add(Census.Of(player.Game.Runtime));
        }

        Assert.All(listeners, counts => Assert.Equal(listeners[0], counts));
        var leaks = objects[^1].Keys.Where(kind => Enumerable.Range(0, Matches - Cycle).All(round => Growth(kind, round) >= Cycle));
        Assert.False(leaks.Any(), $"Every match leaves these behind, those found first at the top:\n{string.Join('\n', leaks.Take(20))}");

        // What the last match leaves varies a little with its course. What every match leaves grows between any two of a kind.
        int Growth(Type kind, int round) => objects[round + Cycle].GetValueOrDefault(kind) - objects[round].GetValueOrDefault(kind);
    }

    private void StepServer() => _match?.Step();

    private static string[] Listeners() =>
    [
        .. from property in typeof(EventsLocatorSO).GetProperties()
           let sharedEvent = property.GetValue(SingletonManager.EventsLocator)
           let count = sharedEvent?.GetType().GetProperty(nameof(BaseGameEvent.ListenerCount))?.GetValue(sharedEvent)
           where count is > 0
           select $"{property.Name}: {count}",
    ];

    private void Play(Account.Device player, bool isConquest, int ending)
    {
        var mode = isConquest ? MatchGameMode.UltimateConquest : MatchGameMode.TeamDeathMatch;
        using var match = _match = new TestMatch(mode, new MatchSetup { Bots = true });
        Network.TransportFactory = match.Link.CreateTransport;
        RunningBackend.AnswerAtOnce(CannedMatchmaker.Answer);

        player.Click(isConquest ? "ULTIMATE CONQUEST" : "TEAM DEATH MATCH");
        player.Click("ENTER THE BATTLE");
        player.Game.RunUntil(() => MatchState.Instance.IsStartMatch);
        var kit = SoldierKits.Of(isConquest ? SoldierClasses.Tank : SoldierClasses.Medic);
        match.BookEarned(PlayersDataManager.Instance.OwnerConnectionId, kit.Price);
        BattlePointsManager.Instance.SetBattlePoints(kit.Price);
        player.Click(kit.Name);
        player.Game.Tap(Key.Enter);
        player.Game.RunUntil(() => GameCursor.IsPlaying);
        player.Game.Input.Set(MouseButton.Left, isDown: true);
        player.Game.Run(2);
        player.Game.Input.Set(MouseButton.Left, isDown: false);

        if (ending == 0)
        {
            match.Server.Do(() => MatchState.Instance.EndMatch());
            Preferences.Set(PopUpRateUs._savedCountKey, 0);
            for (var page = 0; page < 2; page++)
            {
                player.Click("CONTINUE");
                player.Game.Run(1);
            }
        }
        else if (ending == 1)
        {
            player.Game.Tap(Key.Escape);
            player.Click("LEAVE MATCH");
        }
        else
        {
            match.Leave(match.Server);
            player.Click("BACK TO THE MENU");
        }

        _match = null;
    }
}
