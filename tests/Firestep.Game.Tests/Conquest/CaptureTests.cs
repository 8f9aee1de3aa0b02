/*
 * Plays capture points through real matches: taking, contesting, losing and abandoning them,
 * spawning at them, and the signals and scoreboard around them. The server's CapturePoint is the
 * measure of progress, while the ring colour, flag, sound and bars are read from each player's
 * peer, which shows that both sides see the same event in their own way. PlannedPoint ties the
 * planned position of a point to its object on any peer by one index, and Ring reduces what is
 * drawn to a single colour that can be compared.
 */
using Firestep.Content.Screens.Kit;

namespace Firestep.Game.Tests.Conquest;

public sealed class CaptureTests
{
    private static readonly PlannedPoint B = new(1);

    [Fact]
    public void A_point_is_taken_scores_is_contested_and_changes_hands_through_neutral()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2);
        var (taker, rival) = (match.Clients[0], match.Clients[1]);
        // The ring tells the story throughout: Bone while nobody holds the point, Amber while it
        // is being taken or disputed, then Ally or Enemy depending on who looks.
        Assert.Equal(Theme.Bone, Ring(rival));
        match.DeployAt(taker, B.Inside(0));
        var point = B.On(match.Server);
        match.RunUntil(() => point.CapturePoints != 0);
        match.Run(0.5f);
        Assert.True(HearsCapturing(taker));
        Assert.Equal(Theme.Amber, Ring(rival));

        match.RunUntil(() => B.On(rival).TeamOwnership == taker.Team, withinSeconds: 11);
        match.Run(4);
        Assert.False(HearsCapturing(taker));
        Assert.Equal(9 * 30 + 100, match.Scoreboard(taker).Scores);
        Assert.InRange(Score(match, taker.Team), 2, 3);
        Assert.InRange(B.On(rival)._capturePointFlag._flag.LocalPosition.Y, 5, 5.125f);
        Assert.Equal((Theme.Ally, Theme.Enemy), (Ring(taker), Ring(rival)));

        // Head for head, nothing moves, and both see how the numbers stand.
        match.DeployAt(rival, B.Inside(1));
        match.Run(3);
        Assert.False(point.IsDisputed);
        var bars = rival.FindAll<CapturePointData>().Select(item => item._alliesBalanceFiller);
        // One man against one gives each side half of the bar. Only one of the rival's bars may be
        // visible, or Single fails.
        Assert.Equal(0.5f, bars.Single(bar => bar.Rect.IsVisible).FillAmount);

        taker.MoveTo(new PlannedPoint(0).Outside);
        match.RunUntil(() => point.IsDisputed);
        // The score is noted as the dispute begins. It must be the same when the point is lost, so
        // a disputed point earns its owner nothing.
        var held = Score(match, taker.Team);
        match.RunUntil(() => Ring(taker) == Theme.Amber);
        match.RunUntil(() => !point.IsCaptured);
        // Ownership ends with 10 points still on the count, not at 0. The sign depends on which
        // team the taker got, hence the absolute value.
        Assert.Equal(10, MathF.Abs(point.CapturePoints));
        Assert.Equal(held, Score(match, taker.Team));
        Assert.Equal(0, match.Scoreboard(rival).Scores);

        match.RunUntil(() => point.TeamOwnership == rival.Team);
        var latecomer = match.Join();
        match.Run(1);
        Assert.Equal(rival.Team, B.On(latecomer).TeamOwnership);

        // The fourth player evens the sides, so one of the two newcomers is on the owner's.
        var comrade = latecomer.Team == rival.Team ? latecomer : match.Join();
        match.Run(1);
        // Markers are taken by the same index as points, so both lists must come in the same order
        // for the click to choose B as the place to spawn.
        comrade.Do(() => Widgets.Click(SceneLoader.FindAll<CapturePointPTBMarker>()[B.Index].SceneObject));
        match.Deploy(comrade);
        Assert.InRange(Vector3.Distance(comrade.Feet, point.Position), 0, 7.1f);
    }

    [Fact]
    public void An_abandoned_capture_fades_and_a_signal_reaches_everybody()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2, new MatchSetup { Map = MapName.Messines });
        var (player, other) = (match.Clients[0], match.Clients[1]);
        match.DeployAt(player, B.Inside(0, MapName.Messines));
        var point = B.On(match.Server);
        match.RunUntil(() => MathF.Abs(point.CapturePoints) >= 20);
        // Going back to his own spawn leaves the point empty, with a capture of at least 20 begun
        // but not finished.
        player.MoveTo(Battlefields.Plan(MapName.Messines).Conquest.For(player.Team).Spawns[0].Position);
        match.RunUntil(() => point.CapturePoints == 0);

        player.Do(() => Widgets.Click(SceneLoader.FindAll<MoveTargetUI>().Single(button => button.markName == "D").SceneObject));
        match.Run(0.3f);
        var flashing = other.FindAll<MoveTargetUI>().Where(button => button.GetInChildren<WidgetAnimation>()!.IsPlaying);
        // Comparing the whole list shows both that D flashes for the other player and that no
        // other button does.
        Assert.Equal(["D"], flashing.Select(button => button.markName));
    }

    [Fact]
    public void A_deathmatch_has_no_points_but_a_scoreboard_and_a_pointer()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2, new MatchSetup { Map = MapName.Messines });
        var player = match.Deploy(match.Clients[0]);
        Assert.False(match.Server.Ask(() => CapturePointManager.Instance.TryGetCapturePoints(out _)));
        Assert.Empty(player.Ask(() => SceneLoader.FindAll<CapturePoint>()));

        player.Hold(Key.Tab);
        match.Step(frames: 3);
        // The ping is read right after the frames that drew the board, so the text on screen
        // should still show the same number.
        var ping = player.Rows.Single(row => row.ConnectionId == player.ConnectionId).Ping;
        Assert.True(player.Sees("M E S S I N E S") && player.Sees($"PING: {ping}"));
        var board = player.Find<RoomUsersTAB>();
        var own = board._alliesTeamParent.SceneObject.GetAllInChildren<UserTABdataVisual>().Single();
        Assert.Equal((player.Name, board._localPlayerColor), (own._username.Text, own._image.Color));

        match.Leave(match.Clients[1]);
        match.RunUntil(() => !player.Sees("Player2"));
        player.Release(Key.Tab);
        match.Step(frames: 3);
        Assert.False(player.Sees("M E S S I N E S"));

        // He looks down at 45 degrees. The second press must replace the first pointer, as only
        // one may remain.
        player.Face(new Vector3(0, -1, 1));
        for (var press = 0; press < 2; press++)
        {
            player.Tap(MouseButton.Middle);
            match.Run(0.2f);
        }

        Assert.Single(player.FindAll<MarkSpriteSetter>(), mark => mark._type == Markers.Type.TeamPointer);
    }

    /// <summary>
    /// The colour in which the ring around a point is drawn, as one peer sees it: a thin line, one colour all across and all round,
    /// and strong enough to read. Null where it is anything else.
    /// </summary>
    private static Color? Ring(TestPeer peer) => peer.Ask(() =>
    {
        var area = B.On(peer)._capturePointFlag._area;
        if (area.Mesh is null) area.Require<CircleMeshGenerator>().Create(); // The game makes it only where it draws.
        var (lines, mesh, paint) = (area.Require<CircleMeshGenerator>(), area.Mesh!.Data, area.Material.Values?.GetColor("_Color"));
        // The final colour is vertex colour times paint times tint, where a colour set for this
        // object alone goes before the material's. Distinct leaves one entry only if the ring is
        // even all round.
        var drawn = mesh.Colors.Select(color => color * (paint ?? area.Material.Color) * area.Tint).Distinct().ToList();
        // The opacity has been tested by now and is set to 1, so that the result can equal a Theme
        // colour.
        return lines.outerRadius - lines.innerRadius <= 0.4f && drawn is [{ A: >= 0.6f } color] ? color.WithAlpha(1) : (Color?)null;
    });

    private static bool HearsCapturing(TestPeer player) =>
        player.Ask(() => SoundEngine.Current.IsPlaying(Sfx.Feedback.Capturing.SoundPath));

    private static float Score(TestMatch match, PlayerTeam team)
    {
        match.Server.Find<TeamsScoreCounter>().GetTeamScores(out var red, out var blue);
        return team == PlayerTeam.RedTeam ? red : blue;
    }

    /// <summary>
    /// The index must mean the same point in the map's plan and in the list of CapturePoints found
    /// on a peer.
    /// </summary>
    private sealed record PlannedPoint(int Index)
    {
        public Vector3 Outside => Battlefields.Plan(MapName.Somme).Points[Index].OutsideSpawns[0].Position;

        public Vector3 Inside(int spawn, MapName map = MapName.Somme) => Battlefields.Plan(map).Points[Index].InsideSpawns[spawn].Position;

        public CapturePoint On(TestPeer peer) => peer.FindAll<CapturePoint>()[Index];
    }
}
