using Firestep.Content.Models.Items;

namespace Firestep.Content.Weapons;

/// <summary>How a gun gets its next round into the chamber.</summary>
public enum GunAction { Automatic, SelfLoading, Bolt, Pump }

/// <summary>The width of a gun's crosshair in canvas units, of which 17 make a degree.</summary>
/// <param name="Shot">What a shot adds for a moment.</param>
/// <param name="Aimed">The share of it that is left behind the sights. Only pellets heed it: a bullet follows the sight line.</param>
public readonly record struct Spread(float Still, float Walking, float Shot, float Aimed = 0.5f);

/// <summary>One row of the <see cref="GunTable"/>.</summary>
/// <param name="Damage">Health taken by one bullet or pellet in the chest.</param>
/// <param name="Magazines">How many the reserve holds.</param>
/// <param name="ReloadSeconds">For a whole magazine.</param>
/// <param name="AimFov">The field of view behind the sights, in degrees.</param>
public sealed record GunSpec(
    byte Type, byte Id, ItemModel Model, GunAction Action, float Damage, float ShotsPerSecond, int Magazine, int Magazines,
    float ReloadSeconds, float BulletSpeed, float AimSeconds, float AimFov, Spread Spread, Func<GunSounds, GunSoundSet> Sounds)
{
    public string Name => Model.Name;
    public bool IsPistol => Type == ItemTypes.SecondWeapon;
    public DropItemData Address => new(Type, Id, 0, 0);

    public override string ToString() => Name;
}
