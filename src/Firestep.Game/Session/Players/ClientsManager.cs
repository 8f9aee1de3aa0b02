/*
 * Keeps the ClientData records that are enabled on this peer and finds them by player id,
 * connection or ownership. Records add and remove themselves through Instance as they are enabled
 * and disabled, so OnCreate must have set Instance before the first record is enabled. On the
 * server each starting record also draws its player id here.
 */
using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Session.Players;

/// <summary>Finds the players' records on this peer, and hands out player ids on the server.</summary>
public sealed class ClientsManager : Component
{
    private const int NoPlayer = -1;

    private static readonly Slot<ClientsManager?> s_instance = new();

    private readonly List<ClientData> _clientDatas = [];
    private int _nextPlayerId;

    public static ClientsManager Instance => s_instance.Value!;

    public void RegisterClientData(ClientData record)
    {
        if (!_clientDatas.Contains(record)) _clientDatas.Add(record);
    }

    public void UnregisterClientData(ClientData record) => _clientDatas.Remove(record);

    /// <summary>
    /// Counts up before returning, so the first id is 1, and the id of a player who left is not
    /// handed out again.
    /// </summary>
    public int GetNextPlayerId() => ++_nextPlayerId;

    public int GetClientDataId(Connection? connection)
    {
        if (connection is null) Log.Error("NetworkConnectionToClient is Null");
        return connection?.Player?.Get<ClientData>()?.PlayerId ?? NoPlayer;
    }

    public bool TryGetClientDataByPlayerId(int playerId, [NotNullWhen(true)] out ClientData? record) =>
        TryFind(static data => data.PlayerId, playerId, out record);

    /// <summary>
    /// Goes by way of the player id: a null connection, or one whose player has no record, becomes
    /// -1, an id that is never handed out, so the search fails.
    /// </summary>
    public bool TryGetClientDataByConn(Connection? connection, [NotNullWhen(true)] out ClientData? record) =>
        TryGetClientDataByPlayerId(GetClientDataId(connection), out record);

    public bool TryGetClientDataByConnId(int connectionId, [NotNullWhen(true)] out ClientData? record) =>
        TryFind(static data => data.ConnectionID, connectionId, out record);

    public bool TryGetLocalPlayerClientData([NotNullWhen(true)] out ClientData? record) =>
        (record = _clientDatas.Find(static candidate => candidate.IsOwned)) is not null;

    protected override void OnCreate() => s_instance.Value = this;

    /// <summary>
    /// A loop and a key that captures nothing, not a predicate: every hit asks, and a capturing lambda is made anew each time.
    /// </summary>
    private bool TryFind(Func<ClientData, int> key, int value, [NotNullWhen(true)] out ClientData? record)
    {
        // Should two records share a key, the one registered first wins.
        foreach (var candidate in _clientDatas)
        {
            if (key(candidate) != value) continue;

            record = candidate;
            return true;
        }

        record = null;
        return false;
    }
}
