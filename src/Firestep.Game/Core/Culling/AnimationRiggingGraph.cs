/*
 * Switches an Animator or a Playback to manual, registers with the rate manager, and from then on
 * advances the animation from OnFrame whenever enough time has passed. The playback path measures
 * that time by the clock, the controller path by adding up frames. Both advance by the whole time
 * elapsed, so a lower rate makes the motion coarser but not slower.
 */
namespace Firestep.Game.Core.Culling;

/// <summary>Advances a character's animation by hand, at the rate that the <see cref="AnimationRateControlManager"/> allows it.</summary>
public sealed class AnimationRiggingGraph : Component
{
    [Authored] internal Animator? _animator;
    [Authored] internal Playback? _playbackComponent;
    [Authored] internal float _updatesPerSecond = 5;
    [Authored] internal bool _isPlaybackDriven;

    private float _lastUpdateTime;
    private float _time;
    private float _timeSinceLastUpdate;
    private bool _isReadyForUpdate;
    private bool _isSetup;
    private float _accumulatedTime;
    private AnimationRateControlManager? _manager;

    public Vector3 Position => Transform.Position;

    public float UpdateRate
    {
        set => _updatesPerSecond = value;
    }

    public void StartManualUpdate()
    {
        // Counting starts now, or the first step would also cover the time before this call.
        _lastUpdateTime = Time.Now;
        _isReadyForUpdate = true;
    }

    protected override void OnStart()
    {
        if (_isPlaybackDriven) _playbackComponent!.IsManual = true;
        else _animator!.IsManual = true;

        StartManualUpdate();
        _manager = AnimationRateControlManager.Instance!;
        _manager.SetAnimationGraph(this, add: true);
        _isSetup = true;
    }

    protected override void OnFrame()
    {
        if (_isPlaybackDriven) AdvancePlayback();
        else AdvanceController();
    }

    protected override void OnDestroy()
    {
        // If destroyed before OnStart, it was never registered and _manager is still null.
        if (_isSetup) _manager!.SetAnimationGraph(this, add: false);
    }

    private void AdvancePlayback()
    {
        if (!_isReadyForUpdate) return;

        _time = Time.Now;
        _timeSinceLastUpdate = _time - _lastUpdateTime;
        // The rate becomes an interval: 10 updates a second means waiting 0.1 seconds.
        if (_timeSinceLastUpdate <= 1 / _updatesPerSecond) return;

        _playbackComponent!.Advance(_timeSinceLastUpdate);
        _lastUpdateTime = _time;
    }

    private void AdvanceController()
    {
        // A disabled animator has handed its bones to a ragdoll, which a pose would snatch back.
        if (!_animator!.IsRunning) return;

        _accumulatedTime += Time.Delta;
        if (_accumulatedTime < 1 / _updatesPerSecond) return;

        _animator!.Advance(_accumulatedTime);
        _accumulatedTime = 0;
    }
}
