/*
 * Builds a tank's weapons and returns the TurretsController that runs them. Add makes two groups
 * under the body, main guns and machine guns, with an ammunition store each; Mount places a barrel
 * from the model and attaches its turret, and AddHud wires sights, gauges and weapon cards to the
 * controller. Main guns come first and machine guns second in the turret groups, the scalers and
 * the cards, and that order has to agree. Barrels builds the same barrels without turrets, for
 * display.
 */
using Firestep.Content.Models.Vehicles;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Vehicles;

/// <summary>A tank's main guns and machine guns, and the HUD with which they are worked.</summary>
internal static class TankArmament
{
    /// <summary>
    /// Used both as the delay between shots and to set the cooling rate: 1 / 3.5 is about 0.29 a
    /// second, so a full heat of 1 fades in the same 3.5 seconds.
    /// </summary>
    private const float ReloadSeconds = 3.5f;

    private static readonly Sprite s_chosen = new("Chosen guns", p => p.Box(0, 94, 100, 6));
    private static readonly Sprite s_idle = new("Idle guns", _ => { });

    /// <summary>
    /// One instance is shared by tank hulls, gun barrels and the field gun, so a change to it shows
    /// on them all.
    /// </summary>
    public static Material Plate { get; } = new() { Gloss = 0.15f };

    public static TurretsController Add(VehicleAssembly tank, SceneObject body, TankSpec spec)
    {
        var (root, gauge) = (tank.Root, new OverheatSliderObserver { _fillingIsHalf = true });
        var (cannons, machineGuns) = (body.Child("Main guns"), body.Child("Machine guns"));
        var (shells, belts) = (cannons.Add(new TurretsAmmoGroup { ammo = 30 }), machineGuns.Add(new TurretsAmmoGroup { ammo = 600 }));

        // About five seconds of fire, and three of cooling.
        var beltHeat = machineGuns.Add(new TurretsOverheatManager
        {
            _additionalOverheat = 4.2f,
            _overheatFade = 0.33f,
            _maxOverheat = 1,
            _overheatSliderObserver = gauge
        });
        // The list is made at once because Mount creates objects: a lazy query would mount the
        // guns again on each later pass. Unlike the machine guns, which share one heat, each
        // cannon has its own and reloads by itself.
        var mainGuns = spec.Model.Cannons.Select(mount =>
            Mount(tank, cannons, mount, spec.Model.Cannon, Effects.CannonBlast, shells, Cannon(spec, gauge))).ToList();
        // Cannon creates the heat manager but attaches it to nothing, so it joins the scene here.
        foreach (var gun in mainGuns) gun.SceneObject.Add(gun._turretsOverheatManager);
        foreach (var mount in spec.Model.MachineGuns)
            Mount(tank, machineGuns, mount, spec.Model.MachineGun, Effects.MuzzleFlash, belts, MachineGun(beltHeat));
        gauge._observedOverheatManagers = [beltHeat, .. mainGuns.Select(gun => gun._turretsOverheatManager)];

        root.Add(SoundParts.Source(Sfx.Vehicles.CannonBreech));
        var turrets = root.Add(new TurretsController
        {
            _turretGroups =
            [
                new()
                {
                    parent = cannons.Transform,
                    _sound = Sfx.Vehicles.CannonBreech,
                    aimScaleData = new() { _type = TurretType.Big, _additionalShootRange = 40 }
                },
                new()
                {
                    parent = machineGuns.Transform,
                    _sound = Sfx.Vehicles.MachineGunFeed,
                    aimScaleData = new() { _type = TurretType.Small, _additionalShootRange = 14 }
                },
            ],
            _controllerData = tank.State,
            _director = tank.View.Transform,
            _fallingBulletSounds = Sfx.Vehicles.Casings,
            _fallingBulletsSource = machineGuns.Add(SoundParts.Source(Sfx.Vehicles.Casings)),
            _transportPilotManager = tank.Seat,
            _mobileInput = tank.Controls.Mobile,
            _breakAfterShoot = true,
            SoldierInfo = tank.Info,
        });
        AddHud(tank, turrets, gauge, mainGuns, shells, belts);
        return turrets;
    }

    private static BigShootTurret Cannon(TankSpec spec, OverheatSliderObserver gauge) => new()
    {
        Damage = spec.ShellDamage,
        _shootDelay = ReloadSeconds,
        _shootForce = 22,
        _damageRadius = 4.5f,
        _layerMask = Layers.Ground,
        _playerShotSound = Sfx.Vehicles.OwnTank.Cannon,
        _enemyShotSound = Sfx.Vehicles.OtherTank.Cannon,
        _turretsOverheatManager = new TurretsOverheatManager
        {
            _overheatFade = 1 / ReloadSeconds,
            _maxOverheat = 1,
            _overheatSliderObserver = gauge
        },
    };

    private static SmallAutoShootTurret MachineGun(TurretsOverheatManager heat)
    {
        var (sounds, jolt) = (Sfx.Guns.TankMachineGun, Curve.EaseInOut((0, 0), (0.3f, 1), (1, 0)));
        // With a loop interval of 0.1 the delay would be 0.09, so the next shot is ready before
        // the sound comes round again. The loop and tail sounds must exist: the null-forgiving
        // marks check nothing.
        return new SmallAutoShootTurret
        {
            Damage = 220,
            _shootDelay = sounds.LoopInterval - 0.01f,
            _turretsOverheatManager = heat,
            _shakeData = new ShootShakeData(jolt, new Curve(), jolt, speed: 9, amplitude: -0.25f),
            _sounds = new SmallAutoShootTurretSounds
            {
                _playerSingleShot = sounds.Own.Single,
                _playerLoop = sounds.Own.Loop!,
                _playerTail = sounds.Own.Tail!,
                _enemySingleShot = sounds.Enemy.Single,
                _enemyLoop = sounds.Enemy.Loop!,
                _enemyTail = sounds.Enemy.Tail!,
            },
        };
    }

    /// <summary>Every gun's barrel where it is mounted, as it rests: for a picture of the tank.</summary>
    public static void Barrels(SceneObject body, TankSpec spec)
    {
        var (cannons, machineGuns) = (body.Child("Main guns"), body.Child("Machine guns"));
        foreach (var mount in spec.Model.Cannons) Barrel(cannons, mount, spec.Model.Cannon);
        foreach (var mount in spec.Model.MachineGuns) Barrel(machineGuns, mount, spec.Model.MachineGun);
    }

    /// <summary>A barrel, turned the way its mount faces. Its parent is what traverses, and the barrel itself elevates.</summary>
    private static SceneObject Barrel(SceneObject group, GunMount mount, Mesh mesh)
    {
        // Three nested objects keep the angles apart: the outer one holds the facing, the named
        // one turns and the inner one tilts. Zero traverse therefore means straight along the
        // mount, and with a facing of 90 and an arc of 30 the gun covers 60 to 120.
        var barrel = group.Child("Mount", mount.At, Vector3.Up * mount.Facing).Child(mount.Name).Child("Barrel");
        barrel.Add(new MeshRenderer { Mesh = mesh, Material = Plate });
        return barrel;
    }

    private static T Mount<T>(VehicleAssembly tank, SceneObject group, GunMount mount, Mesh mesh, ParticleEffect flash,
        TurretsAmmoGroup ammo, T turret)
        where T : AbstractTransportTurret
    {
        var barrel = Barrel(group, mount, mesh);
        // Barrel returns the innermost object, so its parent is the one that turns. The turret
        // component goes there, while the barrel is passed for elevation.
        var traverse = barrel.Transform.Parent!.SceneObject;
        turret._verticalTurret = barrel.Transform;
        turret._particleSystem = barrel.Child("Muzzle", Vector3.Forward).Add(new ParticleEmitter(flash));
        (turret._turretsAmmoGroup, turret._transportSync, turret._minAngle, turret._maxAngle) = (ammo, tank.Sync, -mount.Arc, mount.Arc);

        // The camera looks down from above the hull at what the guns see level.
        turret._offsetX = -5;
        return traverse.Add(turret);
    }

    private static void AddHud(
        VehicleAssembly tank, TurretsController turrets, OverheatSliderObserver gauge, List<BigShootTurret> mainGuns,
        TurretsAmmoGroup shells, TurretsAmmoGroup belts)
    {
        var selector = new TankWeaponSelectorUI { _turretsController = turrets, _defaultSprite = s_idle, _selectionSprite = s_chosen };
        // Both scalers must exist before the sights below are built, as Sight writes into them.
        turrets._scalers = [new TransportAimVisualScaler(), new TransportAimVisualScaler()];
        // The pale ring is half filled to match the gauge, whose _fillingIsHalf makes full heat
        // half a circle.
        var centre = Box(
            Sight(turrets._scalers[0], gap: 44, length: 26).Into(out selector._firstWeaponAim),
            Sight(turrets._scalers[1], gap: 22, length: 12).Into(out selector._secondWeaponAim),
            Ring(120, 3, Theme.Bone.WithAlpha(0.2f)).Filled(FillMethod.Clockwise, 0.5f),
            Ring(120, 5, Theme.Amber).With(gauge),
            Heading("Out of the guns' arc", 20).Tint(Theme.Enemy).Shadowed().Shift(0, -96).Into(out turrets._controllActiveVisualState));
        turrets._raycastManager = CombatHud.Detector(centre.SceneObject, enterVehicle: null);

        // Building the layer also fills in the selector's buttons and the indicators of the guns
        // and ammunition stores, through out parameters and assignments inside the calls.
        Layer(
            CombatHud.Dirt(tank.Health),
            centre,
            HitMarkers.ForVehicle(out var hits),
            CombatHud.Health(tank.Health, out _),
            Row(8,
                Card("MAIN GUN", Key.Digit1, out selector._firstWeapon, shells, [.. mainGuns.Select(ReloadDial)]),
                Card("MACHINE GUNS", Key.Digit2, out selector._secondWeapon, belts, Icon(Icons.Ammunition, 36))
            ).At(Anchor.BottomRight, 32, 32)
        ).With(selector).Under(tank.Hud);
        // Set after the layer, because the markers come out of it; the sync and the turrets share
        // the one instance.
        tank.Sync._abstractHitUI = turrets._hitUI = hits;
    }

    /// <summary>
    /// Negative offsets push the bars outward from the centre. The dot is left out of the part that
    /// the scaler is given.
    /// </summary>
    private static Widget Sight(TransportAimVisualScaler scaler, float gap, float length) => Box(
        Disc(5, Theme.Bone),
        Box(
            Block(Theme.Bone).Size(length, 3).At(Anchor.Left, -gap),
            Block(Theme.Bone).Size(length, 3).At(Anchor.Right, -gap),
            Block(Theme.Bone).Size(3, length).At(Anchor.Bottom, 0, -gap)
        ).Into(out scaler._turretAimParts)
    ).With(scaler);

    /// <summary>
    /// The dial hands its ring and number to the gun as it is built, so a second dial for the same
    /// gun would take them from the first.
    /// </summary>
    private static Widget ReloadDial(BigShootTurret gun) =>
        Disc(44, Theme.Sunken, gun._reloadIndicator = Ring(44, 4, Theme.Amber), gun._visualReloadTimer = Number("3.5", 16));

    private static Widget Card(string name, Key key, out Button button, TurretsAmmoGroup ammo, params Widget[] gauges)
    {
        // Stretched over the card and placed last, so the whole card takes the click. It has no
        // action here; the caller passes it to the selector.
        button = Clickable(Theme.Amber, null).Named(name).Stretch().Keyed(key, onlyInPlay: true, cap: Anchor.Top);
        return Block(Theme.Panel,
            Caption(name, 16).At(Anchor.TopLeft, 16, 18),
            Row(6, gauges).At(Anchor.BottomLeft, 16, 16),
            ammo._ammoIndicator = Number("", 40).At(Anchor.BottomRight, 16, 14),
            button
        ).Size(216, 112).Rounded();
    }
}
