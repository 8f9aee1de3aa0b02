/*
 * Holds one mode's settings as defaults that authoring or SetUpData can replace. SetUpData
 * overwrites seven of them in place, so whoever holds the same record sees the new values; the
 * zoom speeds, point-counting delays and notification times are left as they were.
 */
namespace Firestep.Game.Core.Records;

/// <summary>The timing and rules of one game mode. Times are in seconds.</summary>
public sealed class GlobalParamsSO : Record
{
    public int WaitingPlayersDelay = 20;
    public int MinPlayersToStart = 20;
    public int StartMatchDelay = 15;

    public bool AreBotsActive { get; set; } = true;
    public int TimeDelayInLobby { get; set; } = 20;
    public float ZoomInSpeed { get; set; } = 1;
    public float ZoomOutSpeed { get; set; } = 1;
    public float DelayAfterDeath { get; set; } = 4;
    public int AutoRespawnDelay { get; set; } = 7;
    public float BeforeBpCountingDelay { get; set; } = 1;
    public float BpCountingDelay { get; set; } = 1;
    public float AfterBPCountingDelay { get; set; } = 0.5f;
    public float AfterUnitAvailableNotificationDelay { get; set; } = 1.5f;
    public float EventNotificationsLiveTime { get; set; } = 2;
    public int AssistLifeTime { get; set; } = 3;

    /// <summary>Takes over the dedicated server's remote configuration, in memory only.</summary>
    public void SetUpData(
        int botsActive, int lobbyTime, int minPlayers, int collectTime, int matchCountdown, int deployTime, int autoSpawnTime)
    {
        // Any number but zero turns bots on, so 1 and -1 both do.
        AreBotsActive = botsActive != 0;
        TimeDelayInLobby = lobbyTime;
        MinPlayersToStart = minPlayers;
        WaitingPlayersDelay = collectTime;
        StartMatchDelay = matchCountdown;
        // Comes in as an int, so a configured delay is whole seconds, though the property could
        // hold 4.5.
        DelayAfterDeath = deployTime;
        AutoRespawnDelay = autoSpawnTime;
    }
}
