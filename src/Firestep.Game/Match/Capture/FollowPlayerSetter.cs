namespace Firestep.Game.Match.Capture;

/// <summary>Tells the minimap and the capture points what the local player is in control of.</summary>
public sealed class FollowPlayerSetter : Component
{
    public void SetAsFollowTarget(Transform target) => Follow(target, "SetAsFollowTarget()");

    public void SetTransformAsFollowTarget() => Follow(Transform, "SetTransformAsFollowTarget()");

    private static void Follow(Transform target, string logLine)
    {
        CapturePointManager.Instance?.FollowPlayer = target;
        MinimapManager.Instance.FollowTarget = target;
        Log.Info(logLine);
    }
}

/// <summary>Marks what the capture points look for as the local player.</summary>
public sealed class PlayerToCapturePointChecker : Component;
