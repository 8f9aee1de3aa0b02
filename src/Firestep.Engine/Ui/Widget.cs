namespace Firestep.Engine.Ui;

/// <summary>A component that lives in a rectangle on a canvas. It brings the rectangle along if its object has none.</summary>
public abstract class Widget : Component
{
    public UiRect Rect { get; private set; } = null!;

    protected override void OnAttach() => Rect = UiRect.Of(SceneObject);
}
