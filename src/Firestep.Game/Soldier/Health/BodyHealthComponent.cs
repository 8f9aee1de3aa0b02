namespace Firestep.Game.Soldier.Health;

/// <summary>The health of whoever has a soldier's body, player or bot: it flinches, burns, and falls when its owner is gone.</summary>
public abstract partial class BodyHealthComponent : HealthComponentAbstract
{
    private const float ExplosionBurn = 0.6f;
    private const float BurnPerHealthPoint = 0.01f;

    private BodyBurntManager? _bodyBurntManager;
    private ThirdPersonBodyVisual? _ragdollManager;

    [Synced(Hook = nameof(UpdateBodyBurntMaterial))] private partial float _burntProgress { get; set; }
    [Synced] private partial bool _isExplosionDeath { get; set; }

    /// <summary>From 0 to 1; it only grows.</summary>
    public float BurntProgress => _burntProgress;

    [Command(Receiver = nameof(SetBurntProgressServer))] private partial void SetBurntProgressCmd(float amount);

    public void SetBurntProgress(float amount)
    {
        if (IsServer) SetBurntProgressServer(amount);
        else SetBurntProgressCmd(amount);
    }

    public void SetBurntProgressServer(float amount)
    {
        if (!NotOnServer() && amount > 0) _burntProgress = MathF.Min(_burntProgress + amount, 1);
    }

    protected override void OnEnable() => _networkSetup.OnStopEntitie += OnStopEntiti;

    protected override void OnDisable() => _networkSetup.OnStopEntitie -= OnStopEntiti;

    protected void TakeBody(PooledSoldierBody body)
    {
        body.GetHealthManagerData(out _ragdollManager, out _bodyBurntManager);
        UpdateBodyBurntMaterial();
    }

    protected override void OnHealthChanged(float oldHealth, float newHealth)
    {
        base.OnHealthChanged(oldHealth, newHealth);
        if (newHealth < oldHealth) _ragdollManager?.Flinch();
    }

    /// <summary>A death, by whatever hand and his own too, scores for the other side.</summary>
    protected override void OnApplyDamageServer()
    {
        var score = TeamsScoreCounter.Instance;
        if (_isDead && score.Exists()) score.AddTeamScoresServer(_soldierInfo.EnemyTeam, ScoresType.Dead);
        if (_isDead && _lastDamageData.DamageType == DamageType.explosion)
        {
            _isExplosionDeath = true;
            SetBurntProgressServer(ExplosionBurn);
        }
        else if (!_isDead && _lastDamageData.DamageType == DamageType.fire)
        {
            SetBurntProgressServer(_lastDamageData.Damage * BurnPerHealthPoint);
        }
    }

    private void UpdateBodyBurntMaterial() => _bodyBurntManager?.UpdateMaterial(_burntProgress);

    /// <summary>A host stops twice, and lets the body fall when its client does.</summary>
    private void OnStopEntiti(ClientMode side)
    {
        if (side != ClientMode.Host && _ragdollManager.Exists()) _ragdollManager.StartRagdoll(_isExplosionDeath);
    }
}
