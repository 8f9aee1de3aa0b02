/*
 * Locks and unlocks the cards of the flamethrower, the grenadier and the tank. Each locker
 * remembers two answers, whether the team has room and whether the player can pay, and works out
 * its lock again whenever either is set. UnitSelectionLockers fetches the first answer from the
 * unit type manager on two events while it is enabled; the second is pushed in through
 * UpdatePurchaseAvailable. All three cards start locked, and each opens only once both answers are
 * yes.
 */
namespace Firestep.Game.Match.Deploy;

/// <summary>The lock on a paid class's card: it opens when the team has room for the class and the player can afford it.</summary>
public sealed class UnitSelectionLocker
{
    [Authored] internal SceneObject _locker = null!;
    [Authored] internal Button _button = null!;
    [Authored] internal Label _priceText = null!;

    /// <summary>Says that the team has no room; it shows only then.</summary>
    [Authored] internal Label _unitLimitsText = null!;

    /// <summary>
    /// The two answers arrive separately, so each is kept until the other changes.
    /// </summary>
    private bool _limitAbailable;
    private bool _purchaseAbailable;

    public bool Active
    {
        get => _locker.IsActive;
        set
        {
            _locker.SetActive(value);
            // The button follows the lock, so a locked card cannot be clicked.
            _button.Interactable = !value;
        }
    }

    public bool LimitAvailable
    {
        set
        {
            _limitAbailable = value;
            _unitLimitsText.Enabled = !value;
            UpdateLocker();
        }
    }

    public bool PurchaseAbailable
    {
        set
        {
            _purchaseAbailable = value;
            _priceText.Color = value ? Color.White : Color.Red;
            UpdateLocker();
        }
    }

    /// <summary>
    /// Goes through the properties and not the fields, so that the texts match from the start: the
    /// limit text is shown, the price is red and the card is locked.
    /// </summary>
    public void Initialize() => (LimitAvailable, PurchaseAbailable) = (false, false);

    /// <summary>
    /// Room but too few points gives !true || !false, which is true, so the card stays locked; only
    /// true and true open it.
    /// </summary>
    public void UpdateLocker() => Active = !_limitAbailable || !_purchaseAbailable;
}

/// <summary>Keeps the three paid classes' locks in step with the class limits and the battle points.</summary>
public sealed class UnitSelectionLockers : Component
{
    private static readonly Slot<UnitSelectionLockers?> s_instance = new();

    [Authored] internal UnitSelectionLocker _flamethrowerUnitLocker = null!;
    [Authored] internal UnitSelectionLocker _grenadierUnitLocker = null!;
    [Authored] internal UnitSelectionLocker _tankUnitLocker = null!;
    [Authored] internal UnitTypeControlManager _unitTypeControlManager = null!;

    /// <summary>
    /// Null until OnCreate has run, although the type does not say so.
    /// </summary>
    public static UnitSelectionLockers Instance => s_instance.Value!;

    /// <summary>
    /// The values are matched by position, so the manager must give them in the order flamethrower,
    /// grenadier, tank.
    /// </summary>
    public void UpdateLimitsAvailable() =>
        (_flamethrowerUnitLocker.LimitAvailable, _grenadierUnitLocker.LimitAvailable, _tankUnitLocker.LimitAvailable) =
        _unitTypeControlManager.GetTeamAvailables();

    public void UpdatePurchaseAvailable(bool flamethrower, bool grenadier, bool tank)
    {
        _flamethrowerUnitLocker.PurchaseAbailable = flamethrower;
        _grenadierUnitLocker.PurchaseAbailable = grenadier;
        _tankUnitLocker.PurchaseAbailable = tank;
    }

    protected override void OnCreate()
    {
        s_instance.Value = this;
        _flamethrowerUnitLocker.Initialize();
        _grenadierUnitLocker.Initialize();
        _tankUnitLocker.Initialize();
    }

    protected override void OnEnable()
    {
        SingletonManager.EventsLocator.OnUpdate01Event.RegisterListener(UpdateLimitsAvailable);
        // Both events lead to the same refresh, which asks the manager for all three values
        // afresh, so it does not matter which comes first.
        _unitTypeControlManager.OnAvailablesChangedEvent += UpdateLimitsAvailable;
    }

    protected override void OnDisable()
    {
        SingletonManager.EventsLocator.OnUpdate01Event.UnregisterListener(UpdateLimitsAvailable);
        _unitTypeControlManager.OnAvailablesChangedEvent -= UpdateLimitsAvailable;
    }
}
