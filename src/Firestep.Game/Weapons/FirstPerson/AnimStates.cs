namespace Firestep.Game.Weapons.FirstPerson;

/// <summary>A state in which the item is at the hip, and is held differently while crouching.</summary>
public abstract class HipState : AnimStateBase
{
    [Authored] internal Vector3 _sitOffset;

    protected override string _stateName => "OnWalk";

    protected override Vector3 SitOffset => _proceduralAnimationController.IsSit ? _sitOffset : Vector3.Zero;
}

public sealed class IdleState : HipState;

public sealed class WalkState : HipState;

/// <summary>In the air; taking off and landing each kick the camera.</summary>
public sealed class JumpState : HipState
{
    public override void EnterState()
    {
        base.EnterState();
        StateTime = 0;
        _cameraRecoil.JumpShake(isStartJump: true);
    }

    public override void ExitState() => _cameraRecoil.JumpShake(isStartJump: false);
}

public sealed class RunState : AnimStateBase
{
    protected override string _stateName => "OnRun";
}

public sealed class WallState : AnimStateBase
{
    protected override string _stateName => "OnWall";
}

/// <summary>Aiming down the sights: the sway also shifts the gun sideways, and the camera bobs less.</summary>
public sealed class AdsState : AnimStateBase
{
    private const float MetresPerSway = 0.01f;

    [Authored] internal float _adsWeight = 0.3f;

    protected override string _stateName => "OnAds";

    public override void UpdateState() =>
        Animate(Vector3.Right * _swayLogic.GetSway() * _swayWeight * MetresPerSway * _adsWeight, _adsWeight);
}

/// <summary>Plays a gun's own clips. Only the debug mode chooses it: in the game the hands' animator reloads.</summary>
public sealed class ReloadState : AnimStateBase
{
    [Authored] internal ClipPlayer? _weaponAnimation;

    protected override string _stateName => "OnReload";

    public override void EnterState()
    {
        base.EnterState();
        _weaponAnimation?.Enabled = true;
    }

    public override void ExitState() => _weaponAnimation?.Enabled = false;
}
