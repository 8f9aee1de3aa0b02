namespace Firestep.Game.Weapons.Items.Dropped;

/// <summary>A dropped weapon. Each client builds its model and lets it fall; the server removes it when it is taken or too old.</summary>
public sealed partial class NetworkMoulage : NetworkComponent
{
    private const int _targetLifeTime = 7;

    private int _currentLifeTime;

    /// <summary>On the server: it has been given to somebody, so a rival's request that was still on its way is refused.</summary>
    private bool _isTaken;

    /// <summary>On the client that asked: what it does with the gun once the server has given it.</summary>
    private Action? _onGiven;

    // Starts as no item, so that even an empty first gun is a change.
    [Synced(Hook = nameof(OnDataChanged))]
    private partial MoulageSpawnData _data { get; set; } = new(ItemTypes.None, DropItemData.None, 0, default);

    public void OnBeforeSpawned(MoulageSpawnData data)
    {
        if (NotOnServer()) return;

        _data = data;
    }

    [Command(RequiresOwnership = false, Receiver = nameof(Take))] public partial void OnTakeCmd();
    [TargetCall] private partial void GivenTRpc(Connection taker);

    /// <summary>
    /// Asks the server for it. Of several living soldiers near it who ask, only the first is given it, and then it is gone for everybody.
    /// </summary>
    public void AskToTake(Action onGiven)
    {
        if (_onGiven is not null) return;

        _onGiven = onGiven;
        OnTakeCmd();
    }

    protected override void OnStartServer() => GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction10, Age, add: true);

    protected override void OnStopServer() => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, Age, add: false);

    private void OnDataChanged() => WeaponFactory.Instance.SpawnMoulage(_data, this);

    private void Take(Connection sender)
    {
        if (_isTaken || !PlayerSpawner.Instance.TryTakeUp(sender, Transform.Position, _data)) return;

        // The answer goes out before the removal, so that it still finds the object on the taker's side.
        _isTaken = true;
        GivenTRpc(sender);
        Network.Despawn(SceneObject);
    }

    private void OnGivenTRpc()
    {
        var onGiven = _onGiven;
        _onGiven = null;
        onGiven?.Invoke();
    }

    private void Age()
    {
        if (++_currentLifeTime > _targetLifeTime) Network.Despawn(SceneObject);
    }
}
