namespace Firestep.Engine.Maths;

/// <summary>Three whole numbers.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z);
