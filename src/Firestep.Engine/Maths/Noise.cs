namespace Firestep.Engine.Maths;

/// <summary>Repeatable noise from 0 to 1, with features about one unit wide.</summary>
public static class Noise
{
    /// <summary>A value for a grid cell that has nothing to do with its neighbours'.</summary>
    public static float Cell(int x, int y, int seed = 0) =>
        (Rng.Mix(((ulong)(uint)x << 32 | (uint)y) + (ulong)(seed + 1) * 0x9E3779B97F4A7C15) >> 40) / (float)(1 << 24);

    public static float Smooth(float x, float y, int seed = 0)
    {
        var (column, row) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (across, up) = (MathX.SmoothStep(0, 1, x - column), MathX.SmoothStep(0, 1, y - row));
        var below = float.Lerp(Cell(column, row, seed), Cell(column + 1, row, seed), across);
        var above = float.Lerp(Cell(column, row + 1, seed), Cell(column + 1, row + 1, seed), across);
        return float.Lerp(below, above, up);
    }

    /// <summary>Layers of smooth noise, each twice as fine and half as strong as the last.</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0)
    {
        var (sum, total, weight) = (0f, 0f, 1f);
        for (var octave = 0; octave < octaves; octave++)
        {
            sum += Smooth(x / weight, y / weight, seed + octave) * weight;
            total += weight;
            weight /= 2;
        }

        return sum / total;
    }

    /// <summary>Like <see cref="Fractal"/>, but it repeats with each unit of <paramref name="at"/>, which is so many cells wide.</summary>
    public static float Tiling(Vector2 at, int cells, int octaves, int seed = 0)
    {
        var (sum, total, weight) = (0f, 0f, 1f);
        for (var octave = 0; octave < octaves; octave++, cells *= 2, weight /= 2)
        {
            // Each layer is shifted, or their grids would show where they coincide.
            var (x, y) = (MathX.Repeat(at.X + octave * 0.377f, 1) * cells, MathX.Repeat(at.Y + octave * 0.613f, 1) * cells);
            var (left, low, right, high) = ((int)x % cells, (int)y % cells, ((int)x + 1) % cells, ((int)y + 1) % cells);
            var across = MathX.SmoothStep(0, 1, x % 1);
            var below = float.Lerp(Cell(left, low, seed + octave), Cell(right, low, seed + octave), across);
            var above = float.Lerp(Cell(left, high, seed + octave), Cell(right, high, seed + octave), across);
            sum += float.Lerp(below, above, MathX.SmoothStep(0, 1, y % 1)) * weight;
            total += weight;
        }

        return sum / total;
    }
}
