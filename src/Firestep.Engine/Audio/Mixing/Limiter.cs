using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Engine.Audio.Mixing;

/// <summary>Turns the mix down just ahead of a peak, so that it never passes the ceiling and is not distorted either.</summary>
internal sealed class Limiter
{
    public const float Ceiling = 0.95f;

    /// <summary>A little under the ceiling, since the gain is still settling when the peak arrives.</summary>
    private const float Target = 0.9f;

    private const int LookAhead = 96;
    private const float Attack = 5f / LookAhead;
    private const float Release = 1f - Waveform.Step / 0.25f;

    private readonly Delay _left = new(LookAhead);
    private readonly Delay _right = new(LookAhead);
    private float _peak = Target;
    private float _gain = 1f;

    public (float Left, float Right) Process(float left, float right)
    {
        _peak = MathF.Max(MathF.Max(_peak * Release, Target), MathF.Max(MathF.Abs(left), MathF.Abs(right)));
        _gain += (Target / _peak - _gain) * Attack;

        var output = (Math.Clamp(_left.Oldest * _gain, -Ceiling, Ceiling), Math.Clamp(_right.Oldest * _gain, -Ceiling, Ceiling));
        _left.Push(left);
        _right.Push(right);
        return output;
    }
}
