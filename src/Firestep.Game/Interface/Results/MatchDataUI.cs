namespace Firestep.Game.Interface.Results;

/// <summary>Names the match's mode and map.</summary>
public sealed class MatchDataUI : Component
{
    [Authored] internal Label _gameModeText = null!;
    [Authored] internal Label _mapNameText = null!;

    public static string? CaptionOf(MapName map) => map switch
    {
        MapName.Somme => "S O M M E",
        MapName.Passchendaele => "P A S S C H E N D A E L E",
        MapName.Messines => "M E S S I N E S",
        _ => null,
    };

    protected override void OnStart()
    {
        _gameModeText.Text = SessionInfoStorage.GameModeEnum == MatchGameMode.TeamDeathMatch ? "TEAM DEATH MATCH" : "ULTIMATE CONQUEST";
        _mapNameText.Text = CaptionOf(SessionInfoStorage.MapNameEnum) ?? "";
    }
}
