namespace Firestep.Game.Interface.Results;

/// <summary>Names the match's mode and map.</summary>
public sealed class MatchDataUI : Component
{
    [Authored] internal Label _gameModeText = null!;
    [Authored] internal Label _mapNameText = null!;

    /// <summary>The caption of every map that has one; the test ground has none.</summary>
    [Authored] internal IReadOnlyDictionary<MapName, string> _mapNames = null!;

    protected override void OnStart()
    {
        _gameModeText.Text = SessionInfoStorage.GameModeEnum == MatchGameMode.TeamDeathMatch ? "TEAM DEATH MATCH" : "ULTIMATE CONQUEST";
        _mapNameText.Text = _mapNames.GetValueOrDefault(SessionInfoStorage.MapNameEnum, "");
    }
}
