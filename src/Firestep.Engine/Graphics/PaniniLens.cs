namespace Firestep.Engine.Graphics;

/// <summary>
/// The Panini projection, which keeps things at the sides of a wide view from being stretched. Points run from -1 to 1 across
/// the picture. A distance of 0 leaves it flat.
/// </summary>
public readonly struct PaniniLens
{
    private readonly Vector2 _extents;
    private readonly float _distance;
    private readonly float _crop;

    public PaniniLens(float fieldOfView, float aspect, float distance)
    {
        _extents = new Vector2(aspect, 1) * MathF.Tan(fieldOfView / 2 * MathX.DegToRad);
        _distance = distance;
        _crop = MathX.Clamp01(Squeeze(_extents.X));
    }

    /// <summary>The view's half extents at depth 1, the distance, and the scale that crops the bent picture to fill the screen.</summary>
    public Vector4 Parameters => new(_extents, _distance, _crop);

    /// <summary>Where a point of the flat picture ends up.</summary>
    public Vector2 Bend(Vector2 flat) => _distance == 0 ? flat : flat * Squeeze(flat.X * _extents.X) / _crop;

    public Vector2 Unbend(Vector2 bent)
    {
        if (_distance == 0) return bent;

        var scaled = bent * _crop / (_distance + 1);
        var k = scaled.X * _extents.X * scaled.X * _extents.X;
        var cosine = (MathF.Sqrt(1 + k * (1 - _distance * _distance)) - k * _distance) / (k + 1);
        return scaled * (_distance + cosine) / cosine;
    }

    private float Squeeze(float tangent)
    {
        var cosine = 1 / MathF.Sqrt(tangent * tangent + 1);
        return cosine * (_distance + 1) / (cosine + _distance);
    }
}
