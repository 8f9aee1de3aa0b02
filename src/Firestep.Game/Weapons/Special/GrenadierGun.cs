/*
 * Plays the animation, particles and sound of one shot, then runs the _onShot actions.
 * GrenadierShootManager calls Initialize as it is created and Play when the client call for a shot
 * arrives. Initialize has to come first, because Play chooses its sound from the two references
 * stored there: ownership is tested first, then ally or enemy.
 */
namespace Firestep.Game.Weapons.Special;

/// <summary>What a shot of the grenade launcher looks and sounds like, on every client.</summary>
public sealed class GrenadierGun
{
    public const string ShotClip = "Grenadier Gun Shot";

    [Authored] internal ClipPlayer _animation = null!;
    [Authored] internal ParticleEmitter _particleSystem = null!;
    [Authored] internal SoundsSO _shootSoundPlayer = null!;
    [Authored] internal SoundsSO _shootSoundAlly = null!;
    [Authored] internal SoundsSO _shootSoundEnemy = null!;
    [Authored] internal ActionList _onShot = [];

    private NetworkComponent _networkBehaviour = null!;
    private SoldierInfo _soldierInfo = null!;

    public void Initialize(NetworkComponent shooter, SoldierInfo soldierInfo) => (_networkBehaviour, _soldierInfo) = (shooter, soldierInfo);

    public void Play()
    {
        _animation.Play(ShotClip);
        _particleSystem.Play();
        var sound = _networkBehaviour.IsOwned ? _shootSoundPlayer : _soldierInfo.IsAlly ? _shootSoundAlly : _shootSoundEnemy;
        Utility.PlayOneShotAudio(sound, _networkBehaviour.Transform);
        _onShot.Invoke();
    }
}
