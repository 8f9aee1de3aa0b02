namespace Grevix.Extensions;

/// <summary>A range that remembers its last random draw. The setters keep the ends in order; the constructor does not.</summary>
public struct MinMax
{
    private float _min;
    private float _max;
    private bool _hasLastRandom;
    private float _lastRandom;

    public MinMax(float min, float max) => (_min, _max) = (min, max);

    public MinMax(MinMax other) => this = other;

    public float min { readonly get => _min; set => _min = MathF.Min(value, _max); }
    public float max { readonly get => _max; set => _max = MathF.Max(value, _min); }
    public readonly float range => MathF.Abs(_max - _min);
    public readonly bool HasLastRandom => _hasLastRandom;
    public readonly float LastRandom => _lastRandom;

    public float GetRandom()
    {
        _hasLastRandom = true;
        return _lastRandom = Rng.Shared.Range(_min, _max);
    }
}
