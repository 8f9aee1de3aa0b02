/*
 * Checks what a player is shown when he hits, kills, is wounded or uses the binoculars layer.
 * Skirmish supplies the four soldiers, except in the binoculars test, which needs a single player.
 * Its Hit takes a set amount of health and runs the match for 0.1 s, while the burst test fires
 * the gun itself. The tests then read the interface objects on the peer whose view is meant.
 */
using Firestep.Game.Tests.Health;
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

        // The pointers are the victim's, so they are read from the enemy's peer; null means that
        // none is lit, which the wait above relies on.
        UiRect? LitPointer() => fight.Enemy.Find<VisualEnemyDirection>()._parent.Children
            .FirstOrDefault(pointer => pointer.SceneObject.IsActive)?.SceneObject.Require<UiRect>();
    }

    [Fact]
    public void A_recent_hit_earns_an_assist_and_quick_kills_make_a_streak()
    {
        using var fight = new Skirmish();
        fight.Hit(fight.Ally, fight.OtherEnemy, 10);
        // Makes the first hit too old for an assist: it is about 2.6 s old when OtherEnemy falls
        // (0.1 + 2.2 + 3 × 0.1), while the ally's hit on Enemy is only about 0.2 s old when that
        // one falls.
        fight.Match.Run(2.2f);
        fight.Hit(fight.Ally, fight.Enemy, 10);
        fight.Hit(fight.Player, fight.Enemy, 10);
        fight.Hit(fight.Player, fight.Enemy, 100);
        Assert.Single(fight.Ally.Own<EnemyHitUI>()._enemyKillParent.Children);

        fight.Hit(fight.Player, fight.OtherEnemy, 100);
        fight.Match.Run(2.2f);
        Assert.True(fight.Player.Sees("CONFIRMED KILL") && fight.Player.Sees("DOUBLE KILL"));
        Assert.True(fight.Ally.FindAll<MedalPopup>() is [_] && fight.Ally.Sees("ASSIST"));
        // The killer's own earlier hit for 10 on the same enemy must not earn him an assist.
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
        // A wound of 60 leaves 40 of 100: text and slider show it at once, while the damage line
        // is still over 0.9 full and has two more seconds to vanish.
        Assert.Equal(("40", 40f, true), (bar._text.Text, bar._slider.Value, bar._hpDamageLine.FillAmount > 0.9f));
        Assert.InRange(fight.Player.Own<DamageVignette>()._vignetteImage.Color.A, 0.2f, 0.6f);

        fight.Match.Run(2);
        Assert.False(bar._hpDamageLine.Enabled);

        // Calls the bar directly, with no healing in the match: the target jumps to 80 / 100 = 0.8
        // while the slider still stands at 40 and has to climb.
        fight.Player.Do(() => bar.OnHealthChange(80));
        Assert.Equal((0.8f, 40f), (bar._targetHP.FillAmount, bar._slider.Value));
        fight.Match.RunUntil(() => bar._slider.Value > 79.9f, withinSeconds: 2);
    }

    /// <summary>Wound after wound, from full health down to almost none, and where on the view each leaves its red.</summary>
    [Fact]
    public void Only_a_bad_wound_reddens_the_view_and_then_only_at_its_rim()
    {
        using var fight = new Skirmish();
        (float X, float Y)[] aimedAt = [(0.5f, 0.5f), (1 / 3f, 1 / 3f), (2 / 3f, 1 / 3f), (1 / 3f, 2 / 3f), (2 / 3f, 2 / 3f)];
        (float X, float Y)[] rim = [(0.02f, 0.5f), (0.98f, 0.5f), (0.5f, 0.03f), (0.02f, 0.03f), (0.98f, 0.97f)];
        // The wounds add up on one soldier, so the order of the rows matters: 100 - 4 - 30 - 40 -
        // 25 = 1. The first row deals no wound and checks the view at full health.
        foreach (var (wound, health, isBad) in (ReadOnlySpan<(float, float, bool)>)[(0, 100, false), (4, 96, false), (30, 66, false),
            (40, 26, true), (25, 1, true)])
        {
            if (wound > 0) fight.Hit(fight.Enemy, fight.Player, wound);
            Assert.Equal(health, fight.Player.Vitals.Health, 0.01f);
            // The middle is judged by the reddest of its five places, so one red spot fails it;
            // the rim by its palest, so after a bad wound all five must exceed 0.3. Layers
            // multiply what they let through: two of 0.5 give a redness of 0.75.
            var (middle, edge) = (aimedAt.Max(at => Redness(at.X, at.Y)), rim.Min(at => Redness(at.X, at.Y)));
            Assert.True(middle < 0.03f, $"At {health} health the middle of the view is red to {middle:F2}.");
            Assert.True(isBad ? edge > 0.3f : edge < 0.03f, $"At {health} health the rim of the view is red to {edge:F2}.");
        }

        // How opaque the red is at that place on the screen, from its left and top as fractions of its width and height.
        float Redness(float x, float y) => fight.Player.Ask(() => 1 - fight.Player.FindAll<UiRect>()
            .Where(layer => layer.Name is "Wounds" or "Wound flash")
            .SelectMany(layer => layer.GetAllInChildren<Image>())
            .Where(image => image is { Enabled: true, SceneObject.IsActiveInHierarchy: true })
            .Aggregate(1f, (clear, image) => clear * (1 - image.Color.A * GroupState.Of(image.Transform).Alpha * Shape(image, x, y))));
    }

    /// <summary>An image's opacity across the screen that it fills: its picture's, or that of its colour running out to its rim.</summary>
    private static float Shape(Image image, float x, float y)
    {
        // Places count y from the top but the picture's rows run from the bottom, hence 1 - y:
        // 0.25 in a picture 100 high reads row 75. Keep x under 1 and y over 0, or the index
        // leaves the picture.
        if (image.Sprite?.Texture is PixelTexture picture) return picture[(int)(x * picture.Width), (int)((1 - y) * picture.Height)].A;
        if (image.Gradient is not (GradientWay.Outward, var from, var to)) return 1;

        // Grows with the square of the distance from the middle: 0 there, 0.7 halfway along a side
        // of the screen and 1.4 in a corner.
        var out2 = (MathF.Pow((x - 0.5f) * 2, 2) + MathF.Pow((y - 0.5f) * 2, 2)) * 0.7f;
        return MathX.Blend(from.A, to.A, MathX.SmoothStep(0, 1, out2));
    }

    [Fact]
    public void The_binoculars_layer_hides_the_crosshair_and_gives_it_back()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch);
        var player = match.Deploy(match.Clients[0]);
        match.Run(0.5f);
        // Ends on false to show that the crosshair comes back, not merely that it can be hidden.
        foreach (var isHidden in new[] { false, true, false })
        {
            player.Do(() => HideManagerUI.Instance.LayerHideState(HideLayers.Binocular, isHidden));
            Assert.Equal(!isHidden, player.Ask(() => player.Own<VisualAimScaler>().Require<UiRect>().IsVisible));
        }
    }
}
