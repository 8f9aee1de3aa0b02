namespace Firestep.Game.Match.Spawning;

// What soldiers throw, place and drop.
public sealed partial class PlayerSpawner
{
    private const int NoTicket = 0;

    /// <summary>Far more than any honest drop. An enormous push would overflow in every client's physics.</summary>
    private const float HardestDrop = 100;

    [Authored] internal Template _moulageTemplate = null!;

    /// <summary>Short-lived things, such as a grenade in flight, of which every client makes its own copy.</summary>
    [Authored] internal Template[] RPC_SpawnItems = [];

    /// <summary>The spawnable templates that a client may ask for: the supply kits.</summary>
    [Authored] internal Template[] _clientSpawnables = [];

    // A request carries a ticket there and back, so that its callback gets that request's object and no other.
    private readonly Dictionary<int, Action<SceneObject>> _onItemSpawned = [];
    private int _lastTicket;

    [Command(RequiresOwnership = false)] private partial void SpawnMoulageCmd(TransformData pose, MoulageSpawnData data);
    [Command(RequiresOwnership = false)] private partial void SpawnItemCmd(int index, Vector3 position, Quaternion rotation, int ticket);
    [Command(RequiresOwnership = false)]
    private partial void SpawnNetworkObjectCmd(int index, Vector3 position, Quaternion rotation, int ticket);
    [ClientCall] private partial void SpawnItemRpc(int index, Vector3 position, Quaternion rotation, NetworkObject? requester, int ticket);
    [TargetCall(Receiver = nameof(ReceiveOwnItem))]
    private partial void OnItemSpawnedTRpc(Connection client, NetworkObject? item, int ticket);

    /// <summary>Has every client make a copy of the named item; the callback gets this client's.</summary>
    public void SpawnRpcItem(string name, Vector3 position, Quaternion rotation, Action<SceneObject>? callback = null)
    {
        for (var index = 0; index < RPC_SpawnItems.Length; index++)
        {
            if (RPC_SpawnItems[index].Name != name) continue;

            SpawnItemCmd(index, position, rotation, TicketFor(callback));
            callback = null;
        }
    }

    public void SpawnServerItem(string name, Vector3 position, Quaternion rotation, Action<SceneObject>? callback = null)
    {
        if (!NotOnServer()) SpawnItem(name, position, rotation, callback);
    }

    /// <summary>Makes a copy of the named item on this peer alone.</summary>
    public void SpawnItem(string name, Vector3 position, Quaternion rotation, Action<SceneObject>? callback = null)
    {
        foreach (var template in RPC_SpawnItems)
        {
            if (template.Name != name) continue;

            var item = template.Create(position, rotation);
            callback?.Invoke(item);
            callback = null;
        }
    }

    /// <summary>Has the server spawn the named template as this client's own; the callback gets it when it has arrived.</summary>
    public void SpawnNetworkObject(string name, Vector3 position, Quaternion rotation, Action<SceneObject>? callback = null)
    {
        for (var index = 0; index < Network.Spawnable.Count; index++)
        {
            if (Network.Spawnable[index].Name != name) continue;

            SpawnNetworkObjectCmd(index, position, rotation, TicketFor(callback));
            return;
        }
    }

    public void TrySpawnMoulage(TransformData pose, MoulageSpawnData data)
    {
        if (IsServer) SpawnMoulageServer(pose, data);
        else SpawnMoulageCmd(pose, data);
    }

    public void SpawnMoulageServer(TransformData pose, MoulageSpawnData data)
    {
        if (NotOnServer()) return;

        Network.Spawn(_moulageTemplate, pose.Position, pose.Rotation.Normalized).Require<NetworkMoulage>().OnBeforeSpawned(data);
    }

    private int TicketFor(Action<SceneObject>? callback)
    {
        if (callback is null) return NoTicket;

        _onItemSpawned[++_lastTicket] = callback;
        return _lastTicket;
    }

    private void OnItemSpawned(SceneObject? item, int ticket)
    {
        if (_onItemSpawned.Remove(ticket, out var callback) && item.Exists()) callback(item);
    }

    private void OnSpawnMoulageCmd(TransformData pose, MoulageSpawnData data)
    {
        var itemCount = data.ItemType switch { 0 => _itemCounts.FirstGun, 1 => _itemCounts.SecondGun, 2 => _itemCounts.Equipments, _ => 0 };
        var isSound = IsSound(pose.Position, pose.Rotation) && data.DropDir.Length() < HardestDrop;
        if (isSound && data.ItemId < itemCount) SpawnMoulageServer(pose, data);
    }

    private void OnSpawnItemCmd(int index, Vector3 position, Quaternion rotation, int ticket, Connection sender)
    {
        if (index < 0 || index >= RPC_SpawnItems.Length || !IsSound(position, rotation)) return;

        DamageClaims.NoteLaunch(sender, RPC_SpawnItems[index]);
        SpawnItemRpc(index, position, rotation.Normalized, sender.Player, ticket);
    }

    private void OnSpawnItemRpc(int index, Vector3 position, Quaternion rotation, NetworkObject? requester, int ticket)
    {
        if (RPC_SpawnItems.ElementAtOrDefault(index) is not { } template) return;

        var item = template.Create(position, rotation);
        if (requester == Network.LocalPlayer) OnItemSpawned(item, ticket);
    }

    private void OnSpawnNetworkObjectCmd(int index, Vector3 position, Quaternion rotation, int ticket, Connection sender)
    {
        if (Network.Spawnable.ElementAtOrDefault(index) is not { } template) return;
        if (!_clientSpawnables.Contains(template) || !IsSound(position, rotation)) return;

        OnItemSpawnedTRpc(sender, Network.Spawn(template, position, rotation.Normalized, sender).Require<NetworkObject>(), ticket);
    }

    private void ReceiveOwnItem(NetworkObject? item, int ticket) => OnItemSpawned(item?.SceneObject, ticket);
}
