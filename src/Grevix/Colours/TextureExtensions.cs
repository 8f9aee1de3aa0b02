namespace Grevix.Extensions;

/// <summary>Draws on and blends readable textures.</summary>
public static class Extensions_Texture2D
{
    /// <summary>Draws nothing when both ends share a pixel. The change is not applied.</summary>
    public static void DrawLine(this PixelTexture texture, Vector2 p1, Vector2 p2, Color color)
    {
        var length = Vector2.Distance(p1, p2);
        if (!float.IsFinite(length)) return;

        var (pixel, last) = (Pixel(p1), Pixel(p2));
        for (var step = 0; pixel != last; step++)
        {
            pixel = step >= length ? last : Pixel(p1 + (p2 - p1) * step / length);

            // The texture clamps its coordinates, so what lies outside would smear along its edge.
            if ((uint)pixel.X < texture.Width && (uint)pixel.Y < texture.Height) texture[pixel.X, pixel.Y] = color;
        }

        static Vector2Int Pixel(Vector2 point) => new((int)point.X, (int)point.Y);
    }

    /// <param name="size">Of the result; by default the texture's own. Both layers are stretched to it.</param>
    public static PixelTexture Blend(this PixelTexture? texture, PixelTexture? upper, BlendMode mode, Vector2? size = null) =>
        texture is not null && upper is null ? texture : texture.Blend(wanted => upper!.Stretched(wanted), mode, size);

    public static PixelTexture Blend(this PixelTexture? texture, Color upper, BlendMode mode, Vector2? size = null) =>
        texture.Blend(_ => (_, _) => upper, mode, size);

    private static PixelTexture Blend(
        this PixelTexture? texture, Func<Vector2, Func<int, int, Color>> upperAt, BlendMode mode, Vector2? size)
    {
        if (texture is null) return new PixelTexture("Blend", 1, 1);

        var wanted = size ?? texture.GetSize();
        var (bottom, upper) = (texture.Stretched(wanted), upperAt(wanted));
        return Texture2DUtility.Paint(texture.Name, wanted, (x, y) => bottom(x, y).Blend(upper(x, y), mode));
    }
}

/// <summary>Measures a texture.</summary>
public static class Extensions_Texture2D_Getters
{
    public static Vector2 GetSize(this Texture? texture) => texture is null ? Vector2.One : new Vector2(texture.Width, texture.Height);
}

/// <summary>Turns a texture about its centre. Angles are in degrees.</summary>
public static class Extensions_Texture2D_Modify
{
    /// <summary>The result is mirrored as well: an angle of 0 gives the rows in reverse order.</summary>
    /// <param name="_searchOutside">Fills the corners from the source's edge; otherwise they are transparent.</param>
    public static PixelTexture Rotate(this PixelTexture texture, float angle, bool _searchOutside)
    {
        // The source is walked with its axes exchanged, which the quarter turn makes up for.
        var turn = -90f - angle;
        var half = texture.GetSize() / 2;
        return Texture2DUtility.Paint(texture.Name, texture.GetSize(), (i, j) =>
        {
            var (along, across) = (j + 1 - half.X, i - half.Y);
            var x = (int)MathF.Floor(half.X + RotateX(turn, along, across));
            var y = (int)MathF.Floor(half.Y + RotateY(turn, along, across));
            return _searchOutside || (x >= 0 && y >= 0 && x <= texture.Width && y <= texture.Height) ? texture[x, y] : Color.Clear;
        });
    }

    // In half turns, so that right angles are exact and no row slips by a pixel when it is floored.
    public static float RotateX(float angle, float x, float y) => float.CosPi(angle / 180) * x - float.SinPi(angle / 180) * y;

    public static float RotateY(float angle, float x, float y) => float.SinPi(angle / 180) * x + float.CosPi(angle / 180) * y;
}

/// <summary>Shows how a mesh is laid out on its texture.</summary>
public static class UVUtility
{
    /// <summary>Draws each triangle's edges, the width serving both axes. Meshes have channel 0 only. The change is not applied.</summary>
    public static void DrawUvs(Mesh mesh, PixelTexture texture, Color color, int uvChannel)
    {
        var data = mesh.Data;
        if (uvChannel != 0 || data.Uvs.Length == 0) return;

        var reach = (texture.Width - 1).ZeroIfLess();
        for (var first = 0; first + 2 < data.Indices.Length; first += 3)
        {
            for (var edge = 0; edge < 3; edge++) texture.DrawLine(Corner(first + edge), Corner(first + (edge + 1) % 3), color);
        }

        Vector2 Corner(int index)
        {
            var uv = data.Uvs[data.Indices[index]];
            var pixel = new Vector2Int((int)(uv.X * reach), (int)(-uv.Y * reach)).AbsAll();
            return new Vector2(pixel.X, pixel.Y);
        }
    }
}
