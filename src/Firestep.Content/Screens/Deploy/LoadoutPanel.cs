/*
 * Shows the chosen class on the deploy screen, with a portrait above and either its details or a
 * briefing below. The constructor builds the widgets, and Slot stores each item's picture and
 * label under its item type. Collector then hands the pictures to SpawnDataCollector and registers
 * Describe, which rewrites the texts and portraits for each choice shown. Briefing adds a hidden
 * page over the details and can be called once for each opener; the pages share a single Hider.
 */
using Firestep.Content.Models.Items;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Deploy;

/// <summary>
/// The chosen soldier on the deploy screen: his portrait, what he is for and what he carries, or a briefing in its place.
/// </summary>
public sealed class LoadoutPanel
{
    public const float Width = 400;
    private const float PortraitHeight = 320, DetailsHeight = 288, Margin = 16;

    /// <summary>By item type and id.</summary>
    private static readonly ImmutableArray<string[]> s_itemNames =
    [
        [.. GunTable.OfType(ItemTypes.FirstWeapon).Select(gun => gun.Name)],
        [.. GunTable.OfType(ItemTypes.SecondWeapon).Select(gun => gun.Name)],
        ["Hand grenade", "Anti-tank", "Gas grenade"],
        ["Medical kit", "Ammunition", "Binoculars", ""],
    ];

    /// <summary>
    /// Ordinary classes have no entry, so the lookup in Describe gives null for them; their terms,
    /// which hold this picture, are hidden anyway.
    /// </summary>
    private static readonly IReadOnlyDictionary<SoldierClasses, Sprite> s_specialWeapons = new Dictionary<SoldierClasses, Sprite>()
    {
        [SoldierClasses.Flamethrower] = ItemIcons.Of(SpecialWeaponModels.Flamethrower),
        [SoldierClasses.Grenadier] = ItemIcons.Of(SpecialWeaponModels.GrenadeLauncher),
        [SoldierClasses.Tank] = Icons.Tank,
    };

    /// <summary>
    /// One image for each of the three objects that Collector names: ordinary soldier, flamethrower
    /// and grenadier. Only the first starts visible, but Describe gives all three the same picture,
    /// so it does not matter which is active.
    /// </summary>
    private readonly Image[] _portraits = [Portrait(), Portrait().Hidden(), Portrait().Hidden()];
    /// <summary>
    /// Filled by Slot while the constructor runs. Collector reads the first four entries, so the
    /// index must remain the item type.
    /// </summary>
    private readonly Image[] _icons = new Image[ItemTypes.Count];
    private readonly Label[] _names = new Label[ItemTypes.Count];
    private readonly Image _specialWeapon;
    private readonly Label _advice;
    private readonly SceneObject _items;
    private readonly SceneObject _abilitySlot;
    private readonly SceneObject _terms;
    private readonly Widget _details;
    private readonly Widget _lowerHalf;

    public LoadoutPanel()
    {
        _details = Column(8,
            _advice = Paragraph("", 19).Tint(Theme.Muted).Height(52),
            Column(8,
                Slot(ItemTypes.FirstWeapon, Width - 2 * Margin, 96),
                Row(8, Slot(ItemTypes.SecondWeapon), Slot(ItemTypes.Equipment), Slot(ItemTypes.Ability).Into(out _abilitySlot)).Wide()
            ).Wide().Into(out _items),
            Column(12,
                Block(Theme.Bone.WithAlpha(0.1f), _specialWeapon = Photo(null, 320, 112)).Wide().Height(136).Rounded(),
                Paragraph("Paid for when you deploy, and yours for one life. Each team fields one at a time.", 19)
            ).Wide().Hidden().Into(out _terms)
        ).Stretch(Margin, Margin - 2);

        Root = Box(
            Box([
                Glow(380, 300, Theme.Amber.WithAlpha(0.22f)),
                .. _portraits,
                Fade(GradientWay.Down, Theme.Charcoal.WithAlpha(0), Theme.Charcoal).Height(120).At(Anchor.Bottom),
                ClassName = Title("", 36).Shadowed().At(Anchor.BottomLeft, Margin, 8),
            ]).Size(Width - 4, PortraitHeight).At(Anchor.Top, 0, 2).Masked(),
            _lowerHalf = Box(_details).Size(Width, DetailsHeight).At(Anchor.Bottom)
        ).Named("Loadout").Size(Width, PortraitHeight + DetailsHeight).Panel();
        // Holds the details alone, so a briefing can cover the lower half while the portrait and
        // class name stay.
        Hider = Root.SceneObject.Add(new HiderUI { _elementsHideGroups = [_details.SceneObject] });
    }

    public Widget Root { get; }
    public Label ClassName { get; }
    private HiderUI Hider { get; }

    public SpawnDataCollector Collector() => new()
    {
        _redTeamClassesData = [.. SoldierKits.All.Select(kit => kit.For(PlayerTeam.RedTeam))],
        _blueTeamClassesData = [.. SoldierKits.All.Select(kit => kit.For(PlayerTeam.BlueTeam))],
        _baseSoldier = _portraits[0].SceneObject,
        _flamethrower = _portraits[1].SceneObject,
        _grenadier = _portraits[2].SceneObject,
        _onAlliesTeam = SharedEvents.LocalTeamChanged,
        _visualItems = new VisualItems(_icons[0], _icons[1], _icons[2], _icons[3]),
        _onChoiceShown = [Describe],
    };

    public PreparingToBattleSpecialClassSelection Briefing(Button opener, SoldierClasses shows, string text)
    {
        var briefing = new PreparingToBattleSpecialClassSelection
        {
            _openWindowButton = opener,
            _hiderUI = Hider,
            _autoSelectionClass = shows,
        };
        // Joins the details in the same box with the same margins. The close button and window
        // fields are assigned while this expression is evaluated, so the component has to be
        // created first.
        _lowerHalf.Holding(Layer(
            Column(12,
                Paragraph(text, 19),
                Paragraph("Battle points are earned by wounding and killing, taking points and supplying comrades.", 19).Tint(Theme.Muted)
            ).Stretch(Margin, Margin - 2),
            briefing._closeWindowButton = Button("BACK").Wide(Margin).Height(48).At(Anchor.Bottom, 0, Margin)
        ).Named("Briefing").Hidden().Into(out briefing._activeWindow));
        return briefing;
    }

    /// <summary>
    /// Disabled while it has no sprite; Describe enables it once a team is known.
    /// </summary>
    private static Image Portrait() => Photo(null, Width, PortraitHeight).Set(image => image.Enabled = false);

    /// <summary>
    /// The default width fits three slots and two gaps of 8 into the inner width: (400 - 32 - 16) /
    /// 3 is about 117.3. The picture is 48 wider than its slot, so it overhangs by 24 on each side.
    /// </summary>
    private Image Slot(int type, float width = (Width - 2 * Margin - 16) / 3, float height = 96) => Block(Theme.Bone.WithAlpha(0.1f),
        _icons[type] = Photo(null, width + 48, height - 24).At(Anchor.Top, 0, 3),
        _names[type] = Text("", 15, FontWeight.Medium).Size(width - 16, 20).At(Anchor.Bottom, 0, 5)).Size(width, height).Rounded();

    private void Describe(PlayerSpawnData choice)
    {
        var (isOrdinary, items) = (Utility.IsBaseUnitType(choice.SoldierClass), choice.ItemsData);
        // The order must match the item types, since the position picks both the label and the row
        // of names. Equipment 1, in third place, reads s_itemNames[2][1] and shows "Anti-tank". An
        // id beyond the end of its row throws.
        byte[] ids = [items.FirstGun, items.SecondGun, items.Equipments, items.Abilities];
        foreach (var (type, id) in ids.Index()) _names[type].Text = s_itemNames[type][id];

        _advice.Text = SoldierKits.Of(choice.SoldierClass).Advice;
        _items.SetActive(isOrdinary);
        _terms.SetActive(!isOrdinary);
        _specialWeapon.Sprite = s_specialWeapons.GetValueOrDefault(choice.SoldierClass);
        _abilitySlot.SetActive(items.Abilities != ItemIds.NoAbility);
        foreach (var portrait in _portraits)
        {
            (portrait.Sprite, portrait.Enabled) = (ClassPortraits.Of(choice.Team, choice.SoldierClass), choice.Team != PlayerTeam.NoneTeam);
        }
    }
}
