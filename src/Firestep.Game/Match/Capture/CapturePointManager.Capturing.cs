/*
 * Runs the capture rules on the server. Once the match has started, CapturePass takes the points
 * one by one: Contest counts both sides' heads, stores their shares, lets an empty point drift
 * back, and otherwise pushes the balance for the larger side and tells its players. The two player
 * lists are shared by all points and refilled by CountHeads, so they are valid only within one
 * Contest. ScoreHeldPoints is a separate routine with its own interval.
 */
namespace Firestep.Game.Match.Capture;

// The server's side: counting heads, moving the balances and scoring what is held.
public sealed partial class CapturePointManager
{
    [Authored] internal int _captureStep = 5;
    [Authored] internal float _resetCaptureMultipler = 1.5f;
    [Authored] internal float _checkCaptureScoresInterval = 1.87f;

    // Shown in the tuning panel only.
    [Authored] internal float _scoreCapturePoint = 50;
    [Authored] internal float _scoreHoldingPoint = 5;

    private readonly List<Connection> _redPlayers = [];
    private readonly List<Connection> _bluePlayers = [];

    public float ResetCaptureMultipler => _resetCaptureMultipler;

    [TargetCall] private partial void PlayerEventTRpc(Connection to, PlayerGameplayEventType type);

    public void StartEventForPlayers(List<Connection> players, PlayerGameplayEventType type)
    {
        if (NotOnServer()) return;

        foreach (var player in players)
        {
            PlayerEventTRpc(player, type);
            PlayersDataManager.Instance.BookFeat(player, type);
        }
    }

    private void OnPlayerEventTRpc(PlayerGameplayEventType type) => SingletonManager.EventsLocator.PlayerGameplayEvent.Raise(type);

    private void CapturePass()
    {
        if (!IsServer || !MatchState.Instance.IsStartMatch) return;

        foreach (var point in _capturePoints) Contest(point);
    }

    private void Contest(CapturePoint point)
    {
        var (red, blue) = (CountHeads(point, PlayerTeam.RedTeam, _redPlayers), CountHeads(point, PlayerTeam.BlueTeam, _bluePlayers));
        // At least 1, so that an empty area gives shares of 0 instead of dividing by zero. Being a
        // float, it also keeps the fractions: 3 red and 1 blue give 0.75 and 0.25.
        var heads = MathF.Max(red + blue, 1);
        point.UpdateTeamDominance(red / heads, blue / heads);
        if (red + blue == 0) point.FadeCaptureWeight();
        // Equal sides hold the balance where it is; it fades only when nobody is there.
        if (red == blue) return;

        var (team, players) = red > blue ? (PlayerTeam.RedTeam, _redPlayers) : (PlayerTeam.BlueTeam, _bluePlayers);
        // The owner has nothing to gain on a point it wholly holds, so its players get no event.
        if (team == point.TeamOwnership && !point.IsDisputed) return;

        // The lead scales the step and its sign names the side: 3 blue against 1 red at a step of
        // 5 moves the balance by 10 towards blue.
        if (point.TryCapturePoint(team, _captureStep * (blue - red), out var captured))
        {
            StartEventForPlayers(players, captured ? PlayerGameplayEventType.FlagCaptured : PlayerGameplayEventType.FlagCapturing);
        }
    }

    private int CountHeads(CapturePoint point, PlayerTeam team, List<Connection> players)
    {
        players.Clear();
        var heads = 0;
        foreach (var member in PlayersContainer.Instance.GetTeammatesList(team))
        {
            member.GetCapturePointData(out var position, out var isPlayer);
            if (!CheckCapture(point.Position, position)) continue;

            heads++;
            // A member that is not a player still counts as a head, but only players with a
            // connection can be sent the event.
            if (isPlayer && member.ConnectionToClient is { } player) players.Add(player);
        }

        if (!SharedContainManager.Instance.TryGetContainerElements(ContainerType.Transport, out var vehicles)) return heads;

        foreach (var vehicle in vehicles)
        {
            // A vehicle adds one head, for its pilot's team, however many it carries; with no
            // pilot, or no connection, it adds none.
            if (vehicle.SceneObject.Get<TransportSync>() is not { TransportPilotManager.IsPilot: true, ConnectionToClient: { } pilot })
                continue;
            if (!CheckCapture(point.Position, vehicle.Position)) continue;
            if (!TeamsManager.Instance.TryGetTeamOfPlayer(pilot, out var side) || side != team) continue;

            heads++;
            players.Add(pilot);
        }

        return heads;
    }

    private IEnumerator<Wait> ScoreHeldPoints()
    {
        // Built once, so a change of the interval takes effect only when the routine is started
        // again.
        var pause = Wait.Seconds(_checkCaptureScoresInterval);

        // A host stops serving while its player is still reading the results.
        while (IsServer)
        {
            foreach (var point in _capturePoints)
            {
                // A point that is being worn down earns its owner nothing until the balance is
                // back at the full end.
                if (!point.IsCaptured || point.IsDisputed) continue;

                TeamsScoreCounter.Instance.AddTeamScoresServer(point.TeamOwnership, ScoresType.Holding);
            }

            yield return pause;
        }
    }
}
