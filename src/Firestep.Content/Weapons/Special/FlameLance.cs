using Firestep.Content.Clips;
using Firestep.Content.Models.Items;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Weapons.Special;

/// <summary>The flamethrower's lance, its jet and its heat gauge, and the fires that it leaves on the ground.</summary>
public static class FlameLance
{
    private const float BurnLength = 8.5f, BurnRadius = 0.75f;

    /// <summary>A burst lights dozens of fires, of which a few crackle for all.</summary>
    private const float ShareOfCracklingFires = 0.15f;

    /// <summary>For show: it is the jet that does harm.</summary>
    public static readonly Template GroundFire = new("Flamethrower Additional Fire", fire =>
    {
        fire.Transform.LocalScale = new Vector3(Rng.Shared.Range(0.7f, 1.15f));
        fire.Add(new ParticleEmitter(Effects.GroundFire) { PlaysOnEnable = true, DestroysWhenDone = true });
        if (Rng.Shared.Value() < ShareOfCracklingFires) fire.Add(SoundParts.Emitter(Sfx.Impacts.FireLoop));
    });

    private static readonly ItemModel s_model = SpecialWeaponModels.Flamethrower;

    private static readonly GunHold s_hold = new(new(0.18f, -0.22f, 0.38f), EyeRelief: 0.5f, Kick: 0.5f,
        GunHold.OnGrip(0, -0.006f, rake: 9), GunHold.Cradling(0.068f, 0.28f));

    private static readonly FixedWeapon s_lance =
        new(s_model, s_hold, Hands(), SoldierController.For(Hold.Hip), Crosshairs.Ring, Spread: 60);

    /// <summary>After the hand items.</summary>
    public static FlamethrowerShootManager Add(SoldierAssembly soldier)
    {
        s_lance.AddTo(soldier, out var model);
        var nozzle = model.Child("Nozzle", s_model.Muzzle);
        nozzle.Child("Pilot flame").Add(new ParticleEmitter(Effects.PilotFlame) { PlaysOnEnable = true });

        // The jet belongs to the world, where walls hide it, and not to the weapon camera.
        var jet = nozzle.Child("Jet");
        jet.Layer = Layers.Default;
        var glow = Lamps.Lantern(jet, Vector3.Forward * 2.5f, intensity: 3, range: 8).Inactive();
        var hands = soldier.Hub.handsAnim;
        soldier.State.OnShootStateChanged += isOn =>
        {
            glow.SetActive(isOn);
            if (hands.IsRunning) hands.SetBool(HandsParameters.IsFinger, isOn);
        };

        var (own, ally, enemy, _) = Sfx.Guns.Flamethrower;
        return soldier.Root.Add(new FlamethrowerShootManager
        {
            _handItemsManager = soldier.Find<HandItemsManager>(),
            _controllerData = soldier.State,
            _soldierInfo = soldier.Info,
            _playerSync = soldier.Sync,
            _visualAimScaler = soldier.RequireCrosshair(),
            _effect = jet.Add(new ParticleEmitter(Effects.FlameJet)),
            _activeDamagedArea = BurningVolume(soldier, nozzle),
            _flamethrowerOverheat = Gauge(soldier),
            _layerMask = Layers.Ground.With(Layers.Destructible),
            _playerShootSounds = Sounds(own),
            _allyShootSounds = Sounds(ally),
            _enemyShootSounds = Sounds(enemy),
        });

        static JetSounds Sounds(ShotSounds heard) => new(heard.Single, heard.Loop!, heard.Tail!);
    }

    private static SceneObject BurningVolume(SoldierAssembly soldier, SceneObject nozzle)
    {
        // It begins a little behind the nozzle, for an enemy who stands closer than the lance is long.
        var volume = nozzle.Child("Flame volume", Vector3.Forward * ((BurnLength / 2) - 0.5f)).Inactive();
        volume.Layer = Layers.Effectors;
        volume.Add(new CapsuleCollider { Axis = Axis.Z, Height = BurnLength, Radius = BurnRadius, IsTrigger = true });
        var area = volume.Add(new FlamethrowerFireDamageArea
        {
            _soldierInfo = soldier.Info,
            _playerSync = soldier.Sync,
            _networkObject = soldier.Root.Require<NetworkObject>(),
            _eye = soldier.Look.Transform,
            _shelter = Layers.Ground.With(Layers.Destructible, Layers.Transport),

            // Raw: 88 of a soldier's health a second, so that a man in the jet burns to death in little more than a second.
            _damage = 800,
        });
        soldier.Wire(() => area._hitUI = soldier.Find<EnemyHitUI>());
        return volume;
    }

    /// <summary>It overheats after about five seconds, and is then out of use for three and a half.</summary>
    private static FlamethrowerOverheat Gauge(SoldierAssembly soldier)
    {
        var (status, fill) = (Heading("HEAT", 18).Aligned(Anchor.Right), Block(Color.White).Stretch().Rounded(2));
        var track = Block(Theme.Bone.WithAlpha(0.14f), fill).Size(FixedWeapon.GaugeWidth, 10).Rounded(2);
        s_lance.AddPanel(soldier, status, track);
        return new FlamethrowerOverheat
        {
            _filler = track.SceneObject.Add(new Slider { MaxValue = FlamethrowerOverheat.Limit, Fill = fill, Enabled = false }),
            _fill = fill,
            _addSpeed = 8,
            _subtractSpeed = 14,
            _overheatSubtractSpeed = 30,
            _onStartOverheat = [() => (status.Text, status.Color) = ("OVERHEATED", Theme.Enemy)],
            _onStopOverheat = [() => (status.Text, status.Color) = ("HEAT", Theme.Bone)],
        };
    }

    /// <summary>The jet presses the lance back, and makes it tremble.</summary>
    private static AnimatorController Hands()
    {
        var controller = HandsClip.Controller(s_model, s_hold.Right, s_hold.Left);
        var layer = controller.Layer("Actions");
        var idle = layer.State("Idle");
        layer.FromAny(layer.State("Draw", HandsClip.Drawing(s_model).Build()).Then(idle, 0.05f), 0, When.Trigger(HandsParameters.Take));

        var tremble = new HandsClip("Jet", 0.24f, s_model, loop: true).Item(
            (0, (0, 0, -0.025f), (-0.8f, 0, 0)), (0.3f, (0.001f, 0.001f, -0.028f), (-1.1f, 0.2f, 0.5f)),
            (0.65f, (-0.001f, 0, -0.023f), (-0.7f, -0.2f, -0.4f)), (1, (0, 0, -0.025f), (-0.8f, 0, 0))).Build();
        var jet = layer.State("Jet", tremble).To(idle, 0.25f, When.False(HandsParameters.IsFinger));
        idle.To(jet, 0.08f, When.True(HandsParameters.IsFinger));
        return controller;
    }
}
