namespace Firestep.Engine.Physics.Geometry;

/// <summary>Steps through the squares of a horizontal grid in the order in which a ray crosses them.</summary>
internal struct GridWalk(Vector3 origin, Vector3 reciprocal, float size, int x, int z, float enter)
{
    public int X { get; private set; } = x;
    public int Z { get; private set; } = z;

    /// <summary>How far along the ray the current square begins.</summary>
    public float Enter { get; private set; } = enter;

    public readonly float Exit => MathF.Min(ExitX, ExitZ);

    private readonly float ExitX => Crossing(X, origin.X, reciprocal.X);
    private readonly float ExitZ => Crossing(Z, origin.Z, reciprocal.Z);

    public void Advance()
    {
        var (exitX, exitZ) = (ExitX, ExitZ);
        Enter = MathF.Min(exitX, exitZ);
        if (exitX < exitZ) X += reciprocal.X > 0 ? 1 : -1;
        else Z += reciprocal.Z > 0 ? 1 : -1;
    }

    private readonly float Crossing(int square, float start, float inverse) =>
        MathF.Abs(inverse) > 1e6f ? float.MaxValue : ((inverse > 0 ? square + 1 : square) * size - start) * inverse;
}
