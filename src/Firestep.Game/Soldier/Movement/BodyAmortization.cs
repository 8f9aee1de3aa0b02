namespace Firestep.Game.Soldier.Movement;

/// <summary>Stays at its target but takes a moment over changes of height, so that steps and duckboards do not jolt the view.</summary>
public sealed class BodyAmortization : Component
{
    [Authored] internal Transform _target = null!;
    [Authored] internal float _force = 10;
    [Authored] internal float _offsetY;

    /// <summary>Follows during the frame's work rather than after it.</summary>
    [Authored] internal bool _defaultUpdateMode;

    private Vector3 _interpolatedPos;

    protected override int CallOrder => FrameOrder.Head;

    protected override void OnStart() => _interpolatedPos = _target.Position + Vector3.Up * _offsetY;

    protected override void OnFrame()
    {
        if (_defaultUpdateMode) Follow();
    }

    protected override void OnLateFrame()
    {
        if (!_defaultUpdateMode) Follow();
    }

    private void Follow()
    {
        if (!_target.Exists())
        {
            Log.Error("Target is null");
            return;
        }

        var target = _target.Position;
        var fraction = MathF.Max(Vector3.Distance(_interpolatedPos, target), 1) * _force * Time.Delta;
        Transform.Position = _interpolatedPos = target with { Y = MathX.Blend(_interpolatedPos.Y, target.Y + _offsetY, fraction) };
    }
}
