/*
 * Builds a bare parade ground, a camera on a boom, and a control panel through which one spawner
 * fills the ground with dummies. The spawner is made first, then the director that shares it, and
 * last the panel, because the buttons and fields are bound to both objects as they are laid out.
 * After that everything runs from the panel: group buttons spawn, and the slider moves the camera.
 * Field stands apart so that other code in the assembly can lay the same ground.
 */
using Firestep.Content.Models.Kit;
using Firestep.Content.Shots;
using Firestep.Content.Templates;
using Firestep.Game.Tools.Crowd;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Scenes;

/// <summary>Fifty soldiers on a parade ground, to compare the ways of animating them and to try the developers' tools on.</summary>
public static class CrowdScene
{
    /// <summary>
    /// Serves both as the camera's first distance and as the slider's start, so the two agree until
    /// someone drags the slider.
    /// </summary>
    private const float StartDistance = 13;

    private static readonly Mesh s_ground = Model.Mesh("Parade ground", m => m.Box(Palette.Mud, (0, -0.5f, 0), (900, 1, 900)), creases: 0);

    public static SceneDefinition Definition { get; } = new("Crowd", Build);

    public static IEnumerable<Shot> Shots => [Shot.Of("crowd", Build, afterSeconds: 3.6f)];

    internal static void Field()
    {
        var ground = new SceneObject("Ground") { Layer = Layers.Terrain };
        ground.Add(new MeshRenderer { Mesh = s_ground, Material = new Material { Shader = Shader.Ground }, IsStatic = true });
        // A centre at -1 and a height of 2 put the top at y = 0, level with the mesh, whose box
        // has its centre at -0.5 and a height of 1. The mesh is 900 wide but solid only across the
        // middle 200.
        ground.Add(new BoxCollider { Center = Vector3.Down, Size = new Vector3(200, 2, 200) });
    }

    private static void Build()
    {
        SceneBasics.Tick();
        DeveloperTools.Add(shown: true);
        Field();
        Lighting.Current.Daylight = new Daylight { SunBearing = 50 };

        var scene = new SceneObject("Crowd");
        var boom = scene.Child("Camera Boom", at: new(-0.5f, 0, 0), angles: new(16, 200, 0));
        var eye = boom.Child("Camera", Vector3.Back * StartDistance);
        eye.Tag = Tags.MainCamera;
        eye.Add<Camera>();

        // The group buttons below pass ids 0 to 3 in the order of these templates, so keep the two
        // lists in step.
        var spawner = scene.Child("Spawner", new(-6.75f, 0, -3)).Add(new DummySpawner
        {
            _dummyTemplates = [CrowdDummies.Mixed, CrowdDummies.Controller, CrowdDummies.StateMachine, CrowdDummies.Scripted],
        });
        var director = scene.Add(new CrowdDirector { _spawner = spawner, _rates = scene.Add<AnimationRateControlManager>() });

        // The assignments inside the layout give the spawner its text fields and captions while
        // placing them on the panel. Count fills each field from the spawner's own number, so the
        // panel opens with the values in force.
        Screen("Crowd controls", ScreenOrder.Window,
            Column(8,
                Row(8, Group("Mixed", 0), Group("Controller", 1), Group("Playback", 2), Group("Scripted", 3)),
                Row(8,
                    Button("Clear", spawner.ClearSpawnedDummys).Height(44),
                    Button("Reload", director.PlayActions).Height(44),
                    Spring(),
                    Caption("Rows"), spawner._rows = Count(spawner._rowsCount),
                    Caption("Columns"), spawner._columns = Count(spawner._columnsCount)).Wide(),
                Row(8, Caption("Distance"), Slider(5, 60, StartDistance, Dolly).Grow()).Wide(),
                Row(8, spawner._selectedGroupText = Caption(""), Spring(), spawner._statusText = Caption("").Tint(Theme.Amber)).Wide()
            ).Panel(16).Window().At(Anchor.TopLeft, 24, 24));

        // Moves only along the boom's own axis, so the boom's pitch and bearing hold at each
        // distance.
        void Dolly(float metres) => eye.Transform.LocalPosition = Vector3.Back * metres;

        Button Group(string name, int id) => Button(name, () => spawner.SpawnGroup(id)).Height(44);

        static TextField Count(int value) => TextField(maxLength: 2).Size(72, 44).Set(field => field.SetQuietly(value.ToString()));
    }
}
