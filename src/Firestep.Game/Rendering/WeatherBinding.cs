namespace Firestep.Game.Rendering;

/// <summary>Puts a map into a weather: loads its lighting preset, and shows the objects that belong to it, such as rain.</summary>
public sealed class WeatherBinding : Component
{
    [Authored] internal LightmapSwitcher _switcher = null!;
    [Authored] internal WeatherCondition _startWeather;
    [Authored] internal (WeatherCondition Weather, SceneObject Shown)[] _objects = [];

    private WeatherCondition _weather;

    /// <summary>A weather without a preset, such as <see cref="WeatherCondition.None"/>, keeps the light as it is.</summary>
    public void Apply(WeatherCondition weather)
    {
        _weather = weather;
        _switcher.SetLightmapByWeatherType(weather);
        foreach (var (belongsTo, shown) in _objects) shown.SetActive(belongsTo == weather);
    }

    /// <summary>From now on, shows an object in that weather only.</summary>
    public void ShowIn(WeatherCondition weather, SceneObject shown)
    {
        _objects = [.. _objects, (weather, shown)];
        shown.SetActive(weather == _weather);
    }

    protected override void OnCreate() => Apply(_startWeather);
}
