namespace Firestep.Game.Account.Development;

/// <summary>Tries a guest sign-in and the token exchange, and logs how it went.</summary>
public sealed class IdentitySignInSmokeTest : Component
{
    protected override void OnStart() => Run().Forget();

    private static async Task Run()
    {
        var identity = IdentityService.Default;
        try
        {
            Log.Info($"Identity dependencies: {await identity.CheckDependenciesAsync()}");

            // A fresh guest would replace the developer's own, who could never be reached again.
            await identity.EnsureUserAsync();
            Log.Info("Anon OK, uid=" + identity.CurrentUser?.Uid);

            var idToken = await identity.GetIdTokenAsync(forceRefresh: false);
            var body = Json.Write(new IdTokenRequest(idToken), GameJson.Default.IdTokenRequest);
            var reply = await Http.Send(new HttpRequest(Deployment.BackendUrl + "/auth/firebase") { Body = body });
            Log.Info($"Backend: {reply}");
        }
        catch (Exception failure)
        {
            Log.Error($"GUEST FAIL: {failure}");
        }
    }
}
