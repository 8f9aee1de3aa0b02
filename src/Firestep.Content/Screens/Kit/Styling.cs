namespace Firestep.Content.Screens.Kit;

/// <summary>How a widget looks. Each returns the widget, so that they chain.</summary>
public static class Styling
{
    /// <summary>The colour of its text or image.</summary>
    public static T Tint<T>(this T widget, Color color) where T : Widget => widget.Set(w => w.Require<Graphic>().Color = color);

    /// <summary>For a text or icon that stands on the battlefield with no panel behind it.</summary>
    public static T Shadowed<T>(this T widget) where T : Widget =>
        widget.Set(w => w.GetAllInChildren<Graphic>(includeInactive: true)
            .ForEach(graphic => graphic.HasShadow = graphic.Color != Theme.Charcoal));

    public static T Rounded<T>(this T widget, float radius = Theme.Corner) where T : Widget =>
        widget.Set(w => w.Require<Image>().CornerRadius = radius);

    public static T Bordered<T>(this T widget, Color color, float width = 1.5f) where T : Widget =>
        widget.Set(w => w.Require<Image>().Border = (color, width));

    public static Image Filled(this Image image, FillMethod method, float amount = 1) =>
        image.Set(_ => (image.FillMethod, image.FillAmount) = (method, amount));

    /// <summary>Gives a box, row or column a ground.</summary>
    public static T Backed<T>(this T widget, Color color) where T : Widget => widget.With(new Image { Color = color }).Rounded();

    /// <summary>The charcoal ground of every window, which stops the pointer. The padding is that of a row or column.</summary>
    public static T Panel<T>(this T widget, float padding = 24) where T : Widget
    {
        widget.Backed(Theme.Panel).Bordered(Theme.Hairline).Require<Image>().BlocksPointer = true;
        widget.Get<LayoutGroup>()?.Padding = new Vector2(padding);
        return widget;
    }

    public static LayoutGroup Padded(this LayoutGroup group, float x, float? y = null) =>
        group.Set(_ => group.Padding = new Vector2(x, y ?? x));

    /// <summary>Where its children gather.</summary>
    public static LayoutGroup Aligned(this LayoutGroup group, Anchor align) => group.Set(_ => group.Align = align);

    /// <summary>Where its text stands, once it has a size.</summary>
    public static Label Aligned(this Label label, Anchor align) => label.Set(_ => label.Align = align);

    /// <summary>In capitals, with this fraction of the size between them.</summary>
    public static Label Spaced(this Label label, float spacing) => label.Set(_ => (label.Capitals, label.Spacing) = (true, spacing));

    /// <summary>Its text may hold the tags for bold and colour. Never for what a player wrote.</summary>
    public static Label Rich(this Label label) => label.Set(_ => label.IsRich = true);
}
