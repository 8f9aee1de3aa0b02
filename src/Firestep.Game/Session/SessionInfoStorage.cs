namespace Firestep.Game.Session;

/// <summary>The match that this process takes part in. Each setter keeps the text even when it then throws for naming nothing.</summary>
public static class SessionInfoStorage
{
    private static readonly Slot<Values> s_values = new(() => new Values());

    public static ref string Region => ref s_values.Value.Region;
    public static ref string MapName => ref s_values.Value.MapName;
    public static ref string GameMode => ref s_values.Value.GameMode;
    public static ref string Weather => ref s_values.Value.Weather;
    public static ref MapName MapNameEnum => ref s_values.Value.MapNameEnum;

    /// <summary>
    /// Conquest until a mode is set, whatever <see cref="GameMode"/> says: an unclaimed server offers its larger capacity.
    /// </summary>
    public static ref MatchGameMode GameModeEnum => ref s_values.Value.GameModeEnum;

    public static ref WeatherCondition WeatherEnum => ref s_values.Value.WeatherEnum;

    public static void SetMapName(string name) => MapNameEnum = Utility.StringToEnum<MapName>(MapName = name);

    public static void SetGameMode(string name) => GameModeEnum = Utility.StringToEnum<MatchGameMode>(GameMode = name);

    public static void SetWeather(string name) => WeatherEnum = Utility.StringToEnum<WeatherCondition>(Weather = name);

    public static string GetClientVersion() => App.Version;

    private sealed class Values
    {
        public string Region = "Unknown";
        public string MapName = "Somme";
        public string GameMode = "TeamDeathMatch";
        public string Weather = "Day";
        public MapName MapNameEnum;
        public MatchGameMode GameModeEnum;
        public WeatherCondition WeatherEnum;
    }
}
