namespace Firestep.Game.Rendering.Passes;

/// <summary>On a camera: publishes a smaller copy of each finished picture to the shaders.</summary>
public sealed class GrabScreen : Component, IImageEffect
{
    [Authored] internal int DownSample = 1;

    public void OnImageFinished(IRenderCommands commands)
    {
        var (source, divisor) = (commands.CameraTarget, Math.Max(1, DownSample));
        var copy = commands.Temporary("_GrabTextureDownsample", source.Width / divisor, source.Height / divisor);
        commands.Blit(source, copy);
        ShaderValues.Global.SetTexture(copy.Name, copy);
    }
}
