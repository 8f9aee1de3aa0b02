/*
 * Limits how many flamethrowers, grenadiers and tanks each team may field. On the server, SetUnit
 * edits a team's list of units and then recomputes both synced records. Queries on any peer read
 * those records and not the lists. A changed record or a change of the local team raises
 * OnAvailablesChangedEvent, which carries no data, so listeners have to query again.
 */
namespace Firestep.Game.Session.Players;

/// <summary>Whether a team may field one more of each special unit.</summary>
[WireRecord]
public readonly partial record struct AvailableClessesStruct(bool FlamethrowerAvailable, bool GrenadierAvailable, bool TanksAvailable);

/// <summary>Counts each team's live special units on the server, and tells everybody which classes are still free.</summary>
public sealed partial class UnitTypeControlManager : NetworkComponent
{
    [Authored] internal PlayerTeamGameEvent _onTeamChangeBus = null!;
    [Authored] internal int _flamethrowersLimit = 1;
    [Authored] internal int _grenadiersLimit = 1;
    [Authored] internal int _tankLimit = 1;

    /// <summary>
    /// One entry per unit, so duplicates matter: they are what is counted. Clients' lists stay
    /// empty.
    /// </summary>
    private readonly List<SoldierClasses> _redSoldierClassess = [];
    private readonly List<SoldierClasses> _blueSoldierClassess = [];

    [Synced(Hook = nameof(OnAvailablesChanged))] private partial AvailableClessesStruct _redTeamAvailableClasses { get; set; }
    [Synced(Hook = nameof(OnAvailablesChanged))] private partial AvailableClessesStruct _blueTeamAvailableClasses { get; set; }

    /// <summary>Either team's record has changed, or the local team has.</summary>
    public event Action? OnAvailablesChangedEvent;

    /// <summary>
    /// Each add needs a later remove with the same team and class, or the place stays taken.
    /// </summary>
    public void SetUnit(PlayerTeam team, SoldierClasses unitType, bool isAdd)
    {
        if (!IsServer) return;

        var units = team == PlayerTeam.RedTeam ? _redSoldierClassess : _blueSoldierClassess;
        if (isAdd) units.Add(unitType);
        else units.Remove(unitType);
        UpdateAvailavles();
    }

    /// <summary>
    /// Only answers and reserves nothing: the place stays free until SetUnit adds the unit.
    /// </summary>
    public bool CheckClassAvailableForTeam(SoldierClasses soldierClass, PlayerTeam team) => soldierClass switch
    {
        SoldierClasses.Flamethrower => AvailablesOf(team).FlamethrowerAvailable,
        SoldierClasses.Grenadier => AvailablesOf(team).GrenadierAvailable,
        SoldierClasses.Tank => AvailablesOf(team).TanksAvailable,
        _ => true,
    };

    /// <summary>The local player's team's record.</summary>
    public AvailableClessesStruct GetTeamAvailables() => AvailablesOf(TeamsManager.Instance.AlliesPlayerTeam);

    protected override void OnEnable() => _onTeamChangeBus.RegisterListener(OnTeamChanged);

    protected override void OnDisable() => _onTeamChangeBus.UnregisterListener(OnTeamChanged);

    /// <summary>
    /// Without this the records would stay all false, and the special classes would read as taken,
    /// until the first SetUnit.
    /// </summary>
    protected override void OnStartServer() => UpdateAvailavles();

    private AvailableClessesStruct AvailablesOf(PlayerTeam team) =>
        team == PlayerTeam.RedTeam ? _redTeamAvailableClasses : _blueTeamAvailableClasses;

    private void UpdateAvailavles()
    {
        _redTeamAvailableClasses = GetUnitAvailables(_redSoldierClassess);
        _blueTeamAvailableClasses = GetUnitAvailables(_blueSoldierClassess);
    }

    /// <summary>
    /// With a limit of 1, no tank gives 0 &lt; 1, free, and one tank gives 1 &lt; 1, taken; a limit
    /// of 0 closes the class.
    /// </summary>
    private AvailableClessesStruct GetUnitAvailables(List<SoldierClasses> units) => new(
        units.Count(unit => unit == SoldierClasses.Flamethrower) < _flamethrowersLimit,
        units.Count(unit => unit == SoldierClasses.Grenadier) < _grenadiersLimit,
        units.Count(unit => unit == SoldierClasses.Tank) < _tankLimit);

    private void OnTeamChanged(PlayerTeam team) => OnAvailablesChanged();

    private void OnAvailablesChanged() => OnAvailablesChangedEvent?.Invoke();
}
