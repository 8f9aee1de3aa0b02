namespace Firestep.Engine.Ui;

/// <summary>Closed contours, filled by the non-zero rule: the shape of a glyph or of one stroke of a drawing. Y points down.</summary>
public sealed class VectorPath
{
    private const int CurveSteps = 10;
    private const int RowSamples = 8;

    private readonly List<List<Vector2>> _contours = [];

    public IReadOnlyList<List<Vector2>> Contours => _contours;
    public Vector2 Pen => _contours[^1][^1];

    public void MoveTo(Vector2 point) => _contours.Add([point]);

    public void LineTo(Vector2 point) => _contours[^1].Add(point);

    public void CurveTo(Vector2 control, Vector2 end) =>
        CurveTo(Vector2.Lerp(Pen, control, 2f / 3), Vector2.Lerp(end, control, 2f / 3), end);

    public void CurveTo(Vector2 first, Vector2 second, Vector2 end)
    {
        var start = Pen;
        for (var step = 1; step <= CurveSteps; step++)
        {
            var t = (float)step / CurveSteps;
            var u = 1 - t;
            LineTo(u * u * u * start + 3 * u * u * t * first + 3 * u * t * t * second + t * t * t * end);
        }
    }

    public void Add(IEnumerable<Vector2> contour) => _contours.Add([.. contour]);

    public void Add(VectorPath other, Matrix3x2 placement)
    {
        foreach (var contour in other._contours) Add(contour.Select(point => Vector2.Transform(point, placement)));
    }

    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var points = _contours.SelectMany(contour => contour).DefaultIfEmpty().ToList();
        return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    /// <summary>How much of each pixel the outline covers, from 0 to 1, top row first.</summary>
    public float[] Cover(int width, int height, Matrix3x2 toPixels)
    {
        var rows = new List<(float X, int Winding)>?[height * RowSamples];
        foreach (var contour in _contours)
        {
            var from = Vector2.Transform(contour[^1], toPixels);
            foreach (var point in contour)
            {
                var to = Vector2.Transform(point, toPixels);
                AddCrossings(rows, from, to);
                from = to;
            }
        }

        var coverage = new float[width * height];
        for (var row = 0; row < rows.Length; row++)
        {
            if (rows[row] is not { } crossings) continue;

            crossings.Sort();
            var pixels = coverage.AsSpan(row / RowSamples * width, width);
            var winding = 0;
            for (var i = 0; i < crossings.Count - 1; i++)
            {
                winding += crossings[i].Winding;
                if (winding != 0) AddSpan(pixels, crossings[i].X, crossings[i + 1].X);
            }
        }

        return coverage;
    }

    private static void AddCrossings(List<(float X, int Winding)>?[] rows, Vector2 from, Vector2 to)
    {
        var (top, bottom) = from.Y < to.Y ? (from, to) : (to, from);
        var first = Math.Max(0, (int)MathF.Ceiling(top.Y * RowSamples - 0.5f));
        var end = Math.Min(rows.Length, (int)MathF.Ceiling(bottom.Y * RowSamples - 0.5f));
        for (var row = first; row < end; row++)
        {
            var along = ((row + 0.5f) / RowSamples - top.Y) / (bottom.Y - top.Y);
            (rows[row] ??= []).Add((float.Lerp(top.X, bottom.X, along), from.Y < to.Y ? 1 : -1));
        }
    }

    private static void AddSpan(Span<float> pixels, float left, float right)
    {
        left = Math.Max(left, 0);
        right = Math.Min(right, pixels.Length);
        for (var x = (int)left; x < right; x++) pixels[x] += (Math.Min(right, x + 1) - Math.Max(left, x)) / RowSamples;
    }
}
