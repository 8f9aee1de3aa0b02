namespace Grevix.Extensions;

/// <summary>What a camera is looking at.</summary>
public static class Extensions_Camera
{
    /// <summary>The first thing straight ahead; with nothing in reach, the point that far ahead of the main camera.</summary>
    public static Vector3 GetFocusedPoint(this Camera camera, float maxFocusedDistance)
    {
        if (PhysicsQuery.Raycast(camera.Transform.Position, camera.Transform.Forward, out var hit, maxFocusedDistance)) return hit.Point;

        return (Camera.Main ?? camera).ScreenToWorld(new Vector3((int)Display.Width / 2, (int)Display.Height / 2, maxFocusedDistance));
    }
}
