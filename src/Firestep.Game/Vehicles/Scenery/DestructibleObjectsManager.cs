namespace Firestep.Game.Vehicles.Scenery;

/// <summary>
/// Takes a client's request to knock a prop down to the server, and there to the prop's group, if the server knows of something of
/// his that could have done it: a vehicle of his beside it, or a blast of his near it a moment ago.
/// </summary>
public sealed partial class DestructibleObjectsManager : NetworkComponent
{
    /// <summary>Two props that one blast brings down are within twice its felling radius of each other, give or take their size.</summary>
    private const float PropSize = 3;

    private static readonly Slot<DestructibleObjectsManager?> s_instance = new();

    private readonly List<Seat> _seats = [];
    private readonly List<KnownBlast> _blasts = [];
    private readonly RefusalReport _refusals = new("a falling prop");
    private List<DestructibleObjectsGroup> _destructibleObjectsGroups = [];

    public static DestructibleObjectsManager Instance => s_instance.Value!;

    [Command(RequiresOwnership = false)] private partial void DestructionCmd(int group, int index);

    public void Destruction(int group, int index)
    {
        if (IsServer) DestructionServer(group, index);
        else DestructionCmd(group, index);
    }

    public void DestructionServer(int group, int index)
    {
        if (!NotOnServer()) _destructibleObjectsGroups.ElementAtOrDefault(group)?.DestroyObject(index);
    }

    /// <summary>
    /// On the server: something of the sender's will go off within <paramref name="reach"/> of a point in the next
    /// <paramref name="seconds"/>, felling what stands within <paramref name="fellingRadius"/> of where it does.
    /// </summary>
    public void BookBlast(Connection? sender, Vector3 origin, float reach, float seconds, float fellingRadius)
    {
        if (NotOnServer() || sender is null) return;

        _blasts.RemoveAll(static blast => blast.Until < Time.Now);
        _blasts.Add(new KnownBlast(sender, origin, reach, Time.Now + seconds, fellingRadius));
    }

    /// <summary>A vehicle's seat, on the server: its pilot brings down scenery within its reach.</summary>
    internal static void Watch(AbstractTransportPilotManager seat) => s_instance.Value?._seats.Add(new Seat(seat, seat.SceneryReach));

    internal static void Unwatch(AbstractTransportPilotManager seat) =>
        s_instance.Value?._seats.RemoveAll(watched => watched.Vehicle == seat);

    protected override void OnCreate()
    {
        s_instance.Value = this;
        _destructibleObjectsGroups = GetAllInChildren<DestructibleObjectsGroup>();
        foreach (var (index, group) in _destructibleObjectsGroups.Index()) group.Initialize(index);
    }

    protected override void OnDestroy() => s_instance.Value = null;

    private void OnDestructionCmd(int group, int index, Connection sender)
    {
        if (_destructibleObjectsGroups.ElementAtOrDefault(group)?.StandingProp(index) is not { } prop) return;

        var place = prop.Transform.Position;
        if (HasVehicleBeside(sender, place) || TryBlame(sender, place)) DestructionServer(group, index);
        else _refusals.Report(sender);
    }

    private bool HasVehicleBeside(Connection sender, Vector3 place)
    {
        foreach (var (vehicle, reach) in _seats)
        {
            if (vehicle.Exists() && vehicle.IsPilot && vehicle.Owner == sender &&
                Vector3.DistanceSquared(vehicle.Transform.Position, place) <= reach * reach)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The first prop that a blast is said to fell shows where it went off; every other must stand near that one.
    /// </summary>
    private bool TryBlame(Connection sender, Vector3 place)
    {
        KnownBlast? unplaced = null;
        foreach (var blast in _blasts)
        {
            if (blast.Sender != sender || blast.Until < Time.Now) continue;

            if (blast.FirstFelled is { } first)
            {
                var apart = (2 * blast.FellingRadius) + PropSize;
                if (Vector3.DistanceSquared(first, place) <= apart * apart) return true;
            }
            else if (unplaced is null && Vector3.DistanceSquared(blast.Origin, place) <= blast.Reach * blast.Reach)
            {
                unplaced = blast;
            }
        }

        if (unplaced is null) return false;

        unplaced.FirstFelled = place;
        return true;
    }

    private readonly record struct Seat(AbstractTransportPilotManager Vehicle, float Reach);

    private sealed class KnownBlast(Connection sender, Vector3 origin, float reach, float until, float fellingRadius)
    {
        public Connection Sender { get; } = sender;
        public Vector3 Origin { get; } = origin;
        public float Reach { get; } = reach;
        public float Until { get; } = until;
        public float FellingRadius { get; } = fellingRadius;
        public Vector3? FirstFelled { get; set; }
    }
}
