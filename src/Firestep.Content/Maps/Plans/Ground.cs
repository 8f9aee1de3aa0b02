namespace Firestep.Content.Maps.Plans;

/// <summary>The shape of the land and what has been done to it, sampled every half metre in a square about the origin.</summary>
public sealed class Ground
{
    public const float Reach = 128;
    public const float Cell = 0.5f;
    public const int Samples = (int)(2 * Reach / Cell) + 1;

    private readonly Lazy<HeightField> _field;

    internal Ground(Func<float, float, float> relief, GroundLook look)
    {
        (Relief, Look) = (relief, look);
        _field = new(() => new HeightField(Samples, Samples, Cell, Heights));
    }

    public HeightField Field => _field.Value;

    /// <summary>The height at (x, z) before the war. It carries on to the horizon.</summary>
    internal Func<float, float, float> Relief { get; }

    internal GroundLook Look { get; }
    internal float[] Heights { get; } = new float[Samples * Samples];

    // Stains, each from 0 to 1: subsoil thrown up, wet or burnt earth, and trodden ways.
    internal float[] Spoil { get; } = new float[Samples * Samples];
    internal float[] Wet { get; } = new float[Samples * Samples];
    internal float[] Trodden { get; } = new float[Samples * Samples];

    internal List<Pond> Ponds { get; } = [];

    /// <summary>The level of water that lies over the whole map, wherever the ground is lower.</summary>
    internal float? WaterTable { get; init; }

    public bool IsUnderWater(Vector2 place)
    {
        var height = HeightAt(place);
        return height < WaterTable || Sample(Wet, place) > 0.8f
            && Ponds.Exists(pond => height < pond.Center.Y && Vector2.Distance(pond.Center.XZ, place) < pond.Radius);
    }

    public float HeightAt(Vector2 place) => Sample(Heights, place);

    /// <summary>The point of the ground at (x, z).</summary>
    public Vector3 At(Vector2 place, float above = 0) => place.AtHeight(HeightAt(place) + above);

    /// <summary>The greatest rise or fall per metre from here to a ring around.</summary>
    public float Steepness(Vector2 place, float radius)
    {
        var (height, steepest) = (HeightAt(place), 0f);
        for (var angle = 0; angle < 360; angle += 45)
        {
            steepest = MathF.Max(steepest, MathF.Abs(HeightAt(place + Vector2.UnitX.Rotated(angle) * radius) - height));
        }

        return steepest / radius;
    }

    internal static Vector2 PlaceOf(int column, int row) => new(column * Cell - Reach, row * Cell - Reach);

    internal static int IndexOf(Vector2 place) => Line(place.Y) * Samples + Line(place.X);

    internal static float Sample(float[] values, Vector2 place)
    {
        var cell = Vector2.Clamp((place + new Vector2(Reach)) / Cell, Vector2.Zero, new Vector2(Samples - 1.001f));
        var (index, across, up) = ((int)cell.Y * Samples + (int)cell.X, cell.X % 1, cell.Y % 1);
        var south = float.Lerp(values[index], values[index + 1], across);
        return float.Lerp(south, float.Lerp(values[index + Samples], values[index + Samples + 1], across), up);
    }

    /// <summary>Visits every sample within reach of a line, with its index, its place and its distance from the line.</summary>
    internal static void Along(Vector2 from, Vector2 to, float reach, Action<int, Vector2, float> visit)
    {
        var (min, max) = (Vector2.Min(from, to) - new Vector2(reach), Vector2.Max(from, to) + new Vector2(reach));
        for (int row = Line(min.Y), lastRow = Line(max.Y); row <= lastRow; row++)
        {
            for (int column = Line(min.X), last = Line(max.X); column <= last; column++)
            {
                var place = PlaceOf(column, row);
                var distance = DistanceToLine(place, from, to);
                if (distance <= reach) visit(row * Samples + column, place, distance);
            }
        }
    }

    internal static float DistanceToLine(Vector2 place, Vector2 from, Vector2 to) =>
        Vector2.Distance(place, Vector2.Lerp(from, to, FractionAlong(place, from, to)));

    internal static float FractionAlong(Vector2 place, Vector2 from, Vector2 to) =>
        from == to ? 0 : MathX.Clamp01(Vector2.Dot(place - from, to - from) / Vector2.DistanceSquared(from, to));

    private static int Line(float coordinate) => Math.Clamp((int)((coordinate + Reach) / Cell + 0.5f), 0, Samples - 1);
}

/// <summary>Water in a crater; its centre lies on the surface.</summary>
internal readonly record struct Pond(Vector3 Center, float Radius);

/// <summary>The colours of a map's earth.</summary>
/// <param name="TurfShare">How much of the ground is still green, from 0 to 1; less survives toward the middle.</param>
/// <param name="HeightShade">
/// How much lighter the ground is for each metre it stands above <paramref name="MiddleHeight"/>, and darker below; high turf also dries
/// to dead grass. So high ground reads as high from above, where the faint slopes of a ridge alone would not.
/// </param>
/// <param name="Hills">
/// How high the country beyond the ground rises toward the skyline, as a share of the usual: a ridge overlooks a plain, and distant
/// hills higher than its crest would make it look like the floor of a bowl.
/// </param>
internal sealed record GroundLook(
    Color Turf, Color Soil, Color Spoil, Color Wet, Color Road, float TurfShare, float HeightShade = 0, float MiddleHeight = 0,
    float Hills = 1);
