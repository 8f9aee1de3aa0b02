namespace Firestep.Game.Weapons.Guns;

/// <summary>A gun that is worked by hand and loaded round by round, each on an event of the hands' clip.</summary>
public abstract class HandLoadedController : WeaponShootControllerBase
{
    public const string FillEvent = "FillSingleAmmo";

    private Dictionary<string, Action>? _clipActions;

    /// <summary>The name of the clip event at which the spent case flies out.</summary>
    protected abstract string CasingEvent { get; }

    protected virtual string ReloadTrigger => HandsParameters.Reload;

    private int RoundsToLoad => Math.Min(WeaponAmmoData.NeededAmmo(), WeaponAmmoData.TotalRemainingAmmoCount);

    public override void Reload()
    {
        base.Reload();
        _handsAnim?.SetInteger(HandsParameters.NeededAmmoCount, RoundsToLoad);
        _handsAnim?.SetTrigger(ReloadTrigger);
    }

    public void FillSingleAmmo()
    {
        WeaponAmmoData.TryAddSingleAmmo(out _);
        _handsAnim?.SetInteger(HandsParameters.NeededAmmoCount, RoundsToLoad);
        if (RoundsToLoad == 0) OnLoaded();
    }

    /// <summary>The magazine is full, or the reserve has run out.</summary>
    protected abstract void OnLoaded();

    // The hands have one action under each name, so a gun holds its own only while it is in them.
    protected override void OnSetup()
    {
        if (_handsAnim is null) return;

        _clipActions ??= new() { [FillEvent] = FillSingleAmmo, [CasingEvent] = base.EjectInFirstPerson };
        _shootManager.HandsAnimationTrigger?.AddStringActions(_clipActions);
    }

    protected override void OnDisable()
    {
        if (_clipActions is not null) _shootManager.HandsAnimationTrigger?.RemoveStringActions([.. _clipActions.Keys]);
    }

    protected override void EjectInFirstPerson() { }
}
