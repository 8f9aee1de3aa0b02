namespace Grevix.Extensions;

/// <summary>A pair of whole numbers, such as a pixel's place.</summary>
public record struct Vector2Int(int X, int Y);
