/*
 * Builds camera-facing and surface-aligned quads in world space on the processor, then sorts them
 * and sends them to the card in one draw call. Begin must come first in each round, since it
 * empties the lists and stores the camera values that sizes, facing and distances are worked out
 * from. The public adding methods reduce their input to pairs of Edge, which the private Add turns
 * into six vertices and a sort key. Draw leaves the gathered quads in place until the next Begin.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Firestep.Desktop.Gpu;

namespace Firestep.Desktop.Rendering;

/// <summary>Gathers a camera's particles, lines and decals as quads, and draws them all at once, furthest first.</summary>
internal sealed unsafe class SpriteBatch(GraphicsDevice device) : IDisposable
{
    /// <summary>Decals lie on things, so whatever hangs in the air is drawn over them.</summary>
    private const float DecalDistance = 1e9f;

    private const float ThinnestPixels = 1.6f;

    private static readonly Shader s_shader = new("Sprites");

    private readonly uint _array = Gl.New(Gl.GenVertexArrays);
    private readonly uint _buffer = Gl.New(Gl.GenBuffers);
    /// <summary>
    /// One element is a whole quad, so sorting cannot part its vertices, and the sorted list can be
    /// uploaded as one run of them. The key at the same index in _order belongs to it.
    /// </summary>
    private readonly List<InlineArray6<Vertex>> _quads = [];
    private readonly List<InlineArray6<Vertex>> _sorted = [];
    private readonly List<float> _order = [];
    private readonly KeyOrder _sorter = new();
    private Vector3 _eye, _right, _up;
    private float _pixelSize, _pixelSizePerMetre;

    public void Begin(Camera camera, int pixelsHigh)
    {
        _quads.Clear();
        _order.Clear();
        (_eye, _right, _up) = (camera.Transform.Position, camera.Transform.Right, camera.Transform.Up);
        // One of these two is always zero, so AtLeastVisible can add them up for either
        // projection. An orthographic size of 5 on 1000 pixels gives 0.01 units per pixel at any
        // distance.
        _pixelSize = (camera.OrthographicSize ?? 0) * 2 / pixelsHigh;
        _pixelSizePerMetre = camera.OrthographicSize is null ? MathF.Tan(camera.FieldOfView / 2 * MathX.DegToRad) * 2 / pixelsHigh : 0;
    }

    public void Add(in Particle particle, Color color)
    {
        var (layer, toEye) = (particle.Layer, _eye - particle.Position);
        var distance = toEye.Length();

        // Smoke that the camera walks into thins out instead of filling the screen layer upon layer.
        if (!layer.IsAttached && !layer.IsFlat) color.A *= MathX.Clamp01(distance / particle.Size * 2 - 0.7f);
        // With a size of 2, the fade above runs from nothing at a distance of 0.7 to full strength
        // at 1.7.
        if (color.A < 0.01f) return;

        var half = AtLeastVisible(particle.Size, distance, ref color) / 2;
        Vector3 along, across;
        if (layer.Stretch > 0)
        {
            // A particle at rest has no direction to stretch along, so its axis stands in.
            var way = particle.Velocity == Vector3.Zero ? particle.Axis : particle.Velocity.Normalized;
            along = way * (particle.Size * layer.Stretch / 2);
            // The cross product turns the strip about its length to face the eye. The angle only
            // decides mirroring here: 2.4 leaves the picture as it is, 3.4 flips it.
            across = Vector3.Cross(way, toEye).Normalized * (particle.Angle % 2 < 1 ? half : -half);
        }
        else
        {
            var plane = layer.IsFlat ? Quaternion.LookRotation(particle.Axis) : default;
            var (right, up) = layer.IsFlat ? (plane * Vector3.Right, plane * Vector3.Up) : (_right, _up);
            var (sine, cosine) = MathF.SinCos(particle.Angle * MathX.DegToRad);
            (along, across) = ((right * cosine + up * sine) * half, (up * cosine - right * sine) * half);
        }

        // Drawn a little nearer than it is, a puff is not cut off by the ground that it sits on.
        var traits = Traits(layer.Glow, pull: layer.IsAttached ? 0 : particle.Size * 0.35f);
        var (start, end) = (particle.Position - along, particle.Position + along);
        Add(new Edge(start, across, color), new Edge(end, across, color), ShapeAtlas.Area(layer.Shape), traits, distance);
    }

    public void Add(Decal decal)
    {
        var (transform, half) = (decal.Transform, decal.Size * decal.Transform.WorldScale.X / 2);
        // The opacity replaces the tint's alpha, which has no say here.
        var color = (decal.Color * decal.Tint) with { A = decal.Color.A * decal.Opacity };
        // A decal is seen only from the side its forward axis points to.
        if (color.A <= 0 || Vector3.Dot(transform.Forward, _eye - transform.Position) < 0) return;

        // The turn about the decal's own normal looks random but depends only on position, so it
        // holds from frame to frame. Where x + z is 1.5, 11878.5 % 360 gives 358.5 degrees.
        var turn = transform.Rotation * Quaternion.Euler(0, 0, (transform.Position.X + transform.Position.Z) * 7919 % 360);
        var (center, along, across) =
            (transform.Position + transform.Forward * 0.01f, turn * Vector3.Right * half, turn * Vector3.Up * half);
        var traits = Traits(0, pull: 0.04f + half * 0.5f);
        Add(new Edge(center - along, across, color), new Edge(center + along, across, color), ShapeAtlas.Area(decal.Shape), traits,
            DecalDistance);
    }

    /// <summary>Where there is no map of moving shadows, a dark patch keeps a soldier from seeming to float.</summary>
    public void AddBlobShadow(Vector3 at)
    {
        const float radius = 0.85f;

        var (along, across, color) = (Vector3.Right * radius, Vector3.Forward * radius, Color.Black.WithAlpha(0.4f));
        var (start, end) = (new Edge(at - along, across, color), new Edge(at + along, across, color));
        Add(start, end, ShapeAtlas.Area(SpriteShape.Glow), Traits(0, pull: 0.3f), DecalDistance);
    }

    public void Add(LineRenderer line)
    {
        var (points, matrix) = (line.Points, line.IsLocal ? line.Transform.LocalToWorld : Matrix4x4.Identity);
        var previous = default(Edge);
        // A lone point has no direction, and would make the colour's divisor below zero.
        for (var i = 0; i < points.Count && points.Count > 1; i++)
        {
            // An inner point takes its direction from both neighbours, so the two segments that
            // meet there share one edge and leave no gap. For (0,0), (1,0), (1,1) the middle
            // direction is the diagonal.
            var way = Vector3.TransformNormal(points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)], matrix);
            var color = Color.Blend(line.StartColor ?? line.Color, line.Color, i / (points.Count - 1f)) * line.Tint;
            var edge = EdgeOfLine(Vector3.Transform(points[i], matrix), way, line.Width, color);
            if (i > 0) AddSegment(previous, edge, Traits(line.Glow, 0));
            previous = edge;
        }
    }

    public void AddDebugLines()
    {
        for (var i = 0; i < DebugLines.All.Count; i++)
        {
            var (from, to, color, _) = DebugLines.All[i];
            var (start, end) = (EdgeOfLine(from, to - from, 1e-4f, color), EdgeOfLine(to, to - from, 1e-4f, color));
            // The width of 1e-4 is meant to be raised to the visible minimum, which also fades the
            // colour; putting the given colour back keeps the lines at full strength.
            AddSegment(start with { Color = color }, end with { Color = color }, 0);
        }
    }

    public void Draw()
    {
        if (_quads.Count == 0) return;

        _sorter.Sort<InlineArray6<Vertex>>(CollectionsMarshal.AsSpan(_quads), CollectionsMarshal.AsSpan(_order), _sorted);
        var quads = CollectionsMarshal.AsSpan(_sorted);
        device.Use(s_shader);
        Gl.BindTextureUnit((int)TextureUnit.MainTexture, device.Shapes.Id);
        // Mirrored strips wind the other way round, and culling would drop them.
        Gl.Disable(Gl.Culling);
        Gl.BindVertexArray(_array);
        Gl.Upload<InlineArray6<Vertex>>(Gl.ArrayBuffer, _buffer, quads, Gl.StreamDraw);
        Vertex.Describe();
        Gl.DrawArrays(Gl.Triangles, 0, quads.Length * 6);
    }

    public void Dispose()
    {
        Gl.Free(Gl.DeleteVertexArrays, _array);
        Gl.Free(Gl.DeleteBuffers, _buffer);
    }

    private static uint Traits(float glow, float pull) => Vertex.PackSigned(new Vector3(glow, 1 - MathX.Clamp01(glow * 4), pull / 2));

    /// <summary>What is thinner than a pixel would flicker, so it is drawn wider and fainter.</summary>
    private float AtLeastVisible(float width, float distance, ref Color color)
    {
        var least = (_pixelSize + distance * _pixelSizePerMetre) * ThinnestPixels;
        if (width < least) color.A *= MathF.Sqrt(width / least);
        return MathF.Max(width, least);
    }

    private Edge EdgeOfLine(Vector3 point, Vector3 way, float width, Color color)
    {
        var half = AtLeastVisible(width, Vector3.Distance(point, _eye), ref color) / 2;
        return new Edge(point, Vector3.Cross(way.Normalized, _eye - point).Normalized * half, color);
    }

    private void AddSegment(in Edge start, in Edge end, uint traits)
    {
        var area = ShapeAtlas.Area(SpriteShape.Line);
        // Zero width at the middle of the shape samples one column along the whole segment, so
        // only the profile across it shows and joints get no end caps.
        Add(start, end, area with { X = area.Center.X, Width = 0 }, traits, Vector3.Distance(start.Middle, _eye));
    }

    private void Add(in Edge start, in Edge end, Rect area, uint traits, float distance)
    {
        var (startColor, endColor) = (Vertex.Pack(start.Color), Vertex.Pack(end.Color));
        var quad = default(InlineArray6<Vertex>);
        // Two triangles share the diagonal from start - Across to end + Across. The texture's X
        // runs from start to end, its Y across.
        quad[0] = quad[3] = new Vertex(start.Middle - start.Across, traits, startColor, area.Min);
        quad[1] = new Vertex(start.Middle + start.Across, traits, startColor, area.Min with { Y = area.Max.Y });
        quad[2] = quad[4] = new Vertex(end.Middle + end.Across, traits, endColor, area.Max);
        quad[5] = new Vertex(end.Middle - end.Across, traits, endColor, area.Max with { Y = area.Y });
        _quads.Add(quad);
        // Negated, the furthest quad has the smallest key: a decal at -1e9 comes before a puff at
        // -20.
        _order.Add(-distance);
    }

    /// <summary>One end of a quad.</summary>
    private readonly record struct Edge(Vector3 Middle, Vector3 Across, Color Color);
}
