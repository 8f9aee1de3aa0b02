namespace Firestep.Game.Account;

/// <summary>The addresses and keys that are chosen where the game is deployed. No key has a built-in value.</summary>
public static class Deployment
{
    /// <summary>Where a backend that is started by itself listens.</summary>
    public const string LocalBackendUrl = "http://127.0.0.1:8787";

    /// <summary>A backend has been named, rather than assumed.</summary>
    public static bool HasBackend => App.Setting("FIRESTEP_BACKEND_URL") is not null;

    /// <summary>Without a slash at the end.</summary>
    public static string BackendUrl => App.Setting("FIRESTEP_BACKEND_URL")?.TrimEnd('/') ?? LocalBackendUrl;

    /// <summary>Without one a server keeps its built-in values.</summary>
    public static string? ServerConfigUrl => App.Setting("FIRESTEP_SERVER_CONFIG_URL");

    public static string? ClientKey => App.Setting("FIRESTEP_CLIENT_KEY");
    public static string? HeartbeatKey => App.Setting("FIRESTEP_HEARTBEAT_KEY");
    public static string? AnalyticsKey => App.Setting("FIRESTEP_ANALYTICS_KEY");
    public static string? ProgressionKey => App.Setting("PROGRESSION_INGEST_KEY");
    public static string GoogleWebClientId => App.Setting("FIRESTEP_GOOGLE_CLIENT_ID") ?? "";
    public static string? TermsUrl => App.Setting("FIRESTEP_TERMS_URL");
    public static string? PrivacyUrl => App.Setting("FIRESTEP_PRIVACY_URL");
}
