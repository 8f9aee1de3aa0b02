namespace Firestep.Game.Weapons.Projectiles;

/// <summary>A burst of particles with its sound, which goes back to the pool when it has died away.</summary>
public sealed class PooledEffect : Component
{
    [Authored] internal ParticleEmitter _particles = null!;
    [Authored] internal SoundsSO? _sound;

    public void Play(Vector3 position, Quaternion rotation)
    {
        Transform.SetPose(position, rotation);
        _particles.Play();
        Utility.PlayOneShotAudio(_sound, position);
    }

    protected override void OnFrame()
    {
        if (_particles.IsStopped) SimplePool.Instance.Takeobj(SceneObject);
    }
}
