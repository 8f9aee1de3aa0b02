namespace Firestep.Engine.Animation.Rigging;

public readonly record struct WeightedSource(Transform? Transform, float Weight);

/// <summary>Makes an object follow the weighted mean of its sources. Weights short of 1 in sum leave that share to the animation.</summary>
public abstract class SourceConstraint : RigConstraint
{
    /// <summary>The object that is moved; the constraint's own when unset.</summary>
    public Transform? Constrained { get; set; }

    public List<WeightedSource> Sources { get; } = [];

    private protected abstract bool FollowsPosition { get; }

    /// <summary>Replaces the sources by one of full weight. A missing or destroyed source counts for nothing.</summary>
    public void SetSource(Transform? source)
    {
        Sources.Clear();
        Sources.Add(new WeightedSource(source, 1f));
    }

    public float GetSourceWeight(int index) => index < Sources.Count ? Sources[index].Weight : 0f;

    public void SetSourceWeight(int index, float weight)
    {
        if (index < Sources.Count) Sources[index] = Sources[index] with { Weight = weight };
    }

    internal override void Apply(float weight, ConstraintWriter writer)
    {
        var position = Vector3.Zero;
        var rotation = Vector4.Zero;
        var total = 0f;
        foreach (var (source, share) in Sources)
        {
            if (share <= 0f || !source.Exists()) continue;

            var turn = source.Rotation.AsVector4();
            position += source.Position * share;
            rotation += Vector4.Dot(turn, rotation) < 0f ? -turn * share : turn * share;
            total += share;
        }

        if (total <= 0f) return;

        var target = Constrained ?? Transform;
        weight *= MathF.Min(total, 1f);
        writer.Set(
            target,
            FollowsPosition ? Vector3.Lerp(target.Position, position / total, weight) : null,
            Quaternion.Lerp(target.Rotation, Quaternion.Normalize(rotation.AsQuaternion()), weight));
    }
}

/// <summary>Takes the position and rotation of its sources.</summary>
public sealed class MultiParentConstraint : SourceConstraint
{
    private protected override bool FollowsPosition => true;
}

/// <summary>Takes the rotation of its sources.</summary>
public sealed class MultiRotationConstraint : SourceConstraint
{
    private protected override bool FollowsPosition => false;
}
