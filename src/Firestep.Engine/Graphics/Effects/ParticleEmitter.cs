namespace Firestep.Engine.Graphics.Effects;

/// <summary>
/// Plays a <see cref="ParticleEffect"/> along its forward axis, scaled by its transform. Without a window it only keeps the time,
/// so that <see cref="IsPlaying"/> is the same everywhere. Its particles vanish when it is disabled.
/// </summary>
public sealed class ParticleEmitter(ParticleEffect effect) : Renderer
{
    private float _emittingUntil = float.NegativeInfinity;

    public ParticleEffect Effect => effect;

    public bool PlaysOnEnable { get; init; }

    /// <summary>Destroys its object once an effect that was played on enabling has died away.</summary>
    public bool DestroysWhenDone { get; init; }

    /// <summary>The first layer's particles a second; the other layers keep their proportion to it.</summary>
    public float EmissionRate { get; set; } = effect.Layers is [var first, ..] ? first.Rate : 0;

    public int PlayCount { get; private set; }
    public float LastPlayTime { get; private set; } = float.NegativeInfinity;
    public bool IsEmitting => Time.Now < _emittingUntil;

    /// <summary>It is emitting, or particles may still be alive.</summary>
    public bool IsPlaying => Time.Now < _emittingUntil + effect.LongestLife;

    public bool IsStopped => !IsPlaying;

    /// <summary>The live particles; null without a window or before it has played.</summary>
    public ParticleCloud? Cloud { get; private set; }

    /// <summary>Lets off the bursts and starts the rates. An endless effect that is already emitting just goes on.</summary>
    public void Play()
    {
        if (!IsRunning || (IsEmitting && float.IsInfinity(effect.Duration))) return;

        PlayCount++;
        LastPlayTime = Time.Now;
        _emittingUntil = Time.Now + effect.Duration;
        if (SceneObject.Runtime.Presenter.ShowsMotion) (Cloud ??= new ParticleCloud(this)).Begin();
    }

    /// <summary>No more come; those alive live on.</summary>
    public void Stop() => _emittingUntil = MathF.Min(_emittingUntil, Time.Now);

    /// <summary>Stops, and takes the live particles away.</summary>
    public void Clear()
    {
        _emittingUntil = LastPlayTime = float.NegativeInfinity;
        Cloud?.Clear();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!PlaysOnEnable) return;

        Play();
        if (DestroysWhenDone) SceneObject.Destroy(effect.Duration + effect.LongestLife);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }
}
