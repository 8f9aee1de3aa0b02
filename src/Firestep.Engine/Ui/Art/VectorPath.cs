/*
 * Collects outlines as lists of points and turns them into coverage per pixel. MoveTo or Add has
 * to open a contour before LineTo, CurveTo or Pen can work on the latest one, and curves become
 * straight edges at once. Cover cuts the pixel rows into sample rows, sorts the crossings that
 * FindCrossings gathers, and has AddSpan fill between them.
 */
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

    /// <summary>
    /// The same curve as a cubic: its control points lie two thirds of the way from each end to the
    /// single one.
    /// </summary>
    public void CurveTo(Vector2 control, Vector2 end) =>
        CurveTo(Vector2.Lerp(Pen, control, 2f / 3), Vector2.Lerp(end, control, 2f / 3), end);

    public void CurveTo(Vector2 first, Vector2 second, Vector2 end)
    {
        // Kept aside because each LineTo below moves Pen.
        var start = Pen;
        for (var step = 1; step <= CurveSteps; step++)
        {
            var t = (float)step / CurveSteps;
            var u = 1 - t;
            LineTo(u * u * u * start + 3 * u * u * t * first + 3 * u * t * t * second + t * t * t * end);
        }
    }

    /// <summary>
    /// Copies the points. A contour needs at least one, as FindCrossings reads its last.
    /// </summary>
    public void Add(IEnumerable<Vector2> contour) => _contours.Add([.. contour]);

    public void Add(VectorPath other, Matrix3x2 placement)
    {
        foreach (var contour in other._contours) Add(contour.Select(point => Vector2.Transform(point, placement)));
    }

    public (Vector2 Min, Vector2 Max) Bounds()
    {
        if (_contours.Count == 0) return default;

        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (var contour in _contours)
        {
            foreach (var point in contour) (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        return (min, max);
    }

    /// <summary>Adds how much of each pixel the outline covers, from 0 to 1, top row first.</summary>
    public void Cover(Span<float> coverage, int width, Matrix3x2 toPixels)
    {
        var rows = coverage.Length / width * RowSamples;
        // The first pass has no room and only counts, which gives the size for the second.
        using var room = new Scratch<Crossing>(FindCrossings([], rows, toPixels));
        var crossings = room.Span;
        FindCrossings(crossings, rows, toPixels);
        crossings.Sort();

        // The contours are closed, so the winding is back at zero by the end of each row.
        var winding = 0;
        for (var i = 0; i < crossings.Length - 1; i++)
        {
            // Where two pieces of the same direction overlap, the winding runs 1, 2, 1, 0, and
            // each stretch between is still filled once.
            winding += crossings[i].Winding;
            if (winding != 0) AddSpan(coverage.Slice(crossings[i].Row / RowSamples * width, width), crossings[i].X, crossings[i + 1].X);
        }
    }

    /// <summary>Counts where the edges cross the sample rows, and keeps as many as there is room for.</summary>
    private int FindCrossings(Span<Crossing> found, int rows, Matrix3x2 toPixels)
    {
        var count = 0;
        foreach (var contour in _contours)
        {
            // Starting at the last point includes the closing edge.
            var from = Vector2.Transform(contour[^1], toPixels);
            foreach (var point in contour)
            {
                var to = Vector2.Transform(point, toPixels);
                var (top, bottom, winding) = from.Y < to.Y ? (from, to, 1) : (to, from, -1);
                // A row counts if its middle lies from top up to, but not including, bottom. So a
                // corner shared by two edges is not counted twice, and a level edge gets no rows
                // and no division by zero.
                var end = Math.Min(rows, (int)MathF.Ceiling(bottom.Y * RowSamples - 0.5f));
                for (var row = Math.Max(0, (int)MathF.Ceiling(top.Y * RowSamples - 0.5f)); row < end; row++, count++)
                {
                    var along = ((row + 0.5f) / RowSamples - top.Y) / (bottom.Y - top.Y);
                    if (count < found.Length) found[count] = new Crossing(row, float.Lerp(top.X, bottom.X, along), winding);
                }

                from = to;
            }
        }

        return count;
    }

    private static void AddSpan(Span<float> pixels, float left, float right)
    {
        left = Math.Max(left, 0);
        right = Math.Min(right, pixels.Length);
        // Pixels at the ends count in part: from 1.25 to 2.5, pixel 1 gains 0.75 / 8 and pixel 2
        // gains 0.5 / 8.
        for (var x = (int)left; x < right; x++) pixels[x] += (Math.Min(right, x + 1) - Math.Max(left, x)) / RowSamples;
    }

    private readonly record struct Crossing(int Row, float X, int Winding) : IComparable<Crossing>
    {
        public int CompareTo(Crossing other) => Row != other.Row ? Row - other.Row : X.CompareTo(other.X);
    }
}
