using System.Diagnostics.CodeAnalysis;

namespace Firestep.Desktop.Gpu;

/// <summary>Paints every <see cref="SpriteShape"/> into one texture. A shape that has a direction points along +X.</summary>
internal static class ShapeAtlas
{
    private const int Columns = 4;
    private const int Cell = 128;
    private const int Size = Columns * Cell;

    /// <summary>How far across the cell a fork of lightning goes for each unit that it runs down.</summary>
    private const float Lean = 2.1f;

    /// <summary>Where each of the lightning's forks leaves the channel, how far down it runs, and its own noise.</summary>
    private static readonly ImmutableArray<(float At, float Length, int Seed)> s_forks =
        [(0.7f, 0.45f, 31), (0.38f, 0.3f, 41), (0.1f, 0.38f, 47), (-0.2f, 0.3f, 59), (-0.52f, 0.24f, 71)];

    public static Rect Area(SpriteShape shape) =>
        new((int)shape % Columns / (float)Columns, (int)shape / Columns / (float)Columns, 1f / Columns, 1f / Columns);

    [SuppressMessage("ApiDesign", "RS0030", Justification = "Rows are painted apart on every core, and the caller waits for all of them.")]
    public static GpuTexture Make()
    {
        var pixels = new Color[Size * Size];
        Parallel.For(0, Size, row =>
        {
            for (var column = 0; column < Size; column++)
            {
                var at = new Vector2(column % Cell + 0.5f, row % Cell + 0.5f) / Cell * 2 - Vector2.One;
                var (shade, alpha) = Paint((SpriteShape)(row / Cell * Columns + column / Cell), at);
                var border = Inside(MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y)), 0.96f, 0.08f);
                pixels[row * Size + column] = new Color(shade, shade, shade, MathX.Clamp01(alpha) * border);
            }
        });
        return new GpuTexture(Size, Size).Fill(pixels).WithMipmaps();
    }

    /// <summary>Brightness and opacity at a point from -1 to 1.</summary>
    private static (float Shade, float Alpha) Paint(SpriteShape shape, Vector2 at)
    {
        var (radius, way) = (at.Length(), at.Normalized);
        var falloff = MathF.Max(0, 1 - radius);
        switch (shape)
        {
            case SpriteShape.Puff:
                var billow = Lumps(at, 2.6f, 1);
                return (0.62f + billow * 0.55f, Inside(radius + (0.5f - billow) * 0.75f, 0.92f, 0.62f));
            case SpriteShape.Glow:
                return (1, falloff * falloff * (0.6f + falloff));
            case SpriteShape.Star:
                var spike = MathF.Pow(MathF.Abs(MathF.Cos(MathF.Atan2(at.Y, at.X) * 2.5f)), 5) * (0.4f + Lumps(way, 2, 2));
                return (1, Inside(radius, 0.36f + spike * 0.6f, 0.34f) + falloff * falloff * 0.5f);
            case SpriteShape.Streak:
                return (1, Inside(MathF.Abs(at.Y), 0.9f, 0.8f) * MathX.SmoothStep(0, 1, (at.X + 1) / 1.5f) * Inside(at.X, 0.95f, 0.3f));
            case SpriteShape.Clod:
                return (0.7f + at.Y * 0.25f + Lumps(at, 3, 3) * 0.3f, Inside(radius, 0.35f + Lumps(way, 1.3f, 4) * 0.75f, 0.06f));
            case SpriteShape.Ring:
                return (1, Inside(MathF.Abs(radius - 0.72f), 0.22f, 0.22f) * (0.3f + Lumps(at, 4, 5)));
            case SpriteShape.Flame:
                var tongue = Lumps(at, 2.8f, 6);
                return (0.55f + falloff * 0.5f + tongue * 0.3f, Inside(radius + (0.5f - tongue) * 1.2f, 0.8f, 0.4f));
            case SpriteShape.Spray:
                var grit = Noise.Fractal(at.X * 3 + 20, at.Y * 9 + 20, 4, 7);
                var fan = Inside(MathF.Abs(at.Y), 0.25f + (at.X + 1) * 0.36f, 0.5f) * Inside(MathF.Abs(at.X), 1, 0.6f);
                return (0.6f + grit * 0.55f, (fan + grit - 0.85f) * 3.2f * MathF.Min(1, fan * 4));
            case SpriteShape.Line:
                return (1, Inside(MathF.Abs(at.Y), 0.9f, 0.5f));
            case SpriteShape.Hole:
                return (1, Inside(radius, 0.3f, 0.1f) + Inside(radius, 0.3f + Lumps(way, 4, 8) * 0.8f, 0.5f) * 0.65f);
            case SpriteShape.Scorch:
                return (1, Inside(radius, 0.55f + Lumps(way, 5, 9) * 0.5f, 0.65f) * (0.65f + Lumps(at, 7, 10) * 0.6f));
            case SpriteShape.Splat:
                var drops = Inside(radius + (0.5f - Lumps(at, 4.5f, 12)) * 1.7f, 0.45f, 0.08f);
                return (0.8f + Lumps(at, 5, 11) * 0.3f, drops * Inside(radius, 0.95f, 0.1f));
            case SpriteShape.Bolt:
                return (1, Bolt(at));
            default:
                return (1, 0);
        }
    }

    /// <summary>A jagged channel from the sky (+X) to the ground, with forks that split off it on the way down, thinner and fading.</summary>
    private static float Bolt(Vector2 at)
    {
        var channel = Channel(MathF.Abs(at.Y - Jag(at.X)), 1);
        foreach (var (fork, length, seed) in s_forks)
        {
            var down = fork - at.X;
            if (down <= 0 || down >= length) continue;

            // A fork leans away from the side of the cell that the channel is nearest, so that it stays inside. It leans steeply
            // across the cell, since a bolt is drawn several times as long as wide.
            var (start, share) = (Jag(fork), down / length);
            var lean = (start < 0 ? 1 : -1) * Lean * down;
            var course = start + lean + (Noise.Fractal(at.X * 7 + seed, 0, 4, seed) - 0.5f) * share * 0.5f;
            channel = MathF.Max(channel, Channel(MathF.Abs(at.Y - course), 0.9f - share * 0.4f) * (1 - share * share * share));
        }

        return channel;

        static float Jag(float x) => (Noise.Fractal(x * 3 + 9, 0, 5, 13) - 0.5f) * 1.7f;
        static float Channel(float stray, float width) =>
            Inside(stray, 0.05f * width, 0.035f) + Inside(stray, 0.3f * width, 0.3f) * 0.15f;
    }

    /// <summary>1 well below the limit, falling to 0 at it.</summary>
    private static float Inside(float value, float limit, float softness) => MathX.SmoothStep(0, 1, (limit - value) / softness);

    private static float Lumps(Vector2 at, float frequency, int seed) =>
        Noise.Fractal(at.X * frequency + 20, at.Y * frequency + 20, 4, seed * 5);
}
