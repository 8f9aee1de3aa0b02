/*
 * Builds the object tree that a crewed vehicle needs in its constructor, then hands the parts out
 * as properties. Later components take earlier ones by reference, so the order of the statements
 * matters, and the seat and the hub are given the same health instance. The pilot's branch and the
 * view start inactive; the seat's enter and exit events switch them together through Occupy.
 * Exits, camera, smoke and colliders are placed from the hull bounds.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Vehicles;

/// <summary>
/// What a tank and a field gun have in common, under construction: a body, a seat, health, and the pilot's controls and view.
/// </summary>
internal sealed class VehicleAssembly
{
    private const float FieldOfView = 62;

    /// <summary>
    /// The hull is measured in the root's own space, as its centre and size go straight into
    /// colliders and child positions. Pass a seat that has not yet been added to an object, because
    /// the constructor adds it to the root itself.
    /// </summary>
    public VehicleAssembly(SceneObject root, AbstractTransportPilotManager seat, PlayerTeam team, Bounds hull)
    {
        (Root, Seat) = (root, seat);
        root.Layer = Layers.Transport;
        Identity = root.Add<NetworkObject>();
        Hub = root.Add<PlayerScriptsHUB>();
        seat._networkTransform = root.Add(new NetworkTransform { Direction = SyncDirection.ClientToServer });

        // A field gun stands where it was put; a tank says how fast it goes.
        Limits = root.Add(new PoseLimits { _networkTransform = seat._networkTransform, _topSpeed = 1, _climbSpeed = 1, _fallSpeed = 1 });
        // Info has to exist before the next statement, which gives it to the sync; the hub holds
        // the same instance.
        Hub._soldierInfo = Info = root.Add<SoldierInfo>();
        seat._transportSync = Sync = root.Add(new TransportSync { _soldierInfo = Info, _defaultTeam = team, TransportPilotManager = seat });
        Hub._controllerData = State = root.Add<ControllerData>();
        seat._exitPlaceIgnoreCollider = root.Add(new BoxCollider { Center = hull.Center, Size = hull.Size });
        root.Add(seat);

        Pilot = root.Child("Pilot").Inactive();
        Pilot.Add(new CursorClaim { _use = CursorUse.Control });
        var hud = Screen("Vehicle HUD", ScreenOrder.Hud).Under(Pilot);
        // The binding lives on the HUD's own object and hides the screen when the match ends, then
        // shows it again when the event carries false.
        Hud = hud.With(new EventBindings().On(SharedEvents.Catalogue.OnMatchEndSwitch, hasEnded => hud.Enabled = !hasEnded)).SceneObject;
        Controls = new PlayerControls(Pilot, Hud, State);

        // The post stands 1.6 above the top of the hull: a hull whose Max.Y is 2.4 puts it at 4.0.
        CameraAnchor = root.Child("Camera post", Vector3.Up * (hull.Max.Y + 1.6f)).Child("Camera anchor");
        View = CameraAnchor.Child("View").Inactive();
        View.Add(CameraShakes.Make());
        View.Add(new TransportVisualAim { _onCameraFovChanged = SharedEvents.CameraFovChanged, _targetFov = FieldOfView });

        // View must be made before this, as its transform is what the damage pointer is measured
        // from. The smoke emitter plays from the start at a rate of zero, so it shows nothing
        // until its rate is raised.
        Hub._healthManagerAbstract = seat._healthComponent = Health = root.Add(new TransportHealthManager
        {
            _particleSystem = root.Child("Smoke", hull.Center with { Y = hull.Max.Y })
                .Add(new ParticleEmitter(Effects.WreckSmoke) { PlaysOnEnable = true, EmissionRate = 0 }),
            _minHealthRateOvertime = 14,
            _visualDamagePointerDirector = View.Transform,
            _hitWithDamageFromEnemySound = Sfx.Vehicles.HullPierced,
            _hitWithoutDamageFromEnemySound = Sfx.Vehicles.HullGlanced,
        });

        // Call this only after Hud and State are set: the method parents the exit button to the
        // one and registers the death action on the other.
        AddSeatFittings(hull);
        // This box reaches from the root's own level up to the hull's top, whatever the hull's
        // lower edge: with a Max.Y of 2.4 it is 2.4 high and centred at 1.2.
        var standIn = root.Child("Soldiers' collision");
        standIn.Layer = Layers.TransportCollision;
        standIn.Add(new SoldiersCollision
        {
            _followTarget = root.Transform,
            _collider = standIn.Add(new BoxCollider
            {
                Center = hull.Center with { Y = hull.Max.Y / 2 },
                Size = hull.Size with { Y = hull.Max.Y },
                Enabled = false
            }),
        });
    }

    public SceneObject Root { get; }
    public NetworkObject Identity { get; }
    public PlayerScriptsHUB Hub { get; }
    public SoldierInfo Info { get; }
    public TransportSync Sync { get; }
    public ControllerData State { get; }
    public AbstractTransportPilotManager Seat { get; }
    public TransportHealthManager Health { get; }

    /// <summary>What the server lets its pilot's client say of where it is.</summary>
    public PoseLimits Limits { get; }

    /// <summary>Active, like <see cref="View"/>, only on the client whose soldier sits here.</summary>
    public SceneObject Pilot { get; }

    public SceneObject Hud { get; }
    public PlayerControls Controls { get; }
    public SceneObject CameraAnchor { get; }

    /// <summary>It looks where the pilot does; the camera's mount goes below it.</summary>
    public SceneObject View { get; }

    private void AddSeatFittings(Bounds hull)
    {
        var exits = Root.Child("Exit places");
        // Distances run from the root's origin, not from the hull's centre. Extents of 1.5 and 3
        // give 3.4 and 4.9, so the exits lie at (-3.4, -1), (3.4, -1), (0, -4.9) and (0, 4.9),
        // each 1.9 clear of a hull centred on the root.
        var (side, end) = (hull.Extents.X + 1.9f, hull.Extents.Z + 1.9f);
        foreach (var place in (Vector2[])[new(-side, -1), new(side, -1), new(0, -end), new(0, end)])
            exits.Child("Exit", place.AtHeight(1.6f));
        Seat._exitPlacesParent = exits.Transform;
        Seat._exitLayerMask = Layers.Ground.With(Layers.Destructible, Layers.Transport, Layers.Boundary);
        Seat._pilotAvailabilityActiveObject = Root.Child("Manned");
        Seat._freePilotMarker = Root.Child("Free seat", Vector3.Up * hull.Max.Y).Inactive();
        // The marker object is made either way, so the seat has its reference even without a
        // display; only the icon is left out.
        if (App.HasDisplay) ScreenMarks.Supply(Seat._freePilotMarker, Icons.Enter);

        Seat._exitButton = Button("GET OUT", icon: Icons.Exit).Keyed(Key.F, onlyInPlay: true, cap: Anchor.Top);
        Seat._exitButton.At(Anchor.Bottom, 0, 40).Under(Hud);
        Seat._onTransportEnter.Add(() => Occupy(true));
        // The camera leaves the vehicle before the next handler turns View off, for a camera still
        // below View would go inactive with it. Keep these two in this order.
        Seat._onTransportExit.Add(() => Camera.Main?.Transform.SetParent(null));
        Seat._onTransportExit.Add(() => Occupy(false));
        // Death takes away the controls and the HUD below Pilot but leaves View active, so a
        // camera mounted there goes on showing the scene.
        State.SetAction(ControllerDataEventType.Die, ControllerDataActionType.Single, () => Pilot.SetActive(false));
    }

    /// <summary>
    /// Pilot and View hang from different branches of the root, so neither switch reaches the
    /// other.
    /// </summary>
    private void Occupy(bool isOccupied)
    {
        Pilot.SetActive(isOccupied);
        View.SetActive(isOccupied);
    }
}
