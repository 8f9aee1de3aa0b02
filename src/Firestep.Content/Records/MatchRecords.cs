namespace Firestep.Content.Records;

/// <summary>The numbers of a match. The server's remote configuration overwrites some of them before the match begins.</summary>
public static class MatchRecords
{
    /// <summary>One record for the lobby and both modes, so that the remote timings reach whichever is played.</summary>
    public static GlobalParamsSO Rules => Record.Shared(() => new GlobalParamsSO
    {
        TimeDelayInLobby = 5,
        WaitingPlayersDelay = 5,
        StartMatchDelay = 10,
    });

    /// <summary>Out of use until a developer or a test switches it on.</summary>
    public static TestConfig BotSwitches => Record.Shared(() => new TestConfig());

    public static BotParametersSO ConquestBots => Record.Shared(() => new BotParametersSO
    {
        TeamSoldiersCount = 10,
        HeavyCount = 2,
        MedicCount = 2,
        SniperCount = 2,
    });

    public static BotParametersSO DeathmatchBots => Record.Shared(() => new BotParametersSO
    {
        TeamSoldiersCount = 6,
        HeavyCount = 1,
        MedicCount = 1,
        SniperCount = 1,
    });
}
