/*
 * Parses a TrueType font embedded in the assembly and answers with glyph numbers, advances and
 * outlines. The constructor reads the table offsets first, because all later reading goes through
 * them, then the advances and the character map. An outline is parsed from the kept bytes when
 * Shape first asks for it: ReadShape calls ReadGlyph, which reads contours or, for a composite, is
 * called again for the parts. Those readers work in font units, and ReadShape scales the result
 * once.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Text;

namespace Firestep.Engine.Ui;

/// <summary>
/// Order and names both matter: the value indexes Faces and the name completes the resource name.
/// </summary>
public enum FontWeight { Regular, Medium, Bold, Black }

/// <summary>One weight of the game's font, read from its TrueType file. All measures are fractions of the font size.</summary>
public sealed class Typeface
{
    public const float CapHeight = 0.711f;

    private static readonly IReadOnlyList<Lazy<Typeface>> Faces =
        [.. Enum.GetValues<FontWeight>().Select(weight => new Lazy<Typeface>(() => new Typeface(weight)))];

    private readonly byte[] _file;
    private readonly Dictionary<string, int> _tables = [];
    private readonly Dictionary<int, int> _glyphs = [];

    /// <summary>
    /// Outlines already read. Text is rasterised anew at every size it is shown at, and a label that grows asks each frame.
    /// </summary>
    private readonly ConcurrentDictionary<int, VectorPath> _shapes = [];
    private readonly float[] _advances;
    private readonly float _unit;

    private Typeface(FontWeight weight)
    {
        using var stream = typeof(Typeface).Assembly.GetManifestResourceStream($"Roboto-{weight}.ttf")!;
        _file = new byte[stream.Length];
        stream.ReadExactly(_file);

        // The directory starts at byte 12 with 16 bytes a table, its tag first and its offset 8
        // bytes on: table 1 has them at 28 and 36.
        for (var i = 0; i < UInt16(4); i++) _tables[Encoding.ASCII.GetString(_file, 12 + 16 * i, 4)] = Int32(20 + 16 * i);
        _unit = 1f / UInt16(_tables["head"] + 18);
        _advances = [.. Enumerable.Range(0, UInt16(_tables["hhea"] + 34)).Select(i => UInt16(_tables["hmtx"] + 4 * i) * _unit)];
        ReadCharacterMap();
    }

    public static Typeface Of(FontWeight weight) => Faces[(int)weight].Value;

    /// <summary>The glyph of a character; 0, an empty box, for one that the font lacks.</summary>
    public int Glyph(int codePoint) => _glyphs.GetValueOrDefault(codePoint);

    /// <summary>
    /// Glyphs past the end of the list share the last advance.
    /// </summary>
    public float Advance(int glyph) => _advances[Math.Min(glyph, _advances.Length - 1)];

    /// <summary>The glyph's outline, with the origin on the baseline. It is shared, so it must not be changed.</summary>
    public VectorPath Shape(int glyph) => _shapes.GetOrAdd(glyph, static (glyph, face) => face.ReadShape(glyph), this);

    private void ReadCharacterMap()
    {
        const int segmentedFormat = 4;
        var maps = _tables["cmap"];
        var map = Enumerable.Range(0, UInt16(maps + 2)).Select(i => maps + Int32(maps + 8 + 8 * i))
            .First(at => UInt16(at) == segmentedFormat);
        // This is twice the segment count, so it is the length in bytes of each of the four
        // parallel arrays. Two bytes of padding follow the first, hence the 2 in the offsets
        // below.
        var stride = UInt16(map + 6);
        for (var end = map + 14; end < map + 14 + stride; end += 2)
        {
            var start = UInt16(end + 2 + stride);
            var delta = UInt16(end + 2 + 2 * stride);
            var range = end + 2 + 3 * stride;
            for (var code = start; code <= UInt16(end) && code < char.MaxValue; code++)
            {
                // A range of 0 maps by delta alone: code 65 with delta 65507 gives 65572, which
                // the mask wraps to glyph 36. Otherwise the range is a distance in bytes, counted
                // from its own place.
                var glyph = UInt16(range) == 0 ? code : UInt16(range + UInt16(range) + 2 * (code - start));
                _glyphs[code] = (glyph + delta) & 0xffff;
            }
        }
    }

    private VectorPath ReadShape(int glyph)
    {
        var shape = new VectorPath();
        shape.Add(ReadGlyph(glyph), Matrix3x2.CreateScale(_unit, -_unit));
        return shape;
    }

    private VectorPath ReadGlyph(int glyph)
    {
        var at = Locate(glyph);
        // Two equal offsets mean a glyph without an outline, such as a space.
        if (at == Locate(glyph + 1)) return new VectorPath();

        return Int16(at) < 0 ? ReadComposite(at + 10) : ReadContours(at + 10, Int16(at));
    }

    /// <summary>
    /// The short form stores half the offset: 150 stands for byte 300 of the glyph table.
    /// </summary>
    private int Locate(int glyph) =>
        _tables["glyf"] + (Int16(_tables["head"] + 50) == 0 ? 2 * UInt16(_tables["loca"] + 2 * glyph) : Int32(_tables["loca"] + 4 * glyph));

    private VectorPath ReadComposite(int at)
    {
        const int wideOffsets = 1, oneScale = 8, more = 32, twoScales = 64, fullMatrix = 128;
        var shape = new VectorPath();
        for (var flags = more; (flags & more) != 0;)
        {
            flags = UInt16(at);
            var part = ReadGlyph(UInt16(at + 2));
            var wide = (flags & wideOffsets) != 0;
            var offset = wide ? new Vector2(Int16(at + 4), Int16(at + 6)) : new Vector2((sbyte)_file[at + 4], (sbyte)_file[at + 5]);
            at += wide ? 8 : 6;
            var placement =
                (flags & oneScale) != 0 ? Matrix3x2.CreateScale(Fraction()) :
                (flags & twoScales) != 0 ? Matrix3x2.CreateScale(Fraction(), Fraction()) :
                (flags & fullMatrix) != 0 ? new Matrix3x2(Fraction(), Fraction(), Fraction(), Fraction(), 0, 0) : Matrix3x2.Identity;
            // The part is scaled first and then moved, so its offset is not scaled.
            shape.Add(part, placement * Matrix3x2.CreateTranslation(offset));
        }

        return shape;

        // Steps past the two bytes it reads, so the calls above must run in file order; 8192 gives
        // 0.5.
        float Fraction() => Int16((at += 2) - 2) / 16384f;
    }

    private VectorPath ReadContours(int ends, int contourCount)
    {
        const int onCurve = 1, shortX = 2, shortY = 4, repeats = 8, sameX = 16, sameY = 32;
        var at = ends + 2 * contourCount;
        var count = UInt16(at - 2) + 1;
        at += 2 + UInt16(at);

        var flags = new List<byte>();
        while (flags.Count < count)
        {
            var flag = _file[at++];
            // A repeated flag is followed by how many more times it counts: a 3 gives four points.
            flags.AddRange(Enumerable.Repeat(flag, (flag & repeats) != 0 ? _file[at++] + 1 : 1));
        }

        // Both calls advance the same position, and the x values come before the y values, so this
        // order must stay.
        var xs = Coordinates(shortX, sameX);
        var ys = Coordinates(shortY, sameY);
        var points = flags.Select((flag, i) => (new Vector2(xs[i], ys[i]), (flag & onCurve) != 0)).ToArray();
        var shape = new VectorPath();
        for (int contour = 0, first = 0; contour < contourCount; contour++)
        {
            var end = UInt16(ends + 2 * contour) + 1;
            Trace(shape, points[first..end]);
            first = end;
        }

        return shape;

        int[] Coordinates(int isShort, int same)
        {
            var values = new int[count];
            for (int i = 0, value = 0; i < count; i++)
            {
                // The same bit has two meanings: it makes a one-byte step positive, but without
                // the short bit it means no step and nothing to read.
                if ((flags[i] & isShort) != 0) value += (flags[i] & same) != 0 ? _file[at++] : -_file[at++];
                else if ((flags[i] & same) == 0) value += Int16((at += 2) - 2);
                values[i] = value;
            }

            return values;
        }
    }

    // Halfway between two control points lies an unwritten point of the curve.
    private static void Trace(VectorPath shape, (Vector2 At, bool OnCurve)[] points)
    {
        // Starting where the last point's piece ends closes the contour. Control points at (0,0)
        // and (10,0) in a row meet at (5,0).
        shape.MoveTo(EndOf(points.Length - 1));
        for (var i = 0; i < points.Length; i++)
        {
            if (points[i].OnCurve) shape.LineTo(points[i].At);
            else shape.CurveTo(points[i].At, EndOf(i));
        }

        Vector2 EndOf(int i)
        {
            var (point, next) = (points[i], points[(i + 1) % points.Length]);
            return point.OnCurve ? point.At : next.OnCurve ? next.At : (point.At + next.At) / 2;
        }
    }

    private int UInt16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_file.AsSpan(at));
    private int Int16(int at) => BinaryPrimitives.ReadInt16BigEndian(_file.AsSpan(at));
    private int Int32(int at) => BinaryPrimitives.ReadInt32BigEndian(_file.AsSpan(at));
}
