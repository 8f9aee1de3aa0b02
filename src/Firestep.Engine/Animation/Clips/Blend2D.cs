namespace Firestep.Engine.Animation.Clips;

/// <summary>
/// A centre motion and a ring of motions by direction, evenly spaced clockwise from +y (four: forward, right, back, left).
/// The point (x, y) mixes the two nearest of the ring, and the centre as far as the point is shorter than 1.
/// </summary>
public sealed class Blend2D(string x, string y, Motion centre, params Motion[] ring) : Motion
{
    private const float FullStrideSpeed = 1.2f;

    private readonly int _x = Animator.IdOf(x);
    private readonly int _y = Animator.IdOf(y);
    private readonly bool _walks = ring.Any(motion => motion.Clips.Any(clip => clip.Stride > 0f));

    public override IEnumerable<AnimationClip> Clips => ring.Append(centre).SelectMany(motion => motion.Clips);

    internal override IEnumerable<string> ParameterNames => ring.Append(centre).SelectMany(motion => motion.ParameterNames).Concat([x, y]);

    internal override void Collect(MotionParameters parameters, float weight, List<WeightedClip> clips)
    {
        var point = new Vector2(parameters[_x], parameters[_y]);
        var reach = point.Length();
        if (_walks && parameters.GroundVelocity is { } ground)
        {
            // The parameters lag behind the body and miss movement that was not asked for (a shove, a side-step).
            point = point / MathF.Max(reach, 1f) + ground * 2f;
            reach = ground.Length() / FullStrideSpeed;
        }

        reach = reach > 0.02f ? MathF.Min(reach, 1f) : 0f;
        if (reach < 1f) centre.Collect(parameters, weight * (1f - reach), clips);
        if (reach == 0f) return;

        var place = (MathF.Atan2(point.X, point.Y) / MathF.Tau + 1f) * ring.Length;
        var first = (int)place;
        var share = place - first;
        ring[first % ring.Length].Collect(parameters, weight * reach * (1f - share), clips);
        if (share > 0f) ring[(first + 1) % ring.Length].Collect(parameters, weight * reach * share, clips);
    }
}
