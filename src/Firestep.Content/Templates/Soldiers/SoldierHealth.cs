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
        soldier.Wire(() => health._voiceEmitter = soldier.Hub._voiceEmitter);
        Flash(health).Under(soldier.Hud).Transform.SiblingIndex = 0;
    }

    private static Widget Flash(PlayerHealthComponent health)
    {
        var (flash, blood, flame) = (new WoundFlash { _health = health }, Color.Hex(0xa3140a), Color.Hex(0xff7a1a));
        return Layer(
            Fade(GradientWay.Outward, blood.WithAlpha(0), blood.WithAlpha(0.6f)).Faded().Into(out flash._blood),
            Layer(
                Fade(GradientWay.Outward, flame.WithAlpha(0), flame.WithAlpha(0.55f)),
                Fade(GradientWay.Down, flame.WithAlpha(0), Theme.Amber.WithAlpha(0.7f)).Height(400).At(Anchor.Bottom)
                    .Playing(new WidgetClip("Flicker").Alpha((0, 1), (0.07f, 0.6f), (0.16f, 0.9f), (0.25f, 0.5f), (0.33f, 1)).Looping())
            ).Named("Flames").Faded().Into(out flash._flames)
        ).Named("Wound flash").With(flash);
    }
}
