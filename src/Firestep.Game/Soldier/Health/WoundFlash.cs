namespace Firestep.Game.Soldier.Health;

/// <summary>Lights the edge of the owner's screen for a moment when he is wounded: one way for fire, another for all else.</summary>
public sealed class WoundFlash : Component
{
    private const float FadePerSecond = 2.2f;
    private const float WeakestFlash = 0.35f;
    private const float DamageOfFullFlash = 30;

    [Authored] internal PlayerHealthComponent _health = null!;
    [Authored] internal CanvasGroup _blood = null!;
    [Authored] internal CanvasGroup _flames = null!;

    protected override void OnEnable() => _health.OnOwnerWounded += Flash;

    protected override void OnDisable() => _health.OnOwnerWounded -= Flash;

    protected override void OnFrame()
    {
        _blood.Alpha = MathX.MoveTowards(_blood.Alpha, 0, FadePerSecond * Time.Delta);
        _flames.Alpha = MathX.MoveTowards(_flames.Alpha, 0, FadePerSecond * Time.Delta);
    }

    private void Flash(DamageData record)
    {
        if (record.DamageType == DamageType.fire) _flames.Alpha = 1;
        else if (record.Damage > 0) _blood.Alpha = MathF.Max(_blood.Alpha, MathX.Blend(WeakestFlash, 1, record.Damage / DamageOfFullFlash));
    }
}
