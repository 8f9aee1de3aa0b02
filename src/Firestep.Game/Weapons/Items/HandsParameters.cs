namespace Firestep.Game.Weapons.Items;

/// <summary>What the items and guns tell the animator of the first-person hands.</summary>
public static class HandsParameters
{
    public const string Take = "take", Draw = "draw", Shot = "shot", Reload = "reload", FullReload = "fullReload";
    public const string IsMove = "isMove", IsRun = "isRun", IsCrouch = "isCrouch", IsReloading = "isReloading", IsReload = "isReload";
    public const string IsFinger = "isFinger", WeaponIsFront = "weaponIsFront", AfterShootDelay = "afterShootDelay";
    public const string ShotOffsetX = "shotOffsetX", ShotOffsetY = "shotOffsetY", NeededAmmoCount = "neededAmmoCount";

    /// <summary>The soldier has stood idle for a while, and a gun may be looked over until he does something.</summary>
    public const string Boring = "boring", IsBoring = "isBoring";
}
