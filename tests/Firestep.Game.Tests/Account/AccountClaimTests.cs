/*
 * Plays matches against a running backend in which a second client names somebody else's account,
 * and checks both the rows of the match and the record kept afterwards. Serve gives each peer its
 * claim by name, Join brings the clients in, and End plays the match out until the server has
 * quit. Only then does AssertRecord read the backend, because the result has to be reported first.
 */
namespace Firestep.Game.Tests.Account;

/// <summary>A client names the account it plays for; only the one that holds the account's access token plays under it.</summary>
public sealed class AccountClaimTests
{
    private const string Owner = "Tommy", Forger = "Fritz";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyTheHolderOfAnAccountsTokenPlaysUnderItAndEarnsItsRecord(bool forgerSendsHisOwnToken)
    {
        using var backend = new RunningBackend();
        var (tommy, fritz) = (backend.SignUp(), backend.SignUp());
        // Both name Tommy's account. The forger sends either no token or one that is genuine but
        // belongs to Fritz's account, so a token has to match the claimed id and not merely exist.
        var claims = new Dictionary<string, (string Id, string? Token)>
        {
            [Owner] = tommy,
            [Forger] = (tommy.Id, forgerSendsHisOwnToken ? fritz.AccessToken : null),
        };

        using (var match = Serve(backend, claims))
        {
            var owner = match.Join(Owner);
            var board = match.Server.Find<PlayersDataManager>();
            // The owner earns a kill before the forger arrives, so there is something on the row
            // that a wrong match could carry over.
            match.Server.Do(() => board.UpdateTabValue(TabEntitieEventType.AddKills, isBot: false, owner.ConnectionId));
            var forger = match.Join(Forger);
            AssertTheForgerIsAGuest(match, forger, tommy.Id);

            // Gone, the owner's row waits for him; the forger who comes back cannot pick it up.
            match.Leave(owner);
            match.Leave(forger);
            forger = match.Join(Forger);
            AssertTheForgerIsAGuest(match, forger, tommy.Id);
            // Single also proves that one row alone bears the id: the owner's, inactive but with
            // its kill.
            var row = match.Server.Rows.Single(row => row.PlayerId == tommy.Id);
            Assert.Equal((Owner, 1, false), (row.NickName, row.Kills, row.IsActive));
            End(match);
        }

        // The owner left before the end, and his match and kill count all the same.
        AssertRecord(backend, tommy.Id, matches: 1, kills: 1);

        // Now the forger plays without the owner ever joining. If his claim were believed, Tommy's
        // record would rise to two matches.
        using (var match = Serve(backend, claims))
        {
            AssertTheForgerIsAGuest(match, match.Join(Forger), tommy.Id);
            End(match);
        }

        AssertRecord(backend, tommy.Id, matches: 1, kills: 1);
        AssertRecord(backend, fritz.Id, matches: 0, kills: 0);
    }

    [Fact]
    public void AHostIsWhomHeSaysButWhoeverJoinsHimMustShowIt()
    {
        using var backend = new RunningBackend();
        var tommy = backend.SignUp();
        // Host and forger make the same claim without a token; only the host, whose game is the
        // server, keeps the id.
        using var match = Serve(backend, new() { ["Host"] = (tommy.Id, null), [Forger] = (tommy.Id, null) }, host: true);
        match.RunUntil(() => match.Server.IsInBattle);

        var forger = match.Join(Forger);

        AssertTheForgerIsAGuest(match, forger, tommy.Id);
        Assert.Equal(tommy.Id, match.Server.Rows.Single(row => row.ConnectionId == match.Server.ConnectionId).PlayerId);
    }

    private static void AssertTheForgerIsAGuest(TestMatch match, TestPeer forger, string claimed)
    {
        var rows = match.Server.Rows;
        // A guest has a row like anyone else, but no PlayerId on it.
        Assert.Null(rows.Single(row => row.ConnectionId == forger.ConnectionId).PlayerId);
        Assert.DoesNotContain(rows, row => row.PlayerId == claimed && row.NickName == Forger);
    }

    private static void AssertRecord(RunningBackend backend, string playerId, int matches, int kills)
    {
        var record = backend.Record(playerId);
        Assert.Equal((matches, kills), ((int)record["matchesPlayed"]!, (int)record["kills"]!));
    }

    /// <summary>A server on the backend; each client claims the account that the test gives his name.</summary>
    private static TestMatch Serve(
        RunningBackend backend, Dictionary<string, (string Id, string? Token)> claims, bool host = false) => new(
        MatchGameMode.TeamDeathMatch, new MatchSetup
        {
            Host = host,
            Settings = new(backend.Settings) { ["FIRESTEP_SERVER_CONFIG_URL"] = "" },
            Prepare = peer =>
            {
                if (peer.Name is "Server" or "Host") RunningBackend.AnswerAtOnce();
                // A peer without an entry claims nothing.
                if (claims.TryGetValue(peer.Name, out var claim)) RunningBackend.Claim(claim.Id, peer.Name, claim.Token);
            },
        });

    private static void End(TestMatch match)
    {
        // The match has to reach this phase by itself before it is ended. Waiting for HasQuit then
        // keeps the caller from reading records, or disposing the match, too early.
        match.RunUntil(() => match.Phase == MatchStates.WaitingStopMatch);
        match.Server.Do(() => MatchState.Instance.EndMatch());
        match.RunUntil(() => match.Server.HasQuit);
    }
}
