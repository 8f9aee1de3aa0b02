namespace Firestep.Game.Core.Maps;

/// <summary>How a map takes on the session's weather.</summary>
public sealed class MapWeather
{
    [Authored] internal LightmapSwitcher? _lightmapSwitcher;
    [Authored] internal NatureShaderAssigner? _natureShaderAssigner;
    [Authored] internal WeatherPreset[] _weatherPresets = [];

    public void SetWeather(WeatherCondition weather)
    {
        Log.Error($"Weather: {weather}");
        foreach (var preset in _weatherPresets) preset.TrySetWeather(weather);

        // Last, because it takes the weather's fog as the one to return to.
        _natureShaderAssigner?.Initialize();
    }
}

/// <summary>What a map does in one kind of weather.</summary>
public sealed class WeatherPreset
{
    [Authored] internal WeatherCondition _weatherType;
    [Authored] internal ActionList _onSetWeather = [];

    public bool TrySetWeather(WeatherCondition weather)
    {
        if (weather == _weatherType) _onSetWeather.Invoke();
        return weather == _weatherType;
    }
}
