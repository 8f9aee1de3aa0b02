namespace Firestep.Game.Interface.Feedback;

public enum HitType { BaseHit, BaseCrit, Headshot, TransportHit, TransportCrit, TankZeroDamageHit }

/// <summary>What the soldier's and the vehicle's hit markers share: the notices for kills, assists and broken protection.</summary>
public abstract class HitDisplay : Component
{
    public const string HitClip = "Hit";
    public const string IdleClip = "Idle";
    public const string KillClip = "Enemy Kill Base Spawn";

    [Authored] internal Transform _enemyKillParent = null!;
    [Authored] internal Template _enemyAssistTemplate = null!;
    [Authored] internal WidgetAnimation _player25crit = null!;
    [Authored] internal WidgetAnimation _transport25crit = null!;

    public void EnemyProtectBroken(bool isTransport) => (isTransport ? _transport25crit : _player25crit).Play();

    public void PlayerGameplayEvent(PlayerGameplayEventType type)
    {
        if (type == PlayerGameplayEventType.KillAssistant) ShowNotice(_enemyAssistTemplate);
    }

    protected override void OnEnable() => SingletonManager.EventsLocator.PlayerGameplayEvent.RegisterListener(PlayerGameplayEvent);

    protected override void OnDisable() => SingletonManager.EventsLocator.PlayerGameplayEvent.UnregisterListener(PlayerGameplayEvent);

    /// <summary>The copy goes by the clock, so also when the display is hidden before its clip has ended.</summary>
    protected void ShowNotice(Template template)
    {
        var notice = template.Create(_enemyKillParent).Require<WidgetAnimation>();
        notice.Play(KillClip);
        notice.SceneObject.Destroy(notice.Clips[0].Duration);
    }
}
