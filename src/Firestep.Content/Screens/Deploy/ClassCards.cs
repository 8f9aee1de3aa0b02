/*
 * Builds the column of class cards and keeps the handles that the rest of the deploy screen needs.
 * The constructor walks SoldierKits.All and calls Card for each kit, which also records the button
 * in Buttons and, for a kit with a price, a locker in Lockers. Selection then passes those buttons
 * on with the four frame sprites, so it has to be called on a finished column.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Deploy;

/// <summary>The deploy screen's left column: a card for each class, the paid ones with their prices and locks.</summary>
public sealed class ClassCards
{
    public const float Width = 360;
    private const float CardHeight = 80;

    public ClassCards()
    {
        List<Widget> rows = [Section(Heading("CHOOSE A CLASS", 18))];
        foreach (var kit in SoldierKits.All)
        {
            // A heading goes in just ahead of its class's card, so the order of SoldierKits.All
            // decides what stands under it. These two properties are set nowhere else and would
            // stay null if the kit were missing from the list.
            if (kit.Class == SoldierClasses.Flamethrower) rows.Add(SpecialBriefingButton = BriefingButton("SPECIAL UNITS"));
            if (kit.Class == SoldierClasses.Tank) rows.Add(TankBriefingButton = BriefingButton("VEHICLES"));
            rows.Add(Card(kit));
        }

        rows.Add(Row(8, Caption("BATTLE POINTS", 16), Spring(), Icon(Icons.Star, 22).Tint(Theme.Amber), BattlePoints = Number("0", 28))
            .Wide().Height(48).Padded(16, 0).Backed(Theme.Panel));
        Root = Column(4, [.. rows]).Named("Classes").Width(Width);
    }

    public Widget Root { get; }
    public Label BattlePoints { get; }
    public Button SpecialBriefingButton { get; } = null!;
    public Button TankBriefingButton { get; } = null!;
    public List<ClassSelectionButton> Buttons { get; } = [];
    /// <summary>
    /// Holds the classes with a price and no others; indexing it with a free class throws.
    /// </summary>
    public Dictionary<SoldierClasses, UnitSelectionLocker> Lockers { get; } = [];

    private static Sprite Plain { get; } = Frame(nameof(Plain), Theme.Bone, isChosen: false);
    private static Sprite Chosen { get; } = Frame(nameof(Chosen), Theme.Amber, isChosen: true);
    private static Sprite Paid { get; } = Frame(nameof(Paid), Theme.Gold, isChosen: false);
    private static Sprite PaidChosen { get; } = Frame(nameof(PaidChosen), Theme.Gold, isChosen: true);

    /// <summary>For a mode without tanks.</summary>
    public void HideVehicles()
    {
        TankBriefingButton.Hidden();
        // The card is found by the name that Card gave its button. The button's parent is switched
        // off rather than the button itself, because the lock, price and limit labels are its
        // siblings and would otherwise stay on screen.
        Buttons.First(card => card._button.Name == SoldierKits.Of(SoldierClasses.Tank).Name)
            ._button.Transform.Parent!.SceneObject.Inactive();
    }

    public SoldierClassButtonsSelection Selection(Label className) => new()
    {
        _selectedClassName = className,
        _defaultSprite = Plain,
        _selectionSprite = Chosen,
        _specialClassSprite = Paid,
        _specialClassSelectionSprite = PaidChosen,
        _buttonsCollection = [.. Buttons],
    };

    private static Sprite Frame(string name, Color color, bool isChosen) => new(name, p =>
    {
        var edge = isChosen ? 2.5f : 1.25f;
        // Fills the whole card and then erases the inside, leaving a rim as thick as edge: a
        // chosen frame of 360 by 80 loses an inner box of 355 by 75.
        p.Ink(color.WithAlpha(isChosen ? 1 : 0.2f)).Box(0, 0, Width, CardHeight, Theme.Corner)
            .Erase().Box(edge, edge, Width - 2 * edge, CardHeight - 2 * edge, Theme.Corner - 1);
        // Has to follow the erasing, which would otherwise remove this faint wash and most of the
        // 8-wide strip on the left.
        if (isChosen) p.Ink(color.WithAlpha(0.06f)).Box(0, 0, Width, CardHeight, Theme.Corner).Ink(color).Box(0, 0, 8, CardHeight, 2);
    }, Width, CardHeight);

    private static LayoutGroup Section(params Widget[] parts) => Row(8, parts).Wide().Height(40).Padded(4, 0).Shadowed();

    private static Button BriefingButton(string title) =>
        Section(Heading(title, 18), Spring(), Caption("BRIEFING", 14).Tint(Theme.Amber), Icon(Icons.ChevronRight, 16).Tint(Theme.Amber))
            .Named(title).Backed(Color.Clear).Clicked().With(new ButtonSoundPlayer { _type = UISoundType.Notification });

    private Widget Card(SoldierKit kit)
    {
        var frame = Block(Color.White).Stretch().Set(image => image.Sprite = Plain);
        var button = Clickable(Color.Clear, null,
            frame,
            Icon(kit.Icon, 44).At(Anchor.Left, 26),
            Heading(kit.Name, 22).At(Anchor.Left, 88, 13),
            Text(kit.Role, 18).Tint(Theme.Muted).At(Anchor.Left, 88, -15)).Named(kit.Name).Stretch();
        // The frame goes along with the button so that its sprite can be swapped when the choice
        // changes.
        Buttons.Add(new ClassSelectionButton(kit.Class, kit.Name, button, frame));

        var card = Block(Theme.Panel, button).Size(Width, CardHeight).Rounded();
        // A free kit leaves here, without a locker or price labels.
        if (kit.Price == 0) return card;

        // Beside the button rather than in it, so that they are not dimmed with it.
        var locker = Lockers[kit.Class] = new UnitSelectionLocker { _button = button };
        return card.Holding(
            Icon(Icons.Lock, 22).At(Anchor.Right, 16, 16).Into(out locker._locker),
            locker._priceText = Number("", 20).At(Anchor.Right, 16, -15),
            locker._unitLimitsText = Caption("TAKEN", 13).Tint(Theme.Amber).At(Anchor.Right, 66, -15));
    }
}
