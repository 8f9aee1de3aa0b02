using System.Reflection;

namespace Firestep.Game.Tests.Faults;

/// <summary>A client whose program has been altered to say anything that the wire can carry, about anybody's objects.</summary>
internal sealed class Vandal
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const int ServerPeer = 1;

    private static readonly PropertyInfo Ownership = typeof(NetworkObject).GetProperty(nameof(NetworkObject.IsOwned))!;

    private readonly Rng _random;
    private readonly Nonsense _nonsense;

    public Vandal(TestMatch match, int seed)
    {
        _random = new Rng(seed);
        _nonsense = new Nonsense(_random);
        Peer = match.Connect(new string('W', 30_000));
        match.IgnoreFaultsOf(Peer);
        match.RunUntil(() => Peer.Ask(() => Network.LocalPlayer is not null));
    }

    /// <summary>Every command of the game, and the setter of every field that an owner may write.</summary>
    public static MethodInfo[] Calls { get; } =
    [
        .. typeof(MatchState).Assembly.GetTypes().SelectMany(type => type.GetMethods(Declared)
                .Where(method => method.IsDefined(typeof(CommandAttribute), inherit: false))
                .Concat(type.GetProperties(Declared)
                    .Where(field => field.GetCustomAttribute<SyncedAttribute>() is { FromOwner: true })
                    .Select(field => field.SetMethod!)))
            .OrderBy(NameOf, StringComparer.Ordinal),
    ];

    public TestPeer Peer { get; }

    /// <summary>The calls that have found an object to be made on.</summary>
    public HashSet<MethodInfo> Sent { get; } = [];

    public static string NameOf(MethodInfo call) => $"{call.DeclaringType!.Name}.{call.Name}";

    /// <summary>Makes so many of the calls, each on an object of its own or, less often, on somebody else's.</summary>
    public void Call(IReadOnlyList<MethodInfo> calls, int count) => Peer.Do(() =>
    {
        var components = SceneLoader.FindAll<NetworkComponent>(includeInactive: true).FindAll(component => component.IsSpawned);
        _nonsense.Objects = [.. components.Select(component => component.NetworkObject).Distinct()];
        for (var i = 0; i < count && components.Count > 0; i++)
        {
            var call = _random.Pick(calls);
            var targets = components.FindAll(call.DeclaringType!.IsInstanceOfType);
            if (_random.Chance(0.8f) && targets.FindAll(target => target.IsOwned) is [_, ..] own) targets = own;
            if (targets.Count > 0) Make(call, _random.Pick(targets));
        }
    });

    /// <summary>Puts one of its own things anywhere, turned any way.</summary>
    public void Jump() => Peer.Do(() =>
    {
        if (SceneLoader.FindAll<NetworkTransform>().FindAll(pose => pose.IsDriving) is not [_, ..] own) return;

        var place = Vector3.Clamp((Vector3)_nonsense.Of(typeof(Vector3))!, new Vector3(-16_000), new Vector3(16_000));
        if (place.AllFinite) _random.Pick(own).Teleport(place, Quaternion.LookRotation(_random.OnUnitSphere()));
    });

    /// <summary>Sends noise: some of it pure, most with the head of a message to a real object, so that it is read further.</summary>
    public void Babble()
    {
        var packet = new byte[_random.Range(5, 40)];
        for (var i = 0; i < packet.Length; i++) packet[i] = (byte)_random.Range(0, _random.Chance(0.5f) ? 4 : 256);
        if (_random.Chance(0.8f) && _nonsense.Objects.Count > 0)
        {
            (packet[0], packet[1]) = ((byte)(packet.Length - 1), (byte)_random.Range(0, 14));
            (packet[2], packet[3]) = ((byte)_random.Pick(_nonsense.Objects).Id, (byte)_random.Range(0, 8));
        }

        Peer.Transport.Send(ServerPeer, packet, Channel.Reliable);
    }

    private void Make(MethodInfo call, NetworkComponent target)
    {
        // An honest client refuses to speak for what is not its own.
        var isOwned = target.IsOwned;
        Ownership.SetValue(target.NetworkObject, true);
        call.Invoke(target, [.. call.GetParameters().Select(parameter => _nonsense.Of(parameter.ParameterType))]);
        Ownership.SetValue(target.NetworkObject, isOwned);
        Sent.Add(call);
    }
}
