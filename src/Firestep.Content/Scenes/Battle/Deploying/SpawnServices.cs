/*
 * Sets up spawning on a single networked "Spawner" object, which carries both the PlayerSpawner,
 * with its templates, kits and item limits, and the SpawnPointsManager, with its search distances.
 * The two probe templates are shared with Rehearsal, so the layout aid tries places with the same
 * colliders as the match. MatchScene.Build runs Add before DeployFlow.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Scenes.Battle.Deploying;

/// <summary>The spawner, the server's choice of places, and the banner that reports a refusal.</summary>
public static class SpawnServices
{
    private static readonly Template s_blockArea = new("Spawn Block Area", area => Probe(area, Layers.BlockSpawnPointsArea));
    private static readonly Template s_spawnPoint = new("Spawn Point", point => Probe(point, Layers.SpawnPoint).Add<SpawnPointBody>());

    public static void Add(MatchScene scene)
    {
        var spawning = scene.Networked("Spawner");
        // The kit lists keep the order of SoldierKits.All, so a class's number finds its kit in
        // either list. In _itemCounts the guns are counted from the table, while equipment and
        // abilities take their last id plus one. GasGrenade and NoAbility must therefore stay the
        // highest ids of their kinds, or later ones would fall outside the count.
        spawning.Add(new PlayerSpawner
        {
            _soldierTemplate = SoldierTemplates.Rifleman,
            _germanFlamethrower = SoldierTemplates.Flamethrower,
            _britishGrenadier = SoldierTemplates.Grenadier,
            _moulageTemplate = Weapons.DroppedWeapon.Template,
            RPC_SpawnItems = [FlameLance.GroundFire, GrenadeLauncher.Grenade, ThrownGrenades.Explosive, ThrownGrenades.AntiTank,
                ThrownGrenades.Gas],
            _clientSpawnables = [EquipmentTemplates.MedicalKit, EquipmentTemplates.AmmunitionKit],
            _thrownGrenades = [ThrownGrenades.Explosive, ThrownGrenades.AntiTank, ThrownGrenades.Gas],
            _grenadeFelling = [.. EquipmentTemplates.GrenadeFelling],
            _groundFire = FlameLance.GroundFire,
            _launcherGrenade = GrenadeLauncher.Grenade,
            _grenadesCarried = EquipmentTemplates.GrenadesCarried,
            _redKits = [.. SoldierKits.All.Select(kit => kit.For(PlayerTeam.RedTeam))],
            _blueKits = [.. SoldierKits.All.Select(kit => kit.For(PlayerTeam.BlueTeam))],
            _itemCounts = new ItemsData((byte)GunTable.OfType(ItemTypes.FirstWeapon).Length,
                (byte)GunTable.OfType(ItemTypes.SecondWeapon).Length, ItemIds.GasGrenade + 1, ItemIds.NoAbility + 1),
            _playerSpawnErrorMessage = Banner(),
        });
        // The enemy distances are 20 for detection and 40 for sight, both wider than the 16 within
        // which spawn points are looked for.
        scene.Managers.SpawnPointsManager = spawning.Add(new SpawnPointsManager
        {
            _blockAreaTemplate = s_blockArea,
            _spawnPointTemplate = s_spawnPoint,
            _enemyDetectionRadius = 20,
            _findSpawnPointsRadius = 16,
            _blockAreasDetectionRadius = 1.5f,
            _enemySightRange = 40,
        });
    }

    /// <summary>The layout aid, over some spawn points.</summary>
    public static SpawnSystemTDM Rehearsal(Transform points) => new()
    {
        _spawnPointsParent = points,
        _spawnPointTemplate = s_spawnPoint,
        _blockAreaTemplate = s_blockArea,
        _blockScale = 3,
        _enemyScale = 4,
        _scatterRadius = 9,
    };

    /// <summary>
    /// Makes a place findable by physics queries on its layer. As a trigger the small sphere blocks
    /// nobody, and returning the scene object lets a template add more to it.
    /// </summary>
    private static SceneObject Probe(SceneObject place, int layer)
    {
        place.Layer = layer;
        return place.Add(new SphereCollider { Radius = 0.25f, IsTrigger = true }).SceneObject;
    }

    /// <summary>
    /// Builds the screen around the banner and returns the component, which the PlayerSpawner
    /// keeps. The text, canvas group and animation are written into its fields on the way, so it
    /// has to exist first.
    /// </summary>
    private static PlayerSpawnErrorMessage Banner()
    {
        var banner = new PlayerSpawnErrorMessage();
        // Fades in by 0.12 s while shrinking from 1.15 to full size by 0.15 s, stays opaque until
        // 2.5 s and is gone at 3 s. The row itself starts faded, so nothing shows before the clip
        // plays.
        var show = new WidgetClip("Show").Alpha((0, 0), (0.12f, 1), (2.5f, 1), (3, 0)).Scale((0, 1.15f), (0.15f, 1));
        Screen("Spawn Error", ScreenOrder.Window + 50,
            Row(16, Icon(Icons.Warning, 32).Tint(Theme.Enemy), banner._text = Text("", 26, FontWeight.Medium))
                .Padded(32, 16).Backed(Theme.Panel).Bordered(Theme.Enemy, 2).At(Anchor.Center, 0, -160)
                .Faded().Into(out banner._canvasGroup).Animated(show).Into(out banner._animation));
        return banner;
    }
}
