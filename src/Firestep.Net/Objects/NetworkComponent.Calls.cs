namespace Firestep.Net.Objects;

// What generated remote calls stand on. Game code uses none of it directly.
public abstract partial class NetworkComponent
{
    protected const int CallCount = 0;

    protected virtual RemoteCall DescribeCall(int call) => default;

    protected virtual void ReceiveCall(int call, WireReader reader, Connection sender) { }

    /// <summary>The writer for the call's arguments, or null when this peer may not make the call now.</summary>
    protected WireWriter? BeginCall(int call)
    {
        var peer = Network.Peer;
        var description = DescribeCall(call);

        // Components outlive their connection and their despawning by a few callbacks; that is nobody's mistake.
        if (!peer.IsActive || _object is { IsSpawned: false, Id: not 0 }) return null;

        if (Refusal(peer, description) is { } reason)
        {
            Log.Warning($"{description.Name} of {this} was not sent: {reason}.");
            return null;
        }

        // A call made while the object starts on the server must not overtake the object.
        peer.Server?.Announce(_object!);
        var writer = peer.BeginMessage(MessageKind.Call, this);
        writer.WriteUInt((uint)call);
        return writer;
    }

    protected void EndCall(int call, WireWriter writer, Connection? target)
    {
        var peer = Network.Peer;
        var (_, route, channel, _) = DescribeCall(call);
        if (route == CallRoute.ToOneClient)
        {
            if ((target ?? Owner) is { IsReady: true } client) client.Post(writer, channel);
        }
        else if (route is CallRoute.ToAllClients or CallRoute.ToOtherClients)
        {
            peer.Server!.Broadcast(writer, channel, except: route == CallRoute.ToOtherClients ? Owner : null, includeHost: true);
        }
        else
        {
            peer.Client!.Link?.Post(writer, channel);
        }
    }

    internal void DispatchCall(WireReader reader, Connection sender, bool onServer)
    {
        var call = (int)reader.ReadUInt();
        var description = DescribeCall(call);
        if (description.Route == CallRoute.Unknown) throw new WireException($"{GetType().Name} has no call {call}");
        if (onServer && !sender.IsLocal && !sender.Budget.Take(description, sender, Time.RealNow)) return;

        if (description.IsCommand != onServer)
        {
            Log.Error(description.WrongSideText);
            return;
        }

        if (description.Route == CallRoute.OwnerToServer && sender != Owner) throw new WireException($"{description.Name} is the owner's");

        ReceiveCall(call, reader, sender);
    }

    private string? Refusal(Peer peer, RemoteCall call)
    {
        if (call.IsCommand && peer.Client is null) return "no client runs here";
        if (!call.IsCommand && peer.Server is null) return "no server runs here";
        if (!IsSpawned) return "the object is not spawned";
        return call.Route == CallRoute.OwnerToServer && !IsOwned ? "this client is not the owner" : null;
    }
}
