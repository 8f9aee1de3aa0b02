using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Match.Teams;

/// <summary>A member of a team, who also counts on a capture point: a player's soldier, a bot or a vehicle.</summary>
public interface CapturePointSoldierData
{
    Transform Transform { get; }
    Vector3 Position { get; }

    /// <summary>The owning client, on the server; none for a bot.</summary>
    Connection? ConnectionToClient { get; }

    void GetCapturePointData(out Vector3 position, out bool isPlayer);
}

/// <summary>This peer's lists of each team's soldiers. Any team but red means blue.</summary>
public sealed class PlayersContainer : Component
{
    private static readonly Slot<PlayersContainer?> s_instance = new();

    [Authored] internal Transform _redTeamContainer = null!;
    [Authored] internal Transform _blueTeamContainer = null!;

    private readonly List<CapturePointSoldierData> _redTeamMembers = [];
    private readonly List<CapturePointSoldierData> _blueTeamMembers = [];
    private Transform? _mainPlayer;

    public static PlayersContainer Instance => s_instance.Value!;

    public void Add(PlayerTeam team, CapturePointSoldierData member, bool isMainPlayer)
    {
        GetTeammatesList(team).Add(member);
        member.Transform.SetParent(team == PlayerTeam.RedTeam ? _redTeamContainer : _blueTeamContainer);
        if (isMainPlayer) _mainPlayer = member.Transform;
    }

    public void Remove(PlayerTeam team, CapturePointSoldierData member) => GetTeammatesList(team).Remove(member);

    /// <summary>Gives the live list; true when somebody is in it.</summary>
    public bool TryGetTeamMembers(PlayerTeam team, out List<CapturePointSoldierData> members) =>
        (members = GetTeammatesList(team)).Count > 0;

    public void GetBothTeamMembers(out List<CapturePointSoldierData> red, out List<CapturePointSoldierData> blue) =>
        (red, blue) = (_redTeamMembers, _blueTeamMembers);

    public List<CapturePointSoldierData> GetTeammatesList(PlayerTeam team) =>
        team == PlayerTeam.RedTeam ? _redTeamMembers : _blueTeamMembers;

    /// <summary>The local player's soldier, for as long as he lives.</summary>
    public bool TryGetMainPlayer([NotNullWhen(true)] out Transform? soldier) => (soldier = _mainPlayer).IsOwnedHere();

    protected override void OnCreate() => s_instance.Value = this;
}
