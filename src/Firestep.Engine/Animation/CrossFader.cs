namespace Firestep.Engine.Animation;

/// <summary>The motions of one layer: the current one, fading in, and those it is taking over from.</summary>
internal sealed class CrossFader
{
    private readonly List<PlayingMotion> _playing = [];
    /// <summary>A renewed copy may keep what its former life set aside.</summary>
    [KeptOnRenewal] private readonly Stack<PlayingMotion> _spare = [];
    private float _fadeSeconds;

    public PlayingMotion? Current => _playing.Count > 0 ? _playing[^1] : null;

    /// <summary>Begins a motion anew, even one that is playing already.</summary>
    public void Begin(Motion? motion, float fadeSeconds, float speed = 1f, float progress = 0f)
    {
        var playing = _spare.TryPop(out var spare) ? spare : new PlayingMotion(motion) { IsPooled = true };
        playing.Reuse(motion, speed, progress);
        FadeTo(playing, fadeSeconds);
    }

    public void FadeTo(PlayingMotion playing, float fadeSeconds)
    {
        _playing.Remove(playing);
        _playing.Add(playing);
        _fadeSeconds = fadeSeconds;
        if (fadeSeconds <= 0f || _playing.Count == 1) SetCurrentWeight(1f);
    }

    public void Clear() => _playing.Clear();

    /// <summary>True when the current motion came to the end of its first pass.</summary>
    public bool Advance(float seconds, MotionParameters parameters, List<ClipEvent> events)
    {
        if (_playing.Count > 1) SetCurrentWeight(MathF.Min(_playing[^1].Weight + seconds / _fadeSeconds, 1f));

        var ended = false;
        foreach (var playing in _playing) ended = playing.Advance(seconds, parameters, events);
        return ended;
    }

    public void Mix(PoseMixer mixer, MotionParameters parameters, IReadOnlySet<string>? mask = null)
    {
        foreach (var playing in _playing) playing.Mix(mixer, parameters, mask);
    }

    private void SetCurrentWeight(float weight)
    {
        var current = _playing[^1];
        var kept = weight >= 1f ? 0f : (1f - weight) / (1f - current.Weight);
        current.Weight = weight;
        for (var i = _playing.Count - 2; i >= 0; i--)
        {
            _playing[i].Weight *= kept;
            if (kept > 0f) continue;

            if (_playing[i].IsPooled) _spare.Push(_playing[i]);
            _playing.RemoveAt(i);
        }
    }
}
