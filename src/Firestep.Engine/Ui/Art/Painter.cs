using System.Globalization;
using System.Text.RegularExpressions;

namespace Firestep.Engine.Ui;

/// <summary>
/// Draws a vector picture, stroke over stroke, on a sheet whose origin is top left. Angles are degrees clockwise from straight up.
/// The ink starts white, so that an image's colour tints the picture.
/// </summary>
public sealed partial class Painter
{
    private const int CircleSteps = 64;

    private readonly List<Action<Sheet>> _strokes = [];
    private readonly Vector2 _sheet;
    private Matrix3x2 _placement = Matrix3x2.Identity;
    private Color _ink = Color.White;
    private Color _tint = Color.White;
    private bool _erasing;

    internal Painter(Vector2 sheet) => _sheet = sheet;

    /// <summary>What follows is painted in this colour.</summary>
    public Painter Ink(Color? color = null)
    {
        (_ink, _erasing) = ((color ?? Color.White) * _tint, false);
        return this;
    }

    /// <summary>What follows is cut out of the picture, until the next <see cref="Ink"/>.</summary>
    public Painter Erase()
    {
        (_ink, _erasing) = (Color.White, true);
        return this;
    }

    /// <summary>Fills a path in SVG notation; the absolute commands M, L, H, V, Q, C and Z are understood.</summary>
    public Painter Fill(string path) => Paint(Parse(path));

    /// <summary>Draws along a path with a round pen.</summary>
    public Painter Stroke(string path, float width) => Paint(Widen(Parse(path).Contours, width));

    public Painter Line(float x1, float y1, float x2, float y2, float width) => Paint(Widen([[new(x1, y1), new(x2, y2)]], width));

    public Painter Circle(float x, float y, float radius) => Ellipse(x, y, radius, radius);

    public Painter Ellipse(float x, float y, float radiusX, float radiusY) =>
        Paint(Around(Vector2.Zero, 1, 0, 360).Select(point => new Vector2(x, y) + point * new Vector2(radiusX, radiusY)));

    public Painter Ring(float x, float y, float radius, float width, float from = 0, float to = 360) =>
        Paint(Around(new(x, y), radius + width / 2, from, to).Concat(Around(new(x, y), radius - width / 2, to, from)));

    public Painter Box(float x, float y, float width, float height, float radius = 0) => Paint(
    [
        .. Around(new(x + width - radius, y + radius), radius, 0, 90),
        .. Around(new(x + width - radius, y + height - radius), radius, 90, 180),
        .. Around(new(x + radius, y + height - radius), radius, 180, 270),
        .. Around(new(x + radius, y + radius), radius, 270, 360),
    ]);

    public Painter Star(float x, float y, float outer, float inner, int points = 5) =>
        Paint(Enumerable.Range(0, points * 2).Select(i => new Vector2(x, y) + Heading(180f * i / points) * (i % 2 == 0 ? outer : inner)));

    /// <summary>Writes a line of capitals centred on a point.</summary>
    public Painter Text(string text, float x, float y, float size, FontWeight weight = FontWeight.Black)
    {
        var face = Typeface.Of(weight);
        var pen = new Vector2(x - text.Sum(letter => face.Advance(face.Glyph(letter))) * size / 2, y + Typeface.CapHeight * size / 2);
        var letters = new VectorPath();
        foreach (var glyph in text.Select(letter => face.Glyph(letter)))
        {
            letters.Add(face.Shape(glyph), Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(pen));
            pen.X += face.Advance(glyph) * size;
        }

        return Paint(letters);
    }

    /// <summary>Draws something turned about the middle of the sheet.</summary>
    public Painter Turned(float degrees, Action<Painter> draw) =>
        Placed(Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), _sheet / 2), draw);

    /// <summary>Draws something scaled, with the middle of the sheet moved to a point.</summary>
    public Painter Scaled(float scale, float x, float y, Action<Painter> draw) =>
        Placed(Matrix3x2.CreateScale(scale, _sheet / 2) * Matrix3x2.CreateTranslation(new Vector2(x, y) - _sheet / 2), draw);

    /// <summary>Draws another drawing of the same sheet size, tinted by the ink. What it erases shows the picture under it.</summary>
    public Painter Stamp(Sprite drawing)
    {
        var stamp = new Painter(_sheet) { _placement = _placement, _ink = _ink, _tint = _ink };
        (drawing.Draw ?? throw new ArgumentException($"The sprite {drawing} is not a drawing."))(stamp);
        _strokes.Add(sheet => sheet.Lay(stamp));
        return this;
    }

    /// <summary>Draws something and its mirror image.</summary>
    public Painter Mirrored(Action<Painter> draw) => Turned(0, draw).Placed(Matrix3x2.CreateScale(-1, 1, _sheet / 2), draw);

    /// <summary>Draws something several times, evenly turned about the middle of the sheet.</summary>
    public Painter Spokes(int count, Action<Painter> draw)
    {
        for (var i = 0; i < count; i++) Turned(360f * i / count, draw);
        return this;
    }

    /// <summary>Paints onto clear pixels, as colours with premultiplied alpha, top row first.</summary>
    internal void Render(Span<Vector4> pixels, int width)
    {
        foreach (var stroke in _strokes) stroke(new Sheet(pixels, width));
    }

    private Painter Placed(Matrix3x2 placement, Action<Painter> draw)
    {
        var before = (_placement, _ink, _erasing);
        _placement = placement * _placement;
        draw(this);
        (_placement, _ink, _erasing) = before;
        return this;
    }

    private Painter Paint(IEnumerable<Vector2> contour)
    {
        var shape = new VectorPath();
        shape.Add(contour);
        return Paint(shape);
    }

    private Painter Paint(VectorPath shape)
    {
        var placed = new VectorPath();
        placed.Add(shape, _placement);
        var (paint, strength) = (_erasing ? Vector4.Zero : _ink.WithAlpha(1).ToVector(), _ink.A);
        _strokes.Add(sheet => sheet.Lay(paint, strength, placed, _sheet));
        return this;
    }

    private static Vector2 Heading(float degrees) => new(float.SinPi(degrees / 180), -float.CosPi(degrees / 180));

    private static IEnumerable<Vector2> Around(Vector2 centre, float radius, float from, float to, int circleSteps = CircleSteps)
    {
        var steps = Math.Max(1, (int)(Math.Abs(to - from) / 360 * circleSteps));
        return Enumerable.Range(0, steps + 1).Select(i => centre + Heading(float.Lerp(from, to, (float)i / steps)) * radius);
    }

    // Every piece runs clockwise, so that where pieces overlap they add up and never cancel.
    private static VectorPath Widen(IEnumerable<List<Vector2>> lines, float width)
    {
        var shape = new VectorPath();
        foreach (var line in lines)
        {
            foreach (var point in line) shape.Add(Around(point, width / 2, 0, 360, circleSteps: 20));
            foreach (var (from, to) in line.Zip(line.Skip(1)).Where(segment => segment.First != segment.Second))
            {
                var side = Vector2.Normalize(new Vector2(to.Y - from.Y, from.X - to.X)) * width / 2;
                shape.Add([from + side, to + side, to - side, from - side]);
            }
        }

        return shape;
    }

    private static VectorPath Parse(string path)
    {
        var shape = new VectorPath();
        var tokens = new Queue<string>(PathToken().Matches(path).Select(match => match.Value));
        var command = 'M';
        while (tokens.Count > 0)
        {
            if (char.IsLetter(tokens.Peek()[0])) command = tokens.Dequeue()[0];
            switch (command)
            {
                case 'M': shape.MoveTo(Point()); break;
                case 'L': shape.LineTo(Point()); break;
                case 'H': shape.LineTo(shape.Pen with { X = Number() }); break;
                case 'V': shape.LineTo(shape.Pen with { Y = Number() }); break;
                case 'Q': shape.CurveTo(Point(), Point()); break;
                case 'C': shape.CurveTo(Point(), Point(), Point()); break;
                case 'Z': shape.LineTo(shape.Contours[^1][0]); break;
                default: throw new FormatException($"Unknown command '{command}' in the path \"{path}\".");
            }

            if (command is 'M' or 'Z') command = 'L';
        }

        return shape;

        float Number() => float.Parse(tokens.Dequeue(), CultureInfo.InvariantCulture);
        Vector2 Point() => new(Number(), Number());
    }

    [GeneratedRegex(@"[A-Za-z]|-?\d*\.?\d+")]
    private static partial Regex PathToken();

    private readonly ref struct Sheet(Span<Vector4> pixels, int width)
    {
        private readonly Span<Vector4> _pixels = pixels;

        public void Lay(Vector4 paint, float strength, VectorPath shape, Vector2 sheetUnits)
        {
            using var coverage = new Scratch<float>(_pixels.Length);
            shape.Cover(coverage.Span, width, Matrix3x2.CreateScale(new Vector2(width, _pixels.Length / width) / sheetUnits));
            for (var i = 0; i < _pixels.Length; i++) _pixels[i] = Vector4.Lerp(_pixels[i], paint, coverage.Span[i] * strength);
        }

        public void Lay(Painter stamp)
        {
            using var picture = new Scratch<Vector4>(_pixels.Length);
            stamp.Render(picture.Span, width);
            for (var i = 0; i < _pixels.Length; i++) _pixels[i] = picture.Span[i] + _pixels[i] * (1 - picture.Span[i].W);
        }
    }
}
