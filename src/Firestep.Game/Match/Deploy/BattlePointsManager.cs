namespace Firestep.Game.Match.Deploy;

/// <summary>The local player's purse: feats and damage fill it, the special classes and the tank are paid from it.</summary>
public sealed class BattlePointsManager : Component
{
    private static readonly Slot<BattlePointsManager?> s_instance = new();

    /// <summary>A class without an entry is free.</summary>
    [Authored] internal Prices[] _purchases = [];
    [Authored] internal float _damagePerUnitDamage = BattlePointRewards.PointsPerUnitDamage;
    [Authored] internal IntGameEvent _onAddMatchScores = null!;

    private int _totalBattlePoints;
    private int _singleLifeBattlePoints;
    private float _accumulatedBattlePoins;

    public static BattlePointsManager Instance => s_instance.Value!;

    public int TotalBattlePoints => _totalBattlePoints;

    /// <summary>Grants the event's reward, if it has one.</summary>
    public bool TryGetBattlePointsByEventType(PlayerGameplayEventType eventType, out int points)
    {
        if (!BattlePointRewards.TryGetReward(eventType, out points)) return false;

        SetBattlePoints(points);
        return true;
    }

    /// <summary>Grants the whole points that some damage dealt is worth, and carries the fraction over to the next hit.</summary>
    public bool OnCanvasHierarchyChanged(float damage, DamageSourceType source, out int points)
    {
        var worth = BattlePointRewards.WorthOfDamage(damage, source, _damagePerUnitDamage) + _accumulatedBattlePoins;
        points = (int)worth;
        _accumulatedBattlePoins = worth - points;
        if (points < 1) return false;

        _onAddMatchScores.Raise(_totalBattlePoints);
        SetBattlePoints(points);
        return true;
    }

    public void SetBattlePoints(int change)
    {
        SingletonManager.EventsLocator.OnSetBattlePoints.Raise(change);
        _singleLifeBattlePoints += Math.Max(0, change);
        _totalBattlePoints += change;
        SingletonManager.EventsLocator.OnBattlePointsChanged.Raise(_totalBattlePoints);
        UnitSelectionLockers.Instance.UpdatePurchaseAvailable(
            TryPurchase(SoldierClasses.Flamethrower, pay: false),
            TryPurchase(SoldierClasses.Grenadier, pay: false),
            TryPurchase(SoldierClasses.Tank, pay: false));
    }

    public bool TryPurchase(SoldierClasses soldierClass, bool pay)
    {
        var price = PriceOf(soldierClass);
        if (!TryPayment(price)) return false;

        if (pay && price != 0) SetBattlePoints(-price);
        return true;
    }

    /// <summary>The first entry of the class decides; a class without one is free.</summary>
    public int PriceOf(SoldierClasses soldierClass)
    {
        foreach (var entry in _purchases)
        {
            if (entry._unitType == soldierClass) return entry._price;
        }

        return 0;
    }

    public bool TryPayment(int price) => _totalBattlePoints >= price;

    public int ExtractAndResetSingleLifeBP()
    {
        var earned = _singleLifeBattlePoints;
        _singleLifeBattlePoints = 0;
        return earned;
    }

    /// <summary>The last class in the price list that this mode offers and that would leave the player some change.</summary>
    public bool TryGetPayedUnitAvailable(out SoldierClasses soldierClass)
    {
        var offer = Array.FindLast(_purchases, entry => entry.AvailableInGameMode && entry._price > 0 && entry._price < _totalBattlePoints);
        soldierClass = offer?._unitType ?? SoldierClasses.Assault;
        return soldierClass != SoldierClasses.Assault;
    }

    public void AddBattlePoits() => SetBattlePoints(1000);

    public void RemoveBattlePoits() => SetBattlePoints(-1000);

    public void Add100BP() => SetBattlePoints(100);

    public void Add1000BP() => SetBattlePoints(1000);

    public void Add10000BP() => SetBattlePoints(10000);

    protected override void OnCreate()
    {
        s_instance.Value = this;
        foreach (var entry in _purchases) entry._text?.Text = $"{entry._price}";
    }

    protected override void OnStart() => ParamsVisualEditor.Instance?.RegisterScript(
        "Battle Points Manager",
        _ => Add100BP(),
        [new("Add 100 BP", (Action)Add100BP), new("Add 1000 BP", (Action)Add1000BP), new("Add 10000 BP", (Action)Add10000BP)],
        out _);

    /// <param name="_text">Where the price is written.</param>
    public sealed record Prices(SoldierClasses _unitType, int _price, bool AvailableInGameMode, Label? _text = null);
}
