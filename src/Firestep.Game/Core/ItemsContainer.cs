using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Core;

/// <summary>Lists the items that lie on the ground, and finds the one that a player can reach.</summary>
public sealed class ItemsContainer : Component
{
    /// <summary>How near a dropped weapon must be for a soldier to be offered it.</summary>
    public const float Reach = 3f;

    private static readonly Slot<ItemsContainer?> s_instance = new();

    private readonly List<ItemContainerElement> _items = [];

    public static ItemsContainer Instance => s_instance.Value!;

    public ItemContainerElement AddItem { set => _items.Add(value); }
    public ItemContainerElement RemoveItem { set => _items.Remove(value); }

    /// <summary>The nearest item within reach; of two equally near, the one that was dropped first.</summary>
    public bool TryGetCloseItem(Vector3 playerPosition, [NotNullWhen(true)] out ItemContainerElement? nearest)
    {
        nearest = null;
        var nearestDistance = Reach;
        foreach (var item in _items)
        {
            var distance = Vector3.Distance(playerPosition, item.Position);
            if (distance < nearestDistance) (nearest, nearestDistance) = (item, distance);
        }

        return nearest.Exists();
    }

    protected override void OnCreate() => s_instance.Value = this;
}

/// <summary>Keeps a dropped item listed in the <see cref="ItemsContainer"/>.</summary>
public sealed class ItemContainerElement : Component
{
    [Authored] public string ItemName { get; internal set; } = "";

    public Vector3 Position => Transform.Position;

    protected override void OnStart() => ItemsContainer.Instance.AddItem = this;

    protected override void OnDestroy() => ItemsContainer.Instance?.RemoveItem = this;
}
