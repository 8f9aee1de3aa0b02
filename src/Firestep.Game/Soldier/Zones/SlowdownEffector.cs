/*
 * Adds its slowdown to the soldier's movement on entry and takes the same amount off on exit, with
 * a sound for each. EffectorsDetector makes both calls, and they must stay paired or part of the
 * slowdown remains.
 */
namespace Firestep.Game.Soldier.Zones;

public sealed class SlowdownEffectorSO : Record, IEffectorParams
{
    public int StartLifeTime { get; set; }

    /// <summary>The speed is divided by one more than this.</summary>
    public float MoveSpeedDivide { get; set; } = 0.3f;
}

/// <summary>An area that is heavy going, such as mud.</summary>
public sealed class SlowdownEffector : Component, IEffector
{
    [Authored] internal SlowdownEffectorSO _params = null!;
    [Authored] internal SoundsSO? _startSound;
    [Authored] internal SoundsSO? _stopSound;

    public int StartLife => _params.StartLifeTime;
    public bool IsSingleInstance => true;
    /// <summary>
    /// Replacement has to run the stop too, or the old area's amount would stay on top of the new
    /// one's.
    /// </summary>
    public bool StopWhenReplacing => true;
    public EffectorType Type => EffectorType.Slowdown;

    public void OnStartEffector(EffectorContext context) => Slow(context, _params.MoveSpeedDivide, _startSound);

    public void OnStopEffector(EffectorContext context) => Slow(context, -_params.MoveSpeedDivide, _stopSound);

    private void Slow(EffectorContext context, float change, SoundsSO? sound)
    {
        // A soldier without a PlayerMove gets neither the change nor the sound.
        if (context.PlayerMove is not { } move) return;

        move.SetSlowdownSpeed(change);
        Utility.PlayOneShotAudio(sound, Transform);
    }
}
