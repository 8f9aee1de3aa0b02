using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Firestep.Desktop.Rendering;

/// <summary>What every shader knows about the camera and the light. Common.glsl has the same fields and says what each holds.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct FrameData
{
    public const int MostLights = 8;

    public Matrix4x4 ViewProjection;
    public Matrix4x4 BakedShadowMatrix;
    public Matrix4x4 MovingShadowMatrix;
    public Vector4 Eye;
    public Vector4 SunDirection;
    public Vector4 SunColor;
    public Vector4 SkyAmbient;
    public Vector4 GroundAmbient;
    public Vector4 FogColor;
    public Vector4 FogShape;
    public Vector4 ZenithColor;
    public Vector4 CloudColor;
    public Vector4 Wind;
    public Vector4 OcclusionArea;
    public Vector4 OcclusionHeights;
    public InlineArray8<Vector4> LightPositions;
    public InlineArray8<Vector4> LightColors;

    public FrameData(Camera camera, Lighting lighting)
    {
        var (day, ambient) = (lighting.Daylight, lighting.AmbientAt(camera.Transform.Position));
        ViewProjection = camera.ViewProjection;
        Eye = new Vector4(camera.Transform.Position, Time.Now);
        SunDirection = new Vector4(day.TowardsSun, day.Wetness);
        SunColor = new Vector4(Linear(day.SunColor) * day.SunIntensity, day.ShadowStrength);
        SkyAmbient = new Vector4(Linear(ambient.Sky), 0);
        GroundAmbient = new Vector4(Linear(ambient.Ground), 0);
        FogColor = new Vector4(Linear(lighting.FogColor), day.CloudCover);
        ZenithColor = new Vector4(Linear(day.Zenith), 0);
        CloudColor = new Vector4(Linear(day.Clouds), 0);
        Wind = new Vector4(day.Wind, camera.OrthographicSize is null ? 0 : 1);

        var span = MathF.Max(lighting.FogEnd - lighting.FogStart, 0.01f);
        FogShape = !lighting.HasFog ? Vector4.UnitW : lighting.FogMode switch
        {
            FogMode.Linear => new Vector4(0, 0, -1 / span, lighting.FogEnd / span),
            FogMode.Exponential => new Vector4(lighting.FogDensity, 0, 0, 1),
            _ => new Vector4(0, lighting.FogDensity, 0, 1),
        };
    }

    public static Vector3 Linear(Color color) => (color * color).ToVector().AsVector3();

    /// <summary>Lights the whole sky, the haze and the shade at once, as a flash of lightning does.</summary>
    /// <param name="light">Linear, as it adds to the sky's light.</param>
    public void Brighten(Vector3 light)
    {
        if (light == Vector3.Zero) return;

        SkyAmbient += new Vector4(light, 0);
        GroundAmbient += new Vector4(light * 0.4f, 0);
        ZenithColor += new Vector4(light, 0);
        CloudColor += new Vector4(light * 1.3f, 0);
        FogColor += new Vector4(light * 0.8f, 0);
    }

    /// <summary>The lights must come most important first; those beyond the quality level's number are left out.</summary>
    public void SetLights(ReadOnlySpan<SeenLight> lights)
    {
        var count = Math.Min(lights.Length, MostLights >> (Quality.High - Quality.Level));
        ZenithColor.W = count;
        for (var i = 0; i < count; i++)
        {
            LightPositions[i] = new Vector4(lights[i].Position, 1 / (lights[i].Range * lights[i].Range));
            LightColors[i] = new Vector4(lights[i].Color, 0);
        }
    }
}

/// <summary>A point light that reaches into the view. Its colour is linear and includes its intensity.</summary>
internal readonly record struct SeenLight(Vector3 Position, Vector3 Color, float Range, float Importance);
