namespace Firestep.Game.Soldier.Health;

/// <summary>
/// The health of a soldier, bot or vehicle. Whoever detects a hit hands in a <see cref="DamageData"/>; the server alone applies it,
/// keeps the books, and tells attacker and victim. The dead stay dead: a new life is a new object.
/// </summary>
public abstract partial class HealthComponentAbstract : NetworkComponent
{
    public const float MaxHealth = 100;

    protected const int NoConnection = -1;

    private const int UnderAttackSeconds = 4;
    private const float FatalDamage = 10000;

    [Authored] internal VoiceEmitter? _voiceEmitter;

    /// <summary>What raw damage is divided by.</summary>
    [Authored] internal float _protect = 10;

    [Authored] internal float _protectionStartTime = 1.5f;

    protected SoldierInfo _soldierInfo = null!;
    protected INetworkSetup _networkSetup = null!;

    /// <summary>Kills, deaths and assists are booked only for those who have one.</summary>
    protected KillStrikeCounter? _killStrikeCounter;

    protected DamageData _lastDamageData;

    private int _underAttackTimer;
    private bool _isStartProtection = true;

    /// <summary>On clients, with the new health.</summary>
    public event Action<float>? OnHealthChange;

    public event Action<bool>? OnUnderAttackDelegate;

    [Synced(Hook = nameof(OnHealthChanged))] protected partial float _health { get; set; } = MaxHealth;
    [Synced(Hook = nameof(OnEntityDied))] protected partial bool _isDead { get; set; }
    [Synced(Hook = nameof(OnUnderAttackChanged))] public partial bool IsUnderAttack { get; private set; }

    public float Health => _health;
    public bool IsAlive => _health > 0;
    public float Protect => _protect;
    public virtual bool isTransport => false;

    [Command(RequiresOwnership = false)] public partial void ApplyDamageCmd(DamageData record);
    [Command] public partial void DespawnCmd();
    [TargetCall] protected virtual partial void ApplyDamageTRpc(Connection victim, DamageData record, string nickname, bool isDead);
    [TargetCall] private partial void NotifyToEnemyWasDamagedTRpc(Connection attacker, DamageData record);

    public void ApplyDamage(DamageData record)
    {
        if (_isStartProtection) return;

        if (IsServer) ApplyDamageServer(record);
        else ApplyDamageCmd(record);
    }

    public void KillYourself() => ApplyDamage(new DamageData(
        NetworkObject, Owner?.Id ?? NoConnection, NetworkObject, DamageType.explosion, isHead: false, ItemTypes.None, ItemTypes.None,
        FatalDamage, Transform.Position, TeamsManager.Instance.AlliesPlayerTeam, DamageSourceType.DefaultPlayer, atYourself: true));

    public void ApplyDamageServer(DamageData record)
    {
        if (NotOnServer() || _isStartProtection) return;

        _lastDamageData = record;
        if (!record.IsValid() || !CanDamage(record)) return;

        _lastDamageData.Damage = record.Damage = CalculateDamage(record.Damage);
        _health = Math.Clamp(_health - record.Damage, 0, MaxHealth);
        _isDead = _health <= 0;
        if (_killStrikeCounter is { } counter)
        {
            if (_isDead) BookDeath(record, counter);
            else if (record.Damage != 0) BookHit(record, counter);
        }

        // Before the subclass may take the object off the network, and with it the means to call anybody.
        if (record.Damage != 0) TellAttacker(record);
        OnApplyDamageServer();
        TellVictim(record);
    }

    protected override void OnCreate()
    {
        _soldierInfo = Require<SoldierInfo>();
        _networkSetup = Require<INetworkSetup>();
        AbstractAwake();
    }

    protected override void OnStart() => Utility.Invoke(this, () => _isStartProtection = false, _protectionStartTime);

    protected override void OnStartServer() =>
        GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction10, UnderAttackUpdate, add: true);

    protected override void OnStopServer() =>
        GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, UnderAttackUpdate, add: false);

    protected abstract void AbstractAwake();

    protected virtual bool CanDamage(DamageData record) =>
        !_isDead && (record.AtYourself || record.SourceTeamCode != _soldierInfo.AlliesTeam);

    protected virtual float CalculateDamage(float damage) => NotOnServer() ? 0 : damage / _protect;

    /// <summary>The record in <see cref="_lastDamageData"/> has just been applied.</summary>
    protected virtual void OnApplyDamageServer() { }

    /// <summary>On the victim's owner; the record carries the effective damage.</summary>
    protected virtual void OnApplyDamageTRpc(DamageData record, string nickname, bool isDead) { }

    protected virtual void OnHealthChanged(float oldHealth, float newHealth) => OnHealthChange?.Invoke(newHealth);

    protected virtual void OnEntityDied(bool wasDead, bool isDead) { }

    protected virtual void PlayDiedSound() { }

    private static (AbstractPlayerNetwork Unit, Connection Client)? AttackerOf(DamageData record) =>
        record.SourceIdentity.Exists() && record.SourceIdentity.Get<AbstractPlayerNetwork>() is { Owner: { } client } unit
            ? (unit, client)
            : null;

    private void OnApplyDamageCmd(DamageData record, Connection sender)
    {
        // A grenade outlives its thrower, who is then known by his connection alone.
        var speaksForItself = record.SourceIdentity.Exists()
            ? record.SourceIdentity.Owner == sender && (record.SourceConnId == NoConnection || record.SourceConnId == sender.Id)
            : record.SourceConnId == sender.Id;
        var isSound = float.IsFinite(record.Damage) && record.Damage >= 0 && (!record.AtYourself || Owner == sender);
        var isHonest = speaksForItself && isSound && (record.AtYourself || NamesItsOwnSide(record, sender));
        if (isHonest && DamageClaims.Admit(ref record, this, sender)) ApplyDamageServer(record);
    }

    /// <summary>
    /// Whether a record names the side of its source as the server knows it: the side of the unit that dealt it, or of its sender once
    /// the unit is gone. A source on no side deals no damage but to itself.
    /// </summary>
    private static bool NamesItsOwnSide(DamageData record, Connection sender)
    {
        var side = record.SourceIdentity.Exists() && record.SourceIdentity.Get<SoldierInfo>() is { } unit ? unit.AlliesTeam
            : TeamsManager.Instance.TryGetTeamOfPlayer(sender, out var team) ? team
            : PlayerTeam.NoneTeam;
        return side is PlayerTeam.RedTeam or PlayerTeam.BlueTeam && record.SourceTeamCode == side;
    }

    private void OnDespawnCmd() => Network.Despawn(SceneObject);

    private void BookDeath(DamageData record, KillStrikeCounter counter)
    {
        var scoreboard = PlayersDataManager.Instance;
        if (!record.AtYourself)
        {
            if (AttackerOf(record) is var (unit, client)) unit.DeathCallbackTRpc(client, isTransport: false, record.IsHead);
            scoreboard.UpdateTabValue(TabEntitieEventType.AddKills, record.SourceIsBot, record.SourceConnId);
        }

        scoreboard.UpdateTabValue(TabEntitieEventType.AddDeaths, _soldierInfo.IsBot, Owner?.Id ?? NoConnection);
        counter.SendData(record);
    }

    private void BookHit(DamageData record, KillStrikeCounter counter)
    {
        counter.OnGetHit(record);
        _underAttackTimer = UnderAttackSeconds;
        IsUnderAttack = true;

        // A hit marker for every scratch from the wire would read as a hit on somebody else.
        if (!record.AtYourself && AttackerOf(record) is var (unit, client)) unit.EnemyHit(client, HitType.BaseHit);
    }

    private void TellAttacker(DamageData record)
    {
        if (!ClientsManager.Instance.TryGetClientDataByConnId(record.SourceConnId, out var attacker) || attacker.Owner is not { } client)
            return;

        NotifyToEnemyWasDamagedTRpc(client, record);

        // As his purse counts it, but whatever the victim's state: the purse pays nothing if it hears of the death first, which it may.
        if (!record.SourceIsBot && !record.AtYourself && _soldierInfo.AlliesTeam != PlayerTeam.NeutralTeam)
            PlayersDataManager.Instance.BookDamageDealt(client, record.Damage, record.SourceType);
    }

    private void TellVictim(DamageData record)
    {
        if (Owner is not { } victim) return;

        var isPlayer = PlayersDataManager.Instance.TryGetEntitieNickname(record.SourceConnId, out var nickname);
        ApplyDamageTRpc(victim, record, isPlayer ? nickname : "Bot", _isDead);
    }

    private void OnNotifyToEnemyWasDamagedTRpc(DamageData record)
    {
        if (record.SourceIsBot || record.AtYourself || _soldierInfo.AlliesTeam == PlayerTeam.NeutralTeam || !CanDamage(record)) return;

        SingletonManager.Instance.GameTaskNotificationManager.OnEnemyDamaged(record.SourceType, record.Damage);
    }

    private void UnderAttackUpdate() => IsUnderAttack = --_underAttackTimer > 0;

    private void OnUnderAttackChanged(bool isUnderAttack) => OnUnderAttackDelegate?.Invoke(isUnderAttack);
}
