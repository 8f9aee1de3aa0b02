/*
 * Runs MatchmakerAllocator against scripted web replies and pings, and judges it by the requests
 * it sent, the seat it reported and the errors it raised. One test covers the choice of region,
 * the other the repeated attempts and their end. Time passes only as the TestRuntime is run, so
 * pauses cost no real waiting.
 */
using System.Text.Json;

namespace Firestep.Game.Tests.Account;

public sealed class MatchmakingTests
{
    private const string Seat = """{"ip":"a","port":7001,"token":"0123456789abcdef","mapName":"Somme"}""";

    /// <summary>
    /// Entries read region=host:ping, with a dash for a ping that never comes. A tie goes to the
    /// first listed, a region counts by whichever host answers, and a ping of 0 doesn't win. In the
    /// last row the test region and the nameless one are passed over despite their pings, and US is
    /// taken as the first that remains.
    /// </summary>
    [Theory]
    [InlineData("EU=a:90 US=b:40", "US")]
    [InlineData("EU=a:40 US=b:40", "EU")]
    [InlineData("EU=a:90 US=b:- US=c:80", "US")]
    [InlineData("EU=a:90 US=b:0", "EU")]
    [InlineData("tEsT=t:5 =x:5 US=b:- EU=a:-", "US")]
    public void TheRegionWithTheLowestPingIsAskedForASeat(string servers, string region)
    {
        using var game = new TestRuntime();
        var entries = servers.Split(' ').Select(entry => entry.Split('=', ':')).ToList();
        var list = JsonSerializer.Serialize(entries.Select(entry => new { region = entry[0], ip = entry[1] }));
        // The request without a body is the one for the server list; the one with a body asks for
        // the seat.
        var web = new ScriptedWeb(request => ScriptedWeb.Ok(request.Body is null ? list : Seat));
        // A dash doesn't parse, so its task never completes and the search has to go on without
        // it.
        Pinger.Carrier = (host, _) => int.TryParse(entries.First(entry => entry[1] == host)[2], out var ping)
            ? Task.FromResult<int?>(ping)
            : new TaskCompletionSource<int?>().Task;

        AllocateReply? seat = null;
        var search = new SceneObject("Search").Add(new MatchmakerAllocator { _baseUrl = "http://mm//", _clientApiKey = "key" });
        search.OnAllocated += reply => seat = reply;
        search.StartFindAndAllocate("TeamDeathMatch", isTestRegion: false);
        game.RunUntil(() => seat is not null);

        var ask = web.Requests[^1];
        // The two slashes that end the base address come down to one.
        Assert.Equal(("http://mm/allocate", "key"), (ask.Url, ask.Headers["X-Api-Key"]));
        Assert.Equal($$"""{"region":"{{region}}","gameMode":"TeamDeathMatch"}""", ask.Body);
        // Of the sixteen characters of the token, the log shows the first and last six.
        Assert.True(game.HasLogged("[MM] allocated a:7001 token=012345…abcdef"));
    }

    [Fact]
    public void AFailedAttemptIsRepeatedAfterThePauseUntilTheSearchIsStopped()
    {
        using var game = new TestRuntime();
        var web = new ScriptedWeb(_ => new HttpReply(404, "full", "Not Found"));
        var errors = new List<string>();
        var search = new SceneObject("Search").Add<MatchmakerAllocator>();
        search.OnError += errors.Add;

        search.StartFindAndAllocate("TeamDeathMatch", isTestRegion: true);
        search.StartFindAndAllocate("UltimateConquest", isTestRegion: true);
        game.Run(16);
        Assert.Equal(2, errors.Count);
        Assert.Contains("POST /allocate 404 Not Found full", errors[0]);
        // The second request carries the mode of the later start, with TEST as its region.
        Assert.Equal("""{"region":"TEST","gameMode":"UltimateConquest"}""", web.Requests[1].Body);

        search.StopFindAndAllocate();
        search.StartFindAndAllocate("TeamDeathMatch", isTestRegion: true);
        search.StopFindAndAllocate();
        game.Run(40);
        // Forty seconds is far more than the sixteen that saw two failures, so a search still
        // alive after the stop would have sent a fourth request.
        Assert.Equal(3, web.Requests.Count);
    }
}
