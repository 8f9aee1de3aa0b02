/*
 * Turns each widget that the layout shows into textured quads, in the layout's order, and leaves
 * the drawing to one QuadBatch. Draw is the way in: an image becomes a shadow, a body and a border
 * through DrawQuad, while a label's glyph quads are kept between frames and placed again only when
 * something they depend on changes. Sprites without a texture, and all glyphs, come from the
 * shared InkAtlas, so kept quads hold good for one generation of it only. Colours are
 * premultiplied throughout, as the batch's blending expects.
 */
using System.Runtime.InteropServices;
using Firestep.Desktop.Gpu;

namespace Firestep.Desktop.Ui;

/// <summary>Draws the current runtime's widgets over the finished scene. What is upright is set on whole pixels.</summary>
internal sealed class WidgetRenderer : IDisposable
{
    private const float ShadowAlpha = 0.6f;

    /// <summary>A label that has not been drawn for this many frames forgets its glyphs' places.</summary>
    private const int FramesKept = 300;

    /// <summary>
    /// The unit square's corners in order around it from the bottom left, as QuadBatch.Add needs to
    /// split a quad into the triangles 0-1-2 and 0-2-3.
    /// </summary>
    private static readonly ImmutableArray<Vector2> s_corners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly InkAtlas _atlas;
    private readonly Dictionary<Label, DrawnText> _texts = [];
    private readonly Stack<DrawnText> _spareTexts = [];
    private readonly List<Label> _forgotten = [];
    private int _frame;

    public WidgetRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new QuadBatch(device);
        // The batch has to exist first, since the atlas is given its Flush to call.
        _atlas = new InkAtlas(_batch.Flush);
    }

    /// <summary>
    /// Right and down, as y points up. Whole pixels keep a snapped shape sharp: a screen scale of 2
    /// gives 2.8, so (3, -3).
    /// </summary>
    private static Vector2 ShadowShift => new Vector2(1, -1) * Math.Max(1, MathF.Round(1.4f * Canvas.ScreenScale));

    public void Draw(uint framebuffer, int width, int height)
    {
        _batch.Begin(framebuffer, width, height);
        foreach (ref readonly var shown in UiSystem.Current.LayOut())
        {
            if (shown.Pose.Scale <= 0) continue;

            if (shown.Graphic is Image image) DrawImage(image, shown);
            // A clear label is skipped here, but a clear image is not: its highlight or its border
            // may still show.
            if (shown.Graphic is Label { Color.A: > 0 } label) DrawLabel(label, shown);
        }

        _batch.Flush();
        if (++_frame % FramesKept == 0) ForgetOldTexts();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _atlas.Dispose();
    }

    /// <summary>
    /// Neither turned, skewed nor mirrored, so that rounding to whole pixels cannot distort it.
    /// </summary>
    private static bool IsUpright(in Matrix3x2 matrix) =>
        matrix is { M11: > 0, M22: > 0 } && Math.Abs(matrix.M12) + Math.Abs(matrix.M21) < 1e-4f;

    /// <summary>
    /// All four parts are scaled by the alpha, so (1, 0.5, 0) at alpha 0.5 becomes (0.5, 0.25, 0,
    /// 0.5).
    /// </summary>
    private static Vector4 Premultiplied(Color color) => color.WithAlpha(1).ToVector() * MathX.Clamp01(color.A);

    private void DrawImage(Image image, in ShownRect shown)
    {
        var (matrix, box) = shown.Pose;
        var size = box.Size;
        if (image is { KeepsAspect: true, Sprite.Aspect: var aspect })
        {
            // The largest size of that aspect within the box: 200 by 100 at aspect 1 gives 100 by
            // 100.
            size = Vector2.Min(size, new Vector2(size.Y * aspect, size.X / aspect));
        }

        var (right, up) = (matrix[0] * size.X, matrix[1] * size.Y);
        var origin = Vector2.Transform(box.Center - size / 2, matrix);
        // The negated comparison also turns away a size that is not a number.
        if (image.FillAmount <= 0 || !(right.Length() * up.Length() > 0)) return;

        if (IsUpright(matrix))
        {
            // A plain oblong rounds both of its edges, so neighbours that share an edge still
            // meet: from 10.4 to 15.7 it covers 10 to 16. Sprites and squares round their size
            // instead, which then does not change as they move.
            var extent = image.Sprite is null && size.X != size.Y ? Vector2.Round(origin + right + up) - Vector2.Round(origin) : right + up;
            extent = Vector2.Max(Vector2.Round(extent), Vector2.One);
            (origin, right, up) = (Vector2.Round(origin), extent with { Y = 0 }, extent with { X = 0 });
        }

        var (scale, alpha) = (shown.Pose.Scale, shown.Groups.Alpha);
        var color = Premultiplied(image.Color);
        // Over a plain box the highlight is laid like a coat of paint, and shows even where the
        // box is clear. A sprite is only tinted towards it and keeps its own alpha, so its outline
        // stays.
        if (image.Sprite is null) color = Premultiplied(shown.Highlight) + color * (1 - shown.Highlight.A);
        else color = Vector4.Lerp(color, shown.Highlight.WithAlpha(1).ToVector() * color.W, shown.Highlight.A);

        var quad = new ImageQuad(origin, right, up, color * alpha, image.Stroke * scale, image.Sprite, image.Gradient.Way);
        if (image is { HasShadow: true, Sprite: not null })
        {
            // Premultiplied black has only an alpha. The shadow is added before the body, so it
            // lies beneath.
            DrawQuad(image, quad with { Origin = origin + ShadowShift, Color = Vector4.UnitW * (color.W * alpha * ShadowAlpha) }, shown);
        }

        DrawQuad(image, quad, shown);
        if (image.Border is not (var borderColor, > 0 and var width)) return;

        // A thin border never rounds away: width 1 at scale 0.4 is still one pixel.
        var stroke = Math.Max(1, MathF.Round(width * scale));
        DrawQuad(image, new ImageQuad(origin, right, up, Premultiplied(borderColor) * alpha, stroke, null, GradientWay.None), shown);
    }

    private void DrawQuad(Image image, in ImageQuad quad, in ShownRect shown)
    {
        if (quad.Color.W <= 0) return;

        var size = new Vector2(quad.Right.Length(), quad.Up.Length());
        var (amount, scale) = (image.FillAmount, shown.Pose.Scale);
        // The sign carries the direction of a round fill, and 1 means the whole turn. Straight
        // fills are cut from the quad further down.
        var sweep = image.FillMethod switch { FillMethod.Clockwise => amount, FillMethod.Anticlockwise => -amount, _ => 1 };
        var shape = new Vector4(
            Math.Min(image.CornerRadius * scale, Math.Min(size.X, size.Y) / 2), quad.Stroke, Math.Max(1, image.Softness * scale), sweep);
        // A radius, stroke, softness and sweep of (0, 0, 1, 1) describe a plain rectangle, which
        // can do without the costly shaped step unless it glows outward or is turned.
        var isShaped = shape != new Vector4(0, 0, 1, 1) || quad.Gradient == GradientWay.Outward
            || (quad.Right.Y != 0 && quad.Sprite is null);
        // Room for the soft edge outside the shape, as a part of its size: softness 1 adds one
        // pixel a side. A sprite gets none, as its texture coordinates would run past the picture.
        var margin = isShaped && quad.Sprite is null ? new Vector2(shape.Z / 2 + 0.5f) / size : Vector2.Zero;
        var (from, to) = (-margin, Vector2.One + margin);
        // A straight fill moves one edge of the quad. Texture coordinates follow the same range,
        // so the picture is cropped, not squeezed: a quarter from the right starts at 0.75.
        if (amount < 1 && image.FillMethod == FillMethod.FromLeft) to.X = amount;
        if (amount < 1 && image.FillMethod == FillMethod.FromBottom) to.Y = amount;
        if (amount < 1 && image.FillMethod == FillMethod.FromRight) from.X = 1 - amount;
        if (amount < 1 && image.FillMethod == FillMethod.FromTop) from.Y = 1 - amount;

        var (texture, toUv) = Source(quad.Sprite, image, size);
        var (first, second) = (quad.Color, quad.Color);
        if (quad.Gradient != GradientWay.None)
        {
            (first, second) = (first * Premultiplied(image.Gradient.From), second * Premultiplied(image.Gradient.To));
        }

        Span<QuadCorner> corners = stackalloc QuadCorner[4];
        for (var i = 0; i < corners.Length; i++)
        {
            // Here 0 to 1 spans the whole image, whatever part of it is filled.
            var at = Vector2.Lerp(from, to, s_corners[i]);
            var color = Vector4.Lerp(first, second,
                quad.Gradient switch { GradientWay.Down => 1 - at.Y, GradientWay.Right => at.X, _ => 0 });
            // An outward gradient has the first colour at all corners and the second as the rim.
            // The box is the offset from the centre and half the size, both in pixels and of the
            // whole image, so a partial fill does not move its rounded corners.
            corners[i] = new QuadCorner(
                quad.Origin + quad.Right * at.X + quad.Up * at.Y, Vector2.Transform(at, toUv), color,
                quad.Gradient == GradientWay.Outward ? second : color,
                new Vector4((at - new Vector2(0.5f)) * size, size.X / 2, size.Y / 2), shape);
        }

        var steps = (isShaped ? QuadSteps.Shaped : 0) | (quad.Sprite?.Texture is PixelTexture ? QuadSteps.StraightAlpha : 0);
        _batch.Add(corners, steps, texture, shown.Clip);
    }

    /// <summary>
    /// Gives the texture and the map from the unit square to its coordinates. Without a sprite
    /// there is no texture, and the zero matrix sends every corner to (0, 0).
    /// </summary>
    private (GpuTexture? Texture, Matrix3x2 ToUv) Source(Sprite? sprite, Image image, Vector2 pixels)
    {
        if (sprite is null) return (null, default);

        if (sprite.Texture is null)
        {
            var area = _atlas.Drawing(sprite, pixels);
            return (_atlas.Texture, Matrix3x2.CreateScale(area.Size) * Matrix3x2.CreateTranslation(area.Min));
        }

        var (center, span, angle) = image.View;
        // Transforms apply from left to right: centre on zero, turn, scale by the span, move to
        // the view's centre. A span of 0.5 about (0.5, 0.5) shows 0.25 to 0.75.
        var turn = Matrix3x2.CreateRotation(-angle * MathX.DegToRad) * Matrix3x2.CreateScale(span);
        return (_device.Texture(sprite.Texture), Matrix3x2.CreateTranslation(-0.5f, -0.5f) * turn * Matrix3x2.CreateTranslation(center));
    }

    /// <summary>
    /// A label's glyphs are placed again only when its text, its place, its colour or the atlas has changed since it was last drawn.
    /// </summary>
    private void DrawLabel(Label label, in ShownRect shown)
    {
        var block = label.SetIn(shown.Pose.Box.Size);
        if (!_texts.TryGetValue(label, out var drawn))
        {
            _texts[label] = drawn = _spareTexts.TryPop(out var spare) ? spare : new DrawnText();
            // A recycled entry still holds another label's source. The empty one has no block, so
            // it matches nothing and forces placing.
            drawn.Source = default;
        }

        drawn.LastFrame = _frame;
        var source = new TextSource(block, block.Version, shown.Pose, shown.Clip, label.Color, shown.Groups.Alpha, label.Align,
            label.HasShadow, ShadowShift, _atlas.Generation);
        if (drawn.Source != source)
        {
            // A glyph that is rasterised may start the atlas afresh, and move those placed before it: then all are placed again.
            for (var attempt = 0; attempt < 2 && (attempt == 0 || source.AtlasGeneration != _atlas.Generation); attempt++)
            {
                // Noted before placing, so that a fresh start of the atlas midway shows as a
                // difference afterwards.
                source = source with { AtlasGeneration = _atlas.Generation };
                drawn.Quads.Clear();
                if (label.HasShadow) PlaceGlyphs(label, block, shown, asShadow: true, drawn.Quads);
                PlaceGlyphs(label, block, shown, asShadow: false, drawn.Quads);
            }

            // If the atlas changed during the second attempt too, the empty source makes the next
            // draw try again.
            drawn.Source = source.AtlasGeneration == _atlas.Generation ? source : default;
        }

        _batch.AddQuads(CollectionsMarshal.AsSpan(drawn.Quads), QuadSteps.None, _atlas.Texture, shown.Clip);
    }

    /// <summary>Adds four corners for each glyph that may show within the clip.</summary>
    private void PlaceGlyphs(Label label, TextBlock block, in ShownRect shown, bool asShadow, List<QuadCorner> quads)
    {
        var (matrix, box) = shown.Pose;
        var (size, align) = (block.FontSize, label.Align.Point);
        var pixelSize = size * shown.Pose.Scale;
        var rasterSize = InkAtlas.RasterSize(pixelSize);
        // Exact glyphs are copied pixel for pixel; the others are stretched from the raster size,
        // by 1.25 if 40 pixels are wanted from 32.
        var isExact = IsUpright(matrix) && Math.Abs(matrix.M11 - matrix.M22) < 1e-4f && Math.Abs(rasterSize - pixelSize) <= 0.25f;
        var (right, up) = isExact ? (Vector2.UnitX, Vector2.UnitY) : (matrix[0] * size / rasterSize, matrix[1] * size / rasterSize);
        // From the top of the aligned block, half a line down to its middle and half a capital's
        // height further, which centres capitals in the line.
        var firstBaseline = box.Max.Y - (box.Height - block.Size.Y) * (1 - align.Y)
            - (TextBlock.LineHeight + Typeface.CapHeight) / 2 * size;

        for (var i = 0; i < block.Glyphs.Count; i++)
        {
            var glyph = block.Glyphs[i];
            var left = box.X + (box.Width - block.LineWidths[glyph.Line] * size) * align.X;
            var baseline = firstBaseline - glyph.Line * TextBlock.LineHeight * size;
            var pen = Vector2.Transform(new Vector2(left + glyph.X * size, baseline), matrix);
            // A generous square, tested before the atlas is asked, so hidden glyphs are not
            // rasterised. The clip is part of TextSource, so moving it places them again.
            if (!shown.Clip.Rect.Overlaps(Rect.Around(pen, new Vector2(pixelSize * 3)))) continue;

            // The part of a pixel lost by flooring x picks a raster shifted by about as much; with
            // 4 phases, 10.6 would give pixel 10, phase 2.
            var phase = isExact ? (int)((pen.X - MathF.Floor(pen.X)) * InkAtlas.Phases) : 0;
            if (isExact) pen = new Vector2(MathF.Floor(pen.X), MathF.Round(pen.Y));
            if (asShadow) pen += ShadowShift;

            var ink = asShadow ? Color.Black.WithAlpha(ShadowAlpha) : glyph.Color ?? label.Color.WithAlpha(1);
            // The label's alpha fades shadow and coloured glyphs alike, since neither ink includes
            // it.
            var color = Premultiplied(ink) * MathX.Clamp01(label.Color.A) * shown.Groups.Alpha;
            var (area, pixels) = _atlas.Glyph(glyph.Weight, glyph.Glyph, rasterSize, phase);
            for (var corner = 0; corner < s_corners.Length; corner++)
            {
                var at = pixels.Min + pixels.Size * s_corners[corner];
                quads.Add(new QuadCorner(pen + right * at.X + up * at.Y, area.Min + area.Size * s_corners[corner], color, color,
                    default, default));
            }
        }
    }

    /// <summary>Lets go of the labels that were not drawn lately, most of which are gone.</summary>
    private void ForgetOldTexts()
    {
        // This runs only every FramesKept frames, so a label last drawn at frame 10 survives the
        // check at 300 and goes at 600.
        foreach (var (label, drawn) in _texts)
        {
            if (_frame - drawn.LastFrame >= FramesKept) _forgotten.Add(label);
        }

        foreach (var label in _forgotten)
        {
            // The entry is kept for another label, which then reuses its list's memory.
            _spareTexts.Push(_texts[label]);
            _texts.Remove(label);
        }

        _forgotten.Clear();
    }

    /// <summary>One layer of an image: its bottom left corner and two sides in pixels, and its premultiplied colour.</summary>
    private readonly record struct ImageQuad(Vector2 Origin, Vector2 Right, Vector2 Up, Vector4 Color, float Stroke, Sprite? Sprite,
        GradientWay Gradient);

    /// <summary>What a label's glyphs were placed from.</summary>
    private readonly record struct TextSource(TextBlock? Block, int Version, RectPose Pose, ClipArea Clip, Color Color, float Alpha,
        Anchor Align, bool HasShadow, Vector2 ShadowShift, int AtlasGeneration);

    /// <summary>A label's glyphs as they were last drawn, four corners each, its shadow's first.</summary>
    private sealed class DrawnText
    {
        public List<QuadCorner> Quads { get; } = [];
        public TextSource Source { get; set; }
        public int LastFrame { get; set; }
    }
}
