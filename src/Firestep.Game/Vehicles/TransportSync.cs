namespace Firestep.Game.Vehicles;

/// <summary>A vehicle as a fighter: whose it is, which side it starts on, and its weight on a capture point.</summary>
public sealed partial class TransportSync : AbstractPlayerNetwork, CapturePointSoldierData, INetworkSetup
{
    [Authored] internal SoldierInfo _soldierInfo = null!;
    [Authored] internal PlayerTeam _defaultTeam;

    public event Action<ClientMode>? OnStopEntitie;

    [Authored] public AbstractTransportPilotManager TransportPilotManager { get; internal set; } = null!;

    /// <summary>The connection of the latest pilot.</summary>
    [Synced] public partial int ConnId { get; set; }

    public Vector3 Position => Transform.Position;
    public Connection? ConnectionToClient => Owner;

    public void GetCapturePointData(out Vector3 position, out bool isPlayer) => (position, isPlayer) = (Position, true);

    /// <summary>A vehicle waits for no spawn data.</summary>
    public void SetOnEntitieSpawned(Action<bool> handler) => handler(IsOwned);

    /// <summary>A hit by this vehicle, its guns or its tracks, as its pilot's client reports it.</summary>
    public void Hurt(HealthComponentAbstract target, float damage, DamageType type, DamageSourceType source, bool isHead = false) =>
        target.ApplyDamage(new DamageData(
            NetworkObject, ConnId, target.NetworkObject, type, isHead, ItemTypes.None, ItemTypes.None,
            damage, Position, _soldierInfo.AlliesTeam, source, atYourself: false));

    protected override void OnCreate() => _soldierInfo.SetData(_defaultTeam, SoldierClasses.Tank);

    protected override void OnStartServer() => ConnId = Owner?.Id ?? -1;

    protected override void OnStartClient()
    {
        if (IsOwned) PlayerSpawner.Instance.OnLocalPlayerTankSpawned(TransportPilotManager);

        // A late joiner meets the vehicle before he knows whether it is a friend.
        if (!TeamsManager.Instance.IsAllocatedAlliesTeam) TeamsManager.Instance.OnJoinTeamAction(_ => RefreshSide());
    }

    protected override void OnStopClient() => OnStopEntitie?.Invoke(ClientMode.Client);

    protected override void OnStopServer() => OnStopEntitie?.Invoke(IsClient ? ClientMode.Host : ClientMode.Server);

    private void RefreshSide()
    {
        if (IsRunning) _soldierInfo.AlliesTeam = _soldierInfo.AlliesTeam;
    }
}
