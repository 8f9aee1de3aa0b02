using System.Runtime.InteropServices;

namespace Firestep.Engine.Ui;

/// <summary>A rectangle that is on the screen now. The highlight lies over the image of a control that is hovered or pressed.</summary>
public readonly record struct ShownRect(UiRect Rect, Graphic? Graphic, RectPose Pose, GroupState Groups, ClipArea Clip, Color Highlight);

/// <summary>
/// A runtime's canvases. Widgets are laid out only when something asks what is shown: the window once a frame, and a pointer when it acts.
/// </summary>
public sealed class UiSystem
{
    private const float DisabledAlpha = 0.4f;
    private const float ScreenCanvasOrder = 1e6f;

    private readonly List<(float Order, int Index, RectPose Pose, GroupState Above)> _sorted = [];
    private readonly List<ShownRect> _shown = [];

    public UiSystem()
    {
        Pointers = new PointerRouter(this);
        if (App.HasDisplay) Runtime.Current.Every(FramePhase.Interface, Pointers.Route);
    }

    public static UiSystem Current => Runtime.Current.Service<UiSystem>();

    internal List<Canvas> Canvases { get; } = [];
    internal PointerRouter Pointers { get; }

    /// <summary>Everything that is shown, from back to front. The span lasts until the next call.</summary>
    public ReadOnlySpan<ShownRect> LayOut()
    {
        _shown.Clear();
        _sorted.Clear();
        for (var i = 0; i < Canvases.Count; i++)
        {
            // What the groups above it come to is summed once, for this test and for the walk below it.
            var above = GroupState.Of(Canvases[i].Transform.Parent);
            if (above.With(Canvases[i].SceneObject.Get<CanvasGroup>()).Alpha <= 0) continue;

            var pose = Canvases[i].Place();
            var order = Canvases[i].MetresPerUnit is null ? ScreenCanvasOrder + Canvases[i].SortOrder : pose.Scale;
            if (pose.Scale > 0) _sorted.Add((order, i, pose, above));
        }

        _sorted.Sort(static (a, b) => (a.Order, a.Index).CompareTo((b.Order, b.Index)));
        var screen = new ClipArea(Rect.Between(Vector2.Zero, Display.Size), 0);
        foreach (var (_, index, pose, above) in _sorted) Visit(Canvases[index].SceneObject, pose, above, screen, isRoot: true);

        return CollectionsMarshal.AsSpan(_shown);
    }

    /// <summary>The foremost object at a point that answers the pointer or blocks it.</summary>
    internal SceneObject? ObjectAt(Vector2 point)
    {
        var shown = LayOut();
        for (var i = shown.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref shown[i];
            if (!item.Groups.BlocksPointer || !item.Clip.Rect.Contains(point) || !item.Pose.Contains(point)) continue;
            if (item.Graphic is { BlocksPointer: true } || PointerRouter.Has<IPointerHandler>(item.Rect.SceneObject))
            {
                return item.Rect.SceneObject;
            }
        }

        return null;
    }

    private void Visit(SceneObject sceneObject, RectPose pose, GroupState groups, ClipArea clip, bool isRoot = false)
    {
        UiRect? rect = null;
        Graphic? graphic = null;
        Arranger? arranger = null;
        Mask? mask = null;
        Control? control = null;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiRect found: rect = found; break;
                case Canvas when !isRoot: return;
                case { Enabled: false }: break;
                case Graphic found: graphic = found; break;
                case CanvasGroup found: groups = groups.With(found); break;
                case Arranger found: arranger = found; break;
                case Mask found: mask = found; break;
                case Control found: control = found; break;
            }
        }

        if (groups.Alpha <= 0) return;

        if (rect is not null)
        {
            if (!isRoot) pose = rect.Place(pose);
            if (mask is not null) clip = clip.Within(mask, pose);
            if (control is { Interactable: false }) groups = groups with { Alpha = groups.Alpha * DisabledAlpha };
            arranger?.Arrange(pose.Box.Size);
            var highlight = control is { Interactable: true } && groups.Interactable ? control.Highlight : Color.Clear;
            if (clip.Rect.Overlaps(pose.ScreenRect)) _shown.Add(new ShownRect(rect, graphic, pose, groups, clip, highlight));
        }

        foreach (var child in sceneObject.Transform.ChildSpan)
        {
            if (child.SceneObject.IsActive) Visit(child.SceneObject, pose, groups, clip);
        }
    }
}
