/*
 * Gives a node's position, rotation and scale setters, increments and blends for single
 * components, and also counts and climbs its ancestors. The public pose methods describe a change
 * as a small function from the old value to the new one; apart from ResetScale, they pass it to
 * one of four private Change methods. Those read the current value, apply the function and write
 * the whole value back, and three of them also choose between world and local properties. A new
 * operation needs only its function, because the choice of space is made in one place for each
 * kind of value.
 */
namespace Grevix.Extensions;

/// <summary>Chooses between a node's values in the world and those relative to its parent.</summary>
public enum Space { World, Self }

/// <summary>
/// Changes a node's pose one component at a time. A time is clamped to 0..1, scale is always local, and an unknown space
/// changes nothing. Angles are blended without regard to wrapping, and raw quaternion components are not normalised here.
/// </summary>
public static class Extensions_Transform
{
    /// <summary>
    /// The space governs position and rotation only. With World, a node under a scaled or turned
    /// parent goes to the world's origin and orientation, yet its scale becomes one relative to
    /// that parent.
    /// </summary>
    public static void Reset(this Transform node, Space space)
    {
        node.ResetPosition(space);
        node.ResetRotation(space);
        node.ResetScale();
    }

    /// <summary>
    /// The old value is ignored; going through ChangePosition serves only to pick the space. Self
    /// puts the node at its parent's origin, World at the world's.
    /// </summary>
    public static void ResetPosition(this Transform node, Space space) => node.ChangePosition(_ => Vector3.Zero, space);
    public static void ResetRotation(this Transform node, Space space) => node.ChangeRotation(_ => Quaternion.Identity, space);
    public static void ResetScale(this Transform node) => node.LocalScale = Vector3.One;

    /// <summary>
    /// The other two components are written back as they were read in the same space. Under a
    /// turned parent, a change to the world X alone can therefore alter several local components.
    /// </summary>
    public static void SetPositionX(this Transform node, float value, Space space) => node.ChangePosition(v => v with { X = value }, space);
    public static void SetPositionY(this Transform node, float value, Space space) => node.ChangePosition(v => v with { Y = value }, space);
    public static void SetPositionZ(this Transform node, float value, Space space) => node.ChangePosition(v => v with { Z = value }, space);

    /// <summary>
    /// Adds along the axis of the chosen space: from (1, 2, 3), a value of 5 gives (6, 2, 3). A
    /// negative value moves the node back.
    /// </summary>
    public static void IncrPositionX(this Transform node, float value, Space space) =>
        node.ChangePosition(v => v with { X = v.X + value }, space);
    public static void IncrPositionY(this Transform node, float value, Space space) =>
        node.ChangePosition(v => v with { Y = v.Y + value }, space);
    public static void IncrPositionZ(this Transform node, float value, Space space) =>
        node.ChangePosition(v => v with { Z = v.Z + value }, space);

    /// <summary>
    /// Blends from where the node is now, not from a remembered start. Repeated calls with the same
    /// time each set out from the last result, so a caller who wants an even movement must keep the
    /// start itself.
    /// </summary>
    public static void LerpPosition(this Transform node, Vector3 target, float time, Space space) =>
        node.ChangePosition(v => Vector3.Blend(v, target, time), space);

    public static void LerpPositionX(this Transform node, float value, float time, Space space) =>
        node.ChangePosition(v => v with { X = MathX.Blend(v.X, value, time) }, space);

    public static void LerpPositionY(this Transform node, float value, float time, Space space) =>
        node.ChangePosition(v => v with { Y = MathX.Blend(v.Y, value, time) }, space);

    public static void LerpPositionZ(this Transform node, float value, float time, Space space) =>
        node.ChangePosition(v => v with { Z = MathX.Blend(v.Z, value, time) }, space);

    /// <summary>
    /// Reads all three angles, replaces one and writes all three back, so the result depends on the
    /// angles the node reports at that moment.
    /// </summary>
    public static void SetEulerX(this Transform node, float value, Space space) => node.ChangeEuler(v => v with { X = value }, space);
    public static void SetEulerY(this Transform node, float value, Space space) => node.ChangeEuler(v => v with { Y = value }, space);
    public static void SetEulerZ(this Transform node, float value, Space space) => node.ChangeEuler(v => v with { Z = value }, space);

    public static void IncrEulerX(this Transform node, float value, Space space) =>
        node.ChangeEuler(v => v with { X = v.X + value }, space);
    public static void IncrEulerY(this Transform node, float value, Space space) =>
        node.ChangeEuler(v => v with { Y = v.Y + value }, space);
    public static void IncrEulerZ(this Transform node, float value, Space space) =>
        node.ChangeEuler(v => v with { Z = v.Z + value }, space);

    /// <summary>
    /// The angles are blended as plain numbers: from 350 to 10 an angle goes down through 180, not
    /// up across 360.
    /// </summary>
    public static void LerpEuler(this Transform node, Vector3 target, float time, Space space) =>
        node.ChangeEuler(v => Vector3.Blend(v, target, time), space);

    public static void LerpEulerX(this Transform node, float value, float time, Space space) =>
        node.ChangeEuler(v => v with { X = MathX.Blend(v.X, value, time) }, space);

    public static void LerpEulerY(this Transform node, float value, float time, Space space) =>
        node.ChangeEuler(v => v with { Y = MathX.Blend(v.Y, value, time) }, space);

    public static void LerpEulerZ(this Transform node, float value, float time, Space space) =>
        node.ChangeEuler(v => v with { Z = MathX.Blend(v.Z, value, time) }, space);

    /// <summary>
    /// The value is a raw quaternion component, not an angle. Setting X to 1 on the identity hands
    /// the node (1, 0, 0, 1), whose length is about 1.41. Replacing all four components one by one
    /// also gives the node each state in between.
    /// </summary>
    public static void SetRotationX(this Transform node, float value, Space space) => node.ChangeRotation(v => v with { X = value }, space);
    public static void SetRotationY(this Transform node, float value, Space space) => node.ChangeRotation(v => v with { Y = value }, space);
    public static void SetRotationZ(this Transform node, float value, Space space) => node.ChangeRotation(v => v with { Z = value }, space);
    public static void SetRotationW(this Transform node, float value, Space space) => node.ChangeRotation(v => v with { W = value }, space);

    /// <summary>
    /// Adds to the raw component and so changes the quaternion's length as well as its direction:
    /// 0.5 on the X of the identity gives a length of about 1.12.
    /// </summary>
    public static void IncrRotationX(this Transform node, float value, Space space) =>
        node.ChangeRotation(v => v with { X = v.X + value }, space);
    public static void IncrRotationY(this Transform node, float value, Space space) =>
        node.ChangeRotation(v => v with { Y = v.Y + value }, space);
    public static void IncrRotationZ(this Transform node, float value, Space space) =>
        node.ChangeRotation(v => v with { Z = v.Z + value }, space);
    public static void IncrRotationW(this Transform node, float value, Space space) =>
        node.ChangeRotation(v => v with { W = v.W + value }, space);

    /// <summary>
    /// Blends the rotation as a whole, unlike the four methods below, which move one component and
    /// leave the other three. The time is clamped here because it goes straight to Quaternion.Lerp;
    /// the other blends pass theirs on as given.
    /// </summary>
    public static void LerpRotation(this Transform node, Quaternion target, float time, Space space) =>
        node.ChangeRotation(v => Quaternion.Lerp(v, target, MathX.Clamp01(time)), space);

    public static void LerpRotationX(this Transform node, float value, float time, Space space) =>
        node.ChangeRotation(v => v with { X = MathX.Blend(v.X, value, time) }, space);

    public static void LerpRotationY(this Transform node, float value, float time, Space space) =>
        node.ChangeRotation(v => v with { Y = MathX.Blend(v.Y, value, time) }, space);

    public static void LerpRotationZ(this Transform node, float value, float time, Space space) =>
        node.ChangeRotation(v => v with { Z = MathX.Blend(v.Z, value, time) }, space);

    public static void LerpRotationW(this Transform node, float value, float time, Space space) =>
        node.ChangeRotation(v => v with { W = MathX.Blend(v.W, value, time) }, space);

    /// <summary>
    /// The scale methods take no space, since ChangeScale reads and writes LocalScale alone.
    /// </summary>
    public static void SetScaleX(this Transform node, float value) => node.ChangeScale(v => v with { X = value });
    public static void SetScaleY(this Transform node, float value) => node.ChangeScale(v => v with { Y = value });
    public static void SetScaleZ(this Transform node, float value) => node.ChangeScale(v => v with { Z = value });

    public static void IncrScaleX(this Transform node, float value) => node.ChangeScale(v => v with { X = v.X + value });
    public static void IncrScaleY(this Transform node, float value) => node.ChangeScale(v => v with { Y = v.Y + value });
    public static void IncrScaleZ(this Transform node, float value) => node.ChangeScale(v => v with { Z = v.Z + value });

    /// <summary>
    /// Starts from the current scale at each call, as the position blends do.
    /// </summary>
    public static void LerpScale(this Transform node, Vector3 target, float time) => node.ChangeScale(v => Vector3.Blend(v, target, time));

    public static void LerpScaleX(this Transform node, float value, float time) =>
        node.ChangeScale(v => v with { X = MathX.Blend(v.X, value, time) });

    public static void LerpScaleY(this Transform node, float value, float time) =>
        node.ChangeScale(v => v with { Y = MathX.Blend(v.Y, value, time) });

    public static void LerpScaleZ(this Transform node, float value, float time) =>
        node.ChangeScale(v => v with { Z = MathX.Blend(v.Z, value, time) });

    /// <summary>
    /// Climbs by recursion, one call for each level: a root gives 0 and its grandchild 2.
    /// </summary>
    public static int ParentCount(this Transform node) => node.Parent is { } parent ? 1 + parent.ParentCount() : 0;

    /// <summary>The ancestor so many levels up; 0 is the node itself.</summary>
    public static Transform? GetParent(this Transform node, int n) => n <= 0 ? node : node.Parent?.GetParent(n - 1);

    /// <summary>
    /// Reads and writes must use the same property, or a world value would be stored as a local
    /// one. The function runs once, and not at all for an undefined space, so the setter is then
    /// not touched either.
    /// </summary>
    private static void ChangePosition(this Transform node, Func<Vector3, Vector3> change, Space space)
    {
        if (space == Space.World) node.Position = change(node.Position);
        else if (space == Space.Self) node.LocalPosition = change(node.LocalPosition);
    }

    /// <summary>
    /// The angles count as one value, so a function that changes one of them must return the other
    /// two unchanged.
    /// </summary>
    private static void ChangeEuler(this Transform node, Func<Vector3, Vector3> change, Space space)
    {
        if (space == Space.World) node.EulerAngles = change(node.EulerAngles);
        else if (space == Space.Self) node.LocalEulerAngles = change(node.LocalEulerAngles);
    }

    /// <summary>
    /// Stores what the function returns as it is; a function that needs a unit quaternion must see
    /// to it itself.
    /// </summary>
    private static void ChangeRotation(this Transform node, Func<Quaternion, Quaternion> change, Space space)
    {
        if (space == Space.World) node.Rotation = change(node.Rotation);
        else if (space == Space.Self) node.LocalRotation = change(node.LocalRotation);
    }

    private static void ChangeScale(this Transform node, Func<Vector3, Vector3> change) => node.LocalScale = change(node.LocalScale);
}
