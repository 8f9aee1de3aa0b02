/*
 * Plays whole sessions of a server and its clients in one process and checks what arrives where. A
 * test builds a Village, joins clients, acts inside one runtime through Do, steps the frames, and
 * then compares diaries, poses or traffic. Time is simulated by the steps; only the tests over UDP
 * also wait for the real clock. Connection ids follow the order of joining, so the first client to
 * join is connection 1.
 */
namespace Firestep.Net.Tests;

public sealed class ReplicationTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_command_reaches_everybody_and_hooks_run_wherever_a_client_is(bool host, bool overUdp)
    {
        // Delay and loss belong to the memory link, so they have no effect in the case over UDP.
        using var village = new Village(host, delay: 0.1f, loss: 0.1f, overUdp);
        var (ringer, other) = (village.Join(), village.Join());

        ringer.Do(() => ringer.Tower.RingCmd([5, 300], 1));
        village.RunUntil(() => other.Tower.Rings == 1);
        village.Server.Do(() => village.Server.Tower.WhisperTRpc(Network.FindConnection(1)!, "hush"));
        // The whisper is the ringer's fourth entry, after its start, the ring and the hook.
        village.RunUntil(() => ringer.Tower.Heard.Count == 4);

        // OnRingCmd raises Rings before it calls RingRpc, yet clients hear the call first and the
        // new state after it.
        Assert.Equal(["start", "rung by 1: 5 300", "rings 0>1", "psst hush"], ringer.Tower.Heard);
        Assert.Equal(["start", "rung by 1: 5 300", "rings 0>1"], other.Tower.Heard);
        // A host runs the hook at the assignment itself, so its order is the reverse. A plain
        // server has no client in it and hears nothing.
        Assert.Equal(host ? ["start", "rings 0>1", "rung by 1: 5 300"] : [], village.Server.Tower.Heard);
    }

    [Fact]
    public void A_late_joiner_gets_the_same_state_whatever_is_changing_as_it_joins()
    {
        using var village = new Village(delay: 0.1f, loss: 0.1f);
        var (server, early) = (village.Server, village.Join());
        server.Do(() =>
        {
            // Twin points into a spawned object, so each client must resolve it to its own copy of
            // the cart's bell.
            server.Tower.Twin = Network.Spawn(Village.Cart, new Vector3(1, 2, 3), Quaternion.Identity).GetInChildren<Bell>();
            // This bell comes with the scene, so a late joiner loads it and must still learn that
            // it is gone.
            Network.Despawn(server.Bell("Square").SceneObject);
        });
        var changing = true;
        server.Runtime.Every(FramePhase.Input, () =>
        {
            if (!changing) return;

            var parcels = server.Tower.Parcels;
            // Each frame adds two parcels and removes one, so all four kinds of change are under
            // way during the join. From an empty list: add and insert make two, RemoveAt(1) drops
            // the added one, and "first" remains.
            parcels.Add(new Parcel($"{Time.FrameCount}", Colour.Red, null));
            parcels.Insert(0, default);
            parcels[0] = new Parcel("first", Colour.Blue, null);
            parcels.RemoveAt(parcels.Count / 2);
        });

        var late = village.Join();
        // The changes stop here so that the lists can come to rest before they are compared.
        changing = false;
        village.Run(2);

        foreach (var client in new[] { early, late })
        {
            Assert.Equal(server.Tower.Parcels, client.Tower.Parcels);
            Assert.Same(client.Cart, client.Tower.Twin);
            Assert.Equal(new Vector3(1, 2, 3), client.Cart.Transform.Position);
            // The bells of the tower and the cart are left; the square's was despawned.
            Assert.Equal(2, client.Ask(() => SceneLoader.FindAll<Bell>().Count));
        }

        // A delay of 0.1 each way makes 0.2, and lost packets may add only a little to the
        // measure.
        Assert.InRange(early.Ask(() => Network.RoundTripTime), 0.2, 0.27);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(20)]
    [InlineData(60)]
    public void A_clients_round_trip_is_the_lines_and_not_the_wait_for_its_next_frame(int framesPerSecond)
    {
        const float delay = 0.05f;
        using var village = new Village(delay: delay);
        var client = village.Join();
        var serverFramesPerClientFrame = 60 / framesPerSecond;

        for (var frame = 1; frame <= 3 * 60; frame++)
        {
            village.Server.Runtime.Step(Time.FixedDelta);
            // The client takes fewer but longer steps, so both clocks advance alike: at 5 frames a
            // second it steps once per 12 server frames, by 12 times the fixed delta.
            if (frame % serverFramesPerClientFrame == 0) client.Runtime.Step(serverFramesPerClientFrame * Time.FixedDelta);
        }

        // Two delays of 0.05 make 0.1, so the range is 0.095 to 0.12. At 5 frames a second the
        // wait for a frame is up to 0.2, which would fall outside if it were counted.
        Assert.InRange(client.Ask(() => Network.RoundTripTime), 2 * delay - 0.005, 2 * delay + 0.02);
    }

    /// <summary>On loopback a line takes well under a millisecond; a client that reads it every 200 ms must not say 200.</summary>
    [Fact]
    public void Over_udp_a_client_at_five_frames_a_second_measures_the_loopback_and_not_its_frame()
    {
        const int ServerFramesPerClientFrame = 40, PauseMilliseconds = 5;
        using var village = new Village(overUdp: true);
        var client = village.Join();

        for (var frame = 1; frame <= 10 * ServerFramesPerClientFrame; frame++)
        {
            village.Server.Runtime.Step(Time.FixedDelta);
            Thread.Sleep(PauseMilliseconds);
            // The step is as long as the pauses before it: 40 times 5 ms gives 0.2 seconds.
            if (frame % ServerFramesPerClientFrame == 0) client.Runtime.Step(ServerFramesPerClientFrame * PauseMilliseconds / 1000f);
        }

        Assert.InRange(client.Ask(() => Network.RoundTripTime), 0, 0.05);
    }

    [Fact]
    public void Only_the_owner_commands_and_paints_and_what_it_owns_goes_with_it()
    {
        using var village = new Village();
        var (server, first, second) = (village.Server, village.Join(), village.Join());
        server.Do(() => Network.Spawn(Village.Cart, default, Quaternion.Identity, Network.FindConnection(1)));
        village.Run(0.1f);
        // The bells are kept here because the cart is gone at the end, when a lookup by name would
        // fail but the diaries must still be read.
        var (firstCart, secondCart) = (first.Cart, second.Cart);

        first.Do(() => firstCart.Paint = Colour.Blue);
        first.Do(firstCart.PolishCmd);
        // The second client does not own the cart yet, so this must not lead to another
        // "polished".
        second.Do(secondCart.PolishCmd);
        village.Run(0.1f);
        server.Do(() => server.Cart.NetworkObject.SetOwner(Network.FindConnection(2)));
        // No frame has run since the server changed the owner, so the first client still holds the
        // cart for its own and the server has to refuse the command.
        first.Do(firstCart.PolishCmd);
        village.Run(0.1f);
        // The second client owns the cart by now, so its leaving takes the cart away from the
        // first one too.
        second.Do(() => NetworkManager.Running!.Stop());
        village.Run(0.1f);

        Assert.Equal(["start", "mine", "paint Blue", "not mine", "stop"], firstCart.Heard);
        Assert.Equal(["start", "paint Blue", "polished", "mine", "not mine", "stop"], secondCart.Heard);
        Assert.True(server.HasLogged("PolishCmd is the owner's"));
        Assert.True(firstCart.IsDestroyed);

    }

    [Fact]
    public void A_pose_glides_rests_exactly_and_jumps_on_a_teleport()
    {
        using var village = new Village(delay: 0.1f, loss: 0.1f);
        var (server, driver, watcher) = (village.Server, village.Join(), village.Join());
        server.Do(() => Network.Spawn(Village.Cart, default, Quaternion.Identity, Network.FindConnection(1)));
        village.Run(1);
        var (driven, seen) = (driver.Cart.NetworkObject.Transform, watcher.Cart.NetworkObject.Transform);

        var strides = new List<float>();
        for (var frame = 1; frame <= 300; frame++)
        {
            var before = seen.Position.X;
            // A tenth of a unit per frame, which ends at 30 after 300 frames.
            driven.SetPose(new Vector3(frame * 0.1f, 0, 0), Quaternion.Euler(10, frame, -20));
            village.Step();
            strides.Add(seen.Position.X - before);
        }

        village.Run(2);
        // A negative stride would be a step back, and one above 1 a jump.
        Assert.All(strides, stride => Assert.InRange(stride, 0, 1));
        // Most strides must be near the driver's 0.1. Up to 70 may differ, which leaves room for
        // the start, when the delayed poses have not yet come.
        Assert.InRange(strides.Count(stride => stride is > 0.07f and < 0.13f), 230, 300);
        Assert.Equal(30, seen.Position.X, 0.01f);
        Assert.InRange(Quaternion.Angle(driven.Rotation, seen.Rotation), 0, 0.3f);

        server.Do(() => server.Cart.NetworkObject.Require<NetworkTransform>().Teleport(new Vector3(0, -1000, 0)));
        village.RunUntil(() => seen.Position.Y < 0);
        // The first frame below zero must already be at the target: any gliding would show a value
        // in between.
        Assert.Equal(-1000, seen.Position.Y);
        village.RunUntil(() => driven.Position.Y == -1000);

        // Without an owner the server's own pose counts, and both clients must reach it exactly.
        server.Do(() => server.Cart.NetworkObject.SetOwner(null));
        server.Cart.NetworkObject.Transform.Position = Vector3.One;
        village.RunUntil(() => driven.Position == Vector3.One && seen.Position == Vector3.One);
    }

    [Fact]
    public void Twenty_moving_players_fit_sixteen_kilobytes_a_second_and_allocate_nothing()
    {
        const int HeaderBytes = 32;
        using var village = new Village();
        var clients = Enumerable.Range(0, 20).Select(_ => village.Join()).ToList();
        village.Server.Do(() => Network.Connections.ToList().ForEach(c => Network.Spawn(Village.Walker, default, Quaternion.Identity, c)));
        // Joining and spawning cost traffic and memory of their own, so they are over before the
        // counters are read.
        village.Run(2);

        var line = (MemoryTransport)clients[0].Transport;
        var traffic = line.BytesReceived + line.PacketsReceived * HeaderBytes;
        // Village steps the server and all clients on this thread, so the count covers them
        // together.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        village.Run(5);

        // The link borrows its buffers from the shared pool, which may have to replace a few.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 40_000);
        // Bytes per second over the five seconds, with a header added for each packet. The lower
        // bound makes the test fail if the players stop sending.
        Assert.InRange((line.BytesReceived + line.PacketsReceived * HeaderBytes - traffic) / 5, 10_000, 16_000);
    }

    [Fact]
    public void A_server_only_method_names_itself_on_a_client()
    {
        using var village = new Village();
        var client = village.Join();

        client.Do(() => client.Tower.Recast(Colour.Red, 1));

        Assert.True(client.HasLogged(
            "[Server] function 'System.Void Bell::Recast(Colour,System.Int32)' called when server was not active"));
    }

    [Fact]
    public void A_port_in_use_gives_one_line_and_a_failure_code()
    {
        using var village = new Village(overUdp: true);

        // The village has stored the port that its server got, so this second server asks for the
        // same one.
        var second = village.Add(manager => manager.StartServer());

        Assert.Contains("the port is in use", Assert.Single(second.Log).Message);
        Assert.Equal(1, second.Runtime.ExitCode);
    }
}
