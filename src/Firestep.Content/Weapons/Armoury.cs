/*
 * Puts the weapon factory and items container on one new object, then registers the bullets with
 * the scene's pool, which must already be there.
 */
namespace Firestep.Content.Weapons;

/// <summary>A match's catalogue of items, the list of those that lie about, and its bullets.</summary>
public static class Armoury
{
    public static void Add(MatchScene scene)
    {
        var armoury = new SceneObject("Armoury");
        armoury.Add(new WeaponFactory
        {
            _launcherIcon = GrenadeLauncher.Icon,
            _firstWeapons = GunTemplates.Table(ItemTypes.FirstWeapon),
            _secondWeapons = GunTemplates.Table(ItemTypes.SecondWeapon),
            _equipments = [.. EquipmentTemplates.Grenades],
            _abilities = [.. EquipmentTemplates.Abilities],
        });
        armoury.Add<ItemsContainer>();
        Bullets.Add(scene.Find<SimplePool>());
        // The spawner is looked up inside the callback, so it need not exist when Add is called.
        scene.Wire(() => scene.Find<PlayerSpawner>()._moulageTemplate = DroppedWeapon.Template);
    }
}
