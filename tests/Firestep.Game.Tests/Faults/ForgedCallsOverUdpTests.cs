using System.Globalization;

namespace Firestep.Game.Tests.Faults;

/// <summary>A client altered to make calls that the game never makes, against the real server over UDP, beside an honest one.</summary>
public sealed class ForgedCallsOverUdpTests
{
    private const int Frames = 150;

    /// <summary>
    /// What the altered client does in each of its frames, for two and a half seconds; a line that the server is to print about it,
    /// where "{0}" stands for the altered client's connection id; and how often at most.
    /// </summary>
    private static readonly Dictionary<string, (Action<TestPeer> Forge, string ServerSays, int AtMost)> Forgeries = new()
    {
        ["ten thousand shouts a second"] = (Shout(times: 167), "calls from connection {0} beyond its allowance", 4),
    };

    public static TheoryData<string> Names => [.. Forgeries.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void TheServerRefusesWhatTheAlteredClientSaysAndTheHonestOnePlaysOn(string forgery)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only there does a process tell by its environment that it has no display.");
        using var server = new RealServer();
        var (honest, altered) = (server.Connect("Honest"), server.Connect("Altered"));
        server.RunUntil(() => server.Clients.All(client => client.IsInBattle), seconds: 60);
        var (forge, says, atMost) = Forgeries[forgery];

        for (var frame = 0; frame < Frames; frame++)
        {
            altered.Do(() => forge(altered));
            server.Step();
        }

        server.Run(1);
        Assert.InRange(server.Said(string.Format(CultureInfo.InvariantCulture, says, altered.ConnectionId)), 1, atMost);
        Assert.False(server.HasSaid($"calls from connection {honest.ConnectionId} beyond its allowance"));
        Assert.True(honest.IsInBattle && honest.Ask(() => Network.IsClient && MatchState.Instance is { IsStartMatch: true }));
    }

    private static Action<TestPeer> Shout(int times) => _ =>
    {
        var voices = SceneLoader.Find<TotalVoiceManager>()!;
        for (var i = 0; i < times; i++)
        {
            voices.PlayVoiceCmd(VoiceType.RequestingAmmo, PlayerTeam.RedTeam, Vector3.Zero, TotalVoiceManager.Nobody);
        }
    };
}
