namespace Firestep.Game.Vehicles.Turrets;

/// <summary>The heat of some turrets. Once too hot, they are locked until they are quite cold.</summary>
public sealed class TurretsOverheatManager : Component
{
    /// <summary>A shot adds a sixtieth of it, whatever the frame rate.</summary>
    [Authored] internal float _additionalOverheat;

    /// <summary>Heat lost in a second.</summary>
    [Authored] internal float _overheatFade;
    [Authored] internal float _maxOverheat;
    [Authored] internal OverheatSliderObserver _overheatSliderObserver = null!;

    internal int _id;

    private bool _isForceFade;

    public float CurrentOvertheat { get; private set; }

    public bool CheckOverheat()
    {
        if (!_isForceFade && CurrentOvertheat >= _maxOverheat) StartOverheat();
        return !_isForceFade;
    }

    public void AddOverheat() => CurrentOvertheat += _additionalOverheat * Time.FixedDelta;

    public void StartOverheat() => (CurrentOvertheat, _isForceFade) = (1, true);

    public void SetAsObservableTarget() => _overheatSliderObserver.CurrentOverheatIndex = _id;

    protected override void OnLateFrame()
    {
        CurrentOvertheat = MathF.Max(CurrentOvertheat - (_overheatFade * Time.Delta), 0);
        _isForceFade &= CurrentOvertheat > 0;
    }
}

/// <summary>Shows the heat of the turret that is being aimed, on the slider or the image of its object.</summary>
public sealed class OverheatSliderObserver : Component
{
    private const float Rate = 30;
    private const float FaintestShown = 0.005f;

    [Authored] internal TurretsOverheatManager[] _observedOverheatManagers = [];
    [Authored] internal bool _fillingIsHalf;

    private Slider? _overheatSlider;
    private Image? _overheatImage;
    private float _interpolateOverheat;

    public int CurrentOverheatIndex { private get; set; }

    private float Heat => _observedOverheatManagers[CurrentOverheatIndex].CurrentOvertheat;

    protected override void OnCreate()
    {
        (_overheatSlider, _overheatImage) = (Get<Slider>(), Get<Image>());
        foreach (var (id, manager) in _observedOverheatManagers.Index()) manager._id = id;
    }

    protected override void OnEnable() => _interpolateOverheat = Heat;

    protected override void OnFrame()
    {
        _interpolateOverheat = MathX.Blend(_interpolateOverheat, Heat, Rate * Time.Delta);
        var shown = _fillingIsHalf ? _interpolateOverheat / 2 : _interpolateOverheat;
        if (_overheatSlider is not null) _overheatSlider.Value = shown;
        else if (_overheatImage is not null) (_overheatImage.FillAmount, _overheatImage.Enabled) = (shown, shown > FaintestShown);
    }
}
