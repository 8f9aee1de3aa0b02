namespace Firestep.Game.Vehicles;

/// <summary>A vehicle's health. Only explosions and fire hurt it; its pilot dies with it, and left empty it destroys itself.</summary>
public sealed class TransportHealthManager : HealthComponentAbstract, IScriptsHUBInit, IDamagedVehicle
{
    private const float SmokesBelow = 71;

    /// <summary>How long a destroyed vehicle waits for its pilot's client to have it removed.</summary>
    private const float PatienceSeconds = 3;

    [Authored] internal ParticleEmitter _particleSystem = null!;
    [Authored] internal Template? _destructibleTemplate;
    [Authored] internal Transform _visualDamagePointerDirector = null!;
    [Authored] internal SoundsSO _hitWithDamageFromEnemySound = null!;
    [Authored] internal SoundsSO _hitWithoutDamageFromEnemySound = null!;

    /// <summary>The tick of the abandonment count. Without one the vehicle waits for ever.</summary>
    [Authored] internal BaseGameEvent? _on10Update;

    /// <summary>Puffs of smoke a second, at no health.</summary>
    [Authored] internal float _minHealthRateOvertime;
    [Authored] internal int _delayToAutoDestructionInSecond = 20;
    [Authored] internal float _lowHPSoundThreshold = 50;

    private AbstractTransportPilotManager _seat = null!;
    private ControllerData _controllerData = null!;
    private int _timeToDestruction;
    private PlayerTeam _lastTeam;

    public event Action<float>? OnOwnerDamageTaked;

    public override bool isTransport => true;

    public void OnHubInit(PlayerScriptsHUB hub) => hub.TransportHealthScripts(out _controllerData, out _killStrikeCounter);

    public void StartDie() => _controllerData.OnDie();

    public void PlayLowHPSound() =>
        SingletonManager.Instance.TotalVoiceManager.PlayVoice(VoiceType.TransportLowHP, _soldierInfo.AlliesTeam, Transform.Position, true,
            false, NoConnection);

    protected override void AbstractAwake()
    {
        _seat = Require<AbstractTransportPilotManager>();
        _seat.OnTransportEnter = () => SingletonManager.Instance.VisualEnemyDirection.Director = _visualDamagePointerDirector;
        _seat.OnServerPilotStateChanged += _ => RememberTeam();
    }

    protected override void OnStartServer()
    {
        base.OnStartServer();
        RememberTeam();
        _on10Update?.RegisterListener(On10Update);
    }

    protected override void OnStopServer()
    {
        base.OnStopServer();
        _on10Update?.UnregisterListener(On10Update);
    }

    /// <summary>When the match is left the vehicle goes with everything else, and leaves no wreck.</summary>
    protected override void OnStopClient()
    {
        if (Network.IsConnected && App.HasDisplay) _destructibleTemplate?.Create(Transform.Position, Transform.Rotation);
    }

    protected override float CalculateDamage(float damage) =>
        !NotOnServer() && _lastDamageData.DamageType is DamageType.explosion or DamageType.fire ? damage / _protect : 0;

    /// <summary>A lost vehicle scores for the other side of its last crew, and so does the pilot who dies in it.</summary>
    protected override void OnApplyDamageServer()
    {
        if (!_isDead) return;

        var score = TeamsScoreCounter.Instance;
        score.AddTeamScoresServer(_lastTeam.Opponent, ScoresType.Dead);
        if (_seat.ServerPlayerPilot.Exists()) score.AddTeamScoresServer(_lastTeam.Opponent, ScoresType.Dead);

        // Not at once: this may run inside the tick's event, which must not lose a listener while it is raised.
        Utility.Invoke(this, RemoveUnreported, Owner is null ? 0 : PatienceSeconds);
    }

    protected override void OnApplyDamageTRpc(DamageData record, string nickname, bool isDead)
    {
        if (isDead)
        {
            Die(record, nickname);
            return;
        }

        if (_seat.IsPilot)
        {
            SingletonManager.Instance.VisualEnemyDirection.Use(record.AttackPosition);
            if (!record.AtYourself)
                Utility.PlayOneShotAudio(record.Damage != 0 ? _hitWithDamageFromEnemySound : _hitWithoutDamageFromEnemySound, Transform);
        }

        OnOwnerDamageTaked?.Invoke(record.Damage);
    }

    protected override void OnHealthChanged(float oldHealth, float newHealth)
    {
        base.OnHealthChanged(oldHealth, newHealth);
        if (newHealth < SmokesBelow) _particleSystem.EmissionRate = (1 - (newHealth / MaxHealth)) * _minHealthRateOvertime;
        if (IsOwned && newHealth < oldHealth && newHealth <= _lowHPSoundThreshold) PlayLowHPSound();
    }

    private void Die(DamageData record, string nickname)
    {
        if (_seat.PilotManager.Exists()) _seat.PilotManager.Get<PlayerHealthComponent>()?.ApplyDamageLocal(record, nickname, isDead: true);
        _seat.PilotManager = null;
        _controllerData.OnDie();
        DespawnCmd();
    }

    /// <summary>There was no pilot to report the loss, or he has kept quiet about it.</summary>
    private void RemoveUnreported()
    {
        if (!IsSpawned) return;

        if (_seat.ServerPlayerPilot is { IsDestroyed: false, IsSpawned: true } pilot) Network.Despawn(pilot.SceneObject);
        Network.Despawn(SceneObject);
    }

    private void RememberTeam()
    {
        if (_soldierInfo.AlliesTeam != PlayerTeam.NeutralTeam) _lastTeam = _soldierInfo.AlliesTeam;
    }

    private void On10Update()
    {
        _timeToDestruction = _seat.IsPilot ? 0 : _timeToDestruction + 1;
        if (_timeToDestruction > _delayToAutoDestructionInSecond) KillYourself();
    }
}
