namespace Firestep.Game.Interface.Layout;

/// <summary>The layout editor's handle on one control.</summary>
public sealed class UIEditElement : Widget, IPressHandler, IDragHandler
{
    [Authored] internal bool _isCircleForm;

    private Vector2 _offset;
    private Action<int>? _onDown;
    private Action? _onDrag;
    private int _index;

    public UIElementData Data { get; private set; } = null!;

    /// <summary>Moves the control by this much.</summary>
    public Vector2 OffsetPosition { set => Rect.AnchoredPosition += value; }

    public void Setup(Action<int> onDown, Action onDrag, int index) => (_onDown, _onDrag, _index) = (onDown, onDrag, index);

    /// <summary>The middle on the screen, and the size in canvas units.</summary>
    public (Vector2 Position, Vector2 Size) GetPlaceData() => (Rect.ScreenRect.Center, Rect.Size);

    public void OnPointerDown(PointerEvent pointer)
    {
        _offset = Rect.ScreenPosition - pointer.Position;
        _onDown?.Invoke(_index);
    }

    public void OnPointerUp(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        Rect.ScreenPosition = pointer.Position + _offset;
        _onDrag?.Invoke();
    }

    protected override void OnCreate() => Data = Get<UIElementData>() ?? SceneObject.Add<UIElementData>();
}
