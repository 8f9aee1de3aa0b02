namespace Firestep.Game.Rendering.World;

/// <summary>
/// The barrage beyond the battlefield: now and then a shell bursts at one of some far places, never the same twice running.
/// </summary>
public sealed class BackgroundExplosions : Component
{
    [Authored] internal ParticleEmitter[] _effects = [];
    [Authored] internal Transform[] _spawnPoints = [];
    [Authored] internal SoundsSO _sound = null!;

    private int _lastSpawnId;

    protected override void OnStart() => StartRoutine(Bombard());

    private IEnumerator<Wait> Bombard()
    {
        while (true)
        {
            yield return Wait.Seconds(Rng.Shared.Range(0.2f, 2f));

            int spawnId;
            while ((spawnId = Rng.Shared.Range(0, _spawnPoints.Length)) == _lastSpawnId) yield return Wait.Frame;
            _lastSpawnId = spawnId;

            if (Array.Find(_effects, static effect => effect.IsStopped) is not { } burst) continue;

            burst.Transform.Position = _spawnPoints[spawnId].Position;
            burst.Play();
            Utility.PlayOneShotAudio(_sound, burst.Transform);
        }
    }
}
