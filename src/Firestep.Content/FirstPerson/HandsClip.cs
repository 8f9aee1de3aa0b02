using Firestep.Content.Models.Items;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.FirstPerson;

/// <summary>
/// Writes a clip for the first-person hands. Times are shares of the clip, from 0 to 1. What is given no keys stays at rest.
/// <code>
/// new HandsClip("Arm", seconds: 0.8f, model)
///     .Part(ItemModel.Pin, (0.3f, default, default), (0.6f, (-0.1f, 0, 0), default))
///     .Left((0, HandPose.LeftPouch), (0.3f, pinch.On(ItemModel.Pin)), (1, HandPose.LeftPouch))
///     .Calling(0.6f, "ItemUseAction").Build();
/// </code>
/// </summary>
public sealed class HandsClip(string name, float seconds, ItemModel model, bool loop = false)
{
    private readonly AnimationClip _clip = new(name, seconds, loop);
    private readonly Dictionary<string, (float Time, Offset Value)[]> _parts = [];
    private readonly Dictionary<Hand, (float Time, HandPose Value)[]> _hands = [];

    /// <summary>
    /// A controller whose first layer keeps the hands on the item. Clips go on a further one, whose first state is empty.
    /// </summary>
    public static AnimatorController Controller(ItemModel model, HandPose right, HandPose left)
    {
        var controller = new AnimatorController($"{model.Name} hands").Accepts(
            HandsParameters.Take, HandsParameters.Draw, HandsParameters.IsMove, HandsParameters.IsRun, HandsParameters.IsCrouch,
            HandsParameters.IsReloading, HandsParameters.IsReload, HandsParameters.IsFinger, HandsParameters.WeaponIsFront,
            HandsParameters.AfterShootDelay, HandsParameters.ShotOffsetX, HandsParameters.ShotOffsetY, HandsParameters.Boring,
            HandsParameters.IsBoring, "OnShot");
        controller.Layer("Hold").State("Hold", new HandsClip("Hold", 0.1f, model).Right((0, right)).Left((0, left)).Build());
        return controller;
    }

    /// <summary>The item comes up from below.</summary>
    public static HandsClip Drawing(ItemModel model, float seconds = 0.4f) => new HandsClip("Draw", seconds, model)
        .Item((0, (0.05f, -0.24f, -0.1f), (40, -14, 24)), (0.65f, (0, 0.004f, 0.004f), (-1.5f, 0, -2)), (1, default, default))
        .View((0, default), (0.4f, new(0.5f, 0, -0.4f)), (1, default));

    /// <summary>Moves and turns the item about the right palm, and both hands with it.</summary>
    public HandsClip Item(params (float Time, Xyz Offset, Xyz Degrees)[] keys)
    {
        _clip.Move(FirstPersonArms.Grip, [.. keys.Select(key => (key.Time * seconds, key.Offset.Vector))]);
        _clip.Turn(FirstPersonArms.Grip, [.. keys.Select(key => (key.Time * seconds, key.Degrees.Vector))]);
        return this;
    }

    /// <summary>Moves one of the model's parts from its place, or a loose round from the right palm.</summary>
    public HandsClip Part(string part, params (float Time, Xyz Offset, Xyz Degrees)[] keys)
    {
        _parts[part] = [.. keys.Select(key => (key.Time, new Offset(key.Offset, Quaternion.Euler(key.Degrees))))];
        return this;
    }

    public HandsClip Right(params (float Time, HandPose Pose)[] keys) => With(Hand.Right, keys);

    public HandsClip Left(params (float Time, HandPose Pose)[] keys) => With(Hand.Left, keys);

    /// <summary>Nods the camera, in degrees.</summary>
    public HandsClip View(params (float Time, Vector3 Degrees)[] keys)
    {
        _clip.Turn(FirstPersonArms.View, [.. keys.Select(key => (key.Time * seconds, key.Degrees))]);
        return this;
    }

    public HandsClip Show(string target, params (float Time, bool Shown)[] keys)
    {
        _clip.Show(target, [.. keys.Select(key => (key.Time * seconds, key.Shown))]);
        return this;
    }

    /// <summary>Plays a sound of the gun's list.</summary>
    public HandsClip Playing(float time, int sound)
    {
        _clip.Event(time * seconds, nameof(WeaponReloadSounds.PlayFPSReloadSounds), sound);
        return this;
    }

    /// <summary>Runs the string action of that name.</summary>
    public HandsClip Calling(float time, string action)
    {
        _clip.Event(time * seconds, nameof(AnimationTrigger.CustomStringAction), action);
        return this;
    }

    public AnimationClip Build()
    {
        foreach (var part in _parts.Keys)
            _clip.Move(part, time => PartAt(part, time).Position).Turn(part, time => PartAt(part, time).Rotation);
        foreach (var hand in _hands.Keys)
        {
            _clip.Move(hand.Name, time => HandAt(hand, time).At).Turn(hand.Name, time => HandAt(hand, time).Rotation);
            for (var digit = 0; digit < Hand.Digits; digit++)
            {
                for (var joint = 0; joint < Hand.Joints; joint++) AddJoint(hand, digit, joint);
            }
        }

        return _clip;
    }

    /// <summary>The keys on either side of a time, and the eased way from the one to the other.</summary>
    private static (T From, T To, float Share) Around<T>((float Time, T Value)[] keys, float time)
    {
        var next = 0;
        while (next < keys.Length - 1 && keys[next].Time < time) next++;

        var (from, to) = (keys[Math.Max(next - 1, 0)], keys[next]);
        return (from.Value, to.Value, from.Time == to.Time ? 1 : MathX.SmoothStep(from.Time, to.Time, time));
    }

    private HandsClip With(Hand hand, (float, HandPose)[] keys)
    {
        _hands[hand] = keys;
        return this;
    }

    private void AddJoint(Hand hand, int digit, int joint) => _clip.Turn(hand.NameOf(digit, joint), time =>
    {
        var (from, to, share) = Around(_hands[hand], time);
        return hand.Bend(digit, joint, Fingers.Blend(from.Fingers, to.Fingers, share));
    });

    private Offset PartAt(string part, float time)
    {
        var (from, to, share) = Around(_parts[part], time);
        return new Offset(Vector3.Lerp(from.Position, to.Position, share), Quaternion.Slerp(from.Rotation, to.Rotation, share));
    }

    private HandPose HandAt(Hand hand, float time)
    {
        var (from, to, share) = Around(_hands[hand], time);
        return HandPose.Blend(Carried(from, time), Carried(to, time), share);
    }

    private HandPose Carried(HandPose pose, float time)
    {
        if (pose.Carrier is not var (part, point)) return pose;

        var lever = point - (part is FirstPersonArms.Cartridge or FirstPersonArms.Shell ? Vector3.Zero : model.PivotOf(part));
        var offset = PartAt(part, time);
        return pose with { At = pose.At + offset.Position + (offset.Rotation * lever) - lever };
    }

    private readonly record struct Offset(Vector3 Position, Quaternion Rotation);
}
