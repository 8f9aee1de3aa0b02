namespace Firestep.Game.Vehicles.Artillery;

/// <summary>A field gun: the gunner walks a marker over the ground, the barrel follows it, and the shell lands near it.</summary>
public sealed class ArtilleryMove : Component
{
    private const float ReloadSeconds = 3;
    private const float LayingRate = 2;
    private const float ShellReachSlack = 15;

    /// <summary>With it a barrel at 40 degrees gives 1.8 seconds.</summary>
    private const float FlightScale = 3000 / 9.81f;

    [Authored] internal WheelController _wheelController = null!;
    [Authored] internal ArtilleryAttack _artilleryAttack = null!;

    /// <summary>The marker, a child of the gun.</summary>
    [Authored] internal Transform _moveArea = null!;
    [Authored] internal Transform _horizontalRotatePivot = null!;
    [Authored] internal Transform _verticalRotatePivot = null!;
    [Authored] internal float _areaMoveSpeed = 30;

    /// <summary>Degrees to either side.</summary>
    [Authored] internal float _areaAngle = 15;
    [Authored] internal float _areaMinDist = 20;
    [Authored] internal float _areaMaxDist = 60;
    [Authored] internal float _ballisticsHeight = 50;

    private AbstractTransportPilotManager _abstractTransportPilotManager = null!;
    private bool _isPilot;
    private bool _isShootDelay;
    private Vector3 _moveDir;

    /// <summary>From the gun to the furthest prop that a shell may fell: the marker's furthest, the scatter, the blast, and some.</summary>
    internal float ShellReach =>
        _areaMaxDist + (_artilleryAttack._areaRadius * MathF.Sqrt(2)) + (_artilleryAttack._radius / 2) + ShellReachSlack;

    public void Spawned() => GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction10, RefreshPilot, true);

    public void OnMoveDirectionChange(Vector2 direction) => _moveDir = direction.AtHeight(0);

    public void Shot()
    {
        if (_isShootDelay) return;

        // The barrel's own rotation, which does not change with the way the gun faces.
        var flightSeconds = FlightScale * MathF.Sin(MathF.Abs(_verticalRotatePivot.LocalRotation.X) * MathX.DegToRad);
        var above = _artilleryAttack.Fire();
        Utility.Invoke(this, () => _artilleryAttack.Impact(above), flightSeconds);
        _isShootDelay = true;
        Utility.Invoke(this, () => _isShootDelay = false, ReloadSeconds);
    }

    protected override void OnCreate() => _abstractTransportPilotManager = Require<AbstractTransportPilotManager>();

    protected override void OnDestroy() => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, RefreshPilot, false);

    protected override void OnFrame()
    {
        if (!_isPilot) return;

        var step = _areaMoveSpeed * Time.Delta;
        var target = _moveArea.LocalPosition + (_moveDir * step);
        target.Z = Math.Clamp(target.Z, _areaMinDist, _areaMaxDist);
        if (Vector3.Angle(Vector3.Forward, target) >= _areaAngle) target.X = MathX.MoveTowards(target.X, 0, step);
        _moveArea.LocalPosition = Vector3.Blend(_moveArea.LocalPosition, target, step);

        var traverse = Quaternion.LookRotation(_moveArea.Position - Transform.Position);
        var elevation = Quaternion.Euler(-MathF.Atan(_ballisticsHeight / target.Z) * MathX.RadToDeg, 0, 0);
        _horizontalRotatePivot.Rotation = Quaternion.Blend(_horizontalRotatePivot.Rotation, traverse, LayingRate * Time.Delta);
        _verticalRotatePivot.LocalRotation = Quaternion.Blend(_verticalRotatePivot.LocalRotation, elevation, LayingRate * Time.Delta);
        _wheelController.Roll();
    }

    private void RefreshPilot() => _isPilot = _abstractTransportPilotManager.IsPilot;
}

/// <summary>Rolls a field gun's wheels as it is swung round. A wheel's axle is its forward axis.</summary>
public sealed class WheelController
{
    private const float Degrees = -100;

    [Authored] internal Transform _center = null!;
    [Authored] internal float _wheelsSpeed;
    [Authored] internal Transform[] _wheels = [];

    private Vector3[]? _lastWheelPos;

    internal void Roll()
    {
        _lastWheelPos ??= [.. _wheels.Select(wheel => wheel.Position)];
        for (var i = 0; i < _wheels.Length; i++)
        {
            var behind = _center.InverseTransformPoint(_lastWheelPos[i]).Z;
            _lastWheelPos[i] = _wheels[i].Position;
            _wheels[i].Rotate(Vector3.Forward * Degrees * behind * _wheelsSpeed * Time.Delta);
        }
    }
}
