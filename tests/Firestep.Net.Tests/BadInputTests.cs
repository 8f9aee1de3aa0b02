using System.Net;
using System.Net.Sockets;

namespace Firestep.Net.Tests;

public sealed class BadInputTests
{
    // Object 2 is the tower's bell. Its call 0 is the whisper, 1 is RingCmd(uint[], float) and 3 is RingRpc.
    [Theory]
    [InlineData("05 01 02", "5 bytes wanted")]
    [InlineData("01 63", "no message of kind 99")]
    [InlineData("04 01 60 00 01", "unknown object")]
    [InlineData("04 01 02 07 01", "no such component")]
    [InlineData("04 01 02 00 40", "no call 64")]
    [InlineData("06 01 02 00 01 00 00", "4 bytes wanted")]
    [InlineData("0A 01 02 00 01 00 00 00 00 00 00", "1 bytes too many")]
    [InlineData("09 01 02 00 01 FB FF FF FF 7F", "elements announced")]
    [InlineData("09 01 02 00 01 00 00 00 C0 7F", "not finite")]
    [InlineData("05 02 02 00 01 10", "not the sender's")]
    [InlineData("03 04 34 12", "unknown message type")]
    [InlineData("04 01 02 00 03", "RPC RingRpc called on server.")]
    [InlineData("04 01 02 00 00", "TargetRPC WhisperTRpc called on server.")]
    public void A_bad_message_is_dropped_and_logged(string packet, string complaint)
    {
        using var village = new Village();
        var vandal = village.Join();

        vandal.Transport.Send(1, Convert.FromHexString(packet.Replace(" ", "")), Channel.Reliable);
        village.Run(0.1f);

        Assert.True(village.Server.HasLogged(complaint), village.Server.Log[^1].Message);
        Assert.Equal(0, village.Server.Tower.Rings);
    }

    [Fact]
    public void Random_and_oversized_packets_harm_nobody_and_do_not_flood_the_log()
    {
        using var village = new Village();
        var (vandal, honest) = (village.Join(), village.Join());
        village.Server.Do(() => Network.Spawn(Village.Cart, default, Quaternion.Identity, Network.FindConnection(1)));
        var random = new Random(7);

        vandal.Transport.Send(1, new byte[200_000], Channel.Reliable);
        for (var i = 0; i < 20_000; i++)
        {
            // A sound frame and address carry the rubbish deep into the readers.
            var packet = new byte[random.Next(5, 26)];
            random.NextBytes(packet);
            (packet[0], packet[1], packet[2], packet[3]) = ((byte)(packet.Length - 1), Small(13), Small(7), Small(2));
            if (i % 2 == 0) packet[4] = Small(16);
            vandal.Transport.Send(1, packet, Channel.Reliable);
        }

        village.Run(0.1f);
        var rings = village.Server.Tower.Rings;
        honest.Do(() => honest.Tower.RingCmd(null, 1));
        village.RunUntil(() => honest.Tower.Rings == rings + 1);

        Assert.True(village.Server.HasLogged("a packet of 200000 bytes"));
        Assert.InRange(village.Server.Log.Count(entry => entry.Kind == LogKind.Warning), 20, 50);

        byte Small(int below) => (byte)random.Next(below);
    }

    // The bell's ring draws on the allowance that all commands share; the walker's look, made every frame, on one of its own.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_client_that_floods_a_command_has_the_excess_dropped_and_logged_once_a_second(bool floodsLooks)
    {
        const int Frames = 120, PerFrame = 167;
        using var village = new Village();
        var (vandal, honest) = (village.Join(), village.Join());
        village.Server.Do(() => Network.Spawn(Village.Walker, default, Quaternion.Identity, Network.FindConnection(1)));
        village.Run(0.1f);
        var (walker, served) = (vandal.Ask(() => SceneLoader.Find<Gaze>()!), village.Server.Ask(() => SceneLoader.Find<Gaze>()!));
        var (rings, looks) = (village.Server.Tower.Rings, served.Looks);

        // Ten thousand a second, for two seconds; the honest client rings now and then all the while.
        for (var frame = 0; frame < Frames; frame++)
        {
            vandal.Do(() =>
            {
                for (var i = 0; i < PerFrame; i++)
                {
                    if (floodsLooks) walker.LookCmd(Vector3.Up, Vector3.Right, Quaternion.Identity);
                    else vandal.Tower.RingCmd(null, 1);
                }
            });
            if (frame % 30 == 0) honest.Do(() => honest.Tower.RingCmd(null, 2));
            village.Step();
        }

        village.Run(0.1f);
        var allowance = floodsLooks ? CallBudget.EachFrameCall : CallBudget.Calls;
        var taken = floodsLooks ? served.Looks - looks : village.Server.Tower.Rings - rings - (Frames / 30);
        Assert.InRange(taken, allowance.Burst + (1.9 * allowance.PerSecond), allowance.Burst + (2.1 * allowance.PerSecond));
        Assert.Equal(2, village.Server.Log.Count(entry => entry.Message.Contains("calls from connection 1 beyond its allowance")));
        Assert.Equal(Frames / 30, honest.Tower.Heard.Count(line => line.StartsWith("rung by 2", StringComparison.Ordinal)));
        if (!floodsLooks) Assert.InRange(served.Looks - looks, Frames, Frames + 10);
    }

    public enum Flood { Bytes, Poses, Pings }

    /// <summary>
    /// Three seconds of a client that says too much in some way that no count of calls sees: long rings that the server passes on,
    /// poses of its cart a hundred a frame, and pings a hundred a frame. The server takes what the allowance lets through, passes on or
    /// answers no more than that, and says so once a second; the honest client is heard all the while.
    /// </summary>
    [Theory]
    [InlineData(Flood.Bytes)]
    [InlineData(Flood.Poses)]
    [InlineData(Flood.Pings)]
    public void A_client_beyond_its_bytes_poses_or_pings_has_the_excess_dropped_unanswered(Flood flood)
    {
        const int Frames = 180;

        // Its head (kind, object, component and call) takes four bytes, the tune's length two, its notes one each and the force four;
        // the length before it is counted as four.
        const int RingBytes = 4 + 2 + 250 + 4 + 4;
        using var village = new Village();
        var (vandal, honest) = (village.Join(), village.Join());
        village.Server.Do(() => Network.Spawn(Village.Cart, default, Quaternion.Identity, Network.FindConnection(1)));
        village.Run(0.1f);
        var cart = vandal.Ask(() => SceneLoader.Find<NetworkTransform>()!);
        var (rings, heard, answered) = (village.Server.Tower.Rings, Received(honest), Received(vandal));
        var pings = new byte[100 * 4];
        for (var i = 0; i < pings.Length; i += 4) new byte[] { 3, 5, 1, 0 }.CopyTo(pings, i);

        for (var frame = 0; frame < Frames; frame++)
        {
            vandal.Do(() =>
            {
                for (var i = 0; i < 100; i++)
                {
                    if (flood == Flood.Bytes && i < 10) vandal.Tower.RingCmd(new uint[250], 1);
                    if (flood == Flood.Poses) cart.Teleport(new Vector3(frame, 0, i));
                }
            });
            if (flood == Flood.Pings) vandal.Transport.Send(1, pings, Channel.Reliable);
            if (frame % 30 == 0) honest.Do(() => honest.Tower.RingCmd(null, 2));
            village.Step();
        }

        village.Run(0.1f);
        var (relayed, echoed) = (Received(honest) - heard, Received(vandal) - answered);
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"{flood}: {village.Server.Tower.Rings - rings} rings taken, {relayed} bytes passed on to the honest client, {echoed} answered.");
        if (flood == Flood.Bytes)
        {
            var allowed = (CallBudget.Bytes.Burst + (3 * CallBudget.Bytes.PerSecond)) / RingBytes;
            Assert.InRange(village.Server.Tower.Rings - rings - (Frames / 30), allowed * 0.95, allowed * 1.05);
        }

        // A pose travels in some thirty bytes, and an unchecked flood of them would be eighteen thousand.
        if (flood == Flood.Poses) Assert.InRange(relayed, 0, (CallBudget.Poses.Burst + (3.1 * CallBudget.Poses.PerSecond)) * 40);
        if (flood == Flood.Pings) Assert.InRange(echoed, 0, 2_000);
        Assert.InRange(village.Server.Log.Count(entry => entry.Message.Contains("calls from connection 1 beyond its allowance")), 2, 3);
        Assert.Equal(Frames / 30, honest.Tower.Heard.Count(line => line.StartsWith("rung by 2", StringComparison.Ordinal)));

        static long Received(Villager villager) => ((MemoryTransport)villager.Transport).BytesReceived;
    }

    [Fact]
    public void Random_datagrams_at_the_real_socket_keep_nobody_out()
    {
        using var village = new Village(overUdp: true);
        var honest = village.Join();
        var port = new IPEndPoint(IPAddress.Loopback, ((UdpTransport)village.Server.Transport).LocalPort);
        using var stranger = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var random = new Random(7);

        for (var i = 0; i < 5000; i++)
        {
            // The first byte is the kind of datagram, and a request to connect goes on with the library's protocol number.
            var datagram = new byte[random.Next(i % 10 == 0 ? 1500 : 40)];
            random.NextBytes(datagram);
            if (datagram.Length > 5 && i % 2 == 0) new byte[] { (byte)random.Next(20), 13, 0, 0, 0 }.CopyTo(datagram, 0);
            stranger.Send(datagram, port);
            if (i % 100 == 0) village.Step();
        }

        var late = village.Join();
        honest.Do(() => honest.Tower.RingCmd(null, 1));
        village.RunUntil(() => late.Tower.Rings == 1);
        Assert.Equal(2, village.Server.Ask(() => Network.Connections.Count));
    }

    [Fact]
    public void More_news_in_one_frame_than_a_packet_holds_still_arrives()
    {
        using var village = new Village(overUdp: true);
        var client = village.Join();

        village.Server.Do(() =>
        {
            for (var i = 0; i < 30; i++) village.Server.Tower.WhisperTRpc(Network.FindConnection(1)!, new string('x', 60_000));
        });

        village.RunUntil(() => client.Tower.Heard.Count == 31);
    }
}
