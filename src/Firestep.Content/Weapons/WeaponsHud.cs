using Firestep.Content.Templates.Soldiers;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Weapons;

/// <summary>The HUD's two guns with their ammunition, the item buttons, and the offer to pick up a gun.</summary>
public sealed class WeaponsHud
{
    private const float Margin = 32, PanelWidth = 360, RowHeight = 64, RowGap = 4, ButtonSize = 80, ButtonGap = 16;

    private static readonly Template s_itemButton = WidgetTemplate("Item button", ItemButton);

    public readonly VisualWeapons Pictures = new();
    public readonly AmmoBar Ammo = new();
    public readonly ItemButtonsManager Buttons = new() { _itemActivatorTemplate = s_itemButton };

    public WeaponsHud(SoldierAssembly soldier)
    {
        var guns = Column(RowGap,
                GunRow(isFirst: true, out Pictures._firstWeapon, out Ammo._firstGunAmmo),
                GunRow(isFirst: false, out Pictures._secondWeapon, out Ammo._secondGunAmmo))
            .Named("Guns").At(Anchor.BottomRight, Margin, Margin).Hidden(soldier.Special is not null);
        if (Touchscreen.IsPresent) guns.Clicked(soldier.RequireControls().Input.SwitchGun);

        // The item keys stand where the scoreboard opens, and would show through it, their keys below it: it hides them.
        var scoreboardHider = new OnWindowActiveUI { _onTabWindowActiveChanged = SharedEvents.TabWindowActiveChanged };
        Layer(
            guns,
            Layer(
                CombatHud.Hideable(HideElements.Equipment, ButtonPlace(TouchLayout.Equipment, 1, out Buttons._equipmentParent)),
                ButtonPlace(TouchLayout.Ability, 0, out Buttons._abilityParent)
            ).Named("Items").Into(out scoreboardHider._canvasGroup).With(scoreboardHider)
        ).Named("Weapons").With(Buttons).Under(soldier.RequireHud());
    }

    public static void AddPickUpOffer(DropItemsDetector detector, SceneObject hud) => detector._pickupButton =
        Row(16,
                Touchscreen.IsPresent ? Icon(Icons.PickUp, 40) : KeyCap("E", 40),
                detector._pickupImage = Photo(null, 168, 56),
                detector._pickupText = Heading("", 24))
            .Padded(20, 8).Backed(Theme.Panel).Named("Pick up").Shift(0, -300).Hidden().Under(hud).Clicked();

    private Image GunRow(bool isFirst, out Image picture, out Label? ammo)
    {
        var mark = Block(Theme.Amber).Width(4).Tall().At(Anchor.Right);
        var count = Number("", 34).Size(140, RowHeight).Aligned(Anchor.Right).At(Anchor.Right, 20);
        (picture, ammo) = (Photo(null, 180, 60).At(Anchor.Left, 16), count);
        Pictures._onSelected.Add(isFirstInHand =>
        {
            mark.Enabled = isFirstInHand == isFirst;
            count.Color = mark.Enabled ? Theme.Bone : Theme.Muted.WithAlpha(0.7f);
        });
        return Block(Theme.Panel, picture, count, mark).Size(PanelWidth, RowHeight).Rounded();
    }

    /// <summary>
    /// Where the player has put it on a touch screen; on a desktop, in a row on top of the guns at the screen's edge, since left of them
    /// the hand that holds the gun would be under it.
    /// </summary>
    private static Widget ButtonPlace(TouchPlace place, int position, out Transform parent)
    {
        var holder = Box().Into(out parent);
        return Touchscreen.IsPresent
            ? place.Hold(holder)
            : holder.Size(ButtonSize).At(Anchor.BottomRight, Margin + (position * (ButtonSize + ButtonGap)),
                Margin + (2 * RowHeight) + RowGap + ButtonGap);
    }

    private static Image ItemButton()
    {
        var button = new DefaultItemActivator { _touchHandler = new TouchHandler(), _mobileCameraInput = new MobileCameraInput() };
        button._icon = Icon(null, 0).Set(image => (image.Rect.AnchorMin, image.Rect.AnchorMax) = (new(0.2f), new(0.8f)));
        button._fillImage = Block(Color.Black.WithAlpha(0.65f)).Stretch().Rounded(Image.Round).Filled(FillMethod.FromBottom);
        button._fillImage.Enabled = false;
        button._count = Number("", 24).Shadowed().At(Anchor.TopRight, -2, -6);
        return RoundControl(0, button._icon, button._fillImage, button._count).Stretch()
            .With(button._touchHandler, button._mobileCameraInput, button).Keyed(Key.G, onlyInPlay: true);
    }
}
