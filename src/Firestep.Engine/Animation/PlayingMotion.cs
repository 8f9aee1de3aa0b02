namespace Firestep.Engine.Animation;

/// <summary>A motion in progress: where it stands, how fast it goes and how much it counts.</summary>
public sealed class PlayingMotion
{
    private const float SlowestPace = 0.6f;
    private const float FastestPace = 1.9f;

    private readonly List<WeightedClip> _clips = [];
    private bool _ended;

    internal PlayingMotion(Motion? motion) => Motion = motion;

    public Motion? Motion { get; private set; }

    /// <summary>Passes of the motion since it began: 0.5 is halfway, 2 is the end of the second loop.</summary>
    public float Progress { get; private set; }

    public float Speed { get; set; } = 1f;

    public float Weight { get; internal set; }

    /// <summary>Called once whenever the motion comes to the end of its first pass while it is the current one.</summary>
    public Action? OnEnd { get; set; }

    /// <summary>Nobody holds on to it, so its cross-fader may use it again for another motion.</summary>
    internal bool IsPooled { get; init; }

    public void Restart(float progress = 0f)
    {
        Progress = progress;
        _ended = false;
    }

    internal void Reuse(Motion? motion, float speed, float progress)
    {
        Motion = motion;
        Speed = speed;
        Weight = 0f;
        Restart(progress);
    }

    /// <summary>Moves on and queues the events passed. True when this step came to the end of the first pass.</summary>
    internal bool Advance(float seconds, MotionParameters parameters, List<ClipEvent> events)
    {
        if (Motion is null)
        {
            Progress += seconds * Speed;
            return false;
        }

        Collect(parameters);
        var length = 0f;
        var stride = 0f;
        var leading = _clips[0];
        foreach (var part in _clips)
        {
            length += part.Clip.Length * part.Weight;
            stride += part.Clip.Stride * part.Weight;
            if (part.Weight > leading.Weight) leading = part;
        }

        var pace = Speed;
        if (stride > 0f && parameters.GroundVelocity is { } ground)
            pace *= Math.Clamp(ground.Length() * length / stride, SlowestPace, FastestPace);

        var from = Progress;
        Progress += seconds * pace / length;
        QueueEvents(leading.Clip, from, events);
        if (_ended || Progress < 1f) return false;

        _ended = true;
        return true;
    }

    internal void Mix(PoseMixer mixer, MotionParameters parameters, IReadOnlySet<string>? mask)
    {
        if (Motion is null || Weight <= 0f) return;

        Collect(parameters);
        foreach (var (clip, weight) in _clips)
            mixer.Add(clip, (clip.Loop ? Progress % 1f : MathF.Min(Progress, 1f)) * clip.Length, weight * Weight, mask);
    }

    private void Collect(MotionParameters parameters)
    {
        _clips.Clear();
        Motion!.Collect(parameters, 1f, _clips);
    }

    private void QueueEvents(AnimationClip clip, float from, List<ClipEvent> events)
    {
        if (clip.Events.Count == 0 || Progress <= from) return;

        // An event fires once the clip has reached it; those at the very start fire with the first step.
        var lastPass = clip.Loop ? (int)Progress : 0;
        for (var pass = clip.Loop ? (int)from : 0; pass <= lastPass; pass++)
        {
            for (var i = 0; i < clip.Events.Count; i++)
            {
                var at = pass + clip.Events[i].Time / clip.Length;
                if ((at > from || (at == 0f && from == 0f)) && at <= Progress) events.Add(clip.Events[i]);
            }
        }
    }
}
