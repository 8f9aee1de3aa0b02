namespace Firestep.Content.Atmosphere;

/// <summary>The light of each weather.</summary>
public static class WeatherPresets
{
    /// <summary>
    /// A low warm sun and blue shadows. Below about 20 degrees the shadows run three times as long as what casts them; the sun is
    /// stronger than the others' to make up for meeting the ground so aslant. The sky's light is only a little bluer than white:
    /// on flat ground it is as strong as the slanting sun, so a deep blue there would cancel the sun's warmth into a white light
    /// and turn shaded chalk and brick to grey.
    /// </summary>
    public static LightmapSwitcherData Day => Record.Shared(() => Preset(
        new Daylight
        {
            SunElevation = 17,
            SunBearing = 245,
            SunColor = Color.Hex(0xffc68a),
            SunIntensity = 2.8f,
            Zenith = Color.Hex(0x6288b0),
            Clouds = Color.Hex(0xe6ddd2),
            CloudCover = 0.46f,
        },
        sky: 0xadb3c2, ground: 0xa49480, fog: 0xcbc3b2, fogDensity: 0.0034f, WeatherTextures.DayLight, WeatherTextures.BrokenSky));

    /// <summary>Flat and silver, with faint shadows: the light comes from the whole sky, which is duller than Day's.</summary>
    public static LightmapSwitcherData Cloudy => Record.Shared(() => Preset(
        new Daylight
        {
            SunElevation = 38,
            SunBearing = 140,
            SunColor = Color.Hex(0xeef0f2),
            SunIntensity = 0.42f,
            ShadowStrength = 0.5f,
            Zenith = Color.Hex(0x7c848e),
            Clouds = Color.Hex(0xa8adb3),
            CloudCover = 0.9f,
            Wetness = 0.4f,
            Wind = new Vector3(2.2f, 0, -0.8f),
        },
        sky: 0xb2b8c0, ground: 0x84848a, fog: 0x9fa4a9, fogDensity: 0.0062f, WeatherTextures.CloudyLight, WeatherTextures.BrokenSky));

    /// <summary>
    /// Dark and cold, with the ground under water. Its sky gives less light than Cloudy's, or near things would stand brighter in
    /// the rain than under cloud.
    /// </summary>
    public static LightmapSwitcherData Rain => Record.Shared(() => Preset(
        new Daylight
        {
            SunElevation = 30,
            SunBearing = 70,
            SunColor = Color.Hex(0xc4d4e8),
            SunIntensity = 0.45f,
            ShadowStrength = 0.7f,
            Zenith = Color.Hex(0x49525e),
            Clouds = Color.Hex(0x78828c),
            CloudCover = 1,
            Wetness = 1,
            Wind = new Vector3(3.4f, 0, 1.5f),
        },
        sky: 0xa4b0c0, ground: 0x7c8288, fog: 0x757f86, fogDensity: 0.009f, WeatherTextures.RainLight, WeatherTextures.HeavySky));

    private static LightmapSwitcherData Preset(
        Daylight daylight, int sky, int ground, int fog, float fogDensity, Texture lightmap, Texture mirrored) => new()
        {
            daylight = daylight,
            lightmapColor = [lightmap],
            lightProbes = [new LightProbe(Vector3.Zero, Color.Hex(sky), Color.Hex(ground))],
            reflectionProbesData = { [LightmapSwitcherData.HashOf(Vector3.Zero)] = mirrored },
            fog = true,
            fogMode = FogMode.Exponential,
            fogColor = Color.Hex(fog),
            fogDensity = fogDensity,
        };
}
