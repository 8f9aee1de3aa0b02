using System.Diagnostics;
using System.Net;
using LiteNetLib;

namespace Firestep.Game.Tests.Faults;

/// <summary>
/// A program written to hold the server's places: it dials the real server over UDP with the game's key, again and again, and never
/// joins.
/// </summary>
public sealed class IdleConnectionsTests
{
    /// <summary>As many as the server has places.</summary>
    private const int Squatters = 64;

    private const string ProtocolKey = "firestep-1";

    [Fact]
    public void ConnectionsThatNeverJoinKeepNoPlayerOutAndAreDroppedInTime()
    {
        // Every address of 127.0.0.0/8 is this machine's there, so the squatter can come from an address of his own.
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only there does loopback answer on every 127 address.");
        using var server = new RealServer();
        var squatters = new List<NetManager>();
        var (connected, refused, dropped) = (0, 0, 0);
        var listener = new EventBasedNetListener();
        listener.PeerConnectedEvent += _ => connected++;
        listener.PeerDisconnectedEvent += (_, why) =>
        {
            if (why.Reason == DisconnectReason.ConnectionRejected) refused++;
            else dropped++;
        };
        server.Stepping += () =>
        {
            foreach (var squatter in squatters)
            {
                squatter.PollEvents();
                squatter.ManualUpdate((int)(Time.FixedDelta * 1000));
            }
        };

        for (var i = 0; i < Squatters; i++)
        {
            var squatter = new NetManager(listener) { IPv6Enabled = false };
            squatter.StartInManualMode(IPAddress.Parse("127.0.0.2"), IPAddress.IPv6Any, 0);
            squatter.Connect(new IPEndPoint(IPAddress.Loopback, server.Port), ProtocolKey);
            squatters.Add(squatter);
        }

        try
        {
            server.RunUntil(() => connected + refused == Squatters, seconds: 10);
            var joining = Stopwatch.StartNew();
            var honest = server.Connect("Honest");
            server.RunUntil(() => honest.Ask(() => Network.LocalPlayer is not null), seconds: 30);
            var joined = joining.Elapsed.TotalSeconds;
            server.RunUntil(() => dropped == connected, seconds: 40);
            var held = joining.Elapsed.TotalSeconds;
            TestContext.Current.TestOutputHelper?.WriteLine(
                $"{connected} squatters were let in and {refused} refused; the honest client joined {joined:F1} s after it began, " +
                $"and the squatters were gone {held:F1} s after it.");

            Assert.InRange(connected, 1, 4);
            Assert.InRange(held, 15, 40);
            // The server's output reaches us a little after the squatters have heard of their drop.
            server.RunUntil(() => server.HasSaid("did not join"), seconds: 5);

            Assert.True(honest.Ask(() => Network.IsConnected && Network.LocalPlayer is not null));
        }
        finally
        {
            foreach (var squatter in squatters) squatter.Stop();
        }
    }
}
