namespace Firestep.Game.Vehicles.Scenery;

/// <summary>Takes anybody's request to knock a prop down to the server, and there to the prop's group.</summary>
public sealed partial class DestructibleObjectsManager : NetworkComponent
{
    private static readonly Slot<DestructibleObjectsManager?> s_instance = new();

    private List<DestructibleObjectsGroup> _destructibleObjectsGroups = [];

    public static DestructibleObjectsManager Instance => s_instance.Value!;

    [Command(RequiresOwnership = false, Receiver = nameof(DestructionServer))] private partial void DestructionCmd(int group, int index);

    public void Destruction(int group, int index)
    {
        if (IsServer) DestructionServer(group, index);
        else DestructionCmd(group, index);
    }

    public void DestructionServer(int group, int index)
    {
        if (!NotOnServer()) _destructibleObjectsGroups.ElementAtOrDefault(group)?.DestroyObject(index);
    }

    protected override void OnCreate()
    {
        s_instance.Value = this;
        _destructibleObjectsGroups = GetAllInChildren<DestructibleObjectsGroup>();
        foreach (var (index, group) in _destructibleObjectsGroups.Index()) group.Initialize(index);
    }

    protected override void OnDestroy() => s_instance.Value = null;
}
