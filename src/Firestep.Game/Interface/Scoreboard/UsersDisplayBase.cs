namespace Firestep.Game.Interface.Scoreboard;

/// <summary>Lists the active scoreboard rows by score in two columns, the local player's team and everybody else.</summary>
public abstract class UsersDisplayBase : Component
{
    [Authored] internal Template _lineTemplate = null!;
    [Authored] internal Transform _alliesTeamParent = null!;
    [Authored] internal Transform _enemysTeamParent = null!;
    [Authored] internal Color _localPlayerColor;

    private readonly List<UsersDisplayVisualBase> _alliesSpawnedTabUsers = [];
    private readonly List<UsersDisplayVisualBase> _enemysSpawnedTabUsers = [];

    /// <summary>Draws the rows now, and again at every change until <see cref="ClearUsers"/>.</summary>
    public virtual void DisplayUsers()
    {
        ClearUsers();
        OnTabUpdate(PlayersDataManager.Instance.LastPlayersSortedDataList);
        PlayersDataManager.Instance.OnTabUpdate += OnTabUpdate;
    }

    /// <summary>Draws these rows, sorted by score, and no later change.</summary>
    public void DisplayRows(List<TabEntitieData> sorted)
    {
        ClearUsers();
        OnTabUpdate(sorted);
    }

    /// <summary>The lines keep what they show.</summary>
    public virtual void ClearUsers() => PlayersDataManager.Instance?.OnTabUpdate -= OnTabUpdate;

    private void OnTabUpdate(List<TabEntitieData> rows)
    {
        DrawColumn(rows, isAllied: true, _alliesSpawnedTabUsers, _alliesTeamParent);
        DrawColumn(rows, isAllied: false, _enemysSpawnedTabUsers, _enemysTeamParent);
    }

    private void DrawColumn(List<TabEntitieData> rows, bool isAllied, List<UsersDisplayVisualBase> lines, Transform parent)
    {
        var shown = 0;
        foreach (var row in rows)
        {
            if (!row.IsActive || TeamsManager.Instance.IsAlliesTeam(row.Side) != isAllied) continue;
            if (shown == lines.Count) lines.Add(_lineTemplate.Create(parent).Require<UsersDisplayVisualBase>());

            var isOwn = !row.IsBot && row.ConnectionId == PlayersDataManager.Instance.OwnerConnectionId;
            lines[shown++].Initialize(row, shown, isOwn ? _localPlayerColor : Color.White);
        }

        for (var i = 0; i < lines.Count; i++) lines[i].SceneObject.SetActive(i < shown);
    }
}

/// <summary>The table of everybody's deeds among the results, as they stood at the end.</summary>
public sealed class EndMatchUsers : UsersDisplayBase
{
    protected override void OnDisable() => ClearUsers();
}
