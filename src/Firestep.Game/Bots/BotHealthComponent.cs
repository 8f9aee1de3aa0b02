namespace Firestep.Game.Bots;

/// <summary>A bot's health. Wounded, he calls for a medic; dead, he is scored, drops his gun and is gone in the same step.</summary>
public sealed class BotHealthComponent : BodyHealthComponent
{
    [Authored] internal SimpleTeamBot _simpleTeamBot = null!;
    [Authored] internal float _hpRequestTreshold = 75;

    private bool _canRequestHeal = true;

    public void Init(PooledSoldierBody body) => TakeBody(body);

    protected override void AbstractAwake() => _killStrikeCounter = Get<KillStrikeCounter>();

    /// <summary>Unlike a player, he cannot hurt himself.</summary>
    protected override bool CanDamage(DamageData record) => !_isDead && record.SourceTeamCode != _soldierInfo.AlliesTeam;

    protected override void OnApplyDamageServer()
    {
        base.OnApplyDamageServer();
        if (!_isDead) return;

        PlayDiedSound();

        var gun = _simpleTeamBot.SoldierData.Weapon;
        _simpleTeamBot.SpawnMoulage(gun.itemType, gun.itemId);

        // The clients must know how he died before they let his body fall.
        SendStateNow();
        Network.Despawn(SceneObject);
    }

    protected override void OnHealthChanged(float oldHealth, float newHealth)
    {
        base.OnHealthChanged(oldHealth, newHealth);
        var isWounded = newHealth <= _hpRequestTreshold;
        if (isWounded && _canRequestHeal && newHealth > 0) Say(VoiceType.RequestingMed, isLocal: true);
        _canRequestHeal = !isWounded;
    }

    protected override void PlayDiedSound() => Say(VoiceType.Die, isLocal: false);

    private void Say(VoiceType line, bool isLocal) => SingletonManager.Instance.TotalVoiceManager.PlayVoice(
        line, _soldierInfo.AlliesTeam, Transform.Position, isLocal, isEvent: isLocal, TotalVoiceManager.Nobody);
}
