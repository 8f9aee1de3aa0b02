namespace Firestep.Game.Weapons.Items.Buttons;

/// <summary>The pictures of the two guns on the HUD. The one in hand is white, the other grey.</summary>
public sealed class VisualWeapons
{
    private static readonly Color s_putAway = new(0.5f, 0.5f, 0.5f, 1);

    [Authored] internal Image _firstWeapon = null!;
    [Authored] internal Image _secondWeapon = null!;

    /// <summary>Told whether the first gun is now the current one.</summary>
    [Authored] internal ActionList<bool> _onSelected = [];

    public void Show(bool isFirst, Sprite? icon) => (isFirst ? _firstWeapon : _secondWeapon).Sprite = icon;

    public void Select(bool isFirst)
    {
        (_firstWeapon.Color, _secondWeapon.Color) = isFirst ? (Color.White, s_putAway) : (s_putAway, Color.White);
        _onSelected.Invoke(isFirst);
    }
}
