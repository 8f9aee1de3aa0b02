using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Templates.Soldiers;

/// <summary>
/// A player's soldier under construction: the skeleton on which body, hands, weapons and markers are hung. Whatever only his
/// player needs lies below <see cref="Owner"/> or <see cref="FirstPerson"/>, which never come to life on any other peer.
/// A dedicated server, which is never his player, furnishes neither: see <see cref="IsFurnished"/>.
/// </summary>
public sealed class SoldierAssembly
{
    // Above the root, which is a metre above the feet.
    public const float EyeHeight = 0.65f;
    public const float CrouchedEyeHeight = 0.15f;

    public const float WalkSpeed = 3.4f;
    public const float RunSpeed = 5.8f;

    /// <summary>How much faster than he can go the server lets his client say that he went.</summary>
    private const float SpeedSlack = 1.25f;

    /// <summary>Metres: a moving tank shoves him half a metre in each physics step that he is in its way.</summary>
    private const float TankShove = 4;

    private readonly List<Action> _wiring = [];

    public SoldierAssembly(SceneObject root, SoldierClasses? special)
    {
        (Root, Special, IsFurnished) = (root, special, App.HasDisplay || special is not null);
        root.Layer = Layers.Player;
        Body = root.Child("Body");
        var head = root.Child("Head", Vector3.Up * EyeHeight);
        var neck = root.Child("Neck", Vector3.Up * EyeHeight);
        Look = neck.Child("Look");
        FirstPerson = Look.Child("First person").Inactive();
        Owner = root.Child("Owner").Inactive();
        Heading = Owner.Child("Heading");

        root.Add<NetworkObject>();
        Hub = root.Add<PlayerScriptsHUB>();
        root.Add<PlayerSetup>();
        var pose = root.Add(new NetworkTransform { Direction = SyncDirection.ClientToServer });
        var capsule = Hub._characterController = root.Add(new CharacterController { Enabled = false });
        root.Add(new PoseLimits
        {
            _networkTransform = pose,
            _topSpeed = RunSpeed * SpeedSlack,

            // Up the steepest slope that he can take, where a jump is slower; and his fall, which is steady.
            _climbSpeed = RunSpeed * MathF.Tan(capsule.SlopeLimit * MathX.DegToRad) * SpeedSlack,
            _fallSpeed = -PhysicsWorld.Gravity.Y * SpeedSlack,
            _shove = TankShove,
        });
        Hub._soldierInfo = Info = root.Add(new SoldierInfo { _isLimitedClass = special is not null });
        Hub._playerSync = Sync = root.Add(new PlayerSync
        {
            _soldierInfo = Info,
            _fpsRotTarget = Heading.Transform,
            _thdRotTarget = Body.Transform,
            _cameraRotTarget = Look.Transform,
            _isTHD = true,
            _isSpecialClass = special is not null,
        });
        Hub._controllerData = State = root.Add(new ControllerData { PlayerSync = Sync });
        Hub._playerMove = Move = AddMovement(head, neck);
        Hub._aimManager = Aim = root.Add(new AimManager { _controllerData = State, _onCameraFovChanged = SharedEvents.CameraFovChanged });
        Hub._cameraControl = View = Look.Add(ForOwner(new CameraControl
        {
            _controllerData = State,
            _aimManager = Aim,
            _heading = Heading.Transform,

            // At the standard setting that is 0.09 degrees for a count of the mouse, and 0.2 for a pixel under a finger.
            _degreesPerUnit = 0.2f,
        }));
        root.Add(ForOwner(new BoringManager { _boringDelay = 12 }));

        Owner.Add(new CursorClaim { _use = CursorUse.Control });
        Owner.Add(new OnCameraZoomInEventHandler
        {
            _onCameraTargetReached = SharedEvents.Catalogue.OnCameraTargetReached,
            _onReached = OnCameraArrived,
        });
        if (IsFurnished)
        {
            var hud = Screen("HUD", ScreenOrder.Hud).Faded().Under(Owner);
            var hudObject = hud.With(new EventBindings().On(SharedEvents.Catalogue.OnMatchEndSwitch, hasEnded => hud.Enabled = !hasEnded))
                .SceneObject;
            Hud = hudObject;
            Controls = new SoldierControls(this);
            Crosshair = Crosshairs.Add(hudObject, State, Aim);
            OnCameraArrived.Add(() => CanvasGroup.Of(hudObject).Alpha = 1);
        }
        else
        {
            State.Input = PlayerControls.AddDesktop(Owner, State);
        }

        OnOwner.Add(() => Owner.SetActive(true));
        OnOwner.Add(() => FirstPerson.SetActive(true));
    }

    /// <summary>The class that brings its own weapon, if he is of one.</summary>
    public SoldierClasses? Special { get; }

    /// <summary>The centre of the capsule. It keeps the rotation with which he deployed.</summary>
    public SceneObject Root { get; }

    /// <summary>Turns with him on every peer, and carries the third-person body.</summary>
    public SceneObject Body { get; }

    /// <summary>His eyes, which pitch and turn on every peer.</summary>
    public SceneObject Look { get; }

    /// <summary>Below <see cref="Look"/>: the camera's place, hands and weapon.</summary>
    public SceneObject FirstPerson { get; }

    /// <summary>The inputs and the HUD.</summary>
    public SceneObject Owner { get; }

    /// <summary>On the owner: faces where he looks, level.</summary>
    public SceneObject Heading { get; }

    /// <summary>
    /// He has the HUD, the touch controls and the first-person rig: everywhere but on a dedicated server, where his player never is
    /// and which would build them for each life only to throw them away. A class that brings its own weapon has them everywhere, for
    /// its weapon is built into the rig and its panel and gauges into the HUD.
    /// </summary>
    public bool IsFurnished { get; }

    /// <summary>A screen, which shows once the camera has arrived. None where he is not <see cref="IsFurnished"/>.</summary>
    public SceneObject? Hud { get; }

    public PlayerScriptsHUB Hub { get; }
    public SoldierInfo Info { get; }
    public PlayerSync Sync { get; }
    public ControllerData State { get; }
    public PlayerMove Move { get; }
    public AimManager Aim { get; }
    public CameraControl View { get; }
    public VisualAimScaler? Crosshair { get; }
    public SoldierControls? Controls { get; }

    /// <summary>Runs at the set-up on his player's client.</summary>
    public ActionList OnOwner => Sync._onLocalPlayer;

    /// <summary>Runs at the set-up on every other peer.</summary>
    public ActionList OnOthers => Sync._onNotLocalPlayer;

    /// <summary>Runs on the owner when the camera has flown in.</summary>
    public ActionList OnCameraArrived { get; } = [];

    /// <summary>The steps and the rattle of kit that every peer hears as a soldier, a player's or a bot, walks.</summary>
    public static FootstepsSource AddFootsteps(SceneObject root) =>
        root.Add(new FootstepsSource { _audioSource = root.Add(SoundParts.Source(Sfx.Soldier.Rattle)), _armorSound = Sfx.Soldier.Rattle });

    /// <summary>The HUD, for what is built only where he is <see cref="IsFurnished"/>.</summary>
    public SceneObject RequireHud() => Hud ?? throw Unfurnished(nameof(Hud));

    public SoldierControls RequireControls() => Controls ?? throw Unfurnished(nameof(Controls));

    public VisualAimScaler RequireCrosshair() => Crosshair ?? throw Unfurnished(nameof(Crosshair));

    /// <summary>Keeps a component of a shared object off, except on the owner.</summary>
    public T ForOwner<T>(T component) where T : Component
    {
        component.Enabled = false;
        OnOwner.Add(() => component.Enabled = true);
        return component;
    }

    /// <summary>The first component of its kind that has been built into him so far.</summary>
    public T Find<T>() where T : class =>
        Root.GetInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException($"The soldier has no {typeof(T).Name} yet.");

    /// <summary>Runs when every part has been built, still before any component is created.</summary>
    public void Wire(Action wiring) => _wiring.Add(wiring);

    public void Finish()
    {
        foreach (var wiring in _wiring) wiring();
    }

    private static InvalidOperationException Unfurnished(string part) =>
        new($"A soldier who is built for a dedicated server has no {part}.");

    private PlayerMove AddMovement(SceneObject head, SceneObject neck)
    {
        Root.Add(ForOwner(new SittingManager
        {
            head = head.Transform,
            sittingCurve = Curve.EaseInOut((0, CrouchedEyeHeight), (1, EyeHeight)),
            sittingSpeed = 5,
            _aboveHeadCollisionMask = Layers.Ground.With(Layers.Destructible),

            // With this height the crouching capsule's foot stays where it was.
            _sittingHeight = 1.4f,
        }));
        neck.Add(ForOwner(new BodyAmortization { _target = head.Transform, _force = 22, _defaultUpdateMode = true }));
        AddFootsteps(Root);
        return Root.Add(new PlayerMove
        {
            _moveDirector = Heading.Transform,
            _controller = Hub._characterController!,
            _controllerData = State,
            lowMoveSpeed = WalkSpeed,
            highMoveSpeed = RunSpeed,

            // A straight line makes a parabola, 0.9 m high and 0.7 s long.
            jumpGravityCurve = Curve.Linear((0, 1), (1, 0)),
            jumpCurveStep = 1,
            jumpGravity = 5.3f,
        });
    }
}
