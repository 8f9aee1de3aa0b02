namespace Firestep.Game.Soldier.Aiming;

/// <summary>A crosshair: a square whose size is the spread. It blooms for a moment after each shot.</summary>
public abstract class AbstractVisualAimScaler : Component
{
    [Authored] internal float _defaultRange = 5;
    [Authored] internal float _rangeSpeed = 20;
    [Authored] internal float _additionalShootRange = 27;
    [Authored] internal float _shootRangeFallbackSpeed = 220;
    [Authored] internal float _shakingAmplitude = 1;
    [Authored] internal float _shakingFrequency = 1;
    [Authored] internal float _attenuationRate = 10;

    private List<Graphic> _aimParts = [];
    private float _sizeDelta;
    private float _attenuationMultiplier;

    /// <summary>Each shot winds it up and it runs down; for that long the bloom is on.</summary>
    private float _shootRange;

    public UiRect Rect => field ??= Require<UiRect>();

    /// <summary>The rectangle that shakes after a shot.</summary>
    protected virtual UiRect AimPartsRect => Rect;

    protected float Bloom => _shootRange > 0 ? _additionalShootRange : 0;

    public void AddAimRange()
    {
        _attenuationMultiplier = 1;
        _shootRange += _additionalShootRange;
    }

    public void UpdateSettings(float additionalShootRange) => _additionalShootRange = additionalShootRange;

    /// <summary>The graphics on and below the object are the ones to colour from now on.</summary>
    public void UpdateAimParts(SceneObject aim) => _aimParts = aim.GetAllInChildren<Graphic>(includeInactive: true);

    public void UpdateAimColor(Color color)
    {
        foreach (var part in _aimParts) part.Color = color;
    }

    /// <summary>The size that it heads for.</summary>
    protected abstract float CalculateSizeDelts();

    protected virtual void Initialize() => _sizeDelta = _defaultRange;

    protected virtual void ShakeAimParts()
    {
        _attenuationMultiplier = MathX.MoveTowards(_attenuationMultiplier, 0, _attenuationRate * Time.Delta);
        var shake = _shakingAmplitude * _attenuationMultiplier * MathF.Abs(MathF.Sin(Time.Now * _shakingFrequency));
        AimPartsRect.SizeDelta = Rect.SizeDelta + new Vector2(shake);
    }

    protected override void OnStart() => Initialize();

    protected override void OnFrame()
    {
        _shootRange = MathX.MoveTowards(_shootRange, 0, _shootRangeFallbackSpeed * Time.Delta);
        _sizeDelta = MathX.Blend(_sizeDelta, CalculateSizeDelts(), _rangeSpeed * Time.Delta);
        Rect.SizeDelta = new Vector2(_sizeDelta);
        ShakeAimParts();
    }
}
