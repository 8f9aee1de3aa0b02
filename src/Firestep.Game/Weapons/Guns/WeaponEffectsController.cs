namespace Firestep.Game.Weapons.Guns;

/// <summary>
/// The flash and the sound of a soldier's shots. An automatic gun sounds a burst as one shot, then a loop, then a tail.
/// </summary>
public class WeaponEffectsController : Component
{
    [Authored] internal SoldierInfo _soldierInfo = null!;

    private ParticleEmitter? _shootParticleSystem;
    private ShotLight? _shotLight;
    private ShootingParametersSO? _shootingParameters;
    private SoundInstance? _loopInstance;
    private bool _isLocalPlayer;
    private bool _isStartLoop;

    /// <summary>As of the last shot: a burst's tail may sound as the scene goes, when there are no teams left to ask.</summary>
    private ShootSoundSoldierType _shooter;

    public void Initialize(ShootPointData shootPoint, ShootingParametersSO record, bool isLocalPlayer)
    {
        SetVisualShootActive(false);
        (_isLocalPlayer, _shootingParameters, _shootParticleSystem) = (isLocalPlayer, record, shootPoint.ParticleSystem);
        _shotLight = isLocalPlayer && shootPoint.Light is { } light ? new ShotLight(light) : null;
    }

    public virtual void ShotVisual()
    {
        _shootParticleSystem?.Play();
        SetVisualShootActive(true);
        _shotLight?.Play();
    }

    /// <summary>True for each shot, false when the burst is over.</summary>
    public void SetVisualShootActive(bool active)
    {
        if (_shootingParameters is null || !App.HasDisplay) return;

        if (active)
        {
            _shooter = _isLocalPlayer ? ShootSoundSoldierType.Player
                : _soldierInfo.IsAlly ? ShootSoundSoldierType.Ally
                : ShootSoundSoldierType.Enemy;
        }

        if (!active) StopLoop();
        else if (_isStartLoop) StartLoop();
        else PlayOneShot(ShootSoundType.Single);

        _isStartLoop = active && _shootingParameters.LoopShootSounds is not null;
    }

    protected override void OnLateFrame() => _shotLight?.Tick();

    protected override void OnDestroy() => StopLoop();

    private void StartLoop()
    {
        if (_shootingParameters!.TryGetShootSoundEventPath(ShootSoundType.Loop, _shooter, out var path))
        {
            Utility.StartLoopInstanceAudio(path, ref _loopInstance, Transform);
        }
    }

    private void StopLoop()
    {
        if (Utility.TryStopLoopInstanceAudio(ref _loopInstance)) PlayOneShot(ShootSoundType.Tile);
    }

    private void PlayOneShot(ShootSoundType type)
    {
        if (_shootingParameters!.TryGetShootSoundEventPath(type, _shooter, out var path))
        {
            SoundEngine.Current.PlayOneShot(path, Transform.Position);
        }

        if (_isLocalPlayer) Utility.PlayOneShotAudio(_shootingParameters.BulletshellsType, Transform);
    }
}

/// <summary>The light of a muzzle flash, which dies away in a tenth of a second.</summary>
public sealed class ShotLight(PointLight light)
{
    private const float FadePerSecond = 10;
    private const float FullIntensity = 5;

    private float _progress;

    public void Play() => _progress = 1;

    public void Tick()
    {
        light.Intensity = FullIntensity * _progress;
        light.Enabled = _progress > 0;
        _progress = MathF.Max(0, _progress - (FadePerSecond * Time.Delta));
    }
}
