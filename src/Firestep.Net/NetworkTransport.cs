namespace Firestep.Net;

/// <summary>The port that a <see cref="NetworkManager"/> listens on or connects to.</summary>
public sealed class NetworkTransport : Component
{
    public const ushort DefaultPort = 7777;

    public ushort Port { get; set; } = DefaultPort;

    /// <summary>The local address a server listens on. Loopback unless the operator says otherwise.</summary>
    public string BindAddress { get; set; } = "127.0.0.1";
}
