namespace Firestep.Engine.Ui;

/// <summary>
/// A text that stays inside its rectangle: if it must it shrinks, and then ends in an ellipsis. A side of 0 sets no limit.
/// </summary>
public sealed class Label : Graphic, IHasPreferredSize
{
    public string Text { get; set => field = value ?? ""; } = "";
    public float FontSize { get; set; } = 24;
    public FontWeight Weight { get; set; }
    public Anchor Align { get; set; } = Anchor.Left;

    /// <summary>Extra room between letters, as a fraction of the font size.</summary>
    public float Spacing { get; set; }

    /// <summary>Shown in capitals; <see cref="Text"/> stays as it is.</summary>
    public bool Capitals { get; set; }

    public bool Wraps { get; set; }

    /// <summary>The tags <c>b</c> and <c>color=#rrggbb</c> take effect. Leave it off for anything that a player wrote.</summary>
    public bool IsRich { get; set; }

    public float PreferredWidth => Unbounded.Set(Text, Style, default).Size.X;

    private TextStyle Style => new(Math.Max(1, FontSize), Weight, Spacing, Capitals, Wraps, IsRich);
    private TextBlock Unbounded => field ??= new TextBlock();
    private TextBlock Wrapped => field ??= new TextBlock();
    private TextBlock Shown => field ??= new TextBlock();

    public float HeightFor(float width) =>
        (Wraps ? Wrapped.Set(Text, Style, new Vector2(width, 0)) : Unbounded.Set(Text, Style, default)).Size.Y;

    /// <summary>The text as it is drawn in a rectangle of this size.</summary>
    public TextBlock SetIn(Vector2 size) => Shown.Set(Text, Style, size);
}
