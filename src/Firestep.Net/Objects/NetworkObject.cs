namespace Firestep.Net.Objects;

/// <summary>
/// Gives a scene object one identity on all peers. It speaks for the network components on it and below it, down to the next
/// <see cref="NetworkObject"/>; they must be the same on every peer and be there when the object is created.
/// </summary>
public sealed class NetworkObject : Component
{
    private NetworkComponent[]? _components;
    private bool _runsOnClient;

    /// <summary>0 until spawned. A server never gives the same id twice.</summary>
    public uint Id { get; private set; }

    public bool IsSpawned { get; private set; }

    /// <summary>This process's client owns the object. It keeps its last value after despawning, for the farewells.</summary>
    public bool IsOwned { get; private set; }

    /// <summary>The owning client. Known on the server only.</summary>
    public Connection? Owner { get; private set; }

    /// <summary>Names the object's place in its scene, the same on every peer; 0 for a spawned template.</summary>
    internal uint SceneKey { get; set; }

    internal bool IsAnnounced { get; set; }

    /// <summary>On the server: hands the object to a client, or with null takes it back.</summary>
    public void SetOwner(Connection? owner)
    {
        var server = Network.Peer.RequireServer();
        if (owner == Owner || !IsSpawned) return;

        server.Announce(this);
        server.TellOwnership(Owner, this, false);
        Owner = owner;
        server.TellOwnership(owner, this, true);
        foreach (var component in Gather()) component.OnOwnerChanged();
        SetOwned(owner is { IsLocal: true });
    }

    protected override void OnCreate() => Gather();

    protected override void OnDestroy()
    {
        if (Network.Peer.Server is { } server) server.Despawn(this);
        else Stop();
    }

    internal NetworkComponent[] Gather()
    {
        if (_components is not null) return _components;

        _components = [.. GetAllInChildren<NetworkComponent>(includeInactive: true).Where(c => c.GetInParent<NetworkObject>() == this)];
        for (var i = 0; i < _components.Length; i++) _components[i].Join(this, i);
        return _components;
    }

    internal NetworkComponent? ComponentAt(int index) => index < Gather().Length ? _components![index] : null;

    internal void Register(uint id, Connection? owner, bool isOwned)
    {
        Gather();
        (Id, Owner, IsOwned, IsSpawned, IsAnnounced) = (id, owner, isOwned, true, false);
        Network.Peer.Objects[id] = this;
    }

    internal void StartOnServer()
    {
        if (IsSpawned) Notify(NetworkMoment.StartServer);
    }

    internal void StartOnClient()
    {
        if (_runsOnClient || !IsSpawned) return;

        _runsOnClient = true;
        Notify(NetworkMoment.StartClient);
        if (IsOwned) Notify(NetworkMoment.StartAuthority);
    }

    internal void SetOwned(bool isOwned)
    {
        if (isOwned == IsOwned) return;

        IsOwned = isOwned;
        if (_runsOnClient) Notify(isOwned ? NetworkMoment.StartAuthority : NetworkMoment.StopAuthority);
    }

    internal void Stop()
    {
        if (!IsSpawned) return;

        IsSpawned = false;
        Network.Peer.Objects.Remove(Id);
        if (_runsOnClient && IsOwned) Notify(NetworkMoment.StopAuthority);
        if (_runsOnClient) Notify(NetworkMoment.StopClient);
        if (Network.IsServer) Notify(NetworkMoment.StopServer);
        _runsOnClient = false;
    }

    internal void WriteInitialState(WireWriter writer)
    {
        writer.WriteUInt((uint)Gather().Length);
        foreach (var component in Gather()) component.WriteInitialState(writer);
    }

    internal void ReadInitialState(WireReader reader)
    {
        if (reader.ReadUInt() != Gather().Length) throw new WireException($"'{Name}' has other network components on the server");

        foreach (var component in Gather()) component.ApplyState(reader, initial: true);
    }

    private void Notify(NetworkMoment moment)
    {
        foreach (var component in Gather()) component.Notify(moment);
    }
}
