namespace Firestep.Game.Rendering.Passes;

/// <summary>What the post pass draws with. <see cref="AddPass"/> has keywords set on it, so it must be a copy.</summary>
public sealed class CustomPostProcessingParametersSO : Record
{
    [Authored] internal Material MaskBlitMaterial = null!;
    [Authored] internal Material BlurMaterial0 = null!;
    [Authored] internal Material BlurMaterial1 = null!;
    [Authored] internal Material BlurMaterial2 = null!;
    [Authored] internal Material AddPass = null!;
    [Authored] internal Mesh FullScreenMesh = null!;
}

/// <summary>How the post pass treats the picture.</summary>
public sealed record PostProcessingParams(CustomPostProcessingParametersSO MaterialsSO)
{
    public bool Tonemapping { get; init; } = true;
    public float Gamma { get; init; } = 0.9f;
    public float Exposure { get; init; } = 1.8f;

    /// <summary>The distances from the middle, in screen widths and heights, at which darkening begins and is complete.</summary>
    public Vector2 VignetteMinMax { get; init; }

    public float PaniniDistance { get; init; } = 0.25f;
    public float R { get; init; } = 0.7f;
    public float G { get; init; } = 0.7f;
    public float B { get; init; } = 0.7f;
    public bool Bloom { get; init; } = true;

    /// <summary>Two blur levels with doubled offsets in place of three.</summary>
    public bool LowQuality { get; init; } = true;

    /// <summary>The brightness at which a pixel begins to bloom, and at which it blooms fully.</summary>
    public Vector2 MaskMinMax { get; init; }

    public int BloomResolutionStep { get; init; } = 2;
    public float BlurSharedOffset { get; init; }
    public float BlurOffset0 { get; init; } = 0.005f;
    public float BlurOffset1 { get; init; } = 0.015f;
    public float BlurOffset2 { get; init; } = 0.035f;

    /// <summary>Shows the bloom alone.</summary>
    public bool DebugBloom { get; init; }
}
