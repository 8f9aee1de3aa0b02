namespace Firestep.Engine.Ui;

/// <summary>Fades, or shuts off from the pointer, its object and all below it. While it is disabled it has no effect.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>At 0 the widgets are neither drawn nor pointed at, and cost nothing.</summary>
    public float Alpha { get; set => field = MathX.Clamp01(value); } = 1;

    /// <summary>When off, the controls do not answer, but still keep the pointer from what is behind them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the pointer passes through.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>The object's group, which is added if it has none.</summary>
    public static CanvasGroup Of(SceneObject sceneObject) => sceneObject.Get<CanvasGroup>() ?? sceneObject.Add<CanvasGroup>();
}

/// <summary>What all the groups at and above an object come to.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksPointer)
{
    public static GroupState Of(Transform? transform) =>
        transform is null ? new GroupState(1, true, true) : Of(transform.Parent).With(transform.SceneObject.Get<CanvasGroup>());

    internal GroupState With(CanvasGroup? group) => group is { Enabled: true }
        ? new GroupState(Alpha * group.Alpha, Interactable && group.Interactable, BlocksPointer && group.BlocksPointer)
        : this;
}
