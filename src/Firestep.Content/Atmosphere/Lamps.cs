namespace Firestep.Content.Atmosphere;

/// <summary>Fires, lanterns and smoke to dress a map with.</summary>
public static class Lamps
{
    private static readonly Material s_canvas = new() { Shader = Shader.Panel, Color = Color.Hex(0xd99a4e), IsTwoSided = true };

    /// <summary>A flickering light that fades out with distance.</summary>
    public static SceneObject Lantern(SceneObject parent, Vector3 at, float intensity = 1.6f, float range = 6)
    {
        var lantern = parent.Child("Lantern", at);
        lantern.Add(new PointLight { Color = Color.Hex(0xffb266), Intensity = intensity, Range = range });
        lantern.Add(new LightFlicker { m_PositionJitterScale = 0.03f, m_IntensityJitterScale = intensity * 0.3f, m_Timescale = 5 });
        lantern.Add(new DynamicLightController { maxDisplayDistance = 45, attenuationDistance = 12 });
        return lantern;
    }

    /// <summary>Flames, embers, smoke and their light. At size 1 it is a camp fire; at 2.5 a burning wreck.</summary>
    public static SceneObject Fire(SceneObject parent, Vector3 at, float size = 1)
    {
        var fire = Effects.Place(parent, Effects.Fire, at, size);
        Lantern(fire, Vector3.Up * 0.7f, intensity: 2.5f, range: 6 * size);
        return fire;
    }

    /// <summary>Three steady lamps that light their surroundings from any distance. A scene has one such set.</summary>
    public static void Steady(SceneObject parent, Vector3 first, Vector3 second, Vector3 third)
    {
        var lamps = parent.Child("Steady Lamps");
        lamps.Add(new CustomPointLights
        {
            _pointLights = [.. new[] { first, second, third }.Select(at => lamps.Child("Lamp", at).Transform)],
        });
    }

    /// <summary>A dugout's curtain or a covered window, with a candle behind it.</summary>
    public static SceneObject LitCanvas(SceneObject parent, Vector3 at, float yaw, Vector2 size)
    {
        var frame = parent.Child("Lit Canvas", at, new Vector3(0, yaw, 0));
        var cloth = frame.Child("Cloth");
        cloth.Transform.LocalScale = new Vector3(size, 1);
        frame.Add(new WashiLightController
        {
            size = new Vector3(size, 0.1f),
            referenceMaterial = s_canvas,
            texture = WeatherTextures.BrokenSky,
            minIntensity = 1.2f,
            randomDuration = 0.3f,
            presenceAmount = 1,
            renderers = [cloth.Add(new MeshRenderer { Mesh = BasicMeshes.Quad, Material = s_canvas, CastsShadows = false })],
        });
        return frame;
    }
}
