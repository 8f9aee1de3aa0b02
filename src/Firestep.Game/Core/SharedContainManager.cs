using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Core;

public enum ContainerType { Transport, Nicknames }

/// <summary>Lists the scene's vehicles and nickname displays, so that nobody has to search for them.</summary>
public sealed class SharedContainManager : Component
{
    private static readonly Slot<SharedContainManager?> s_instance = new();

    private readonly Dictionary<ContainerType, List<Transform>> _containers = [];

    public static SharedContainManager Instance => s_instance.Value!;

    public void AddToContainer(ContainerType type, Transform member)
    {
        if (!_containers.TryGetValue(type, out var members)) _containers[type] = members = [];
        members.Add(member);
    }

    public void RemoveFromContainer(ContainerType type, Transform member) => _containers.GetValueOrDefault(type)?.Remove(member);

    /// <summary>Gives the live list, which is only to be read. False when it is empty.</summary>
    public bool TryGetContainerElements(ContainerType type, [NotNullWhen(true)] out List<Transform>? members)
    {
        members = _containers.GetValueOrDefault(type) is { Count: > 0 } listed ? listed : null;
        return members is not null;
    }

    protected override void OnCreate() => s_instance.Value = this;
}

/// <summary>Keeps its object listed in the <see cref="SharedContainManager"/>.</summary>
public sealed class SharedContainerElement : Component
{
    [Authored] internal ContainerType _containerType;

    protected override void OnStart() => SharedContainManager.Instance.AddToContainer(_containerType, Transform);

    protected override void OnDestroy() => SharedContainManager.Instance?.RemoveFromContainer(_containerType, Transform);
}
