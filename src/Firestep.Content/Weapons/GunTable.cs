using Firestep.Content.Models.Items;
using static Firestep.Content.Weapons.GunAction;
using static Firestep.Game.Weapons.Items.ItemTypes;

namespace Firestep.Content.Weapons;

/// <summary>
/// Every gun's numbers. A soldier has 100 health. Close up the automatics kill in half a second and the shotgun at once; the
/// rifle needs two hits at any distance, or one in the head; a pistol takes a little longer than an automatic.
/// </summary>
public static class GunTable
{
    // The two automatics fire at the pace of their looping sounds.
    public static readonly GunSpec Mp18 = new(FirstWeapon, ItemIds.Mp18, LongGunModels.Mp18, Automatic,
        Damage: 21, ShotsPerSecond: 1 / 0.12f, Magazine: 32, Magazines: 4, ReloadSeconds: 2.3f, BulletSpeed: 380,
        AimSeconds: 0.17f, AimFov: 44, new Spread(Still: 22, Walking: 34, Shot: 26), sounds => sounds.Mp18);

    public static readonly GunSpec Chauchat = new(FirstWeapon, ItemIds.Chauchat, LongGunModels.Chauchat, Automatic,
        Damage: 29, ShotsPerSecond: 1 / 0.18f, Magazine: 20, Magazines: 6, ReloadSeconds: 3, BulletSpeed: 620,
        AimSeconds: 0.28f, AimFov: 38, new Spread(Still: 36, Walking: 64, Shot: 40), sounds => sounds.Chauchat);

    public static readonly GunSpec Gewehr = new(FirstWeapon, ItemIds.Gewehr, LongGunModels.Gewehr, Bolt,
        Damage: 72, ShotsPerSecond: 1, Magazine: 5, Magazines: 8, ReloadSeconds: 3.4f, BulletSpeed: 850,
        AimSeconds: 0.2f, AimFov: 26, new Spread(Still: 40, Walking: 72, Shot: 50), sounds => sounds.Gewehr);

    public static readonly GunSpec M10 = new(FirstWeapon, ItemIds.M10, LongGunModels.M10, Pump,
        Damage: 14, ShotsPerSecond: 1.25f, Magazine: 6, Magazines: 5, ReloadSeconds: 3.8f, BulletSpeed: 400,
        AimSeconds: 0.18f, AimFov: 48, new Spread(Still: 84, Walking: 92, Shot: 24, Aimed: 0.85f), sounds => sounds.M10);

    public static readonly GunSpec Webley = new(SecondWeapon, ItemIds.Webley, PistolModels.Webley, SelfLoading,
        Damage: 35, ShotsPerSecond: 3.2f, Magazine: 7, Magazines: 5, ReloadSeconds: 1.7f, BulletSpeed: 300,
        AimSeconds: 0.13f, AimFov: 47, new Spread(Still: 20, Walking: 30, Shot: 34), sounds => sounds.Webley);

    public static readonly GunSpec P08 = new(SecondWeapon, ItemIds.P08, PistolModels.P08, SelfLoading,
        Damage: 27, ShotsPerSecond: 4.6f, Magazine: 8, Magazines: 5, ReloadSeconds: 1.6f, BulletSpeed: 350,
        AimSeconds: 0.13f, AimFov: 47, new Spread(Still: 18, Walking: 28, Shot: 26), sounds => sounds.P08);

    /// <summary>In the order of their ids, the first weapons before the second.</summary>
    public static IReadOnlyList<GunSpec> All { get; } = [Mp18, Chauchat, Gewehr, M10, Webley, P08];

    /// <summary>
    /// The guns that go in one slot, each at the place of its id: the factory's table, the deploy screen's names and the count by
    /// which the spawner refuses an unknown id all come from here.
    /// </summary>
    public static GunSpec[] OfType(byte type) => [.. All.Where(gun => gun.Type == type).OrderBy(gun => gun.Id)];
}
