namespace Firestep.Game.Match.Spawning;

// A tank arrives in two steps: the server creates the vehicle, then its owner asks for a crew soldier and seats him.
public sealed partial class PlayerSpawner
{
    private AbstractTransportPilotManager? _activeSpawnedTransport;

    private static TransportRespawnManager _transportRespawnManager => Managers.TransportRespawnManager;

    [Command(RequiresOwnership = false)] private partial void SpawnPlayerTankCmd();
    [TargetCall] private partial void SpawnPlayerTankAcceptedTRpc(Connection client);

    public void SpawnPlayerTank() => SpawnPlayerTankCmd();

    public void SpawnPlayerTankServer(PlayerTeam team, Connection connection)
    {
        if (!NotOnServer()) _transportRespawnManager.SpawnSideTank(team, connection);
    }

    public void OnLocalPlayerTankSpawned(AbstractTransportPilotManager seat)
    {
        _activeSpawnedTransport = seat;
        CustomSpawnPlayerCmd(PlayerPilotManager.ParkingPlace, seat.Transform.Rotation, CrewOf(TeamsManager.Instance.AlliesPlayerTeam));
    }

    /// <summary>Every peer is told of a crew soldier; only the one whose tank is waiting seats him.</summary>
    public void OnLocalPlayerReadyForSeatInTransport(SceneObject soldier)
    {
        if (!_activeSpawnedTransport.Exists() || !soldier.Require<NetworkObject>().IsOwned) return;

        if (soldier.TryGet(out PlayerPilotManager? pilot)) pilot.SeatAfterSpawnInTransport(_activeSpawnedTransport);
        else Log.Error("pilotManager is Null");
        _activeSpawnedTransport = null;
    }

    /// <summary>The soldier who comes with a tank, as the game asks for him.</summary>
    private static PlayerSpawnData CrewOf(PlayerTeam team) =>
        new(new ItemsData(0, 0, 0, ItemIds.Binoculars), SoldierClasses.Assault, team, isInTransport: true);

    private void OnSpawnPlayerTankCmd(Connection sender)
    {
        if (!Admits(sender, out var team))
        {
            if (team == PlayerTeam.NoneTeam) Log.Error("Player Initialize Error");
        }
        else if (Managers.IsTDM)
        {
            Refuse(sender, PlayerSpawnErrorReason.ClassNotAvailable);
        }
        else if (Managers.UnitTypeControlManager.CheckClassAvailableForTeam(SoldierClasses.Tank, team))
        {
            if (!Charge(sender, SoldierClasses.Tank)) return;

            SpawnPlayerTankAcceptedTRpc(sender);
            SpawnPlayerTankServer(team, sender);
        }
        else
        {
            Refuse(sender, PlayerSpawnErrorReason.VehicletInUseError);
        }
    }

    private void OnSpawnPlayerTankAcceptedTRpc() => Managers.GameLaunchManager.OnSpawnPlayerTankAccepted();
}
