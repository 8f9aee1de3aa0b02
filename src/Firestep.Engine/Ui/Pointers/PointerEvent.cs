namespace Firestep.Engine.Ui;

/// <summary>What the mouse or a finger did, in pixels from the bottom left. The delta is the way since the last event.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition)
{
    public const int MouseId = -1;
    public const int CodeId = -2;

    internal static PointerEvent FromCode(SceneObject control)
    {
        var middle = control.Get<UiRect>()?.ScreenRect.Center ?? Vector2.Zero;
        return new PointerEvent(CodeId, middle, Vector2.Zero, middle);
    }
}

/// <summary>
/// A component that makes its object's rectangle take the pointer; it needs no graphic. An event goes to all handlers of its kind
/// on the nearest object that has one, at or above the object that was hit.
/// </summary>
public interface IPointerHandler;

/// <summary>Every press is followed by its release, wherever the pointer is by then.</summary>
public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer) { }
}

/// <summary>Pressed and released on the same object.</summary>
public interface IClickHandler : IPointerHandler
{
    void OnPointerClick(PointerEvent pointer);
}

public interface IDragHandler : IPointerHandler
{
    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer) { }
}

public interface IHoverHandler : IPointerHandler
{
    void OnHover(bool isOver);
}

public interface IWheelHandler : IPointerHandler
{
    void OnWheel(float notches);
}
