namespace Firestep.Engine.Ui;

/// <summary>One of several options; a click opens the list of them.</summary>
public sealed class Dropdown : Control, IClickHandler
{
    private int _value;

    public List<string> Options { get; } = [];
    public ActionList<int> OnChanged { get; } = [];

    [Authored] public Label Caption { get; set; } = null!;

    /// <summary>A canvas above all others, inactive while the list is closed.</summary>
    [Authored] public SceneObject Popup { get; set; } = null!;

    /// <summary>The column in the popup that takes the options.</summary>
    [Authored] public UiRect List { get; set; } = null!;

    /// <summary>A button with a label.</summary>
    [Authored] public Template OptionTemplate { get; set; } = null!;

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetQuietly(value);
            if (_value != before) OnChanged.Invoke(_value);
        }
    }

    /// <summary>Shows an option without telling <see cref="OnChanged"/>.</summary>
    public void SetQuietly(int index)
    {
        _value = Math.Max(0, Math.Min(index, Options.Count - 1));
        Caption.Text = Options.Count > 0 ? Options[_value] : "";
    }

    public void Close() => Popup.SetActive(false);

    void IClickHandler.OnPointerClick(PointerEvent pointer)
    {
        while (List.Transform.Children is [var old, ..]) old.SceneObject.DestroyNow();
        foreach (var (index, text) in Options.Index())
        {
            var option = OptionTemplate.Create(List.Transform).Require<Button>();
            option.Caption.Text = text;
            option.OnClick.Add(Close);
            option.OnClick.Add(() => Value = index);
        }

        Popup.SetActive(true);
        var own = Rect.ScreenRect;
        List.SizeDelta = new Vector2(own.Width / Canvas.ScreenScale, 0);
        var opensUp = List.ScreenRect.Height > own.Y;
        List.Pivot = new Vector2(0, opensUp ? 0 : 1);
        List.ScreenPosition = new Vector2(own.X, opensUp ? own.Max.Y : own.Y);
    }

    protected override void OnCreate() => SetQuietly(_value);

    protected override void OnEnable() => Close();
}
