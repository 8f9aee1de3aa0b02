namespace Grevix.Extensions;

/// <summary>Yaw angles, in degrees.</summary>
public static class AngleTools
{
    /// <summary>The heading of the mean direction, from −180 to 180; 0 when the directions cancel out or there are none.</summary>
    public static float AverageAngleByVector(IReadOnlyList<float> angles)
    {
        var mean = angles.Aggregate(Vector3.Zero, (sum, angle) => sum + Heading(angle)) / Math.Max(angles.Count, 1);
        return mean.Length() < 1e-15f ? 0 : mean.Yaw;
    }

    internal static Vector3 Heading(float yaw) => new(float.SinPi(yaw / 180), 0, float.CosPi(yaw / 180));
}
