/*
 * Exercises weather, rain cover, flickering lights and undergrowth in small scenes built for each
 * test. Every test opens its own TestRuntime first, then builds objects, steps or runs the game,
 * and reads the result from shared state such as Lighting.Current, PhysicsWorld.Current or the
 * global shader values. The roof test compares drawn triangles with colliders, so it needs both
 * made from the same scenery.
 */
using Firestep.Content.Maps.Building;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;
using Firestep.Content.Models.Scenery;

namespace Firestep.Game.Tests.Rendering;

public sealed class AtmosphereTests
{
    [Fact]
    public void AWeatherBringsItsLightAndRainAndTheDeployScreenThinsItsFog()
    {
        using var game = new TestRuntime(new RuntimeOptions { Content = GameContent.Catalog });
        WeatherRig rig = null!;
        // The rig is assigned inside the callback, so it can be used only after Build returns.
        SceneLoader.Build(() =>
        {
            SceneBasics.Tick();
            var terrain = new SceneObject("Terrain").Add(new MeshRenderer { LightmapIndex = 0 }).SceneObject;
            rig = Weather.Add(new SceneObject("Map"), WeatherCondition.Day, terrain);
        });
        game.Run(2);
        Assert.Equal(WeatherPresets.Day.fogDensity, Lighting.Current.FogDensity);
        Assert.False(IsRaining());

        rig.Binding.Apply(WeatherCondition.Rain);
        rig.Nature.Initialize();
        Assert.True(IsRaining());
        Assert.Same(WeatherPresets.Rain.daylight, Lighting.Current.Daylight);
        Assert.Same(WeatherTextures.RainLight, ShaderValues.Global.GetTexture("_mainTerrainLightmapTex"));
        Assert.Same(WeatherTextures.HeavySky, ReflectionProbe.All.Single().BakedTexture);

        game.Run(6);
        // The fog settles at the rig's own density until the event is raised with false, then
        // moves to the preset's. Each Run gives it time to get there, hence the tolerance.
        Assert.Equal(rig.Nature._PTB_FogDensity, Lighting.Current.FogDensity, 1e-4f);
        SharedEvents.Catalogue.OnPrepareToBattleScreenActiveChanged.Raise(false);
        game.Run(6);
        Assert.Equal(WeatherPresets.Rain.fogDensity, Lighting.Current.FogDensity, 1e-4f);

        rig.Switcher.LoadLightmap(3);
        Assert.True(game.HasLogged("Wrong preset index"));

        static bool IsRaining() =>
            SceneLoader.FindAll<ParticleEmitter>().Any(emitter => emitter.Effect == Effects.Rain && emitter.IsEmitting);
    }

    [Fact]
    public void RainStopsOnEveryTileLeftOnARuinedRoofWhichNothingElseMeets()
    {
        using var game = new TestRuntime();
        CollisionRules.Apply(PhysicsWorld.Current);
        var look = new GroundLook(Palette.Mud, Palette.Mud, Palette.Mud, Palette.Mud, Palette.Mud, 1);
        var scenery = new SceneryBuilder(new Ground((_, _) => 0, look), seed: 3);
        scenery.At((0, 0), yaw: 30).House(Stonework.Limewashed, 10, 6.5f, eaves: 5.4f);
        // The builder only lists its blocks, so each becomes a box collider on its own layer for
        // the rays below to meet.
        foreach (var block in scenery.Blocks)
        {
            var solid = block.Pose.Mark(block.Surface);
            solid.Layer = block.Layer;
            solid.Add(new BoxCollider { Size = block.Size });
        }

        var drawn = Model.Mesh("House", m =>
        {
            foreach (var (index, (_, frame, draw)) in scenery.Drawings.Index())
            {
                using (m.At(frame)) draw(m, SceneryBuilder.DiceOf(index), near: true);
            }
        }).Data;
        // A tile is represented by the centroid of each triangle whose first corner has the tile
        // colour.
        var tiles = Enumerable.Range(0, drawn.TriangleCount)
            .Select(triangle => drawn.Indices.AsSpan(triangle * 3, 3).ToArray())
            .Where(corners => IsTile(drawn.Colors[corners[0]]))
            .Select(corners => (drawn.Positions[corners[0]] + drawn.Positions[corners[1]] + drawn.Positions[corners[2]]) / 3)
            .ToList();

        // Assert.All passes on an empty list, so without this count a roof with no tiles would go
        // unnoticed.
        Assert.True(tiles.Count > 40, $"{tiles.Count} tiles");
        Assert.All(tiles, tile =>
        {
            // The ray starts 20 above the tile and reaches 5 below it, and meets only the layers
            // that stop rain. The hit must lie within 0.3 of the tile's height.
            Assert.True(PhysicsQuery.Raycast(tile + Vector3.Up * 20, Vector3.Down, out var hit, 25, Effects.Rain.Layers[0].Cover));
            Assert.InRange(hit.Point.Y - tile.Y, -0.3f, 0.3f);
            // Without the rain's mask, the same ray may hit something else or nothing, but not the
            // shelter layer. It ends 0.5 below the tile.
            var isMet = PhysicsQuery.Raycast(tile + Vector3.Up * 20, Vector3.Down, out hit, 20.5f);
            Assert.False(isMet && hit.Collider.SceneObject.Layer == Layers.Shelter, "A shot would meet the roof");
        });
        Assert.All(Enumerable.Range(0, 32), layer => Assert.False(PhysicsWorld.Current.CollisionsOf(layer).Contains(Layers.Shelter)));

        // Comparing channel ratios ignores shading that scales all channels alike: (0.6, 0.3, 0.2)
        // and (0.3, 0.15, 0.1) both give 2 and 1.5.
        static bool IsTile(Color color) =>
            MathF.Abs(color.R / color.G - Palette.Tile.R / Palette.Tile.G) < 1e-3f
            && MathF.Abs(color.G / color.B - Palette.Tile.G / Palette.Tile.B) < 1e-3f;
    }

    /// <summary>
    /// The cases fit a linear fade from 45 to 50: at 47, (50 - 47) / 5 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(45, 1)]
    [InlineData(47, 0.6f)]
    [InlineData(50, 0)]
    public void AFlickeringLightFadesWithEachCamerasDistance(float distance, float strength)
    {
        using var game = new TestRuntime();
        var lamp = new SceneObject("Lamp");
        var light = lamp.Add(new PointLight { Intensity = 2, Range = 10 });
        var flicker = lamp.Add(new LightFlicker { m_IntensityJitterScale = 0.5f, m_Timescale = 3 });
        lamp.Add<DynamicLightController>();
        game.Run(1);

        // The near camera goes first, so the far one's result must come from the full flicker
        // value and not from what the previous camera left on the light.
        RenderPipeline.BeforeCamera.Invoke(lamp.Child("Near").Add<Camera>());
        RenderPipeline.BeforeCamera.Invoke(lamp.Child("Far", Vector3.Right * distance).Add<Camera>());

        Assert.NotEqual(2, flicker.modifiedIntensity);
        Assert.Equal(strength * flicker.modifiedIntensity, light.Enabled ? light.Intensity : 0, 1e-3f);
        Assert.Equal(strength * 10, light.Enabled ? light.Range : 0, 1e-3f);
        // The shared generator must still be at the first value of seed 0, which shows that the
        // flicker drew nothing from it.
        Assert.Equal(new Rng(0).Value(), Rng.Shared.Value());
    }

    [Fact]
    public void OnlyUndergrowthThatIsNearAndInViewIsDrawn()
    {
        using var game = new TestRuntime();
        game.Runtime.Presenter = Onlooker.Instance;
        var places = new[] { 10, 30, -10 }.Select(z => (new Vector3(0, 0, z), 0f, 1f));
        var grass = Undergrowth.Scatter(new SceneObject("Field"), BasicMeshes.Quad, Material.Default, places);
        game.Step();
        var drawn = grass.Require<InstancedRenderer>();
        Assert.Equal(0, drawn.Count);

        // From the origin, the plant at 10 is in view, the one at 30 is too far and the one at -10
        // is behind.
        new SceneObject("Eye") { Tag = Tags.MainCamera }.Add<Camera>();
        game.Step();

        // Only the first Count instances are drawn, so entries beyond it are left out.
        Assert.Equal(10, Assert.Single(drawn.Instances.Take(drawn.Count)).Translation.Z);
    }
}
