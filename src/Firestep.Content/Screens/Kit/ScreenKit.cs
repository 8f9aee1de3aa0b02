namespace Firestep.Content.Screens.Kit;

/// <summary>
/// The words in which a screen is written; import them with <c>using static</c>. Each makes a widget around the widgets that it is
/// given and returns it, so a layout is one expression, and an assignment inside it fills an authored field:
/// <code>
/// var board = new Board();
/// Screen("Board", ScreenOrder.Window,
///     Column(16, board._title = Title("SOMME"), PrimaryButton("CLOSE", board.Close)).Panel()).With(board);
/// </code>
/// A widget sits in the middle of its parent unless that is a row or column, or <see cref="Placing"/> says otherwise.
/// </summary>
public static partial class ScreenKit
{
    // Containers

    public static Canvas Screen(string name, int order, params Widget[] children) => Make(name, new Canvas { SortOrder = order }, children);

    /// <summary>A canvas that hangs in the world and faces the camera. Put it <see cref="Placing.Under"/> an object.</summary>
    public static Canvas WorldScreen(string name, float metresPerUnit, params Widget[] children) =>
        Make(name, new Canvas { MetresPerUnit = metresPerUnit }, children);

    /// <summary>A template of which each copy is this layout.</summary>
    public static Template WidgetTemplate(string name, Func<Widget> layout) => Template.From(name, () => layout().SceneObject);

    /// <summary>An invisible rectangle, of no size until it is given one.</summary>
    public static EmptyWidget Box(params Widget[] children) => Make("Box", new EmptyWidget(), children);

    /// <summary>An invisible rectangle that fills its parent.</summary>
    public static EmptyWidget Layer(params Widget[] children) => Box(children).Named("Layer").Stretch();

    /// <summary>As large as its children unless it is given a size; they are centred on the line.</summary>
    public static LayoutGroup Row(float gap, params Widget[] children) =>
        Make("Row", new LayoutGroup { IsRow = true, Gap = gap, Align = Anchor.Left }, children).Fit();

    /// <summary>As large as its children unless it is given a size; they are centred, or fill it if they are wide.</summary>
    public static LayoutGroup Column(float gap, params Widget[] children) =>
        Make("Column", new LayoutGroup { Gap = gap, Align = Anchor.Top }, children).Fit();

    /// <summary>Takes the room that is left in a row or column.</summary>
    public static EmptyWidget Spring() => Box().Grow();

    public static EmptyWidget Gap(float size) => Box().Size(size);

    /// <summary>Dims the whole screen, keeps the pointer from it and frees the cursor; its children sit in the middle.</summary>
    public static Image Modal(params Widget[] children) => Block(Color.Black.WithAlpha(0.55f), children).Named("Modal").Stretch().Window();

    /// <summary>A panel with a title, as high as its rows.</summary>
    public static LayoutGroup Dialog(string title, float width, params Widget[] rows) =>
        Column(16, [Heading(title).Wide().Aligned(Anchor.Left), Underline(), .. rows]).Named(title).Width(width).Panel(32);

    // Texts: as large as their text unless they are given a size, into which they then shrink.

    public static Label Text(string text, float size = 24, FontWeight weight = FontWeight.Regular) =>
        Make("Text", new Label { Text = text, FontSize = size, Weight = weight, Color = Theme.Bone, Align = Anchor.Center }).Fit();

    public static Label Title(string text, float size = 56) => Text(text, size, FontWeight.Black).Spaced(0.14f);

    public static Label Heading(string text, float size = 30) => Text(text, size, FontWeight.Bold).Spaced(0.12f);

    /// <summary>The small print over or beside a value.</summary>
    public static Label Caption(string text, float size = 18) => Text(text, size, FontWeight.Medium).Spaced(0.1f).Tint(Theme.Muted);

    public static Label Number(string text, float size = 40) => Text(text, size, FontWeight.Bold);

    /// <summary>Running text across its parent's width, as high as it needs.</summary>
    public static Label Paragraph(string text, float size = 24) =>
        Text(text, size).Wide().Aligned(Anchor.TopLeft).Set(label => label.Wraps = true);

    // Shapes and pictures

    /// <summary>A plain rectangle of colour.</summary>
    public static Image Block(Color color, params Widget[] children) => Make("Block", new Image { Color = color }, children);

    public static Image Disc(float diameter, Color color, params Widget[] children) =>
        Block(color, children).Size(diameter).Rounded(Image.Round);

    /// <summary>Its fill amount runs clockwise.</summary>
    public static Image Ring(float diameter, float width, Color color) =>
        Disc(diameter, color).Set(ring => (ring.Stroke, ring.FillMethod) = (width, FillMethod.Clockwise));

    /// <summary>A sprite in its own colours and proportions, within a rectangle. Without a sprite it is a plain rectangle.</summary>
    public static Image Photo(Sprite? sprite, float width, float height) =>
        Make(sprite?.Name ?? "Photo", new Image { Sprite = sprite, KeepsAspect = true }).Size(width, height);

    public static Image Icon(Sprite? sprite, float size = 32) => Photo(sprite, size, size).Tint(Theme.Bone);

    /// <summary>A colour that runs into another across the parent; outward from clear, it is a vignette.</summary>
    public static Image Fade(GradientWay way, Color from, Color to) =>
        Block(Color.White).Stretch().Set(image => image.Gradient = (way, from, to));

    /// <summary>A soft patch of light or shade; put it before what it lies behind.</summary>
    public static Image Glow(float width, float height, Color color) =>
        Block(color).Size(width, height).Rounded(Image.Round).Set(image => image.Softness = Math.Min(width, height));

    /// <summary>A hairline across a column.</summary>
    public static Image Rule() => Block(Theme.Hairline).Wide().Height(1.5f);

    /// <summary>The hairline under a title, with its amber start.</summary>
    public static Image Underline() => Rule().Holding(Block(Theme.Amber).Size(64, 3).At(Anchor.Left));

    /// <summary>A track with a part that is filled from the left.</summary>
    public static Image Bar(float width, float height, Color color, out Image fill) =>
        Block(Theme.Sunken, fill = Block(color).Stretch().Rounded(2)).Size(width, height).Rounded(2);

    /// <summary>A key of the keyboard.</summary>
    public static LayoutGroup KeyCap(string key, float size = 32) =>
        Row(0, Text(key, size * 0.56f, FontWeight.Bold).Tint(Theme.Charcoal)).Named("Key cap").Aligned(Anchor.Center)
            .Padded(size / 4, 0).Size(size).Fit(height: false).Backed(Theme.Bone);

    /// <summary>Keys or mouse icons and what they do: <c>KeyHint("MOVE", KeyCap("W"), KeyCap("S"))</c>.</summary>
    public static LayoutGroup KeyHint(string action, params Widget[] keys) => Row(10, Row(4, keys), Caption(action).Tint(Theme.Bone));

    /// <summary>Puts any widget on an object of its own, around some children.</summary>
    public static T Make<T>(string name, T widget, params Widget[] children) where T : Widget =>
        new SceneObject(name).Add(widget).Holding(children);
}
