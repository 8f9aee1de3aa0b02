namespace Firestep.Game.Account.Identity;

/// <summary>Lets the player choose a Google account.</summary>
public interface IGoogleAccountPicker
{
    /// <summary>Fails when the player cancels.</summary>
    Task<GoogleAccount?> PickAsync(GoogleSignInConfiguration configuration);

    /// <summary>Forgets the account that was chosen last.</summary>
    void SignOut();
}

public sealed record GoogleSignInConfiguration(string WebClientId, bool RequestEmail, bool RequestIdToken, bool UseGameSignIn)
{
    /// <summary>All that the game ever asks for: the address and the ID token.</summary>
    public static GoogleSignInConfiguration For(string webClientId) =>
        new(webClientId, RequestEmail: true, RequestIdToken: true, UseGameSignIn: false);
}

// Classes, not records, so that printing one never prints its token.
public sealed class GoogleAccount
{
    public string email = "";
    public string idToken = "";
}

/// <summary>The address for which the stand-in picker asks a backend on this machine for an account.</summary>
public sealed record EmailRequest(string email);

public sealed class GoogleCredential(string idToken)
{
    public string IdToken => idToken;
}

/// <summary>Google sign-in, through whichever picker the platform or the scene provides.</summary>
public static class GoogleSignIn
{
    private static readonly Slot<GoogleSignInConfiguration?> s_configuration = new();
    private static readonly Slot<IGoogleAccountPicker?> s_picker = new();

    public static ref GoogleSignInConfiguration? Configuration => ref s_configuration.Value;

    public static ref IGoogleAccountPicker? Picker => ref s_picker.Value;

    public static async Task<GoogleAccount?> SignInAsync() => Picker.Exists() && Configuration is { } configuration
        ? await Picker.PickAsync(configuration)
        : throw new InvalidOperationException("Google sign-in is not set up.");

    public static void SignOut() => Picker?.SignOut();

    /// <summary>Withdraws the game's access to the account. No picker here holds more of it than a sign-out forgets.</summary>
    public static void Disconnect() => SignOut();
}
