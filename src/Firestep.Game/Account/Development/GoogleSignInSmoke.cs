/*
 * Runs one Google sign-in as the component starts, posts the resulting ID token to the backend and
 * logs the reply, refusals included. The configuration has to be set before `SignInAsync`, which
 * throws without it.
 */
namespace Firestep.Game.Account.Development;

/// <summary>Tries Google sign-in against the backend, and logs how it went.</summary>
public sealed class GoogleSignInSmoke : Component
{
    protected override void OnStart() => Run().Forget();

    private static async Task Run()
    {
        try
        {
            GoogleSignIn.Configuration = GoogleSignInConfiguration.For(Deployment.GoogleWebClientId);
            var account = await GoogleSignIn.SignInAsync() ?? throw new InvalidOperationException("No Google account was chosen.");
            Log.Info("GOOGLE OK, email=" + account.email);
            var body = Json.Write(new IdTokenRequest(account.idToken), GameJson.Default.IdTokenRequest);
            var reply = await Http.Send(new HttpRequest(Deployment.BackendUrl + "/auth/google") { Body = body });
            Log.Info($"Backend: {reply}");
        }
        catch (Exception failure)
        {
            Log.Error($"GOOGLE FAIL: {failure}");
        }

        // Outside the `try`, so the chosen account is forgotten after a failure too.
        GoogleSignIn.SignOut();
        GoogleSignIn.Disconnect();
    }
}
