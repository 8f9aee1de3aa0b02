namespace Firestep.Net;

/// <summary>
/// Marks a <c>partial void</c> method whose call travels to another peer. There it runs the receiver: a method with the same
/// parameters, named "On" plus the call's name.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public abstract class RemoteCallAttribute : Attribute
{
    public Channel Channel { get; set; }

    /// <summary>The receiver's name, where the usual one would read badly.</summary>
    public string? Receiver { get; set; }
}

/// <summary>From a client to the server. The receiver may add a last <see cref="Connection"/> parameter to learn the sender.</summary>
public sealed class CommandAttribute : RemoteCallAttribute
{
    public bool RequiresOwnership { get; set; } = true;

    /// <summary>
    /// Made every frame, whatever the frame rate: it draws on an allowance of its own, instead of the one that all other commands
    /// share.
    /// </summary>
    public bool EveryFrame { get; set; }
}

/// <summary>From the server to every client.</summary>
public sealed class ClientCallAttribute : RemoteCallAttribute
{
    public bool IncludeOwner { get; set; } = true;
}

/// <summary>
/// From the server to one client: the <see cref="Connection"/> given as first argument, which the receiver leaves out, or else the
/// object's owner.
/// </summary>
public sealed class TargetCallAttribute : RemoteCallAttribute;

/// <summary>Keeps a partial property, or a readonly <see cref="SyncedList{T}"/> field, the same on every peer.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, Inherited = false)]
public sealed class SyncedAttribute : Attribute
{
    /// <summary>
    /// A method taking (old, new), (new) or nothing. It runs on a client when a different value arrives, and on a host as soon as the
    /// value is set. It never runs on a dedicated server.
    /// </summary>
    public string? Hook { get; set; }

    /// <summary>The owning client may set it too: its hook runs at once, and the server passes the value on to the others.</summary>
    public bool FromOwner { get; set; }
}

/// <summary>Lets a partial struct travel: its fields and auto-properties, in declared order, with nothing between them.</summary>
[AttributeUsage(AttributeTargets.Struct)]
public sealed class WireRecordAttribute : Attribute;
