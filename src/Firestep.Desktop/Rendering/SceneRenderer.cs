/*
 * Renders the current runtime's cameras into one off-screen target and copies the result to the
 * framebuffer. Draw picks the cameras, prepares the target, bakes the scenery's shadows and then,
 * for each camera, gathers a view, uploads the frame's data and draws outlined, opaque, sky,
 * blended and sprites in that order. Finish runs the last features and the image effect on the
 * resolved picture. Features call back through IRenderCommands, whose CameraTarget leads to the
 * target's picture, so they can only work once PrepareTarget has run.
 */
using Firestep.Desktop.Gpu;

namespace Firestep.Desktop.Rendering;

/// <summary>Draws one runtime's cameras, forward and in order of depth, and runs the pipeline's features on the way.</summary>
internal sealed unsafe class SceneRenderer : IRenderCommands, IDisposable
{
    private const float OutlinePixels = 2.5f;

    private static readonly Shader s_outline = new("Outline");

    private readonly GraphicsDevice _device;
    private readonly MeshDrawer _drawer;
    private readonly SpriteBatch _sprites;
    private readonly CameraView _view;
    private readonly Shadows _shadows;
    private readonly SceneryBatches _scenery = new();
    private readonly List<Camera> _cameras = [];
    private readonly Dictionary<string, RenderTexture> _temporaries = [];
    private readonly uint _frameBuffer = Gl.New(Gl.GenBuffers);
    /// <summary>
    /// Null until the first frame that has a camera.
    /// </summary>
    private SceneTarget? _target;

    public SceneRenderer(GraphicsDevice device)
    {
        _device = device;
        _drawer = new MeshDrawer(device, TextureOf);
        _sprites = new SpriteBatch(device);
        _view = new CameraView(_sprites);
        _shadows = new Shadows(device, _drawer);
    }

    /// <summary>Multisampling doubles the cost of a frame in software, so there it is kept for stills.</summary>
    public required bool SmoothsEdges { get; init; }

    /// <summary>
    /// A handle with the picture's size. TextureOf recognises it and gives the target's real
    /// texture.
    /// </summary>
    public RenderTexture CameraTarget { get; private set; } = null!;

    /// <summary>What the last frame cost, shadows included.</summary>
    public (int Draws, int Triangles) Load => (_drawer.Draws, _drawer.Triangles);

    /// <summary>Draws the current runtime over the whole of a framebuffer. Without a camera that is black.</summary>
    public void Draw(uint framebuffer, int width, int height)
    {
        (_drawer.Draws, _drawer.Triangles) = (0, 0);
        if (FindCameras())
        {
            PrepareTarget(width, height);
            Gl.DepthFunc(Gl.LessOrEqual);
            // Colours are taken as already multiplied by their alpha. One with alpha 0 is
            // therefore purely added, so alpha and additive blending share this state.
            Gl.BlendFuncSeparate(Gl.One, Gl.OneMinusSourceAlpha, Gl.One, Gl.OneMinusSourceAlpha);
            // Arguments are evaluated in the order written, so Refresh has run before Items is
            // read.
            _shadows.Bake(changed: _scenery.Refresh(), scenery: _scenery.Items, lighting: Lighting.Current);
            for (var i = 0; i < _cameras.Count; i++) Draw(_cameras[i], isFirst: i == 0);

            // The first camera left is the one whose features and effect work on the whole
            // picture, overlays included.
            Finish(_cameras[0]);
            _target!.Picture.CopyTo(framebuffer, width, height);
        }
        else
        {
            Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
            Gl.ClearColor(0, 0, 0, 1);
            Gl.Clear(Gl.ColorBufferBit);
        }

        LeaveReadyFor2D(framebuffer, width, height);
    }

    public RenderTexture Temporary(string name, int width, int height)
    {
        (width, height) = (Math.Max(1, width), Math.Max(1, height));
        // A name stands for one texture, so two users of a name share its contents. Asking for
        // another size replaces it.
        var fits = _temporaries.TryGetValue(name, out var texture) && texture.Width == width && texture.Height == height;
        return fits ? texture! : _temporaries[name] = new RenderTexture(name, width, height);
    }

    public void Blit(RenderTexture source, RenderTexture destination, Material? material = null)
    {
        var (from, to) = (TextureOf(source), TextureOf(destination));
        if (material is null)
        {
            from.CopyTo(to.Framebuffer, to.Width, to.Height);
            return;
        }

        to.BindAsTarget();
        _drawer.Use(material);
        // Must follow Use, which binds the material's own texture to this same unit.
        Gl.BindTextureUnit((int)TextureUnit.MainTexture, from.Id);
        _device.DrawScreenTriangle();
    }

    /// <summary>
    /// Without a renderer there are no own values, lightmap or bones. The bounds stay empty because
    /// nothing culls this item.
    /// </summary>
    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 localToWorld) =>
        _drawer.Draw(new DrawItem(mesh, material, localToWorld, default, null));

    /// <summary>
    /// Sets no matrix or tint, so the shader must place the mesh by itself, and the draw is not
    /// counted in Load.
    /// </summary>
    public void DrawOverScreen(Mesh mesh, Material material)
    {
        _target!.Picture.BindAsTarget();
        _drawer.Use(material);
        _device.Meshes[mesh].Draw();
    }

    public void Dispose()
    {
        _target?.Dispose();
        _shadows.Dispose();
        _sprites.Dispose();
        Gl.Free(Gl.DeleteBuffers, _frameBuffer);
    }

    /// <summary>The state in which the window library draws its own quads and text.</summary>
    private static void LeaveReadyFor2D(uint framebuffer, int width, int height)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        Gl.Viewport(0, 0, width, height);
        Gl.BindVertexArray(0);
        Gl.BindTextureUnit(0, 0);
        Gl.Disable(Gl.DepthTest);
        Gl.DepthMask(1);
        Gl.Enable(Gl.Culling);
        Gl.FrontFace(Gl.CounterClockwise);
        Gl.Enable(Gl.Blend);
        // The window library's colours are not multiplied by alpha beforehand, unlike those of the
        // scene, so the source factor differs here.
        Gl.BlendFuncSeparate(Gl.SourceAlpha, Gl.OneMinusSourceAlpha, Gl.One, Gl.OneMinusSourceAlpha);
    }

    private GpuTexture TextureOf(Texture texture) => texture == CameraTarget ? _target!.Picture : _device.Texture(texture);

    /// <summary>A camera that clears the picture hides all before it, so those are not drawn.</summary>
    private bool FindCameras()
    {
        _cameras.Clear();
        var all = Camera.All;
        for (var i = 0; i < all.Count; i++)
        {
            // Inserts each camera after those of equal depth, which keeps the order of Camera.All
            // among them.
            var place = _cameras.Count;
            while (place > 0 && _cameras[place - 1].Depth > all[i].Depth) place--;
            _cameras.Insert(place, all[i]);
        }

        // With Sky, Sky, DepthOnly the last clearing camera is at 1, so one is removed. If none
        // clears, the index is -1 and Max keeps them all.
        _cameras.RemoveRange(0, Math.Max(0, _cameras.FindLastIndex(static camera => camera.Clear != CameraClear.DepthOnly)));
        return _cameras.Count > 0;
    }

    private void PrepareTarget(int width, int height)
    {
        // A 1280 by 720 window at scale 0.5 is drawn at 640 by 360. The lower limit of 1 below
        // keeps a window of no size from asking for an empty texture.
        var scale = Math.Clamp(Quality.Pipeline.RenderScale, 0.1f, 2);
        (width, height) = (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
        var samples = Quality.Level > Quality.Low && SmoothsEdges ? 4 : 0;
        if (_target is not null && (_target.Picture.Width, _target.Picture.Height, _target.Samples) == (width, height, samples)) return;

        _target?.Dispose();
        _target = new SceneTarget(width, height, samples);
        // Made anew along with the target, so a feature should read CameraTarget each time and not
        // keep it.
        CameraTarget = new RenderTexture("Camera", width, height);
    }

    private void Draw(Camera camera, bool isFirst)
    {
        var lighting = Lighting.Current;
        // Comes before Gather, so that what its handlers change in the camera counts for the
        // culling.
        RenderPipeline.BeforeCamera.Invoke(camera);
        _view.Gather(camera, _scenery.Items, CameraTarget.Height);
        // The moving shadows are drawn once a frame, from the first camera's casters; later
        // cameras go on using them.
        if (isFirst) _shadows.DrawMoving(_view.Casters, camera, lighting);
        BindFrame(camera, lighting);

        _target!.Bind();
        var background = camera.Clear == CameraClear.Sky ? lighting.FogColor : camera.Background;
        Gl.ClearColor(background.R, background.G, background.B, background.A);
        // Clearing depth obeys the depth mask, and the camera before this one left it off.
        Gl.DepthMask(1);
        // Later cameras keep the colours and clear only depth, so they draw on top of what is
        // there.
        Gl.Clear(isFirst ? Gl.ColorBufferBit | Gl.DepthBufferBit : Gl.DepthBufferBit);
        Gl.Enable(Gl.DepthTest);
        Gl.Disable(Gl.Blend);
        DrawOutlined();
        _drawer.Draw(_view.Opaque);

        // From here on things are tested against depth but leave none. The sky comes after the
        // opaque meshes so that it is shaded only where they left a gap, and blended items do not
        // cut each other out.
        Gl.DepthMask(0);
        if (camera.Clear == CameraClear.Sky && lighting.Skybox is { } skybox) DrawMesh(BasicMeshes.SkyPyramid, skybox, Matrix4x4.Identity);
        RunFeatures(RenderPassEvent.AfterSkybox, camera);

        Gl.Enable(Gl.Blend);
        _drawer.Draw(_view.Blended);
        _sprites.Draw();
        _view.Clear();
    }

    private void BindFrame(Camera camera, Lighting lighting)
    {
        var frame = new FrameData(camera, lighting);
        frame.SetLights(_view.Lights);
        // Adds 0 to each W, so the light count that SetLights put into ZenithColor.W stays as it
        // is.
        frame.Brighten(_view.SkyFlash);
        _shadows.Describe(ref frame);
        // The frame is a local value, so whatever is to reach the shaders must be in it before
        // this upload.
        Gl.Upload(Gl.UniformBuffer, _frameBuffer, new ReadOnlySpan<FrameData>(in frame), Gl.StreamDraw);
        Gl.BindBufferBase(Gl.UniformBuffer, 0, _frameBuffer);
        _shadows.Bind(_scenery.Items);

        var reflection = ReflectionProbe.NearestTo(camera.Transform.Position)?.BakedTexture;
        Gl.BindTextureUnit((int)TextureUnit.Reflection, (reflection is null ? _device.Grey : TextureOf(reflection)).Id);
        Gl.BindTextureUnit((int)TextureUnit.NoiseMap, _device.Noise.Id);
    }

    private void DrawOutlined()
    {
        // Clip space is 2 units high, so this is 2.5 pixels on a picture 720 high, and it grows
        // with the picture. X is narrowed by the aspect: at 16:9 the reach is 0.0039 across and
        // 0.0069 up.
        var reach = OutlinePixels * 2 / 720 * new Vector2((float)CameraTarget.Height / CameraTarget.Width, 1);
        foreach (ref readonly var item in _view.Outlined)
        {
            _drawer.Draw(item, Variant.Highlighted);
            // Needed again for each item, because drawing the item itself put its material's
            // program in use.
            var program = _device.Use(s_outline, item.Geometry);
            // Six copies, pushed out 60 degrees apart, together make a rim around the shape.
            for (var degrees = 0; degrees < 360; degrees += 60)
            {
                program.Set("outlineShift", new Vector4(Vector2.UnitX.Rotated(degrees) * reach, 0, 0));
                _drawer.DrawShape(item, program);
            }
        }
    }

    private void Finish(Camera camera)
    {
        // Comes first because the features and the effect read the finished picture.
        _target!.Resolve();
        Gl.Disable(Gl.DepthTest);
        Gl.Disable(Gl.Blend);
        Gl.Disable(Gl.Culling);
        // Zeroed each frame so that a distance set by a feature does not outlive it. What the
        // features and the effect leave here is then handed to the overlay cameras.
        camera.PaniniDistance = 0;
        RunFeatures(RenderPassEvent.BeforePostProcessing, camera);
        if (camera.Get<IImageEffect>() is { } effect and Component { IsRunning: true }) effect.OnImageFinished(this);
        foreach (var overlay in _cameras) overlay.PaniniDistance = camera.PaniniDistance;
    }

    private void RunFeatures(RenderPassEvent moment, Camera camera)
    {
        foreach (var feature in Quality.Pipeline.Features)
        {
            // Features of the same moment run in the pipeline's order, so a later one sees what an
            // earlier one drew.
            if (feature.Event == moment) feature.Execute(camera, this);
        }
    }
}
