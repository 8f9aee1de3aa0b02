namespace Firestep.Net;

/// <summary>
/// Starts and stops this process as server, client or host, and leads the clients from scene to scene. Its object survives scene
/// loads; a second one, brought by a scene that is loaded again, removes itself.
/// </summary>
public class NetworkManager : Component
{
    [Authored] public NetworkTransport Transport { get; set; } = null!;

    /// <summary>Where a server goes as it starts. Without one it stays in the scenes that are loaded.</summary>
    [Authored] public string? OnlineScene { get; set; }

    /// <summary>
    /// The scenes besides <see cref="OnlineScene"/> into which a server may lead this client. A client refuses any other that a server
    /// names, so that no server can open one of the developers' scenes on a player's screen.
    /// </summary>
    [Authored] public IReadOnlyList<string> ServerScenes { get; set; } = [];

    /// <summary>Spawned for each client, and owned by it, in every scene that it enters.</summary>
    [Authored] public Template? PlayerTemplate { get; set; }

    [Authored] public IReadOnlyList<Template> SpawnableTemplates { get; set; } = [];
    [Authored] public bool StartsServerWithoutDisplay { get; set; } = true;

    public static NetworkManager? Running => Network.Peer.Manager;

    /// <summary>The server that <see cref="StartClient"/> connects to.</summary>
    public string Address { get; set; } = "localhost";

    /// <summary>A server that cannot listen says why in one line and quits with a failure code, unless a window tells the player.</summary>
    public void StartServer() => TryStartServer(asHost: false);

    public void StartHost() => TryStartServer(asHost: true);

    public void StartClient()
    {
        if (!Network.IsServer && !Network.IsClient) Network.Peer.StartClient(Address, Transport.Port);
    }

    /// <summary>Stops whichever sides run here: server, client or both.</summary>
    public void Stop() => Network.Peer.Stop();

    /// <summary>Whether this client goes where its server leads it.</summary>
    public bool Follows(string sceneName) => sceneName == OnlineScene || ServerScenes.Contains(sceneName);

    /// <summary>On the server: loads the scene here and on every client, those who join later included.</summary>
    public void ChangeScene(string sceneName) => Network.Peer.RequireServer().ChangeScene(sceneName);

    protected override void OnCreate()
    {
        if (Running.Exists())
        {
            SceneObject.SetActive(false);
            SceneObject.Destroy();
            return;
        }

        Network.Peer.Manager = this;
        SceneObject.KeepAcrossScenes();
    }

    protected override void OnStart()
    {
        if (StartsServerWithoutDisplay && !App.HasDisplay) StartServer();
    }

    protected override void OnDestroy()
    {
        if (Running != this) return;

        Network.Peer.Manager = null;
        Stop();
    }

    /// <summary>
    /// On the server, just before a remote client is told its scene: the moment to send what it needs in order to load it.
    /// </summary>
    protected internal virtual void OnSendingScene(Connection client, string? sceneName) { }

    /// <summary>On a client: the server has ordered a scene, which is about to load.</summary>
    protected internal virtual void OnClientSceneChanging(string sceneName) { }

    /// <summary>On a client: the connection is over, whoever ended it, or could not be made.</summary>
    protected internal virtual void OnClientDisconnected() { }

    /// <summary>The server could not start, for the reason given, which has been logged. Unless a window says so, the process ends.</summary>
    protected virtual void OnCannotListen(string reason) => App.Quit(exitCode: 1);

    private void TryStartServer(bool asHost)
    {
        if (Network.IsServer || Network.IsClient) return;

        try
        {
            Network.Peer.StartServer(Transport.BindAddress, Transport.Port, asHost, OnlineScene);
        }
        catch (IOException error)
        {
            Log.Error(error.Message);
            OnCannotListen(error.Message);
        }
    }
}
