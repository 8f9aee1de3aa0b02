namespace Firestep.Engine.Ui;

/// <summary>A control that a click switches on and off.</summary>
public sealed class Toggle : Control, IClickHandler
{
    private bool _isOn;

    /// <summary>Active while the toggle is on.</summary>
    public SceneObject? Mark { get; set; }

    public ActionList<bool> OnChanged { get; } = [];

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn) return;

            SetQuietly(value);
            OnChanged.Invoke(value);
        }
    }

    /// <summary>Shows a state without telling <see cref="OnChanged"/>.</summary>
    public void SetQuietly(bool isOn)
    {
        _isOn = isOn;
        Mark?.SetActive(isOn);
    }

    void IClickHandler.OnPointerClick(PointerEvent pointer) => IsOn = !IsOn;

    protected override void OnCreate() => SetQuietly(_isOn);
}
