using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Scenery;

namespace Firestep.Content.Maps.Building;

/// <summary>
/// Furnishes finished ground and lays the battle out on it. The order matters: landmarks, then <see cref="LayOut"/> and the lanes, which
/// find room among them, then wire and scattered props, which keep out of the way of both.
/// </summary>
internal sealed partial class MapBuilder
{
    private readonly Earthworks _earth;
    private readonly Lining _lining;
    private readonly SceneryBuilder _scenery;
    private readonly Spots _spots;
    private readonly Lanes _lanes;
    private readonly List<Zone> _wire = [];
    private readonly List<Zone> _mud = [];
    private readonly List<Breakable> _breakables = [];
    private readonly List<Vector3> _fires = [];
    private readonly List<IReadOnlyList<int>> _cables = [];
    private readonly List<(Xz Place, float Yaw, Drawing Draw)> _skyline = [];
    private readonly List<Action<SceneryBuilder>> _dressing = [];
    private Pose _menuView;

    public MapBuilder(Earthworks earth, int seed, Lining lining)
    {
        earth.Finish();
        (_earth, _lining) = (earth, lining);
        _scenery = new SceneryBuilder(earth.Ground, seed);
        _spots = new Spots(_scenery);
        _lanes = new Lanes(_spots);
        foreach (var trench in earth.Trenches)
        {
            TrenchWorks.Line(_scenery, trench, earth.Trenches, lining);
            foreach (var (from, to) in Xz.Legs(trench.Line)) _spots.Reserve(from, to, 2.4f);
            foreach (var ramp in trench.Ramps.Where(ramp => !ramp.IsCrossing)) _spots.Reserve(ramp.Foot, ramp.Top, 2.4f);
            foreach (var ramp in trench.Ramps.Where(ramp => ramp.IsCrossing)) _spots.KeepOpen(ramp.Foot, ramp.Top, ramp.HalfWidth + 0.9f);
            foreach (var (foot, outward) in trench.Steps) _spots.Reserve(foot, foot + outward * 3, 1.2f);
        }

        _scenery.IsDug = place => earth.Trenches.Exists(trench => trench.IsDug(place));
        foreach (var pond in Ground.Ponds)
        {
            _mud.Add(new Zone(pond.Center, new Vector3(pond.Radius * 1.1f, 1, pond.Radius * 1.1f)));
        }
    }

    private Ground Ground => _earth.Ground;
    private Rng Rng => _scenery.Rng;

    public Site At(Xz place, float yaw = 0) => _scenery.At(place, yaw);

    /// <summary>A way for bots, and its twin on the other army's side. Wire and props leave it open, wide enough for a tank.</summary>
    public void Lane(params Xz[] line)
    {
        _lanes.Add(line);
        _lanes.Add(Xz.Opposite(line));
    }

    /// <summary>A belt of barbed wire for each army, with gaps where lanes pass.</summary>
    public void Wire(params Xz[] line)
    {
        foreach (var (from, to) in Xz.Pieces(line, 3).Concat(Xz.Pieces(Xz.Opposite(line), 3)))
        {
            var middle = (from + to) / 2;
            if (!_spots.CanLay(middle, 0.8f)) continue;

            BarbedWire.Belt(_scenery, from, to);
            _wire.Add(new Zone(Ground.At(middle, 0.5f), new Vector3(1.5f, 1.6f, Vector2.Distance(from, to)), Xz.Heading(from, to)));
        }

        foreach (var zone in _wire) _spots.Reserve(zone.Center.XZ, zone.Center.XZ, 2);
    }

    /// <summary>A wooden track over the mud, for each army.</summary>
    public void Duckboards(params Xz[] line)
    {
        foreach (var (from, to) in Xz.Pieces(line, 2.2f).Concat(Xz.Pieces(Xz.Opposite(line), 2.2f)))
        {
            if (_earth.Trenches.Exists(trench => trench.DistanceTo((from + to) / 2) < 4)) continue;

            var (start, end) = (Afloat(from), Afloat(to));
            _scenery.Draw(from, (m, rng, near) => TrenchWorks.Duckboard(m, rng, near, start, end, width: 1.3f));
            _spots.Reserve(from, to, 1.2f);
        }

        Vector3 Afloat(Vector2 place) => place.AtHeight(MathF.Max(Ground.HeightAt(place), Ground.WaterTable ?? float.MinValue) + 0.06f);
    }

    public void Telegraph(params Xz[] line)
    {
        var poles = Xz.Pieces(line, 17).Select(piece => (Place: piece.From, Yaw: Xz.Heading(piece.From, piece.To)))
            .Where(pole => _spots.CanBuild(pole.Place, 0.4f));
        var first = _breakables.Count;
        foreach (var (place, yaw) in poles)
        {
            _breakables.Add(At(place, yaw).TelegraphPole());
            _spots.Take(place, place, 0.5f);
        }

        _cables.Add([.. Enumerable.Range(first, _breakables.Count - first)]);
    }

    /// <summary>Chooses the picture for the menu, and keeps scattered props out of its foreground.</summary>
    public void MenuView(Xz from, float above, Xz at, float atAbove)
    {
        _menuView = View(from, above, at, atAbove);
        _spots.Reserve(from, Vector2.MoveTowards(from, at, 16), 6);
    }

    public void Fire(Xz place, float above = 0.2f) => _fires.Add(Ground.At(place, above));

    /// <summary>Looks with no colliders, drawn after all else so that the dice of nothing built before them change.</summary>
    public void Dress(Action<SceneryBuilder> dress) => _dressing.Add(dress);

    /// <summary>Something to be seen far beyond the ground that can be walked.</summary>
    public void Skyline(Xz place, Drawing draw, float yaw = 0) => _skyline.Add((place, yaw, draw));

    /// <summary>Puts up to this many props wherever there is room for their radius within a circle.</summary>
    public void Scatter(int count, Xz center, float within, float radius, Action<Site> place)
    {
        for (var tries = count * 12; count > 0 && tries > 0; tries--)
        {
            var spot = center + Rng.InsideUnitCircle() * within;
            var isOnGround = MathF.Max(MathF.Abs(spot.X), MathF.Abs(spot.Y)) < Ground.Reach - 4;
            if (!isOnGround || !_spots.CanBuild(spot, radius) || (radius > 1 && Ground.Steepness(spot, radius) > 0.25f)) continue;

            place(At(spot, Rng.Range(0f, 360f)));
            _spots.Take(spot, spot, radius);
            count--;
        }
    }

    /// <summary>Scatters props that can be knocked down.</summary>
    public void Breakables(int count, Xz center, float within, Func<Site, Breakable> make) =>
        Scatter(count, center, within, 1.6f, site => _breakables.Add(make(site)));

    /// <summary>Water that lies over the whole map slows soldiers in strips that keep within it.</summary>
    private IEnumerable<Zone> Swamps(Rect area)
    {
        const float Cell = 3;
        for (var z = area.Y; Ground.WaterTable is { } table && z < area.Max.Y; z += Cell)
        {
            for (float x = area.X, begun = x; x <= area.Max.X; x += Cell)
            {
                var middle = new Vector2(x + Cell / 2, z + Cell / 2);
                if (x + Cell <= area.Max.X && Ground.HeightAt(middle) < table - 0.25f && !_spots.IsReserved(middle)) continue;

                if (x > begun)
                {
                    yield return new Zone(new Vector3((begun + x) / 2, table - 0.4f, middle.Y), new Vector3(x - begun, 0.7f, Cell));
                }

                begun = x + Cell;
            }
        }
    }
}
