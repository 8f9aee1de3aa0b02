using Firestep.Content.Maps.Plans;

namespace Firestep.Game.Tests.Vehicles;

/// <summary>
/// The easiest way for a tank to one goal from every square metre of the play area. It keeps clear of what cannot be crushed and
/// prefers even ground; whether the tank can really follow it is for the drive to show.
/// </summary>
internal sealed class TankChart
{
    private const float EdgeMargin = 4;
    private const float HullWidth = 3.6f;
    private const float Berth = 2.5f;

    /// <summary>The tank has arrived before it is this near, so what stands on the goal itself is not in its way.</summary>
    private const float CloseEnough = 4;

    private static readonly Vector2[] s_steps =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    private readonly Dictionary<Vector2, Vector2> _next = [];

    /// <summary>Reads the colliders of the current runtime.</summary>
    public TankChart(MapPlan plan, Vector2 goal)
    {
        var area = Rect.Around(plan.Conquest.Area.Center, plan.Conquest.Area.Size - new Vector2(2 * EdgeMargin));
        var open = new PriorityQueue<(Vector2 Cell, Vector2 Next), float>();
        open.Enqueue((Vector2.Round(goal), goal), 0);
        while (open.TryDequeue(out var step, out var effort))
        {
            if (!_next.TryAdd(step.Cell, step.Next)) continue;

            var toll = Vector2.Distance(step.Cell, goal) < CloseEnough ? 1 : Toll(plan.Ground, step.Cell);
            foreach (var offset in s_steps)
            {
                var cell = step.Cell + offset;
                if (area.Contains(cell) && !_next.ContainsKey(cell)) open.Enqueue((cell, step.Cell), effort + toll * offset.Length());
            }
        }
    }

    /// <summary>The place so many cells further along the way.</summary>
    public Vector2 Ahead(Vector2 place, int cells)
    {
        for (var i = 0; i < cells; i++) place = _next.GetValueOrDefault(Vector2.Round(place), place);
        return place;
    }

    /// <summary>What a metre costs here, against one of open, level ground.</summary>
    private static float Toll(Ground ground, Vector2 cell)
    {
        var steepness = ground.Steepness(cell, HullWidth / 2);
        return 1 + 12 * steepness * steepness + (IsBuiltOn(HullWidth) ? 200 : IsBuiltOn(HullWidth + Berth) ? 6 : 0);

        bool IsBuiltOn(float width) => PhysicsQuery.CheckCapsule(
            ground.At(cell, above: 0.7f), ground.At(cell, above: 1.7f), width / 2, LayerMask.Of(Layers.Default, Layers.Boundary));
    }
}
