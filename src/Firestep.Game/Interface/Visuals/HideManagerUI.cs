namespace Firestep.Game.Interface.Visuals;

public enum HideLayers { Binocular, StartHide }

public enum HideElements
{
    JoyStick, Minimap, Equipment, Ability, VisualAim, AimButton, ShootButton, ReloadButton, JumpButton, CrouchButton, MenuButton,
    WeaponsPanel, TransportEnter,
}

/// <summary>The elements of the display that are hidden together.</summary>
public sealed record HideUILayer(HideLayers Layer, params HideElements[] Elements);

/// <summary>Knows which elements of the display are hidden. Those of the start layer are, until the player has a soldier.</summary>
public sealed class HideManagerUI : Component
{
    private static readonly Slot<HideManagerUI?> s_instance = new();

    [Authored] internal HideUILayer[] _hideLayers = [];

    private readonly HashSet<HideElements> _hiddenElements = [];
    private readonly List<HideUISetter> _setters = [];

    public static HideManagerUI Instance => s_instance.Value!;

    public void LayerHideState(HideLayers layer, bool hideState)
    {
        var elements = Array.Find(_hideLayers, entry => entry.Layer == layer)?.Elements ?? [];
        if (hideState) _hiddenElements.UnionWith(elements);
        else _hiddenElements.ExceptWith(elements);

        foreach (var setter in _setters) setter.HideState = _hiddenElements.Contains(setter.HideElement);
    }

    /// <returns>Whether its element is hidden at present.</returns>
    public bool AddSetter(HideUISetter setter)
    {
        _setters.Add(setter);
        return _hiddenElements.Contains(setter.HideElement);
    }

    public void RemoveSetter(HideUISetter setter) => _setters.Remove(setter);

    protected override void OnCreate()
    {
        s_instance.Value = this;
        LayerHideState(HideLayers.StartHide, true);
    }

    protected override void OnEnable() => SingletonManager.EventsLocator.OnLocalPlayerSpawned.RegisterListener(Reveal);

    protected override void OnDisable() => SingletonManager.EventsLocator.OnLocalPlayerSpawned.UnregisterListener(Reveal);

    protected override void OnDestroy() => s_instance.Value = null;

    private void Reveal() => LayerHideState(HideLayers.StartHide, false);
}

/// <summary>Hides its part of the display when the <see cref="HideManagerUI"/> says so.</summary>
public sealed class HideUISetter : Component
{
    [Authored] internal HideElements _hideElement;

    /// <summary>A transparent group, which hides the element while it is enabled.</summary>
    [Authored] internal CanvasGroup _canvasGroup = null!;

    public HideElements HideElement => _hideElement;

    public bool HideState
    {
        set => _canvasGroup.Enabled = value;
    }

    protected override void OnStart() => HideState = HideManagerUI.Instance?.AddSetter(this) ?? false;

    protected override void OnDestroy() => HideManagerUI.Instance?.RemoveSetter(this);
}
