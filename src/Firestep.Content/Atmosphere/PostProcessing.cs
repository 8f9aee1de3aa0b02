/*
 * Assembles the scene component that holds post-processing, cloud shadows and sky for the low,
 * medium and high quality levels. Setup makes a new component on each call, but through Level and
 * Installed it also changes the render pipelines in Quality, which keep their features from one
 * scene to the next.
 */
namespace Firestep.Content.Atmosphere;

/// <summary>The post pass and the sky of each quality level.</summary>
internal static class PostProcessing
{
    private static readonly Material s_sky = new() { Shader = Shader.Sky };

    /// <summary>
    /// Each blur slot takes the shader of the same index, so BloomBlurs needs at least three
    /// entries.
    /// </summary>
    private static CustomPostProcessingParametersSO Materials => Record.Shared(() => new CustomPostProcessingParametersSO
    {
        MaskBlitMaterial = new Material { Shader = Shader.BloomMask },
        BlurMaterial0 = new Material { Shader = Shader.BloomBlurs[0] },
        BlurMaterial1 = new Material { Shader = Shader.BloomBlurs[1] },
        BlurMaterial2 = new Material { Shader = Shader.BloomBlurs[2] },
        AddPass = new Material { Shader = Shader.Composite }.Copy(),
        FullScreenMesh = BasicMeshes.FullScreen,
    });

    public static PostProcessingSceneSetup Setup()
    {
        // The common base for Medium and High, each of which takes a changed copy. A value edited
        // here reaches both, except PaniniDistance, which High replaces with 0.12. Low gets null
        // instead, yet still receives both render features and the sky.
        var graded = new PostProcessingParams(Materials)
        {
            Gamma = 0.97f,
            Exposure = 1.6f,
            R = 0.71f,
            B = 0.69f,
            VignetteMinMax = new Vector2(0.35f, 1.35f),
            MaskMinMax = new Vector2(0.86f, 1),
            BlurSharedOffset = 0.55f,
            PaniniDistance = 0,
        };
        return new PostProcessingSceneSetup
        {
            lodCrossFadeDuration = 0.4f,
            cloudShadows = WeatherTextures.CloudShadows,
            cloudShadowsTiling = 260,
            cloudShadowsIntensity = 0.45f,
            cloudShadowsSpeed = 0.7f,
            cloudShadowsDirection = new Vector2(-1.6f, -0.7f),
            _lowQuality = Level(Quality.Low, null),
            _medQuality = Level(Quality.Medium, graded with { BloomResolutionStep = 4 }),
            _highQuality = Level(Quality.High, graded with { LowQuality = false, BloomResolutionStep = 4, PaniniDistance = 0.12f }),
        };
    }

    /// <summary>
    /// The level is used as an index into Quality.Pipelines.
    /// </summary>
    private static PostProcessingQualityLevel Level(int level, PostProcessingParams? parameters) => new()
    {
        _renderPassFeature = Installed(level, () => new CustomRenderPassFeature()),
        _postProcessingParams = parameters,
        _skyPyramidFeature = Installed(level, () => new SkyPyramidRenderFeature { skyMesh = BasicMeshes.SkyPyramid }),
        _skyboxMaterial = s_sky,
    };

    /// <summary>Pipelines outlive scenes, so the first scene to need a feature adds it and later ones find it.</summary>
    private static T Installed<T>(int level, Func<T> make) where T : RenderFeature
    {
        var features = Quality.Pipelines[level].Features;
        // Calls make only when the feature is absent, so altered settings in make do not reach one
        // already installed. Single then throws if a pipeline holds two of the type.
        if (!features.OfType<T>().Any()) features.Add(make());
        return features.OfType<T>().Single();
    }
}
