/*
 * Builds one animator controller for a gun, with states for drawing, firing, inspecting and
 * reloading on a single layer. Controller picks the clips by the gun's action and parts. Guns with
 * a magazine or a tipping barrel reload in one clip, while bolt and pump guns open, repeat a
 * loading clip for each round and then close. Key times are fractions of a clip's length, and the
 * keys of hands, parts, sounds and events are timed against one another, so moving one usually
 * means moving the others. Sound events pass a number that is an index into the array from Sounds.
 */
using Firestep.Content.Models.Items;
using Firestep.Content.Models.Kit;
using static Firestep.Content.FirstPerson.HandPose;
using static Firestep.Content.Models.Items.ItemModel;

namespace Firestep.Content.FirstPerson;

/// <summary>
/// The first-person clips of the guns. Their events end a reload, load single rounds, throw out cases and make the sounds.
/// </summary>
public static class GunClips
{
    /// <summary>
    /// Indexes into the array that Sounds returns: the first three follow the order of its switch,
    /// and the last is the sound appended after it.
    /// </summary>
    private const int OpenSound = 0, LoadSound = 1, CloseSound = 2, DrawSound = 3;
    /// <summary>
    /// Used for both the opening and the closing of a round-by-round reload, which is why
    /// SecondsForARound takes it off twice.
    /// </summary>
    private const float OpeningSeconds = 0.55f;

    public const float InspectingSeconds = 2.4f;

    /// <summary>
    /// The bolt's turn and its slide are kept apart so that clips can key them one after the other:
    /// it turns before it slides back, and slides home before it turns down.
    /// </summary>
    private static readonly Xyz s_boltUp = (0, 0, 75), s_boltBack = (0, 0, -0.09f), s_pumpBack = (0, 0, -0.075f);
    private static readonly Xyz s_hammerBack = (-32, 0, 0), s_brokenOpen = (62, 0, 0);
    /// <summary>
    /// One knob position serves all bolt guns, so a model with its knob elsewhere would have the
    /// hand close beside it.
    /// </summary>
    private static readonly HandPose s_onRifleBolt = OnKnob(new(0.058f, 0.044f, 0.07f));

    /// <summary>In the order of the numbers that the clips pass.</summary>
    public static string[] Sounds(GunSpec gun)
    {
        var hands = Sfx.Handling;
        // Each list runs open, load, close. The first matching arm wins, so the test for a single
        // gun is reached only when its action is none of the three above.
        SoundsSO[] sounds = gun.Action switch
        {
            GunAction.Bolt => [hands.BoltOpen, hands.RoundIn, hands.BoltClose],
            GunAction.Pump => [hands.Pump, hands.ShellIn, hands.Pump],
            GunAction.SelfLoading => [hands.PistolMagazineOut, hands.PistolMagazineIn, hands.PistolSlide],
            _ when gun == GunTable.Chauchat => [hands.HeavyMagazineOut, hands.HeavyMagazineIn, hands.ChargingHandle],
            _ => [hands.MagazineOut, hands.MagazineIn, hands.ChargingHandle],
        };
        // The equip sound must stay fourth, at index 3, where DrawSound looks for it.
        return [.. sounds.Append(hands.Equip).Select(sound => sound.SoundPath)];
    }

    /// <summary>
    /// Then leaves a state when its clip has run out and returns the state it was called on, so
    /// draw and shot below are the states themselves and not idle.
    /// </summary>
    public static AnimatorController Controller(GunSpec gun)
    {
        var hold = GunHold.Of(gun);
        var controller = HandsClip.Controller(gun.Model, hold.Right, hold.Left);
        var layer = controller.Layer("Actions");
        var idle = layer.State("Idle");
        var draw = layer.State("Draw", HandsClip.Drawing(gun.Model).Playing(0.02f, DrawSound).Build()).Then(idle, 0.05f);
        var shot = layer.State("Shot", Firing(gun, hold).Build()).Then(idle, 0.03f);
        // The pump gun can take a longer blend because its clip holds still until 0.28; the very
        // short clips of self-acting guns would be lost in one.
        layer.FromAny(draw, 0, When.Trigger(HandsParameters.Take)).FromAny(draw, 0, When.Trigger(HandsParameters.Draw))
            .FromAny(shot, gun.Action == GunAction.Pump ? 0.1f : 0.01f, When.Trigger(HandsParameters.Shot));

        // Only from rest, and only once for each spell of idling: the trigger is spent on the way in.
        var inspecting = layer.State("Inspect", Inspecting(gun).Build())
            .Then(idle, 0.3f).To(idle, 0.25f, When.False(HandsParameters.IsBoring));
        idle.To(inspecting, 0.3f, When.Trigger(HandsParameters.Boring));

        if (gun.Action == GunAction.Bolt)
        {
            RifleReload(layer, idle, gun, hold);
        }
        else if (gun.Action == GunAction.Pump)
        {
            ShotgunReload(layer, idle, gun, hold);
        }
        else
        {
            // The barrel part is tested before IsPistol, so a pistol that breaks open gets the
            // revolver's clip.
            var changing = gun.Model.Has(Barrel) ? RevolverReload(gun, hold)
                : gun.IsPistol ? PistolReload(gun, hold) : AutomaticReload(gun, hold);
            // These sounds and nods are shared by all three clips, so their parts must keep to the
            // same beat. The automatic's magazine starts out at 0.16 and is home at 0.61, and its
            // bolt starts back at 0.76, against sounds at 0.17, 0.58 and 0.77. The reload counts
            // at 0.95, which is 2.85 s into a reload of 3 s.
            var change = changing
                .Playing(0.17f, OpenSound).Playing(0.58f, LoadSound).Playing(0.77f, CloseSound)
                .View((0, default), (0.25f, new(0.6f, 0, 0.7f)), (0.58f, new(0.3f, 0, 0.4f)), (0.64f, new(-0.5f, 0, -0.5f)), (1, default))
                .Calling(0.95f, nameof(HandItemsManager.ReloadCurrentWeapon));
            // There is no way out at the clip's end: the last pose holds until IsReloading is
            // cleared. Clearing it before 0.95 cuts the clip off before its call to the manager.
            var reload = layer.State("Reload", change.Build()).To(idle, 0.1f, When.False(HandsParameters.IsReloading));
            layer.FromAny(reload, 0.08f, When.True(HandsParameters.IsReloading));
        }

        return controller;
    }

    /// <summary>He turns the gun over to look at its side, and brings it back.</summary>
    private static HandsClip Inspecting(GunSpec gun)
    {
        Xyz turned = gun.IsPistol ? (-0.02f, 0.03f, 0.02f) : (-0.03f, 0.025f, 0.03f);
        Xyz tilt = gun.IsPistol ? (-2, -12, 38) : (0, -8, 30);
        // Between 0.22 and 0.55 the gun drifts a tenth further, from 30 to 33 degrees of roll for
        // a long gun, so that it does not freeze while he looks. It starts and ends at rest, which
        // lets it blend with idle.
        return new HandsClip("Inspect", InspectingSeconds, gun.Model)
            .Item((0, default, default), (0.22f, turned, tilt), (0.55f, turned.Vector + new Vector3(0, 0.004f, 0), tilt.Vector * 1.1f),
                (0.72f, (0.01f, 0.01f, 0), (3, 6, -8)), (1, default, default))
            .View((0, default), (0.3f, new(1.2f, -1, 0)), (0.6f, new(1.4f, -1.2f, 0)), (1, default));
    }

    /// <summary>
    /// The pose is tied to the bolt, so a hand that keeps this one pose still follows the bolt as
    /// it turns and slides.
    /// </summary>
    private static HandPose OnKnob(Vector3 knob) =>
        Pinching(Hand.Right, knob, new(-0.25f, 0.35f, 0.9f), new(-0.35f, 0.9f, -0.3f)).On(Bolt, knob);

    /// <summary>
    /// Picks the clip that works the action after a shot. On a bolt gun the right hand reaches the
    /// knob at 0.29, just as the bolt starts to turn, and stays until it is locked at 0.77; the
    /// case leaves at 0.5, about when the bolt is fully back. On a pump gun the left hand rides the
    /// pump, and the case leaves at 0.54, when the pump reaches the rear. The last two move only
    /// the hammer or bolt for 0.1 s and carry no events. The casing names are plain strings that
    /// must match their receiver's.
    /// </summary>
    private static HandsClip Firing(GunSpec gun, GunHold hold) => gun.Action switch
    {
        GunAction.Bolt => new HandsClip("Shot", 0.98f, gun.Model)
            .Item((0.12f, default, default), (0.36f, (-0.01f, 0.005f, 0.03f), (-2, -1, 14)), (0.54f, (-0.01f, 0, 0.015f), (-3, 0, 17)),
                (0.72f, (-0.01f, 0, 0.04f), (-1, -1, 11)), (1, default, default))
            .Part(Bolt, (0.29f, default, default), (0.38f, default, s_boltUp), (0.51f, s_boltBack, s_boltUp), (0.55f, s_boltBack, s_boltUp),
                (0.68f, default, s_boltUp), (0.77f, default, default))
            .Right((0.12f, hold.Right), (0.2f, Between(hold.Right, s_onRifleBolt)), (0.29f, s_onRifleBolt), (0.77f, s_onRifleBolt),
                (0.86f, Between(hold.Right, s_onRifleBolt)), (0.96f, hold.Right))
            .View((0.25f, default), (0.5f, new(0.2f, 0, 0.5f)), (0.72f, new(0, 0, -0.25f)), (1, default))
            .Playing(0.29f, OpenSound).Calling(0.5f, "Gewehr Casing").Playing(0.58f, CloseSound),
        GunAction.Pump => new HandsClip("Shot", 0.7f, gun.Model)
            .Item((0.28f, default, default), (0.55f, (0, -0.004f, -0.018f), (-3, 0, 6)), (0.8f, (0, 0, 0.008f), (0.6f, 0, -1)),
                (1, default, default))
            .Part(Pump, (0.34f, default, default), (0.54f, s_pumpBack, default), (0.6f, s_pumpBack, default), (0.8f, default, default))
            .Left((0, hold.Left.On(Pump)))
            .Playing(0.37f, OpenSound).Calling(0.54f, "M10 Casing"),
        _ when gun.Model.Has(Barrel) => new HandsClip("Shot", 0.1f, gun.Model)
            .Part(Bolt, (0, default, default), (0.3f, default, s_hammerBack), (1, default, default)),
        _ => new HandsClip("Shot", 0.1f, gun.Model)
            .Part(Bolt, (0, default, default), (0.3f, (0, 0, -0.035f), default), (1, default, default)),
    };

    /// <summary>A right hand on its way, clear of the gun's flank.</summary>
    private static HandPose Between(HandPose from, HandPose to) => Blend(from, to, 0.5f).Moved(0.025f, 0, 0).Opened();

    /// <summary>The left hand changes the magazine, and then the right one cocks the gun.</summary>
    private static HandsClip AutomaticReload(GunSpec gun, GunHold hold)
    {
        // Chooses between two sets of places: this gun's magazine comes out to the left, and the
        // others' come out downwards.
        var isDrum = gun == GunTable.Mp18;
        var onMagazine = (isDrum
            ? Gripping(new(-0.054f, -0.01f, 0.236f), new(-0.1f, 0.85f, 0.5f), new(0.93f, 0, 0.37f), Fingers.Fist)
            : GunHold.Cradling(-0.05f, 0.28f)).On(Magazine);
        // Height and depth come from the model's bolt, while the sideways place is fixed at 0.05
        // to put the fingers out on the handle.
        var onHandle = OnKnob(gun.Model.PivotOf(Bolt) with { X = 0.05f });
        // The magazine passes through this place both on the way out and on the way in, so it
        // enters the gun along the line by which it left.
        Xyz loose = isDrum ? (-0.04f, -0.04f, -0.018f) : (0, -0.07f, -0.01f);
        Xyz away = isDrum ? (-0.16f, -0.5f, -0.2f) : (-0.1f, -0.5f, -0.25f);
        Xyz raised = isDrum ? (0, -0.02f, 0.04f) : (0.015f, -0.04f, 0.05f), tilt = isDrum ? (-4, 4, -24) : (-4, -4, -30);
        // The knock of the magazine going home at 0.61, felt at 0.63. It pushes the gun the way
        // the magazine travels: a drum gives (0, -0.02, 0.04) + (0.014, 0, 0) = (0.014, -0.02,
        // 0.04), and the others push upwards.
        Xyz jolted = raised + (isDrum ? new Vector3(0.014f, 0, 0) : new Vector3(0.006f, 0.014f, 0));
        // One magazine part plays both the old and the new one, changing roles while it is held
        // low at 0.36 to 0.39. The left hand is on it from 0.16 to 0.62, which covers its whole
        // movement, and is back on the gun at 0.73, before the right hand takes the handle at
        // 0.76.
        return new HandsClip("Reload", gun.ReloadSeconds, gun.Model)
            .Item((0, default, default), (0.14f, raised, tilt), (0.38f, raised.Vector * 0.8f, tilt.Vector * 0.8f), (0.59f, raised, tilt),
                (0.63f, jolted, tilt.Vector * 1.2f), (0.75f, (-0.03f, 0, 0.05f), (-3, -2, 26)), (0.83f, (-0.03f, 0, 0.03f), (-4, -1, 28)),
                (1, default, default))
            .Part(Magazine, (0.16f, default, default), (0.23f, loose, default), (0.36f, away, (20, 0, 20)), (0.39f, away, (20, 0, 20)),
                (0.53f, loose, default), (0.56f, loose, default), (0.61f, default, default))
            .Part(Bolt, (0.76f, default, default), (0.82f, (0, 0, -0.06f), default), (0.84f, (0, 0, -0.06f), default),
                (0.87f, default, default))
            .Left((0.02f, hold.Left), (0.11f, onMagazine.Moved(-0.01f, -0.01f, -0.02f).Opened()), (0.16f, onMagazine), (0.62f, onMagazine),
                (0.66f, onMagazine.Moved(0, -0.02f, -0.03f).Opened()), (0.73f, hold.Left))
            .Right((0.66f, hold.Right), (0.71f, Between(hold.Right, onHandle)), (0.76f, onHandle), (0.84f, onHandle),
                (0.89f, Between(hold.Right, onHandle)), (0.95f, hold.Right));
    }

    /// <summary>The empty magazine drops; the left hand brings a full one and pulls the action back.</summary>
    private static HandsClip PistolReload(GunSpec gun, GunHold hold)
    {
        var floor = gun.Model.PivotOf(Magazine);
        // The way from the gun's origin to the magazine's pivot serves as the line of the grip, so
        // the pivot must not lie at the origin. A pivot straight below gives (0, -1, 0), and the
        // away place below becomes (-0.05, -0.45, -0.05).
        var down = Vector3.Normalize(floor);
        var onMagazine = Gripping(floor + new Vector3(-0.002f, 0.004f, 0), new(0.6f, 0.3f, 0.75f), new(-0.75f, 0.1f, 0.6f),
            new Fingers(0.5f, 0.6f, 0.2f))
            .On(Magazine);
        var onSlide = Pinching(Hand.Left, new(0, 0.07f, -0.008f), new(0.55f, 0.45f, 0.7f), new(0.6f, 0.4f, -0.6f)).On(Bolt);
        Xyz raised = (0.03f, 0.01f, 0.02f), tilt = (-16, -8, -24), away = (down * 0.45f) + new Vector3(-0.05f, 0, -0.05f);
        // The magazine falls by itself from 0.16 while the left hand goes to the pouch. The hand
        // meets it at its low place at 0.38, brings it to 0.09 below its seat by 0.53 and pushes
        // it straight in by 0.62. The slide springs forward from 0.83, as the hand starts to let
        // go.
        return new HandsClip("Reload", gun.ReloadSeconds, gun.Model)
            .Item((0, default, default), (0.16f, raised, tilt), (0.58f, raised, (-14, -8, -28)),
                (0.63f, (0.02f, 0.015f, 0.02f), (-16, -8, -28)),
                (0.76f, (-0.03f, 0, 0), (-8, 24, 20)), (0.85f, (-0.025f, 0, 0.015f), (-6, 22, 18)), (1, default, default))
            .Part(Magazine, (0.16f, default, default), (0.34f, away, default), (0.38f, away, default), (0.53f, down * 0.09f, default),
                (0.62f, default, default))
            .Part(Bolt, (0.76f, default, default), (0.83f, (0, 0, -0.035f), default), (0.86f, default, default))
            .Left((0, hold.Left), (0.22f, LeftPouch), (0.38f, onMagazine), (0.63f, onMagazine),
                (0.7f, hold.Left.Moved(-0.05f, 0.03f, -0.03f).Opened()),
                (0.76f, onSlide), (0.83f, onSlide), (0.89f, hold.Left.Moved(-0.04f, 0.03f, -0.05f).Opened()), (1, hold.Left));
    }

    /// <summary>The barrel tips down and the cases fall out; the left hand brings fresh rounds and shuts it again.</summary>
    private static HandsClip RevolverReload(GunSpec gun, GunHold hold)
    {
        var hinge = gun.Model.PivotOf(Barrel);
        // Both left-hand poses are tied to the barrel, so they swing with it as it tips.
        var onBarrel = Gripping(hinge + new Vector3(-0.004f, 0.036f, 0.05f), new(0.6f, 0.3f, 0.75f), new(-0.75f, 0.1f, 0.6f),
            new Fingers(0.6f, 0.7f, 0.3f)).On(Barrel);
        var atChambers = Pinching(Hand.Left, new(0, 0.053f, 0.008f), new(0.55f, 0.45f, 0.7f), new(0.6f, 0.4f, -0.6f)).On(Barrel);
        Xyz raised = (0.05f, 0, 0.02f), muzzleUp = (-18, -2, -20), muzzleDown = (12, -8, -24);
        // The hand is on the barrel whenever it moves: from 0.1 to 0.26 for the opening at 0.14 to
        // 0.24, and from 0.69 to 0.78 for the closing at 0.7 to 0.77. The muzzle points up until
        // 0.34 and is lowered by 0.44, before the hand comes to the chambers at 0.5.
        return new HandsClip("Reload", gun.ReloadSeconds, gun.Model)
            .Item((0, default, default), (0.16f, raised, muzzleUp), (0.34f, raised, muzzleUp), (0.44f, raised, muzzleDown),
                (0.66f, raised, muzzleDown), (0.76f, (-0.01f, 0.03f, 0.02f), (-8, -8, -24)), (0.86f, (-0.04f, 0.02f, 0.01f), (-6, 10, 8)),
                (1, default, default))
            .Part(Barrel, (0.14f, default, default), (0.24f, default, s_brokenOpen), (0.7f, default, s_brokenOpen),
                (0.77f, default, default))
            .Left((0, hold.Left), (0.1f, onBarrel), (0.26f, onBarrel), (0.36f, LeftPouch), (0.5f, atChambers), (0.62f, atChambers),
                (0.69f, onBarrel), (0.78f, onBarrel), (0.9f, hold.Left.Moved(-0.04f, 0.03f, -0.05f).Opened()), (1, hold.Left));
    }

    private static void RifleReload(MotionLayer layer, MotionState idle, GunSpec gun, GunHold hold)
    {
        // Opening ends, loading starts and ends, and closing starts in this pose, so the states
        // can follow one another without a blend.
        Xyz raised = (-0.02f, -0.025f, 0.06f), tilt = (-2, -4, 16);
        var onRound = Pinching(Hand.Right, new(0.002f, 0.006f, -0.02f), new(-0.6f, 0.1f, 0.8f), new(-0.6f, 0.6f, -0.5f))
            .On(FirstPersonArms.Cartridge);
        // The same offset as the cartridge's first key in the loading clip, but free of the
        // cartridge. The hand can so return for the next round while the old one stays behind, and
        // meets the new one where it appears.
        var fetching = onRound.Moved(0.13f, -0.06f, 0.03f) with { Carrier = null };

        // The bolt is keyed open throughout, as the clip would otherwise not hold it back. The
        // round is down at 0.7, when the fill event is called; the hand lets go at 0.72 and the
        // round is hidden at 0.74, before the clip can repeat.
        var loading = new HandsClip("Load", SecondsForARound(gun), gun.Model)
            .Item((0.5f, raised, tilt), (0.7f, raised + new Vector3(0, -0.007f, 0), (-1, -4, 15)), (1, raised, tilt))
            .Part(Bolt, (0, s_boltBack, s_boltUp))
            .Part(FirstPersonArms.Cartridge, (0, (0.13f, -0.06f, 0.03f), default), (0.42f, (0.006f, 0.085f, 0.14f), default),
                (0.7f, (0, 0.046f, 0.14f), default))
            .Show(FirstPersonArms.Cartridge, (0, true), (0.74f, false))
            .Right((0.72f, onRound), (1, fetching))
            .Playing(0.5f, LoadSound).Calling(0.7f, HandLoadedController.FillEvent);
        // Undoes the opening in reverse: the bolt slides home by 0.48 and only then turns down by
        // 0.64, with the hand on it from 0.25.
        var closing = new HandsClip("Close", OpeningSeconds, gun.Model)
            .Item((0.2f, raised, tilt), (0.5f, raised + new Vector3(0, 0, 0.012f), (-1, -3, 12)), (1, default, default))
            .Part(Bolt, (0.25f, s_boltBack, s_boltUp), (0.48f, default, s_boltUp), (0.64f, default, default))
            .Right((0, fetching), (0.25f, s_onRifleBolt), (0.64f, s_onRifleBolt), (0.8f, Between(hold.Right, s_onRifleBolt)),
                (1, hold.Right))
            .Playing(0.28f, CloseSound);
        var load = RoundByRound(layer, idle, loading, closing);
        layer.FromAny(layer.State("Open", Opening().Build()).Then(load, 0), 0.1f, When.Trigger(HandsParameters.Reload));

        // The last shot's case is still in an empty rifle.
        var ejecting = Opening().Calling(0.72f, "Gewehr Casing").Build();
        layer.FromAny(layer.State("Open empty", ejecting).Then(load, 0), 0.1f, When.Trigger(HandsParameters.FullReload));

        // Makes a new clip for each caller, so that the casing event added for the empty rifle
        // does not reach the ordinary opening.
        HandsClip Opening() => new HandsClip("Open", OpeningSeconds, gun.Model)
            .Item((0, default, default), (0.6f, raised, tilt))
            .Part(Bolt, (0.34f, default, default), (0.52f, default, s_boltUp), (0.74f, s_boltBack, s_boltUp))
            .Right((0, hold.Right), (0.17f, Between(hold.Right, s_onRifleBolt)), (0.34f, s_onRifleBolt), (0.75f, s_onRifleBolt),
                (1, fetching))
            .Playing(0.35f, OpenSound);
    }

    private static void ShotgunReload(MotionLayer layer, MotionState idle, GunSpec gun, GunHold hold)
    {
        // The pouch is the shell's first place in the loading clip and also the hand's offset when
        // fetching, so the two meet there.
        Xyz raised = (-0.01f, 0, 0.05f), tilt = (-4, -4, -58), pouch = (-0.02f, -0.2f, 0);
        var onShell = Pinching(Hand.Left, new(0, -0.006f, -0.022f), new(0.4f, 0.45f, 0.8f), new(-0.7f, 0.7f, 0)).On(FirstPersonArms.Shell);
        var fetching = onShell.Moved(pouch.X, pouch.Y, pouch.Z) with { Carrier = null };

        var opening = new HandsClip("Open", OpeningSeconds, gun.Model)
            .Item((0, default, default), (0.7f, raised, tilt))
            .Left((0.1f, hold.Left), (0.5f, hold.Left.Moved(-0.02f, -0.08f, -0.1f).Opened()), (1, fetching));
        // The shell comes up behind its port by 0.42 and slides forward to 0.185 by 0.7, when the
        // fill event is called. It is hidden at 0.72, just as the hand turns back to the pouch.
        var loading = new HandsClip("Load", SecondsForARound(gun), gun.Model)
            .Item((0.45f, raised, tilt), (0.7f, raised + new Vector3(0, 0.003f, 0.01f), tilt), (1, raised, tilt))
            .Part(FirstPersonArms.Shell, (0, pouch, (-30, 0, 0)), (0.42f, (0, -0.03f, 0.13f), (-25, 0, 0)), (0.7f, (0, 0, 0.185f), default))
            .Show(FirstPersonArms.Shell, (0, true), (0.72f, false))
            .Left((0.72f, onShell), (1, fetching))
            .Playing(0.45f, LoadSound).Calling(0.7f, HandLoadedController.FillEvent);
        // The left hand reaches the pump at 0.38, as it starts back, and being tied to it rides
        // along until the pump is home at 0.9.
        var closing = new HandsClip("Close", OpeningSeconds, gun.Model)
            .Item((0, raised, tilt), (0.6f, (0, 0, -0.015f), (-4, 0, 4)), (1, default, default))
            .Part(Pump, (0.38f, default, default), (0.62f, s_pumpBack, default), (0.9f, default, default))
            .Left((0, fetching), (0.38f, hold.Left.On(Pump)))
            .Playing(0.4f, CloseSound);
        var load = RoundByRound(layer, idle, loading, closing);
        layer.FromAny(layer.State("Open", opening.Build()).Then(load, 0), 0.1f, When.Trigger(HandsParameters.Reload));
    }

    /// <summary>
    /// ReloadSeconds is the time for a full magazine, opening and closing included. With 5.1 s and
    /// 5 rounds, a round takes (5.1 - 1.1) / 5 = 0.8 s, and loading just two takes 1.1 + 1.6 = 2.7
    /// s. The gun needs more than 1.1 s and at least one round, or the clip gets no usable length.
    /// </summary>
    private static float SecondsForARound(GunSpec gun) => (gun.ReloadSeconds - (2 * OpeningSeconds)) / gun.Magazine;

    /// <summary>Returns the state that loads a round, which repeats until none is wanted.</summary>
    private static MotionState RoundByRound(MotionLayer layer, MotionState idle, HandsClip loading, HandsClip closing)
    {
        var (load, close) = (layer.State("Load", loading.Build()), layer.State("Close", closing.Build()).Then(idle, 0.05f));
        // The count is tested at the end of the clip, so one round is loaded even if none was
        // wanted, and the count must have dropped by then or an extra round follows. With two
        // wanted, the clip plays, repeats at one and closes at zero. The repeat must stay ahead of
        // the unconditional way to closing.
        return load.Then(load, 0, When.Above(HandsParameters.NeededAmmoCount, 0)).Then(close, 0);
    }
}
