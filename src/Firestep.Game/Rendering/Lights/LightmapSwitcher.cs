/*
 * Finds the presets of a weather by index and copies their data into the lighting of the scene
 * that holds this component. LoadLightmap does the work and can also be called directly; a bad
 * index or a preset without data is logged and leaves the lighting as it was. The first instance
 * to be created is the shared one.
 */
namespace Firestep.Game.Rendering.Lights;

/// <summary>Replaces its scene's sun, lightmaps, probes and fog with those of a weather's preset.</summary>
public sealed class LightmapSwitcher : Component
{
    private static readonly Slot<LightmapSwitcher?> s_instance = new();

    [Authored] internal LightmapSwitcherPreset[] presets = [];

    public static LightmapSwitcher? Instance => s_instance.Value;

    [Authored] public GrassTerrainLightmapAssigner? GrassTerrainLightmapAssigner { get; internal set; }

    /// <summary>Of several presets for the weather, the last wins.</summary>
    public void SetLightmapByWeatherType(WeatherCondition weatherType)
    {
        // There is no early exit, so each matching preset is loaded in full, over the one before.
        for (var i = 0; i < presets.Length; i++)
        {
            if (presets[i].WeatherType == weatherType) LoadLightmap(i);
        }
    }

    public void LoadLightmap(int presetIndex)
    {
        if (!CheckIndex(presetIndex)) return;
        if (presets[presetIndex].data is not { } data)
        {
            Log.Info("Preset Data asset not found");
            return;
        }

        var lighting = SceneObject.Scene.Lighting;
        lighting.Daylight = data.daylight;
        // The scene's number of lightmaps is kept: with three in the scene and two in the preset,
        // the third becomes null, and surplus preset entries are ignored.
        lighting.Lightmaps = [.. lighting.Lightmaps.Select((_, index) => data.lightmapColor.ElementAtOrDefault(index))];
        if (lighting.Probes.Length > 0 && data.lightProbes is not null) lighting.Probes = data.lightProbes;

        foreach (var probe in SceneObject.Scene.FindAll<ReflectionProbe>())
        {
            // Probes are matched by position alone, so moving one by a centimetre or more loses
            // its entry, and it keeps its present texture.
            var hash = LightmapSwitcherData.HashOf(probe.Transform.Position);
            if (data.reflectionProbesData.TryGetValue(hash, out var texture)) probe.BakedTexture = texture;
        }

        (lighting.HasFog, lighting.FogMode, lighting.FogColor) = (data.fog, data.fogMode, data.fogColor);
        (lighting.FogDensity, lighting.FogStart, lighting.FogEnd) = (data.fogDensity, data.fogStartDistance, data.fogEndDistance);
        // Must follow the change of lightmaps, because it reads the scene's list to publish the
        // terrain's.
        GrassTerrainLightmapAssigner?.AssignLightmap();
    }

    /// <summary>Presets are written in code, so at run time this only checks the index.</summary>
    public void Bake(int presetIndex) => CheckIndex(presetIndex);

    /// <inheritdoc cref="Bake"/>
    public void StoreLightmap(int presetIndex) => CheckIndex(presetIndex);

    protected override void OnCreate()
    {
        // A later duplicate destroys its whole scene object, not just this component.
        if (Instance.Exists())
        {
            Log.Error("Duplicate Instance");
            SceneObject.Destroy();
            return;
        }

        s_instance.Value = this;
    }

    private bool CheckIndex(int presetIndex)
    {
        var isListed = presetIndex >= 0 && presetIndex < presets.Length;
        if (!isListed) Log.Info("Wrong preset index");
        return isListed;
    }
}
