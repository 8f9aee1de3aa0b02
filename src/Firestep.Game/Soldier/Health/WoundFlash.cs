namespace Firestep.Game.Soldier.Health;

/// <summary>
/// Lights the edge of the owner's screen for a moment when he is wounded: one way for fire, another for all else. A wound shows only
/// while it leaves him badly hurt; a scratch at full health is told by the health bar and the pointer to the shooter.
/// </summary>
public sealed class WoundFlash : Component
{
    private const float FadePerSecond = 2.2f;
    private const float WeakestFlash = 0.35f;
    private const float DamageOfFullFlash = 30;

    /// <summary>Below this much health he is badly hurt, and his wounds redden the view.</summary>
    internal const float BadlyHurt = 50;

    [Authored] internal PlayerHealthComponent _health = null!;
    [Authored] internal CanvasGroup _blood = null!;
    [Authored] internal CanvasGroup _flames = null!;

    /// <summary>How strong the last wound's flash still is, whether or not he is hurt badly enough for it to show.</summary>
    private float _bleeding;

    protected override void OnEnable() => _health.OnOwnerWounded += Flash;

    protected override void OnDisable() => _health.OnOwnerWounded -= Flash;

    protected override void OnFrame()
    {
        _bleeding = MathX.MoveTowards(_bleeding, 0, FadePerSecond * Time.Delta);
        _blood.Alpha = _health.Health < BadlyHurt ? _bleeding : 0;
        _flames.Alpha = MathX.MoveTowards(_flames.Alpha, 0, FadePerSecond * Time.Delta);
    }

    private void Flash(DamageData record)
    {
        if (record.DamageType == DamageType.fire) _flames.Alpha = 1;
        else if (record.Damage > 0) _bleeding = MathF.Max(_bleeding, MathX.Blend(WeakestFlash, 1, record.Damage / DamageOfFullFlash));
    }
}
