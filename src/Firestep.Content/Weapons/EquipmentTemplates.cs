/*
 * Describes each grenade, kit and pair of binoculars as an entry holding a template and an icon.
 * Grenade and Kit supply what is special to their kind and pass it to Item, which builds the held
 * object and fills in the fields common to them; the binoculars go to Item directly. Kits have a
 * second template, made by PlacedKit, which the held kit refers to as the thing it spawns.
 */
using Firestep.Content.Clips;
using Firestep.Content.Models.Items;
using Firestep.Content.Templates.Soldiers;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Weapons;

/// <summary>Grenades, kits and binoculars as they are held, and the kits as they lie on the ground.</summary>
public static class EquipmentTemplates
{
    /// <summary>How many grenades a soldier deploys with; an ammunition kit gives them back one at a time.</summary>
    public const int GrenadesCarried = 2;

    /// <summary>
    /// These are constants because two tables use them: the blast radius of the grenade and,
    /// halved, its felling radius, 7 giving 3.5 and 4.5 giving 2.25.
    /// </summary>
    private const float HandGrenadeRadius = 7, AntiTankGrenadeRadius = 4.5f;

    /// <summary>
    /// Both kit templates must stay above Abilities. Static fields are initialised in the order
    /// they are written, so a kit declared below it would still be null when its entry is made.
    /// </summary>
    public static readonly Template MedicalKit = PlacedKit(
        "Medical Kit Item", EquipmentModels.MedicalKit, Icons.Medic,
        () => new MedKitItem { _healthingDose = 10, _supplySound = Sfx.Soldier.MedSupply });

    public static readonly Template AmmunitionKit = PlacedKit(
        "Ammo Kit Item", EquipmentModels.AmmunitionKit, Icons.Heavy, () => new AmmoKitItem { _supplySound = Sfx.Soldier.AmmoSupply });

    /// <summary>In the order of their item ids, as are the abilities.</summary>
    public static readonly ImmutableArray<WeaponDataInfo> Grenades =
    [
        Grenade("G_Grenade_Root", EquipmentModels.HandGrenade, ThrownGrenades.Explosive, damage: 1600, radius: HandGrenadeRadius,
            () => Explosive(ItemIds.HandGrenade)),
        Grenade("AT_Grenade_Root", EquipmentModels.AntiTankGrenade, ThrownGrenades.AntiTank, damage: 2600, radius: AntiTankGrenadeRadius,
            () => Explosive(ItemIds.AntiTankGrenade)),
        Grenade("Gas_Grenade_Root", EquipmentModels.GasGrenade, ThrownGrenades.Gas, damage: 150, radius: 4.5f, () => new GasGrenadeData()),
    ];

    /// <summary>How far round its blast each kind of grenade fells scenery, by id: half its reach, and none for gas.</summary>
    public static readonly ImmutableArray<float> GrenadeFelling = [HandGrenadeRadius / 2, AntiTankGrenadeRadius / 2, 0];

    public static readonly ImmutableArray<WeaponDataInfo> Abilities =
    [
        Kit(EquipmentModels.MedicalKit, MedicalKit, SoundEventType.SelectMedKit),
        Kit(EquipmentModels.AmmunitionKit, AmmunitionKit, SoundEventType.SelectAmmoKit),
        Item("Binoculars", EquipmentModels.Binoculars, Hold.Binoculars, EquipmentClips.BinocularsHip,
            EquipmentClips.Binoculars(), Binoculars),
    ];

    /// <summary>
    /// Only the item's identity and what its blast can touch are set here; Grenade fills in damage,
    /// radius, timing and sounds afterwards.
    /// </summary>
    private static ExplosiveGrenadeData Explosive(byte id) => new()
    {
        _layerMask = Layers.Ground.With(Layers.Transport),
        _destructionObjects = true,
        _itemType = ItemTypes.Equipment,
        _itemId = id,
        _isATG = id == ItemIds.AntiTankGrenade,
    };

    private static WeaponDataInfo Grenade(string name, ItemModel model, Template thrown, int damage, float radius,
        Func<AbstractGrenadeData> make) =>
        Item(name, model, Hold.Grenade, EquipmentClips.GrenadeHip(model), EquipmentClips.Grenade(model), root =>
        {
            // The data is made inside the builder, so each grenade built has its own instance. It
            // points to the thrown grenade by template name and not by reference, so the two names
            // have to match.
            var grenade = make();
            (grenade._spawnItemName, grenade._damage, grenade._radius, grenade._reloadTime) = (thrown.Name, damage, radius, 1.5f);
            (grenade._armingSound, grenade._throwSound) = (Sfx.Handling.GrenadePin, Sfx.Handling.Throw);
            grenade._itemAmmo = root.Add(new ItemAmmoCount { _ammoCount = GrenadesCarried });
            return grenade;
        });

    /// <summary>
    /// A kit needs nothing from the object it is built on, hence the ignored argument. The placed
    /// template is handed over as it is, not by name as with grenades.
    /// </summary>
    private static WeaponDataInfo Kit(ItemModel model, Template placed, SoundEventType selectSound) => Item(
        model.Name, model, Hold.Kit, EquipmentClips.KitHip, EquipmentClips.Kit(model),
        _ => new TotalKitData { _spawnTemplate = placed, _reloadTime = 8, _enterSound = selectSound });

    private static WeaponDataInfo Item(
        string name, ItemModel model, Hold hold, Vector3 hip, AnimatorController hands, Func<SceneObject, AbstractItemData> make)
    {
        // The icon is made once, outside the builder, and shared by the entry and every item built
        // from it. The null passed beside it is the place where guns give their model for the
        // ground.
        var icon = ItemIcons.Square(model);
        return new WeaponDataInfo(new Template(name, root =>
        {
            var shape = root.Child("Model");
            model.AddTo(shape);
            Carriage.AddToItem(root, name, hip);

            var item = make(root);
            (item._sprite, item._controller, item._thdController) = (icon, hands, SoldierController.For(hold));
            (item._aimAssistData, item._aimAssistAdsData) = (AimAssists.Hip, AimAssists.Sights);
            // A model without a left palm leaves that hand with no target; the right hand has none
            // in either case.
            item._thdTargetHands = new TargetHands(model.LeftPalm is { } palm ? shape.Child("Left palm", palm).Transform : null, null);
            // Grenades and kits hide their model when the hand animation raises its event.
            // Binoculars are given no such event, so the model stays in view.
            if (hold != Hold.Binoculars) item._thdAnimationEvent = [() => shape.SetActive(false)];
            root.Add(item);
        }), null, icon);
    }

    private static BinocularsItemData Binoculars(SceneObject root)
    {
        const float Frame = 1600;
        var binoculars = new BinocularsItemData { _activeCanvas = root.Child("Active canvas") };
        // The canvas object and the screen beneath it are each switched off, so both have to be
        // turned on before anything is seen.
        binoculars._activeCanvas.SetActive(false);
        // The black ring is as thick as Frame, and its size adds that thickness on both sides:
        // 4840 by 4180 over all, which leaves 1640 by 980 open in the middle.
        Screen(EquipmentClips.Eyepieces, ScreenOrder.Markers + 1,
            Ring(0, Frame, Color.Black).Size(1640 + (2 * Frame), 980 + (2 * Frame)).At(Anchor.Center).Set(frame => frame.Softness = 50),
            Block(Color.Black.WithAlpha(0.55f)).Size(320, 2).At(Anchor.Center),
            Block(Color.Black.WithAlpha(0.55f)).Size(2, 160).At(Anchor.Center),
            Ring(96, 6, Theme.Enemy).At(Anchor.Center).Set(ring => ring.FillMethod = FillMethod.Clockwise)
                .Into(out binoculars._enemyDetectionVisualProgress),
            Caption("Hold an enemy in view to mark him").Tint(Theme.Bone).Shadowed().At(Anchor.Center, 0, -330),
            Bar(360, 6, Theme.Amber, out var remaining).At(Anchor.Center, 0, -370))
            .Under(binoculars._activeCanvas).SceneObject.SetActive(false);
        // The slider drives the bar made above, so it has to come after it; with a maximum of 1
        // its value is the share of time left.
        binoculars._lifeTimeSlider = Make("Time left", new Slider { MaxValue = 1, Fill = remaining }).Under(remaining.SceneObject);
        return binoculars;
    }

    /// <summary>
    /// The kit's position is sent from client to server, and its body starts kinematic, so physics
    /// does not move it until that is changed.
    /// </summary>
    private static Template PlacedKit(string name, ItemModel model, Sprite icon, Func<AbstractKitItem> make) => new(name, root =>
    {
        root.Layer = Layers.Items;
        root.Add<NetworkObject>();
        root.Add(new NetworkTransform { Direction = SyncDirection.ClientToServer });
        model.AddWholeTo(root);
        root.Add(new BoxCollider { Size = new Vector3(0.32f, 0.14f, 0.2f) });
        root.Add(new Rigidbody { Mass = 1, IsKinematic = true, Drag = 0.8f, AngularDrag = 6 });

        // The marker starts hidden, half a unit above the kit, and is assigned before the kit
        // component is added to the root.
        var kit = make();
        kit._alliesTeamMarker = root.Child("Marker", new Vector3(0, 0.5f, 0));
        kit._alliesTeamMarker.SetActive(false);
        ScreenMarks.Supply(kit._alliesTeamMarker, icon);
        root.Add(kit);
    });
}
