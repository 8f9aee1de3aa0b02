namespace Firestep.Engine.Animation.Direct;

/// <summary>A motion with the way it is usually entered.</summary>
public sealed record PlaybackTransition(Motion Motion, float FadeSeconds = 0.25f, float Speed = 1f);

/// <summary>Animation without a controller: code says what plays next, and each motion remembers where it stood.</summary>
public sealed class Playback : AnimationPlayer
{
    private readonly CrossFader _fader = new();
    private readonly Dictionary<Motion, PlayingMotion> _states = [];

    public PlayingMotion? Current => _fader.Current;

    internal List<SmoothedParameter> Smoothed { get; } = [];

    /// <summary>Fades to a motion. One that is still heard goes on from where it is, unless <paramref name="fromStart"/> is set.</summary>
    public PlayingMotion Play(PlaybackTransition transition, float? fadeSeconds = null, bool fromStart = false)
    {
        if (!_states.TryGetValue(transition.Motion, out var state))
            _states[transition.Motion] = state = new PlayingMotion(transition.Motion);
        if (fromStart || state.Weight == 0f) state.Restart();

        state.Speed = transition.Speed;
        _fader.FadeTo(state, fadeSeconds ?? transition.FadeSeconds);
        return state;
    }

    public void SetParameter(string name, float value) => Parameters[Animator.IdOf(name)] = value;

    private protected override void Reset()
    {
        _fader.Clear();
        _states.Clear();
    }

    private protected override void AdvanceMotions(float seconds, List<ClipEvent> events)
    {
        foreach (var parameter in Smoothed) parameter.Advance(seconds);
        if (_fader.Advance(seconds, Parameters, events)) Current!.OnEnd?.Invoke();
    }

    private protected override void Mix(PoseMixer mixer)
    {
        _fader.Mix(mixer, Parameters);
        mixer.EndLayer();
    }
}
