namespace Firestep.Content.Maps.Building;

/// <summary>A place on the plan of a map, written as a bare tuple: metres east, metres north.</summary>
internal readonly record struct Xz(float X, float Z)
{
    public static implicit operator Xz((float X, float Z) tuple) => new(tuple.X, tuple.Z);

    public static implicit operator Xz(Vector2 vector) => new(vector.X, vector.Y);

    public static implicit operator Vector2(Xz place) => place.Vector;

    public Vector2 Vector => new(X, Z);

    /// <summary>The same place as the other army has it: half a turn about the middle of the map.</summary>
    public static Xz operator -(Xz place) => new(-place.X, -place.Z);

    public static Xz[] Opposite(Xz[] line) => Array.ConvertAll(line, place => -place);

    public static IEnumerable<(Vector2 From, Vector2 To)> Legs(Xz[] line) => line.Zip(line.Skip(1), (a, b) => (a.Vector, b.Vector));

    /// <summary>Cuts a line into pieces of about this length.</summary>
    public static IEnumerable<(Vector2 From, Vector2 To)> Pieces(Xz[] line, float length)
    {
        foreach (var (from, to) in Legs(line))
        {
            var count = MathF.Max(1, MathF.Round(Vector2.Distance(from, to) / length));
            for (var i = 0; i < count; i++) yield return (Vector2.Lerp(from, to, i / count), Vector2.Lerp(from, to, (i + 1) / count));
        }
    }

    public static float Heading(Vector2 from, Vector2 to) => (to - from).AtHeight(0).Yaw;
}
