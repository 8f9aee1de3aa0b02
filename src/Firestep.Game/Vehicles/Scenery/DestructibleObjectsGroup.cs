/*
 * Keeps a synced list of which props in a group still stand and brings the props on each peer into
 * line with it. The manager calls Initialize to number the props, and the server fills the list
 * from the defaults. DestroyObject changes an entry on the server; clients answer each change, and
 * their own start, with a sweep that fells whatever the list says is down.
 */
namespace Firestep.Game.Vehicles.Scenery;

/// <summary>A named section of a group's props.</summary>
public sealed record DestructibleObjectsParent(string _parentName, AbstractDestructibleObjectData[] Childs)
{
    public (string Name, int Count) Info => (_parentName, Childs.Length);
}

/// <summary>Some props, and for every peer, late joiners included, which of them still stand.</summary>
public sealed partial class DestructibleObjectsGroup : NetworkComponent
{
    public const int MostProps = 128;

    [Authored] internal DestructibleObjectsParent[] _destructibleObjectsParents = [];

    /// <summary>For each prop, whether it stands at the start.</summary>
    [Authored] internal bool[] _defaultStates = [];

    [Synced] private readonly SyncedList<bool> _networkStates = new();

    private AbstractDestructibleObjectData[] _destructibleObjects = [];
    private Routine? _applying;

    public void Initialize(int groupIndex)
    {
        // Sections are joined in order, so after a section of three props the next one starts at
        // index 3. The default states must follow the same order.
        _destructibleObjects = [.. _destructibleObjectsParents.SelectMany(parent => parent.Childs)];
        // Going over the limit is only logged; the props are numbered all the same.
        if (_destructibleObjects.Length > MostProps) Log.Error($"The number of objects in the '{Name}' group has been exceeded");

        foreach (var (index, prop) in _destructibleObjects.Index()) prop.Initialize(groupIndex, index);
    }

    /// <summary>The prop at that place, if it still stands.</summary>
    internal AbstractDestructibleObjectData? StandingProp(int index) =>
        index >= 0 && index < _networkStates.Count && _networkStates[index] && _destructibleObjects[index].Exists()
            ? _destructibleObjects[index]
            : null;

    public void DestroyObject(int index)
    {
        if (NotOnServer() || index < 0 || index >= _networkStates.Count) return;

        _destructibleObjects[index].TryFall();
        _networkStates[index] = false;
    }

    protected override void OnStartServer()
    {
        foreach (var isStanding in _defaultStates) _networkStates.Add(isStanding);
    }

    protected override void OnStartClient()
    {
        _networkStates.Changed += _ => ApplyStates();
        // The list may already hold fallen props when a client joins, so it is applied once
        // without waiting for a change.
        ApplyStates();
    }

    private void ApplyStates()
    {
        // A new change restarts the sweep from the first prop. Those already down return false
        // from TryFall and cost no frame.
        _applying?.Stop();
        _applying = StartRoutine(FellOneAFrame());
    }

    private IEnumerator<Wait> FellOneAFrame()
    {
        for (var index = 0; index < _networkStates.Count; index++)
        {
            // Waiting only after a real fall spreads the sounds and effects, one prop a frame.
            if (!_networkStates[index] && _destructibleObjects[index].TryFall()) yield return Wait.Frame;
        }
    }
}
