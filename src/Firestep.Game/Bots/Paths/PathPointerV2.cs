using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Bots.Paths;

/// <summary>A stop on the bots' lanes. For each goal it lists the stops that may come next.</summary>
public sealed class PathPointerV2 : Component
{
    private const float DrawDelay = 0.1f, DrawSeconds = 5, DrawLift = 0.1f;

    [Authored] internal List<TypedPaths> _pathTyps = [];

    public Vector3 Position => Transform.Position;

    public bool TryGetNextPath(PathType type, [NotNullWhen(true)] out PathPointerV2? next) =>
        (next = TryGetTypedPath(type, out var paths) ? paths.RandPath : null) is not null;

    public bool TryGetTypedPath(PathType type, [NotNullWhen(true)] out TypedPaths? paths)
    {
        foreach (var entry in _pathTyps)
        {
            if (entry.pathType != type) continue;

            paths = entry;
            return true;
        }

        paths = null;
        return false;
    }

    public void GetPointTypes(out List<PathType> types) => types = _pathTyps.ConvertAll(entry => entry.pathType);

    /// <summary>Forgets the stops that are gone, and the goals to which nothing leads on any more.</summary>
    public void FixPaths()
    {
        foreach (var entry in _pathTyps) entry.linkedPath.RemoveAll(link => !link.Exists());
        _pathTyps.RemoveAll(entry => entry.linkedPath.Count == 0);
    }

    public void UpdatePath(PathType type, PathPointerV2 next)
    {
        if (!TryGetTypedPath(type, out var paths)) _pathTyps.Add(new TypedPaths(type, [next]));
        else if (!paths.linkedPath.Contains(next)) paths.linkedPath.Add(next);
    }

    public void ClearTypedPointers(PathType type)
    {
        if (TryGetTypedPath(type, out var paths)) paths.linkedPath.Clear();
    }

    public void ClearAllPointers() => _pathTyps.Clear();

    /// <summary>Draws every way from here to a goal, a leg at a time.</summary>
    public void DrawFullPath(PathType type, Color color) => Utility.Invoke(this, () =>
    {
        if (!TryGetTypedPath(type, out var paths)) return;

        foreach (var next in paths.linkedPath.Where(link => link.Exists()))
        {
            DebugLines.Draw(Position, next.Position + Vector3.Up * DrawLift, color, DrawSeconds);
            next.DrawFullPath(type, color);
        }
    }, DrawDelay);

    /// <summary>The stops that lead on toward one goal.</summary>
    public sealed record TypedPaths(PathType pathType, List<PathPointerV2> linkedPath)
    {
        public PathPointerV2? RandPath => linkedPath.Count > 0 ? Rng.Shared.Pick(linkedPath) : null;
    }
}
