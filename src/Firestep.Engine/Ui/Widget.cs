namespace Firestep.Engine.Ui;

/// <summary>A component that lives in a rectangle on a canvas. It brings the rectangle along if its object has none.</summary>
public abstract class Widget : Component
{
    public UiRect Rect { get; private set; } = null!;

    protected override void OnAttach() => Rect = UiRect.Of(SceneObject);
}

/// <summary>A rectangle that only holds other widgets, or keeps room between them.</summary>
public sealed class EmptyWidget : Widget;
