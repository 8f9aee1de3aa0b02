namespace Firestep.Game.Account.SignIn;

/// <summary>The ways into an identity, which the sign-in screen and its older counterpart share.</summary>
internal static class SignInSteps
{
    /// <summary>A user left from an attempt whose exchange failed is kept, so that pressing again makes no second guest.</summary>
    public static async Task EnsureUserAsync(this IdentityService identity)
    {
        if (identity.CurrentUser is null) await identity.SignInAnonymouslyAsync();
    }

    /// <summary>
    /// Links the picked account to a guest, or signs in with it; when the service refuses, signs in as whoever owns the account.
    /// Only a failure of that second attempt is thrown.
    /// </summary>
    /// <param name="finish">Exchanges the new identity for an account.</param>
    /// <param name="onNoCredential">The service failed before an account had been picked.</param>
    public static async Task WithGoogleAsync(this IdentityService identity, Func<GoogleAccount, Task> finish, Action? onNoCredential = null)
    {
        GoogleAccount? account = null;
        try
        {
            account = await GoogleSignIn.SignInAsync() ?? throw new InvalidOperationException("No Google account was chosen.");
            var credential = new GoogleCredential(account.idToken);
            await (identity.CurrentUser is { IsAnonymous: true } ? identity.LinkAsync(credential) : identity.SignInAsync(credential));
            await finish(account);
        }
        catch (IdentityException failure)
        {
            Log.Error($"Identity error {failure.ErrorCode}: {failure.Message}");
            if (account is null)
            {
                onNoCredential?.Invoke();
                return;
            }

            await identity.SignInAsync(new GoogleCredential(account.idToken));
            await finish(account);
        }
        catch (Exception failure)
        {
            Log.Error($"GOOGLE FAIL: {failure}");
        }
    }
}
