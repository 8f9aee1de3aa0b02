namespace Firestep.Game.Match.Spawning;

// A tank arrives in two steps: the server creates the vehicle, then its owner asks for a crew soldier and seats him.
public sealed partial class PlayerSpawner
{
    [Command(RequiresOwnership = false)] private partial void SpawnPlayerTankCmd();
    [TargetCall] private partial void SpawnPlayerTankAcceptedTRpc(Connection client);

    public void SpawnPlayerTank() => SpawnPlayerTankCmd();

    private void OnSpawnPlayerTankCmd(Connection sender)
    {
        if (!Admits(sender, out var team))
        {
            if (team == PlayerTeam.NoneTeam) Log.Error("Player Initialize Error");
            return;
        }

        var isFree = Managers.UnitTypeControlManager.CheckClassAvailableForTeam(SoldierClasses.Tank, team);
        Refuse(sender, isFree ? PlayerSpawnErrorReason.ClassNotAvailable : PlayerSpawnErrorReason.VehicletInUseError);
    }

    private void OnSpawnPlayerTankAcceptedTRpc() => Managers.GameLaunchManager.OnSpawnPlayerTankAccepted();
}
