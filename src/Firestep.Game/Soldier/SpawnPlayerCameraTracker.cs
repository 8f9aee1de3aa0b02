namespace Firestep.Game.Soldier;

/// <summary>Offers a living soldier to the camera with which his side watches from the deploy screen.</summary>
public sealed class SpawnPlayerCameraTracker : Component
{
    [Authored] internal Transform _cameraTracker = null!;
    [Authored] internal PlayerHealthComponent _healthManager = null!;
    [Authored] internal PlayerPilotManager _playerPilotManager = null!;

    /// <summary>What works only while his side watches him, such as the boom that keeps the camera out of walls.</summary>
    [Authored] internal SceneObject _watchedView = null!;

    private PlayerTeam _alliesTeam;

    public bool IsUderAttack => _healthManager.IsUnderAttack;
    public bool InTransport => _playerPilotManager.InTranport;
    public Vector3 Position => Transform.Position;
    public Transform CameraTracker => _cameraTracker;

    public void SetWatched(bool isWatched) => _watchedView.SetActive(isWatched);

    public void Spawned()
    {
        _alliesTeam = Require<SoldierInfo>().AlliesTeam;
        SingletonManager.Instance.ObserveTeammateManager.SetPlayerTracker(this, _alliesTeam, true);
    }

    protected override void OnDestroy() => SingletonManager.Instance?.ObserveTeammateManager.SetPlayerTracker(this, _alliesTeam, false);
}
