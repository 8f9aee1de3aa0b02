namespace Firestep.Engine.Ui;

/// <summary>A control that does something when it is clicked.</summary>
public sealed class Button : Control, IClickHandler
{
    public ActionList OnClick { get; } = [];

    /// <summary>The first label in the button.</summary>
    public Label Caption => GetInChildren<Label>(includeInactive: true) ?? throw new InvalidOperationException($"{this} has no label.");

    void IClickHandler.OnPointerClick(PointerEvent pointer) => OnClick.Invoke();
}
