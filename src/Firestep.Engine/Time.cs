using System.Diagnostics.CodeAnalysis;

namespace Firestep.Engine;

/// <summary>The current runtime's clock, in seconds. Game time follows <see cref="Scale"/>; real time does not.</summary>
public static class Time
{
    public const float FixedDelta = 1f / 60f;

    public static float Now => (float)Runtime.Current.Clock.Now;

    /// <summary>The game time that this frame stands for; inside a fixed step, <see cref="FixedDelta"/>.</summary>
    public static float Delta => Runtime.Current.Clock.Delta;

    /// <summary>The sum of all steps so far, so that it is fast-forwarded with the game.</summary>
    public static double RealNow => Runtime.Current.Clock.RealNow;

    public static float RealDelta => Runtime.Current.Clock.RealDelta;

    public static int FrameCount => Runtime.Current.Clock.FrameCount;

    /// <summary>How far this frame lies between the last fixed step and the next, from 0 to 1.</summary>
    public static float FixedStepFraction => Runtime.Current.Clock.FixedStepFraction;

    /// <summary>The date at which the runtime began, plus <see cref="RealNow"/>.</summary>
    public static DateTime UtcNow => Runtime.Current.Clock.StartedUtc.AddSeconds(RealNow);

    public static float Scale
    {
        get => Runtime.Current.Clock.Scale;
        set => Runtime.Current.Clock.Scale = MathF.Max(0, value);
    }
}

internal sealed class Clock
{
    /// <summary>A longer stall slows the game down, rather than being caught up in ever more fixed steps.</summary>
    private const float LongestFrame = 0.25f;

    /// <summary>Absorbs rounding, so that six sixtieths of a second are a tenth.</summary>
    public const double Tolerance = 1e-6;

    private float _frameDelta;
    private double _unsteppedTime;

    /// <summary>The one reading of the wall clock: <see cref="Time.UtcNow"/> counts on from it by the runtime's own steps.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The clock that the ban points to.")]
    public DateTime StartedUtc { get; } = DateTime.UtcNow;
    public double Now { get; private set; }
    public double RealNow { get; private set; }
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public int FrameCount { get; private set; }
    public float Scale { get; set; } = 1;
    public float FixedStepFraction => MathX.Clamp01((float)(_unsteppedTime / Time.FixedDelta));

    public void BeginFrame(float seconds)
    {
        FrameCount++;
        RealDelta = seconds;
        RealNow += seconds;
        Delta = _frameDelta = MathF.Min(seconds, LongestFrame) * Scale;
        Now += Delta;
        _unsteppedTime += Delta;
    }

    public bool TryBeginFixedStep()
    {
        var isDue = _unsteppedTime + Tolerance >= Time.FixedDelta;
        if (isDue) _unsteppedTime -= Time.FixedDelta;
        Delta = isDue ? Time.FixedDelta : _frameDelta;
        return isDue;
    }
}
