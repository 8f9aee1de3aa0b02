namespace Firestep.Game.Session.Displays;

/// <summary>A server as the list of regions knows it. It never travels.</summary>
public sealed class ServerInfo(int online, int capacity, string region, string mapName)
{
    public int Online { get; set; } = online;
    public int Capacity { get; set; } = capacity;
    public string Region { get; set; } = region;
    public string MapName { get; set; } = mapName;

    public void UpdateOnline(int online) => Online = online;
}
