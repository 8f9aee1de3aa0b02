/*
 * Paints five white pictures from code, with y growing downward. Skyline, Wire and Parapet run
 * over the full Width, and each starts its own Rng from a fixed seed, so that its scattered shapes
 * come out alike on every run. Each draw moves that sequence on, so adding or reordering one
 * changes whatever follows it in the strip, also inside Ground and Stump, which share the
 * generator. The two soldiers use no chance: both add limbs and a rifle to the same Body.
 */
namespace Firestep.Content.Screens.Front;

/// <summary>The cut-outs of the intro: a ruined skyline, a belt of wire, and soldiers. All are white, to be tinted.</summary>
internal static class Silhouettes
{
    /// <summary>Wide enough for a 21:9 window, with some to spare for the drift.</summary>
    public const float Width = 2700;

    public static readonly Sprite Skyline = new(nameof(Skyline), p =>
    {
        var random = new Rng(1916);
        Ground(p, random, level: 250, roll: 26, roughness: 3, bottom: 520);
        p.Fill("M1790 270 V150 L1798 142 V74 L1812 96 L1822 60 L1836 104 L1850 92 V168 L1884 176 "
               + "L1896 206 L1930 198 L1946 228 L1990 236 V270 Z");
        p.Fill("M560 270 V204 L600 168 L618 186 V166 H630 V214 L664 222 L672 244 L720 238 V270 Z");
        // The ground line stays within 26 of 250 before its roughness, so a foot at 280 is sunk in
        // the earth instead of hanging over a dip.
        for (var i = 0; i < 26; i++) Stump(p, random, random.Range(0, Width), 280, random.Range(50f, 115f));
        // Cut after everything else, since a shape painted later could close these openings in the
        // two ruins again.
        p.Erase().Fill("M1816 160 V128 Q1824 110 1832 128 V160 Z").Box(588, 204, 16, 20);
    }, Width, 520);

    public static readonly Sprite Wire = new(nameof(Wire), p =>
    {
        var random = new Rng(1917);
        Ground(p, random, level: 340, roll: 14, roughness: 6, bottom: 600);
        (float X, float Height)[] trunks = [(330, 250), (520, 340), (2130, 320), (2260, 210), (2470, 280)];
        foreach (var (x, height) in trunks) Stump(p, random, x, 360, height);

        var last = new Vector2(0, 300);
        for (var x = 40f; x < Width; x += random.Range(90f, 150f))
        {
            var top = new Vector2(x + random.Spread(22), 288 + random.Spread(14));
            p.Line(x, 365, top.X, top.Y, 4.5f);
            for (var strand = 6; strand < 40; strand += 15)
            {
                // This is the control point of a quadratic curve, which the curve approaches only
                // half way: if 20 is drawn, the strand hangs 10 below the straight line between
                // its ends.
                var sag = (last + top) / 2 + new Vector2(0, strand + random.Range(6f, 30f));
                p.Stroke($"M{last.X:0} {last.Y + strand:0} Q{sag.X:0} {sag.Y:0} {top.X:0} {top.Y + strand:0}", 1.2f);
            }

            last = top;
        }
    }, Width, 600);

    public static readonly Sprite Parapet = new(nameof(Parapet), p =>
    {
        var random = new Rng(1918);
        p.Box(0, 74, Width, 150);
        // Bags are 110 wide but 104 apart, so neighbours overlap by 6, and the first starts at -40
        // to cover the left edge. The upper row is shifted by 52, half a step, to lie across the
        // joints.
        for (var x = -40f; x < Width; x += 104)
        {
            p.Box(x, 44 + random.Spread(6), 110, 46, 21);
            if (random.Chance(0.62f)) p.Box(x + 52, 12 + random.Spread(5), 104, 44, 20);
        }
    }, Width, 220);

    public static readonly Sprite Advancing = new(nameof(Advancing), p => Body(p)
        .Stroke("M54 88 L68 115 L66 148", 11.5f).Stroke("M64 152 H77", 7)
        .Stroke("M44 88 L39 118 L22 142", 11.5f).Stroke("M19 144 L27 153", 7)
        .Stroke("M50 41 L58 62 L75 53", 8)
        .Line(36, 82, 52, 69, 6).Line(52, 69, 94, 35, 3.2f).Line(94, 35, 112, 20, 1.3f), 120, 160);

    public static readonly Sprite Sentry = new(nameof(Sentry), p => Body(p)
        .Fill("M37 80 L33 124 H66 L61 80 Z")
        .Stroke("M44 110 V150 H51 M56 110 L58 150 H67", 10)
        .Stroke("M52 41 L62 62 L78 62", 8)
        .Line(77, 122, 78, 100, 6).Line(78, 100, 80, 30, 3).Fill("M79 30 L80.8 2 L82 30 Z"), 120, 160);

    private static Painter Body(Painter p) => p
        .Fill("M41 19 Q42 9 51 9 Q60 9 61 18 L67 20 L66 22 L36 23 L35 21 Z")
        .Fill("M44 21 H58 L60 26 L58 27 L57 32 L54 33 L55 37 H44 L45 29 Z")
        .Fill("M41 36 Q50 31 57 36 L62 50 L61 66 L63 94 H37 L39 64 Z")
        .Box(27, 39, 15, 23, 3).Circle(35, 37, 5.5f).Box(31, 70, 10, 15, 3).Box(58, 62, 8, 10, 2);

    private static void Ground(Painter p, Rng random, float level, float roll, float roughness, float bottom)
    {
        var phase = random.Range(0f, 6f);
        // 136 points at 20 apart run from 0 to 2700, which is Width; if that changes, the count
        // must follow.
        var edge = Enumerable.Range(0, 136)
            .Select(i => $"L{i * 20} {level + roll * MathF.Sin(i * 0.07f + phase) * MathF.Cos(i * 0.023f) + random.Spread(roughness):0}");
        p.Fill($"M0 {bottom} {string.Join(' ', edge)} V{bottom} Z");
    }

    private static void Stump(Painter p, Rng random, float x, float foot, float height)
    {
        var (girth, lean, top) = (height * 0.045f, random.Spread(height * 0.1f), foot - height);
        p.Fill($"M{x - girth * 1.4f:0.#} {foot} L{x + lean - girth * 0.5f:0.#} {top:0} L{x + lean:0.#} {top + height * 0.09f:0} "
               + $"L{x + lean + girth * 0.6f:0.#} {top + height * 0.04f:0} L{x + girth * 1.4f:0.#} {foot} Z");
        // One branch leaves on each side at 50 to 80 percent of the height. The lean is multiplied
        // by the same share, which keeps the fork on the slanting trunk.
        foreach (var side in new[] { -1, 1 })
        {
            var share = random.Range(0.5f, 0.8f);
            var fork = new Vector2(x + lean * share, foot - height * share);
            var tip = fork + new Vector2(side * random.Range(0.08f, 0.2f), -random.Range(0.08f, 0.2f)) * height;
            p.Fill($"M{fork.X:0} {fork.Y + girth * 1.6f:0} L{tip.X:0} {tip.Y:0} L{fork.X:0} {fork.Y - girth * 0.6f:0} Z");
        }
    }
}
