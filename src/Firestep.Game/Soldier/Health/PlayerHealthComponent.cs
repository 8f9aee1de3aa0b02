/*
 * Splits a player's health between the server and his own client. A hit applied by the base class
 * arrives in OnApplyDamageServer, which puts off healing or sends the death cry. The report that
 * follows reaches the owner through OnApplyDamageTRpc and becomes either a wound effect or Die,
 * which asks the server to despawn him. Between hits the server runs AutoHeal from OnFrame. The
 * timers and the sound flag are the server's, while the sound instance belongs to the client that
 * plays it. OnHubInit must run before the first health change, which already uses the controller
 * data.
 */
namespace Firestep.Game.Soldier.Health;

/// <summary>
/// A player's health. The server heals him when he is left alone; his own client turns the server's reports into his death.
/// </summary>
public sealed partial class PlayerHealthComponent : BodyHealthComponent, IScriptsHUBInit, IOnSoldierBodyReceive
{
    [Authored] internal AudioSource _healthSound = null!;

    /// <summary>From the missing share of health to the volume of <see cref="_healthSound"/>.</summary>
    [Authored] internal Curve _halthSoundCurve = null!;

    [Authored] internal Transform _visualDamagePointerDirector = null!;
    [Authored] internal BaseGameEvent _onLocalPlayerDieEvent = null!;
    [Authored] internal BaseGameEvent _onLocalPlayerDespawned = null!;
    [Authored] internal SoundsSO _hitFromEnemySound = null!;
    [Authored] internal AutoHealConfig _autoHealConfig = null!;

    private ControllerData _controllerData = null!;
    private VisualEnemyDirection? _visualEnemyDirection;
    private float _timeWithoutDamage;
    /// <summary>
    /// Damage does not reset this. It runs on through a fight and at full health, so the first dose
    /// usually waits for _timeWithoutDamage alone.
    /// </summary>
    private float _timeBetweenHealing;
    /// <summary>
    /// The server's note that the owner was told to start the loop, so that start and stop are each
    /// sent once per spell of healing.
    /// </summary>
    private bool _isAutoHealSoundPlayed;
    private SoundInstance? _autoHealSoundEventInstance;

    /// <summary>On the owner, for each wound that he survives.</summary>
    public event Action<DamageData>? OnOwnerWounded;

    [TargetCall(Receiver = nameof(PlayDiedSound))] private partial void PlayDiedSoundTRPC(Connection? owner);
    [TargetCall] private partial void StartPlayingAutoHealSoundTRpc(Connection? owner);
    [TargetCall] private partial void StopPlayingAutoHealSoundTRpc(Connection? owner);

    /// <summary>
    /// Also supplies the kill counter, without which the base class books neither hits nor deaths.
    /// </summary>
    public void OnHubInit(PlayerScriptsHUB hub) =>
        hub.HealthManagerScripts(out _controllerData, out _, out _soldierInfo, out _killStrikeCounter);

    public void OnSoldierBodyReceive(PooledSoldierBody body) => TakeBody(body);

    /// <summary>A medical kit's dose, on the server. False when he has no need of it.</summary>
    public bool TryHealthing(int dose)
    {
        if (_isDead || _health >= MaxHealth) return false;

        // AutoHeal returns early at full health and would leave its loop playing, so a dose that
        // fills him up must stop it. At 80 health, a dose of 30 ends at 100, not 110.
        if (_health + dose >= MaxHealth) SilenceHealing();
        _health = MathF.Min(_health + dose, MaxHealth);
        SingletonManager.Instance.SoundEventsManger.PlaySound(SoundEventType.MedPickup, Vector3.Zero);
        return true;
    }

    /// <summary>On the owner. A vehicle that dies takes its pilot along through this.</summary>
    public void ApplyDamageLocal(DamageData record, string nickname, bool isDead)
    {
        if (isDead)
        {
            Die(record, nickname);
            return;
        }

        _visualEnemyDirection?.Use(record.AttackPosition);
        if (!record.AtYourself) Utility.PlayOneShotAudio(_hitFromEnemySound, Transform);
        OnOwnerWounded?.Invoke(record);
    }

    protected override void AbstractAwake()
    {
        // The curve is read at 0 for full health and at 0.75 for 25 health.
        OnHealthChange += health => _healthSound.Volume = _halthSoundCurve.Evaluate(1 - health / MaxHealth);
        _networkSetup.SetOnEntitieSpawned(Spawned);
    }

    protected override void OnStartServer()
    {
        base.OnStartServer();
        _autoHealConfig.Init();
    }

    protected override void OnFrame()
    {
        if (IsServer && IsSpawned) AutoHeal();
    }

    protected override void OnStopAuthority() => _onLocalPlayerDespawned.Raise();

    protected override void OnDisable()
    {
        base.OnDisable();
        // Called directly, not over the network. A fatal hit skips SilenceHealing, so this ends a
        // loop still playing when he dies.
        OnStopPlayingAutoHealSoundTRpc();
    }

    protected override void OnHealthChanged(float oldHealth, float newHealth)
    {
        base.OnHealthChanged(oldHealth, newHealth);
        _controllerData.StartDamage();
    }

    /// <summary>
    /// While he rides in a vehicle every record aimed at him is refused, even that of KillYourself.
    /// </summary>
    protected override bool CanDamage(DamageData record) => base.CanDamage(record) && !Require<PlayerPilotManager>().IsServerInTransport;

    protected override void OnApplyDamageServer()
    {
        base.OnApplyDamageServer();
        if (_isDead)
        {
            PlayDiedSoundTRPC(Owner);
            return;
        }

        // A hit of zero damage gets here too and restarts the wait.
        _timeWithoutDamage = 0;
        SilenceHealing();
    }

    protected override void OnApplyDamageTRpc(DamageData record, string nickname, bool isDead) =>
        ApplyDamageLocal(record, nickname, isDead);

    protected override void PlayDiedSound()
    {
        var team = TeamsManager.Instance.AlliesPlayerTeam;
        Cry(team, isLocal: false, (int?)Network.LocalPlayer?.Id ?? NoConnection);
        Cry(team, isLocal: true);
    }

    private void Spawned(bool isOwner)
    {
        if (!isOwner) return;

        // Set for the owner alone; elsewhere the field stays null.
        _visualEnemyDirection = SingletonManager.Instance.VisualEnemyDirection;
        _visualEnemyDirection.Director = _visualDamagePointerDirector;
    }

    private void Die(DamageData record, string nickname)
    {
        var managers = SingletonManager.Instance;
        // The killer may be gone when the report arrives; the death screen then gets no opponent,
        // name or weapon.
        if (record.SourceIdentity.Exists())
            managers.DeathInfoDisplay.StartDeathScreen(NetworkObject, record.SourceIdentity, nickname, record.SourceItemType,
                record.SourceItemId);
        else
            managers.DeathInfoDisplay.StartDeathScreen(null, null, "", ItemTypes.None, ItemTypes.None);

        _onLocalPlayerDieEvent.Raise();
        _controllerData.OnDie();
        Cry(_soldierInfo.AlliesTeam, isLocal: true);
        managers.GameLaunchManager.OnEndGameLoop();
        // Comes last, since the steps above still use this soldier's object and position.
        DespawnCmd();
    }

    private void Cry(PlayerTeam team, bool isLocal, int excludedId = NoConnection) =>
        SingletonManager.Instance.TotalVoiceManager.PlayVoice(VoiceType.Die, team, Transform.Position, isLocal, false, excludedId);

    private void AutoHeal()
    {
        if (!_autoHealConfig.Enabled || _isDead) return;

        _timeWithoutDamage += Time.Delta;
        _timeBetweenHealing += Time.Delta;
        // Both delays must be exceeded. With delays of 5 and 1 seconds and doses of 10, a man left
        // at 70 gets his first dose just after 5 seconds, then one about each second until 100.
        var isDue =
            _timeWithoutDamage > _autoHealConfig.DelayToStartAutoHealing && _timeBetweenHealing > _autoHealConfig.DelayBetweenAutoHealing;
        if (!isDue || _health >= MaxHealth) return;

        if (!_isAutoHealSoundPlayed) StartPlayingAutoHealSoundTRpc(Owner);
        _health = MathF.Min(_health + _autoHealConfig.GetDose(_health), MaxHealth);
        _timeBetweenHealing = 0;
        _isAutoHealSoundPlayed = true;
        // Must happen now: from the next frame on, the check for full health returns before this
        // line.
        if (_health >= MaxHealth) SilenceHealing();
    }

    private void SilenceHealing()
    {
        if (_isAutoHealSoundPlayed) StopPlayingAutoHealSoundTRpc(Owner);
        _isAutoHealSoundPlayed = false;
    }

    private void OnStartPlayingAutoHealSoundTRpc() =>
        Utility.StartLoopInstanceAudio(_autoHealConfig.HealSound, ref _autoHealSoundEventInstance, Transform);

    private void OnStopPlayingAutoHealSoundTRpc() => Utility.TryStopLoopInstanceAudio(ref _autoHealSoundEventInstance);
}
