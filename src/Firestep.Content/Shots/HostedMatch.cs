namespace Firestep.Content.Shots;

/// <summary>Stages pictures in a real match, hosted without a socket and with a short lobby.</summary>
public static class HostedMatch
{
    private const float PatienceSeconds = 60;

    /// <summary>The picture is taken when the steps end; they begin on the deploy screen as the countdown starts.</summary>
    public static Shot Shot(
        string name, MatchGameMode mode, Func<IEnumerator<Wait>> steps, MapName map = MapName.Somme, bool bots = false,
        WeatherCondition weather = WeatherCondition.Day) =>
        new(name, () => Play(steps, bots)) { Arguments = ["--mode=Host", $"--local={mode}", $"--map={map}", $"--weather={weather}"] };

    /// <summary>Waits for the battle, deploys through the screen, and ends when the camera has reached the soldier.</summary>
    public static IEnumerator<Wait> Deploy(SoldierClasses soldierClass = SoldierClasses.Assault)
    {
        yield return Wait.For(Until(() => MatchState.Instance.IsStartMatch));

        var kit = SoldierKits.Of(soldierClass);
        BattlePointsManager.Instance.SetBattlePoints(kit.Price);
        Click(kit.Name);
        Click("DEPLOY");
        yield return Wait.For(Until(() => SingletonManager.Instance.GameLaunchManager.IsPlayerSpawned));
        yield return Wait.Seconds(1 / SingletonManager.GlobalParams.ZoomInSpeed + 0.6f);
    }

    /// <summary>The request that the deploy screen of the current runtime would send.</summary>
    public static PlayerSpawnData Chosen => SingletonManager.Instance.SpawnDataCollector.TryGetSpawnData(out var choice)
        ? choice.GetData()
        : throw new InvalidOperationException("No class has been chosen on the deploy screen.");

    /// <summary>Has the host's server put a player's soldier where the picture wants him, as no client may ask it to.</summary>
    public static void DeployAt(Connection? player, PlayerSpawnData request, Vector3 feet, Quaternion rotation) =>
        PlayerSpawner.Instance.SpawnPlayerAtServer(feet, rotation, request,
            player ?? throw new InvalidOperationException("The host knows no such player."));

    public static void Click(string textOrName) =>
        Widgets.Click(Widgets.Find(textOrName)?.SceneObject ??
            throw new InvalidOperationException($"Nothing on screen reads \"{textOrName}\"."));

    /// <summary>Gives up with an error in place of waiting for ever.</summary>
    public static IEnumerator<Wait> Until(Func<bool> condition)
    {
        for (var waited = 0f; !condition(); waited += Time.Delta)
        {
            if (waited > PatienceSeconds) throw new TimeoutException("The match never came to the moment of the picture.");

            yield return Wait.Frame;
        }
    }

    private static IEnumerator<Wait> Play(Func<IEnumerator<Wait>> steps, bool bots)
    {
        var rules = MatchRecords.Rules;
        (rules.TimeDelayInLobby, rules.WaitingPlayersDelay, rules.StartMatchDelay, rules.AreBotsActive) = (1, 0, 3, bots);
        Network.TransportFactory = new MemoryLink(seed: 1).CreateTransport;
        Http.Carrier = (_, _) => Task.FromResult(new HttpReply(0, Error: "A picture needs no backend."));
        SceneLoader.Load(SceneNames.Direct);
        yield return Wait.For(Until(() => MatchState.Instance is { } match && match.GetMatchState() >= MatchStates.WaitingStartMatch));
        yield return Wait.For(Until(() => SingletonManager.Instance.CameraScenePreview.TeamSpawnView is not null));
        yield return Wait.For(steps());
    }
}
