/*
 * Filled once by its creator through Setup, which also schedules its removal.
 */
namespace Firestep.Game.Match.Streaks;

/// <summary>One medal on the screen.</summary>
public sealed class MedalPopup : Component
{
    /// <summary>
    /// Longer than the second between two medals, so up to five can be on the screen together.
    /// </summary>
    public const float Seconds = 4.5f;

    [Authored] internal Image _icon = null!;
    [Authored] internal Label _text = null!;

    public void Setup(Sprite? sprite, string text)
    {
        (_icon.Sprite, _icon.Enabled) = (sprite, sprite is not null);
        _text.Text = text;
        SceneObject.Destroy(Seconds);
    }
}
