using Firestep.Desktop.Gpu;

namespace Firestep.Desktop.Rendering;

/// <summary>
/// What keeps light from surfaces. The scenery's shadows and the sky it hides are baked when it or the sun changes; what moves
/// casts into a small map around the camera, each frame.
/// </summary>
internal sealed unsafe class Shadows(GraphicsDevice device, MeshDrawer drawer) : IDisposable
{
    private const int HeightMapSize = 1024;

    private static readonly Shader s_occlusion = new("Occlusion");

    private DepthMap? _baked;
    private DepthMap? _moving;
    private GpuTexture? _occlusion;
    private (Vector3 Sun, Bounds Area, int Size) _bakedFor;
    private bool _isOcclusionStale;
    private bool _isMovingEmpty;

    /// <param name="changed">Where the scenery has changed since the last call.</param>
    public void Bake(ReadOnlySpan<DrawItem> scenery, Bounds? changed, Lighting lighting)
    {
        var (sun, area) = (lighting.Daylight.TowardsSun, lighting.BakedArea);
        var wanted = (sun, area, Size: scenery.IsEmpty ? 1 : Quality.Level == Quality.Low ? 2048 : 4096);
        if (_baked is null || wanted != _bakedFor)
        {
            _bakedFor = wanted;
            _baked?.Dispose();
            _baked = new DepthMap(wanted.Size, isForShadows: true);
            _baked.Aim(ViewFrom(sun), area.Transformed(ViewFrom(sun)));
            _baked.Draw(scenery, device, drawer);
            _isOcclusionStale = true;
        }
        else if (changed is { } region)
        {
            _baked.Draw(scenery, device, drawer, region);

            // A felled tree is not worth a pause; a new map is.
            _isOcclusionStale |= region.Size.X > area.Extents.X;
        }
    }

    public void DrawMoving(ReadOnlySpan<DrawItem> casters, Camera camera, Lighting lighting)
    {
        var size = Quality.ShaderLevel switch { Quality.Low => 1, Quality.Medium => 1024, _ => 2048 };
        if (_moving?.Texture.Width != size)
        {
            _moving?.Dispose();
            _moving = new DepthMap(size, isForShadows: true);
            _isMovingEmpty = false;
        }

        // The map moves in whole texels, or the shadows' edges would crawl as the camera does.
        var (view, radius) = (ViewFrom(lighting.Daylight.TowardsSun), lighting.ShadowDistance * 0.55f);
        var center = Vector3.Transform(camera.Transform.Position + camera.Transform.Forward * (radius * 0.7f), view);
        var texel = radius * 2 / size;
        _moving.Aim(view, Bounds.Around(Vector3.Round(center / texel) * texel, new Vector3(2, 2, 4) * radius));

        if (!casters.IsEmpty || !_isMovingEmpty) _moving.Draw(casters, device, drawer);
        _isMovingEmpty = casters.IsEmpty;
    }

    public void Describe(ref FrameData frame)
    {
        var area = _bakedFor.Area;
        var scale = Vector2.One / area.Size.XZ;
        (frame.BakedShadowMatrix, frame.SkyAmbient.W) = (_baked!.WorldToTexture, _baked.TexelSize);
        (frame.MovingShadowMatrix, frame.GroundAmbient.W) = (_moving!.WorldToTexture, _moving.TexelSize);
        frame.OcclusionArea = new Vector4(scale, -area.Min.X * scale.X, -area.Min.Z * scale.Y);
        frame.OcclusionHeights = new Vector4(area.Min.Y, area.Size.Y, _bakedFor.Size > 1 ? 1 : 0, 0);
    }

    /// <summary>The frame's data must be on the card by now, since baking the occlusion reads it.</summary>
    public void Bind(ReadOnlySpan<DrawItem> scenery)
    {
        if (_isOcclusionStale && !scenery.IsEmpty) BakeOcclusion(scenery);
        _isOcclusionStale = false;
        Gl.BindTextureUnit((int)TextureUnit.BakedShadows, _baked!.Texture.Id);
        Gl.BindTextureUnit((int)TextureUnit.MovingShadows, _moving!.Texture.Id);
        Gl.BindTextureUnit((int)TextureUnit.OcclusionMap, (_occlusion ?? device.Blank).Id);
    }

    public void Dispose()
    {
        _baked?.Dispose();
        _moving?.Dispose();
        _occlusion?.Dispose();
    }

    private static Matrix4x4 ViewFrom(Vector3 way) =>
        Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, -way, MathF.Abs(way.Y) > 0.99f ? Vector3.Forward : Vector3.Up);

    private void BakeOcclusion(ReadOnlySpan<DrawItem> scenery)
    {
        using var heights = new DepthMap(HeightMapSize, isForShadows: false);
        heights.Aim(ViewFrom(Vector3.Up), _bakedFor.Area.Transformed(ViewFrom(Vector3.Up)));
        heights.Draw(scenery, device, drawer);

        _occlusion ??= new GpuTexture(HeightMapSize, HeightMapSize, GpuFormat.FinePair);
        _occlusion.BindAsTarget();
        Gl.BindTextureUnit((int)TextureUnit.MainTexture, heights.Texture.Set(Gl.MinFilter, Gl.Nearest).Set(Gl.MagFilter, Gl.Nearest).Id);
        Gl.Disable(Gl.Blend);
        device.Use(s_occlusion);
        device.DrawScreenTriangle();
    }
}
