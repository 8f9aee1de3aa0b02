namespace Firestep.Content.Clips;

/// <summary>A way of covering ground, in any direction. A planted foot moves back exactly as fast as the ground does.</summary>
/// <param name="Seconds">The time of two steps.</param>
/// <param name="Stride">The metres of two steps.</param>
/// <param name="Planted">The share of the time that each foot is on the ground; under a half, he runs.</param>
/// <param name="Lift">How high the swinging foot rises.</param>
/// <param name="Sink">How far below rest the hips are carried.</param>
internal sealed record Gait(string Name, float Seconds, float Stride, float Planted, float Lift, float Sink, float Lean)
{
    private const float FootSpacing = 0.085f;
    private const float BallOfFoot = 0.15f;

    /// <summary>How the hips turn for each of eight headings: toward the travel, or away from it when he backs off.</summary>
    private static readonly ImmutableArray<float> s_hipYaws = [0, 32, 58, -32, 0, 32, -58, -32];

    /// <summary>All eight headings around a centre that stands, steered by the parameters x and y.</summary>
    /// <param name="arms">For a player without layers, which needs the whole body in each clip.</param>
    public Blend2D InAllDirections(Stance standing, ArmPose? arms = null)
    {
        var still = Stance.Animate(new AnimationClip($"{Name} Still", Seconds, loop: true), _ => standing);
        var ring = s_hipYaws.Select((hipYaw, i) => WithArms(Toward(i * 45, hipYaw)));
        return new Blend2D(SoldierParameters.X, SoldierParameters.Y, WithArms(still), [.. ring]);

        AnimationClip WithArms(AnimationClip clip) => arms is null ? clip : ArmPose.Animate(clip, (0, arms));
    }

    private AnimationClip Toward(float heading, float hipYaw)
    {
        var travel = Quaternion.Euler(0, heading, 0) * Vector3.Forward;
        var toeward = MathF.Cos((heading - hipYaw) * MathX.DegToRad);

        // A runner is lowest as he passes over his foot, a walker highest.
        var bounce = Planted < 0.5f ? -0.032f : 0.016f;
        return Stance.Animate(new AnimationClip($"{Name} {heading}", Seconds, loop: true) { Stride = Stride }, t =>
        {
            var overLeftFoot = (t - Planted / 2) * MathF.Tau;
            var hips = new Vector3(-0.014f * MathF.Cos(overLeftFoot), bounce * MathF.Cos(2 * overLeftFoot) - Sink, -Lean * 0.002f);
            var swing = 7 * toeward * MathF.Cos(t * MathF.Tau);
            var lean = Lean * (0.75f + 0.25f * travel.Z) + MathF.Cos(2 * overLeftFoot);
            return new Stance(hips, hipYaw + swing, lean, Foot(t, -1), Foot(t + 0.5f, 1), -2.5f * MathF.Cos(overLeftFoot));
        });

        Footing Foot(float phase, float side)
        {
            var (along, height, pitch) = Step(phase % 1);
            pitch = toeward > 0 ? pitch * toeward : MathF.Abs(pitch) * 0.4f;
            height += BallOfFoot * MathF.Sin(MathF.Max(pitch, -pitch * 0.4f) * MathX.DegToRad);
            var track = Quaternion.Euler(0, hipYaw, 0) * Vector3.Right * (side * FootSpacing);
            return new Footing(track + travel * along + Vector3.Up * (Stance.AnkleHeight + height), pitch, hipYaw + side * 5);
        }
    }

    private (float Along, float Height, float Pitch) Step(float phase)
    {
        const float HeelStrike = -14;
        const float ToeOff = 38;
        var reach = Stride * Planted;
        var landing = reach * 0.44f;
        if (phase < Planted)
        {
            var t = phase / Planted;
            return (landing - reach * t, 0, HeelStrike * (1 - MathX.Clamp01(t * 4)) + ToeOff * Ease((t - 0.55f) / 0.45f));
        }

        // The foot trails on a little after it leaves the ground, and is drawn back a little before it lands.
        var u = (phase - Planted) / (1 - Planted);
        var followThrough = Stride * (1 - Planted) * 0.55f * u * (1 - u) * (1 - 2 * u);
        var height = Lift * MathF.Sin(MathF.PI * MathF.Pow(u, 0.72f));
        return (landing - reach * (1 - Ease(u)) - followThrough, height, MathX.Blend(ToeOff, HeelStrike, Ease((u - 0.2f) / 0.75f)));
    }

    private static float Ease(float t) => MathX.SmoothStep(0, 1, MathX.Clamp01(t));
}
