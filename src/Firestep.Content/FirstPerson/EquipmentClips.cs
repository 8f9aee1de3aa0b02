/*
 * Builds the animator controllers for what the hands hold besides guns. A controller starts from
 * the grips of both hands; clips are then written with key times as fractions of their length and
 * become states on one layer, Actions. Events in the clips call HandItemsManager by method name,
 * so an item is used at a set moment of its clip. The pinned grenade and the binoculars are
 * started by triggers from any state, while the other grenade and the kit share AddDrawing, which
 * lets the item wait in the hand.
 */
using Firestep.Content.Models.Items;
using Firestep.Content.Models.Kit;
using static Firestep.Content.FirstPerson.HandPose;
using static Firestep.Game.Weapons.Items.HandsParameters;

namespace Firestep.Content.FirstPerson;

/// <summary>The first-person clips of grenades, kits and binoculars. Their events use the item and go back to the gun.</summary>
public static class EquipmentClips
{
    /// <summary>The binoculars' overlay, which their clips show and hide.</summary>
    public const string Eyepieces = "Eyepieces";

    /// <summary>
    /// The event names come from nameof, so that renaming the manager's methods carries through to
    /// the clips.
    /// </summary>
    private const string Shape = "Model", Use = nameof(HandItemsManager.ItemUseAction), End = nameof(HandItemsManager.EndUseItem);

    /// <summary>
    /// The binoculars' 0.055 cancels the midpoint of their two grips, (-0.012 - 0.098) / 2 =
    /// -0.055, which centres them on the view.
    /// </summary>
    public static readonly Vector3 KitHip = new(0.03f, -0.24f, 0.58f), BinocularsHip = new(0.055f, -0.17f, 0.36f);

    public static Vector3 GrenadeHip(ItemModel model) =>
        model == EquipmentModels.AntiTankGrenade ? new(0.24f, -0.25f, 0.56f) : new(0.19f, -0.17f, 0.46f);

    /// <summary>Drawn back while the control is held, and thrown when it is let go.</summary>
    public static AnimatorController Grenade(ItemModel model)
    {
        var hasPin = model != EquipmentModels.AntiTankGrenade;
        var controller = HandsClip.Controller(model, Gripping(default, new(-0.25f, 0.1f, 1), Vector3.Up, Fingers.Cradle), LeftPouch);
        // Arming ends in this pose and the throw starts from it, so both clips must go on sharing
        // these values or the hand would jump.
        Xyz back = (0.07f, 0.07f, 0), tilt = (-22, 0, -12);
        var arming = hasPin
            ? PullingThePin(model, back, tilt)
            : new HandsClip("Arm", 0.25f, model).Item((0, default, default), (1, back, tilt));
        // The model vanishes at the moment the item is used, 0.35 x 0.45 = 0.16 s in, so the hand
        // is empty from then on.
        var throwing = new HandsClip("Throw", 0.45f, model)
            .Item((0, back, tilt), (0.15f, (0.1f, 0.13f, -0.1f), (-45, 0, -12)), (0.42f, (-0.04f, 0.12f, 0.2f), (35, 0, 5)),
                (1, (-0.1f, -0.35f, 0.1f), (75, 0, 20)))
            .View((0, default), (0.15f, new(-1, 0.6f, 0)), (0.5f, new(1.5f, -0.8f, 0)), (1, default))
            .Show(Shape, (0, true), (0.35f, false)).Calling(0.35f, Use).Calling(0.9f, End);
        // Show changes the clip itself, so its result can be dropped. The pin stays hidden because
        // arming has already pulled it.
        if (hasPin) throwing.Show(ItemModel.Pin, (0, false));

        var layer = controller.Layer("Actions");
        var idle = layer.State("Idle");
        var arm = layer.State("Arm", arming.Calling(0.5f, nameof(HandItemsManager.GrenadeThrowVoice)).Build())
            .Then(layer.State("Throw", throwing.Build()), 0.03f, When.False(IsFinger));
        // A pinned grenade arms as soon as it is drawn, and its clip lifts it from below. If the
        // fire control is not held when arming ends, it is thrown at once.
        if (hasPin) layer.FromAny(arm, 0, When.Trigger(Draw));
        else AddDrawing(layer, idle, model, arm);
        return controller;
    }

    public static AnimatorController Kit(ItemModel model)
    {
        var controller = HandsClip.Controller(
            model,
            Gripping(new(0.165f, -0.01f, -0.02f), new(0, 0.3f, 1), Vector3.Up, Fingers.Open),
            Gripping(new(-0.165f, -0.01f, -0.02f), new(0, 0.3f, 1), Vector3.Up, Fingers.Open));
        // The kit is used at 0.27 s, just before it disappears at 0.3 s.
        var tossing = new HandsClip("Toss", 0.6f, model)
            .Item((0, default, default), (0.25f, (0, -0.03f, -0.08f), (6, 0, 0)), (0.5f, (0, 0.08f, 0.1f), (-12, 0, 0)),
                (1, (0, -0.3f, 0), (20, 0, 0)))
            .Show(Shape, (0, true), (0.5f, false)).Calling(0.45f, Use).Calling(0.9f, End);
        var layer = controller.Layer("Actions");
        AddDrawing(layer, layer.State("Idle"), model, layer.State("Toss", tossing.Build()));
        return controller;
    }

    public static AnimatorController Binoculars()
    {
        var model = EquipmentModels.Binoculars;
        var controller = HandsClip.Controller(
            model,
            Gripping(new(-0.012f, 0.008f, 0), new(-0.1f, 1, 0.3f), new(0, 0.3f, -1), Fingers.Cradle),
            Gripping(new(-0.098f, 0.008f, 0), new(0.1f, 1, 0.3f), new(0, 0.3f, -1), Fingers.Cradle));
        Xyz low = (0, -0.2f, -0.05f), atEyes = (0, 0.158f, -0.25f), away = (0, -0.6f, -0.3f);
        // The overlay appears at 0.9 and the model is gone from the eyes by 0.91, 0.006 s later,
        // so that it does not block the eyepieces.
        var raising = new HandsClip("Raise", 0.6f, model)
            .Item((0, low, (30, 0, 0)), (0.5f, default, default), (0.9f, atEyes, default), (0.91f, away, default))
            .Show(Eyepieces, (0, false), (0.9f, true)).Calling(0.9f, Use);
        // No event is called here, so whoever sets EndTrigger must not wait for one from this
        // clip.
        var lowering = new HandsClip("Lower", 1, model)
            .Item((0, atEyes, default), (0.45f, default, default), (1, low, (30, 0, 0))).Show(Eyepieces, (0, false));
        var layer = controller.Layer("Actions");
        // Nothing leads back to Idle: Raise holds its last pose until EndTrigger, and Lower holds
        // its own until Draw.
        layer.State("Idle");
        layer.FromAny(layer.State("Raise", raising.Build()), 0, When.Trigger(Draw))
            .FromAny(layer.State("Lower", lowering.Build()), 0, When.Trigger(BinocularsItemData.EndTrigger));
        return controller;
    }

    /// <summary>
    /// Starts low because it also does the work of a drawing clip. The hand is on the pin at 0.38,
    /// before the pin moves at 0.42.
    /// </summary>
    private static HandsClip PullingThePin(ItemModel model, Xyz back, Xyz tilt)
    {
        // Tied to the pin, the hand follows it without keys of its own.
        var pinch = Pinching(Hand.Left, new(-0.034f, 0.044f, 0), new(0.7f, 0.5f, 0.5f), Vector3.Up).On(ItemModel.Pin);
        return new HandsClip("Arm", 0.55f, model)
            .Item((0, (0, -0.22f, -0.08f), (40, 0, 0)), (0.35f, (-0.09f, 0.01f, 0), (0, 0, 10)), (0.6f, (-0.07f, 0.01f, 0), default),
                (1, back, tilt))
            .Part(ItemModel.Pin, (0.42f, default, default), (0.65f, (-0.12f, -0.02f, 0), default), (1, (-0.3f, -0.4f, -0.05f), default))
            .Left((0, LeftPouch), (0.38f, pinch), (1, pinch))
            .Show(Shape, (0, true)).Show(ItemModel.Pin, (0, true), (0.95f, false));
    }

    /// <summary>For an item that waits in the hand for the fire control.</summary>
    private static void AddDrawing(MotionLayer layer, MotionState idle, ItemModel model, MotionState onFire)
    {
        // Shows the model again, since a toss or throw leaves it hidden.
        var draw = layer.State("Draw", HandsClip.Drawing(model).Show(Shape, (0, true)).Build());
        // Fire held during the draw skips the wait; otherwise the clip runs out into idle.
        draw.To(onFire, 0.1f, When.True(IsFinger)).Then(idle, 0.05f);
        idle.To(onFire, 0.05f, When.True(IsFinger));
        layer.FromAny(draw, 0, When.Trigger(Draw));
    }
}
