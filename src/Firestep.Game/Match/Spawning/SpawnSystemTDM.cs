/*
 * Rehearse blocks a random share of the spawn parent's children, marks those clear of every
 * blocked one with green rays, then scatters soldiers of both sides. The soldiers are only drawn
 * and have no say in which places count as free. Templates and lines go after ShownSeconds.
 */
namespace Firestep.Game.Match.Spawning;

/// <summary>An aid for laying out deathmatch spawns: it stages a moment of a fight and draws which points would still be free.</summary>
public sealed class SpawnSystemTDM : Component
{
    private const int SoldiersPerSide = 6;
    private const float BlockedShare = 0.2f;
    private const float RayLength = 10;
    private const float ShownSeconds = 5;

    [Authored] internal Transform _spawnPointsParent = null!;
    [Authored] internal Template _spawnPointTemplate = null!;
    [Authored] internal Template _blockAreaTemplate = null!;
    [Authored] internal float _blockScale = 1;
    [Authored] internal float _enemyScale = 1;
    [Authored] internal float _scatterRadius = 35;

    public void Rehearse()
    {
        var places = _spawnPointsParent.Children;
        // Each place is drawn separately, so the number blocked varies and may be zero. ToList
        // settles the draw; a lazy query would roll again on each pass.
        var blocked = places.Where(static _ => Rng.Shared.Chance(BlockedShare)).ToList();
        foreach (var place in blocked)
        {
            _blockAreaTemplate.Create(place.Position, place.Rotation).Destroy(ShownSeconds);
            DrawRing(place.Position, _blockScale / 2, Color.Grey);
        }

        foreach (var place in places)
        {
            _spawnPointTemplate.Create(place.Position, place.Rotation).Destroy(ShownSeconds);
            // A blocked place is at distance 0 from itself, so it fails too. With a scale of 4, a
            // place exactly 2 away still counts as blocked.
            var isFree = blocked.TrueForAll(block => Vector3.Distance(block.Position, place.Position) > _blockScale / 2);
            if (isFree) DebugLines.DrawRay(place.Position, Vector3.Up * RayLength, Color.Green, ShownSeconds);
        }

        for (var soldier = 0; soldier < SoldiersPerSide; soldier++)
        {
            DebugLines.DrawRay(Scatter(), Vector3.Up * RayLength, Color.Blue, ShownSeconds);
            DrawRing(Scatter(), _enemyScale / 2, Color.Red);
        }
    }

    private static void DrawRing(Vector3 center, float radius, Color color)
    {
        const int StepDegrees = 30;
        // Twelve chords, the last from 330 to 360 degrees, which closes the ring.
        for (var angle = 0; angle < 360; angle += StepDegrees) DebugLines.Draw(At(angle), At(angle + StepDegrees), color, ShownSeconds);

        Vector3 At(float degrees) => center + (Vector2.UnitX.Rotated(degrees) * radius).AtHeight(0);
    }

    private Vector3 Scatter() => Transform.Position + (Rng.Shared.InsideUnitCircle() * _scatterRadius).AtHeight(0);
}
