namespace Firestep.Engine.Ui;

/// <summary>Plays one <see cref="WidgetClip"/> at a time on its object. Widgets stay as the clip leaves them.</summary>
public sealed class WidgetAnimation : Component
{
    private Routine? _playing;

    /// <summary>The first is the one that plays when no name is given.</summary>
    public List<WidgetClip> Clips { get; } = [];

    public bool PlaysOnEnable { get; set; }

    /// <summary>A clip has played to its end.</summary>
    public ActionList OnFinished { get; } = [];

    public bool IsPlaying => _playing is { IsRunning: true };

    /// <summary>Starts a clip from its beginning. On an inactive object nothing happens.</summary>
    public void Play(string? clipName = null)
    {
        Stop();
        if (SceneObject.IsActiveInHierarchy) _playing = StartRoutine(Run(Find(clipName)));
    }

    public void Stop() => _playing?.Stop();

    /// <summary>Stops, and shows a clip as it is at a time; no event is raised.</summary>
    public void Show(float time, string? clipName = null)
    {
        Stop();
        Find(clipName).Apply(SceneObject, time);
    }

    protected override void OnEnable()
    {
        if (PlaysOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    private WidgetClip Find(string? clipName)
    {
        foreach (var clip in Clips)
        {
            if (clipName is null || clip.Name == clipName) return clip;
        }

        throw new ArgumentException($"{this} has no clip \"{clipName}\".");
    }

    private IEnumerator<Wait> Run(WidgetClip clip)
    {
        clip.Apply(SceneObject, 0);
        for (float time = 0, raisedUntil = -1; ;)
        {
            yield return Wait.Frame;
            time += Time.Delta;
            clip.Apply(SceneObject, time);
            clip.RaiseEvents(SceneObject, raisedUntil, time);
            raisedUntil = time;
            if (time < clip.Duration) continue;
            if (!clip.Loops) break;

            (time, raisedUntil) = (clip.Duration > 0 ? time % clip.Duration : 0, -1);
        }

        OnFinished.Invoke();
    }
}
