/*
 * Checks how soldiers and objects are marked for others: on the minimap, through binoculars, by
 * aim assist, with the medic's emblem and by screen markers. A soldier's mark has a copy on each
 * peer, so the tests fetch the viewer's copy through MarkerOf or CopyOf. Detection takes time to
 * follow a change, so the match runs on after a move or a new wall before the result is read.
 */
using static Firestep.Game.Tests.Awareness.Skirmish;

namespace Firestep.Game.Tests.Awareness;

public sealed class SpottingTests
{
    [Fact]
    public void An_enemy_in_plain_view_is_on_a_teammates_minimap_until_a_wall_hides_him()
    {
        using var fight = new Skirmish();
        Assert.True(IsOnMinimap(fight.Enemy, fight.Ally, out var mark));
        Assert.False(IsOnMinimap(fight.OtherEnemy, fight.Ally, out _));
        Assert.False(IsOnMinimap(fight.Enemy, fight.OtherEnemy, out _));
        Assert.True(fight.Player.Sees(fight.Enemy.Name));
        Assert.True(fight.Ally.Ask(() => GlobalPlayersVisibleDetector.Instance.HasDetectedEnemysInRadius(fight.Enemy.Feet, 10)));

        // The teammate looks west, so the enemy, 7 m north and 5 m east of him, lies to his right and behind.
        Assert.Equal(7f / -5, mark.X / mark.Y, 0.1f);
        // The ratio alone would also fit the opposite place, ahead and to the left; the sign of X
        // rules that out.
        Assert.True(mark.X > 0);

        fight.Enemy.Hold(Key.LeftControl);
        fight.Match.Run(2);
        Assert.Equal(PostureState.Crouching, fight.Enemy.Own<ControllerData>().PostureState);
        Assert.True(IsOnMinimap(fight.Enemy, fight.Ally, out _));

        // The wall, 4 m wide and 3 m high, stands at 10 m between the player at 0 and the enemy at
        // 15. The mark must outlast the lost view by 0.4 s and be gone after 1.6 s.
        fight.AddBlock(Middle + new Vector3(0, 1.5f, 10), new Vector3(4, 3, 0.3f));
        fight.Match.Run(0.4f);
        Assert.True(IsOnMinimap(fight.Enemy, fight.Ally, out _));
        fight.Match.Run(1.2f);
        Assert.False(IsOnMinimap(fight.Enemy, fight.Ally, out _));
        Assert.False(fight.Ally.Ask(() => GlobalPlayersVisibleDetector.Instance.HasDetectedEnemysInRadius(fight.Enemy.Feet, 10)));
    }

    [Fact]
    public void Binoculars_and_aim_assist_pass_over_an_ally_to_the_enemy()
    {
        using var fight = new Skirmish();
        fight.Ally.MoveTo(Middle + new Vector3(0, 0, 8));
        fight.Enemy.MoveTo(Middle + new Vector3(2, 0, 12));
        fight.Match.Run(1);

        var spotting = fight.Player.Find<GlobalPlayersVisibleDetector>();
        var found = fight.Player.Ask(() =>
            Enumerable.Range(0, 20).Select(_ => spotting.TryBinocularsDetection(out var id, out var _) ? id : 0).ToHashSet());
        // An id of 0 stands for a try that found nothing. Such tries are allowed, but the others
        // must all name the enemy, though the ally stands nearer and straight ahead.
        Assert.Equal([fight.Enemy.Soldier!.NetworkObject.Id], found.Where(id => id != 0));

        fight.Player.Do(() => spotting.SetAimAssistData(fight.Player.Own<ControllerData>(), new() { DetectionAreaScale = 2 }, new()));
        spotting._ignoreAreaScale = new Vector2(0.1f);
        var nudges = fight.Player.Ask(() => Enumerable.Range(0, 10).Select(_ => spotting.GetAimAssistDirection()).ToList());
        Assert.Contains(nudges, nudge => nudge.X < 0);
        // The enemy stands 2 m to the right of straight ahead, for which the nudges have a
        // negative X; zero is allowed, the other sign is not.
        Assert.DoesNotContain(nudges, nudge => nudge.X > 0);
    }

    [Fact]
    public void A_medic_sees_an_emblem_over_a_wounded_ally_nearby_and_nobody_else_does()
    {
        using var fight = new Skirmish(SoldierClasses.Medic);
        var emblem = EmblemOf(fight.Ally, seenBy: fight.Player);
        Assert.False(emblem.IsRunning);

        // Ally, player and enemy all end at 40 health, so the checks differ in who looks at whom
        // and not in the wound; 40 of 100 gives the 0.4 below.
        fight.Hit(fight.Enemy, fight.Ally, 60);
        fight.Hit(fight.Enemy, fight.Player, 60);
        fight.Enemy.MoveTo(Middle + new Vector3(0, 0, 6));
        fight.Hit(fight.Player, fight.Enemy, 60);
        fight.Match.Run(1.1f);
        Assert.True(emblem.IsRunning);
        Assert.Equal(0.4f, emblem.Material.Values!.GetFloat("_value")!.Value, 0.01f);
        Assert.False(EmblemOf(fight.Enemy, seenBy: fight.Player).IsRunning);
        Assert.False(EmblemOf(fight.Player, seenBy: fight.Ally).IsRunning);
        Assert.False(EmblemOf(fight.Player, seenBy: fight.Player).IsRunning);

        // Takes the ally from about 9.4 m to 17 m away from the medic, which must be too far for
        // the emblem.
        fight.Ally.MoveTo(Middle + new Vector3(-15, 0, 8));
        fight.Match.Run(1.4f);
        Assert.False(emblem.IsRunning);

        static MeshRenderer EmblemOf(TestPeer soldier, TestPeer seenBy) =>
            seenBy.CopyOf(soldier.Own<EmblemeRegistrator>())._embleme.Renderer;
    }

    [Fact]
    public void A_screen_marker_follows_its_object_stays_within_the_edges_and_goes_with_it()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch);
        var player = match.Deploy(match.Clients[0]);
        var flag = player.Ask(() => ScreenMarks.TeamPointer(new SceneObject("Flag")).SceneObject);
        var centre = player.Ask(() => Display.Center);

        Assert.True(Vector2.Distance(centre, MarkerAt(new Vector3(0, 0, 40))) < 1);
        // A flag 40 m to the right and only 5 m ahead is off the screen. Twice the centre is the
        // screen's width, and the marker stops 50 short of it.
        Assert.Equal(centre.X * 2 - 50, MarkerAt(new Vector3(40, 0, 5)).X, 1f);

        // Behind the camera it stands at the edge, on the side to turn to, but a marker that fades with distance is not drawn there.
        var behind = MarkerAt(new Vector3(10, 0, -10));
        Assert.Equal(centre.X * 2 - 50, behind.X, 1f);
        Assert.False(player.Ask(() => player.Find<SpriteMarker>()._image.Enabled));

        player.Do(flag.Destroy);
        match.Step(frames: 3);
        Assert.Empty(player.FindAll<SpriteMarker>());

        Vector2 MarkerAt(Vector3 fromCamera)
        {
            // The half second passes before the flag is placed, so the flag is set by the camera's
            // latest position and the marker is read one step later.
            match.Run(0.5f);
            player.Do(() => flag.Transform.Position = Camera.Main!.Transform.TransformPoint(fromCamera));
            match.Step();
            return player.Ask(() => player.Find<SpriteMarker>().Require<UiRect>().ScreenPosition);
        }
    }

    /// <summary>
    /// Without a mark the answer is false and the place is zero; a hidden mark also gives false but
    /// may still report a place.
    /// </summary>
    private static bool IsOnMinimap(TestPeer soldier, TestPeer seenBy, out Vector2 place)
    {
        var mark = MarkerOf(soldier, seenBy).EnemyVisibleRegistrator._minimapEnemyMarker.Require<MinimapMarkSetter>().Marker;
        place = mark?.AnchoredPosition ?? default;
        return seenBy.Ask(() => mark is { IsVisible: true });
    }
}
