/*
 * Holds the shapes of the matchmaker's JSON: ServerListWrap for the answer to /list, AllocateBody
 * for the request to /allocate and AllocateReply for its answer.
 */
namespace Firestep.Game.Session.Matchmaking;

/// <summary>An entry of the matchmaker's server list.</summary>
public sealed class ServerItem
{
    public string ip = "";
    public int port;
    public string region = "";
    public int online;
    public int capacity;
    public string status = "";
    public string mapName = "";
}

public sealed class ServerListWrap
{
    /// <summary>
    /// The array and its entries may each be null; FindNearestRegion reads a null array as empty.
    /// </summary>
    public ServerItem?[]? items;
}

public sealed record AllocateBody(string region, string gameMode);

/// <summary>The server that the matchmaker has chosen.</summary>
public sealed class AllocateReply
{
    public string ip = "";
    public int port;
    public string region = "";
    public int online;
    public int capacity;
    public string token = "";
    public string expiresAtUtc = "";
    public string mapName = "";
    public string weatherCondition = "";
}
