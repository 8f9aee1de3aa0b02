namespace Firestep.Game.Soldier;

/// <summary>Offers a living soldier to the camera with which his side watches from the deploy screen.</summary>
public sealed class SpawnPlayerCameraTracker : Component
{
    [Authored] internal Transform _cameraTracker = null!;
    [Authored] internal PlayerHealthComponent _healthManager = null!;
    [Authored] internal PlayerPilotManager _playerPilotManager = null!;

    private PlayerTeam _alliesTeam;

    public bool IsUderAttack => _healthManager.IsUnderAttack;
    public bool InTransport => _playerPilotManager.InTranport;
    public Vector3 Position => Transform.Position;
    public Transform CameraTracker => _cameraTracker;

    public void Spawned()
    {
        _alliesTeam = Require<SoldierInfo>().AlliesTeam;
        SingletonManager.Instance.ObserveTeammateManager.SetPlayerTracker(this, _alliesTeam, true);
    }

    protected override void OnDestroy() => SingletonManager.Instance?.ObserveTeammateManager.SetPlayerTracker(this, _alliesTeam, false);
}
