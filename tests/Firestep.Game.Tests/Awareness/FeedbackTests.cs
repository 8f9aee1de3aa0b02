using static Firestep.Game.Tests.Awareness.Skirmish;

namespace Firestep.Game.Tests.Awareness;

public sealed class FeedbackTests
{
    [Fact]
    public void A_burst_shows_hit_markers_and_a_pointer_then_the_kill_and_its_medal()
    {
        using var fight = new Skirmish();
        var (match, player, hits) = (fight.Match, fight.Player, fight.Player.Own<EnemyHitUI>());
        fight.Enemy.MoveTo(Middle + new Vector3(0, 0, 6));
        fight.Enemy.Face(Vector3.Right);
        player.Face(new Vector3(0, -0.5f, 6));
        match.Run(1);
        Assert.Contains(player.Own<VisualAimScaler>().GetAllInChildren<Image>(), part => part.Color == Color.Red);

        player.Hold(MouseButton.Left);
        match.RunUntil(() => hits._playerBaseHitAnim.IsPlaying, withinSeconds: 2);
        match.RunUntil(() => LitPointer() is not null, withinSeconds: 1);

        // The victim faces east and is shot from the south, which is to his right.
        Assert.Equal(-90, MathX.DeltaAngle(0, LitPointer()!.Angle), 3f);

        match.RunUntil(() => hits._enemyKillParent.Children.Count == 1, withinSeconds: 4);
        player.Release(MouseButton.Left);
        match.RunUntil(() => player.Sees("CONFIRMED KILL"), withinSeconds: 2.5f);
        match.Run(6);
        Assert.Empty(hits._enemyKillParent.Children);
        Assert.Empty(player.FindAll<MedalPopup>());

        UiRect? LitPointer() => fight.Enemy.Find<VisualEnemyDirection>()._parent.Children
            .FirstOrDefault(pointer => pointer.SceneObject.IsActive)?.SceneObject.Require<UiRect>();
    }

    [Fact]
    public void A_recent_hit_earns_an_assist_and_quick_kills_make_a_streak()
    {
        using var fight = new Skirmish();
        fight.Hit(fight.Ally, fight.OtherEnemy, 10);
        fight.Match.Run(2.2f);
        fight.Hit(fight.Ally, fight.Enemy, 10);
        fight.Hit(fight.Player, fight.Enemy, 10);
        fight.Hit(fight.Player, fight.Enemy, 100);
        Assert.Single(fight.Ally.Own<EnemyHitUI>()._enemyKillParent.Children);

        fight.Hit(fight.Player, fight.OtherEnemy, 100);
        fight.Match.Run(2.2f);
        Assert.True(fight.Player.Sees("CONFIRMED KILL") && fight.Player.Sees("DOUBLE KILL"));
        Assert.True(fight.Ally.FindAll<MedalPopup>() is [_] && fight.Ally.Sees("ASSIST"));
        Assert.Equal((2, 0), (fight.Match.Scoreboard(fight.Player).Kills, fight.Match.Scoreboard(fight.Player).Assists));
        Assert.Equal(1, fight.Match.Scoreboard(fight.Ally).Assists);

        fight.Match.Run(4);
        Assert.Equal(0, fight.Player.Find<KillStrikeManager>().KillStreakCount);
    }

    [Fact]
    public void The_health_bar_trails_a_wound_and_fills_again()
    {
        using var fight = new Skirmish();
        var bar = fight.Player.Own<CharacterCanvasManager>()._healthBar;
        fight.Hit(fight.Enemy, fight.Player, 60);
        Assert.Equal(("40", 40f, true), (bar._text.Text, bar._slider.Value, bar._hpDamageLine.FillAmount > 0.9f));
        Assert.InRange(fight.Player.Own<DamageVignette>()._vignetteImage.Color.A, 0.2f, 0.6f);

        fight.Match.Run(2);
        Assert.False(bar._hpDamageLine.Enabled);

        fight.Player.Do(() => bar.OnHealthChange(80));
        Assert.Equal((0.8f, 40f), (bar._targetHP.FillAmount, bar._slider.Value));
        fight.Match.RunUntil(() => bar._slider.Value > 79.9f, withinSeconds: 2);
    }

    [Fact]
    public void The_binoculars_layer_hides_the_crosshair_and_gives_it_back()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch);
        var player = match.Deploy(match.Clients[0]);
        match.Run(0.5f);
        foreach (var isHidden in new[] { false, true, false })
        {
            player.Do(() => HideManagerUI.Instance.LayerHideState(HideLayers.Binocular, isHidden));
            Assert.Equal(!isHidden, player.Ask(() => player.Own<VisualAimScaler>().Require<UiRect>().IsVisible));
        }
    }
}
