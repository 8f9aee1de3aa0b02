using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Maps.Building;

/// <summary>Knows which ground is built on and which must stay free, and finds room for soldiers and for scattered props.</summary>
internal sealed class Spots(SceneryBuilder scenery)
{
    private const float SteepestStand = 0.4f;
    private const float GoldenAngle = 137.508f;

    private readonly Ground _ground = scenery.Ground;
    private readonly bool[] _taken = new bool[Ground.Samples * Ground.Samples];
    private readonly bool[] _reserved = new bool[Ground.Samples * Ground.Samples];
    private readonly bool[] _open = new bool[Ground.Samples * Ground.Samples];
    private int _blocksSeen;

    /// <summary>Nobody may stand here.</summary>
    public void Take(Vector2 from, Vector2 to, float radius) => Ground.Along(from, to, radius, (i, _, _) => _taken[i] = true);

    /// <summary>Nothing may be scattered here.</summary>
    public void Reserve(Vector2 from, Vector2 to, float radius) => Ground.Along(from, to, radius, (i, _, _) => _reserved[i] = true);

    /// <summary>Nothing that stands in a soldier's way may be scattered here, though what he can walk through may.</summary>
    public void KeepOpen(Vector2 from, Vector2 to, float radius) => Ground.Along(from, to, radius, (i, _, _) => _open[i] = true);

    public bool IsReserved(Vector2 place) => _reserved[Ground.IndexOf(place)];

    public bool CanStand(Vector2 place, float radius = 0.9f) =>
        !Touches(_taken, place, radius) && _ground.Steepness(place, 0.8f) < SteepestStand && !_ground.IsUnderWater(place);

    public bool CanBuild(Vector2 place, float radius) => CanLay(place, radius) && !Touches(_open, place, radius);

    /// <summary>Whether something that nobody bumps into may be laid here.</summary>
    public bool CanLay(Vector2 place, float radius) => !Touches(_taken, place, radius + 1) && !Touches(_reserved, place, radius);

    /// <summary>The standing room nearest to a place, which is then kept free.</summary>
    public Vector3 Nearest(Vector2 place) => Around(place, 1, spacing: 0)[0];

    /// <summary>Standing room in a spiral about a place, which is then kept free.</summary>
    public List<Vector3> Around(Vector2 center, int count, float spacing, float from = 0, Func<Vector2, bool>? only = null)
    {
        var found = new List<Vector3>();
        for (var i = 0; found.Count < count; i++)
        {
            if (i > 4000) throw new InvalidOperationException($"There is no room for {count} soldiers around {center}.");

            var place = center + Vector2.UnitX.Rotated(i * GoldenAngle) * MathF.Sqrt(from * from + i * 0.2f);
            if (found.Exists(other => Vector2.Distance(other.XZ, place) < spacing) || only?.Invoke(place) == false || !CanStand(place))
            {
                continue;
            }

            Reserve(place, place, 1.5f);
            found.Add(_ground.At(place));
        }

        return found;
    }

    /// <summary>Standing room spread evenly over an area, one to each cell of a grid.</summary>
    public List<Vector3> Over(Rect area, int columns, int rows) =>
    [
        .. from row in Enumerable.Range(0, rows)
           from column in Enumerable.Range(0, columns)
           let middle = area.Min + area.Size * new Vector2((column + 0.5f) / columns, (row + 0.5f) / rows)
           select Around(middle, 1, spacing: 0, only: area.Contains)[0],
    ];

    private bool Touches(bool[] marks, Vector2 place, float radius)
    {
        for (; _blocksSeen < scenery.Blocks.Count; _blocksSeen++) Take(scenery.Blocks[_blocksSeen]);

        var touches = false;
        Ground.Along(place, place, radius, (i, _, _) => touches |= marks[i]);
        return touches;
    }

    private void Take(Block block)
    {
        // A roof takes no room on the ground beneath it.
        if (block.Layer == Layers.Shelter) return;

        var (center, toLocal, half) = (block.Pose.Position, Quaternion.Conjugate(block.Pose.Rotation), block.Size / 2);
        Ground.Along(center.XZ, center.XZ, half.XZ.Length() + Ground.Cell, (i, place, _) =>
        {
            var local = Vector3.Abs(toLocal * (place - center.XZ).AtHeight(0));
            _taken[i] |= local.X < half.X + 0.25f && local.Z < half.Z + 0.25f;
        });
    }
}
