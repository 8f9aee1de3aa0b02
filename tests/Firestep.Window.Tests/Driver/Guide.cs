using System.Numerics;
using Firestep.Content.Maps;
using Firestep.Content.Maps.Plans;
using Firestep.Engine.Navigation;
using Firestep.Game.Core;
using Firestep.Testing;

namespace Firestep.Window.Tests.Driver;

/// <summary>Knows the ways of a deathmatch's map, from a copy of its own, so that a test can walk anywhere from any spawn.</summary>
public sealed class Guide : IDisposable
{
    private const float EyeHeight = 1.65f;

    private readonly TestRuntime _runtime = new();

    public Guide(MapName map) => Plan = MapScene.Build(map).Plan;

    public MapPlan Plan { get; }

    public static Vector3 FeetOf(CameraPose eye) => new(eye.X, eye.Y - EyeHeight, eye.Z);

    /// <summary>Of some places, the one with the shortest way that stays inside the fence.</summary>
    public Vector3 Nearest(CameraPose from, IEnumerable<Vector3> places) => places
        .Select(place => (Place: place, Way: Way(FeetOf(from), place)))
        .Where(option => option.Way.Count > 0 && option.Way.TrueForAll(corner => Plan.Deathmatch.Area.Contains(new(corner.X, corner.Z))))
        .MinBy(option => option.Way.Zip(option.Way.Skip(1), Vector3.Distance).Sum()).Place;

    /// <summary>The place to head for next.</summary>
    public Vector2 NextCorner(CameraPose from, Vector3 goal) => Way(FeetOf(from), goal)
        .Select(corner => new Vector2(corner.X, corner.Z))
        .FirstOrDefault(corner => Vector2.Distance(corner, from.OnMap) > 0.7f, new Vector2(goal.X, goal.Z));

    public void Dispose() => _runtime.Dispose();

    private static List<Vector3> Way(Vector3 from, Vector3 to)
    {
        var corners = new List<Vector3>();
        return NavigationWorld.Current.TryFindPath(from, to, corners) ? [from, .. corners] : [];
    }
}
