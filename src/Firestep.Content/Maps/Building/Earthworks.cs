using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Maps.Building;

/// <summary>Shapes a map's ground. Clearings, roads and trenches come first; the shelling that follows spares them.</summary>
internal sealed class Earthworks
{
    private const float WadingDepth = 0.4f;

    private readonly Rng _rng;
    private readonly float[] _heights;

    /// <summary>The rough ground as it lay before anything was made of it.</summary>
    private readonly float[] _natural;
    private readonly float[] _spared = new float[Ground.Samples * Ground.Samples];
    private readonly List<(Vector2 At, float Radius, bool Flooded)> _craters = [];
    private readonly List<Way> _ways = [];

    public Earthworks(int seed, Func<float, float, float> relief, GroundLook look, float roughness, float? waterTable = null)
    {
        _rng = new Rng(seed);
        Ground = new Ground(relief, look) { WaterTable = waterTable };
        _heights = Ground.Heights;

        // The relief is smooth, so it is worked out for every fourth sample only.
        const int Stride = 4;
        Span<float> south = stackalloc float[Ground.Samples / Stride + 2];
        Span<float> north = stackalloc float[south.Length];
        for (var row = 0; row < Ground.Samples; row++)
        {
            for (var i = 0; row % Stride == 0 && i < south.Length; i++)
            {
                var place = Ground.PlaceOf(i * Stride, row);
                (south[i], north[i]) = (Rough(place), Rough(place + new Vector2(0, Stride * Ground.Cell)));
            }

            for (var column = 0; column < Ground.Samples; column++)
            {
                var (i, across, up) = (column / Stride, column % Stride / (float)Stride, row % Stride / (float)Stride);
                _heights[row * Ground.Samples + column] =
                    float.Lerp(float.Lerp(south[i], south[i + 1], across), float.Lerp(north[i], north[i + 1], across), up);
            }
        }

        _natural = (float[])_heights.Clone();

        float Rough(Vector2 p)
        {
            var bumps = Noise.Smooth(p.X / 7, p.Y / 7, seed) - 0.5f + (Noise.Cell((int)p.X, (int)p.Y, seed) - 0.5f) * 0.5f;
            return relief(p.X, p.Y) + bumps * roughness * Inland(p);
        }
    }

    public Ground Ground { get; }
    public List<Trench> Trenches { get; } = [];
    public IReadOnlyList<Way> Ways => _ways;

    /// <summary>
    /// Level ground for a building or a camp. Its verge widens as the ground about it stands higher or lower, so that a soldier can walk
    /// out of it anywhere, where on a slope a narrow one would leave a bank too steep to climb.
    /// </summary>
    public void Clearing(Xz at, float radius, float raised = 0, float trodden = 0.6f)
    {
        const float SteepestVerge = 0.35f;
        var level = Ground.Relief(at.X, at.Z) + raised;
        var rise = Enumerable.Range(0, 16).Max(i =>
        {
            var rim = at + Vector2.UnitX.Rotated(i * 22.5f) * (radius + 6);
            return MathF.Abs(Ground.Relief(rim.X, rim.Y) - level);
        });
        var verge = MathF.Max(4 + 2 * MathF.Abs(raised), rise / SteepestVerge);
        Ground.Along(at, at, radius + verge, (i, _, distance) =>
        {
            var weight = MathX.SmoothStep(radius + verge, radius, distance);
            _heights[i] = float.Lerp(_heights[i], level, weight);
            Raise(_spared, i, weight);
            Raise(Ground.Trodden, i, trodden * MathX.SmoothStep(radius + 1, radius * 0.4f, distance));
        });
    }

    /// <summary>A road or track, sunk between banks or raised on a causeway as its level says.</summary>
    public void Road(float width, float raised, params Xz[] line)
    {
        var (half, verge) = (width / 2, 2 + 1.8f * MathF.Abs(raised));
        var nearest = new Dictionary<int, (Vector2 Place, float Distance)>();
        foreach (var (from, to) in Xz.Legs(line))
        {
            Ground.Along(from, to, half + verge, (i, place, distance) =>
            {
                if (!nearest.TryGetValue(i, out var known) || distance < known.Distance) nearest[i] = (place, distance);
            });
        }

        foreach (var (i, (place, distance)) in nearest)
        {
            var weight = MathX.SmoothStep(half + verge, half, distance);
            _heights[i] = float.Lerp(_heights[i], Ground.Relief(place.X, place.Y) + raised * Inland(place), weight * (1 - _spared[i]));
            Raise(_spared, i, weight);
            Raise(Ground.Trodden, i, MathX.SmoothStep(half + 0.8f, half - 0.6f, distance));
        }
    }

    /// <summary>A fire trench that zig-zags from west to east along a course, with its parapet toward the middle of the map.</summary>
    public void FireTrench(params Xz[] course)
    {
        var corners = Xz.Pieces(course, 9).Select(piece => piece.From).Append(course[^1]);
        var line = corners.Select((corner, i) => (Xz)(corner + new Vector2(0, i % 2 == 0 ? 1.7f : -1.7f))).ToArray();
        Dig(new Trench(line, hasParapet: true));
        Dig(new Trench(Xz.Opposite(line), hasParapet: true));
    }

    /// <summary>A plain trench that joins others, dug for both armies like a fire trench.</summary>
    public void CommunicationTrench(params Xz[] line)
    {
        Dig(new Trench(line, hasParapet: false));
        Dig(new Trench(Xz.Opposite(line), hasParapet: false));
    }

    /// <summary>
    /// The straight ways that soldiers take from each camp and each point to every point: where they pass over a trench, it is crossed.
    /// </summary>
    public void Crossings(BattleLayout layout)
    {
        var points = layout.Points.Select(point => point.At.Vector).ToList();
        foreach (var point in points)
        {
            _ways.Add(new Way(layout.Base, point, MapBuilder.CampSpread));
            _ways.Add(new Way(-layout.Base, point, MapBuilder.CampSpread));
            _ways.AddRange(points.Where(other => other != point).Select(other => new Way(point, other, 0)));
        }
    }

    public void Crater(Xz at, float radius, float depth, bool flooded = false, float floor = 0)
    {
        var (seed, lip) = (_craters.Count, depth * 0.36f);
        _craters.Add((at, radius, flooded));
        Ground.Along(at, at, radius * 2.1f, (i, place, distance) =>
        {
            // Noise that follows the bearing alone makes a ragged rim and throws the spoil out in rays.
            var bearing = (place - at).Normalized * (1.5f + radius * 0.2f);
            var ragged = Noise.Smooth(bearing.X + 9, bearing.Y + 9, seed);
            var r = distance / (radius * (0.9f + 0.2f * ragged));
            var bowl = MathX.SmoothStep(floor - 0.15f, 1, r);
            var rim = lip * (0.7f + 0.6f * ragged);
            var exposed = (1 - _spared[i]) * Inland(place);
            _heights[i] += exposed * (r < 1 ? float.Lerp(-depth, rim, bowl) : rim * MathX.SmoothStep(1.75f, 1, r));
            Raise(Ground.Spoil, i, exposed * MathX.SmoothStep(1.2f + 0.75f * ragged, 0.95f, r) * MathF.Min(1, 0.3f + radius * 0.1f));
            Raise(Ground.Wet, i, exposed * MathX.SmoothStep(0.85f, 0.25f, r) * (floor > 0 ? 0.7f : 1));
        });
    }

    /// <summary>Shell holes, thickest in no man's land.</summary>
    public void Bombard(int shells, float largest, float floodedShare)
    {
        for (int tries = 0, wanted = _craters.Count + shells; _craters.Count < wanted && tries < shells * 30; tries++)
        {
            var at = new Vector2(_rng.Spread(118), _rng.Spread(118) * _rng.Range(0.25f, 1));

            // The heaviest fall first, while there is room for them.
            var radius = float.Lerp(1.6f, largest, MathF.Pow((wanted - _craters.Count) / (float)shells, 2) * _rng.Range(0.7f, 1));
            if (IsSpared(at, radius * 0.8f) || Crowds(at, radius)) continue;

            Crater(at, radius, radius * 0.27f, radius > 2.2f && _rng.Chance(floodedShare));
        }
    }

    /// <summary>Cuts the trenches and lets the water in.</summary>
    public void Finish()
    {
        for (var i = 0; Ground.WaterTable is { } table && i < _heights.Length; i++)
        {
            _heights[i] = MathF.Max(_heights[i], table - WadingDepth);
            Raise(Ground.Wet, i, MathX.SmoothStep(table + 0.4f, table, _heights[i]));
        }

        foreach (var trench in Trenches) trench.Cut(Ground, Trenches, _ways);
        foreach (var (at, radius, _) in _craters.Where(crater => crater.Flooded)) Flood(at, radius * 0.8f);
    }

    /// <summary>
    /// A trench is dug in ground brought back to its natural lie, a little raised, within a few metres of it. Beyond, that ground meets
    /// what a clearing or a road has made of the land over a slope that widens with how far they raised or lowered it, so that it can
    /// be walked.
    /// </summary>
    private void Dig(Trench trench)
    {
        const float Level = 3, Blend = 4, SteepestBank = 0.35f;
        Trenches.Add(trench);
        foreach (var (from, to) in Xz.Legs(trench.Line))
        {
            Ground.Along(from, to, 12, (i, place, distance) =>
            {
                var lie = Ground.Relief(place.X, place.Y) + Trench.Bank;
                var blend = MathF.Max(Blend, MathF.Abs(_heights[i] - _natural[i]) / SteepestBank);
                _heights[i] = float.Lerp(_heights[i], lie, MathX.SmoothStep(Level + blend, Level, distance));
                Raise(_spared, i, MathX.SmoothStep(Level + Blend, Level, distance));
                Raise(Ground.Spoil, i, MathX.SmoothStep(5.5f, 2.5f, distance) * 0.75f * Noise.Smooth(place.X / 3, place.Y / 3));
            });
        }
    }

    private void Flood(Vector2 at, float radius)
    {
        var brim = Enumerable.Range(0, 24).Min(i => Ground.HeightAt(at + Vector2.UnitX.Rotated(i * 15) * radius));
        var level = MathF.Min(brim - 0.1f, Ground.HeightAt(at) + 1.4f * WadingDepth);
        if (level < Ground.HeightAt(at) + 0.15f || level < Ground.WaterTable + 0.1f) return;

        Ground.Ponds.Add(new Pond(at.AtHeight(level), radius));
        Ground.Along(at, at, radius, (i, _, _) => Raise(Ground.Wet, i, MathX.SmoothStep(level + 0.4f, level, _heights[i])));
    }

    private bool IsSpared(Vector2 at, float radius) =>
        Enumerable.Range(0, 7).Any(i => _spared[Ground.IndexOf(at + Vector2.UnitX.Rotated(i * 60) * (i == 0 ? 0 : radius))] > 0.6f);

    private bool Crowds(Vector2 at, float radius) => _craters.Exists(other => Vector2.Distance(other.At, at) < other.Radius + radius);

    /// <summary>Fades to nothing at the edge of the ground, where it must meet the untouched relief of the horizon.</summary>
    private static float Inland(Vector2 place) => MathX.Clamp01((Ground.Reach - 2 - MathF.Max(MathF.Abs(place.X), MathF.Abs(place.Y))) / 6);

    private static void Raise(float[] values, int index, float value) => values[index] = MathF.Max(values[index], value);
}
