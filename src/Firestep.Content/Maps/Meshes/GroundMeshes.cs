using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Maps.Meshes;

/// <summary>
/// Facets the ground by halving right triangles wherever they stray from the true heights, so that craters get many and fields few.
/// Both levels of detail are halved alike along the borders of chunks, so no crack opens between a near chunk and a far one.
/// </summary>
internal sealed class GroundMeshes
{
    private const int Size = Ground.Samples - 1;
    private const int ChunkCells = 64;

    private readonly Ground _ground;
    private readonly GroundPaint _paint;
    private readonly bool[] _near;
    private readonly bool[] _far;

    private GroundMeshes(Ground ground, GroundPaint paint)
    {
        (_ground, _paint) = (ground, paint);
        _near = Halvings((x, z, half, error) => IsInBattle(x, z) ? error > 0.07f || half > 2 : error > 0.2f || half > 4);
        _far = Halvings((x, z, half, error) =>
            _near[z * Ground.Samples + x] && (x % ChunkCells == 0 || z % ChunkCells == 0 || error > 0.26f || half > 4));
    }

    public static IEnumerable<Chunk> Chunks(Ground ground, GroundPaint paint)
    {
        var meshes = new Lazy<GroundMeshes>(() => new GroundMeshes(ground, paint));
        return from z in Enumerable.Range(0, Size / ChunkCells).Select(row => row * ChunkCells)
               from x in Enumerable.Range(0, Size / ChunkCells).Select(column => column * ChunkCells)
               select new Chunk(
                   ChunkKind.Ground,
                   ground.At(Ground.PlaceOf(x + ChunkCells / 2, z + ChunkCells / 2)),
                   Model.Mesh($"Ground {x} {z}", m => meshes.Value.Facet(m, x, z, meshes.Value._near), creases: 0),
                   Model.Mesh($"Far ground {x} {z}", m => meshes.Value.Facet(m, x, z, meshes.Value._far), creases: 0));
    }

    private static bool IsInBattle(int x, int z) => Math.Max(Math.Abs(x - Size / 2), Math.Abs(z - Size / 2)) * Ground.Cell < 90;

    /// <summary>Whether the square of this half size about a sample is cut from south-west to north-east.</summary>
    private static bool Rises(int x, int z, int half) => (x / (2 * half) + z / (2 * half)) % 2 == 0;

    /// <summary>For each sample, whether the long edge that it is the middle of is halved. A finer halving forces those above it.</summary>
    private bool[] Halvings(Func<int, int, int, float, bool> isWanted)
    {
        var halved = new bool[Ground.Samples * Ground.Samples];
        for (var half = 1; half < Size; half *= 2)
        {
            var quarter = half / 2;
            for (var line = 0; line <= Size; line += 2 * half)
            {
                for (var along = half; along < Size; along += 2 * half)
                {
                    Decide(along, line, half, 0, quarter, quarter);
                    Decide(line, along, 0, half, quarter, quarter);
                }
            }

            for (var z = half; z < Size; z += 2 * half)
            {
                for (var x = half; x < Size; x += 2 * half) Decide(x, z, half, Rises(x, z, half) ? half : -half, half, 0);
            }
        }

        return halved;

        void Decide(int x, int z, int edgeX, int edgeZ, int childX, int childZ)
        {
            var (index, edge, heights) = (z * Ground.Samples + x, edgeZ * Ground.Samples + edgeX, _ground.Heights);
            var error = MathF.Abs((heights[index - edge] + heights[index + edge]) / 2 - heights[index]);
            halved[index] = IsHalved(x + childX, z + childZ) || IsHalved(x - childZ, z + childX) || IsHalved(x - childX, z - childZ)
                || IsHalved(x + childZ, z - childX) || isWanted(x, z, Math.Max(edgeX, edgeZ), error);
        }

        bool IsHalved(int x, int z) => x is >= 0 and <= Size && z is >= 0 and <= Size && halved[z * Ground.Samples + x];
    }

    private void Facet(Model m, int left, int bottom, bool[] halved)
    {
        var (right, top) = (left + ChunkCells, bottom + ChunkCells);
        var colors = new Dictionary<Vector2, Color>();
        if (Rises(left + ChunkCells / 2, bottom + ChunkCells / 2, ChunkCells / 2))
        {
            Triangle((right, top), (left, bottom), (left, top));
            Triangle((left, bottom), (right, top), (right, bottom));
        }
        else
        {
            Triangle((left, top), (right, bottom), (left, bottom));
            Triangle((right, bottom), (left, top), (right, top));
        }

        // The long edge runs from a to b, and the corners go clockwise as seen from above.
        void Triangle((int X, int Z) a, (int X, int Z) b, (int X, int Z) c)
        {
            var middle = (X: (a.X + b.X) / 2, Z: (a.Z + b.Z) / 2);
            if (Math.Abs(a.X - c.X) + Math.Abs(a.Z - c.Z) > 1 && halved[middle.Z * Ground.Samples + middle.X])
            {
                Triangle(c, a, middle);
                Triangle(b, c, middle);
                return;
            }

            var (first, second, third) = (Corner(a), Corner(b), Corner(c));
            var grain = 0.95f + 0.1f * Noise.Cell(a.X + b.X + c.X, a.Z + b.Z + c.Z);
            var whole = Color.Blend(Color.Blend(ColorAt(first), ColorAt(second), 0.5f), ColorAt(third), 0.33f);
            m.Triangle(whole, first, second, third).Tint((corner, _) => Color.Blend(whole, ColorAt(corner), 0.6f).Shaded(grain));
        }

        Color ColorAt(Vector3 corner) => colors.TryGetValue(corner.XZ, out var known) ? known : colors[corner.XZ] = _paint.At(corner.XZ);
    }

    /// <summary>Corners with no close neighbours are nudged off the grid, so that the facets look cut by hand.</summary>
    private Vector3 Corner((int X, int Z) sample)
    {
        var (x, z) = sample;
        var place = Ground.PlaceOf(x, z);
        var room = x is < 2 or > Size - 2 || z is < 2 or > Size - 2 ? 0 : IsAlone(1) ? IsAlone(2) ? 0.42f : 0.2f : 0;
        return _ground.At(place + new Vector2(Noise.Cell(x, z, 1) - 0.5f, Noise.Cell(x, z, 2) - 0.5f) * 2 * room);

        bool IsAlone(int distance) => Enumerable.Range(0, 9)
            .All(i => i == 4 || !_near[(z + (i / 3 - 1) * distance) * Ground.Samples + x + (i % 3 - 1) * distance]);
    }
}
