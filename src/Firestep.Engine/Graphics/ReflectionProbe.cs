namespace Firestep.Engine.Graphics;

/// <summary>Tints the sky that water mirrors, while it is the nearest probe to the camera.</summary>
public sealed class ReflectionProbe : Component
{
    private static readonly Slot<List<ReflectionProbe>> s_running = new(() => []);

    public static IReadOnlyList<ReflectionProbe> All => s_running.Value;

    /// <summary>The sky's dome with the zenith in the middle; mid-grey leaves it as it is.</summary>
    public Texture? BakedTexture { get; set; }

    public static ReflectionProbe? NearestTo(Vector3 position)
    {
        var (nearest, least) = ((ReflectionProbe?)null, float.MaxValue);
        foreach (var probe in s_running.Value)
        {
            var distance = Vector3.DistanceSquared(probe.Transform.Position, position);
            if (distance < least) (nearest, least) = (probe, distance);
        }

        return nearest;
    }

    protected override void OnEnable() => s_running.Value.Add(this);

    protected override void OnDisable() => s_running.Value.Remove(this);
}
