namespace Firestep.Content.Models.Kit;

/// <summary>A point or size that can be written as a bare tuple, <c>(0, 1.2f, 0)</c>, or given as a vector.</summary>
public readonly record struct Xyz(float X, float Y, float Z)
{
    public static implicit operator Xyz((float X, float Y, float Z) tuple) => new(tuple.X, tuple.Y, tuple.Z);

    public static implicit operator Xyz(Vector3 vector) => new(vector.X, vector.Y, vector.Z);

    public static implicit operator Vector3(Xyz point) => point.Vector;

    public Vector3 Vector => new(X, Y, Z);

    /// <summary>These numbers read as Euler angles in degrees, applied Z, X, Y like a transform's.</summary>
    internal Matrix4x4 AsRotation() =>
        Matrix4x4.CreateFromYawPitchRoll(float.DegreesToRadians(Y), float.DegreesToRadians(X), float.DegreesToRadians(Z));
}
