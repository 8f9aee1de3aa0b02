/*
 * Copies a loaded profile into the labels and pictures of the profile window; MainMenuProviderUI
 * calls SetUp when it is created and again after each profile update, and the ratios arrive
 * already worked out by PlayerProfileData.
 */
namespace Firestep.Game.Account.Menus;

/// <summary>Fills the profile window.</summary>
public sealed class ProfileScreenController : Component
{
    [Authored] internal Label _nickname = null!;
    [Authored] internal Label _createdDate = null!;
    [Authored] internal Label? _createdTime;
    [Authored] internal Label _kills = null!;
    [Authored] internal Label _deaths = null!;
    [Authored] internal Label _kd = null!;
    [Authored] internal Label _victories = null!;
    [Authored] internal Label _defeats = null!;
    [Authored] internal Label _winrate = null!;
    [Authored] internal Label _numberOfBattles = null!;
    [Authored] internal Label _favoriteClassText = null!;
    [Authored] internal Image _favoriteClassPicture = null!;
    [Authored] internal Image _favoriteClassIcon = null!;
    [Authored] internal ClassImage[] _classImages = [];

    public void SetUp(PlayerProfileData profile)
    {
        _nickname.Text = profile.Nickname;
        _createdDate.Text = profile.CreationDate;
        _kills.Text = $"{profile.Kills}";
        _deaths.Text = $"{profile.Deaths}";
        _kd.Text = $"{profile.Kd:0.0}";
        _victories.Text = $"{profile.Wins}";
        _defeats.Text = $"{profile.Losses}";
        // WinRate is already in percent, so the sign stands outside the format, where it does not
        // multiply by 100: 2 wins in 3 matches show as 66.7%.
        _winrate.Text = $"{profile.WinRate:0.0}%";
        _numberOfBattles.Text = $"{profile.MatchesPlayed}";
        _favoriteClassText.Text = profile.FavoriteClass.ToString();
        // The class name is already set by now. A class without an entry in the array leaves both
        // pictures as they were, so they can still show the class of an earlier call.
        if (Array.Find(_classImages, entry => entry.Class == profile.FavoriteClass) is not { } images) return;

        _favoriteClassPicture.Sprite = images.Picture;
        _favoriteClassIcon.Sprite = images.Icon;
    }

    public sealed record ClassImage(SoldierClasses Class, Sprite Icon, Sprite Picture);
}

public sealed record PlayerData(
    string Nickname, int Kills, int Deaths, int Victories, int Defeats, int NumberOfBattles, int FavoriteClass, long CreatedAtUnix);
