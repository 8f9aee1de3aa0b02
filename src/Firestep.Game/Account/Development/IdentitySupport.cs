namespace Firestep.Game.Account.Development;

/// <summary>Checks on request that the identity service can be reached.</summary>
public sealed class IdentityServiceSetup : Component
{
    public void Setup() => Check().Forget();

    internal static async Task Check()
    {
        var status = await IdentityService.Default.CheckDependenciesAsync();
        if (status != IdentityStatus.Available) Log.Error($"Could not resolve all identity dependencies: {status}");
    }
}

/// <summary>Checks as it starts that the identity service can be reached.</summary>
public sealed class GooglePlayServicesUpdateChecker : Component
{
    public void CheckUpdate() => IdentityServiceSetup.Check().Forget();

    protected override void OnStart() => CheckUpdate();
}

/// <summary>Logs whether the local user is authenticated. A desktop has no social platform, so the identity service is asked.</summary>
public sealed class IdentityGoogleAuth : Component
{
    public void Auth() => Authenticate().Forget();

    public void DebugUserData() { }

    protected override void OnStart() => Auth();

    private static async Task Authenticate()
    {
        await IdentityService.Default.CheckDependenciesAsync();
        if (IdentityService.Default.CurrentUser is { IsAnonymous: false }) Log.Info("Authentication successful!");
        else Log.Error("Authentication failed.");
    }
}

/// <summary>Marks where a games-service sign-in would go. It signs nobody in.</summary>
public sealed class GooglePlayGamesExampleScript : Component
{
    public string Token = "";
    public string Error = "";

    public void LoginGooglePlayGames() { }
}

public sealed class IdentityDatabase : Component;

public sealed class IdentityEmailAuth : Component;
