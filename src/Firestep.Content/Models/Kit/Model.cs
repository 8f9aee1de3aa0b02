namespace Firestep.Content.Models.Kit;

/// <summary>
/// A faceted model under construction. Each solid takes its colour first and returns a <see cref="Shape"/> for further work:
/// <code>
/// static readonly Mesh Rifle = Model.Mesh("Rifle", m =>
/// {
///     m.Extrude(Palette.Walnut, width: 0.04f, bevel: 0.006f, (-0.4f, -0.1f), (-0.4f, 0.01f), (0.5f, 0.02f), (0.5f, -0.01f));
///     m.Cylinder(Palette.GunMetal, (0, 0.03f, 0), (0, 0.03f, 0.7f), 0.01f);
///     m.Box(Palette.Steel, (0.02f, 0.03f, 0), (0.01f, 0.02f, 0.05f)).Rotate(0, 0, 20).Mirror();
/// });
/// </code>
/// </summary>
public sealed partial class Model
{
    private Matrix4x4 _placement = Matrix4x4.Identity;
    private int _bone;

    internal List<Face> Faces { get; } = [];

    public bool IsEmpty => Faces.Count == 0;

    /// <summary>Everything built so far.</summary>
    public Shape All => Since(0);

    /// <summary>Until disposed, builds in a frame moved, turned (Euler degrees) and scaled within the present one.</summary>
    public Scope At(Xyz position, Xyz rotation = default, float scale = 1f) =>
        At(Matrix4x4.CreateScale(scale) * rotation.AsRotation() * Matrix4x4.CreateTranslation(position));

    public Scope At(Matrix4x4 frame)
    {
        var scope = new Scope(this, _placement, _bone, MirrorFrom: -1);
        _placement = frame * _placement;
        return scope;
    }

    /// <summary>Whatever is built until disposed also appears reflected across the present frame's x = 0.</summary>
    public Scope Mirrored() => new(this, _placement, _bone, MirrorFrom: Faces.Count);

    /// <summary>Whatever is built until disposed follows this bone of a skinned mesh.</summary>
    public Scope OnBone(int bone)
    {
        var scope = new Scope(this, _placement, _bone, MirrorFrom: -1);
        _bone = bone;
        return scope;
    }

    /// <summary>Several solids as one shape.</summary>
    public Shape Group(Action build)
    {
        var first = Faces.Count;
        build();
        return Since(first);
    }

    /// <summary>One face, seen from the side where its corners run clockwise.</summary>
    public Shape Triangle(Color color, Xyz a, Xyz b, Xyz c)
    {
        var first = Faces.Count;
        AddFace(color, [a, b, c]);
        return Since(first);
    }

    /// <inheritdoc cref="Triangle"/>
    public Shape Quad(Color color, Xyz a, Xyz b, Xyz c, Xyz d)
    {
        var first = Faces.Count;
        AddFace(color, [a, b, c, d]);
        return Since(first);
    }

    /// <summary>A quad whose corners run either way round, turned to be seen from <paramref name="outward"/>.</summary>
    public Shape Quad(Color color, Xyz a, Xyz b, Xyz c, Xyz d, Xyz outward)
    {
        var first = Faces.Count;
        AddFaceToward(outward, color, [a, b, c, d]);
        return Since(first);
    }

    private Shape Since(int first) => new(this, first, Faces.Count, _placement);

    private void AddFace(Color color, ReadOnlySpan<Vector3> points)
    {
        var face = default(Face);
        for (var i = 0; i < points.Length; i++)
        {
            // The tip of a cone is two corners in one place.
            if (points[i] == points[(i + 1) % points.Length]) continue;

            face.Corners[face.Count++] = new Corner { Position = Vector3.Transform(points[i], _placement), Color = color, Bone = _bone };
        }

        if (face.Count < 3) return;
        if (_placement.GetDeterminant() < 0) face.Flip();
        Faces.Add(face);
    }

    private void AddFaceToward(Vector3 outward, Color color, ReadOnlySpan<Vector3> points)
    {
        Span<Vector3> ordered = stackalloc Vector3[points.Length];
        points.CopyTo(ordered);
        if (Vector3.Dot(Vector3.Cross(points[2] - points[0], points[^1] - points[1]), outward) < 0) ordered.Reverse();
        AddFace(color, ordered);
    }

    /// <summary>Restores the frame and bone when a <c>using</c> block ends.</summary>
    public readonly record struct Scope(Model Model, Matrix4x4 Placement, int Bone, int MirrorFrom) : IDisposable
    {
        public void Dispose()
        {
            (Model._placement, Model._bone) = (Placement, Bone);
            if (MirrorFrom >= 0) Model.Since(MirrorFrom).Mirror();
        }
    }
}
