/*
 * Sets up one example of each level tool on the proving ground and binds it to a control panel.
 * Build creates the tools in turn, collects references to them, and then lays out the panel whose
 * buttons and sliders call straight into them. OnGround supplies heights from the ground's own
 * formula, so objects follow the slopes without a ray being cast. The ring's mesh is the exception
 * to building at once: it is made when the scene starts and again after each move.
 */
using Firestep.Content.Models.Items;
using Firestep.Content.Models.Soldiers;
using Firestep.Content.Shots;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Scenes;

/// <summary>The level-building tools at work on uneven ground, with a button for each.</summary>
public static class LevelToolsScene
{
    private static readonly Material s_glow = new() { Shader = Shader.Unlit, Blend = BlendMode.Additive, Color = Theme.Amber };

    public static SceneDefinition Definition { get; } = new("LevelTools", Build);

    public static IEnumerable<Shot> Shots => [Shot.Of("tools-level", Build)];

    private static void Build()
    {
        DebugLines.AreShown = true;
        ProvingGround.Add(eye: new(-3, 13, -21));
        var tools = new SceneObject("Level Tools");

        // Turned over by 180 degrees about X, so the ring's local down points up in the world;
        // bear that in mind when changing the negative height offset.
        var ring = tools.Child("Ring", at: new(-1, 10, -1), angles: new(180, 0, 0));
        ring.Add(new MeshRenderer { Material = s_glow, CastsShadows = false });
        var circle = ring.Add(new CircleMeshGenerator
        {
            innerRadius = 3.5f,
            outerRadius = 5,
            segments = 72,
            _layerMask = Layers.Ground,
            _heightOffset = -0.15f
        });

        var probe = tools.Child("Probe", new(10, 4, 5));
        var grid = tools.Child("Grid");
        // Counted from the offset as its low corner, the grid spans x from 9 to 9 + 4 * 1.5 = 15.
        // The probe's slider runs from 9 to 14.9 and so stops just short of the far edge.
        grid.Add(new GridManager
        {
            gridSizeX = 4,
            gridSizeY = 2,
            gridSizeZ = 3,
            cubeSize = 1.5f,
            offset = new(9, 3, 4),
            _debugTr = probe.Transform
        });

        var soldier = new SoldierFigure(tools.Child("Soldier", OnGround(-1, -1), new(0, 200, 0)));
        soldier.Dress(PlayerTeam.BlueTeam, SoldierClasses.Assault);
        tools.Add(new WeaponAvatarTest { _animator = soldier.Animator, _avatar = soldier.Animator.Skeleton! });

        var spawns = tools.Child("Spawns");
        // Four columns and three rows, 5 apart. For i = 6 the column is 2 and the row 1, which
        // gives x = 2 and z = -1.
        for (var i = 0; i < 12; i++) spawns.Child("Spawn", OnGround(i % 4 * 5 - 8, i / 4 * 5 - 6));
        var rehearsal = tools.Add(SpawnServices.Rehearsal(spawns.Transform));

        var stores = Stores(tools.Child("Stores"));
        var (path, shaders) = (tools.Add<PathBuilder>(), tools.Add<TestShaderQuality>());
        // This tool and the next hold the same two objects with opposite flags, and the toggle
        // picks which to apply. Anything added to one belongs in the other too, or it will not
        // switch back.
        var hide = tools.Add(new ActiveRulesTool { _activeRuales = [new(ring, false), new(grid, false)] });
        var show = tools.Add(new ActiveRulesTool { _activeRuales = [new(ring, true), new(grid, true)] });
        tools.Add(new AtStart { _actions = [circle.Create] });

        // The sliders start at -1 and 10, the x positions given to the ring and the probe above;
        // change them together.
        Screen("Level tools", ScreenOrder.Window,
            Column(12,
                Heading("Level tools"),
                Toggle("Ring and grid", isOn: true, isOn => (isOn ? show : hide).ApplyActive()),
                Caption("Move the ring"),
                Slider(-8, 8, -1, MoveRing).Width(320),
                Caption("Move the grid's probe"),
                Slider(9, 14.9f, 10, x => probe.Transform.Position = probe.Transform.Position with { X = x }).Width(320),
                Row(8, Button("Add point", () => path.AddPoint(OnGround(Rng.Shared.Spread(9), Rng.Shared.Spread(7)) + Vector3.Up)),
                    Button("Clear", path.ClearPoints)),
                Row(8, Button("Strip", stores.Require<TrenchesBakeManager>().RemoveExcessLods),
                    Button("Bake", stores.Require<CombineMesh>().Bake)),
                Button("Rehearse spawns", rehearsal.Rehearse),
                Caption("Shaders"),
                Row(8, Button("Low", shaders.SetLowQuality), Button("Mid", shaders.SetMedQuality), Button("High", shaders.SetHighQuality))
            ).Aligned(Anchor.TopLeft).Panel(24).At(Anchor.TopLeft, 32, 32).Window());

        void MoveRing(float x)
        {
            // Only x changes. The mesh is then made anew, since the old one was formed for the
            // ring's former place.
            ring.Transform.Position = ring.Transform.Position with { X = x };
            circle.Create();
        }
    }

    /// <summary>Three rows of boxes, named as three levels of detail; stripping leaves the middle one.</summary>
    private static SceneObject Stores(SceneObject stores)
    {
        // i / 3 is both the row and the level of detail in the name, and i % 3 the place along the
        // row: box 5 is Box_LOD1 at x = 10, z = -4.8.
        for (var i = 0; i < 9; i++)
        {
            var box = stores.Child($"Box_LOD{i / 3}", OnGround(7 + (i % 3 * 1.5f), -6 + (i / 3 * 1.2f)) + (Vector3.Up * 0.25f));
            box.Transform.LocalScale = new Vector3(3.5f);
            EquipmentModels.AmmunitionKit.AddWholeTo(box);
        }

        stores.Add<TrenchesBakeManager>();
        stores.Add<CombineMesh>();
        return stores;
    }

    private static Vector3 OnGround(float x, float z) => new(x, ProvingGround.HeightAt(x, z), z);
}
