namespace Firestep.Game.Account.Menus;

/// <summary>What the match loading screen says about the map and the mode.</summary>
public sealed class LoadingScreen : Component
{
    [Authored] internal Label _gameModeName = null!;
    [Authored] internal Label _gameModeDiscription = null!;
    [Authored] internal Label _mapName = null!;
    [Authored] internal Label _mapHistory = null!;
    [Authored] internal Label _mapLocation = null!;
    [Authored] internal Image _mapImage = null!;

    /// <summary>The part of a record that is missing stays blank.</summary>
    public void Initialize(MapInfoSO? map, GameModeSO? mode)
    {
        _gameModeName.Text = mode?.GameModeName ?? "";
        _gameModeDiscription.Text = mode?.GameModeDescription ?? "";
        _mapName.Text = map?.MapName ?? "";
        _mapHistory.Text = map?.MapHistory ?? "";
        _mapLocation.Text = map?.MapLocation ?? "";
        _mapImage.Enabled = map is not null;
        if (map is not null) _mapImage.Sprite = new Sprite(map.Name, map.MapSprite);
    }
}
