/*
 * Plays a client's search for a server against a stubbed matchmaker whose reply names a map. The
 * client and the match's server share one link and are stepped by hand.
 */
namespace Firestep.Game.Tests.Session;

public sealed class AllocationTests
{
    [Theory]
    [InlineData("Messines", true, "Client 1 connected.")]
    [InlineData("TestGroundMap", false, "Error to setup match!")]
    [InlineData("Verdun", false, "[MM] allocate failed: ")]
    public void A_client_searches_once_and_joins_only_a_server_whose_map_it_has(string map, bool joins, string line)
    {
        // The same port as in the reply below, so an accepted allocation leads to this server.
        using var match = new TestMatch(MatchGameMode.TeamDeathMatch, new MatchSetup { Settings = { ["FIRESTEP_PORT"] = "9001" } });
        using var client = new TestRuntime(new RuntimeOptions { Arguments = ["--mode=TestClient"], Content = GameContent.Catalog });
        var searches = 0;
        Network.TransportFactory = match.Link.CreateTransport;
        Http.Carrier = (_, _) =>
        {
            searches++;
            var server = new AllocateReply { ip = "127.0.0.1", port = 9001, region = "TEST", mapName = map, weatherCondition = "Rain" };
            return Task.FromResult(new HttpReply(200, Json.Write(server, GameJson.Default.AllocateReply)));
        };
        var connection = NetworkRig.Add().NetworkConnection;
        client.Step();

        connection.StartNetwork(MatchGameMode.UltimateConquest);
        // The second call comes while the first search is under way and must not raise the count
        // above 1.
        connection.StartNetwork(MatchGameMode.UltimateConquest);
        for (var frame = 0; frame < 30; frame++)
        {
            client.Step();
            match.Step();
        }

        // After a refused map the region stays "Unknown", so nothing of the reply's "TEST" is
        // kept.
        Assert.Equal((1, joins, joins ? "TEST" : "Unknown"), (searches, Network.IsConnected, SessionInfoStorage.Region));
        Assert.True(client.HasLogged(line) || match.Server.HasLogged(line));
    }
}
