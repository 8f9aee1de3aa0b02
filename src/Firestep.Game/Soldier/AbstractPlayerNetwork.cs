namespace Firestep.Game.Soldier;

/// <summary>The network side of whatever a player fights with. Through it the server tells him of his hits and kills.</summary>
public abstract partial class AbstractPlayerNetwork : NetworkComponent
{
    [Authored] internal EnemyHitUI? _hitUI;

    /// <summary>Takes the place of <see cref="_hitUI"/> when it is set.</summary>
    [Authored] internal AbstractHitUI? _abstractHitUI;

    [TargetCall] public partial void EnemyHit(Connection to, HitType type);
    [TargetCall] public partial void DeathCallbackTRpc(Connection to, bool isTransport, bool isHead);

    /// <summary>Local, despite its name.</summary>
    public void EnemyProtectBrokenRpc(bool isTransport) => _hitUI?.EnemyProtectBroken(isTransport);

    private void OnEnemyHit(HitType type) => _abstractHitUI?.Hit(type);

    private void OnDeathCallbackTRpc(bool isTransport, bool isHead)
    {
        if (_abstractHitUI is not null) _abstractHitUI.Kill(isHead ? HitType.Headshot : HitType.BaseCrit);
        else _hitUI?.Kill(isTransport, isHead);

        if (isHead) SingletonManager.EventsLocator.PlayerGameplayEvent.Raise(PlayerGameplayEventType.HeadShot);
    }
}
