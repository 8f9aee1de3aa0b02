namespace Grevix.Extensions;

/// <summary>Makes readable textures pixel by pixel; for tools, not for every frame.</summary>
public static class Texture2DUtility
{
    private static readonly Slot<PixelTexture> s_black = new(() => CreateFillTexture(1, 1, Color.Black));

    public static PixelTexture blackTexture => s_black.Value;

    /// <summary>The pixels are set and not yet applied.</summary>
    public static PixelTexture CreateFillTexture(int width, int height, Color color) =>
        new("Fill", width, height, pixels => Array.Fill(pixels, color));

    /// <summary>A copy stretched to the size, without smoothing.</summary>
    public static PixelTexture CopyTexture(PixelTexture texture, Vector2 size) => Paint(texture.Name, size, texture.Stretched(size));

    /// <summary>A new, applied texture of the truncated size.</summary>
    internal static PixelTexture Paint(string name, Vector2 size, Func<int, int, Color> pixel)
    {
        var texture = new PixelTexture(name, (int)size.X, (int)size.Y);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++) texture[x, y] = pixel(x, y);
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Reads the texture as if it had that size. Whole numbers keep a copy of the same size exact.</summary>
    internal static Func<int, int, Color> Stretched(this PixelTexture texture, Vector2 size) =>
        (x, y) => texture[x * texture.Width / (int)size.X, y * texture.Height / (int)size.Y];
}
