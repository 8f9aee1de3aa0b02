/*
 * Signs the player in at start-up or by button, trades the identity token for an access token and
 * opens the menu. `SetUp` checks the identity service first, because the remembered user is known
 * only after that, then sets up Google sign-in and tries an automatic login. The guest, Google and
 * automatic routes all meet in `ExchangeFirebaseTokenAndEnterGame`. `_identity` holds the user
 * they share, and the sign-in screen is the fallback when no automatic login succeeds.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Firestep.Game.Account.Development;

/// <summary>The older sign-in, kept for development: it logs each stage, saves no account id and opens the menu by itself.</summary>
public sealed class AuthControllerLegacy : Component
{
    [Authored] internal string _menuScene = "Menu";
    [Authored] internal SceneObject _authUIRoot = null!;
    [Authored] internal string authBaseUrl = Deployment.BackendUrl + "/auth";
    [Authored] internal string webClientId = Deployment.GoogleWebClientId;

    private readonly IdentityService _identity = IdentityService.Default;
    private readonly SingleAttempt _attempt = new();

    /// <summary>
    /// Backslashes go first; otherwise those added for the quotes would be doubled. `a"b` becomes
    /// `a\"b`, whereas the reverse order would give `a\\"b` and end the JSON string early.
    /// </summary>
    public static string EscapeJson(string text) => text.Replace("\\", "\\\\").Replace("\"", "\\\"");

    public static async Task<T> PostJson<T>(string url, string jsonBody, JsonTypeInfo<T> replyShape) where T : class
    {
        var reply = await Http.Send(new HttpRequest(url) { Body = jsonBody });
        Log.Error($"HTTP code={reply.Code} error={reply.Error}");
        // Failures leave as exceptions, so callers never see a null reply: this one for an
        // unsuccessful request, a `JsonException` for a body that reads as null.
        if (!reply.Succeeded) throw new HttpRequestException($"HTTP {reply.Failure}");

        return Json.Read(reply.Body, replyShape) ?? throw new JsonException("The reply is empty.");
    }

    public static void SaveAccessToken(string token)
    {
        Credentials.Set(PlayerIdStorage.PlayerAccessToken, token);
        Log.Error("Access token saved.");
    }

    public void ContinueAsGuest() => _attempt.Start(async () =>
    {
        try
        {
            await _identity.EnsureUserAsync();
            Log.Error("Guest uid=" + _identity.CurrentUser?.Uid);
            Log.Error("GUEST OK accountId=" + (await ExchangeFirebaseTokenAndEnterGame()).accountId);
        }
        catch (Exception failure)
        {
            Log.Error($"GUEST FAIL: {failure}");
        }
    });

    public void SignInWithGoogle() => _attempt.Start(() => _identity.WithGoogleAsync(
        account =>
        {
            Log.Error("GOOGLE OK email=" + account.email);
            return ExchangeFirebaseTokenAndEnterGame();
        },
        onNoCredential: () => Log.Error("Credential is null, cannot fallback.")));

    public async Task AutoLoginOrShowUI()
    {
        try
        {
            // A remembered guest counts as well as a Google user. Success returns before the last
            // line; having no user, or any exception from the exchange, falls through to it and
            // shows the sign-in screen.
            if (_identity.CurrentUser is { } user)
            {
                Log.Error($"Remembered uid={user.Uid} guest={user.IsAnonymous}");
                await ExchangeFirebaseTokenAndEnterGame();
                return;
            }

            Log.Error("No identity is remembered: showing the sign-in screen.");
        }
        catch (Exception failure)
        {
            Log.Error($"AUTOLOGIN EX: {failure}");
        }

        _authUIRoot.SetActive(true);
    }

    public async Task<LoginResponse> ExchangeFirebaseTokenAndEnterGame()
    {
        // Forcing a refresh makes the service confirm the user now. One it no longer knows is
        // signed out there and the call throws, so no token is saved and the menu is not opened.
        var idToken = await _identity.GetIdTokenAsync(forceRefresh: true);
        var login =
            await PostJson(authBaseUrl + "/firebase", $"{{\"idToken\":\"{EscapeJson(idToken)}\"}}", GameJson.Default.LoginResponse);
        // Saved before the scene is loaded, so the token is already stored when the menu starts.
        SaveAccessToken(login.accessToken);
        _authUIRoot.SetActive(false);
        SceneLoader.Load(_menuScene);
        return login;
    }

    protected override void OnCreate() => SetUp().Forget();

    private async Task SetUp()
    {
        var status = await _identity.CheckDependenciesAsync();
        Log.Error($"Identity dependencies: {status}");
        if (status != IdentityStatus.Available)
        {
            Log.Error("The identity service is not available.");
            _authUIRoot.SetActive(true);
            return;
        }

        GoogleSignIn.Configuration = GoogleSignInConfiguration.For(webClientId);
        await AutoLoginOrShowUI();
    }
}
