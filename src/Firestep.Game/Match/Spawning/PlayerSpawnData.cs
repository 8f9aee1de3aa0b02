namespace Firestep.Game.Match.Spawning;

/// <summary>A request for a soldier, and then that soldier's spawn data.</summary>
[WireRecord]
public partial struct PlayerSpawnData(ItemsData itemsData, SoldierClasses soldierClass, PlayerTeam team, bool isInTransport)
{
    public ItemsData ItemsData = itemsData;
    public SoldierClasses SoldierClass = soldierClass;

    /// <summary>-1 in a request: the server fills it in.</summary>
    public int PlayerId = -1;

    public PlayerTeam Team = team;

    /// <summary>The soldier is a tank's crew, and is seated as soon as he exists.</summary>
    public bool IsInTransport = isInTransport;
}
