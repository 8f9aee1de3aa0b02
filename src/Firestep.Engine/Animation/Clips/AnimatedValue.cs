namespace Firestep.Engine.Animation.Clips;

/// <summary>A number on a scene object that clips can drive. Keep one instance per property: clips blend by instance.</summary>
public sealed class AnimatedValue(Func<SceneObject, float> read, Action<SceneObject, float> write)
{
    /// <summary>The object is active while the value is at least one half.</summary>
    public static readonly AnimatedValue Active = new(
        target => target.IsActive ? 1f : 0f,
        (target, value) => target.SetActive(value >= 0.5f));

    /// <summary>The weight of the rig constraint on the object.</summary>
    public static readonly AnimatedValue ConstraintWeight = Of<RigConstraint>(c => c.Weight, (c, value) => c.Weight = value);

    private static readonly ImmutableArray<AnimatedValue> s_sourceWeights =
    [
        .. Enumerable.Range(0, 8).Select(i => Of<SourceConstraint>(c => c.GetSourceWeight(i), (c, value) => c.SetSourceWeight(i, value))),
    ];

    /// <summary>The weight of one of the first eight sources of the parent or rotation constraint on the object.</summary>
    public static AnimatedValue SourceWeight(int index) => s_sourceWeights[index];

    public static AnimatedValue Of<T>(Func<T, float> read, Action<T, float> write) where T : Component => new(
        target => target.Get<T>() is { } component ? read(component) : 0f,
        (target, value) =>
        {
            if (target.Get<T>() is { } component) write(component, value);
        });

    internal float Read(SceneObject target) => read(target);

    internal void Write(SceneObject target, float value) => write(target, value);
}
