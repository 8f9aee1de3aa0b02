/*
 * Holds the class that the local player has chosen and shows it as a preview soldier, four item
 * icons and a call to whatever else describes the choice. Setting currentSoldierClass stores the
 * class, swaps the preview and runs UpdateVisual, which finds the class in the table of the
 * player's team. The team event runs UpdateVisual too, because each team has its own table and the
 * same class may carry other items there.
 */
using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Match.Deploy;

/// <summary>A class and the item ids of its four slots.</summary>
public sealed record SoldierSpawnData(SoldierClasses SoldierClass, byte _firstGun, byte _secondGun, byte _equipments, byte _abilities)
{
    /// <summary>
    /// The team is read at the moment of the call, so data made before a change of team keeps the
    /// former one.
    /// </summary>
    public PlayerSpawnData GetData() => new(
        new ItemsData(_firstGun, _secondGun, _equipments, _abilities), SoldierClass, TeamsManager.Instance.AlliesPlayerTeam,
            isInTransport: false);
}

/// <summary>The four pictures of a loadout.</summary>
public sealed record VisualItems(Image _first, Image _second, Image _item0, Image _item1);

/// <summary>What the local player has chosen to deploy as, and its preview.</summary>
public sealed class SpawnDataCollector : Component
{
    [Authored] internal SoldierSpawnData[] _redTeamClassesData = [];
    [Authored] internal SoldierSpawnData[] _blueTeamClassesData = [];
    [Authored] internal SceneObject _baseSoldier = null!;
    [Authored] internal SceneObject _flamethrower = null!;
    [Authored] internal SceneObject _grenadier = null!;
    [Authored] internal PlayerTeamGameEvent _onAlliesTeam = null!;
    [Authored] internal VisualItems _visualItems = null!;

    /// <summary>Runs after the icons have been set, for whatever else describes the choice.</summary>
    [Authored] internal ActionList<PlayerSpawnData> _onChoiceShown = [];

    private SoldierClasses _currentSoldierDataID;

    public SoldierClasses currentSoldierClass
    {
        get => _currentSoldierDataID;
        set
        {
            // Stored before UpdateVisual runs, since TryGetSpawnData searches by this field; in
            // the other order the icons would be those of the previous class.
            _currentSoldierDataID = value;
            // The three conditions exclude one another, so exactly one preview is active:
            // Grenadier turns on the third and turns off the other two, and Assault leaves just
            // the base soldier.
            _baseSoldier.SetActive(value is not (SoldierClasses.Flamethrower or SoldierClasses.Grenadier));
            _flamethrower.SetActive(value == SoldierClasses.Flamethrower);
            _grenadier.SetActive(value == SoldierClasses.Grenadier);
            UpdateVisual(AlliesTeam);
        }
    }

    public PlayerTeam AlliesTeam => TeamsManager.Instance.AlliesPlayerTeam;
    public bool IsRedTeam => AlliesTeam == PlayerTeam.RedTeam;

    public bool TryGetSpawnData([NotNullWhen(true)] out SoldierSpawnData? data)
    {
        // Any team other than RedTeam gets the blue table. The first entry for the class wins, and
        // Find gives null when there is none.
        data = Array.Find(IsRedTeam ? _redTeamClassesData : _blueTeamClassesData, entry => entry.SoldierClass == _currentSoldierDataID);
        return data is not null;
    }

    public void UpdateVisual(PlayerTeam team)
    {
        // A class without an entry in the team's table leaves the former icons standing, and
        // _onChoiceShown is not invoked.
        if (!TryGetSpawnData(out var data)) return;

        WeaponFactory.Instance.GetItemIcons(data, out var first, out var second, out var item0, out var item1);
        Show(_visualItems._first, first);
        Show(_visualItems._second, second);
        Show(_visualItems._item0, item0);
        Show(_visualItems._item1, item1);
        _onChoiceShown.Invoke(data.GetData());
    }

    protected override void OnEnable() => _onAlliesTeam.RegisterListener(UpdateVisual);

    protected override void OnDisable() => _onAlliesTeam.UnregisterListener(UpdateVisual);

    // An image without a sprite would be a white rectangle.
    private static void Show(Image image, Sprite? icon) => (image.Sprite, image.Enabled) = (icon, icon is not null);
}
