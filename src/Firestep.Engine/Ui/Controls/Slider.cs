namespace Firestep.Engine.Ui;

/// <summary>A number within a range, dragged from left to right. Disabled as a component, it is a bar that only shows its value.</summary>
public sealed class Slider : Control, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    /// <summary>Its fill amount follows the value, and its width is the way that the pointer travels.</summary>
    public Image? Fill { get; set; }

    /// <summary>Its anchors follow the value across its parent.</summary>
    public UiRect? Handle { get; set; }

    public ActionList<float> OnChanged { get; } = [];

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetQuietly(value);
            if (_value != before) OnChanged.Invoke(_value);
        }
    }

    /// <summary>The value's place in the range, from 0 to 1.</summary>
    public float Fraction
    {
        get => MathX.InverseLerp(MinValue, MaxValue, _value);
        set => Value = MathX.Blend(MinValue, MaxValue, value);
    }

    /// <summary>Shows a value without telling <see cref="OnChanged"/>.</summary>
    public void SetQuietly(float value)
    {
        if (float.IsNaN(value)) return;

        _value = Math.Max(MinValue, Math.Min(WholeNumbers ? MathF.Round(value) : value, MaxValue));
        Fill?.FillAmount = Fraction;
        if (Handle is null) return;

        Handle.AnchorMin = Handle.AnchorMin with { X = Fraction };
        Handle.AnchorMax = Handle.AnchorMax with { X = Fraction };
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var track = (Fill?.Rect ?? Rect).Pose;
        Fraction = MathX.InverseLerp(track.Box.Min.X, track.Box.Max.X, track.ToLocal(pointer.Position).X);
    }

    protected override void OnCreate() => SetQuietly(_value);
}
