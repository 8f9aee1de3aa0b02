namespace Firestep.Content.Models.Kit;

public sealed partial class Model
{
    /// <summary>A box; a bevel catches the light along its edges (44 triangles in place of 12).</summary>
    public Shape Box(Color color, Xyz center, Xyz size, float bevel = 0f)
    {
        var first = Faces.Count;
        var half = Vector3.Abs(size) / 2;
        bevel = MathF.Min(bevel, 0.9f * MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(bevel);
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        ReadOnlySpan<float> signs = [-1, 1];

        Vector3 On(Vector3 side, Vector3 corner) => center.Vector + (corner * inner) + (side * bevel);

        for (var axis = 0; axis < 3; axis++)
        {
            var (u, v) = (axes[(axis + 1) % 3], axes[(axis + 2) % 3]);
            foreach (var sign in signs)
            {
                var n = axes[axis] * sign;
                AddFaceToward(n, color, [On(n, n - u - v), On(n, n + u - v), On(n, n + u + v), On(n, n - u + v)]);
                if (bevel <= 0) continue;

                foreach (var edgeSign in signs)
                {
                    var e = u * edgeSign;
                    AddFaceToward(n + e, color, [On(n, n + e - v), On(n, n + e + v), On(e, n + e + v), On(e, n + e - v)]);
                    if (axis > 0) continue;

                    foreach (var tipSign in signs)
                    {
                        var tip = n + e + (v * tipSign);
                        AddFaceToward(tip, color, [On(n, tip), On(e, tip), On(v * tipSign, tip)]);
                    }
                }
            }
        }

        return Since(first);
    }

    /// <summary>A box that runs from one point to another: a plank, a strap, a strut. Its width lies level.</summary>
    public Shape Beam(Color color, Xyz from, Xyz to, float width, float height, float bevel = 0f)
    {
        var first = Faces.Count;
        var along = to.Vector - from;
        var (right, up) = Across(along);
        var forward = Vector3.Normalize(along);
        using (At(Matrix4x4.Create(new(right, 0), new(up, 0), new(forward, 0), new Vector4(from + (along / 2), 1))))
        {
            Box(color, default, (width, height, along.Length()), bevel);
        }

        return Since(first);
    }

    /// <summary>A cylinder between two points; with an end radius it tapers, down to a cone.</summary>
    public Shape Cylinder(Color color, Xyz from, Xyz to, float radius, float? endRadius = null, int sides = 8, bool capped = true) =>
        Sweep(color, sides, capped, [(from, radius, radius), (to, endRadius ?? radius, endRadius ?? radius)]);

    /// <summary>A round tube along a path: a hose, a sling, a trigger guard.</summary>
    public Shape Tube(Color color, float radius, int sides, params ReadOnlySpan<Xyz> path)
    {
        var sections = new (Xyz, float, float)[path.Length];
        for (var i = 0; i < path.Length; i++) sections[i] = (path[i], radius, radius);
        return Sweep(color, sides, capped: true, sections);
    }

    /// <summary>
    /// A body of oval sections along a path: a limb, a torso, a stock, a trunk. The width radius lies along X where the path allows.
    /// With four sides the sections are rectangles, and the radii their half sizes.
    /// </summary>
    public Shape Loft(Color color, int sides, params ReadOnlySpan<(Xyz Center, float WidthRadius, float DepthRadius)> sections) =>
        Sweep(color, sides, capped: true, sections);

    /// <summary>A profile of (radius, height) turned about the upright through a point. List the outside from the bottom up.</summary>
    public Shape Lathe(Color color, Xyz at, int sides, params ReadOnlySpan<(float Radius, float Y)> profile)
    {
        var rings = new Vector3[profile.Length][];
        for (var i = 0; i < rings.Length; i++)
        {
            var (radius, y) = profile[i];
            rings[i] = Ring(at + new Vector3(0, y, 0), Vector3.UnitX * radius, -Vector3.UnitZ * radius, sides);
        }

        return Skin(color, rings, capped: true);
    }

    public Shape Sphere(Color color, Xyz center, float radius, int sides = 8) => Sphere(color, center, (radius, radius, radius), sides);

    /// <summary>An ellipsoid.</summary>
    public Shape Sphere(Color color, Xyz center, Xyz radii, int sides = 8)
    {
        var rings = new Vector3[Math.Max(3, (sides * 2 / 3) + 1)][];
        for (var i = 0; i < rings.Length; i++)
        {
            var (sin, cos) = float.SinCosPi(i / (rings.Length - 1f));
            rings[i] =
                Ring(center - new Vector3(0, cos * radii.Y, 0), Vector3.UnitX * radii.X * sin, -Vector3.UnitZ * radii.Z * sin, sides);
        }

        return Skin(color, rings, capped: false);
    }

    /// <summary>A side view, (z, y) points in either order and concave if need be, given a width across x = 0.</summary>
    public Shape Extrude(Color color, float width, float bevel, params ReadOnlySpan<(float Z, float Y)> outline)
    {
        var first = Faces.Count;
        var edge = Outline.Anticlockwise(outline);
        bevel = MathF.Min(bevel, width * 0.45f);
        var side = bevel > 0 ? Outline.Inset(edge, bevel) : edge;
        var half = width / 2;

        static Vector3[] Layer(Vector2[] points, float x) => Array.ConvertAll(points, p => new Vector3(x, p.Y, p.X));

        var (right, left) = (Layer(side, half), Layer(side, -half));
        Skin(color, bevel > 0 ? [right, Layer(edge, half - bevel), Layer(edge, bevel - half), left] : [right, left], capped: false);
        foreach (var (a, b, c) in Outline.Triangulate(edge))
        {
            AddFace(color, [right[a], right[c], right[b]]);
            AddFace(color, [left[a], left[b], left[c]]);
        }

        return Since(first);
    }

    /// <summary>Joins rings of equally many points. Looking back from the next ring, each runs clockwise.</summary>
    public Shape Skin(Color color, ReadOnlySpan<Vector3[]> rings, bool capped = true)
    {
        var first = Faces.Count;
        var sides = rings[0].Length;
        for (var r = 1; r < rings.Length; r++)
        {
            var (near, far) = (rings[r - 1], rings[r]);
            for (var i = 0; i < sides; i++)
            {
                var next = (i + 1) % sides;
                AddFace(color, [near[i], near[next], far[next], far[i]]);
            }
        }

        for (var i = 1; capped && i < sides - 1; i += 2)
        {
            var (start, end, last) = (rings[0], rings[^1], Math.Min(i + 2, sides - 1));
            AddFace(color, [start[0], start[last], start[i + 1], start[i]]);
            AddFace(color, [end[0], end[i], end[i + 1], end[last]]);
        }

        return Since(first);
    }

    private Shape Sweep(Color color, int sides, bool capped, ReadOnlySpan<(Xyz Center, float Width, float Depth)> sections)
    {
        var rings = new Vector3[sections.Length][];
        var toCorner = sides == 4 ? MathF.Sqrt(2) : 1f;
        var right = Vector3.UnitX;
        for (var i = 0; i < rings.Length; i++)
        {
            var span = sections[Math.Min(i + 1, rings.Length - 1)].Center.Vector - sections[Math.Max(i - 1, 0)].Center;
            var along = Vector3.Normalize(span != Vector3.Zero ? span : sections[^1].Center.Vector - sections[0].Center);

            // Carrying the last ring's axis forward keeps a bent tube from twisting.
            right -= along * Vector3.Dot(right, along);
            right = right.LengthSquared() > 0.01f ? Vector3.Normalize(right) : Across(along).Right;
            var (center, width, depth) = sections[i];
            rings[i] = Ring(center, right * width * toCorner, Vector3.Cross(along, right) * depth * toCorner, sides);
        }

        return Skin(color, rings, capped);
    }

    private static Vector3[] Ring(Vector3 center, Vector3 u, Vector3 v, int sides)
    {
        var ring = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            // Starting at the middle of a side makes the ring symmetrical from left to right.
            var (sin, cos) = float.SinCosPi(0.5f + (((2f * i) + 1) / sides));
            ring[i] = center + (u * cos) + (v * sin);
        }

        return ring;
    }

    private static (Vector3 Right, Vector3 Up) Across(Vector3 direction)
    {
        var forward = Vector3.Normalize(direction);
        var right = MathF.Abs(forward.Y) > 0.999f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Normalize(Vector3.Cross(forward, right));
        return (Vector3.Cross(up, forward), up);
    }
}
