using Firestep.Desktop.Gpu;

namespace Firestep.Desktop.Ui;

/// <summary>
/// One texture that holds glyphs and drawings, each rasterised at the very size at which it is shown. When it is full it starts afresh.
/// </summary>
/// <param name="beforeReuse">Must draw whatever still counts on the present contents.</param>
internal sealed unsafe class InkAtlas(Action beforeReuse) : IDisposable
{
    /// <summary>A glyph is kept for this many positions between two pixels, so that small text is evenly spaced.</summary>
    public const int Phases = 3;

    private const int Side = 2048;
    private const float LargestExact = 96;
    private const float Largest = 640;

    /// <summary>Light text on a dark ground looks starved when it is blended by plain coverage.</summary>
    private const float TextGamma = 0.8f;

    private readonly Dictionary<(FontWeight, int Glyph, float Size, int Phase), (Rect Area, Rect Box)> _glyphs = [];
    private readonly Dictionary<(Sprite, int Width, int Height), Rect> _drawings = [];
    private int _x, _shelfBottom, _shelfTop;

    public GpuTexture Texture => field ??= new GpuTexture(Side, Side);

    /// <summary>Counts the times that the texture was started afresh, which moves every glyph and drawing.</summary>
    public int Generation { get; private set; }

    /// <summary>The size to rasterise at. Large sizes come in steps, so that something that grows does not flood the atlas.</summary>
    public static float RasterSize(float pixels) => pixels <= LargestExact
        ? Math.Max(1, MathF.Round(pixels * 2) / 2)
        : Math.Min(Largest, MathF.Round(MathF.Pow(2, MathF.Ceiling(MathF.Log2(pixels) * 6) / 6)));

    /// <summary>Where the glyph is in the texture, and the pixels that it covers around its origin.</summary>
    public (Rect Area, Rect Box) Glyph(FontWeight weight, int glyph, float size, int phase)
    {
        if (_glyphs.TryGetValue((weight, glyph, size, phase), out var known)) return known;

        var shape = Typeface.Of(weight).Shape(glyph);
        var shift = new Vector2((float)phase / Phases, 0);
        var bounds = shape.Bounds();
        var min = Vector2.Round(bounds.Min * size + shift, MidpointRounding.ToNegativeInfinity) - Vector2.One;
        var max = Vector2.Round(bounds.Max * size + shift, MidpointRounding.ToPositiveInfinity) + Vector2.One;
        var (width, height) = ((int)(max.X - min.X), (int)(max.Y - min.Y));
        using var coverage = new Scratch<float>(width * height);
        using var ink = new Scratch<Vector4>(width * height);
        shape.Cover(coverage.Span, width, Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(shift - min));
        for (var i = 0; i < ink.Span.Length; i++) ink.Span[i] = new Vector4(MathF.Pow(coverage.Span[i], TextGamma));

        var area = Store(ink.Span, width, height);
        return _glyphs[(weight, glyph, size, phase)] = (area, new Rect(min.X, -max.Y, width, height));
    }

    public Rect Drawing(Sprite sprite, Vector2 pixels)
    {
        var (width, height) = ((int)RasterSize(MathF.Round(pixels.X)), (int)RasterSize(MathF.Round(pixels.Y)));
        if (_drawings.TryGetValue((sprite, width, height), out var known)) return known;

        using var picture = new Scratch<Vector4>(width * height);
        sprite.Render(picture.Span, width);
        return _drawings[(sprite, width, height)] = Store(picture.Span, width, height);
    }

    public void Dispose() => Texture.Dispose();

    /// <summary>Uploads a picture within a clear margin of one pixel, which keeps its neighbours from bleeding in.</summary>
    private Rect Store(ReadOnlySpan<Vector4> topRowFirst, int width, int height)
    {
        if (_x + width + 2 > Side) (_x, _shelfBottom) = (0, _shelfTop);
        if (_shelfBottom + height + 2 > Side)
        {
            beforeReuse();
            _glyphs.Clear();
            _drawings.Clear();
            _x = _shelfBottom = _shelfTop = 0;
            Generation++;
        }

        using var padded = new Scratch<uint>((width + 2) * (height + 2));
        for (var i = 0; i < topRowFirst.Length; i++)
        {
            padded.Span[(height - i / width) * (width + 2) + i % width + 1] = Vertex.Pack(Color.From(topRowFirst[i]));
        }

        Gl.BindTextureUnit(0, Texture.Id);
        fixed (uint* data = padded.Span)
        {
            Gl.TexSubImage2D(Gl.Texture2D, 0, _x, _shelfBottom, width + 2, height + 2, Gl.Rgba, Gl.UnsignedByte, data);
        }

        var corner = new Vector2(_x + 1, _shelfBottom + 1);
        _x += width + 2;
        _shelfTop = Math.Max(_shelfTop, _shelfBottom + height + 2);
        return Rect.Between(corner / Side, (corner + new Vector2(width, height)) / Side);
    }
}
