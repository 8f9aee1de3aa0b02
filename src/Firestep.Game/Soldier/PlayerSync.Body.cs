namespace Firestep.Game.Soldier;

// Carries the owner's look, pace and jumps to the third-person body on every peer.
public sealed partial class PlayerSync
{
    private const float MoveDirScale = 1 / 3f;
    private const float TurnRate = 10;
    private const float PaceRate = 5;
    private const float MaxRotateAngle = 10;

    private static readonly int RotateAngleHash = Animator.IdOf("rotateAngle");
    private static readonly int StartJumpHash = Animator.IdOf("start jump");

    /// <summary>Faces where the owner does, level.</summary>
    [Authored] internal Transform _fpsRotTarget = null!;

    /// <summary>Carries the third-person body.</summary>
    [Authored] internal Transform _thdRotTarget = null!;

    /// <summary>The view itself on the owner; elsewhere it follows the view.</summary>
    [Authored] internal Transform _cameraRotTarget = null!;

    /// <summary>The owner drives his own third-person body too.</summary>
    [Authored] internal bool _isTHD;

    private Animator? _animator;
    private ThirdPersonBodyVisual? _thirdPersonVisual;

    public Vector3 _moveDirInterpolated { get; private set; }

    protected override float SendInterval => 1 / 20f;

    [Command(EveryFrame = true)] public partial void UpdateTransformCmd(Vector3 rotDir, Vector3 moveDir, Quaternion cameraRotation);
    [Command] private partial void JumpCmd(bool state);
    [ClientCall] private partial void JumpRpc(bool state);

    public void OnSoldierBodyReceive(PooledSoldierBody body)
    {
        body.GetPlayerSyncData(out var setup, out _animator, out _thirdPersonVisual);
        _thirdPersonVisual.SetupAnimatorHashes();

        // The spawn data has the team even while the player's record is still on its way.
        setup.SetupSkin(PlayerSpawnData.Team, PlayerSpawnData.SoldierClass);
        if (!IsOwned) TurnBody(1);
    }

    protected override void OnFrame()
    {
        if (!IsSpawned) return;

        if (IsOwned) UpdateTransformCmd(_fpsRotTarget.Forward, _playerMove.EndMoveDir * MoveDirScale, _cameraRotTarget.Rotation);
        if (!IsOwned || _isTHD) UpdateThd();
    }

    private void OnUpdateTransformCmd(Vector3 rotDir, Vector3 moveDir, Quaternion cameraRotation)
    {
        // The squares also catch finite numbers that are too large to calculate with.
        if (!float.IsFinite(rotDir.LengthSquared() + moveDir.LengthSquared()) || !cameraRotation.IsFinite) return;

        (RotDirSync, MoveDirSync, CameraRotation) = (rotDir, moveDir, cameraRotation);
    }

    private void OnJumpCmd(bool state) => JumpRpc(state);

    private void OnJumpRpc(bool state)
    {
        if (state) _animator?.SetTrigger(StartJumpHash);
    }

    private void UpdateThd()
    {
        if (!_thirdPersonVisual.Exists()) return;

        TurnBody(Time.Delta * TurnRate);
        var facing = _thdRotTarget.Forward;
        var rotationAngle = Vector3.SignedAngle(facing, RotDirSync, Vector3.Up);
        _animator!.SetFloat(RotateAngleHash, Math.Clamp(rotationAngle, -MaxRotateAngle, MaxRotateAngle));

        // The pitch alone: an angle measured from the body would count the yaw by which it lags as well.
        var lookAngle = MathF.Asin(Math.Clamp(_cameraRotTarget.Forward.Y, -1, 1)) * MathX.RadToDeg;
        _moveDirInterpolated = Vector3.Blend(_moveDirInterpolated, MoveDirSync, Time.Delta * PaceRate);
        _thirdPersonVisual.UpdateAnimationState(_moveDirInterpolated.X, _moveDirInterpolated.Z, lookAngle);
    }

    private void TurnBody(float fraction)
    {
        _thdRotTarget.Rotation = Quaternion.Blend(_thdRotTarget.Rotation, Quaternion.Euler(0, RotDirSync.Yaw, 0), fraction);
        if (!IsOwned) _cameraRotTarget.Rotation = Quaternion.Blend(_cameraRotTarget.Rotation, CameraRotation.Normalized, fraction);
    }
}
