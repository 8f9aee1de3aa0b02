/*
 * Checks how the matchmaker picks a server from the heartbeats it has heard. The tests feed it
 * reports through Hear, ask for seats with Allocate and look at List, while a hand-moved clock
 * makes promises lapse and silent servers drop out.
 */
using Firestep.Backend.Matchmaking;

namespace Firestep.Backend.Tests;

public sealed class MatchmakerTests
{
    private const string Deathmatch = "TeamDeathMatch", Conquest = "UltimateConquest";

    private readonly MovableClock _clock = new();
    private readonly Matchmaker _matchmaker;

    public MatchmakerTests() => _matchmaker = new Matchmaker(_clock);

    /// <summary>
    /// A Ready server takes either mode. An occupied one is tied to its mode, which shows here in
    /// its capacity: 12 for deathmatch, 20 for conquest. A full match or one with 10 seconds left
    /// takes nobody.
    /// </summary>
    [Theory]
    [InlineData("Ready", 0, 20, 0, true, true)]
    [InlineData("Ready", 0, 12, 0, true, true)]
    [InlineData("Lobby", 1, 12, 3, true, false)]
    [InlineData("Waiting for plaayers", 1, 20, 3, false, true)]
    [InlineData("In match", 11, 12, 300, true, false)]
    [InlineData("In match", 12, 12, 300, false, false)]
    [InlineData("In match", 1, 12, 10, false, false)]
    [InlineData("Match end", 0, 20, 0, false, false)]
    [InlineData("Unknown", 0, 20, 0, false, false)]
    public void AServerIsAllocatedWhenItHasRoomAndIsFreeOrPlaysTheMode(
        string status, int online, int capacity, int secondsLeft, bool forDeathmatch, bool forConquest)
    {
        // Each mode gets a fresh matchmaker, since a first allocation would hold the server for
        // its mode and spoil the second answer.
        bool Admits(string mode)
        {
            var matchmaker = new Matchmaker(_clock);
            matchmaker.Hear(Report(7777, status, online, capacity, secondsLeft));
            return matchmaker.Allocate("EU", mode) != null;
        }

        Assert.Equal((forDeathmatch, forConquest), (Admits(Deathmatch), Admits(Conquest)));
    }

    [Fact]
    public void PlayersOnTheirWayHoldTheirSeatsAndTheModeUntilThePromiseLapses()
    {
        _matchmaker.Hear(Report(7777));
        Assert.NotNull(_matchmaker.Allocate("EU", Deathmatch));
        Assert.Null(_matchmaker.Allocate("EU", Conquest));
        // Counting starts at 1 because one seat is already promised. These eleven make twelve, and
        // the next is refused although the server reports room for 20.
        for (var seat = 1; seat < 12; seat++) Assert.NotNull(_matchmaker.Allocate("EU", Deathmatch));
        Assert.Null(_matchmaker.Allocate("EU", Deathmatch));

        _clock.Now += Matchmaker.SeatHold;
        // The server reports again after the jump in time, still empty, so only the lapsed
        // promises have changed.
        _matchmaker.Hear(Report(7777));
        Assert.NotNull(_matchmaker.Allocate("EU", Conquest));

        // One seat is promised and one player is online, yet the list shows 1 and not 2: the
        // arrival is not counted twice.
        _matchmaker.Hear(Report(7777, "Lobby", online: 1));
        Assert.Equal(1, Assert.Single(_matchmaker.List()).Online);
    }

    [Fact]
    public void PlayersMeetOnTheFullestServerOfTheirRegionAndSilentServersAreForgotten()
    {
        _matchmaker.Hear(Report(1));
        _matchmaker.Hear(Report(2, "In match", online: 3, secondsLeft: 200));
        _matchmaker.Hear(Report(3, "In match", online: 9, secondsLeft: 200) with { Region = "US" });
        // Server 3 is fuller but in another region; within the EU, 3 players beat none.
        Assert.Equal(2, _matchmaker.Allocate("EU", Conquest)?.Port);

        _clock.Now += Matchmaker.SilenceLimit + TimeSpan.FromSeconds(1);
        _matchmaker.Hear(Report(1));
        Assert.Equal(1, Assert.Single(_matchmaker.List()).Port);
    }

    [Fact]
    public void AServerThatSaysItHasStoppedIsGoneAtOnceAndCanComeBack()
    {
        _matchmaker.Hear(Report(1, "In match", online: 3, secondsLeft: 200));
        _matchmaker.Hear(Report(2));
        _matchmaker.Hear(Report(1, Matchmaker.StoppedStatus));
        // Server 3 was never heard of before, and its farewell must not add it to the list.
        _matchmaker.Hear(Report(3, Matchmaker.StoppedStatus));

        Assert.Equal(2, Assert.Single(_matchmaker.List()).Port);
        Assert.Equal(2, _matchmaker.Allocate("EU", Conquest)?.Port);
        _matchmaker.Hear(Report(1));
        // Sorted first, so the test does not depend on the list's order.
        Assert.Equal([1, 2], _matchmaker.List().Select(server => server.Port).Order());
    }

    /// <summary>
    /// The address is the same throughout, so the port alone tells servers apart.
    /// </summary>
    private static Heartbeat Report(int port, string status = "Ready", int online = 0, int capacity = 20, int secondsLeft = 0) =>
        new("127.0.0.1", port, capacity, online, "EU", status, "Somme", "Day", secondsLeft);

    /// <summary>
    /// Time stands still until a test sets Now, which makes the limits exact.
    /// </summary>
    private sealed class MovableClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = DateTimeOffset.UnixEpoch;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
