namespace Firestep.Engine.Graphics.Pipeline;

/// <summary>How the picture is drawn at one quality level.</summary>
public sealed class RenderPipeline
{
    private static readonly Slot<ActionList<Camera>> s_beforeCamera = new(() => []);

    /// <summary>Run for each camera just before it draws.</summary>
    public static ActionList<Camera> BeforeCamera => s_beforeCamera.Value;

    /// <summary>The scene's resolution as a share of the window's. The interface is always sharp.</summary>
    public float RenderScale { get; set; } = 1;

    public List<RenderFeature> Features { get; } = [];
}

/// <summary>The points in a camera's drawing at which a feature can step in.</summary>
public enum RenderPassEvent
{
    /// <summary>Opaque things and the skybox are drawn; what is see-through comes next.</summary>
    AfterSkybox = 400,

    /// <summary>The camera and the depth-only cameras over it have finished.</summary>
    BeforePostProcessing = 550,
}

/// <summary>A pass that the game adds to a pipeline.</summary>
public abstract class RenderFeature
{
    public abstract RenderPassEvent Event { get; }

    public abstract void Execute(Camera camera, IRenderCommands commands);
}

/// <summary>On a camera's object: sees its finished picture.</summary>
public interface IImageEffect
{
    void OnImageFinished(IRenderCommands commands);
}

/// <summary>A picture that lives on the graphics card only, for passes to draw into and read from.</summary>
public sealed class RenderTexture(string name, int width, int height) : Texture(name, width, height);

/// <summary>What a pass can have the graphics card do.</summary>
public interface IRenderCommands
{
    /// <summary>The camera's picture, at the scaled resolution.</summary>
    RenderTexture CameraTarget { get; }

    /// <summary>A bilinear picture without depth. Its contents last for this frame; its memory is kept while the name is in use.</summary>
    RenderTexture Temporary(string name, int width, int height);

    /// <summary>Without a material it is a plain copy.</summary>
    void Blit(RenderTexture source, RenderTexture destination, Material? material = null);

    /// <summary>Draws into the camera's picture, as the camera sees it.</summary>
    void DrawMesh(Mesh mesh, Material material, in Matrix4x4 localToWorld);

    /// <summary>Draws a mesh whose positions are already in clip space over the camera's picture.</summary>
    void DrawOverScreen(Mesh mesh, Material material);
}
