namespace Firestep.Game.Match.Deploy;

/// <summary>A class's card on the deploy screen.</summary>
/// <param name="_selection">The picture that tells a chosen card from the others.</param>
public sealed record ClassSelectionButton(SoldierClasses SoldierClass, string ClassName, Button _button, Image _selection)
{
    public UiRect RectTransform => _button.Rect;
}

/// <summary>The row of class cards: one is chosen, and a paid one only by a player who can afford it.</summary>
public sealed class SoldierClassButtonsSelection : Component
{
    [Authored] internal Label _selectedClassName = null!;
    [Authored] internal Sprite _defaultSprite = null!;
    [Authored] internal Sprite _selectionSprite = null!;
    [Authored] internal Sprite _specialClassSprite = null!;
    [Authored] internal Sprite _specialClassSelectionSprite = null!;
    [Authored] internal ClassSelectionButton[] _buttonsCollection = [];

    private int _lastBaseClassSelectedId;

    private static SpawnDataCollector Collector => SingletonManager.Instance.SpawnDataCollector;

    public void OnClickButton(int index)
    {
        var soldierClass = _buttonsCollection[index].SoldierClass;
        if (Utility.IsBaseUnitType(soldierClass)) _lastBaseClassSelectedId = index;
        if (!BattlePointsManager.Instance.TryPurchase(soldierClass, pay: false)) return;

        ForceSelection(soldierClass);
        ButtonsSoundManager.Instance?.PlaySoundByType(UISoundType.Class_select);
    }

    /// <summary>Chooses a class silently, whatever it costs.</summary>
    public void ForceSelection(SoldierClasses soldierClass)
    {
        Collector.currentSoldierClass = soldierClass;
        UpdateSelection(soldierClass);
    }

    public void ReturnToLastBaseSelectedClass() => OnClickButton(_lastBaseClassSelectedId);

    /// <summary>A paid class lasts for one life; an ordinary one stays chosen.</summary>
    public void ResetSelection() =>
        ForceSelection(Utility.IsBaseUnitType(Collector.currentSoldierClass) ? Collector.currentSoldierClass : SoldierClasses.Assault);

    public void UpdateSelection(SoldierClasses soldierClass)
    {
        foreach (var button in _buttonsCollection)
        {
            var isChosen = button.SoldierClass == soldierClass;
            if (isChosen) _selectedClassName.Text = button.ClassName;
            button._selection.Sprite = Utility.IsBaseUnitType(button.SoldierClass)
                ? isChosen ? _selectionSprite : _defaultSprite
                : isChosen ? _specialClassSelectionSprite : _specialClassSprite;
        }
    }

    protected override void OnStart()
    {
        foreach (var (index, button) in _buttonsCollection.Index()) button._button.OnClick.Add(() => OnClickButton(index));
        ResetSelection();
    }
}
