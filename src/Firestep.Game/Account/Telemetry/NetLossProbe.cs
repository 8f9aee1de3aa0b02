namespace Firestep.Game.Account.Telemetry;

/// <summary>A numbered message that a client sends unreliably, to see how many come back.</summary>
[WireRecord]
public readonly partial record struct NetLossProbe(uint Seq);

/// <summary>The server's answer to a <see cref="NetLossProbe"/>.</summary>
[WireRecord]
public readonly partial record struct NetLossAck(uint Seq);
