/*
 * Holds a unit's team and derives the opposing team and both tags from it whenever the team is
 * set. SetData is the way in for a spawned unit: it may first take a place in the class limits,
 * then sets the team, whose setter runs the action list for that side. Destruction gives the place
 * back, using the remembered team and class.
 */
namespace Firestep.Game.Soldier;

/// <summary>Which side a soldier, bot or vehicle is on. A limited unit holds its place in the class limits until it is destroyed.</summary>
public sealed class SoldierInfo : Component
{
    [Authored] internal ActionList _onAlliesTeam = [];
    [Authored] internal ActionList _onEnemysTeam = [];
    [Authored] internal ActionList _onNeutralTeam = [];
    [Authored] internal bool _isBot;
    [Authored] internal bool _isLimitedClass;

    private PlayerTeam _registeredTeam;
    private SoldierClasses _registeredUnit;

    /// <summary>The unit's own team. Setting it also tags the object.</summary>
    public PlayerTeam AlliesTeam
    {
        get;
        set
        {
            // Stored before anything else because IsAlly reads it back to choose the action list.
            // The list runs once both teams are new but while both tags still hold their previous
            // values.
            field = value;
            var isNeutral = value == PlayerTeam.NeutralTeam;
            EnemyTeam = isNeutral ? value : value.Opponent;
            (isNeutral ? _onNeutralTeam : IsAlly ? _onAlliesTeam : _onEnemysTeam).Invoke();
            SceneObject.Tag = AlliesTeamTag = GetTagByTeam(value);
            EnemyTeamTag = GetTagByTeam(EnemyTeam);
        }
    }

    public PlayerTeam EnemyTeam { get; private set; }
    public PlayerTeam EnemyTeamCode => EnemyTeam;
    public string AlliesTeamTag { get; private set; } = "";
    public string EnemyTeamTag { get; private set; } = "";
    public bool IsBot => _isBot;

    /// <summary>It is on the local player's side.</summary>
    public bool IsAlly => TeamsManager.Instance.IsAlliesTeam(AlliesTeam);

    public static string GetTagByTeam(PlayerTeam team) => team == PlayerTeam.NeutralTeam ? SceneObject.Untagged : team.ToString();

    public void GetHunterData(out string nickName) => nickName = _isBot ? "Bot" : "Player";

    public void SetData(PlayerTeam team, SoldierClasses soldierClass)
    {
        // Registers a limited unit only while the remembered pair is untouched, so a later call
        // can change the team without taking a second place.
        if (_isLimitedClass && _registeredTeam == PlayerTeam.NoneTeam && _registeredUnit == SoldierClasses.Assault)
        {
            SingletonManager.Instance.UnitTypeControlManager.SetUnit(team, soldierClass, isAdd: true);
            (_registeredTeam, _registeredUnit) = (team, soldierClass);
        }

        AlliesTeam = team;
    }

    protected override void OnDestroy()
    {
        // Goes by the registered pair, not AlliesTeam, which may have changed since the place was
        // taken.
        if (_registeredTeam == PlayerTeam.NoneTeam || _registeredUnit == SoldierClasses.Assault) return;

        SingletonManager.Instance?.UnitTypeControlManager.SetUnit(_registeredTeam, _registeredUnit, isAdd: false);
    }
}
