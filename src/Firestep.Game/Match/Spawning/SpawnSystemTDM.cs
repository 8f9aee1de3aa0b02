namespace Firestep.Game.Match.Spawning;

/// <summary>An aid for laying out deathmatch spawns: it stages a moment of a fight and draws which points would still be free.</summary>
public sealed class SpawnSystemTDM : Component
{
    private const int SoldiersPerSide = 6;
    private const float BlockedShare = 0.2f;
    private const float RayLength = 10;

    [Authored] internal Transform _spawnPointsParent = null!;
    [Authored] internal Template _spawnPointTemplate = null!;
    [Authored] internal Template _blockAreaTemplate = null!;
    [Authored] internal float _blockScale = 1;
    [Authored] internal float _enemyScale = 1;
    [Authored] internal float _scatterRadius = 35;

    private readonly List<Vector3> _blocks = [];
    private readonly List<Vector3> _allies = [];
    private readonly List<Vector3> _enemies = [];

    public void Stage()
    {
        foreach (var place in _spawnPointsParent.Children)
        {
            _spawnPointTemplate.Create(place.Position, place.Rotation, Transform);
            if (!Rng.Shared.Chance(BlockedShare)) continue;

            _blockAreaTemplate.Create(place.Position, place.Rotation, Transform);
            _blocks.Add(place.Position);
        }

        for (var soldier = 0; soldier < SoldiersPerSide; soldier++)
        {
            _allies.Add(Scatter());
            _enemies.Add(Scatter());
        }
    }

    public void Draw(float seconds)
    {
        foreach (var place in _spawnPointsParent.Children)
        {
            var isFree = _blocks.TrueForAll(block => Vector3.Distance(block, place.Position) > _blockScale / 2);
            if (isFree) DebugLines.DrawRay(place.Position, Vector3.Up * RayLength, Color.Green, seconds);
        }

        foreach (var ally in _allies) DebugLines.DrawRay(ally, Vector3.Up * RayLength, Color.Blue, seconds);
        foreach (var block in _blocks) DrawRing(block, _blockScale / 2, Color.Grey, seconds);
        foreach (var enemy in _enemies) DrawRing(enemy, _enemyScale / 2, Color.Red, seconds);
    }

    private static void DrawRing(Vector3 center, float radius, Color color, float seconds)
    {
        const int StepDegrees = 30;
        for (var angle = 0; angle < 360; angle += StepDegrees) DebugLines.Draw(At(angle), At(angle + StepDegrees), color, seconds);

        Vector3 At(float degrees) => center + (Vector2.UnitX.Rotated(degrees) * radius).AtHeight(0);
    }

    private Vector3 Scatter() => Transform.Position + (Rng.Shared.InsideUnitCircle() * _scatterRadius).AtHeight(0);
}
