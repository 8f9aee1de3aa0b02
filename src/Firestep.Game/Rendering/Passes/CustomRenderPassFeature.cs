/*
 * Runs a chain of blits over the camera's picture, then draws a full-screen mesh that combines the
 * results. UpdateParams supplies the parameters; each Execute copies them into the nested pass and
 * the shader globals, then lets the pass issue its commands if the camera has post processing.
 * Blur takes the mask down through smaller textures and back up, leaving its result in blurTemp0
 * for the composite. Without parameters nothing is drawn.
 */
namespace Firestep.Game.Rendering.Passes;

/// <summary>The post pass: masks what is bright, blurs it into a bloom, and composites the final picture in one draw.</summary>
public sealed class CustomRenderPassFeature : RenderFeature
{
    [Authored] internal RenderPassEvent _renderPassEvent = RenderPassEvent.BeforePostProcessing;

    private readonly CustomRenderPass _pass = new();
    private PostProcessingParams? _parameters;

    public override RenderPassEvent Event => _renderPassEvent;

    public void UpdateParams(PostProcessingParams? parameters) => _parameters = parameters;

    public override void Execute(Camera camera, IRenderCommands commands)
    {
        if (_parameters is null) return;

        // This comes before the camera check, so the globals and keywords are set even for a
        // camera that skips the pass.
        _pass.Initialize(_parameters);
        if (camera.HasPostProcessing) _pass.Execute(camera, commands);
    }

    private sealed class CustomRenderPass
    {
        private CustomPostProcessingParametersSO _resources = null!;
        private int _bloomResolutionStep = 1;
        private bool _debugBloom;
        private bool _isBloom;
        private bool _isLowQuality;
        private float _paniniDistance;

        public void Initialize(PostProcessingParams parameters)
        {
            _resources = parameters.MaterialsSO;
            // The step becomes a divisor in Temporary, so zero or less is raised to 1.
            _bloomResolutionStep = Math.Max(1, parameters.BloomResolutionStep);
            _debugBloom = parameters.DebugBloom;
            _isBloom = parameters.Bloom;
            _isLowQuality = parameters.LowQuality;
            _paniniDistance = parameters.PaniniDistance;
            _resources.AddPass.SetKeyword("_TONEMAPPING_ON", parameters.Tonemapping);
            _resources.AddPass.SetKeyword("_BLOOM_ON", _isBloom);

            var globals = ShaderValues.Global;
            var offsets = new Vector4(parameters.BlurOffset0, parameters.BlurOffset1, parameters.BlurOffset2, 0);
            globals.SetVector("GammaExposure", new Vector4(parameters.Gamma, parameters.Exposure, 0, 0));
            globals.SetVector("StepRange", new Vector4(parameters.MaskMinMax, 0, 0));
            globals.SetVector("VignetteRange", new Vector4(parameters.VignetteMinMax, 0, 0));
            globals.SetVector("ColorGradingRGB", new Vector4(parameters.R, parameters.G, parameters.B, 0));
            // Low quality skips the smallest level and doubles the offsets instead. With a shared
            // offset of 1, the default offsets become 0.01, 0.03 and 0.07.
            globals.SetVector("BlurPassesOffset", offsets * parameters.BlurSharedOffset * (_isLowQuality ? 2 : 1));
        }

        public void Execute(Camera camera, IRenderCommands commands)
        {
            var source = commands.CameraTarget;
            var sourceTemp = Temporary(commands, "_tempTex", 1);
            var maskTemp = Temporary(commands, "_maskTempTex", 2);
            var blurTemp0 = Temporary(commands, "_blurTempTex0", _bloomResolutionStep);

            // The copy lets later steps read the picture while the camera target is being written.
            commands.Blit(source, sourceTemp);
            commands.Blit(sourceTemp, maskTemp, _resources.MaskBlitMaterial);
            if (_isBloom) Blur(commands, maskTemp, blurTemp0);
            // Blur has written its result back into maskTemp by now, so this shows the blurred
            // bloom, or the plain mask when bloom is off. The composite is skipped.
            if (_debugBloom)
            {
                commands.Blit(maskTemp, source);
                return;
            }

            // An orthographic camera gets a distance of 0, whatever the parameters say.
            camera.PaniniDistance = camera.OrthographicSize is null ? _paniniDistance : 0;
            // The cast keeps the fraction: 1920 by 1080 gives about 1.78, where integer division
            // would give 1.
            var lens = new PaniniLens(camera.FieldOfView, (float)source.Width / source.Height, camera.PaniniDistance);
            ShaderValues.Global.SetVector("_globalPaniniParams", lens.Parameters);
            ShaderValues.Global.SetTexture("_globalTempTex", blurTemp0);
            ShaderValues.Global.SetTexture("_globalMainTex", sourceTemp);
            commands.DrawOverScreen(_resources.FullScreenMesh, _resources.AddPass);
        }

        /// <summary>
        /// Sizes are divided as integers, so a 1920 by 1080 target with a divisor of 8 gives 240 by
        /// 135.
        /// </summary>
        private static RenderTexture Temporary(IRenderCommands commands, string name, int divisor) =>
            commands.Temporary(name, commands.CameraTarget.Width / divisor, commands.CameraTarget.Height / divisor);

        /// <summary>Down the levels and up again.</summary>
        private void Blur(IRenderCommands commands, RenderTexture maskTemp, RenderTexture blurTemp0)
        {
            // Each level halves the one before: a step of 2 gives a half, a quarter and, in high
            // quality, an eighth of the screen size.
            var blurTemp1 = Temporary(commands, "_blurTempTex1", 2 * _bloomResolutionStep);
            commands.Blit(maskTemp, blurTemp0, _resources.BlurMaterial0);
            commands.Blit(blurTemp0, blurTemp1, _resources.BlurMaterial1);
            if (!_isLowQuality)
            {
                var blurTemp2 = Temporary(commands, "_blurTempTex2", 4 * _bloomResolutionStep);
                commands.Blit(blurTemp1, blurTemp2, _resources.BlurMaterial2);
                commands.Blit(blurTemp2, blurTemp1, _resources.BlurMaterial2);
            }

            // The way up uses the materials in reverse order and overwrites the textures from the
            // way down. This blit makes the blurTemp0 that the composite reads.
            commands.Blit(blurTemp1, blurTemp0, _resources.BlurMaterial1);
            // Only the debug view reads maskTemp after this.
            commands.Blit(blurTemp0, maskTemp, _resources.BlurMaterial0);
        }
    }
}
