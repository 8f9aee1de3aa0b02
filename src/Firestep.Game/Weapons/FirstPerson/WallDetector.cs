namespace Firestep.Game.Weapons.FirstPerson;

/// <summary>Looks five times a second whether something is right in front of the weapon.</summary>
public sealed class WallDetector : Component
{
    [Authored] internal LayerMask _ignoreMask;
    [Authored] internal float _rayLenght;

    public bool IsWall { get; private set; }

    protected override void OnStart() => GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction02, DetectWall, true);

    protected override void OnDestroy() => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction02, DetectWall, false);

    private void DetectWall() =>
        IsWall = PhysicsQuery.Raycast(Transform.Position, Transform.Forward, out _, _rayLenght, new LayerMask(~_ignoreMask.Bits));
}
