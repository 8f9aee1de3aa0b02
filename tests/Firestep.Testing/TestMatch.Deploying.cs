using Firestep.Content.Maps.Plans;

namespace Firestep.Testing;

public sealed partial class TestMatch
{
    /// <summary>
    /// Picks the class on the deploy screen and presses Enter, and runs until the camera has reached the soldier. A paid class is a
    /// gift, which the server books as earned. A dead player first leaves the death screen.
    /// </summary>
    public TestPeer Deploy(TestPeer player, SoldierClasses soldierClass = SoldierClasses.Assault) =>
        DeployBy(player, soldierClass, () => player.Tap(Key.Enter));

    /// <summary>
    /// Like <see cref="Deploy"/>, but the server puts him at a place of the test's own choosing, as no client may ask it to, with the
    /// request that his deploy screen would send.
    /// </summary>
    public TestPeer DeployAt(TestPeer player, Vector3 feet, float yaw = 0, SoldierClasses soldierClass = SoldierClasses.Assault) =>
        DeployBy(player, soldierClass, () =>
        {
            var request = player.Ask(() => SingletonManager.Instance.SpawnDataCollector.TryGetSpawnData(out var choice)
                ? choice.GetData()
                : throw new InvalidOperationException($"{player} has chosen nothing to deploy."));
            var connection = ConnectionOf(player);
            Server.Do(() => PlayerSpawner.Instance.SpawnPlayerAtServer(feet, Quaternion.Euler(0, yaw, 0), request, connection));
        });

    /// <summary>The first client and an enemy of his, standing still on level, open ground inside the play area, eye to eye.</summary>
    public (TestPeer First, TestPeer Second) DeployFacingEachOther(
        float distance = 10, SoldierClasses firstClass = SoldierClasses.Assault, SoldierClasses secondClass = SoldierClasses.Assault)
    {
        var (first, second) = (Clients[0], Clients.First(client => client.Team != Clients[0].Team));
        var (here, there) = Server.Ask(() => OpenGround(distance));
        DeployAt(first, here, (there - here).Yaw, firstClass);
        DeployAt(second, there, (here - there).Yaw, secondClass);

        // The flight of the camera is over before the protection of a new soldier is.
        Run(seconds: 0.7f);
        return (first, second);
    }

    private TestPeer DeployBy(TestPeer player, SoldierClasses soldierClass, Action request)
    {
        var (launcher, kit, hasArrived) = (player.Find<GameLaunchManager>(), SoldierKits.Of(soldierClass), false);
        if (!player.Find<GameplayWindowsController>().IsOnPrepareToBattleWindow)
        {
            RunUntil(() => !launcher.IsPlayerSpawned);
            player.Do(launcher.ReturnToPrepareToBattle);
        }

        var deployButton = player.Find<ButtonsProvider>()._deployButtons[0].Require<Button>();
        RunUntil(() =>
            player.Sees("CHOOSE A CLASS") && deployButton is { IsRunning: true, Interactable: true } && !launcher.IsSpawnCooldown &&
            player.Ask(() => SingletonManager.Instance.CameraScenePreview.TeamSpawnView is not null));
        if (kit.Price > 0) Earn(player, kit.Price);
        player.Click(kit.Name);

        player.Do(() => SingletonManager.EventsLocator.OnCameraTargetReached.RegisterListener(OnArrived));
        request();
        RunUntil(() => hasArrived, withinSeconds: 10, $"{player} deploys");
        player.Do(() => SingletonManager.EventsLocator.OnCameraTargetReached.UnregisterListener(OnArrived));
        Step(frames: 2);
        return player;

        void OnArrived() => hasArrived = true;
    }

    /// <summary>Two places so far apart, at one height, with nothing between or around them.</summary>
    public (Vector3 Here, Vector3 There) OpenGround(float distance)
    {
        var (plan, scenery) = (Battlefields.Plan(_setup.Map), Layers.Ground.With(Layers.Destructible));
        var area = plan.For(_mode).Area;
        var (inside, random) = (Rect.Around(area.Center, area.Size - new Vector2(8)), new Rng(_setup.Seed));
        for (var attempt = 0; attempt < 50_000; attempt++)
        {
            var start = inside.Min + inside.Size * new Vector2(random.Value(), random.Value());
            var end = start + random.OnUnitCircle() * distance;
            if (!inside.Contains(end)) continue;

            var (here, there) = (plan.Ground.At(start), plan.Ground.At(end));
            if (MathF.Abs(here.Y - there.Y) > 0.05f || !IsOpen(here) || !IsOpen(there)) continue;
            if (!PhysicsQuery.CheckCapsule(here + Vector3.Up, there + Vector3.Up, 0.6f, scenery)) return (here, there);
        }

        throw new InvalidOperationException($"{_setup.Map} has no open ground {distance} m across.");

        // The wire and the mud are felt by each client alone, so a server has no colliders for them: ask the plan.
        bool IsOpen(Vector3 place) =>
            !PhysicsQuery.CheckSphere(place + Vector3.Up * 2.3f, 2.2f, scenery) &&
                !plan.WireZones.Concat(plan.MudZones).Any(zone => IsWithin(zone, place, 3));
    }

    private static bool IsWithin(Zone zone, Vector3 place, float margin)
    {
        var offset = Vector3.Abs(Quaternion.Euler(0, -zone.Yaw, 0) * (place - zone.Center));
        return offset.X < zone.Size.X / 2 + margin && offset.Z < zone.Size.Z / 2 + margin;
    }
}
