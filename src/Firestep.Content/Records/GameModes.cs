namespace Firestep.Content.Records;

/// <summary>What the menu and the loading screen say about the two modes.</summary>
public static class GameModes
{
    public static GameModeSO Conquest => Record.Shared(() => new GameModeSO
    {
        GameModeName = "ULTIMATE CONQUEST",
        GameModeDescription = "Take the points and hold them. Every point in your hands scores for your side.",
    });

    public static GameModeSO Deathmatch => Record.Shared(() => new GameModeSO
    {
        GameModeName = "TEAM DEATH MATCH",
        GameModeDescription = "Two companies on a narrow piece of the front. Every kill counts for your side.",
    });
}
