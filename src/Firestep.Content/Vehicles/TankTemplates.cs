/*
 * Defines both armies' tanks as templates, along with a still figure of a tank and the wreck it
 * leaves. Build makes the seat and the VehicleAssembly, then adds driving, guns and camera;
 * without a display it stops there, and otherwise it adds the hull, tracks, markers and visual
 * editor. What differs between the armies is held in a TankSpec, so both go through the same
 * Build. Figure reuses the wheel and barrel steps without seat, physics or controls.
 */
using Firestep.Content.Models.Vehicles;

namespace Firestep.Content.Vehicles;

/// <summary>What sets one army's tank apart. Its guns fire from the mounts of its model.</summary>
internal sealed record TankSpec(PlayerTeam Team, TankModel Model, float ShellDamage, Vector3[] Wheels);

/// <summary>Each army's tank.</summary>
public static class TankTemplates
{
    /// <summary>Ground that a tank's tracks get no grip on.</summary>
    public static readonly PhysicsMaterial Slippery = new("Slippery", Friction: 0);

    /// <summary>Both side guns bear straight ahead, so its shell is the lighter one.</summary>
    private static readonly TankSpec s_british = new(
        PlayerTeam.BlueTeam, TankModels.British, ShellDamage: 1200, [new(0, 1.68f, 3.22f), new(0, 1.08f, -3.2f)]);

    /// <summary>
    /// Wheel positions are measured from the centre of a track and used for both sides, so x stays
    /// 0.
    /// </summary>
    private static readonly TankSpec s_german = new(
        PlayerTeam.RedTeam, TankModels.German, ShellDamage: 1800,
        [new(0, 0.42f, 2.45f), new(0, 0.3f, 1.2f), new(0, 0.3f, 0), new(0, 0.3f, -1.2f), new(0, 0.42f, -2.45f)]);

    public static readonly Template British = new("British tank", root => Build(root, s_british));

    public static readonly Template German = new("German tank", root => Build(root, s_german));

    /// <summary>
    /// Metres a second, with their slack: it makes 5.4 flat out on level ground, and more downhill; it climbs a bank at less than one,
    /// and drops into a crater.
    /// </summary>
    private const float TopSpeed = 9, ClimbSpeed = 5, FallSpeed = 15;

    /// <summary>
    /// As centre and size this runs from 0.6 to 2.6 above the root, and 3.5 towards each end.
    /// </summary>
    private static readonly Bounds s_hull = Bounds.Around(new Vector3(0, 1.6f, 0), new Vector3(3, 2, 7));

    private static void Build(SceneObject root, TankSpec spec)
    {
        // The assembly needs the seat when it is made, while the seat needs the assembly's info,
        // so that link is set afterwards.
        var seat = new TankPilotManaget();
        var tank = new VehicleAssembly(root, seat, spec.Team, s_hull);
        seat._soldierInfo = tank.Info;
        tank.Info._isLimitedClass = true;
        tank.Hub._killStrikeCounter = root.Add<KillStrikeCounter>();

        // A soldier's divisor is 10: what would kill him takes a fifth of a tank.
        tank.Health._protect = 50;
        tank.Health._on10Update = SharedEvents.Catalogue.OnUpdate10Event;
        tank.Health._destructibleTemplate = Wreck(spec.Model);
        root.Add(new SharedContainerElement { _containerType = ContainerType.Transport });

        // The context refers back to the detector, so the detector is created first and given its
        // context in a second step. A tank passes null for PlayerMove and turns the damage
        // effectors off.
        var zones = new EffectorsDetector { _onDieLocalPlayer = SharedEvents.LocalPlayerDied, _applyDamageEffectors = false };
        zones._effectorContext = new EffectorContext(PlayerMove: null, tank.Health, tank.Pilot.Add(zones));
        root.Add(new AreaCountdown { _health = tank.Health });
        (tank.Limits._topSpeed, tank.Limits._climbSpeed, tank.Limits._fallSpeed, tank.Limits._shove) = (TopSpeed, ClimbSpeed, FallSpeed, 4);

        var body = root.Child("Body");
        var move = AddDriving(tank);
        var turrets = TankArmament.Add(tank, body, spec);
        AddCamera(tank);
        if (!App.HasDisplay) return;

        AddLooks(body, spec);
        AddMarkers(tank);
        tank.Pilot.Add(new TankVisualEditor { _turretsController = turrets, _tankMove = move, _transportHealthManager = tank.Health });
    }

    private static TankMove AddDriving(VehicleAssembly tank)
    {
        var root = tank.Root;
        // Starts kinematic, so forces do not move the tank until that is turned off.
        root.Add(new Rigidbody { Mass = 8000, CenterOfMass = new Vector3(0, 0.8f, 0), AngularDrag = 1, IsKinematic = true });
        var wheels = root.Child("Wheels");
        // Four rows of two: even numbers go left, odd ones right, and integer division gives the
        // row. Wheel 5 gets x = 1.3 and z = 2 * 2 - 3 = 1; the rows lie at -3, -1, 1 and 3.
        for (var i = 0; i < 8; i++)
            wheels.Child("Wheel", new Vector3(i % 2 == 0 ? -1.3f : 1.3f, 0.8f, (i / 2 * 2) - 3)).Add<WheelCollider>();

        // Starts switched off and is handed to TankMove as its damage area. It is a trigger, so it
        // reports contacts without blocking, and at 8.2 long against the hull's 7 it reaches 0.6
        // beyond each end.
        var crusher = root.Child("Damage area").Inactive();
        crusher.Layer = Layers.TransportCollision;
        crusher.Add(new BoxCollider { Center = Vector3.Up * 1.2f, Size = new Vector3(3.6f, 2.4f, 8.2f), IsTrigger = true });
        crusher.Add(new TransportPush { _netIdentity = tank.Identity, _transportSync = tank.Sync });

        var (own, other) = (Sfx.Vehicles.OwnTank, Sfx.Vehicles.OtherTank);
        return root.Add(new TankMove
        {
            _controllerData = tank.State,
            _wheelsParent = wheels.Transform,
            _transportPilotManager = tank.Seat,
            _damageArea = crusher,
            _noFrictionMaterial = Slippery,
            _obstacle = root.Add(new NavigationObstacle { Center = Vector3.Up * 1.3f, Size = new Vector3(3.2f, 2.6f, 7.2f) }),
            _on01Update = SharedEvents.Catalogue.OnUpdate01Event,
            MoveSpeed = 6600,
            RotationSpeed = 34,
            _angleSpeed = 120,
            _maxAngleMultipler = 0.6f,
            _audioController = root.Add(new TankEngineAudioController
            {
                _tankEngineOnPlayer = own.EngineOn,
                _tankEngineOnOther = other.EngineOn,
                _tankEngineLoopPlayer = own.EngineLoop,
                _tankEngineLoopOther = other.EngineLoop,
                _tankMovingOnPlayer = own.MovingOn,
                _tankMovingOnOther = other.MovingOn,
                _tankMovingOffPlayer = own.MovingOff,
                _tankMovingOffOther = other.MovingOff,
                _tankMovingOnSurfacePlayer = own.Tracks,
                _tankMovingOnSurfaceOther = other.Tracks,
            }),
        });
    }

    private static void AddCamera(VehicleAssembly tank)
    {
        // Sets both how far back End lies and the start offset of the wall checker; the two must
        // agree.
        const float boomLength = 9;
        var view = tank.View;
        tank.CameraAnchor.Add(new TankCameraFollow { _controllerData = tank.State });
        var look = view.Add(new CameraControl
        {
            _controllerData = tank.State,
            _degreesPerUnit = 0.2f,
            _minViewAngle = -12,
            _maxViewAngle = 40
        });
        view.Add(new CameraTankDamageShaking { _healthComponent = tank.Health, _shakeOffset = new Vector3(0, 4, 0) });

        var end = view.Child("End", new Vector3(0, 0.8f, -boomLength));
        // The camera hangs from this place and not from End, so the two can part: the wall checker
        // gets this one as its camera target and End as the end position.
        var place = view.Child("Camera place", end.Transform.LocalPosition);
        view.Add(new CameraWallChecker { _cameraTarget = place.Transform, _EndPosition = end.Transform, _startOffsetZ = boomLength });
        place.Child("Camera mount").Add<CameraSetup>();

        tank.Seat.OnTransportEnter = () => look.ResetRotation(tank.Root.Transform);
        tank.Seat.OnTransportEnter = view.Add<FollowPlayerSetter>().SetTransformAsFollowTarget;
    }

    /// <summary>An army's tank as it stands, with its guns but none of its workings: for a portrait of it.</summary>
    public static void Figure(SceneObject body, PlayerTeam team)
    {
        // Any team other than red gets the British tank, the neutral one included.
        var spec = team == PlayerTeam.RedTeam ? s_german : s_british;
        body.Add(new MeshRenderer { Mesh = spec.Model.Hull, Material = TankArmament.Plate });
        body.Add(new MeshRenderer { Mesh = spec.Model.Tracks, Material = TracksMaterial() });
        foreach (var x in (float[])[-spec.Model.TrackX, spec.Model.TrackX]) Wheels(body.Child("Track", Vector3.Right * x), spec);
        TankArmament.Barrels(body, spec);
    }

    /// <summary>
    /// Makes a new material on every call, unlike the shared Plate. TracksController is given it
    /// together with a scroll speed, so with one shared instance the tanks would scroll one
    /// another's tracks.
    /// </summary>
    private static Material TracksMaterial() => new() { Shader = Shader.Tracks, IsTwoSided = true };

    /// <summary>
    /// Made into an array at once, because the query creates the wheels and must run a single time.
    /// </summary>
    private static Transform[] Wheels(SceneObject track, TankSpec spec) =>
        [.. spec.Wheels.Select(at => track.Child("Wheel", at).Add(new MeshRenderer { Mesh = spec.Model.Wheel }).Transform)];

    private static void AddLooks(SceneObject body, TankSpec spec)
    {
        body.Add<TransportAmortization>();
        body.Add(new MeshRenderer { Mesh = spec.Model.Hull, Material = TankArmament.Plate });
        body.Add(new TracksController
        {
            _material = TracksMaterial(),
            _renderers = [body.Add(new MeshRenderer { Mesh = spec.Model.Tracks })],

            // Four links to a metre, in steps of a sixtieth of a second.
            _offsetSpeed = 240,
            _tracks = [Track(-spec.Model.TrackX), Track(spec.Model.TrackX)],
        });

        TrackData Track(float x)
        {
            var center = body.Child("Track", Vector3.Right * x);
            // The dust plays from the start at a rate of 0, so nothing shows until that rate is
            // raised; 90 is the figure the controller is given for it.
            return new TrackData
            {
                _center = center.Transform,
                _particleSystem = center.Child("Dust", new Vector3(0, 0.2f, -2.8f)).Add(new ParticleEmitter(Effects.TrackDust)
                {
                    PlaysOnEnable = true,
                    EmissionRate = 0
                }),
                _emissionRate = 90,
                _wheels = Wheels(center, spec),
            };
        }
    }

    /// <summary>A tank is too loud to hide: both sides see it on the minimap. The pilot needs no marker on his own.</summary>
    private static void AddMarkers(VehicleAssembly tank)
    {
        var marks = tank.Root.Child("Markers", Vector3.Up * 4);
        // The order is ally, enemy, neutral, and must match the occasions zipped with it below,
        // which pair by position. All three start inactive, so nothing shows until an occasion
        // fires. The enemy's side has a minimap mark but none on screen.
        SceneObject[] sides = [Side(Theme.Ally, onScreen: true), Side(Theme.Enemy, onScreen: false), Side(Theme.Bone, onScreen: true)];
        foreach (var (shown, occasion) in sides.Zip([tank.Info._onAlliesTeam, tank.Info._onEnemysTeam, tank.Info._onNeutralTeam]))
        {
            // Shows the side that belongs to this occasion and hides the other two, so a change of
            // team leaves no old mark behind.
            occasion.Add(() => Array.ForEach(sides, side => side.SetActive(side == shown)));
        }

        tank.Seat._onTransportEnter.Add(() => marks.SetActive(false));
        tank.Seat._onTransportExit.Add(() => marks.SetActive(true));

        SceneObject Side(Color color, bool onScreen)
        {
            var side = marks.Child("Side").Inactive();
            MinimapMarks.Unit(side, Icons.Tank, color, 26);
            if (onScreen) ScreenMarks.Vehicle(side, color);
            return side;
        }
    }

    /// <summary>
    /// Takes the model so that each army's tank leaves its own wreck. The body runs for each wreck
    /// made, whose 25 seconds are counted from its start.
    /// </summary>
    private static Template Wreck(TankModel model) => new("Tank wreck", wreck =>
    {
        const float lifeSeconds = 25;
        wreck.Add(new MeshRenderer { Mesh = model.Wreck });
        Effects.Place(wreck, Effects.Explosion, Vector3.Up * 2, scale: 2);
        Effects.Place(wreck, Effects.Fire, new Vector3(0, 2.3f, -0.5f), scale: 1.6f);
        Effects.Place(wreck, Effects.WreckSmoke, Vector3.Up * 2.6f);
        wreck.Add(SoundParts.Emitter(Sfx.Impacts.Shell));
        wreck.Add<ExplosionShaker>();
        wreck.Add(new AtStart { _actions = [() => wreck.Destroy(lifeSeconds)] });
    });
}
