namespace Firestep.Content.Atmosphere;

/// <summary>What a map keeps of its weather rig, to change the weather and to ease the fog.</summary>
public sealed record WeatherRig(WeatherBinding Binding, LightmapSwitcher Switcher, NatureShaderAssigner Nature);

/// <summary>Gives a scene its sky, light, fog, rain and post pass.</summary>
public static class Weather
{
    /// <summary>The water's ripples move a whole number of tiles in this time, so the restart does not show.</summary>
    private const float ShaderClockCycle = 200;

    private const float DeployViewFogDensity = 0.0013f;

    /// <summary>All three weathers, starting in one. Give the ground's renderers <c>LightmapIndex = 0</c>.</summary>
    /// <param name="terrain">The object whose first renderer is a piece of ground, so that grass is lit like it.</param>
    /// <param name="deployViewHaze">The fog's density on the deploy screen, if not the thin air of a view from high above.</param>
    public static WeatherRig Add(SceneObject map, WeatherCondition weather, SceneObject? terrain = null, float? deployViewHaze = null)
    {
        Lighting.Current.Skybox = null;
        Lighting.Current.Lightmaps = new Texture?[1];

        var rig = map.Child("Weather");
        rig.Add(PostProcessing.Setup());
        rig.Add(new ShadersGlobalDeltaTime { _cycle = ShaderClockCycle });
        new SceneObject("Reflection Probe").Add<ReflectionProbe>();

        var nature = rig.Add(new NatureShaderAssigner
        {
            _dirtMaskTexture = WeatherTextures.Dirt,
            _onUpdateEvent = SharedEvents.Catalogue.OnUpdate01Event,
            _onPTBChangedEvent = SharedEvents.Catalogue.OnPrepareToBattleScreenActiveChanged,
            _PTB_FogDensity = deployViewHaze ?? DeployViewFogDensity,
            _startDirtMaskActive = true,
        });
        var switcher = rig.Add(new LightmapSwitcher
        {
            presets =
            [
                new(WeatherCondition.Day, WeatherPresets.Day),
                new(WeatherCondition.Cloudy, WeatherPresets.Cloudy),
                new(WeatherCondition.Rain, WeatherPresets.Rain),
            ],
            GrassTerrainLightmapAssigner = terrain?.Add<GrassTerrainLightmapAssigner>(),
        });
        var binding = rig.Add(new WeatherBinding
        {
            _switcher = switcher,
            _startWeather = weather,
            _objects = [(WeatherCondition.Rain, Rain(rig)), (WeatherCondition.Rain, Lightning(rig))],
        });
        return new WeatherRig(binding, switcher, nature);
    }

    private static SceneObject Rain(SceneObject rig)
    {
        var rain = rig.Child("Rain").Inactive();
        rain.Add(new ParticleEmitter(Effects.Rain) { PlaysOnEnable = true });
        rain.Add(SoundParts.Emitter(Sfx.Ambience.Rain));
        rain.Add<VFXCameraPivotAssigner>();
        return rain;
    }

    private static SceneObject Lightning(SceneObject rig)
    {
        var storm = rig.Child("Lightning", new(60, 0, 240)).Inactive();
        storm.Add(new ParticleEmitter(Effects.Lightning));
        storm.Add(new WeatherLightning { _sound = Sfx.Ambience.Thunder });
        return storm;
    }
}
