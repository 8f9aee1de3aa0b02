namespace Firestep.Engine.Animation.Direct;

/// <summary>
/// Plays clips by name, one at a time: the recoil of a barrel, the kick of a launcher. A clip that ends keeps its last pose.
/// </summary>
public sealed class ClipPlayer : AnimationPlayer
{
    private readonly CrossFader _fader = new();

    /// <summary>The clips it knows; the first is the default.</summary>
    public List<AnimationClip> Clips { get; } = [];

    public AnimationClip? Clip => Clips.Count > 0 ? Clips[0] : null;

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    private protected override bool IsIdle => !IsPlaying;

    /// <summary>Plays the named clip, or the default one, from its start.</summary>
    public void Play(string? clipName = null)
    {
        foreach (var clip in Clips)
        {
            if (clipName is not null && clip.Name != clipName) continue;

            _fader.Begin(clip, 0f);
            IsPlaying = true;
            return;
        }

        Log.Error($"'{Name}' has no clip '{clipName}'.");
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    private protected override void Reset()
    {
        _fader.Clear();
        IsPlaying = false;
    }

    private protected override void AdvanceMotions(float seconds, List<ClipEvent> events)
    {
        if (_fader.Advance(seconds, Parameters, events) && _fader.Current!.Motion is AnimationClip { Loop: false }) IsPlaying = false;
    }

    private protected override void Mix(PoseMixer mixer)
    {
        _fader.Mix(mixer, Parameters);
        mixer.EndLayer();
    }
}
