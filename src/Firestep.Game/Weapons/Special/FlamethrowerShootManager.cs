/*
 * Drives the jet from the shooting flag in _controllerData, which the owner's trigger and the heat
 * both set. The handler of OnShootStateChanged switches particles, sounds and the damage area to
 * match. On the owner, SpreadFire turns the flag into steps, each of which lights fires, widens
 * the aim and adds heat, while OnUpdate lets that heat drain. When the heat passes its limit its
 * action drops the flag, and once it is back at zero ResumeIfHeld raises the flag again if the
 * trigger is still held.
 */
namespace Firestep.Game.Weapons.Special;

/// <summary>
/// A jet of flame in place of bullets. Every peer shows and sounds it from the synchronised shooting flag; the owner alone burns
/// enemies, sets the ground alight and keeps the heat.
/// </summary>
public sealed class FlamethrowerShootManager : AbstractShootManager
{
    private const float IgnitionSeconds = 0.2f;
    private const float Spread = 0.1f;
    private const float Reach = 10;
    private const int FiresPerStep = 3;

    [Authored] internal ParticleEmitter _effect = null!;
    [Authored] internal SceneObject _activeDamagedArea = null!;
    [Authored] internal VisualAimScaler _visualAimScaler = null!;
    [Authored] internal PlayerSync _playerSync = null!;
    [Authored] internal FlamethrowerOverheat _flamethrowerOverheat = null!;

    /// <summary>What can be set alight.</summary>
    [Authored] internal LayerMask _layerMask;

    [Authored] internal string _additionalFireItemName = "Flamethrower Additional Fire";
    [Authored] internal JetSounds _playerShootSounds = null!;
    [Authored] internal JetSounds _allyShootSounds = null!;
    [Authored] internal JetSounds _enemyShootSounds = null!;

    private Transform _shootPoint = null!;
    private SoundInstance? _loopInstance;
    private JetSounds? _sounding;
    /// <summary>
    /// The trigger as last reported, kept apart from the shooting flag so that a press held through
    /// an overheat is remembered.
    /// </summary>
    private bool _isFinger;

    public override bool IsFinger => _isFinger;

    public bool ActiveFire
    {
        set
        {
            if (value) _effect.Play();
            else _effect.Stop();

            if (IsOwned) _activeDamagedArea.SetActive(value);
        }
    }

    protected override void OnCreate()
    {
        _controllerData.Input.OnInputShootStateChanged += OnMainActionStateChanged;
        _controllerData.OnShootStateChanged += OnShootStateChanged;
        _shootPoint = _effect.Transform;
        _flamethrowerOverheat._onStartOverheat.Add(() => _controllerData.SetShootingState(false));
        _flamethrowerOverheat._onStopOverheat.Add(ResumeIfHeld);
        _playerSync.SetOnEntitieSpawned(OnPlayerSpawned);
    }

    protected override void OnUpdate()
    {
        if (IsOwned) _flamethrowerOverheat.Tick();

        // A late joiner hears of the flag before the lance is in the soldier's hands.
        if (_controllerData.IsShoot) _effect.Play();
    }

    protected override void AbstractShot() { }

    protected override void OnDestroy() => Utility.TryStopLoopInstanceAudio(ref _loopInstance);

    private void OnPlayerSpawned(bool isOwner)
    {
        if (isOwner) StartRoutine(SpreadFire());
    }

    private void OnMainActionStateChanged(bool pressed)
    {
        _isFinger = pressed;
        // A release gets through even during an overheat, whereas a press then only sets _isFinger
        // and waits for ResumeIfHeld.
        if (!pressed || !_flamethrowerOverheat._isOverheat) _controllerData.SetShootingState(pressed);
    }

    private void ResumeIfHeld()
    {
        if (_isFinger) _controllerData.SetShootingState(true);
    }

    private void OnShootStateChanged(bool on)
    {
        if (on)
        {
            // Chosen at the start and kept, so that the tail comes from the same set as the loop.
            // It is null until the first start, which is why the stop below uses a null check.
            _sounding = IsOwned ? _playerShootSounds : _soldierInfo.IsAlly ? _allyShootSounds : _enemyShootSounds;
            Utility.PlayOneShotAudio(_sounding.Start, Transform);
            Utility.StartLoopInstanceAudio(_sounding.Loop, ref _loopInstance, Transform);
        }
        else
        {
            Utility.PlayOneShotAudio(_sounding?.Tail, Transform);
            Utility.TryStopLoopInstanceAudio(ref _loopInstance);
        }

        ActiveFire = on;
    }

    private IEnumerator<Wait> SpreadFire()
    {
        while (true)
        {
            while (!_controllerData.IsShoot) yield return Wait.Frame;

            // A tap let go within this delay lights nothing and adds no heat, although the flame
            // already shows.
            yield return Wait.Seconds(IgnitionSeconds);
            while (_controllerData.IsShoot)
            {
                LightGroundFires();
                _visualAimScaler.AddAimRange();
                _flamethrowerOverheat.AddHeat();
                // The flag is looked at again only after this wait, so a release and a new press
                // inside it carry on without another ignition delay.
                yield return Wait.Seconds(Rng.Shared.Range(0.15f, 0.3f));
            }
        }
    }

    private void LightGroundFires()
    {
        // Shared by the rays of one step, so they land as a cluster around a point that moves from
        // step to step.
        var common = Scatter();
        for (var i = 0; i < FiresPerStep; i++)
        {
            // The scatter is applied one unit ahead of the nozzle, so an offset of 0.1 tilts a ray
            // by about 5.7 degrees. A ray that meets nothing within Reach lights no fire.
            var direction = _shootPoint.TransformDirection(new Vector3(common + Scatter(), 1)).Normalized;
            if (PhysicsQuery.Raycast(_shootPoint.Position, direction, out var hit, Reach, _layerMask))
                PlayerSpawner.Instance.SpawnRpcItem(_additionalFireItemName, hit.Point, Quaternion.Identity);
        }

        static Vector2 Scatter() => new(Rng.Shared.Spread(Spread), Rng.Shared.Spread(Spread));
    }
}

/// <summary>A flamethrower as one kind of listener hears it.</summary>
public sealed record JetSounds(SoundsSO Start, SoundsSO Loop, SoundsSO Tail);
