/*
 * Builds a soldier's upper-body clips from a few static poses. The constructor picks the ready,
 * aiming and running poses for one hold; the clip methods then either hold one of them still or
 * ease through variants by way of ArmPose.Animate. Variants are made with "with", so whatever they
 * leave out follows the base pose, and a change to a base reaches them too. Recoil stands apart:
 * it starts and ends at zero offset, because it is laid over another pose.
 */
using Firestep.Content.Models.Soldiers;

namespace Firestep.Content.Clips;

/// <summary>The ways a soldier holds things.</summary>
public enum Hold
{
    /// <summary>At the shoulder.</summary>
    LongGun,

    /// <summary>Low at the side: a flame lance, a launcher.</summary>
    Hip,
    Pistol,

    /// <summary>In the right hand alone; using it throws it.</summary>
    Grenade,

    /// <summary>A box before the belly, in both hands; using it puts it down.</summary>
    Kit,
    Binoculars,
}

/// <summary>
/// What a soldier does from the chest up, for one <see cref="Hold"/>. Each call makes a new clip, which may be given events.
/// </summary>
public sealed class ArmClips
{
    /// <summary>How far into a throw or a use the hand lets go.</summary>
    public const float ReleaseProgress = 0.5f;

    /// <summary>
    /// Static fields are set in the order they are written, so this has to stay above the pose that
    /// reads it; below it, the fist would get a zero turn.
    /// </summary>
    private static readonly Vector3 s_underStock = new(0, -30, 62);

    /// <summary>
    /// ArmPose takes the twist back out at the neck, so the head keeps facing the aim: with 38
    /// degrees here the neck turns by (6, -38, -3).
    /// </summary>
    private static readonly ArmPose s_shouldered = new()
    {
        Item = new(0.165f, -0.035f, 0.28f),
        Twist = 38,
        NeckAngles = new(6, 0, -3),
        LeftGrip = new(0, 0.01f, 0.3f),
        LeftFist = s_underStock,
    };

    private static readonly ArmPose s_atTheHip = new()
    {
        Item = new(0.18f, -0.3f, 0.13f),
        Twist = 42,
        LeftGrip = new(0, 0.03f, 0.24f),
        LeftFist = new(0, -20, 45),
        LeftElbow = new(-0.45f, -0.5f, 0.2f),
        RightElbow = new(0.45f, -0.3f, -0.5f),
    };

    /// <summary>
    /// Reads both poses above while static fields are being set. Moved ahead of them, it would copy
    /// from null and the type would fail to load.
    /// </summary>
    private static readonly ArmPose s_portArms = s_atTheHip with
    {
        Item = new(0.13f, -0.27f, 0.25f),
        ItemAngles = new(-32, -64, 0),
        Twist = 4,
        LeftGrip = s_shouldered.LeftGrip,
        LeftFist = new(-10, -5, 35),
        LeftElbow = new(-0.5f, -0.5f, -0.1f),
        RightElbow = new(0.6f, -0.3f, -0.3f),
    };

    private static readonly ArmPose s_pistol = new()
    {
        Item = new(0.07f, -0.05f, 0.47f),
        Twist = 6,
        LeftGrip = new(-0.012f, -0.035f, 0),
        LeftFist = new(-80, 25, 0),
        RightFist = new(-85, -8, 0),
        LeftElbow = new(-0.5f, -0.5f, 0.1f),
    };

    /// <summary>
    /// With a left reach of 0 the left arm hangs by FreeArm, so the left grip and fist have no say.
    /// Grenades use this pose throughout, and a pistol borrows it for running.
    /// </summary>
    private static readonly ArmPose s_oneHanded = new()
    {
        Item = new(0.22f, -0.14f, 0.3f),
        Twist = 12,
        LeftReach = 0,
        RightFist = new(-90, 0, 0),
    };

    /// <summary>
    /// The left grip is measured from the right fist: 0.11 - 0.22 = -0.11, which puts the hands
    /// evenly on either side of the chest.
    /// </summary>
    private static readonly ArmPose s_carrying = new()
    {
        Item = new(0.11f, -0.27f, 0.33f),
        LeftGrip = new(-0.22f, 0, 0),
        LeftFist = new(-85, 0, 0),
        RightFist = new(-85, 0, 0),
        LeftElbow = new(-0.55f, -0.5f, -0.15f),
    };

    private readonly Hold _hold;
    /// <summary>
    /// Differs from the ready pose for long guns and pistols only; for the other holds aiming
    /// changes nothing.
    /// </summary>
    private readonly ArmPose _aiming;

    public ArmClips(Hold hold)
    {
        _hold = hold;
        // Made for every hold but used just by the last case below, which takes the binoculars.
        // The fists end up at 0.05 and 0.05 - 0.1 = -0.05, close together before the eyes.
        var peering = s_carrying with
        {
            Item = new(0.05f, 0.24f, 0.19f),
            LeftGrip = new(-0.1f, 0, 0),
            LeftFist = new(0, 0, 155),
            RightFist = new(0, 0, -155),
        };
        (ReadyPose, _aiming, RunningPose) = hold switch
        {
            Hold.LongGun => (s_shouldered, s_shouldered with { Item = new(0.11f, 0.08f, 0.29f), NeckAngles = new(18, 0, -20) }, s_portArms),
            Hold.Hip => (s_atTheHip, s_atTheHip, s_portArms),
            Hold.Pistol => (s_pistol, s_pistol with { Item = new(0.04f, 0.14f, 0.5f), NeckAngles = new(10, 0, -5) },
                s_oneHanded with { Item = new(0.24f, -0.08f, 0.27f), ItemAngles = new(-55, 0, 0) }),
            Hold.Grenade => (s_oneHanded, s_oneHanded, s_oneHanded),
            Hold.Kit => (s_carrying, s_carrying, s_carrying),
            _ => (peering, peering, s_carrying with { LeftGrip = peering.LeftGrip }),
        };
    }

    internal ArmPose ReadyPose { get; }

    internal ArmPose RunningPose { get; }

    public AnimationClip Ready() => ReadyPose.Held("Ready");

    public AnimationClip Aiming() => _aiming.Held("Aiming");

    public AnimationClip Running() => RunningPose.Held("Running");

    /// <summary>Added to any pose.</summary>
    public static AnimationClip Recoil() => new AnimationClip("Shot", 0.22f)
        .Move(SoldierFigure.Socket, (0, default), (0.035f, new Vector3(0, 0.006f, -0.045f)), (0.22f, default))
        .Turn(SoldierFigure.Socket, (0, default), (0.045f, new Vector3(-4, 0, 0)), (0.22f, default))
        .Turn(nameof(Bone.Spine1), (0, default), (0.06f, new Vector3(-2.5f, 1.5f, 0)), (0.22f, default));

    /// <summary>The gun comes down; the left hand goes to the breech, to a pouch and back, and slaps the load home. It loops.</summary>
    public AnimationClip Reload(float seconds)
    {
        // An item's own left grip would hold the hand in place. Weight 0 hands control to
        // LeftGrip, and the poses derived from this one inherit that, so the hand can travel.
        var lowered = ReadyPose with
        {
            Item = new(0.13f, -0.2f, 0.27f),
            ItemAngles = new(-22, -34, -18),
            Twist = 20,
            NeckAngles = new(24, -8, 0),
            ItemGripWeight = 0,
        };
        var breech = lowered with { LeftGrip = new(-0.02f, 0.03f, _hold == Hold.Pistol ? -0.01f : 0.14f) };
        // The pouch too is placed relative to the gun, so a change to the lowered item moves it
        // along.
        var pouch = lowered with { LeftGrip = new(-0.2f, -0.2f, -0.04f), LeftFist = new(-20, 0, 30), LeftElbow = new(-0.6f, -0.3f, -0.1f) };
        // A waypoint used both going and coming, so that the hand rises clear of the breech. For a
        // long gun it is (-0.07, 0.11, 0.14).
        var above = breech with { LeftGrip = breech.LeftGrip + new Vector3(-0.05f, 0.08f, 0) };
        // Moves the item, not the hand: the whole gun dips 2.5 cm under the slap, and the left
        // hand goes with it.
        var slapped = breech with { Item = breech.Item + new Vector3(0.01f, -0.025f, 0) };
        // Times are shares of the length: in a reload of 2 seconds the hand rests at the pouch
        // from 0.76 to 0.96 s. The first and last poses must match, or the loop would jump.
        return ArmPose.Animate(
            new AnimationClip("Reload", seconds, loop: true),
            (0, lowered), (0.14f, breech), (0.22f, above), (0.38f, pouch), (0.48f, pouch), (0.66f, above), (0.74f, slapped),
            (0.82f, breech), (1, lowered));
    }

    /// <summary>
    /// Starts and ends in the one-handed pose whatever the hold, so it joins smoothly only with a
    /// grenade's ready pose.
    /// </summary>
    public AnimationClip Throw(float seconds = 1f)
    {
        var empty = s_oneHanded;
        var woundUp = empty with
        {
            Item = new(0.36f, 0.16f, -0.3f),
            ItemAngles = new(-80, 30, 0),
            Twist = 55,
            FreeArm = new(-50, 0, -55),
            RightElbow = new(0.7f, -0.3f, -0.1f),
        };
        // Keyed at ReleaseProgress, so the arm is up and forward at the moment the hand lets go.
        // Move the two together. The twist runs from 55 through -10 to -28, which carries the
        // shoulders round.
        var released =
            empty with { Item = new(0.2f, 0.36f, 0.32f), ItemAngles = new(-45, 0, 0), Twist = -10, RightElbow = new(0.7f, 0, 0.1f) };
        var followed = empty with { Item = new(0.02f, -0.2f, 0.5f), ItemAngles = new(35, -15, 0), Twist = -28, FreeArm = new(25, 0, -10) };
        return ArmPose.Animate(
            new AnimationClip("Throw", seconds),
            (0, empty), (0.34f, woundUp), (ReleaseProgress, released), (0.68f, followed), (1, empty));
    }

    /// <summary>
    /// The moment of release depends on the hold: a grenade leaves at 0.25 s of a 0.5 s throw,
    /// anything else at 0.4 s of 0.8 s.
    /// </summary>
    public AnimationClip Use()
    {
        // Others hear of a player's throw only as the grenade leaves his hand, so the body hurries.
        if (_hold == Hold.Grenade) return Throw(seconds: 0.5f);

        // Only height and distance are replaced, so the item keeps its side: a kit goes from
        // (0.11, -0.27, 0.33) to (0.11, -0.3, 0.45).
        var offered =
            ReadyPose with { Item = ReadyPose.Item with { Y = -0.3f, Z = 0.45f }, ItemAngles = new(15, 0, 0), NeckAngles = new(18, 0, 0) };
        return ArmPose.Animate(new AnimationClip("Use", 0.8f), (0, ReadyPose), (ReleaseProgress, offered), (1, ReadyPose));
    }
}
