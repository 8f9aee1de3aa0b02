namespace Firestep.Engine.Animation.Clips;

/// <summary>Something a state can play: one clip, or a blend of motions steered by parameters.</summary>
public abstract class Motion
{
    /// <summary>Adds the clips that make up this motion right now; their weights sum to <paramref name="weight"/>.</summary>
    internal abstract void Collect(MotionParameters parameters, float weight, List<WeightedClip> clips);

    /// <summary>Every clip that this motion can ever play.</summary>
    public abstract IEnumerable<AnimationClip> Clips { get; }

    internal virtual IEnumerable<string> ParameterNames => [];
}

internal readonly record struct WeightedClip(AnimationClip Clip, float Weight);
