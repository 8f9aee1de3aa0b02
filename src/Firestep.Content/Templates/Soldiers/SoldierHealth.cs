/*
 * Gives a soldier his health, the receiver for his body and the wound flash on his HUD. A soldier
 * without a special class stops there and borrows a pooled body, while a special one gets a body
 * built into him. The flamethrower's body also carries fuel tanks, a separate hit zone that is
 * moved to his back when its collider group is posed.
 */
using Firestep.Content.Models.Soldiers;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Templates.Soldiers;

/// <summary>A player's health, the body that carries his hit zones, and the flash of his wounds.</summary>
public static class SoldierHealth
{
    /// <summary>The worst is over quickly; the rest takes long enough for a medic to be worth having.</summary>
    private static AutoHealConfig Recovery => Record.Shared(() => new AutoHealConfig
    {
        Enabled = true,
        DelayToStartAutoHealing = 6,
        DelayBetweenAutoHealing = 0.25f,
        HealSound = Sfx.Soldier.HealLoop,
        _autoHealDoses = [new(Dose: 4, Limit: 50), new(Dose: 2, Limit: 100)],
    });

    public static void Add(SoldierAssembly soldier)
    {
        // The heartbeat's source hangs on Owner, so it sounds only for his own player. Its curve
        // is a straight line: 0.55 gives 0, 0.725 gives 0.5 and 0.9 gives 1.
        var health = soldier.Root.Add(new PlayerHealthComponent
        {
            _healthSound = soldier.Owner.Add(SoundParts.Source(Sfx.Soldier.Heartbeat)),
            _halthSoundCurve = Curve.Linear((0.55f, 0), (0.9f, 1)),
            _visualDamagePointerDirector = soldier.Heading.Transform,
            _onLocalPlayerDieEvent = SharedEvents.LocalPlayerDied,
            _onLocalPlayerDespawned = SharedEvents.LocalPlayerDespawned,
            _hitFromEnemySound = Sfx.Soldier.Hurt,
            _autoHealConfig = Recovery,
        });
        var receiver = SoldierBodies.Receiver(soldier.Body, health, soldier.State);
        receiver._networkSetupObject = soldier.Root.Transform;
        receiver._onSoldierBodyReceiveInterfaces.AddRange([soldier.Sync, health]);
        (soldier.Hub._healthManagerAbstract, soldier.Hub.SoldierBodyReceiver) = (health, receiver);
        // Read only at Finish, when every part has been built, so the hub need not have its voice
        // emitter yet.
        soldier.Wire(() => health._voiceEmitter = soldier.Hub._voiceEmitter);
        // First among its siblings, so that the flash lies beneath the rest of the HUD.
        if (soldier.Hud is { } hud) Flash(health).Under(hud).Transform.SiblingIndex = 0;
        if (soldier.Special is null) return;

        var figure = SoldierBodies.BuildInto(receiver);
        if (soldier.Special == SoldierClasses.Flamethrower) FuelTanks(soldier, figure, health);
    }

    /// <summary>A hit zone that follows his back without hanging on it, where it would become a part of the ragdoll.</summary>
    private static void FuelTanks(SoldierAssembly soldier, SoldierFigure figure, PlayerHealthComponent health)
    {
        var (load, back) = (soldier.Body.Child("Load"), figure.Skeleton[Bone.Spine2]);
        var tanks = load.Child("Fuel tanks");
        tanks.Layer = Layers.Ragdoll;
        // Measured from the spine bone, whose pose the tanks take over: its rest position is
        // subtracted from a centre given from the feet. Were the bone at (0, 1.2, 0), the centre
        // would be (0, 0.1, -0.225).
        tanks.Add(new BoxCollider
        {
            Center = new Vector3(0, 1.3f, -0.225f) - SoldierSkeleton.RestPosition(Bone.Spine2),
            Size = new Vector3(0.4f, 0.54f, 0.2f),
        });
        // The sphere sits at the capsule's centre. At rest the tanks' farthest corner is 0.57 up,
        // 0.325 back and 0.2 aside, about 0.69 away, so a radius of 1 leaves room for him to bend.
        load.Add(new ColliderGroup { Center = Vector3.Zero, Radius = 1, Pose = FollowBack });
        soldier.Root.Add(new PlayerRagdoll
        {
            _customBodyPart = tanks.Add(new DamageBodyPart { _isBlood = false }),
            _healthManager = health
        });

        void FollowBack()
        {
            // The animator is posed first, or the tanks would be put where the bone was before.
            figure.Animator.Pose();
            tanks.Transform.SetPose(back.Position, back.Rotation);
        }
    }

    private static Widget Flash(PlayerHealthComponent health)
    {
        // The component is made before the widgets, because each Into fills one of its fields
        // while the tree is being built.
        var (flash, blood, flame) = (new WoundFlash { _health = health }, Color.Hex(0xa3140a), Color.Hex(0xff7a1a));
        return Layer(
            CombatHud.Rim().Tint(blood.WithAlpha(0.6f)).Faded().Into(out flash._blood),
            Layer(
                Fade(GradientWay.Outward, flame.WithAlpha(0), flame.WithAlpha(0.55f)),
                Fade(GradientWay.Down, flame.WithAlpha(0), Theme.Amber.WithAlpha(0.7f)).Height(400).At(Anchor.Bottom)
                    .Playing(new WidgetClip("Flicker").Alpha((0, 1), (0.07f, 0.6f), (0.16f, 0.9f), (0.25f, 0.5f), (0.33f, 1)).Looping())
            ).Named("Flames").Faded().Into(out flash._flames)
        ).Named("Wound flash").With(flash);
    }
}
