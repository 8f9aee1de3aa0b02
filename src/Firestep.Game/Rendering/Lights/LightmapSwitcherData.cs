namespace Firestep.Game.Rendering.Lights;

/// <summary>One whole state of a map's light. The window bakes the scenery's shadows anew whenever the sun moves.</summary>
public sealed class LightmapSwitcherData : Record
{
    [Authored] internal Daylight daylight = new();

    /// <summary>One for each lightmap index.</summary>
    [Authored] internal Texture[] lightmapColor = [];

    [Authored] internal LightProbe[]? lightProbes;

    /// <summary>By <see cref="HashOf"/> the probe's position.</summary>
    [Authored] internal Dictionary<Int128, Texture> reflectionProbesData = [];

    [Authored] internal bool fog;
    [Authored] internal FogMode fogMode;
    [Authored] internal Color fogColor;
    [Authored] internal float fogDensity;
    [Authored] internal float fogStartDistance;
    [Authored] internal float fogEndDistance;

    /// <summary>The same for positions that round to the same centimetre.</summary>
    public static Int128 HashOf(Vector3 position)
    {
        var rounded = Vector3.Round(position * 100);
        return new Int128((uint)(int)rounded.X, (ulong)(uint)(int)rounded.Y << 32 | (uint)(int)rounded.Z);
    }
}

/// <summary>The lighting state that goes with a weather.</summary>
public sealed record LightmapSwitcherPreset(WeatherCondition WeatherType, LightmapSwitcherData? data);
