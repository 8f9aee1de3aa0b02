namespace Firestep.Net.Peers;

/// <summary>A runtime's networking: the sides that it runs, the objects they share, and their turns in the frame.</summary>
internal sealed class Peer
{
    /// <summary>How often a host's two sides may answer each other within one turn; the rest waits for the next.</summary>
    private const int MaxHostExchanges = 8;

    private readonly WireWriter _message = new();
    private readonly List<NetworkComponent> _awaitingSend = [];
    private bool _isBusy;

    public Peer()
    {
        Runtime.Current.Every(FramePhase.NetworkReceive, Receive);
        Runtime.Current.Every(FramePhase.NetworkSend, Send);
        Runtime.Current.Closing += Close;
        SceneLoader.SceneLoaded += OnSceneLoaded;
    }

    public event Action<Connection>? ClientDisconnected;

    public NetworkManager? Manager { get; set; }
    public ServerSide? Server { get; private set; }
    public ClientSide? Client { get; private set; }
    public bool IsActive => Server is not null || Client is not null;
    public bool IsStopping { get; private set; }
    public Func<ITransport> TransportFactory { get; set; } = () => new UdpTransport();
    public Dictionary<uint, NetworkObject> Objects { get; } = [];
    public Dictionary<uint, NetworkObject> SceneObjects { get; } = [];
    public Dictionary<ushort, Action<Connection, WireReader>> ServerHandlers { get; } = [];
    public Dictionary<ushort, Action<Connection, WireReader>> ClientHandlers { get; } = [];

    /// <summary>A hash that is the same in every process, which <see cref="string.GetHashCode()"/> is not.</summary>
    public static uint KeyOf(string name) => name.Aggregate(2166136261, (hash, letter) => (hash ^ letter) * 16777619);

    public ServerSide RequireServer() => Server ?? throw new InvalidOperationException("Only a running server can do that.");

    public Template? FindTemplate(uint key) =>
        Network.Spawnable.Append(Manager?.PlayerTemplate).FirstOrDefault(template => template is not null && KeyOf(template.Name) == key);

    /// <summary>A copy, oldest first: the order in which an early client would have met them.</summary>
    public List<NetworkObject> ObjectsInOrder() => [.. Objects.Values.OrderBy(target => target.Id)];

    /// <summary>The one writer for outgoing messages: post the message before beginning another.</summary>
    public WireWriter BeginMessage(MessageKind kind, NetworkComponent? addressee = null)
    {
        _message.Clear();
        _message.WriteByte((byte)kind);
        if (addressee is null) return _message;

        _message.WriteUInt(addressee.NetworkObject.Id);
        _message.WriteByte(addressee.Index);
        return _message;
    }

    public void AwaitSend(NetworkComponent component)
    {
        component.IsAwaitingSend = true;
        _awaitingSend.Add(component);
    }

    public void RaiseClientDisconnected(Connection client)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(ClientDisconnected)) Log.Guard(() => handler(client));
    }

    public void StartServer(string address, int port, bool asHost, string? scene)
    {
        var transport = TransportFactory();
        transport.Listen(address, port);
        Log.Info($"Server listening on {address}:{port}.");
        Server = new ServerSide(this, transport);
        if (asHost)
        {
            Client = new ClientSide(this, null);
            Server.AddLocalClient();
        }

        if (scene is null) AdoptLoadedScenes();
        else Server.ChangeScene(scene);
    }

    public void StartClient(string address, int port)
    {
        var transport = TransportFactory();
        Client = new ClientSide(this, transport);
        AdoptLoadedScenes();
        transport.Connect(address, port);
    }

    /// <summary>Asked for by a message's handler, it happens once the transport has finished handing over.</summary>
    public void Stop()
    {
        if (!IsActive) return;

        IsStopping = true;
        if (_isBusy) return;

        _isBusy = true;
        var hadClient = Client is not null;
        Server?.Flush();
        Client?.Flush();
        StopObjects();
        Server?.Transport.Dispose();
        Client?.Transport?.Dispose();
        (Server, Client, IsStopping, _isBusy) = (null, null, false, false);
        if (hadClient) Manager?.OnClientDisconnected();
    }

    /// <summary>Stops every object, newest first. A scene's own objects stay where they are until their scene goes.</summary>
    public void StopObjects()
    {
        foreach (var target in Enumerable.Reverse(ObjectsInOrder()))
        {
            target.Stop();
            if (target.SceneKey == 0) target.SceneObject.Destroy();
        }
    }

    public bool DeliverToHostClient() => Server?.LocalConnection is { } line && Client!.ReadLocal(line, sender: Client.Link!);

    private void AdoptLoadedScenes()
    {
        SceneObjects.Clear();
        foreach (var scene in SceneLoader.Loaded.ToArray()) OnSceneLoaded(scene, SceneLoadMode.Additive);
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single) SceneObjects.Clear();
        if (!IsActive) return;

        foreach (var stray in scene.FindAll<NetworkComponent>(includeInactive: true).Where(c => c.GetInParent<NetworkObject>() is null))
        {
            Log.Error($"{stray} has no NetworkObject on or above it.");
        }

        // Every peer builds a scene alike, so an object's place in it is a name that they all agree on.
        var objects = scene.FindAll<NetworkObject>(includeInactive: true).Where(target => !target.IsSpawned).ToArray();
        for (var i = 0; i < objects.Length; i++)
        {
            objects[i].SceneKey = KeyOf($"{scene.Name}/{i}/{objects[i].Name}");
            SceneObjects[objects[i].SceneKey] = objects[i];
        }

        Server?.Start(objects);
    }

    private void Receive()
    {
        if (!IsActive) return;

        _isBusy = true;
        try
        {
            Server?.Transport.Poll(Server);
            Client?.Transport?.Poll(Client);
            Server?.AdmitClients();
            ExchangeWithinHost();
        }
        finally
        {
            EndTurn();
        }
    }

    private void Send()
    {
        if (!IsActive) return;

        _isBusy = true;
        try
        {
            ExchangeWithinHost();
            SendChangedState();
            Server?.Flush();
            Client?.Flush();
        }
        finally
        {
            EndTurn();
        }
    }

    private void EndTurn()
    {
        _isBusy = false;
        if (IsStopping) Stop();
    }

    private void ExchangeWithinHost()
    {
        if (Server?.LocalConnection is not { } local) return;

        for (var exchange = 0; exchange < MaxHostExchanges; exchange++)
        {
            if (!(Server.ReadLocal(Client!.Link!, sender: local) | DeliverToHostClient())) return;
        }
    }

    private void SendChangedState()
    {
        var kept = 0;
        for (var i = 0; i < _awaitingSend.Count; i++)
        {
            var component = _awaitingSend[i];
            try
            {
                component.IsAwaitingSend = !component.TrySendState();
            }
            catch (WireException fault)
            {
                Log.Error($"The state of {component} was not sent: {fault.Message}");
                component.ForgetChanges();
                component.IsAwaitingSend = false;
            }

            if (component.IsAwaitingSend) _awaitingSend[kept++] = component;
        }

        _awaitingSend.RemoveRange(kept, _awaitingSend.Count - kept);
    }

    /// <summary>The process is ending: the other peers are told, but nobody here needs to react to it.</summary>
    private void Close()
    {
        Manager = null;
        Stop();
    }
}
