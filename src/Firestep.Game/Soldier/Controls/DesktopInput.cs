namespace Firestep.Game.Soldier.Controls;

/// <summary>The keyboard and the mouse. While a window is up they do nothing.</summary>
public sealed class DesktopInput : InputBase
{
    [Authored] internal ControllerData _controllerData = null!;
    [Authored] internal SceneObject[] _uiObjectsToSwitchOff = [];
    [Authored] internal float _sensMod = 4.5f;

    private int _baseSens = 1;
    private bool _isRunning;

    protected override int CallOrder => FrameOrder.Input;

    private static bool HasKeyboard => GameCursor.IsPlaying && !Widgets.IsTyping;

    /// <summary>A factor on top of the player's setting, which reaches the mouse through <see cref="CameraControl"/>.</summary>
    public void SetBaseSensitivity(int value) => _baseSens = value;

    public void UpdateMovementType(MovementType type) => _controllerData.SetMovementTypeCmd(type);

    public void UpdateRunState()
    {
        _isRunning = HasKeyboard && Keyboard.IsDown(Key.LeftShift);
        ChangeRunLockState(_isRunning);
    }

    protected override void OnCreate()
    {
        foreach (var touchControls in _uiObjectsToSwitchOff) touchControls.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!_controllerData.IsSpawned || !_controllerData.IsOwned) return;

        if (HasKeyboard) ReadActions();
        UpdateRunState();
        Walk(HasKeyboard ? new Vector2(Keyboard.Axis(Key.A, Key.D), Keyboard.Axis(Key.S, Key.W)).Normalized : Vector2.Zero);
        OnCameraDirectionChanged?.Invoke(GameCursor.IsCaptured ? Mouse.Axes * _sensMod * _baseSens : Vector2.Zero);

        if (GameCursor.WasPressed(MouseButton.Left)) Shoot(true);
        else if (GameCursor.WasReleased(MouseButton.Left)) Shoot(false);

        if (GameCursor.WasPressed(MouseButton.Right)) _controllerData.SetAdsStateCmd(true);
        else if (GameCursor.WasReleased(MouseButton.Right)) _controllerData.SetAdsStateCmd(false);
    }

    /// <summary>Whatever is held as he takes a seat would otherwise stay held.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_controllerData.IsSpawned || !_controllerData.IsOwned) return;

        ReleaseAll();
        UpdateMovementType(MovementType.Idle);
    }

    private void ReadActions()
    {
        if (Keyboard.WasPressed(Key.Space)) Jump();
        if (Keyboard.WasPressed(Key.LeftControl)) Sit();
        if (Keyboard.WasPressed(Key.R)) Reload();
        if (Mouse.Wheel != 0) SwitchGun();
        if (Keyboard.WasPressed(Key.E)) PickUpGun();
    }

    private void Walk(Vector2 direction)
    {
        ChangeMoveDirection(direction);

        // Asked in every frame, since the server's answer changes when he stands up or lowers the gun.
        UpdateMovementType(direction == Vector2.Zero ? MovementType.Idle : _isRunning ? MovementType.Run : MovementType.Walk);
    }
}
