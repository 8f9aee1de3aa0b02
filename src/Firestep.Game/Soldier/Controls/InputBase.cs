/*
 * Turns what a device asks for into events for subscribers. Subclasses read keys, mouse or buttons
 * and call the methods here, as MobileMoveInput does from outside. Movement, view, run lock, half
 * run and fire pass only while _blockInput is false; jump, sit, reload and the gun requests have
 * no such test. The match-end switch, heard while the component is enabled, sets that flag.
 */
namespace Firestep.Game.Soldier.Controls;

/// <summary>
/// What the player asks of his soldier or vehicle, whatever the device. The end of the match cuts off whatever can be held.
/// </summary>
public abstract class InputBase : Component
{
    private bool _blockInput;

    public event Action? OnSit;
    public event Action? OnJump;
    public event Action? OnReload;
    public event Action? OnGunSwitch;
    public event Action? OnPickUpGun;
    public event Action? OnHalfRunState;
    public event Action<bool>? OnLockedRunStateChanged;
    public event Action<bool>? OnInputShootStateChanged;

    /// <summary>Right and forward; of length one, or zero.</summary>
    public event Action<Vector2>? OnMovementDirectionChanged;

    /// <summary>A step of the view, right and up.</summary>
    public Action<Vector2>? OnCameraDirectionChanged { get; set; }

    public virtual void ChangeMoveDirection(Vector2 direction)
    {
        if (!_blockInput) OnMovementDirectionChanged?.Invoke(direction);
    }

    public virtual void ChangeCameraDirection(Vector2 delta)
    {
        if (!_blockInput) OnCameraDirectionChanged?.Invoke(delta);
    }

    public virtual void ChangeRunLockState(bool isLocked)
    {
        if (!_blockInput) OnLockedRunStateChanged?.Invoke(isLocked);
    }

    public virtual void Shoot(bool isPressed)
    {
        if (!_blockInput) OnInputShootStateChanged?.Invoke(isPressed);
    }

    public virtual void SetHalfRunState()
    {
        if (!_blockInput) OnHalfRunState?.Invoke();
    }

    public void Jump() => OnJump?.Invoke();

    public void Sit() => OnSit?.Invoke();

    public void Reload() => OnReload?.Invoke();

    public void SwitchGun() => OnGunSwitch?.Invoke();

    public void PickUpGun() => OnPickUpGun?.Invoke();

    protected override void OnEnable() => SingletonManager.EventsLocator.OnMatchEndSwitch.RegisterListener(OnMatchEndSwitch);

    protected override void OnDisable() => SingletonManager.EventsLocator.OnMatchEndSwitch.UnregisterListener(OnMatchEndSwitch);

    /// <summary>
    /// Sends zero or false through the gated methods, so subscribers hear it only while input is
    /// not blocked. Jump, reload and the like hold nothing and need no release.
    /// </summary>
    protected void ReleaseAll()
    {
        ChangeMoveDirection(Vector2.Zero);
        ChangeCameraDirection(Vector2.Zero);
        ChangeRunLockState(false);
        Shoot(false);
    }

    private void OnMatchEndSwitch(bool state)
    {
        // The releases go out before the flag is set; the other way round the gate would swallow
        // them and a held trigger would stay held. A false state only reopens the gate.
        if (state) ReleaseAll();
        _blockInput = state;
    }
}
