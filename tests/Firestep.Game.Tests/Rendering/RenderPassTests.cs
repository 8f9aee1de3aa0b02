/*
 * Checks which drawing commands the post-processing and sky passes issue. Each pass is executed
 * directly against a Recorder, which draws nothing and turns the calls into a text trace. The
 * tests compare that trace with the expected one, and also read the keyword, shader value and
 * camera setting that the post pass leaves behind.
 */
namespace Firestep.Game.Tests.Rendering;

public sealed class RenderPassTests
{
    /// <summary>
    /// Low quality blurs through two levels and high quality through three, before returning to the
    /// mask. Debug ends with a blit to the camera in place of the composite.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "Camera>_tempTex>_maskTempTex>_blurTempTex0>_blurTempTex1>_blurTempTex0>_maskTempTex composite")]
    [InlineData(true, false, false,
        "Camera>_tempTex>_maskTempTex>_blurTempTex0>_blurTempTex1>_blurTempTex2>_blurTempTex1>_blurTempTex0>_maskTempTex composite")]
    [InlineData(false, true, false, "Camera>_tempTex>_maskTempTex composite")]
    [InlineData(false, true, true, "Camera>_tempTex>_maskTempTex>Camera")]
    public void ThePostPassBlursDownAndUpAgain(bool bloom, bool lowQuality, bool debug, string expected)
    {
        using var game = new TestRuntime();
        var parameters = PostProcessing.Setup()._highQuality._postProcessingParams!;
        var feature = new CustomRenderPassFeature();
        // The with expression makes a changed copy, so parameters keeps the PaniniDistance that is
        // compared below.
        feature.UpdateParams(parameters with { Bloom = bloom, LowQuality = lowQuality, DebugBloom = debug, BlurSharedOffset = 1 });
        var (camera, commands) = (new SceneObject("Eye").Add<Camera>(), new Recorder());

        feature.Execute(camera, commands);

        Assert.Equal(expected, commands.Done);
        Assert.Equal(bloom, parameters.MaterialsSO.AddPass.Values!.HasKeyword("_BLOOM_ON"));
        Assert.Equal(lowQuality ? 0.01f : 0.005f, ShaderValues.Global.GetFloat("BlurPassesOffset"));
        Assert.Equal(debug ? 0 : parameters.PaniniDistance, camera.PaniniDistance);

        // With post-processing off the pass must add nothing, so the trace stays as it was.
        camera.HasPostProcessing = false;
        feature.Execute(camera, commands);
        Assert.Equal(expected, commands.Done);
    }

    [Fact]
    public void TheSkyPassDrawsOnlyWhileItsSceneHasNoSkybox()
    {
        using var game = new TestRuntime();
        var map = new SceneObject("Map");
        SceneLoader.Build(() => Weather.Add(map, WeatherCondition.Day));
        game.Step();
        var camera = new SceneObject("Eye").Add<Camera>();
        Assert.Equal(" mesh", DrawSky());

        Lighting.Current.Skybox = Material.Default;
        Assert.Equal("", DrawSky());

        // Clearing the skybox first means that only the destroyed map can explain the empty trace.
        Lighting.Current.Skybox = null;
        map.DestroyNow();
        Assert.Equal("", DrawSky());

        string DrawSky()
        {
            // A new recorder for each call keeps earlier commands out of the result.
            var commands = new Recorder();
            Quality.Pipeline.Features.OfType<SkyPyramidRenderFeature>().Single().Execute(camera, commands);
            return commands.Done;
        }
    }

    private sealed class Recorder : IRenderCommands
    {
        public string Done { get; private set; } = "";
        public RenderTexture CameraTarget { get; } = new("Camera", 1280, 720);

        public RenderTexture Temporary(string name, int width, int height) => new(name, width, height);

        /// <summary>
        /// A source that the trace already ends with is not repeated, so Camera to _tempTex and
        /// then _tempTex to _maskTempTex reads Camera&gt;_tempTex&gt;_maskTempTex. Any other source
        /// is written out, which shows a break in the chain.
        /// </summary>
        public void Blit(RenderTexture source, RenderTexture destination, Material? material = null) =>
            Done += $"{(Done.EndsWith(source.Name) ? "" : source.Name)}>{destination.Name}";

        public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 localToWorld) => Done += " mesh";

        public void DrawOverScreen(Mesh mesh, Material material) => Done += " composite";
    }
}
