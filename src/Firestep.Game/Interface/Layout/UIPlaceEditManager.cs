namespace Firestep.Game.Interface.Layout;

/// <summary>The layout editor: pick a control, then drag or nudge it, and set its size and transparency.</summary>
public sealed class UIPlaceEditManager : Component
{
    [Authored] internal Selection _selection = null!;
    [Authored] internal Slider _scale = null!;
    [Authored] internal Slider _transparency = null!;
    [Authored] internal Button _offsetUp = null!;
    [Authored] internal Button _offsetDown = null!;
    [Authored] internal Button _offsetLeft = null!;
    [Authored] internal Button _offsetRight = null!;
    [Authored] internal Button _reset = null!;
    [Authored] internal float _offsetStep;

    private List<UIEditElement> _editElements = [];
    private UIEditElement? selectedUI;

    /// <summary>Nudges the selected control one step in this direction.</summary>
    public Vector2 AddIncreasedPostion
    {
        set
        {
            selectedUI?.OffsetPosition = value * _offsetStep;
            _selection.UpdatePlace();
        }
    }

    public void OnSelectUI(int index)
    {
        selectedUI = _editElements[index];
        Show(selectedUI.Data.GetVisualData());
        _selection.Setup = selectedUI;
    }

    public void OnDragUI() => _selection.UpdatePlace();

    public void OnEditScale(float scale)
    {
        selectedUI?.Data.Scale = scale;
        _selection.UpdatePlace();
    }

    public void OnEditTransparency(float transparency) => selectedUI?.Data.Transparency = transparency;

    public void ResetSettings()
    {
        foreach (var element in _editElements) element.Data.ResetSettings();
        _selection.ResetSettings();
        Show((1, 1));
    }

    protected override void OnCreate()
    {
        _editElements = GetAllInChildren<UIEditElement>();
        _scale.OnChanged.Add(OnEditScale);
        _transparency.OnChanged.Add(OnEditTransparency);
        _offsetUp.OnClick.Add(() => AddIncreasedPostion = Vector2.UnitY);
        _offsetDown.OnClick.Add(() => AddIncreasedPostion = -Vector2.UnitY);
        _offsetLeft.OnClick.Add(() => AddIncreasedPostion = -Vector2.UnitX);
        _offsetRight.OnClick.Add(() => AddIncreasedPostion = Vector2.UnitX);
        _reset.OnClick.Add(ResetSettings);
    }

    /// <summary>
    /// Closing without a save throws the edits away, so that the editor opens again on the saved layout and a later save does not
    /// keep what was meant to be dropped. After a save this lays out the same.
    /// </summary>
    protected override void OnDisable()
    {
        foreach (var element in _editElements) element.Data.ResetSettings();
        Get<UIPositionDataPlaceManager>()?.Extract();
        selectedUI = null;
        _selection.ResetSettings();
        Show((1, 1));
    }

    protected override void OnStart()
    {
        for (var i = 0; i < _editElements.Count; i++) _editElements[i].Setup(OnSelectUI, OnDragUI, i);
    }

    private void Show((float Scale, float Transparency) look)
    {
        _scale.SetQuietly(look.Scale);
        _transparency.SetQuietly(look.Transparency);
    }
}
