/*
 * Gives a grenadier a launcher that reloads after a shot, and defines the grenade it fires. Add
 * builds the weapon through the shared FixedWeapon, then adds the manager that fires it and ties
 * the weapon's kick and the HUD gauge to the shot. Manager and grenade are linked by the
 * template's name and by the same flight constants. The firing delays, the gauge and the
 * animations run separately and keep step only because they share the pause and reload times. The
 * hand items, the weapon rig, the controls, the crosshair and the HUD must exist before Add runs.
 */
using Firestep.Content.Clips;
using Firestep.Content.Models.Items;
using Firestep.Content.Models.Kit;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Weapons.Special;

/// <summary>The grenadier's launcher, and its grenade in flight. On the level that carries about thirty metres.</summary>
public static class GrenadeLauncher
{
    private const float Speed = 30, Weight = 2, ReflectForce = 2, FuseSeconds = 1.5f;
    private const float PauseSeconds = 0.4f;
    private const int ReloadTicks = 18;
    /// <summary>
    /// 18 ticks of 0.1 s make 1.8 s. The firing delay is given in ticks, the clips and the gauge in
    /// seconds, so change ReloadTicks and let this follow.
    /// </summary>
    private const float ReloadSeconds = ReloadTicks * 0.1f;

    public static readonly Template Grenade = new("Launcher Grenade Spawn Item", root =>
    {
        root.Layer = Layers.Items;
        SpecialWeaponModels.LauncherGrenade.AddWholeTo(root);
        root.Add(new SphereCollider { Radius = 0.04f });
        root.Add(new ParticleEmitter(Effects.FuseSmoke) { PlaysOnEnable = true });
        root.Add(new ExplosionGrenadeSpawnItem
        {
            _speed = Speed,
            _weight = Weight,
            _reflectForce = ReflectForce,
            _explosionDelay = FuseSeconds,
            _layerMask = Layers.Ground.With(Layers.Destructible, Layers.Transport),
            _rigidbody = root.Add(new Rigidbody { Mass = 1, Drag = 1, AngularDrag = 4, IsKinematic = true }),
            _explosionTemplate = Bullets.Explosion,
            _onHit = [() => Utility.PlayOneShotAudio(Sfx.Impacts.GrenadeBounce, root.Transform)],
        });
    });

    private static readonly ItemModel s_model = SpecialWeaponModels.GrenadeLauncher;

    private static readonly GunHold s_hold = GunHold.Of(GunTable.Gewehr) with { Hip = new(0.16f, -0.17f, 0.33f), Kick = 6 };

    /// <summary>
    /// Static fields are set in the order they are written, and Hands() reads s_model and s_hold
    /// while this one is being set. Placed above them, it would find both still unset.
    /// </summary>
    private static readonly FixedWeapon s_launcher =
        new(s_model, s_hold, Hands(), SoldierController.Build(Hold.Hip, ReloadSeconds), Crosshairs.Arc, Spread: 24);

    /// <summary>The cup stays empty until the hand has gone for the next grenade.</summary>
    private static readonly AnimationClip s_shot = new AnimationClip(GrenadierGun.ShotClip, 1)
        .Show(ItemModel.Magazine, (0, false), (PauseSeconds + 0.4f, true));

    public static Sprite Icon => s_launcher.Icon;

    /// <summary>After the hand items.</summary>
    public static void Add(SoldierAssembly soldier)
    {
        var weapon = s_launcher.AddTo(soldier, out var model);
        // The config holds a single path, entry 0, which is the number that the reload clip in
        // Hands() plays.
        weapon._onLocalSetup.Add(() => soldier.Find<WeaponReloadSounds>().Config = Record.Shared(
            () => new WeaponReloadSoundsConfig { SoundPaths = [Sfx.Handling.LauncherLoad.SoundPath] }, "Launcher reload"));

        var muzzle = model.Child("Muzzle", s_model.Muzzle);
        var flash = muzzle.Child("Flash");
        flash.Transform.LocalScale = new Vector3(1.6f);
        var (own, ally, enemy, _) = Sfx.Guns.Launcher;
        // AddPanel runs once, while this is being built, and puts the gauge on the HUD; the action
        // it returns is what runs at a shot, after the kick.
        soldier.Root.Add(new GrenadierShootManager
        {
            _mobileInput = soldier.RequireControls().Mobile,
            _controllerData = soldier.State,
            _soldierInfo = soldier.Info,
            _playerSync = soldier.Sync,
            _visualAimScaler = soldier.RequireCrosshair(),
            _shootPoint = muzzle.Transform,
            _gun = new GrenadierGun
            {
                _animation = model.Add(new ClipPlayer { Clips = { s_shot } }),
                _particleSystem = flash.Add(new ParticleEmitter(Effects.MuzzleFlash)),
                _shootSoundPlayer = own.Single,
                _shootSoundAlly = ally.Single,
                _shootSoundEnemy = enemy.Single,
                _onShot = [weapon.Kick, AddPanel(soldier)],
            },
            _layerMask = Layers.Ground.With(Layers.Destructible),
            _spawnItemName = Grenade.Name,
            _radius = 6.5f,
            _damage = 1500,

            // The very first tick of a press fires, or an ordinary click of the mouse would be too short.
            _beforeShootDelay = -1,
            _afterShootDelay = PauseSeconds,
            _shootDelay = ReloadTicks,
            _grenadeSpeed = Speed,
            _grenadeWeight = Weight,
            _grenadeReflectForce = ReflectForce,
        });
    }

    /// <summary>Returns what shows a shot on it.</summary>
    private static Action AddPanel(SoldierAssembly soldier)
    {
        // The bar fills over the pause and the reload together, 0.4 + 1.8 = 2.2 s. It keeps its
        // own time, while the text returns to LOADED on the Reload Stop event, so the two agree
        // only while these constants match the firing delays.
        var refill = new WidgetClip("Refill").Linear().Fill((0, 0), (PauseSeconds + ReloadSeconds, 1));
        var status = Heading("LOADED", 18).Aligned(Anchor.Right);
        var fill = Block(Theme.Amber).Stretch().Rounded(2).Filled(FillMethod.FromLeft).Animated(refill).Into(out WidgetAnimation refilling);
        s_launcher.AddPanel(soldier, status, Block(Theme.Bone.WithAlpha(0.14f), fill).Size(FixedWeapon.GaugeWidth, 10).Rounded(2));
        soldier.State.SetAction(ControllerDataEventType.Reload, ControllerDataActionType.Stop, () => status.Text = "LOADED");
        return () =>
        {
            status.Text = "RELOADING";
            if (refilling.IsRunning) refilling.Play(refill.Name);
        };
    }

    /// <summary>The launcher is drawn back and tipped up, and the left hand drops a grenade from the pouch into the cup.</summary>
    private static AnimatorController Hands()
    {
        var cup = s_model.PivotOf(ItemModel.Magazine);
        // The grip is tied to the magazine part, so during the reload the left hand goes wherever
        // the grenade's own keys take it.
        var holding = HandPose.Gripping(cup + new Vector3(0, 0, 0.04f), new(0.9f, 0.4f, 0.1f), Vector3.Forward, Fingers.Cradle)
            .On(ItemModel.Magazine);
        Xyz pouch = (-0.3f, -0.3f, -0.45f), drawnBack = (0.02f, -0.16f, -0.2f), tipped = (-20, -16, 8);
        // Key times are fractions of the 1.8 s clip, and the tracks depend on one another. The
        // left hand holds the grenade from 0.22, before it leaves the pouch at 0.26, until 0.68,
        // when it sits in the cup at zero offset. 0.22 is about 0.4 s; with the 0.4 s pause before
        // it, that is 0.8 s after the shot, when s_shot shows the grenade again. Move one of these
        // keys and the others must follow.
        var loading = new HandsClip("Reload", ReloadSeconds, s_model)
            .Item((0, default, default), (0.25f, drawnBack, tipped), (0.64f, drawnBack, tipped),
                (0.7f, (0.02f, -0.168f, -0.215f), tipped), (0.97f, default, default))
            .Part(ItemModel.Magazine, (0, pouch, default), (0.26f, pouch, default), (0.52f, (0, 0.005f, 0.1f), default),
                (0.58f, (0, 0, 0.09f), default), (0.68f, default, default))
            .Left((0, s_hold.Left), (0.22f, holding), (0.68f, holding), (0.76f, holding.Moved(-0.05f, -0.02f, -0.04f).Opened()),
                (0.95f, s_hold.Left))
            .View((0, default), (0.3f, new(0.5f, 0, 0.6f)), (0.68f, new(0.3f, 0, 0.4f)), (0.73f, new(-0.4f, 0, -0.4f)), (1, default))
            .Playing(0.56f, sound: 0);

        var controller = HandsClip.Controller(s_model, s_hold.Right, s_hold.Left);
        var layer = controller.Layer("Actions");
        var idle = layer.State("Idle");
        layer.FromAny(layer.State("Draw", HandsClip.Drawing(s_model).Build()).Then(idle, 0.05f), 0, When.Trigger(HandsParameters.Take));
        // Reload gives way to idle when IsReloading turns false, not when its clip ends, so
        // whatever sets the flag must also clear it.
        var reload = layer.State("Reload", loading.Build()).To(idle, 0.1f, When.False(HandsParameters.IsReloading));
        layer.FromAny(reload, 0.08f, When.True(HandsParameters.IsReloading));
        return controller;
    }
}
