/*
 * Lays out a small field in which surfaces, lamps, decals, trails and shader cards stand within
 * one view. Build takes the weather as an argument, while Definition settles on day. Everything
 * hangs from one field object: first the ground and the weather that needs it, then props, cards,
 * lights and undergrowth, and finally two cameras that share the picture between them. The meshes
 * are static and shared, and many props are placed by the measurements of the ruin and the crate,
 * so moving one of those means moving what is fixed to it.
 */
using Firestep.Content.Models.Items;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Scenes;

/// <summary>A corner of a field that shows each kind of surface, light and effect, for working on them.</summary>
public static class EffectsScene
{
    private static readonly Mesh s_ground = Model.Mesh("Field", m => m.Box(Palette.Mud, (0, -0.5f, 0), (900, 1, 900)), creases: 0);
    /// <summary>
    /// The top lies at y = 0.02, just above the ground's top at 0, so the two surfaces do not fight
    /// for the same depth.
    /// </summary>
    private static readonly Mesh s_pond = Model.Mesh("Pond", m => m.Cylinder(Palette.Water, (6, -0.1f, 0), (6, 0.02f, 0), 3), creases: 0);
    private static readonly Mesh s_crate = Model.Mesh("Crate", m => m.Box(Palette.Plank, (0, 0.5f, 0), (1, 1, 1), 0.06f));
    private static readonly Mesh s_vane = Model.Mesh("Vane", m => m.Box(Palette.Brass, (0, 0, 0), (0.25f, 0.25f, 0.02f)));
    private static readonly Mesh s_tuft =
        Model.Mesh("Tuft", m => m.Cylinder(Palette.DeadGrass, (0, 0, 0), (0.05f, 0.4f, 0), 0.04f, 0, sides: 3));
    private static readonly Mesh s_flag = BasicMeshes.Sheet("Flag", new Rect(0, 0, 1.8f, 1.1f), 12, 4);

    private static readonly Mesh s_ruin = Model.Mesh("Ruin", m =>
    {
        m.Box(Palette.Brick, (-4, 1.5f, 6), (6, 3, 0.5f), 0.05f);
        m.Box(Palette.Plaster, (-7, 1, 3.5f), (0.5f, 2, 5), 0.05f);
        m.Cylinder(Palette.Timber, (3, 0, 7), (3, 6, 7), 0.12f, 0.06f);
    });

    /// <summary>
    /// Pictures the ruin itself. Static fields are set in the order they are written, so s_ruin has
    /// to stay above this one, or a lambda run at once would find it null.
    /// </summary>
    private static readonly Picture s_poster =
        Picture.Of("Poster", 256, 128, root => root.Add(new MeshRenderer { Mesh = s_ruin }), new(0, 30, 0));

    public static SceneDefinition Definition { get; } = new("Effects", () => Build(WeatherCondition.Day));

    public static void Build(WeatherCondition weather)
    {
        var field = new SceneObject("Field");
        var terrain = field.Child("Terrain");
        Scenery(terrain, s_ground, Shader.Ground).LightmapIndex = 0;
        Scenery(field, s_pond, Shader.Water);
        field.Add(new SRPBatcherBreaker { renderers = [Scenery(field, s_ruin, Shader.Weathered)] });
        Weather.Add(field, weather, terrain);

        AddProps(field);
        AddCards(field);
        AddLights(field);
        // The fixed seed gives the same meadow on each build, which keeps views comparable.
        var random = new Rng(1);
        // The query is lazy: positions and angles are drawn from the generator only as Scatter
        // walks it, and a second walk would yield different tufts.
        var tufts =
            Enumerable.Range(0, 400).Select(_ => (new Vector3(random.Range(-6f, -1), 0, random.Range(-4f, -1)), random.Range(0f, 360), 1f));
        Undergrowth.Scatter(field, s_tuft, Undergrowth.Swaying, tufts);

        var eye = field.Child("Camera", new(1, 1.8f, -8));
        eye.Tag = Tags.MainCamera;
        // Leaves out the first-person layer, which the weapon camera draws instead; without that
        // the gun would be drawn by both.
        eye.Add(new Camera { Layers = LayerMask.All.Without(Layers.FirstPerson), OutlinedLayers = LayerMask.Of(Layers.KillerSelection) });
        eye.Add(new GrabScreen { DownSample = 4 });

        var hands = eye.Child("Weapon Camera");
        hands.Layer = Layers.FirstPerson;
        // Draws after the main camera and clears only depth, so the gun lies over the finished
        // picture and no wall can cut into it. The near plane of 0.02 allows for a gun held close
        // to the eye.
        hands.Add(new Camera
        {
            Depth = 1,
            Clear = CameraClear.DepthOnly,
            Layers = LayerMask.Of(Layers.FirstPerson),
            Near = 0.02f,
            Far = 5,
        });
        LongGunModels.Gewehr.AddWholeTo(hands.Child("Gun", new(0.2f, -0.2f, 0.3f)));
    }

    /// <summary>One card for each shader that the game drives by named values.</summary>
    private static void AddCards(SceneObject field)
    {
        Card(0, new() { Shader = Shader.Tracks, Color = Palette.Steel }).SetFloat("_LeftTrack", 0.3f);
        Card(1, new() { Shader = Shader.Zone, Blend = BlendMode.Additive }).SetColor("_Color", Color.Hex(0x5aa9e6));

        var emblem = Card(2, new() { Shader = Shader.Emblem, Blend = BlendMode.Alpha });
        emblem.SetColor("_FillColor", Palette.Poppy);
        emblem.SetFloat("_value", 0.4f);
        emblem.SetTexture("_CustomEmbleme", s_poster);

        var fading = Card(3, new() { Color = Palette.Timber });
        fading.SetKeyword(Shader.FadeKeyword, true);
        fading.SetFloat("_fade", 0.5f);

        // Returns the renderer's material so that the caller can set named values once the card
        // stands. Cards are 1.3 apart: place 3 lands at x = 5 + 3 * 1.3 = 8.9.
        Material Card(int place, Material material) => field.Child("Card", new(5 + place * 1.3f, 1, 6))
            .Add(new MeshRenderer { Mesh = BasicMeshes.Quad, Material = material.Copy() }).Material;
    }

    private static MeshRenderer Scenery(SceneObject parent, Mesh mesh, Shader shader) =>
        parent.Child(mesh.Name).Add(new MeshRenderer { Mesh = mesh, Material = new Material { Shader = shader }, IsStatic = true });

    private static void AddProps(SceneObject field)
    {
        field.Child("Crate").Add(new MeshRenderer { Mesh = s_crate });
        // Stands behind the brick wall on the layer that the main camera outlines. The line from
        // the eye at (1, 1.8, -8) crosses the wall's plane, z = 6, at about x = -1.6, within the
        // wall's span of -7 to -1.
        field.Child("Hidden Crate", new(-2.2f, 0, 9)).Add(new MeshRenderer { Mesh = s_crate }).SceneObject.Layer = Layers.KillerSelection;
        // Flies from the ruin's timber pole, which rises to y = 6 at the same x and z; with a
        // height of 1.1 the flag ends at 5.9.
        field.Child("Flag", new(3, 4.8f, 7)).Add(new MeshRenderer
        {
            Mesh = s_flag,
            Material = new() { Shader = Shader.Flag, Color = Palette.Poppy },
        });
        // Lies on the crate's face at z = -0.5, turned by 180 degrees to look towards the camera.
        field.Child("Hole", new(0.1f, 0.6f, -0.5f), new(0, 180, 0)).Add<Decal>();
        field.Child("Scorch", new(2, 0, -2), new(-90, 0, 0)).Add(new Decal { Shape = SpriteShape.Scorch, Size = 2.5f });
        // A slack wire from the top corner of the brick wall to the pole, so both ends depend on
        // the ruin's measurements.
        field.Add(new LineRenderer
        {
            Points = [new(-1, 3, 6), new(0.5f, 3.1f, 6.4f), new(2, 3.6f, 6.8f), new(3, 4.4f, 7)],
            Color = Palette.Soot,
        });

        var meteor = field.Child("Trail Pivot", new(-4, 5, 6));
        meteor.Add(new TopFoldout { RotationSpeed = 200, PieceOffset = 1 });
        meteor.Child("Trail", default, new(0, 0, 60)).Add(new TrailRenderer { Seconds = 1, Glow = 1, StartColor = Color.Clear });

        // The wall's face is at z = 5.75, so the poster hangs 0.05 in front of it. The scale of 2
        // to 1 matches the picture's 256 by 128 pixels and keeps it undistorted.
        var poster = field.Child("Poster", new(-3, 2.2f, 5.7f));
        poster.Transform.LocalScale = new Vector3(2, 1, 1);
        poster.Add(new MeshRenderer { Mesh = BasicMeshes.Quad, Material = new() { Texture = s_poster, Blend = BlendMode.Cutout } });

        var ornament = field.Child("Ornament", new(3, 6.3f, 7));
        ornament.Add(new TopFoldout { RotationSpeed = 40, PieceOffset = 0.25f });
        for (var roll = 0; roll < 360; roll += 90) ornament.Child("Vane", default, new(0, 0, roll)).Add(new MeshRenderer { Mesh = s_vane });
    }

    private static void AddLights(SceneObject field)
    {
        Lamps.Fire(field, new(-4.5f, 0, 3));
        Lamps.LitCanvas(field, new(-5.5f, 1.8f, 5.7f), yaw: 0, size: new(1, 1.2f));
        Lamps.Steady(field, new(14, 1, 14), new(18, 1, 24), new(-20, 1, 20));
        Effects.Place(field, Effects.SmokeColumn, new(70, 0, 170));
    }
}
