namespace Firestep.Game.Core.Records;

/// <summary>What a loading screen says and shows of a map.</summary>
public sealed class MapInfoSO : Record
{
    [Authored] public string MapName { get; set; } = null!;
    [Authored] public string MapHistory { get; set; } = null!;
    [Authored] public string MapLocation { get; set; } = null!;
    [Authored] public Texture MapSprite { get; set; } = null!;
}
