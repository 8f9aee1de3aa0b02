namespace Firestep.Game.Soldier.Controls;

public enum TouchType { Down, Up }

/// <summary>What content binds to the press or the release of a <see cref="TouchHandler"/>.</summary>
public sealed record TouchEvents(TouchType Type, ActionList Event);

/// <summary>A button that reports its press and its release: for firing, items and turrets.</summary>
public sealed class TouchHandler : Component, IPressHandler
{
    [Authored] internal TouchEvents[] _touchEvents = [];
    [Authored] internal ControllerData? _controllerData;
    [Authored] internal ActivateUIColor? _acitvationColors;

    private readonly Dictionary<TouchType, ActionList> _dictionaryTouches = new() { [TouchType.Down] = [], [TouchType.Up] = [] };
    private Action? _touchDownItemEvent;
    private Action? _touchUpItemEvent;

    public event Action<bool>? OnTouchHandlerStateChanged;

    public Image? Image { get; private set; }

    public void SetAction(TouchType type, Action action) => _dictionaryTouches[type].Add(action);

    /// <summary>What the item in hand does with the button, in place of the previous item's.</summary>
    public void SetTouchItemEvents(Action? down, Action? up) => (_touchDownItemEvent, _touchUpItemEvent) = (down, up);

    public Action? GetActionDown() => _touchDownItemEvent;

    public void OnPointerDown(PointerEvent pointer) => Report(isPressed: true);

    public void OnPointerUp(PointerEvent pointer) => Release();

    protected override void OnCreate()
    {
        Image = Get<Image>();
        _controllerData?.SetAction(ControllerDataEventType.Die, ControllerDataActionType.Single, Release);
        foreach (var (type, actions) in _touchEvents) SetAction(type, actions.Invoke);
    }

    private void Release() => Report(isPressed: false);

    private void Report(bool isPressed)
    {
        if (_acitvationColors is { } colors) Image?.Color = isPressed ? colors.ActiveColor : colors.DefaultColor;
        _dictionaryTouches[isPressed ? TouchType.Down : TouchType.Up].Invoke();
        (isPressed ? _touchDownItemEvent : _touchUpItemEvent)?.Invoke();
        OnTouchHandlerStateChanged?.Invoke(isPressed);
    }
}
