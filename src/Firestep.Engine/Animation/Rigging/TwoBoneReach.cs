namespace Firestep.Engine.Animation.Rigging;

/// <summary>Bends an arm or leg so that its tip takes the place and rotation of a target, or points at one that is out of reach.</summary>
public sealed class TwoBoneReach : RigConstraint
{
    /// <summary>The hand or foot; its parent is the middle joint and that one's parent the root of the limb.</summary>
    [Authored] public Transform Tip { get; set; } = null!;

    [Authored] public Transform Target { get; set; } = null!;

    /// <summary>A point that the elbow or knee bends toward; without one it keeps to the side it is on.</summary>
    public Transform? Hint { get; set; }

    /// <summary>Where the middle joint of a limb must be for its end to come as near to the target as it can.</summary>
    public static Vector3 JointPosition(Vector3 root, Vector3 target, Vector3 hint, float upperLength, float lowerLength)
    {
        const float Slack = 0.0005f;
        var toTarget = target - root;
        var along = toTarget.LengthSquared() > 1e-10f ? Vector3.Normalize(toTarget) : -Vector3.UnitY;
        var distance = Math.Clamp(toTarget.Length(), MathF.Abs(upperLength - lowerLength) + Slack, upperLength + lowerLength - Slack);
        var ahead = (upperLength * upperLength - lowerLength * lowerLength + distance * distance) / (2f * distance);

        var aside = hint - root - along * Vector3.Dot(hint - root, along);
        if (aside.LengthSquared() < 1e-10f) aside = Vector3.Cross(along, MathF.Abs(along.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        return root + along * ahead + Vector3.Normalize(aside) * MathF.Sqrt(MathF.Max(upperLength * upperLength - ahead * ahead, 0f));
    }

    internal override void Apply(float weight, ConstraintWriter writer)
    {
        if (!Target.Exists()) return;

        var middle = Tip.Parent!;
        var root = middle.Parent!;
        var (start, bend, end) = (root.Position, middle.Position, Tip.Position);
        var goal = Vector3.Lerp(end, Target.Position, weight);
        var tipRotation = Quaternion.Lerp(Tip.Rotation, Target.Rotation, weight);
        var hint = Hint.Exists() ? Vector3.Lerp(bend, Hint.Position, weight) : bend;
        var joint = JointPosition(start, goal, hint, Vector3.Distance(start, bend), Vector3.Distance(bend, end));

        writer.Set(root, null, Quaternion.FromTo(bend - start, joint - start) * root.Rotation);
        writer.Set(middle, null, Quaternion.FromTo(Tip.Position - joint, goal - joint) * middle.Rotation);
        writer.Set(Tip, null, tipRotation);
    }
}
