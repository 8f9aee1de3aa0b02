/*
 * Builds the controls that a player presses, drags or types in, out of the kit's own shapes, texts
 * and rows. Buttons are a block or row made clickable; the toggle, slider, dropdown, text field
 * and scroll list pair a behaviour widget with the parts it drives, handed over through its fields
 * while the layout is built. Where a control has a starting state, it is set before the caller's
 * handler is added, so building it does not report a change.
 */
namespace Firestep.Content.Screens.Kit;

public static partial class ScreenKit
{
    /// <summary>
    /// Dropdowns share this template. Its row has neither text nor handler of its own, and its
    /// fixed height of 48 makes a list of four options 192 high before padding.
    /// </summary>
    private static readonly Template s_option = WidgetTemplate("Option", () =>
        Clickable(Color.Clear, null, Text("").Stretch(16, 0).Aligned(Anchor.Left)).Wide().Height(48));

    /// <summary>As wide as its text needs, unless it is given a width.</summary>
    public static Button Button(string text, Action? onClick = null, Sprite? icon = null) =>
        TextButton(text, onClick, icon, Theme.Raised, Theme.Bone).Bordered(Theme.Hairline);

    /// <summary>The amber button: the one thing that a screen wants the player to do.</summary>
    public static Button PrimaryButton(string text, Action? onClick = null, Sprite? icon = null) =>
        TextButton(text, onClick, icon, Theme.Amber, Theme.Charcoal).Set(button =>
        {
            button.Image.Gradient = (GradientWay.Down, Color.White, new Color(0.94f, 0.84f, 0.68f));
            button.HoverHighlight = Color.White.WithAlpha(0.3f);
        });

    /// <summary>A button that has a ground only under the pointer.</summary>
    public static Button QuietButton(string text, Action? onClick = null, Sprite? icon = null) =>
        TextButton(text, onClick, icon, Color.Clear, Theme.Bone);

    /// <summary>A square button, named after its icon.</summary>
    public static Button IconButton(Sprite icon, Action? onClick = null, float size = Theme.ControlHeight) =>
        Clickable(Theme.Panel, onClick, Icon(icon, size / 2)).Named(icon.Name).Size(size).Bordered(Theme.Hairline)
            .With(new AudioSoundButton());

    /// <summary>The round look of the battle's controls. Make it answer with a touch handler or <see cref="Placing.Clicked"/>.</summary>
    public static Image RoundControl(float diameter, params Widget[] children) =>
        Disc(diameter, Theme.Charcoal.WithAlpha(0.55f), children).Bordered(Theme.Bone.WithAlpha(0.45f), 2);

    /// <summary>A button of any content, such as a card; give it a size.</summary>
    public static Button Clickable(Color color, Action? onClick, params Widget[] children) =>
        Block(color, children).Named("Button").Rounded().Clicked(onClick);

    /// <summary>A check box; its text, if it has one, can be clicked too.</summary>
    public static Toggle Toggle(string text = "", bool isOn = false, Action<bool>? onChanged = null, float size = 32)
    {
        var mark = Block(Theme.Amber, Icon(Icons.Check, size * 0.66f).Tint(Theme.Charcoal)).Stretch().Rounded();
        // The clear ground gives the row an image over its whole area, so the gap and the text
        // belong to what can be clicked, not just the box.
        var row = Row(16, Block(Theme.Sunken, mark).Size(size).Rounded().Bordered(Theme.Muted, 2)).Named("Toggle").Padded(8)
            .Backed(Color.Clear);
        if (text.Length > 0) row.Holding(Text(text));

        var toggle = row.SceneObject.Add(new Toggle { Mark = mark.SceneObject });
        toggle.SetQuietly(isOn);
        if (onChanged is not null) toggle.OnChanged.Add(onChanged);
        return toggle;
    }

    public static Slider Slider(float min, float max, float value, Action<float>? onChanged = null, bool wholeNumbers = false)
    {
        var handle = Disc(26, Theme.Bone).Bordered(Theme.Charcoal, 3);
        // Bar's width of 0 gives way to Wide. Tint recolours only the track, since the fill has an
        // image of its own, and the handle is added after the fill so that it lies over it.
        var track = Bar(0, 8, Theme.Amber, out var fill).Tint(Theme.Bone.WithAlpha(0.2f)).Wide(16).Holding(handle);
        var slider = new Slider { MinValue = min, MaxValue = max, WholeNumbers = wholeNumbers, Fill = fill, Handle = handle.Rect };
        Make("Slider", slider, track).Size(360, 44).Backed(Color.Clear).SetQuietly(value);
        slider.HoverHighlight = slider.PressHighlight = Color.White.WithAlpha(0.06f);
        if (onChanged is not null) slider.OnChanged.Add(onChanged);
        return slider;
    }

    public static Dropdown Dropdown(IEnumerable<string> options, Action<int>? onChanged = null)
    {
        var dropdown = new Dropdown { OptionTemplate = s_option };
        dropdown.Options.AddRange(options);
        if (onChanged is not null) dropdown.OnChanged.Add(onChanged);

        // Raised is slightly see-through at 0.95, so it is made opaque here to keep what lies
        // below from showing through the options.
        var list = Column(0).Width(0).Padded(4).Backed(Theme.Raised.WithAlpha(1)).Bordered(Theme.Hairline);
        // Comes before the list in the popup and so lies behind it: a press beside the list lands
        // here and closes the dropdown.
        var outside = Layer().With(new EventTrigger().On(EventTriggerType.PointerDown, dropdown.Close));
        (dropdown.List, dropdown.Popup) = (list.Rect, Screen("Options", ScreenOrder.Dropdown, outside, list).Hidden().SceneObject);
        dropdown.Caption = Text("").Stretch(36, 0).Shift(-16, 0).Aligned(Anchor.Left);
        // The popup is a child of the dropdown, but its own canvas sorts at 600, above windows and
        // popups.
        return Make("Dropdown", dropdown, dropdown.Caption, Icon(Icons.ChevronDown, 22).At(Anchor.Right, 16),
            dropdown.Popup.Require<Canvas>())
            .Size(360, Theme.ControlHeight).Backed(Theme.Raised).Bordered(Theme.Hairline);
    }

    public static TextField TextField(string placeholder = "", int maxLength = 256, float fontSize = 24)
    {
        var field = new TextField { MaxLength = maxLength, HoverHighlight = Color.White.WithAlpha(0.05f) };
        // Placeholder and line share one place at the left of a masked box, which cuts off text
        // that is too long. The focus frame stays outside that box so that it is not cut, and the
        // caret is a child of the line.
        return Make("Text field", field,
                Box(
                    field.Placeholder = Text(placeholder, fontSize).At(Anchor.Left).Tint(Theme.Muted.WithAlpha(0.7f)),
                    field.Line = Text("", fontSize).At(Anchor.Left)
                        .Holding(field.Caret = Block(Theme.Amber).Size(2, fontSize * 1.2f).At(Anchor.Left))
                ).Stretch(16, 0).Masked(),
                field.FocusFrame = Block(Color.Clear).Stretch().Rounded().Bordered(Theme.Amber, 2))
            .Size(360, Theme.ControlHeight).Backed(Theme.Sunken).Bordered(Theme.Hairline);
    }

    /// <summary>A column that scrolls; give it a size. More rows go under <c>Content.Transform</c>.</summary>
    public static ScrollList ScrollList(float gap, params Widget[] rows)
    {
        // The thumb is a sibling of the content, not a row in it, so it does not move along when
        // the content scrolls.
        var (content, thumb) = (Column(gap, rows).Named("Content"), Block(Theme.Bone.WithAlpha(0.4f)).Width(6).Rounded(Image.Round));
        return Make("Scroll list", new ScrollList { Content = content.Rect, Thumb = thumb.Rect }, content, thumb).Masked();
    }

    /// <summary>A line of a form: what it is on the left, its controls on the right.</summary>
    public static LayoutGroup FormRow(string name, params Widget[] controls) =>
        Row(16, [Text(name).Grow().Aligned(Anchor.Left), .. controls]).Named(name).Wide().Height(Theme.ControlHeight);

    private static Button TextButton(string text, Action? onClick, Sprite? icon, Color ground, Color ink)
    {
        // Fit follows Size and leaves out the height: the width goes by icon and text, while the
        // height stays at ControlHeight.
        var row = Row(12).Named(text).Aligned(Anchor.Center).Padded(28, 0).Size(160, Theme.ControlHeight).Fit(height: false).Backed(ground);
        if (icon is not null) row.Holding(Icon(icon, 26).Tint(ink));
        return row.Holding(Heading(text, 22).Tint(ink)).Clicked(onClick).With(new AudioSoundButton());
    }
}
