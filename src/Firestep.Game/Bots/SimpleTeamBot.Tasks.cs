namespace Firestep.Game.Bots;

public enum BotTask { CapturePoint, FindEnemy }

// Where he goes: decided on the server, once a second.
public sealed partial class SimpleTeamBot
{
    private const float FightingDistance = 5;
    private const float StoppingDistance = 1;
    private const float RetreatPace = 4, SidestepPace = 2;

    /// <summary>He thinks of his next stop somewhere between these distances from the present one, so that he need not halt.</summary>
    private const float NearArrival = 5, FarArrival = 10;

    /// <summary>How far from the middle of a point he moves about while he takes it.</summary>
    private const float PointScatter = 3;

    /// <summary>In percent, with the scores level; each point by which his side trails adds one.</summary>
    private const float CaptureChance = 30;

    private BotStates _state;
    private BotTask _task;
    private CapturePoint? _mainTargetCapturePoint;
    private PathPointerV2? _pathNode;
    private Vector3 _randomMovePosition;

    public enum BotStates { Task, Attack, Defense, Guard }

    public Vector3 MovePosition
    {
        set
        {
            if (_agent.Enabled) _agent.Destination = value;
        }
    }

    /// <param name="randomMovePosition">Where he goes if he decides to roam.</param>
    public void UpdateState(Vector3 randomMovePosition)
    {
        _randomMovePosition = randomMovePosition;
        ForgetSeatedEnemy();
        _agent.StoppingDistance = IsEnemy ? FightingDistance : StoppingDistance;

        if (_state == BotStates.Task && !IsEnemy) MoveToTargetObserver();
        else if (_state == BotStates.Attack && IsEnemy) CloseIn(_enemy.Position);
        _state = IsEnemy ? BotStates.Attack : BotStates.Task;
    }

    private void CloseIn(Vector3 enemy)
    {
        _randomMoveDir = Vector3.Distance(Position, enemy) < FightingDistance
            ? new Vector3(0, 0, -RetreatPace)
            : new Vector3(Rng.Shared.Spread(SidestepPace), 0, 0);
        MovePosition = enemy;
    }

    private void MoveToTargetObserver()
    {
        if (!_agent.Enabled || _agent.RemainingDistance >= Rng.Shared.Range(NearArrival, FarArrival)) return;

        if (_task == BotTask.FindEnemy)
        {
            if (Rng.Shared.Range(0, 3) == 0) MovePosition = _randomMovePosition;
            UpdateTaskPriority();
        }
        else if (!_mainTargetCapturePoint.Exists())
        {
            // With every point his side's there is none to take; however far behind his side is, he roams rather than stand about.
            UpdateMainTarget();
            if (_mainTargetCapturePoint.Exists()) UpdateTaskPriority();
            else Roam();
        }
        else if (_pathNode.Exists())
        {
            if (_pathNode.TryGetNextPath(_mainTargetCapturePoint.PathType, out _pathNode) && _pathNode.Exists())
                MovePosition = _pathNode.Position;
        }
        else
        {
            var scatter = new Vector3(Rng.Shared.Spread(PointScatter), 0, Rng.Shared.Spread(PointScatter));
            MovePosition = _mainTargetCapturePoint.Position + scatter;
            if (_mainTargetCapturePoint.TeamOwnership == Team) _mainTargetCapturePoint = null;
        }
    }

    private void UpdateMainTarget()
    {
        if (CapturePointManager.Instance is not { } points || !points.TryGetRandomTeamMoveTarget(Team, out var point)) return;

        _mainTargetCapturePoint = point;
        AIPathManagerV2.Instance?.TryGetClosestTypedPointer(point.PathType, Position, out _pathNode);
    }

    private void UpdateTaskPriority()
    {
        TeamsScoreCounter.Instance.GetTeamScores(out var red, out var blue);
        var chance = CaptureChance + (Team == PlayerTeam.RedTeam ? blue - red : red - blue);
        if (chance > Rng.Shared.Range(0, 100)) _task = BotTask.CapturePoint;
        else Roam();
    }

    private void Roam() => (_task, MovePosition) = (BotTask.FindEnemy, _randomMovePosition);
}
