using Firestep.Content.Maps;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Templates.Soldiers;

namespace Firestep.Game.Tests.Maps;

/// <summary>Long journeys over the real maps, on foot and by agent.</summary>
public sealed class TraversalTests
{
    public static TheoryData<MapName> Maps => [.. Battlefields.Names];

    [Theory, MemberData(nameof(Maps))]
    public void AQuarterOfAnHourOfRunningAndJumpingNeverSinksOrSticks(MapName map)
    {
        using var game = new TestRuntime();
        var plan = MapScene.Build(map).Plan;
        var rng = new Rng(11);
        var body = new SceneObject("Runner") { Layer = Layers.Player };
        var (runner, at) = (body.Add<CharacterController>(), body.Transform);

        for (var leg = 0; leg < 900; leg++)
        {
            var startsAnew = leg % 30 == 0 || !plan.Conquest.Area.Contains(at.Position.XZ);
            if (startsAnew) at.Position = rng.Pick(plan.Waypoints).Position + Vector3.Up * 1.2f;

            var heading = rng.OnUnitCircle() * rng.Range(2f, 6f);
            if (rng.Chance(0.2f)) Run(heading.AtHeight(4.5f), 12);
            var place = Run(heading.AtHeight(-9.81f), 60);

            Assert.True(place.Y > plan.Ground.HeightAt(place.XZ) + 0.97f, $"Sunk at {place}");
            var isInside = PhysicsQuery.CheckCapsule(place - Vector3.Up * 0.65f, place + Vector3.Up * 0.65f, 0.32f, ignore: at);
            Assert.False(isInside, $"Inside something at {place}");
            Assert.True(Enumerable.Range(0, 12).Any(turn => CanLeave(place, Vector2.UnitX.Rotated(turn * 30))), $"Stuck at {place}");
        }

        Vector3 Run(Vector3 velocity, int frames)
        {
            for (var frame = 0; frame < frames; frame++) runner.Move(velocity / 60);
            return at.Position;
        }

        bool CanLeave(Vector3 place, Vector2 heading)
        {
            var hasLeft = Vector3.Distance(place, Run((heading * 4).AtHeight(-9.81f), 15)) > 0.5f;
            at.Position = place;
            Run(Vector3.Zero, 1);
            return hasLeft;
        }
    }

    [Theory, MemberData(nameof(Maps))]
    public void TwentyAgentsReachOnePlaceAfterAnotherInGoodTime(MapName map)
    {
        using var game = new TestRuntime();
        var plan = MapScene.Build(map).Plan;
        var rng = new Rng(5);
        Vector3[] places = [.. plan.Conquest.MoveTargets, .. plan.Points.Select(point => point.Position)];
        var agents = Enumerable.Range(0, 20)
            .Select(_ => rng.Pick(plan.SharedSpawns).Mark("Bot").Add(new NavigationAgent { Speed = 4.2f, StoppingDistance = 1 })).ToList();
        var deadlines = new float[agents.Count];

        for (var second = 0; second < 300; second++)
        {
            foreach (var (index, agent) in agents.Index())
            {
                if (agent.RemainingDistance > 3)
                {
                    Assert.True(Time.Now < deadlines[index], $"Held up at {agent.Transform.Position} on the way to {agent.Destination}");
                    continue;
                }

                Assert.InRange(Vector3.Distance(agent.Transform.Position, agent.Destination), 0, 4);
                agent.Destination = rng.Pick(places);
                deadlines[index] = Time.Now + agent.RemainingDistance / agent.Speed * 1.25f + 3;
            }

            game.Run(1);
        }
    }

    /// <summary>
    /// From the middle and each spawn of each headquarters, and from each point, a soldier holds W toward every point, straight at it as
    /// a newcomer does, down into the trenches on the way and up out of them, and never jumps. Nothing that he can see over may hold him:
    /// over no stretch of a few seconds may he make less than a quarter of his running speed toward the point. What stands taller than he
    /// does he walks round, as anyone would: when it holds him he steps aside for a moment, away from its middle, and heads on.
    /// </summary>
    [Theory, MemberData(nameof(Maps))]
    public void FromEveryHeadquartersAndPointASoldierWalksTowardEveryPointWithoutSticking(MapName map)
    {
        const float Window = 2.5f, Share = 0.25f, Aside = 1.2f, Head = 1.9f;
        var (match, player) = Soldier(map);
        using var _ = match;
        var (plan, stuck) = (Battlefields.Plan(map), new List<string>());
        (string Name, Vector3 Place)[] starts =
        [
            .. Camp("British", plan.Conquest.Blue),
            .. Camp("German", plan.Conquest.Red),
            .. plan.Points.Select(point => (point.Letter, point.Position)),
        ];

        foreach (var (name, from) in starts)
        {
            foreach (var point in plan.Points.Where(point => point.Position != from))
            {
                var walk = $"{map}, from {name} toward {point.Letter}";
                if (WhereHeld(from, point.Position) is not { } place) continue;

                var by = string.Join(", ", plan.Scenery.Blocks.Where(block => Reach(block, place) < 1.2f)
                    .Select(block => $"{block.Surface} {block.Size} at {block.Pose.Position}"));
                stuck.Add($"{walk}: held at {place}, {Vector2.Distance(from.XZ, place.XZ):0} m on, by {by}");
            }
        }

        Assert.True(stuck.Count == 0, string.Join(Environment.NewLine, stuck));

        static IEnumerable<(string, Vector3)> Camp(string army, TeamPlan team) =>
            team.Spawns.Select((spawn, i) => ($"{army} headquarters, spawn {i}", spawn.Position))
                .Prepend(($"{army} headquarters", team.Headquarters.Position));

        Vector3? WhereHeld(Vector3 from, Vector3 to)
        {
            player.Release(Key.W);
            player.MoveTo(from);
            match.Step(8);
            player.Hold(Key.W);
            var (window, gone, asideUntil, aside) = ((int)(Window / Time.FixedDelta), new Queue<float>(), 0, Vector2.Zero);
            for (var frame = 0; frame < 60 / Time.FixedDelta; frame++)
            {
                var feet = player.Feet;
                var remaining = Vector2.Distance(feet.XZ, to.XZ);
                if (remaining < PointPlan.Radius) return null;

                gone.Enqueue(remaining);
                if (gone.Count > window && gone.Dequeue() - remaining < Share * SoldierAssembly.RunSpeed * Window)
                {
                    if (TallBeside(feet) is not { } tall) return feet;

                    var across = (to - feet).XZ.Normalized.Rotated(90);
                    (aside, asideUntil) = (across * (Vector2.Dot(tall - feet.XZ, across) > 0 ? -1 : 1), frame + (int)(Aside / Time.FixedDelta));
                    gone.Clear();
                }

                player.Face((frame < asideUntil ? aside : (to - feet).XZ).AtHeight(0));
                match.Step();
            }

            return player.Feet;
        }

        // The middle of the nearest thing beside him that stands on his ground and, with what is piled on it, rises above his head:
        // the end of a trench's wall with the parapet's bags on it, seen from the foot of a ramp.
        Vector2? TallBeside(Vector3 feet)
        {
            var near = plan.Scenery.Blocks.Where(block => Reach(block, feet) < 1.5f).ToList();
            var standing = near.Where(block => Bottom(block) < feet.Y + 1).ToList();
            var top = standing.Select(Top).DefaultIfEmpty(feet.Y).Max();
            for (var pile = Above(near, top); pile.Count > 0; pile = Above(near, top)) top = pile.Max(Top);

            return top > feet.Y + Head ? standing.MinBy(block => Reach(block, feet))!.Pose.Position.XZ : null;
        }

        static List<Block> Above(List<Block> near, float top) => near.Where(block => Bottom(block) < top + 0.05f && Top(block) > top).ToList();

        static float Bottom(Block block) => block.Pose.Position.Y - block.Size.Y / 2;

        static float Top(Block block) => block.Pose.Position.Y + block.Size.Y / 2;

        // How far a place is from the upright box of a block, across the ground.
        static float Reach(Block block, Vector3 place)
        {
            var local = Vector3.Abs(Quaternion.Conjugate(block.Pose.Rotation) * (place - block.Pose.Position)).XZ;
            return Vector2.Max(local - block.Size.XZ / 2, Vector2.Zero).Length();
        }
    }

    /// <summary>Nothing that is not the trench's own stands on its floor, where it would shut the way along it.</summary>
    [Theory, MemberData(nameof(Maps))]
    public void NothingStandsOnTheFloorOfATrench(MapName map)
    {
        using var game = new TestRuntime();
        var plan = MapScene.Build(map).Plan;
        var (found, standing) = (new Collider[4], new List<string>());
        foreach (var (index, line) in plan.Trenches.Index())
        {
            var trench = new Course(line);
            for (var along = 0f; along < trench.Length; along += 0.5f)
            {
                var floor = plan.Ground.At(trench.At(along));
                var count = PhysicsQuery.OverlapBox(floor + Vector3.Up, new Vector3(0.7f, 1, 0.7f), Quaternion.Identity, found,
                    LayerMask.Of(Layers.Default, Layers.Destructible), Triggers.Ignore);
                standing.AddRange(found[..count].Select(thing =>
                    $"{map}, trench {index}, {floor}: {thing.SceneObject.Name} at {thing.Transform.Position}"));
            }
        }

        Assert.True(standing.Count == 0, string.Join(Environment.NewLine, standing.Distinct()));
    }

    /// <summary>
    /// From every few metres of every trench's floor a soldier runs along it, pressed against one wall or the other, and without jumping
    /// he must be out before he has gone seven metres: past its walls, up on the open ground or on the slope of a ramp that leads there.
    /// </summary>
    [Theory, MemberData(nameof(Maps))]
    public void FromAnywhereInATrenchASoldierClimbsOutWithinAFewMetres(MapName map)
    {
        const float Spacing = 3.5f, Reach = 7, Beyond = 2.6f;
        var (match, player) = Soldier(map);
        using var _ = match;
        var (plan, stuck) = (Battlefields.Plan(map), new List<string>());

        foreach (var (index, line) in plan.Trenches.Index())
        {
            var trench = new Course(line);
            for (var along = 0.3f; along < trench.Length; along += Spacing)
            {
                if (((int[])[1, -1]).Any(way => ((int[])[1, -1]).Any(side => ClimbsOut(trench, along, way, side)))) continue;

                var place = trench.At(along);
                var point = plan.Points.MinBy(point => Vector2.Distance(point.Position.XZ, place))!;
                stuck.Add($"{map}, trench {index}, {place}, {Vector2.Distance(point.Position.XZ, place):0} m from {point.Letter}");
            }
        }

        Assert.True(stuck.Count == 0, string.Join(Environment.NewLine, stuck));

        bool ClimbsOut(Course trench, float from, int way, int side)
        {
            var lastPlace = trench.At(from);
            player.Release(Key.W);
            player.MoveTo(plan.Ground.At(lastPlace, 0.05f));
            match.Step(8);
            player.Hold(Key.W);
            for (int frame = 0, lastMoved = 0, unsticking = 0; frame < 7 / Time.FixedDelta; frame++, unsticking--)
            {
                var feet = player.Feet;
                var along = trench.Project(feet.XZ);
                if (IsOut(feet)) return true;
                if (MathF.Abs(Math.Clamp(along, 0, trench.Length) - from) > Reach) return false;

                // Heads for a place a metre on and three out beyond the wall, so that he slides along it and turns up any way out.
                // Caught in a sharp bend, he steps back into the middle of the trench for a moment.
                if (Vector2.Distance(feet.XZ, lastPlace) > 0.3f) (lastPlace, lastMoved) = (feet.XZ, frame);
                if (frame - lastMoved > 20) (unsticking, lastMoved) = (15, frame);
                var on = trench.Heading(along) * way;
                var aside = unsticking > 0 ? 0 : 3;
                player.Face((trench.At(along + way) + on.Rotated(90 * side) * aside - feet.XZ).AtHeight(0));
                match.Step();
            }

            return false;
        }

        bool IsOut(Vector3 feet) => feet.Y > plan.Ground.Relief(feet.X, feet.Z) - 1
            && plan.Trenches.All(line => new Course(line).DistanceTo(feet.XZ) > Beyond);
    }

    /// <summary>
    /// A soldier deployed on a map, running whenever he moves, whom only the scenery holds: no mud slows him, no warning of the edge of
    /// the battle hurries him, and in a conquest no deathmatch's fence stands across his way.
    /// </summary>
    private static (TestMatch Match, TestPeer Player) Soldier(MapName map)
    {
        var match = new TestMatch(MatchGameMode.UltimateConquest, new MatchSetup { Map = map });
        var player = match.Connect();
        match.RunUntil(() => match.Phase is not null);
        match.Server.Find<MatchState>()._startMatchTime = 100_000;
        match.RunUntil(() => match.Phase >= MatchStates.WaitingStopMatch && player.IsInBattle);
        // The points he passes through are his, and their score must not end the match while he walks.
        match.Server.Find<TeamsScoreCounter>()._maxTeamScores = float.MaxValue;
        match.Deploy(player);
        // Only the earthworks hold him: no mud slows him and no warning of the edge of the battle hurries him, nor the server's count.
        player.Do(player.Own<EffectorsDetector>().StopEffectors);
        match.Server.Do(() => match.Server.CopyOf(player.Own<AreaCountdown>()).Enabled = false);
        player.Hold(Key.LeftShift);
        return (match, player);
    }

    /// <summary>A trench's line, measured along from its first corner and carried on straight beyond either end.</summary>
    private sealed class Course(IReadOnlyList<Vector2> corners)
    {
        private readonly float[] _starts = Starts(corners);

        public float Length => _starts[^1];

        public Vector2 At(float along)
        {
            var leg = LegAt(along);
            return corners[leg] + Heading(along) * (along - _starts[leg]);
        }

        public Vector2 Heading(float along)
        {
            var leg = LegAt(along);
            return (corners[leg + 1] - corners[leg]).Normalized;
        }

        public float Project(Vector2 place)
        {
            var leg = Enumerable.Range(0, corners.Count - 1).MinBy(leg => Ground.DistanceToLine(place, corners[leg], corners[leg + 1]));
            return _starts[leg] + Vector2.Dot(place - corners[leg], (corners[leg + 1] - corners[leg]).Normalized);
        }

        public float DistanceTo(Vector2 place) =>
            Enumerable.Range(0, corners.Count - 1).Min(leg => Ground.DistanceToLine(place, corners[leg], corners[leg + 1]));

        private static float[] Starts(IReadOnlyList<Vector2> corners)
        {
            var starts = new float[corners.Count];
            for (var i = 1; i < starts.Length; i++) starts[i] = starts[i - 1] + Vector2.Distance(corners[i - 1], corners[i]);
            return starts;
        }

        private int LegAt(float along) => Math.Clamp(Array.FindLastIndex(_starts, start => start <= along), 0, corners.Count - 2);
    }
}
