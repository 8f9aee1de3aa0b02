namespace Firestep.Engine.Ui;

/// <summary>
/// A widget that the player works. Its states are laid over its own image when that is drawn,
/// so the game is free to change the image's colour and sprite.
/// </summary>
public abstract class Control : Widget, IPressHandler, IHoverHandler
{
    /// <summary>When off, the control and all in it are dimmed, and it does not answer.</summary>
    public bool Interactable { get; set; } = true;

    public Color HoverHighlight { get; set; } = Color.White.WithAlpha(0.14f);
    public Color PressHighlight { get; set; } = Color.Black.WithAlpha(0.25f);
    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>The image on the control's own object.</summary>
    public Image Image => Require<Image>();

    internal Color Highlight => IsPressed ? PressHighlight : IsHovered ? HoverHighlight : Color.Clear;

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed = true;

    public void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    public void OnHover(bool isOver) => IsHovered = isOver;

    protected override void OnDisable() => IsPressed = IsHovered = false;
}
