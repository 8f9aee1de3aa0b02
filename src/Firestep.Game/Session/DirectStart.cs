namespace Firestep.Game.Session;

/// <summary>Stands in for the menu's button when the command line goes straight into a match.</summary>
public sealed class DirectStart : Component
{
    [Authored] internal NetworkConnection _connection = null!;

    protected override void OnStart() => StartRoutine(Connect());

    private IEnumerator<Wait> Connect()
    {
        var server = $"{CustomNetworkManager.singleton!.Address}:{_connection._transport.Port}";
        _connection.StartNetwork(_connection._gameMode);

        // A server that answers replaces this scene, and the routine with it.
        yield return Wait.Until(() => _connection.IsDestroyed);

        Log.Error($"No server answers at {server}.");
        App.Quit(exitCode: 1);
    }
}
