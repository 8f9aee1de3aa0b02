namespace Firestep.Engine.Maths;

/// <summary>A seeded random source that gives the same numbers on every machine, so that every peer builds the same map.</summary>
public sealed class Rng(int seed)
{
    private ulong _state = (ulong)seed;

    /// <summary>The current runtime's own source.</summary>
    public static Rng Shared => Runtime.Current.Random;

    /// <summary>From 0 up to, not including, 1.</summary>
    public float Value() => (NextBits() >> 40) / (float)(1 << 24);

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Gives <paramref name="min"/> for an empty range.</summary>
    public int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : (int)(min + (long)(NextBits() % (ulong)((long)maxExclusive - min)));

    /// <summary>Between minus and plus <paramref name="reach"/>.</summary>
    public float Spread(float reach) => Range(-reach, reach);

    public bool Chance(float probability) => Value() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public Vector2 OnUnitCircle() => Vector2.UnitX.Rotated(Range(0f, 360f));

    public Vector2 InsideUnitCircle() => OnUnitCircle() * MathF.Sqrt(Value());

    public Vector3 OnUnitSphere()
    {
        var height = Spread(1);
        return (OnUnitCircle() * MathF.Sqrt(1 - height * height)).AtHeight(height);
    }

    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Value());

    internal static ulong Mix(ulong bits)
    {
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }

    private ulong NextBits() => Mix(_state += 0x9E3779B97F4A7C15);
}
