namespace Firestep.Game.Tests.Deploying;

/// <summary>One soldier's first seconds: whether an enemy saw the place where he appeared, and whether he was hit there.</summary>
/// <param name="SeenFrom">The distance of the nearest living enemy who had a clear line to him as he appeared; null when none had.</param>
internal sealed record Arrival(float At, float? SeenFrom)
{
    public bool IsHurt { get; set; }
}

/// <summary>A whole match of bots, watched on the server frame by frame for every soldier who appears after the start.</summary>
internal sealed class ArrivalWatch
{
    private const float FirstSeconds = 3;

    private static readonly LayerMask s_sightMask = Layers.Ground.With(Layers.Destructible);

    // A soldier's objects live again as a later soldier's, so he is new where he was not there in the frame before.
    private HashSet<CapturePointSoldierData> _present = [], _presentBefore = [];
    private readonly List<(HealthComponentAbstract Health, Arrival Arrival)> _young = [];

    public ArrivalWatch(MatchGameMode mode, MapName map, int seed)
    {
        using var match = TestMatch.Start(mode, clients: 0, new MatchSetup { Bots = true, Map = map, Seed = seed });
        var state = match.Server.Find<MatchState>();
        match.Server.Stepped += () => match.Server.Do(Look);
        while (!state.IsEndMatch && match.Phase == MatchStates.WaitingStopMatch) match.Run(seconds: 1);
    }

    public List<Arrival> Arrivals { get; } = [];

    private void Look()
    {
        PlayersContainer.Instance.GetBothTeamMembers(out var red, out var blue);
        (_present, _presentBefore) = (_presentBefore, _present);
        _present.Clear();
        foreach (var (members, enemies) in new[] { (red, blue), (blue, red) })
        {
            foreach (var member in members)
            {
                if (!_present.Add(member) || _presentBefore.Contains(member) || member.Transform.SceneObject.Get<HealthComponentAbstract>() is not { } health) continue;
                if (!MatchState.Instance.IsStartMatch || health.isTransport) continue;

                var arrival = new Arrival(Time.Now, NearestSeeing(member.Position, enemies));
                Arrivals.Add(arrival);
                _young.Add((health, arrival));
            }
        }

        // One who is gone already fell.
        foreach (var (health, arrival) in _young) arrival.IsHurt |= !health.Exists() || health.Health < HealthComponentAbstract.MaxHealth;
        _young.RemoveAll(young => !young.Health.Exists() || Time.Now - young.Arrival.At > FirstSeconds);
    }

    private static float? NearestSeeing(Vector3 place, List<CapturePointSoldierData> enemies)
    {
        float? nearest = null;
        foreach (var enemy in enemies)
        {
            if (enemy.Transform.SceneObject.Get<HealthComponentAbstract>() is { IsAlive: false }) continue;
            if (PhysicsQuery.Linecast(enemy.Position, place, s_sightMask)) continue;

            var distance = Vector3.Distance(enemy.Position, place);
            if (nearest is null || distance < nearest) nearest = distance;
        }

        return nearest;
    }
}
