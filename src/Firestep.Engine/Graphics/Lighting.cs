namespace Firestep.Engine.Graphics;

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>The light that reaches a place from above and from below, apart from the sun.</summary>
public readonly record struct LightProbe(Vector3 Position, Color Sky, Color Ground);

/// <summary>Sun, sky and what the weather does to surfaces. The defaults are a fair afternoon.</summary>
public sealed record Daylight
{
    /// <summary>Degrees above the horizon.</summary>
    public float SunElevation { get; init; } = 32;

    /// <summary>Where the sun stands, in degrees clockwise from +Z.</summary>
    public float SunBearing { get; init; } = 215;

    public Color SunColor { get; init; } = Color.Hex(0xfff0d8);
    public float SunIntensity { get; init; } = 1.7f;
    public float ShadowStrength { get; init; } = 1;
    public Color Zenith { get; init; } = Color.Hex(0x5f8bbd);
    public Color Clouds { get; init; } = Color.Hex(0xe8e4e0);

    /// <summary>0 is a clear sky, 1 a closed one.</summary>
    public float CloudCover { get; init; } = 0.4f;

    /// <summary>From 0 to 1: darkens surfaces, makes them shine and fills puddles.</summary>
    public float Wetness { get; init; }

    /// <summary>In metres a second. It carries smoke and clouds, and bends grass.</summary>
    public Vector3 Wind { get; init; } = new(1.6f, 0, 0.7f);

    public Vector3 TowardsSun => Quaternion.Euler(-SunElevation, SunBearing, 0) * Vector3.Forward;
}

/// <summary>A scene's light and air.</summary>
public sealed class Lighting
{
    private static readonly Material s_skybox = new() { Shader = Shader.Sky };

    /// <summary>That of the scene being built, or else of the active scene.</summary>
    public static Lighting Current => Runtime.Current.World.SceneForNewRoots.Lighting;

    public Daylight Daylight { get; set; } = new();

    /// <summary>The view takes its ambient light from those nearest to the camera.</summary>
    public LightProbe[] Probes { get; set; } = [new(Vector3.Zero, Color.Hex(0xb4c4de), Color.Hex(0x8c8272))];

    /// <summary>Seen from above; mid-grey leaves the light as it is.</summary>
    public Texture?[] Lightmaps { get; set; } = [];

    /// <summary>Without one the sky is left to the pipeline's features.</summary>
    public Material? Skybox { get; set; } = s_skybox;

    public bool HasFog { get; set; } = true;
    public FogMode FogMode { get; set; } = FogMode.Exponential;

    /// <summary>Also the colour of the sky at the horizon.</summary>
    public Color FogColor { get; set; } = Color.Hex(0xc4c6c2);

    public float FogDensity { get; set; } = 0.003f;
    public float FogStart { get; set; }
    public float FogEnd { get; set; } = 300;

    /// <summary>Where static renderers get baked shadows and occlusion. The smaller it is, the sharper they are.</summary>
    public Bounds BakedArea { get; set; } = new(new Vector3(-100, -12, -100), new Vector3(100, 36, 100));

    /// <summary>How far ahead of the camera moving things cast shadows, in metres.</summary>
    public float ShadowDistance { get; set; } = 40;

    public LightProbe AmbientAt(Vector3 position)
    {
        var (sky, ground, total) = (Color.Clear, Color.Clear, 0f);
        foreach (var probe in Probes)
        {
            var weight = 1 / (Vector3.DistanceSquared(probe.Position, position) + 1);
            (sky, ground, total) = (sky + probe.Sky * weight, ground + probe.Ground * weight, total + weight);
        }

        return total > 0 ? new LightProbe(position, sky * (1 / total), ground * (1 / total)) : default;
    }
}
