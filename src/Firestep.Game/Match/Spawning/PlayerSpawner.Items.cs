namespace Firestep.Game.Match.Spawning;

// What soldiers throw, place and drop.
public sealed partial class PlayerSpawner
{
    private const int NoTicket = 0;

    /// <summary>Far more than any honest drop. An enormous push would overflow in every client's physics.</summary>
    private const float HardestDrop = 100;

    /// <summary>
    /// From the soldier's middle, as the server last heard of it, to what his hands throw, place or drop: an arm, and what he runs while
    /// the news of his move is on its way.
    /// </summary>
    private const float HandReach = 6;

    /// <summary>From the soldier to the fire that his jet lights on the ground, ten metres off at most.</summary>
    private const float FireReach = HandReach + 10;

    /// <summary>From the soldier to a dropped gun that he picks up; the gun also rolls a little differently on every peer.</summary>
    private const float PickupReach = ItemsContainer.Reach + 5;

    /// <summary>From the throw to the blast of a grenade: twenty metres a second for its fuse of 1.8 seconds, and bounces.</summary>
    private const float ThrowReach = 45;

    /// <summary>The fuse, the way there and back, and a resent packet.</summary>
    private const float ThrowSeconds = 5;

    [Authored] internal Template _moulageTemplate = null!;

    /// <summary>Short-lived things, such as a grenade in flight, of which every client makes its own copy.</summary>
    [Authored] internal Template[] RPC_SpawnItems = [];

    /// <summary>What a client may ask the server to spawn: the supply kits, in the order of the abilities that place them.</summary>
    [Authored] internal Template[] _clientSpawnables = [];

    /// <summary>What each kind of grenade makes when it is thrown, in the order of equipment ids.</summary>
    [Authored] internal Template[] _thrownGrenades = [];

    /// <summary>The felling radius of each kind of grenade, in the same order; none for one that fells nothing.</summary>
    [Authored] internal float[] _grenadeFelling = [];

    [Authored] internal Template? _groundFire;
    [Authored] internal Template? _launcherGrenade;

    /// <summary>How many grenades a soldier deploys with.</summary>
    [Authored] internal int _grenadesCarried = 2;

    private readonly RefusalReport _kitRefusals = new("a supply kit");
    private readonly RefusalReport _dropRefusals = new("a dropped gun");
    private readonly RefusalReport _pickupRefusals = new("a gun taken up");
    private readonly RefusalReport _throwRefusals = new("a thrown item");
    private readonly RefusalReport _holdRefusals = new("an item in hand");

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

    /// <summary>On the server: an ammunition kit has served the player, and given him back a grenade as well.</summary>
    public void OnResupplied(Connection player)
    {
        if (_lives.TryGetValue(player, out var life) && life.IsAlive) life.Refill();
    }

    /// <summary>
    /// On the server, as a soldier's client says what he has taken in hand: whether his latest soldier carries it, a gun that he deployed
    /// with or has picked up and not let go, or his class's grenade or ability. The host's own player and the bots are the server's word.
    /// </summary>
    public bool MayHold(Connection? owner, DropItemData item)
    {
        if (owner is null || owner == Network.LocalConnection) return true;

        var carries = _lives.TryGetValue(owner, out var life) && item.itemType switch
        {
            ItemTypes.FirstWeapon or ItemTypes.SecondWeapon => life.Holds(item.itemType, item.itemId),
            ItemTypes.Equipment => life.Kit.Equipments == item.itemId,
            ItemTypes.Ability => life.Kit.Abilities == item.itemId,
            _ => false,
        };
        if (!carries) _holdRefusals.Report(owner);
        return carries;
    }

    /// <summary>
    /// On the server: whether the player's living soldier stands near enough to a dropped gun to take it. If he does, it is his to
    /// drop again.
    /// </summary>
    public bool TryTakeUp(Connection player, Vector3 place, in MoulageSpawnData gun)
    {
        if (!_lives.TryGetValue(player, out var life) || !life.IsAlive || !life.IsNear(place, PickupReach))
        {
            _pickupRefusals.Report(player);
            return false;
        }

        life.TakeUp(gun.ItemType, gun.ItemId);
        return true;
    }

    /// <summary>For staging a scene: the server counts the gun as the player's, as if he had picked it up. No client asks this.</summary>
    public void HandGunServer(Connection player, DropItemData gun)
    {
        if (!NotOnServer() && _lives.TryGetValue(player, out var life)) life.TakeUp(gun.itemType, gun.itemId);
    }

    /// <summary>
    /// A gun of his, now or when he fell, dropped once, from where he is or fell, and with no more rounds than the gun holds when full.
    /// </summary>
    private void OnSpawnMoulageCmd(TransformData pose, MoulageSpawnData data, Connection sender)
    {
        if (!IsSound(pose.Position, pose.Rotation) || !(data.DropDir.Length() < HardestDrop)) return;

        if (!_lives.TryGetValue(sender, out var life) || !life.IsNear(pose.Position, HandReach) ||
            !life.TryLetGo(data.ItemType, data.ItemId))
        {
            _dropRefusals.Report(sender);
            return;
        }

        data.ItemAmmo = Math.Clamp(data.ItemAmmo, 0, WeaponFactory.Instance.FullLoadOf(data.ItemType, data.ItemId));
        SpawnMoulageServer(pose, data);
    }

    private void OnSpawnItemCmd(int index, Vector3 position, Quaternion rotation, int ticket, Connection sender)
    {
        if (index < 0 || index >= RPC_SpawnItems.Length || !IsSound(position, rotation)) return;

        if (!MayRelay(RPC_SpawnItems[index], position, sender))
        {
            _throwRefusals.Report(sender);
            return;
        }

        DamageClaims.NoteLaunch(sender, RPC_SpawnItems[index]);
        SpawnItemRpc(index, position, rotation.Normalized, sender.Player, ticket);
    }

    /// <summary>
    /// A grenade of the kind that his class carries while he has one left, a fire from a flamethrower's jet or a launcher's grenade at
    /// their pace: each from a living soldier, and near him.
    /// </summary>
    private bool MayRelay(Template item, Vector3 position, Connection sender)
    {
        if (!_lives.TryGetValue(sender, out var life) || !life.IsAlive) return false;

        if (item == _groundFire)
            return life.Class == SoldierClasses.Flamethrower && life.IsNear(position, FireReach) && life.TryLightFire();
        if (item == _launcherGrenade) return life.Class == SoldierClasses.Grenadier && life.IsNear(position, HandReach) && life.TryLaunch();

        var kind = life.Kit.Equipments;
        if (_thrownGrenades.ElementAtOrDefault(kind) != item || !life.IsNear(position, HandReach) || !life.TryThrowGrenade()) return false;

        if (_grenadeFelling.ElementAtOrDefault(kind) is > 0 and var felling)
            DestructibleObjectsManager.Instance.BookBlast(sender, position, ThrowReach, ThrowSeconds, felling);
        return true;
    }

    private void OnSpawnItemRpc(int index, Vector3 position, Quaternion rotation, NetworkObject? requester, int ticket)
    {
        if (RPC_SpawnItems.ElementAtOrDefault(index) is not { } template) return;

        var item = template.Create(position, rotation);
        if (requester == Network.LocalPlayer) OnItemSpawned(item, ticket);
    }

    /// <summary>The kit of his class, from a living soldier, at his feet, once in its reload; it takes the place of his last one.</summary>
    private void OnSpawnNetworkObjectCmd(int index, Vector3 position, Quaternion rotation, int ticket, Connection sender)
    {
        if (Network.Spawnable.ElementAtOrDefault(index) is not { } template) return;
        if (!_clientSpawnables.Contains(template) || !IsSound(position, rotation)) return;

        if (!_lives.TryGetValue(sender, out var life) || !life.IsAlive ||
            _clientSpawnables.ElementAtOrDefault(life.Kit.Abilities) != template || !life.IsNear(position, HandReach) ||
            !life.TryPlaceKit())
        {
            _kitRefusals.Report(sender);
            return;
        }

        if (life.PlacedKit.Exists()) life.PlacedKit.Despawn();
        var kit = Network.Spawn(template, position, rotation.Normalized, sender);
        life.PlacedKit = kit.Get<AbstractKitItem>();
        OnItemSpawnedTRpc(sender, kit.Require<NetworkObject>(), ticket);
    }

    private void ReceiveOwnItem(NetworkObject? item, int ticket) => OnItemSpawned(item?.SceneObject, ticket);
}
