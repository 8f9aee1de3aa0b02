namespace Firestep.Engine.Maths;

/// <summary>Blending and stepping of plain numbers. Angles are in degrees.</summary>
public static class MathX
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>The fraction is clamped to 0..1, unlike that of <see cref="float.Lerp"/> and the vectors' own <c>Lerp</c>.</summary>
    public static float Blend(float from, float to, float fraction) => from + (to - from) * Clamp01(fraction);

    /// <summary>Where the value lies between the two, clamped to 0..1.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Eases from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>.</summary>
    public static float SmoothStep(float from, float to, float value)
    {
        var t = InverseLerp(from, to, value);
        return t * t * (3 - 2 * t);
    }

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + (target > current ? maxStep : -maxStep);

    /// <summary>Wraps into 0..length, negative values too.</summary>
    public static float Repeat(float value, float length) => Math.Clamp(value - MathF.Floor(value / length) * length, 0, length);

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shortest turn from one angle to the other, in -180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var delta = Repeat(to - from, 360);
        return delta > 180 ? delta - 360 : delta;
    }

    /// <summary>One step of a critically damped spring that arrives in about <paramref name="smoothTime"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float seconds)
    {
        var stiffness = 2 / MathF.Max(smoothTime, 1e-4f);
        var decay = MathF.Exp(-stiffness * seconds);
        var offset = current - target;
        var drift = (velocity + stiffness * offset) * seconds;
        velocity = (velocity - stiffness * drift) * decay;
        return target + (offset + drift) * decay;
    }
}
