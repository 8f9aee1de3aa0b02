using Firestep.Game.Tests.Health;

namespace Firestep.Game.Tests.Interface;

/// <summary>What the match draws over itself, measured at the common window sizes on the screens as they are drawn.</summary>
public sealed class OverlapTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_match_screens_keep_clear_of_each_other(int width, int height)
    {
        var setup = new MatchSetup { Prepare = peer => Display.Size = new Vector2(width, height) };
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2, setup);
        var (player, enemy) = match.DeployFacingEachOther(distance: 10);

        player.Tap(Key.F3);
        match.Run(1.2f);
        var (ping, counter) = (Drawn(player, () => Text("PING:")), Drawn(player, () => Text("FPS:").Parent!));
        Assert.False(ping!.Value.Overlaps(counter!.Value), $"The frame counter {counter} is over the ping {ping}.");

        // The item keys stand with the guns at the bottom right, off the hand that holds the gun and clear of the ammunition.
        var keys = player.Find<ItemButtonsManager>();
        var guns = Drawn(player, () => keys.Transform.Find("Guns")!)!.Value;
        var items = player.Ask(() => ((Transform[])[keys._equipmentParent, keys._abilityParent]).Select(Drawn).OfType<Rect>().ToList());
        Assert.NotEmpty(items);
        Assert.All(items, item =>
        {
            Assert.False(item.Overlaps(guns), $"An item key {item} is over the guns {guns}.");
            Assert.True(item.Min.X >= guns.Min.X && item.Max.X <= width, $"An item key {item} is off to the left of the guns {guns}.");
        });

        // Every way that he turns, level and looking down, the points off the screen stand apart at its edge, with their distances,
        // and no marker is drawn over the score strip.
        var (crowdedAtTheEdge, points) = (0, player.FindAll<SpawnPointMarker>());
        var strip = Drawn(player, () => SceneLoader.FindAll<UiRect>().Single(rect => rect.Name == "Score strip").Transform)!.Value;
        for (var (yaw, pitch) = (0, 0); pitch <= 40; (yaw, pitch) = yaw < 345 ? (yaw + 15, pitch) : (0, pitch + 40))
        {
            player.Face(Quaternion.Euler(pitch, yaw, 0) * Vector3.Forward);
            match.Step(frames: 3);
            var overStrip = player.Ask(() => SceneLoader.Find<MarkerManager>()!._marksParent.Children
                .Where(marker => marker.SceneObject.IsActive).Select(Drawn).OfType<Rect>().Where(strip.Overlaps).ToList());
            Assert.True(overStrip.Count == 0, $"Facing {yaw}°, {pitch}° down: a marker {overStrip.FirstOrDefault()} is over the score strip {strip}.");

            // On the minimap, where the points far off gather on the rim, no point covers another or the north.
            var onTheMap = player.Ask(() => player.FindAll<MinimapCapturePointMarkSetter>()
                .Select(point => (Name: point._capturePoint.Name, Footprint: Drawn(point.Marker!.Transform)))
                .Append((Name: "N", Footprint: Drawn(SceneLoader.Find<MinimapManager>()!._markersRotateParent.Transform))).ToList());
            foreach (var (a, b) in Pairs(onTheMap))
            {
                Assert.False(a.Footprint is { } first && b.Footprint is { } second && first.Overlaps(second),
                    $"Facing {yaw}°: on the minimap {a.Name} {a.Footprint} and {b.Name} {b.Footprint} are drawn over each other.");
            }
            // That of the point where he stands is hidden.
            var drawn = player.Ask(() => points.Where(point => point.SceneObject.IsActive)
                .Select(point => (Point: point, Footprint: Drawn(point.Transform))).ToList());
            foreach (var (point, footprint) in drawn)
            {
                Assert.True(footprint is { } shown && shown.Min.X >= 0 && shown.Min.Y >= 0 && shown.Max.X <= width && shown.Max.Y <= height,
                    $"Facing {yaw}°: the marker of {point.Name} is not on the screen, but at {footprint}.");
            }

            var atTheEdge = drawn.Where(marker => marker.Footprint is { } footprint && OnTheEdge(footprint)).ToList();
            crowdedAtTheEdge = Math.Max(crowdedAtTheEdge, atTheEdge.Count);
            foreach (var (a, b) in Pairs(atTheEdge))
            {
                Assert.False(a.Footprint!.Value.Overlaps(b.Footprint!.Value),
                    $"Facing {yaw}°: the markers of {a.Point.Name} and {b.Point.Name} are drawn over each other at the edge.");
            }
        }

        Assert.InRange(crowdedAtTheEdge, 2, 5);

        // Near his headquarters, whose name he reads from there, every marker is whole on the screen, the name at its edges too.
        var feet = player.Feet;
        var name = player.Ask(() => player.FindAll<TextMarker>().Where(marker => marker._text.Text == "Headquarters")
            .MinBy(marker => Vector3.Distance(marker.Target!.Position, feet))!);
        player.MoveTo(player.Ask(() => name.Target!.Position) + new Vector3(14, -4, 0));
        match.Step(frames: 3);
        for (var yaw = 0; yaw < 360; yaw += 2)
        {
            // Looking up a little, to the name's height, as from the turret of a tank.
            player.Face(Quaternion.Euler(-9, yaw, 0) * Vector3.Forward);
            match.Step(frames: 3);
            var cut = player.Ask(() => SceneLoader.Find<MarkerManager>()!._marksParent.Children.Where(marker => marker.SceneObject.IsActive)
                .Select(marker => (marker.Name, Footprint: Drawn(marker)))
                .Where(marker => marker.Footprint is { } shown && (shown.Min.X < 0 || shown.Min.Y < 0 || shown.Max.X > width || shown.Max.Y > height))
                .ToList());
            Assert.True(cut.Count == 0, $"Facing {yaw}°: the marker {cut.FirstOrDefault().Name} at {cut.FirstOrDefault().Footprint} is cut by the screen's edge.");
        }

        player.Hold(Key.Tab);
        match.Step(frames: 3);
        var (board, minimap) = (Drawn(player, Scoreboard), Drawn(player, Minimap));
        Assert.False(minimap is { } map && board!.Value.Overlaps(map), $"The scoreboard {board} is over the minimap {minimap}.");
        var itemsUnderBoard = player.Ask(() => ((Transform[])[keys._equipmentParent, keys._abilityParent]).Select(Drawn).OfType<Rect>()
            .Where(board!.Value.Overlaps).ToList());
        Assert.True(itemsUnderBoard.Count == 0, $"An item key {itemsUnderBoard.FirstOrDefault()} shows through the scoreboard {board}.");
        player.Release(Key.Tab);
        match.Step(frames: 3);
        Assert.NotNull(Drawn(player, Minimap));

        // The settings window hides what lies under it: its backing is opaque.
        player.Tap(Key.Escape);
        match.Step(frames: 3);
        var seeThrough = player.Ask(() =>
        {
            var (window, under) = (GraphycSettingsManager.Instance._settingsWindow.Transform, Drawn(Text("Sensitivity"))!.Value);
            var clear = 1f;
            foreach (var shown in UiSystem.Current.LayOut())
            {
                if (shown.Graphic is Image { Enabled: true } backing && Within(shown.Rect.Transform, window) &&
                    shown.Pose.ScreenRect.Contains(under.Min) && shown.Pose.ScreenRect.Contains(under.Max))
                    clear *= 1 - (backing.Color.A * shown.Groups.Alpha);
            }

            return clear;
        });
        Assert.True(seeThrough < 0.01f, $"{seeThrough:P0} of the match shows through the settings window.");
        player.Tap(Key.Escape);
        match.Step(frames: 3);

        // Nothing of the gun in hand is drawn over the dead man's view, nor over the results.
        Assert.True(DrawsTheGun(player));
        enemy.Hurt(player, 2000);
        match.RunUntil(() => player.Sees("BATTLE POINTS EARNED"));
        for (var moment = 0; moment < 30; moment++)
        {
            match.Run(0.2f);
            Assert.False(DrawsTheGun(player), "The gun is drawn over the view of the dead.");
        }

        enemy.Tap(Key.F3);
        match.Server.Do(() => MatchState.Instance.EndMatch());
        match.RunUntil(() => enemy.Sees("VICTORY") || enemy.Sees("DEFEAT") || enemy.Sees("DRAW"));
        Assert.False(DrawsTheGun(enemy), "The gun is drawn over the results.");

        // The small print of the corner stays clear of the map's name in the bar over the results.
        match.Run(1.5f);
        var mapName = Drawn(enemy, () => enemy.Find<MatchDataUI>()._mapNameText.Transform.Parent!)!.Value;
        foreach (var (what, corner) in new[] { ("frame counter", Drawn(enemy, () => Text("FPS:").Parent!)), ("ping", Drawn(enemy, () => Text("PING:"))) })
        {
            Assert.False(corner!.Value.Overlaps(mapName), $"The {what} {corner} is over the map's name {mapName} on the results.");
        }

        match.Run(4);
        Assert.False(DrawsTheGun(enemy), "The gun is drawn over the battlefield after the match.");

        // Where a marker of a target off the screen is kept: on an ellipse 50 pixels inside the edges.
        bool OnTheEdge(Rect footprint)
        {
            var centre = new Vector2(width, height) / 2;
            return ((footprint.Center - centre) / (centre - new Vector2(50))).Length() > 0.9f;
        }
    }

    /// <summary>The markers and the minimap's points are laid out afresh in every frame, crowded or not, and that must cost no garbage.</summary>
    [Fact]
    public void A_client_standing_among_the_points_allocates_next_to_nothing_in_a_frame_whichever_way_he_turns()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2);
        var (player, _) = match.DeployFacingEachOther(distance: 10);
        match.Run(1.2f);

        var (frames, allocated, start) = (0, 0L, 0L);
        player.Stepping += () => start = GC.GetAllocatedBytesForCurrentThread();
        player.Stepped += () => (frames, allocated) = (frames + 1, allocated + GC.GetAllocatedBytesForCurrentThread() - start);
        for (var yaw = 0; yaw < 360; yaw += 15)
        {
            player.Face(Quaternion.Euler(0, yaw, 0) * Vector3.Forward);
            match.Step(frames: 3);
        }

        // What is left, a few dozen bytes, is the network's and the frame counter's; a layout that makes garbage makes kilobytes.
        Assert.InRange(allocated / frames, 0, 200);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void The_points_under_the_score_bar_stay_apart_while_their_rings_beat(int width, int height)
    {
        var setup = new MatchSetup { Prepare = peer => Display.Size = new Vector2(width, height) };
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 1, setup);
        var player = match.Clients[0];
        var rings = player.Ask(() => SceneLoader.FindAll<MoveTargetUI>()
            .Select(point => point.GetAllInChildren<Image>(includeInactive: true).Single(image => image.SceneObject.Name == "Ripple"))
            .Select(ring => ring.Transform).ToList());

        // As at the start of a match, when every point is signalled at once.
        player.Do(() => CapturePointManager.Instance.StartPointsTargetArrow());
        var framesAllShown = 0;
        for (var frame = 0; frame < 150; frame++)
        {
            match.Step(frames: 1);
            var drawn = player.Ask(() => rings.Select(Drawn).OfType<Rect>().OrderBy(ring => ring.X).ToList());
            if (drawn.Count == rings.Count) framesAllShown++;
            foreach (var (left, right) in drawn.Zip(drawn.Skip(1)))
            {
                Assert.True(right.X - left.Max.X >= 1, $"Frame {frame}: the rings {left} and {right} touch.");
            }
        }

        Assert.InRange(framesAllShown, 100, 150);
    }

    private static IEnumerable<(T, T)> Pairs<T>(List<T> items) =>
        items.SelectMany((a, i) => items.Skip(i + 1).Select(b => (a, b)));

    /// <summary>Whether any camera that is on draws the items in hand.</summary>
    private static bool DrawsTheGun(TestPeer player) => player.Ask(() =>
        SceneLoader.FindAll<Camera>().Exists(camera => camera.Enabled && camera.Layers.Contains(Layers.FirstPerson)));

    private static Transform Scoreboard() => SceneLoader.Find<RoomUsersTAB>()!._activeScreenObject.Transform;

    private static Transform Minimap() => SceneLoader.Find<MinimapManager>()!._activeObject.Transform;

    private static Transform Text(string start)
    {
        foreach (var shown in UiSystem.Current.LayOut())
        {
            if (shown.Graphic is Label label && label.Text.StartsWith(start, StringComparison.Ordinal)) return shown.Rect.Transform;
        }

        throw new InvalidOperationException($"Nothing reads {start}.");
    }

    private static Rect? Drawn(TestPeer player, Func<Transform> root) => player.Ask(() => Drawn(root()));

    private static Rect? Drawn(Transform root)
    {
        Rect? all = null;
        foreach (var shown in UiSystem.Current.LayOut())
        {
            if (shown.Graphic is not { Enabled: true } || shown.Groups.Alpha <= 0 || !Within(shown.Rect.Transform, root)) continue;

            var rect = shown.Pose.ScreenRect;
            all = all is { } soFar ? Rect.Between(Vector2.Min(soFar.Min, rect.Min), Vector2.Max(soFar.Max, rect.Max)) : rect;
        }

        return all;
    }

    private static bool Within(Transform? transform, Transform root)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            if (transform == root) return true;
        }

        return false;
    }
}
