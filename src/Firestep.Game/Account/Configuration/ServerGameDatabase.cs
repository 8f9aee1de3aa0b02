namespace Firestep.Game.Account.Configuration;

/// <summary>The server's remote configuration.</summary>
public sealed class ServerGameDatabase
{
    /// <summary>Only the first entry counts.</summary>
    public List<GamePlaySettingsConfig?>? GamePlaySettings;

    public List<BotConfig?>? BotsConfig;
}

/// <summary>Lobby and match timings in seconds. The version and the two durations are carried and not applied.</summary>
public sealed class GamePlaySettingsConfig
{
    public int ConfigVersion;
    public bool AreBotsActive;
    public int MatchDurationSecUQ;
    public int MatchDurationSecTDM;
    public int TimeDelayInLobby;
    public int MinPlayersToStart;
    public int MatchmakingCollectTime;
    public int PreMatchCountdown;
    public int DeployDelayTime;
    public int AutoSpawnTime;
}

public sealed class BotConfig
{
    /// <summary>"UCM" for conquest, "TDM" for deathmatch.</summary>
    public string GameMode = "";

    public int TeamSoldiersCount;
    public int HeavyCount;
    public int MedicCount;
    public int SniperCount;
    public float LookDistance;
    public float LookAngle;
    public float BotDamageCoefficient;
}
