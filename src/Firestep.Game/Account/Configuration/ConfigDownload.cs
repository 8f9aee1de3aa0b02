using System.Text.Json;

namespace Firestep.Game.Account.Configuration;

/// <summary>What the configuration loaders share.</summary>
internal static class ConfigDownload
{
    /// <summary>A hosted script answers 200 even when it fails, and says so only in its body.</summary>
    public static bool IsErrorPayload(string body) => body.Contains("\"ERROR\"") || body.Contains("\"error\"");

    /// <summary>One download of the client's configuration. A record that parses is handed over even when it is rejected.</summary>
    /// <param name="done">Takes the record and the reason for rejecting it, which is null on success.</param>
    public static IEnumerator<Wait> DownloadRoutine(string baseUrl, Action<ClientGameDatabase?, string?> done)
    {
        Log.Error("Load client configs...");
        var call = Http.Send(new HttpRequest(baseUrl + "?mode=client"));
        yield return Wait.For(call);

        var (record, error) = Judge(call.Result);
        done(record, error);
    }

    private static (ClientGameDatabase? Record, string? Error) Judge(HttpReply reply)
    {
        if (!reply.Succeeded) return (null, "Network Error: " + reply.Error);
        if (string.IsNullOrWhiteSpace(reply.Body)) return (null, "Empty response from Google Script");
        if (IsErrorPayload(reply.Body)) return (null, "Google Script returned error: " + reply.Body);

        try
        {
            var record = Json.Read(reply.Body, GameJson.Default.ClientGameDatabase);
            record?.AvailableVersions?.RemoveAll(version => version is null);
            return (record, record?.AvailableVersions is null ? "Config JSON parsed but required fields missing" : null);
        }
        catch (JsonException failure)
        {
            return (null, "Parse error: " + failure.Message);
        }
    }
}
