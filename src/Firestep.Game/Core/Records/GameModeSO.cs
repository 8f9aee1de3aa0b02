namespace Firestep.Game.Core.Records;

/// <summary>What a loading screen says about a game mode.</summary>
public sealed class GameModeSO : Record
{
    [Authored] public string GameModeName { get; set; } = null!;
    [Authored] public string GameModeDescription { get; set; } = null!;
}
