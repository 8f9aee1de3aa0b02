/*
 * Sorts its motions by position once, then on each collection finds the pair around the
 * parameter's current value and splits the incoming weight between them, passing the parameters on
 * so that nested blends can resolve themselves.
 */
namespace Firestep.Engine.Animation.Clips;

/// <summary>Motions placed along one parameter; the two on either side of its value are mixed.</summary>
public sealed class Blend1D(string parameter, params (float At, Motion Motion)[] points) : Motion
{
    private readonly int _parameter = Animator.IdOf(parameter);
    private readonly (float At, Motion Motion)[] _points = [.. points.OrderBy(point => point.At)];

    public override IEnumerable<AnimationClip> Clips => _points.SelectMany(point => point.Motion.Clips);

    internal override IEnumerable<string> ParameterNames => _points.SelectMany(point => point.Motion.ParameterNames).Append(parameter);

    internal override void Collect(MotionParameters parameters, float weight, List<WeightedClip> clips)
    {
        var value = parameters[_parameter];
        var after = 0;
        while (after < _points.Length - 1 && _points[after].At < value) after++;

        var before = Math.Max(after - 1, 0);
        // With points at 0, 2 and 6, a value of 3 gives (3 - 2) / (6 - 2) = 0.25, so the weights
        // are 0.75 and 0.25. At or below the first point both indices are 0 and it plays alone;
        // past the last, the cap at 1 does the same.
        var share = before == after ? 1f : Math.Min((value - _points[before].At) / (_points[after].At - _points[before].At), 1f);
        if (share < 1f) _points[before].Motion.Collect(parameters, weight * (1f - share), clips);
        if (share > 0f) _points[after].Motion.Collect(parameters, weight * share, clips);
    }
}
