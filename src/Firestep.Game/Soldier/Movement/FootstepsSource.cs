/*
 * Measures how far the soldier has moved over the ground since his last step, on each fixed step
 * and once at the start. Past the stride, a ray looks for ground below him; if it hits, a random
 * armour clip plays, then a sound chosen by the ground's tag and by whether he is the local
 * player. PlayerSync reports that last fact through a callback.
 */
namespace Firestep.Game.Soldier.Movement;

/// <summary>Makes a step, and a rattle of kit, for every two metres that its soldier covers on the ground.</summary>
public sealed class FootstepsSource : Component
{
    private const float Stride = 2;
    private const float GroundReach = 1.5f;
    private const float LoudestRattle = 0.3f;

    [Authored] internal AudioSource _audioSource = null!;
    [Authored] internal SoundsSO _armorSound = null!;

    private Vector3 _lastFootstepPosition;
    private bool _isLocalPlayer;

    protected override void OnCreate()
    {
        Enabled = App.HasDisplay;
        Get<PlayerSync>()?.SetOnEntitieSpawned(OnEntitieSpawned);
    }

    protected override void OnStart() => Footstep();

    protected override void OnFixedStep()
    {
        if ((Transform.Position - _lastFootstepPosition).Flat.LengthSquared() > Stride * Stride) Footstep();
    }

    private void OnEntitieSpawned(bool isOwner) => _isLocalPlayer = isOwner;

    private void Footstep()
    {
        // Moved on before the ground check, so distance covered in the air is used up silently
        // instead of waiting for the landing.
        _lastFootstepPosition = Transform.Position;
        if (!PhysicsQuery.Raycast(_lastFootstepPosition, Vector3.Down, out var ground, GroundReach, Layers.Ground)) return;

        _audioSource.PlayOneShot(_armorSound.RandomClip, Rng.Shared.Range(0, LoudestRattle));
        if (FootstepsContainManager.Instance is { } table
            && table.TryGetSurfaceFootstepSoundPath(ground.SceneObject.Tag, _isLocalPlayer, out var path))
        {
            SoundEngine.Current.PlayOneShot(path, _lastFootstepPosition);
        }
    }
}
