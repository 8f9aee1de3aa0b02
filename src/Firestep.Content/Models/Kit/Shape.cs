using System.Runtime.InteropServices;

namespace Firestep.Content.Models.Kit;

/// <summary>Faces just added to a model, to be moved, roughened, painted or mirrored in the frame they were built in.</summary>
public readonly struct Shape
{
    private readonly Model _model;
    private readonly int _first;
    private readonly int _end;
    private readonly Matrix4x4 _frame;

    internal Shape(Model model, int first, int end, Matrix4x4 frame) => (_model, _first, _end, _frame) = (model, first, end, frame);

    private Span<Face> Faces => CollectionsMarshal.AsSpan(_model.Faces)[_first.._end];

    private Matrix4x4 ToLocal => Matrix4x4.Invert(_frame, out var inverse) ? inverse : Matrix4x4.Identity;

    public Shape Move(float x, float y, float z) => Apply(Matrix4x4.CreateTranslation(x, y, z));

    /// <summary>Turns by Euler degrees about a pivot, by default the shape's own middle.</summary>
    public Shape Rotate(float x, float y, float z, Xyz? pivot = null) => About(pivot, new Xyz(x, y, z).AsRotation());

    public Shape Scale(float x, float y, float z, Xyz? pivot = null) => About(pivot, Matrix4x4.CreateScale(x, y, z));

    /// <summary>Narrows toward the top, where the width and depth are multiplied by these factors.</summary>
    public Shape Taper(float x, float z)
    {
        var (min, max) = Extent();
        var middle = (min + max) / 2;
        return Deform(p => middle + ((p - middle) * Vector3.Lerp(Vector3.One, new Vector3(x, 1, z), (p.Y - min.Y) / (max.Y - min.Y))));
    }

    /// <summary>Pushes each corner about by up to this distance. Corners in one place move together, so nothing cracks open.</summary>
    public Shape Jitter(float distance, int seed = 0) =>
        Deform(p => p + (new Vector3(Scatter(p, seed), Scatter(p, seed + 101), Scatter(p, seed + 202)) * distance));

    public Shape Deform(Func<Vector3, Vector3> move)
    {
        var toLocal = ToLocal;
        foreach (ref var face in Faces)
        {
            for (var i = 0; i < face.Count; i++)
            {
                ref var position = ref face.Corners[i].Position;
                position = Vector3.Transform(move(Vector3.Transform(position, toLocal)), _frame);
            }
        }

        return this;
    }

    /// <summary>Adds the reflection across x = 0, on another bone if one is given, and returns it.</summary>
    public Shape Mirror(int? bone = null)
    {
        var twin = Copy().Apply(Matrix4x4.CreateScale(-1, 1, 1));
        return bone is { } index ? twin.Bone(index) : twin;
    }

    /// <summary>Adds a duplicate and returns it.</summary>
    public Shape Copy()
    {
        var first = _model.Faces.Count;
        for (var i = _first; i < _end; i++) _model.Faces.Add(_model.Faces[i]);
        return new Shape(_model, first, _model.Faces.Count, _frame);
    }

    /// <summary>Makes a row of this many, each a step on from the last: rivets, rungs, pouches.</summary>
    public void Repeat(int count, Xyz step)
    {
        for (var i = 1; i < count; i++) Copy().Move(step.X * i, step.Y * i, step.Z * i);
    }

    /// <summary>Adds the back of every face: for cloth, sails and other sheets.</summary>
    public Shape TwoSided()
    {
        foreach (ref var face in Copy().Faces) face.Flip();
        return this;
    }

    /// <summary>Shades as a rounded surface in place of facets; edges sharper than 60 degrees stay.</summary>
    public Shape Smooth()
    {
        foreach (ref var face in Faces) face.Smooth = true;
        return this;
    }

    public Shape Bone(int bone) => Bone(_ => bone);

    /// <summary>Chooses each corner's bone by its position, so that a sleeve stretches over the elbow.</summary>
    public Shape Bone(Func<Vector3, int> boneAt)
    {
        var toLocal = ToLocal;
        foreach (ref var face in Faces)
        {
            for (var i = 0; i < face.Count; i++) face.Corners[i].Bone = boneAt(Vector3.Transform(face.Corners[i].Position, toLocal));
        }

        return this;
    }

    /// <summary>Colours each face from its centre, its normal and its present colour.</summary>
    public Shape Paint(Func<Vector3, Vector3, Color, Color> paint)
    {
        var toLocal = ToLocal;
        foreach (ref var face in Faces)
        {
            var normal = Vector3.Normalize(Vector3.TransformNormal(face.Normal, toLocal));
            var color = paint(Vector3.Transform(face.Center, toLocal), normal, face.Corners[0].Color);
            for (var i = 0; i < face.Count; i++) face.Corners[i].Color = color;
        }

        return this;
    }

    /// <summary>Colours each corner from its position and present colour, which gives gradients: mud up a boot, soot down a wall.</summary>
    public Shape Tint(Func<Vector3, Color, Color> tint)
    {
        var toLocal = ToLocal;
        foreach (ref var face in Faces)
        {
            for (var i = 0; i < face.Count; i++)
            {
                ref var corner = ref face.Corners[i];
                corner.Color = tint(Vector3.Transform(corner.Position, toLocal), corner.Color);
            }
        }

        return this;
    }

    /// <summary>Makes each face a little lighter or darker, as if painted by hand.</summary>
    public Shape Mottle(float amount = 0.08f) => Paint((center, _, color) => color.Shaded(1 + (Scatter(center, 7) * amount)));

    /// <summary>A number from -1 to 1 that depends only on a place, to the nearest half millimetre.</summary>
    internal static float Scatter(Vector3 place, int seed)
    {
        var cell = Vector3.Round((place * 2000) + new Vector3(0.137f));
        var hash = (uint)(((int)cell.X * 73856093) ^ ((int)cell.Y * 19349663) ^ ((int)cell.Z * 83492791) ^ (seed * 668265263));
        hash = (hash ^ (hash >> 16)) * 0x7feb352d;
        hash = (hash ^ (hash >> 15)) * 0x846ca68b;
        return (((hash ^ (hash >> 16)) & 0xffff) / 32767.5f) - 1;
    }

    private Shape About(Xyz? pivot, Matrix4x4 change)
    {
        var (min, max) = Extent();
        var center = pivot?.Vector ?? ((min + max) / 2);
        return Apply(Matrix4x4.CreateTranslation(-center) * change * Matrix4x4.CreateTranslation(center));
    }

    private Shape Apply(Matrix4x4 change)
    {
        var whole = ToLocal * change * _frame;
        var mirrors = change.GetDeterminant() < 0;
        foreach (ref var face in Faces)
        {
            for (var i = 0; i < face.Count; i++) face.Corners[i].Position = Vector3.Transform(face.Corners[i].Position, whole);
            if (mirrors) face.Flip();
        }

        return this;
    }

    internal (Vector3 Min, Vector3 Max) Extent()
    {
        var (min, max, toLocal) = (new Vector3(float.MaxValue), new Vector3(float.MinValue), ToLocal);
        foreach (ref var face in Faces)
        {
            for (var i = 0; i < face.Count; i++)
            {
                var local = Vector3.Transform(face.Corners[i].Position, toLocal);
                (min, max) = (Vector3.Min(min, local), Vector3.Max(max, local));
            }
        }

        return (min, max);
    }
}
