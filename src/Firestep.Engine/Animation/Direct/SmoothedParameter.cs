/*
 * Eases a pair of values toward Target and writes them to two parameters of a Playback, which does
 * this before advancing its motions.
 */
namespace Firestep.Engine.Animation.Direct;

/// <summary>Two parameters of a <see cref="Playback"/> that ease toward a target as it advances.</summary>
public sealed class SmoothedParameter
{
    private readonly Playback _playback;
    private readonly string _x;
    private readonly string _y;
    private readonly float _smoothSeconds;

    public SmoothedParameter(Playback playback, string x, string y, float smoothSeconds)
    {
        (_playback, _x, _y, _smoothSeconds) = (playback, x, y, smoothSeconds);
        playback.Smoothed.Add(this);
    }

    public Vector2 Target { get; set; }

    public Vector2 Value { get; private set; }

    internal void Advance(float seconds)
    {
        // Lerp runs from Target back to Value, so the factor is the share of the gap that remains:
        // 0.1 s at 0.1 s smoothing leaves e^-1, about 37%.
        Value = _smoothSeconds > 0f ? Vector2.Lerp(Target, Value, MathF.Exp(-seconds / _smoothSeconds)) : Target;
        _playback.SetParameter(_x, Value.X);
        _playback.SetParameter(_y, Value.Y);
    }
}
