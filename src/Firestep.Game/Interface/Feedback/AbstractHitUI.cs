namespace Firestep.Game.Interface.Feedback;

/// <summary>Hit and kill markers that are looked up by the kind of hit, and that a stream of hits does not flood.</summary>
public abstract class AbstractHitUI : HitDisplay
{
    /// <summary>The pause, since the last hit shown or refused, that the next one needs.</summary>
    [Authored] internal float _hitPlayDelay = 0.01f;

    [Authored] internal Dictionary<HitType, SoundsSO> _hitSounds = [];
    [Authored] internal (HitType HitType, WidgetAnimation Anim)[] _hitAnimations = [];
    [Authored] internal Dictionary<HitType, Template> _killAnimations = [];

    private bool _canPlayHit = true;
    private float _lastPlayTime;

    public void Hit(HitType type)
    {
        _lastPlayTime = 0;
        if (!_canPlayHit) return;

        _canPlayHit = false;
        foreach (var (hitType, marker) in _hitAnimations)
        {
            if (hitType == type) marker.Play(HitClip);
        }

        Utility.PlayOneShotAudio(_hitSounds.GetValueOrDefault(type), Transform);
        Log.Info("Hit");
    }

    public void Kill(HitType type)
    {
        foreach (var (_, marker) in _hitAnimations) marker.Show(0, IdleClip);
        Hit(type);
        if (_killAnimations.TryGetValue(type, out var notice)) ShowNotice(notice);
    }

    protected override void OnFrame()
    {
        _lastPlayTime += Time.Delta;
        _canPlayHit |= _lastPlayTime >= _hitPlayDelay;
    }
}

/// <summary>The hit markers in a vehicle.</summary>
public sealed class TransportHitUI : AbstractHitUI;
