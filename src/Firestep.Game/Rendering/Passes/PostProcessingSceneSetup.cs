/*
 * Pushes one scene's settings into the render features of three quality levels and into global
 * state when the scene starts. OnStart covers all the levels, not just the one in use, then sets
 * the shader detail and cross-fade limits and, if there is a cloud texture, the cloud shadow
 * globals. OnDestroy takes the sky materials back from the features.
 */
namespace Firestep.Game.Rendering.Passes;

/// <summary>One quality level's features, and what a scene wants them to draw.</summary>
public sealed class PostProcessingQualityLevel
{
    [Authored] internal CustomRenderPassFeature? _renderPassFeature;
    [Authored] internal PostProcessingParams? _postProcessingParams;
    [Authored] internal SkyPyramidRenderFeature? _skyPyramidFeature;
    [Authored] internal Material? _skyboxMaterial;
}

/// <summary>Hands each quality level this scene's post parameters and sky, and publishes its cloud shadows.</summary>
public sealed class PostProcessingSceneSetup : Component
{
    [Authored] internal float lodCrossFadeDuration = 1;
    [Authored] internal int shaderLod = 1000;
    [Authored] internal Texture? cloudShadows;
    [Authored] internal float cloudShadowsTiling = 100;
    [Authored] internal float cloudShadowsIntensity = 0.25f;
    [Authored] internal float cloudShadowsSpeed = 1;
    [Authored] internal Vector2 cloudShadowsDirection = Vector2.One;
    [Authored] internal PostProcessingQualityLevel _lowQuality = new();
    [Authored] internal PostProcessingQualityLevel _medQuality = new();
    [Authored] internal PostProcessingQualityLevel _highQuality = new();

    private PostProcessingQualityLevel[] Levels => [_lowQuality, _medQuality, _highQuality];

    protected override void OnStart()
    {
        foreach (var level in Levels)
        {
            // A level without parameters passes null, which turns its post pass off rather than
            // leaving earlier parameters in place.
            level._renderPassFeature?.UpdateParams(level._postProcessingParams);
            level._skyPyramidFeature?.UpdateParams(level._skyboxMaterial);
        }

        Quality.ShaderDetailLimit = shaderLod;
        LodGroup.CrossFadeSeconds = lodCrossFadeDuration;
        // Without a texture, the cloud globals keep whatever values they had.
        if (cloudShadows is null) return;

        var globals = ShaderValues.Global;
        globals.SetTexture("_CloudShadows", cloudShadows);
        // The inverse is published: a tiling of 100 becomes 0.01, and the tiling must not be zero.
        globals.SetFloat("_CloudShadowsTiling", 1 / cloudShadowsTiling);
        globals.SetFloat("_CloudShadowsIntensity", cloudShadowsIntensity);
        // Normalizing leaves the speed to cloudShadowsSpeed alone. The defaults give about 0.0071
        // on each axis.
        globals.SetVector("_CloudShadowsSpeed", new Vector4(cloudShadowsDirection.Normalized * cloudShadowsSpeed * 0.01f, 0, 0));
    }

    protected override void OnDestroy()
    {
        foreach (var level in Levels) level._skyPyramidFeature?.ClearParams();
    }
}
