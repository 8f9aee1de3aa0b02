using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Bots.Paths;

/// <summary>The index of a map's lanes, by which a bot finds the nearest stop on the way to his goal.</summary>
public sealed class AIPathManagerV2 : Component
{
    private static readonly Slot<AIPathManagerV2?> s_instance = new();

    /// <summary>Left empty, it becomes the stops below this object.</summary>
    [Authored] internal PathPointerV2[] _pathPointers = [];

    private readonly Dictionary<PathType, List<int>> _typedPointerLinks = [];

    public static AIPathManagerV2? Instance => s_instance.Value.Exists() ? s_instance.Value : null;

    public void FindPaths()
    {
        if (_pathPointers.Length == 0) _pathPointers = [.. GetAllInChildren<PathPointerV2>()];

        _typedPointerLinks.Clear();
        for (var i = 0; i < _pathPointers.Length; i++)
        {
            _pathPointers[i].FixPaths();
            _pathPointers[i].GetPointTypes(out var types);
            foreach (var type in types)
            {
                if (!_typedPointerLinks.TryAdd(type, [i])) _typedPointerLinks[type].Add(i);
            }
        }
    }

    /// <summary>As the crow flies; of two that are equally near, the earlier.</summary>
    public bool TryGetClosestTypedPointer(PathType type, Vector3 from, [NotNullWhen(true)] out PathPointerV2? closest)
    {
        closest = null;
        if (!_typedPointerLinks.TryGetValue(type, out var indexes)) return false;

        var least = float.PositiveInfinity;
        foreach (var index in indexes)
        {
            var distance = Vector3.Distance(_pathPointers[index].Position, from);
            if (distance < least) (closest, least) = (_pathPointers[index], distance);
        }

        return closest is not null;
    }

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnStart() => FindPaths();
}
