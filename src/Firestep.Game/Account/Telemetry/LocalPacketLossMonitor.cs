namespace Firestep.Game.Account.Telemetry;

/// <summary>On the local player's object, measures how many unreliable messages fail to get to the server and back.</summary>
public sealed class LocalPacketLossMonitor : NetworkComponent
{
    private const float SlowestRate = 0.1f;

    [Authored] internal float pingsPerSecond = 2;
    [Authored] internal float lossTimeoutSeconds = 2;

    private readonly Dictionary<uint, double> pending = [];
    private uint _nextSeq;
    private Routine? pingLoop;

    /// <summary>Over the object's whole life.</summary>
    public float PacketLossPercent { get; private set; }

    public uint TotalReceived { get; private set; }
    public uint TotalLost { get; private set; }

    /// <summary>The handlers last as long as the runtime, through any number of matches; registering them again changes nothing.</summary>
    public static void RegisterHandlers()
    {
        Network.HandleOnServer<NetLossProbe>(static (client, probe) => client.Send(new NetLossAck(probe.Seq), Channel.Unreliable));
        Network.HandleOnClient<NetLossAck>(static ack => Network.LocalPlayer?.Get<LocalPacketLossMonitor>()?.OnAck(ack.Seq));
    }

    /// <summary>A late or repeated answer counts for nothing.</summary>
    public void OnAck(uint seq)
    {
        if (pending.Remove(seq)) TotalReceived++;
    }

    protected override void OnCreate() => RegisterHandlers();

    protected override void OnStartAuthority() => pingLoop ??= StartRoutine(Probe());

    protected override void OnStopAuthority()
    {
        pingLoop?.Stop();
        pingLoop = null;
        pending.Clear();
    }

    private IEnumerator<Wait> Probe()
    {
        var interval = 1 / MathF.Max(SlowestRate, pingsPerSecond);
        while (true)
        {
            if (IsLocalPlayer && Network.IsConnected)
            {
                pending[++_nextSeq] = Time.RealNow;
                Network.SendToServer(new NetLossProbe(_nextSeq), Channel.Unreliable);
                GiveUpOnOldProbes();
            }

            yield return Wait.Seconds(interval);
        }
    }

    private void GiveUpOnOldProbes()
    {
        foreach (var (seq, sentAt) in pending)
        {
            if (Time.RealNow - sentAt >= lossTimeoutSeconds && pending.Remove(seq)) TotalLost++;
        }

        PacketLossPercent = TotalLost == 0 ? 0 : TotalLost * 100f / (TotalReceived + TotalLost);
    }
}
