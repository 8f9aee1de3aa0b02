/*
 * Places a gramophone before a fixed listener and lets a panel work the tank sounds it plays. Rig
 * fills the sound component from the tank's set and a machine gun's set, and Switches binds the
 * panel to it. Most controls only write a flag or a position that the component and the scene then
 * live by; the shell button alone calls the component directly. Distance and bearing are kept
 * apart by an arm that turns about the listener.
 */
using Firestep.Content.Models.Kit;
using Firestep.Content.Shots;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Scenes;

/// <summary>A gramophone in a field that plays the tank's sounds, with switches for each and sliders that move it about.</summary>
public static class TankSoundScene
{
    private static readonly Mesh s_ground = Model.Mesh("Field", m => m.Box(Palette.Mud, (0, -0.5f, 0), (900, 1, 900)), creases: 0);

    /// <summary>
    /// The brass parts share end points, so tube, neck and horn join without gaps while the radius
    /// grows from 0.04 to 0.16 to 0.42. The last dark disc, 0.37 wide in radius, lies in the mouth
    /// and leaves a brass rim. Moving one joint means changing both parts that meet there.
    /// </summary>
    private static readonly Mesh s_gramophone = Model.Mesh("Gramophone", m =>
    {
        m.Box(Palette.Plank, (0, 0.4f, 0), (1, 0.8f, 0.9f), 0.04f);
        m.Box(Palette.Timber, (0, 0.92f, 0), (0.7f, 0.24f, 0.7f), 0.02f);
        m.Cylinder(Palette.Soot, (0, 1.04f, 0), (0, 1.06f, 0), 0.28f, sides: 16);
        m.Tube(Palette.Brass, 0.04f, 8, (0.3f, 1, 0.3f), (0.3f, 1.25f, 0.3f), (0.2f, 1.4f, 0.2f));
        m.Cylinder(Palette.Brass, (0.2f, 1.4f, 0.2f), (-0.1f, 1.55f, -0.1f), 0.04f, 0.16f, sides: 12);
        m.Cylinder(Palette.Brass, (-0.1f, 1.55f, -0.1f), (-0.28f, 1.64f, -0.28f), 0.16f, 0.42f, sides: 12);
        m.Cylinder(Palette.Soot, (-0.28f, 1.64f, -0.28f), (-0.284f, 1.642f, -0.284f), 0.37f, sides: 12);
    });

    public static SceneDefinition Definition { get; } = new("TankSound", Build);

    public static IEnumerable<Shot> Shots => [Shot.Of("tank-sound", Build, 0.2f)];

    private static void Build()
    {
        var field = new SceneObject("Field");
        var terrain = field.Child("Terrain");
        terrain.Add(new MeshRenderer { Mesh = s_ground, Material = new Material { Shader = Shader.Ground }, IsStatic = true });
        Weather.Add(field, WeatherCondition.Day, terrain);

        var eye = field.Child("Camera", new(0, 1.6f, 0));
        eye.Tag = Tags.MainCamera;
        eye.Add<Camera>();
        eye.Add<AudioListener>();

        // The arm stands at the origin, directly below the camera and its listener, so turning it
        // carries the gramophone round the listener at an unchanged distance.
        var arm = field.Child("Arm");
        var gramophone = arm.Child("Gramophone", new(0, 0, 5));
        gramophone.Add(new MeshRenderer { Mesh = s_gramophone });
        Switches(gramophone.Add(Rig(Sfx.Vehicles.OtherTank, Sfx.Guns.TankMachineGun.Enemy)), arm.Transform);
    }

    /// <summary>
    /// The exclamation marks only quiet the compiler: a machine gun passed in here needs both a
    /// loop and a tail, or the turret's sounds are left null.
    /// </summary>
    private static DebugSoundTank Rig(TankSounds tank, ShotSounds machineGun) => new()
    {
        _engineOnSound = tank.EngineOn,
        _engineLoopSound = tank.EngineLoop,
        _engineOffSound = tank.EngineOff,
        _startMovingSound = tank.MovingOn,
        _surfaceLoopSound = tank.Tracks,
        _stopMovingSound = tank.MovingOff,
        _canonSound = tank.Cannon,
        _turretLoopSound = machineGun.Loop!,
        _turretTailSound = machineGun.Tail!,
    };

    /// <summary>
    /// The sliders begin at 5 and 0, where Build has put the gramophone. Distance sets its place
    /// along the arm and bearing turns the arm itself, so at 20 and 90 degrees it stands 20 away,
    /// straight to one side.
    /// </summary>
    private static void Switches(DebugSoundTank rig, Transform arm) => Screen("Switches", ScreenOrder.Window,
        Column(16,
                Heading("Tank sounds"),
                Toggle("Motor", onChanged: on => rig._playingMotor = on),
                Toggle("Tracks", onChanged: on => rig._isMoving = on),
                Toggle("Machine gun", onChanged: on => rig._autoTurretPlaying = on),
                Toggle("Cannon", onChanged: on => rig._autoCannonPlaying = on),
                Caption("Distance"),
                Slider(3, 120, 5, metres => rig.Transform.LocalPosition = new Vector3(0, 0, metres)).Width(360),
                Caption("Bearing"),
                Slider(-180, 180, 0, degrees => arm.LocalEulerAngles = new Vector3(0, degrees, 0)).Width(360),
                PrimaryButton("Fire one shell", rig.CannonShot))
            .Aligned(Anchor.TopLeft).Panel(32).At(Anchor.Left, 64).Window());
}
