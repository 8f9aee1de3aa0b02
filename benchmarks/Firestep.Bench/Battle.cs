namespace Firestep.Bench;

/// <summary>A conquest on the Somme whose players deploy at the points, run at the nearest enemy and fire in bursts.</summary>
internal sealed class Battle : IDisposable
{
    private const int FramesPerOrder = 30;

    private readonly Rng _random = new(1);
    private int _frame;

    public Battle(int players, MatchSetup setup) => Match = TestMatch.Start(MatchGameMode.UltimateConquest, players, setup);

    public TestMatch Match { get; }
    public bool IsOver => Match.Phase != MatchStates.WaitingStopMatch;
    public float Seconds => _frame * Time.FixedDelta;

    public void Run(float seconds)
    {
        for (var end = Seconds + seconds; Seconds < end && !IsOver; _frame++)
        {
            // In turns, as people do not all press their keys in the same frame.
            for (var i = 0; i < Match.Clients.Count; i++)
            {
                if ((_frame + i) % FramesPerOrder == 0) Play(Match.Clients[i]);
            }

            Match.Step();
        }
    }

    public void Dispose() => Match.Dispose();

    public override string ToString() =>
        $"{Match.Server.Rows.Count} soldiers, {Match.Server.Rows.Sum(row => row.Kills)} kills in {Seconds:F0} s";

    private void Play(TestPeer player)
    {
        if (!player.Ask(() => SingletonManager.Instance.GameLaunchManager.IsPlayerSpawned) || player.Soldier is null)
        {
            // No client may name his own place, so the server puts him there with the request that his deploy screen would send. It
            // does so in its next frame, as it would a command, so that the meter counts the making of the soldier.
            var place = _random.Pick(_random.Pick(Battlefields.Plan(MapName.Somme).Points).InsideSpawns);
            var request = player.Ask(() => SingletonManager.Instance.SpawnDataCollector.TryGetSpawnData(out var choice)
                ? choice.GetData()
                : (PlayerSpawnData?)null);
            if (request is not { } data) return;

            var connection = Match.ConnectionOf(player);
            Match.Server.Do(() => SynchronizationContext.Current!.Post(
                _ => PlayerSpawner.Instance.SpawnPlayerAtServer(place.Position, place.Rotation, data, connection), null));
            return;
        }

        var (eyes, team) = (player.Feet + Vector3.Up, player.Team);
        var enemies = Match.Clients.Where(other => other.Team != team && other.Soldier is not null).Select(other => other.Feet + Vector3.Up)
            .Concat(Match.Server.FindAll<SimpleTeamBot>().Where(bot => bot.Team != team).Select(bot => bot.Position));
        player.Face(enemies.DefaultIfEmpty().MinBy(enemy => Vector3.Distance(enemy, eyes)) - eyes);
        player.Hold(Key.W);
        player.Input.Set(Key.A, isDown: _random.Value() < 0.3f);
        player.Input.Set(Key.D, isDown: _random.Value() < 0.3f);
        player.Input.Set(MouseButton.Left, isDown: _random.Value() < 0.5f);
    }
}
