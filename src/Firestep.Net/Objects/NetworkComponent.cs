using System.Reflection;
using System.Runtime.CompilerServices;

namespace Firestep.Net.Objects;

/// <summary>
/// A component that may have remote calls and synchronised fields. It belongs to the <see cref="Objects.NetworkObject"/> on its own
/// object or the nearest one above. A scene's components are created and started as usual, which on a client is before their state
/// arrives: whatever needs the network belongs in <see cref="OnStartClient"/>.
/// </summary>
public abstract partial class NetworkComponent : Component
{
    private NetworkObject? _object;

    public NetworkObject NetworkObject =>
        FindObject() ?? throw new InvalidOperationException($"{this} has no NetworkObject on or above it.");

    /// <summary>This process runs the server, as a host or alone.</summary>
    public bool IsServer => Network.IsServer;

    /// <summary>This process runs a client, as a host or alone.</summary>
    public bool IsClient => Network.IsClient;

    public bool IsSpawned => _object is { IsSpawned: true };

    /// <summary>This process's client owns the object.</summary>
    public bool IsOwned => _object is { IsOwned: true };

    public bool IsLocalPlayer => _object is not null && _object == Network.LocalPlayer;

    /// <summary>The owning client. Known on the server only.</summary>
    public Connection? Owner => _object?.Owner;

    /// <summary>The least time between two updates of the synchronised fields. With 0 a change goes out in its own frame.</summary>
    protected virtual float SendInterval => 0;

    internal byte Index { get; private set; }

    /// <summary>Before any client hears of the object, so what is set here is part of its initial state.</summary>
    protected virtual void OnStartServer() { }

    /// <summary>The initial state has been applied and its hooks have run.</summary>
    protected virtual void OnStartClient() { }

    /// <summary>On a client that has become the owner; for a new object, after <see cref="OnStartClient"/>.</summary>
    protected virtual void OnStartAuthority() { }

    /// <summary>On a client that has lost the ownership, or whose object is being despawned.</summary>
    protected virtual void OnStopAuthority() { }

    /// <summary>The object is being despawned, its scene is being left, or the connection is over.</summary>
    protected virtual void OnStopClient() { }

    protected virtual void OnStopServer() { }

    /// <summary>Guards a server-only method, with a warning that names it: <c>if (NotOnServer()) return;</c></summary>
    protected bool NotOnServer([CallerMemberName] string method = "")
    {
        if (Network.IsServer) return false;

        Log.Warning($"[Server] function '{SignatureOf(method)}' called when server was not active");
        return true;
    }

    internal void Join(NetworkObject networkObject, int index)
    {
        _object = networkObject;
        Index = checked((byte)index);
        BindLists();
    }

    internal virtual void OnOwnerChanged() { }

    internal void Notify(NetworkMoment moment)
    {
        try
        {
            switch (moment)
            {
                case NetworkMoment.StartServer: OnStartServer(); break;
                case NetworkMoment.StartClient: OnStartClient(); break;
                case NetworkMoment.StartAuthority: OnStartAuthority(); break;
                case NetworkMoment.StopAuthority: OnStopAuthority(); break;
                case NetworkMoment.StopClient: OnStopClient(); break;
                case NetworkMoment.StopServer: OnStopServer(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private NetworkObject? FindObject()
    {
        if (_object is not null) return _object;

        // While the object is still being built its set of components is not final, so it must not be numbered yet.
        var found = SceneObject?.GetInParent<NetworkObject>();
        if (found is { SceneObject.IsActiveInHierarchy: true }) found.Gather();
        return found;
    }

    private string SignatureOf(string name)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var level = GetType(); level is not null; level = level.BaseType)
        {
            if (Array.Find(level.GetMethods(Declared), candidate => candidate.Name == name) is not { } method) continue;

            var parameters = string.Join(",", method.GetParameters().Select(parameter => TypeText(parameter.ParameterType)));
            return $"{TypeText(method.ReturnType)} {level.Name}::{name}({parameters})";
        }

        return name;

        static string TypeText(Type type) =>
            type == typeof(IEnumerator<Wait>) ? "System.Collections.IEnumerator" :
            type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true ? $"{type.Namespace}.{type.Name}" : type.Name;
    }
}

internal enum NetworkMoment { StartServer, StartClient, StartAuthority, StopAuthority, StopClient, StopServer }
