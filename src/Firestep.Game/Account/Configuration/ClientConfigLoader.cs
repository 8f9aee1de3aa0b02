namespace Firestep.Game.Account.Configuration;

/// <summary>Downloads the client's configuration during start-up and announces it.</summary>
public sealed class ClientConfigLoader : Component
{
    private static readonly Slot<Action<ClientGameDatabase>?> s_onDbReady = new();

    [Authored] internal string baseUrl = Deployment.BackendUrl + "/config";

    public static event Action<ClientGameDatabase> OnDBReady
    {
        add => s_onDbReady.Value += value;
        remove => s_onDbReady.Value -= value;
    }

    public ClientGameDatabase? ClientDB { get; private set; }

    /// <param name="done">Takes whether it worked, and otherwise why not. <see cref="OnDBReady"/> comes first.</param>
    public IEnumerator<Wait> LoadConfigAsync(Action<bool, string?> done) => ConfigDownload.DownloadRoutine(baseUrl, (record, error) =>
    {
        ClientDB = record ?? ClientDB;
        if (error is null) s_onDbReady.Value?.Invoke(record!);
        done(error is null, error);
    });
}
