/*
 * Turns an identity on the device into a backend account and releases whoever waits for the
 * sign-in. InitializeAsync comes first, then TrySilentLoginAsync, and only when that returns false
 * WaitForUserLoginAsync, whose task the two button handlers work towards. Silent, guest and Google
 * sign-in all end in ExchangeAsync, which posts the ID token, stores the reply, hides the screen
 * and completes the wait. Both buttons share one SingleAttempt, so a guest and a Google attempt
 * cannot overlap.
 */
namespace Firestep.Game.Account.SignIn;

/// <summary>Signs the device in to the identity service, as a guest or with Google, and exchanges that for the backend's account.</summary>
public sealed class AuthController : Component
{
    private const float ExchangeTimeoutSeconds = 30;

    [Authored] internal SceneObject _authUIRoot = null!;
    [Authored] internal string authBaseUrl = Deployment.BackendUrl + "/auth";
    [Authored] internal string webClientId = Deployment.GoogleWebClientId;

    private readonly IdentityService _identity = IdentityService.Default;
    private readonly SingleAttempt _attempt = new();
    private bool _initialized;
    private TaskCompletionSource<bool>? _loginTcs;

    public static async Task<LoginResponse> PostFirebaseLogin(string url, string idToken)
    {
        var body = Json.Write(new IdTokenRequest(idToken), GameJson.Default.IdTokenRequest);
        var reply = await Http.Send(new HttpRequest(url) { Body = body, TimeoutSeconds = ExchangeTimeoutSeconds });
        if (!reply.Succeeded) throw new HttpRequestException($"HTTP {reply.Failure}");

        var login = Json.Read(reply.Body, GameJson.Default.LoginResponse);
        // A null reply counts as a blank account id, so the second test never touches a null
        // login.
        return string.IsNullOrWhiteSpace(login?.accountId) || string.IsNullOrWhiteSpace(login.accessToken)
            ? throw new HttpRequestException("The sign-in reply lacks the account id or the access token.")
            : login;
    }

    public async Task InitializeAsync()
    {
        // The flag is set only after a successful check, so a call after a failure checks again.
        if (_initialized) return;

        var status = await _identity.CheckDependenciesAsync();
        if (status != IdentityStatus.Available) throw new InvalidOperationException($"The identity service is not available: {status}");

        _initialized = true;
    }

    /// <summary>False when the device remembers nobody.</summary>
    public async Task<bool> TrySilentLoginAsync()
    {
        if (_identity.CurrentUser is null) return false;

        // A failed exchange throws instead of returning false: false means only that there is no
        // user to exchange.
        await ExchangeAsync();
        return true;
    }

    /// <summary>Shows the sign-in screen until an attempt succeeds.</summary>
    public Task WaitForUserLoginAsync()
    {
        ShowUI();
        _loginTcs = new TaskCompletionSource<bool>();
        return _loginTcs.Task;
    }

    public void ContinueAsGuest() => _attempt.Start(async () =>
    {
        try
        {
            await _identity.EnsureUserAsync();
            await ExchangeAsync();
        }
        catch (Exception failure)
        {
            // The start-up says so and offers to try again, as it does when the backend cannot be reached at all.
            Log.Error($"GUEST FAIL: {failure.Message}");
            // A wait that is already completed, or was never begun, gets no failure; the log line
            // is then the only trace.
            if (_loginTcs is { Task.IsCompleted: false } waiting)
            {
                HideUI();
                waiting.TrySetException(failure);
            }
        }
    });

    /// <summary>
    /// WithGoogleAsync logs most failures itself, and none of them reaches _loginTcs. The wait
    /// stays pending and the screen stays up for another press, unlike a failed guest attempt,
    /// which ends the wait.
    /// </summary>
    public void SignInWithGoogle() => _attempt.Start(() => _identity.WithGoogleAsync(_ => ExchangeAsync()));

    public void ShowUI() => _authUIRoot.SetActive(true);

    public void HideUI() => _authUIRoot.SetActive(false);

    protected override void OnCreate() => GoogleSignIn.Configuration = GoogleSignInConfiguration.For(webClientId);

    private static void SaveAccessToken(LoginResponse response) => PlayerIdStorage.SaveAuthData(response);

    private async Task ExchangeAsync()
    {
        // The reply must be stored before the wait completes, because the start-up then reads the
        // player id from PlayerIdStorage. In a silent sign-in there is no wait, hence the null
        // check below.
        SaveAccessToken(await PostFirebaseLogin(authBaseUrl + "/firebase", await _identity.GetIdTokenAsync(forceRefresh: true)));
        HideUI();
        _loginTcs?.TrySetResult(true);
    }
}
