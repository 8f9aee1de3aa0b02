namespace Firestep.Engine.Graphics;

/// <summary>A named picture, for a material or a widget.</summary>
public abstract class Texture(string name, int width, int height)
{
    public string Name => name;
    public int Width => width;
    public int Height => height;

    public override string ToString() => name;
}

/// <summary>A picture whose pixels can be read and written, with rows from the bottom up.</summary>
/// <param name="paint">Fills it when its pixels are first needed; until then it costs nothing.</param>
public sealed class PixelTexture(string name, int width, int height, Action<Color[]>? paint = null) : Texture(name, width, height)
{
    private readonly Lazy<Color[]> _pixels = new(() =>
    {
        var pixels = new Color[width * height];
        paint?.Invoke(pixels);
        return pixels;
    });

    private int _preparing;

    public Color[] Pixels => _pixels.Value;

    /// <summary>
    /// Starts painting on another core, once, so that the frame that first shows it need not. One that needs it sooner waits. Where the
    /// runtime draws nothing it does nothing.
    /// </summary>
    public void Prepare()
    {
        if (!Runtime.Current.Presenter.MakesGraphics || _pixels.IsValueCreated || Interlocked.Exchange(ref _preparing, 1) != 0) return;

        Worker.Start(() => _ = _pixels.Value);
    }

    /// <summary>It repeats beyond its edges instead of holding their colour.</summary>
    public bool Tiles { get; init; }

    /// <summary>Counts the calls of <see cref="Apply"/>, so that the window knows when to take the pixels again.</summary>
    public int Version { get; private set; }

    /// <summary>Coordinates outside the picture are clamped to its edge.</summary>
    public ref Color this[int x, int y] => ref Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>Makes what was written visible.</summary>
    public void Apply() => Version++;
}
