/*
 * Makes one entry per gun in the table, joining the held template, the model for the ground, the
 * icon and the full ammunition load. Held assembles the object from the gun's model, its
 * ammunition, a controller chosen by its action and the shared records; Muzzle adds the flash and
 * light.
 */
using Firestep.Content.Clips;
using Firestep.Content.Models.Items;
using Firestep.Content.Templates.Soldiers;

namespace Firestep.Content.Weapons;

/// <summary>Each gun as it is held, as it lies on the ground and as an icon.</summary>
public static class GunTemplates
{
    /// <summary>
    /// A full load counts the magazine in the gun as well as the reserve: 32 rounds and 4 magazines
    /// make 32 × 5 = 160.
    /// </summary>
    private static readonly IReadOnlyDictionary<GunSpec, WeaponDataInfo> s_entries = GunTable.All.ToDictionary(gun => gun, gun =>
        new WeaponDataInfo(new Template(gun.Name, root => Held(root, gun)), DroppedWeapon.ModelOf(gun),
            ItemIcons.Of(gun.Model, gun.IsPistol ? 0.55f : 1))
        { FullLoad = gun.Magazine * (gun.Magazines + 1) });

    /// <summary>
    /// Only guns listed in GunTable.All have an entry; any other makes the lookup throw.
    /// </summary>
    public static WeaponDataInfo Of(GunSpec gun) => s_entries[gun];

    /// <summary>The factory's table of one item type.</summary>
    public static WeaponDataInfo[] Table(byte type) => [.. GunTable.OfType(type).Select(Of)];

    /// <summary>One template serves the first-person hands, other players' bodies and bots.</summary>
    private static void Held(SceneObject root, GunSpec gun)
    {
        var (model, shape) = (root.Child("Model"), gun.Model);
        shape.AddTo(model);
        model.Add<WeaponEnableResetBones>();

        var ammo = root.Add(new WeaponAmmoData { _magazineAmmoCount = gun.Magazine, _magazinesCount = gun.Magazines });
        // Automatic and self-loading guns share the base controller, and so would any action added
        // to the enum without a case here.
        var action = root.Add(gun.Action switch
        {
            GunAction.Bolt => new Gewehr_Controller(),
            GunAction.Pump => new M10_Controller { _bulletLayerMask = Bullets.Targets },
            _ => new WeaponShootControllerBase(),
        });
        // WeaponData below reads these parameters back from the controller, so they must be set
        // first.
        action.ShootingParameters = GunRecords.Shooting(gun);
        action.WeaponAmmoData = ammo;
        action.FirstAdsPoint = model.Child("Rear sight", shape.RearSight).Transform;
        // The front point keeps the rear sight's height and side offset and takes only its depth
        // from the muzzle, which makes the sight line run parallel to the model's Z axis.
        action.SecondAdsPoint = model.Child("Front sight", shape.RearSight with { Z = shape.Muzzle.Z }).Transform;
        action._shootPointData = Muzzle(model, gun);
        // A model with no ejection port gets no casing emitter, and the controller's field is left
        // unset.
        if (shape.EjectionPort is { } port)
            action._casing = model.Child("Ejection port", port, new Vector3(-35, 80, 0)).Add(new ParticleEmitter(Effects.Casing));

        root.Add(new WeaponData
        {
            _shootingParametersSO = action.ShootingParameters,
            _weaponAmmoData = ammo,
            _aimScaleData = GunRecords.Crosshair(gun),
            _reloadSoundsConfig = GunRecords.ReloadSounds(gun),
            _visualAimVariant = gun.Action == GunAction.Pump ? Crosshairs.Ring : gun.IsPistol ? Crosshairs.Dot : Crosshairs.Cross,
            _aimAssistData = AimAssists.Hip,
            _aimAssistAdsData = AimAssists.Sights,
            _thdTargetHands = new TargetHands(shape.LeftPalm is { } palm ? model.Child("Left palm", palm).Transform : null, null),
            _thdController = SoldierController.For(gun.IsPistol ? Hold.Pistol : Hold.LongGun),
            _controller = FirstPersonGuns.Add(root, gun),
        });
    }

    private static ShootPointData Muzzle(SceneObject model, GunSpec gun)
    {
        var muzzle = model.Child("Muzzle", gun.Model.Muzzle);
        var flash = muzzle.Child("Flash");
        // The pistol test comes first, so a pistol has the small flash whatever its action; 1.25
        // is then left for bolt and pump guns.
        flash.Transform.LocalScale = new Vector3(gun.IsPistol ? 0.55f : gun.Action == GunAction.Automatic ? 0.85f : 1.25f);
        // The light starts disabled and at zero intensity, so it adds nothing until both are
        // changed.
        return new ShootPointData(
            muzzle.Transform,
            flash.Add(new ParticleEmitter(Effects.MuzzleFlash)),
            muzzle.Child("Light", new Vector3(0, 0.1f, 0.25f)).Add(new PointLight { Range = 2.2f, Intensity = 0, Enabled = false }));
    }
}
