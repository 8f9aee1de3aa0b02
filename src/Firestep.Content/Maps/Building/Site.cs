using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Maps.Building;

/// <summary>Adds a piece of scenery to a chunk's model, in full when <paramref name="near"/> and as a cheap likeness otherwise.</summary>
internal delegate void Drawing(Model m, Rng rng, bool near);

/// <summary>Gathers colliders at once, and drawings for when somebody looks.</summary>
internal sealed class SceneryBuilder(Ground ground, int seed)
{
    public Ground Ground => ground;
    public Rng Rng { get; } = new(seed);
    public List<Block> Blocks { get; } = [];
    public List<(Vector3 Place, Matrix4x4 Frame, Drawing Draw)> Drawings { get; } = [];

    /// <summary>Says where the ground is dug away for trenches, their ramps and steps, on which no wall of a landmark may stand.</summary>
    public Func<Vector2, bool> IsDug { get; set; } = _ => false;

    /// <summary>What the drawing that is added next will be thrown with, for scenery whose colliders follow its looks.</summary>
    public Rng DiceOfNextDrawing => DiceOf(Drawings.Count);

    /// <summary>Each drawing has dice of its own, by its place in the list, so that its near and far likenesses agree.</summary>
    public static Rng DiceOf(int drawing) => new(drawing);

    public Site At(Xz place, float yaw = 0) => new(this, Pose.Facing(ground.At(place), yaw));

    /// <summary>For scenery that works in world coordinates; the place only says which chunk it belongs to.</summary>
    public void Draw(Vector2 place, Drawing draw) => Drawings.Add((ground.At(place), Matrix4x4.Identity, draw));

    /// <summary>A collider that runs from one point to another, given along its middle.</summary>
    public void Beam(string surface, Vector3 from, Vector3 to, float width, float height, int layer = Layers.Default) =>
        Blocks.Add(new Block(surface, Pose.Looking((from + to) / 2, to), new Vector3(width, height, Vector3.Distance(from, to)), layer));
}

/// <summary>A spot on a map with its own axes. The scenery models are written as its extension methods.</summary>
internal readonly record struct Site(SceneryBuilder Scenery, Pose Pose)
{
    public Rng Rng => Scenery.Rng;

    public Vector3 ToWorld(Xyz local) => Pose.Position + Pose.Rotation * local.Vector;

    /// <summary>A site within this one, on the ground.</summary>
    public Site At(float x, float z, float yaw = 0) => Above(x, GroundAt(x, z), z, yaw);

    /// <summary>A site within this one, at a height of its own.</summary>
    public Site Above(float x, float y, float z, float yaw = 0) => Turned((x, y, z), (0, yaw, 0));

    public Site Turned(Xyz position, Xyz angles) => new(Scenery, new Pose(ToWorld(position), Pose.Rotation * Quaternion.Euler(angles)));

    public float GroundAt(float x, float z) => Scenery.Ground.HeightAt(ToWorld((x, 0, z)).XZ) - Pose.Position.Y;

    public void Block(string surface, Xyz center, Xyz size, Xyz angles = default) =>
        Scenery.Blocks.Add(new Block(surface, Turned(center, angles).Pose, size));

    public void Draw(Drawing draw) =>
        Scenery.Drawings.Add((Pose.Position, Matrix4x4.Compose(Pose.Position, Pose.Rotation, Vector3.One), draw));

    /// <summary>A box that is both seen and felt.</summary>
    public void Solid(Color color, string surface, Xyz center, Xyz size, float bevel = 0)
    {
        Block(surface, center, size);
        Draw((m, _, near) => m.Box(color, center, size, near ? bevel : 0).Mottle(0.05f));
    }
}
