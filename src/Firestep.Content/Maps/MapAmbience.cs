/*
 * Hangs the decoration of a map under one Ambience child of the map's root, from fires and smoke
 * to grass, sounds and cables. Add is the way in: MapScene calls it only where there is a display,
 * and after the breakables are placed, because the cables are strung between their roots. It walks
 * the lists of the Ambience plan and leaves the parts made of several objects to private helpers.
 * Only the gunfire is handed to the WeatherBinding.
 */
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;
using Firestep.Content.Models.Scenery;

namespace Firestep.Content.Maps;

/// <summary>
/// The life around a battle: fires and lamps, smoke, shells and gunfire on the horizon, cables, grass and the anti-aircraft guns.
/// </summary>
internal static class MapAmbience
{
    /// <summary>
    /// Barrage makes this many emitters for all its impact places together, so their number does
    /// not grow with the plan's list.
    /// </summary>
    private const int BurstsAtOnce = 4;

    /// <summary>
    /// Add gives this one template for whole and broken cables alike, so a change here shows in
    /// both.
    /// </summary>
    private static readonly Template Cable =
        new("Cable", root => root.Add(new LineRenderer { Color = Palette.Soot, Width = 0.025f, CastsShadows = false }));

    /// <summary>
    /// The ball is centred 1.5 up, the height at which AntiAircraftGun hangs the barrel, so the two
    /// must move together.
    /// </summary>
    private static readonly Mesh GunMount = Model.Mesh("Anti-aircraft mount", m =>
    {
        m.Lathe(Palette.Iron, default, 8, (0.9f, -0.2f), (0.9f, 0.12f), (0.4f, 0.25f), (0.24f, 1.25f), (0.36f, 1.3f));
        m.Sphere(Palette.FieldGrey, (0, 1.5f, 0), 0.4f);
    });

    /// <summary>
    /// Modelled along Z about its pivot, with the muzzle at 2.6, which is where AntiAircraftGun
    /// puts the flash.
    /// </summary>
    private static readonly Mesh GunBarrel = Model.Mesh("Anti-aircraft barrel", m =>
    {
        m.Box(Palette.FieldGrey, (0, 0, 0.1f), (0.36f, 0.42f, 1.3f), 0.05f);
        m.Cylinder(Palette.GunMetal, (0, 0, 0.7f), (0, 0, 2.6f), 0.1f, 0.06f);
        m.Cylinder(Palette.FieldGrey, (0, 0.2f, 0.3f), (0, 0.2f, 1.4f), 0.08f);
    });

    /// <summary>
    /// How strongly, and how large, the guns beyond the horizon show in each weather. The haze swallows half of a flash on a clear
    /// day, so a clear day's share stops short of washing out to a white blot; rain swallows most of it, so there the glow spreads
    /// wider through the murk.
    /// </summary>
    private static readonly ImmutableArray<(WeatherCondition Weather, float Strength, float Size)> s_gunfire =
        [(WeatherCondition.Day, 0.9f, 1), (WeatherCondition.Cloudy, 0.9f, 1.1f), (WeatherCondition.Rain, 1, 1.15f)];

    public static void Add(SceneObject map, Ambience plan, IReadOnlyList<BreakableObject> breakables, WeatherBinding weather)
    {
        var root = map.Child("Ambience");
        foreach (var fire in plan.Fires) Lamps.Fire(root, fire, size: 1.7f);
        foreach (var lantern in plan.Lanterns) Lamps.Lantern(root, lantern);
        foreach (var column in plan.SmokeColumns) Effects.Place(root, Effects.SmokeColumn, column);
        foreach (var (condition, strength, size) in s_gunfire) Gunfire(root, plan.GunLines, (strength, size), condition, weather);
        foreach (var gun in plan.AntiAircraftGuns) AntiAircraftGun(gun.Mark("Anti-aircraft Gun", root.Transform));
        Undergrowth.Scatter(root, plan.Grass.Mesh, Undergrowth.Swaying, plan.Grass.Places, reach: 30);
        Barrage(root.Child("Barrage"), plan.DistantExplosions);
        root.Add(SoundParts.Emitter(Sfx.Ambience.Wind));
        root.Add(SoundParts.Emitter(Sfx.Ambience.Battlefield));

        // Cable lines name their poles by index into the breakables, so that list must keep the
        // order of the plan. A pole that stands in two lines gets a crossarm for each. BuildCabels
        // comes last because it needs the lines and templates set here.
        root.Child("Cables").Add(new CabelConnectionTool
        {
            _cabelTemplate = Cable,
            _brokenCabelTemplate = Cable,
            _dropFactor = new Vector2(0.5f, 1.3f),
            _cabelLines = [.. plan.CableLines.Select(line => new CabelLine([.. line.Select(pole => Crossarm(breakables[pole].Root))]))],
        }).BuildCabels();
    }

    /// <summary>
    /// The emitters start at the barrage's own origin; the places become bare child transforms,
    /// given to the component apart from the emitters.
    /// </summary>
    private static void Barrage(SceneObject barrage, IReadOnlyList<Vector3> places) => barrage.Add(new BackgroundExplosions
    {
        _effects = [.. Enumerable.Range(0, BurstsAtOnce).Select(_ => Emitter(barrage, Effects.Explosion, default, scale: 3))],
        _spawnPoints = [.. places.Select(place => barrage.Child("Impact", place).Transform)],
        _sound = Sfx.Ambience.DistantExplosion,
    });

    private static void Gunfire(
        SceneObject root, IReadOnlyList<Vector3> places, (float Strength, float Size) look, WeatherCondition condition,
        WeatherBinding weather)
    {
        // Each weather has its own full set of flashes under one parent, so that the binding can
        // be given the whole set as a single object.
        var gunfire = root.Child($"Gunfire in {condition}");
        foreach (var place in places)
        {
            var line = Effects.Place(gunfire, Effects.GunfireAfar, place, look.Size);
            line.Require<ParticleEmitter>().Tint = Color.White.WithAlpha(look.Strength);
        }

        weather.ShowIn(condition, gunfire);
    }

    private static void AntiAircraftGun(SceneObject gun)
    {
        gun.Add(new MeshRenderer { Mesh = GunMount });

        // The barrel is a child with its pivot in the mount's ball, so it can turn while the mount
        // stands still. It starts 80 degrees from level.
        var barrel = gun.Child("Barrel", Vector3.Up * 1.5f, new Vector3(-80, 0, 0));
        barrel.Add(new MeshRenderer { Mesh = GunBarrel });
        // The flash is a child of the barrel, so it stays at the muzzle however the barrel is
        // turned.
        barrel.Add(new AirDefenseRandomRotation
        {
            _particleSystem = Emitter(barrel, Effects.MuzzleFlash, Vector3.Forward * 2.6f, scale: 4),
            _sound = Sfx.Guns.AntiAircraft,
            _rotateRandomRange = 0.9f,
            _rotateSpeed = 0.25f,
            _shootCooldownTimeRange = 20,
        });
    }

    /// <summary>It goes with its pole, and then the cables hang from the neighbours.</summary>
    private static CabelConnector Crossarm(SceneObject pole)
    {
        var arm = pole.Child("Crossarm", Vector3.Up * Props.CrossarmHeight);
        return arm.Add(new CabelConnector
        {
            _connectorsCenter = arm.Transform,
            _inputConnectorsParent = Side(),
            _outputConnectorsParent = Side(),
        });

        // Called twice for each crossarm, because the connector takes separate parents for its
        // input and output. Both pairs of insulators lie at the same offsets, so the two sides
        // coincide at the pole.
        CabelConnectorSide Side()
        {
            var side = arm.Child("Insulators");
            side.Child("Left", Vector3.Left * Props.InsulatorOffset);
            side.Child("Right", Vector3.Right * Props.InsulatorOffset);
            return new CabelConnectorSide(side.Transform);
        }
    }

    /// <summary>
    /// The scale is set on a child made for the effect, so it enlarges neither the parent nor the
    /// offset: a flash at 2.6 with scale 4 still sits at 2.6.
    /// </summary>
    private static ParticleEmitter Emitter(SceneObject parent, ParticleEffect effect, Vector3 at, float scale)
    {
        var source = parent.Child("Effect", at);
        source.Transform.LocalScale = new Vector3(scale);
        return source.Add(new ParticleEmitter(effect));
    }
}
