namespace Firestep.Engine.Graphics.Pipeline;

/// <summary>How much the current runtime's picture may cost.</summary>
public static class Quality
{
    public const int Low = 0;
    public const int Medium = 1;
    public const int High = 2;

    private static readonly Slot<int> s_level = new(() => Medium);
    private static readonly Slot<int> s_recommended = new(() => Medium);
    private static readonly Slot<int> s_shaderDetailLimit = new(() => int.MaxValue);
    private static readonly Slot<int?> s_shaderLevelOverride = new();
    private static readonly Slot<RenderPipeline[]> s_pipelines = new(() => [new(), new(), new()]);

    /// <summary>
    /// <see cref="Low"/> has only the scenery's shadows; <see cref="Medium"/> adds moving shadows, cloud shadows, puddles and,
    /// on a graphics card, smooth edges; <see cref="High"/> adds finer, softer shadows, more lights and more distant detail.
    /// </summary>
    public static int Level
    {
        get => s_level.Value;
        set => s_level.Value = Math.Clamp(value, Low, High);
    }

    /// <summary>The level that suits this machine, for a player who has not chosen one. The window sets it.</summary>
    public static ref int Recommended => ref s_recommended.Value;

    /// <summary>One for each level.</summary>
    public static IReadOnlyList<RenderPipeline> Pipelines => s_pipelines.Value;

    public static RenderPipeline Pipeline => Pipelines[Level];

    /// <summary>A scene's cap on its shaders: each 300 allows one more level.</summary>
    public static ref int ShaderDetailLimit => ref s_shaderDetailLimit.Value;

    /// <summary>Gives the shaders another level than <see cref="Level"/>, to compare them.</summary>
    public static ref int? ShaderLevelOverride => ref s_shaderLevelOverride.Value;

    public static int ShaderLevel => Math.Clamp(Math.Min(ShaderLevelOverride ?? Level, ShaderDetailLimit / 300), Low, High);

    /// <summary>Multiplies the distances at which detail is dropped.</summary>
    public static float DetailReach => Level switch { Low => 0.65f, Medium => 1f, _ => 1.3f };
}
