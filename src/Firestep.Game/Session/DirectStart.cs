namespace Firestep.Game.Session;

/// <summary>Stands in for the menu's button when the command line goes straight into a match.</summary>
public sealed class DirectStart : Component
{
    /// <summary>A server that has just ended its match, or a host still on its results, is back within a few seconds.</summary>
    private const float RetrySeconds = 2;

    private static readonly Slot<bool> s_isBackFromAMatch = new();

    [Authored] internal NetworkConnection _connection = null!;

    /// <summary>
    /// The player comes from the end of a match rather than from the command line: a server that does not answer yet is waited for,
    /// instead of ending the game.
    /// </summary>
    public static bool IsBackFromAMatch
    {
        get => s_isBackFromAMatch.Value;
        set => s_isBackFromAMatch.Value = value;
    }

    protected override void OnStart() => StartRoutine(Connect());

    private IEnumerator<Wait> Connect()
    {
        var server = $"{CustomNetworkManager.singleton!.Address}:{_connection._transport.Port}";
        _connection.StartNetwork(_connection._gameMode);

        // A server that answers replaces this scene, and the routine with it.
        yield return Wait.Until(() => _connection.IsDestroyed);

        if (!IsBackFromAMatch)
        {
            Log.Error($"No server answers at {server}.");
            App.Quit(exitCode: 1);
            yield break;
        }

        Log.Info($"No server answers at {server} yet.");
        yield return Wait.Seconds(RetrySeconds);
        if (CustomNetworkManager.singleton is { } spent) spent.SceneObject.DestroyNow();
        SceneLoader.Load(SceneLoader.Active.BuildIndex);
    }
}
