using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Items;

/// <summary>
/// The model of something that a soldier holds, in metres, with the right palm at the origin and +Z toward the muzzle.
/// Its moving parts are modelled in place and shown as child objects, which clips find by name.
/// </summary>
public sealed class ItemModel
{
    public const string Bolt = "Bolt";
    public const string Magazine = "Magazine";
    public const string Pump = "Pump";
    public const string Pin = "Pin";

    /// <summary>A barrel that tips down about a hinge, as a revolver's does to be loaded.</summary>
    public const string Barrel = "Barrel";

    private readonly Mesh _body;
    private readonly (MovingPart Part, Mesh Mesh)[] _parts;

    public ItemModel(string name, Action<Model> body, params MovingPart[] parts)
    {
        Name = name;
        _body = Model.Mesh($"{name} body", body);
        _parts = [.. parts.Select(part => (part, Model.Mesh($"{name} {part.Name}", m => BuildAboutPivot(m, part))))];
        Whole = Model.Mesh(name, m =>
        {
            body(m);
            foreach (var part in parts) part.Build(m);
        });
    }

    /// <summary>Oiled steel and varnished wood.</summary>
    public static Material Finish { get; } = new() { Gloss = 0.35f };

    public string Name { get; }

    /// <summary>Everything in one piece, for where nothing moves: on the ground, in flight, in an icon.</summary>
    public Mesh Whole { get; }

    public Vector3 Muzzle { get; init; }
    /// <summary>Where each shot's case flies out; null for a revolver, which keeps its cases until it is opened.</summary>
    public Vector3? EjectionPort { get; init; }

    /// <summary>Where the left palm supports it; null for what is held in one hand.</summary>
    public Vector3? LeftPalm { get; init; }

    /// <summary>The middle of the rear notch's top edge. The tip of the front sight is straight ahead of it.</summary>
    public Vector3 RearSight { get; init; }

    /// <summary>The rearmost point along Z.</summary>
    public float Butt { get; init; }

    public bool Has(string part) => _parts.Any(known => known.Part.Name == part);

    /// <summary>Where a moving part rests, for a hand that is to take hold of it.</summary>
    public Vector3 PivotOf(string part) => _parts.First(known => known.Part.Name == part).Part.Pivot;

    /// <summary>Shows the model on an object, each moving part on a child of its own.</summary>
    public void AddTo(SceneObject holder)
    {
        holder.Add(new MeshRenderer { Mesh = _body, Material = Finish });
        foreach (var (part, mesh) in _parts) holder.Child(part.Name, part.Pivot).Add(new MeshRenderer { Mesh = mesh, Material = Finish });
    }

    public void AddWholeTo(SceneObject holder) => holder.Add(new MeshRenderer { Mesh = Whole, Material = Finish });

    private static void BuildAboutPivot(Model m, MovingPart part)
    {
        using (m.At(-part.Pivot)) part.Build(m);
    }
}

/// <summary>A piece of an item that clips move, and the point that it turns about.</summary>
public sealed record MovingPart(string Name, Vector3 Pivot, Action<Model> Build);
