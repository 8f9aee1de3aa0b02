/*
 * Turns its object between random upward directions and plays a burst of shots as each new sweep
 * begins. OnFrame advances _progress from 0 to 1 and starts Burst when it is full; Burst then sets
 * _onCooldown, which halts OnFrame until a random pause is over.
 */
namespace Firestep.Game.Rendering.World;

/// <summary>An anti-aircraft gun that sweeps the sky and fires bursts at nothing.</summary>
public sealed class AirDefenseRandomRotation : Component
{
    private const float SecondsBetweenShots = 0.1f;

    [Authored] internal ParticleEmitter _particleSystem = null!;
    [Authored] internal SoundsSO _sound = null!;
    [Authored] internal float _rotateRandomRange = 0.5f;
    [Authored] internal float _rotateSpeed = 1;
    [Authored] internal float _shootCooldownTimeRange = 1;

    private Vector3 _firstDir = Vector3.Up;
    private Vector3 _secondDir = Vector3.Up;
    private float _progress;
    private bool _onCooldown;

    /// <summary>
    /// A random start keeps several guns out of step. Both directions are still straight up, so the
    /// first sweep does not move.
    /// </summary>
    protected override void OnStart() => _progress = Rng.Shared.Value();

    protected override void OnFrame()
    {
        if (_onCooldown) return;

        if (_progress >= 1)
        {
            _firstDir = Transform.Forward;
            // The upward part stays 1, so the range decides how far the gun can lean.
            _secondDir = new Vector3(Rng.Shared.Spread(_rotateRandomRange), 1, Rng.Shared.Spread(_rotateRandomRange));
            _progress = 0;
            // The gun keeps turning while it fires. A sweep takes 1 second at the default speed,
            // and a burst at most 0.8, so the burst ends first.
            StartRoutine(Burst());
        }
        else
        {
            Transform.Forward = Vector3.Blend(_firstDir, _secondDir, _progress);
            _progress += _rotateSpeed * Time.Delta;
        }
    }

    private IEnumerator<Wait> Burst()
    {
        for (var shots = Rng.Shared.Range(4, 8); shots > 0; shots--)
        {
            _particleSystem.Play();
            Utility.PlayOneShotAudio(_sound, Transform);
            yield return Wait.Seconds(SecondsBetweenShots);
        }

        _onCooldown = true;
        yield return Wait.Seconds(Rng.Shared.Range(0, _shootCooldownTimeRange));
        _onCooldown = false;
    }
}
