/*
 * Drives the account-linking screen from the current identity user. SetUp must find the identity
 * service available before anything else works. A click runs LinkGuarded, which picks a Google
 * account and links it to the guest; if that account already belongs to another profile, the
 * credential is kept and a popup asks whether to switch. PopupSwitchToGoogle signs in with the
 * kept credential and PopupCancel drops it. These paths end by setting the buttons and the loading
 * sign from the user's state.
 */
namespace Firestep.Game.Account.SignIn;

/// <summary>Links a guest to a Google account, or switches the device to the player who already has that account.</summary>
public sealed class ProvidersLink : Component
{
    private const string Prefix = "[ProvidersLink] ";
    private const float SignOutPauseSeconds = 0.2f;

    [Authored] internal SceneObject linkGoogleButtonRoot = null!;
    [Authored] internal SceneObject googleLinkedRoot = null!;
    [Authored] internal Label statusText = null!;
    [Authored] internal SceneObject loadingRoot = null!;

    /// <summary>Runs each time the screen is set for a player who is not a guest.</summary>
    [Authored] internal ActionList _onAuth = [];

    [Authored] internal SceneObject _switchAccountPopupRoot = null!;
    [Authored] internal string webClientId = Deployment.GoogleWebClientId;
    /// <summary>
    /// Lasts for one attempt: Link clears it after signing out of Google, even if the player then
    /// closes the picker.
    /// </summary>
    [Authored] internal bool _forceGooglePicker;

    /// <summary>
    /// Null until SetUp has found the service available, and User is null as long as it is.
    /// </summary>
    private IdentityService? _identity;
    private bool _busy;
    /// <summary>
    /// Outlives a failed link so that Switch can use it without a second pick.
    /// DropPendingCredential clears it.
    /// </summary>
    private GoogleCredential? _pendingCredential;

    private IdentityUser? User => _identity?.CurrentUser;

    public void OnLinkGoogleClicked()
    {
        if (!_busy) LinkGuarded().Forget();
    }

    /// <summary>The backend's account follows at the next start, when the new identity signs in silently.</summary>
    public void PopupSwitchToGoogle() => Switch().Forget();

    public void PopupCancel()
    {
        // This message stays on screen, since DropPendingCredential resets the buttons but not the
        // status.
        SetStatus("Ok, staying on guest.");
        DropPendingCredential();
    }

    protected override void OnCreate() => SetUp().Forget();

    protected override void OnEnable()
    {
        // Before SetUp has finished there is no user to show, and SetUp refreshes the screen
        // itself when it is done.
        if (_identity is not null) RefreshUi();
    }

    private async Task SetUp()
    {
        var status = await IdentityService.Default.CheckDependenciesAsync();
        if (status != IdentityStatus.Available)
        {
            SetStatus($"The identity service is not available: {status}");
            SetUi(canLink: false, isLinked: false, loading: false, isAutorized: false);
            return;
        }

        _identity = IdentityService.Default;
        RefreshUi();
    }

    private async Task LinkGuarded()
    {
        _busy = true;
        SetUi(canLink: false, isLinked: false, loading: true, isAutorized: false);
        Log.Info($"{Prefix}Click. forcePicker={_forceGooglePicker}");
        try
        {
            // A user that is not null implies that _identity is not null, which is what the !
            // below relies on.
            if (User is null) SetStatus("There is no active user.");
            else if (!User.IsAnonymous) SetStatus("Account is not guest, dont need to link.");
            else await Link(_identity!);
        }
        catch (AccountLinkException)
        {
            // Link stored the credential before the attempt that failed, so it is ready if the
            // player agrees to switch.
            SetStatus("This Google is already linked to another profile. Switch?");
            OpenSwitchPopup();
        }
        catch (OperationCanceledException)
        {
            // The player closed the account picker: he stays the guest he was.
            RefreshUi();
        }
        catch (IdentityException failure)
        {
            Log.Error(Prefix + failure);
            SetStatus($"Could not link Google: {failure.ErrorCode}.");
        }
        catch (Exception failure)
        {
            Log.Error($"{Prefix}Exception: {failure}");
            SetStatus("Error while linking: " + failure.Message);
        }

        // Must come before the next call, which passes _busy on: otherwise the loading sign would
        // stay and the link button remain hidden. That call leaves the status alone, so an error
        // message set above stays readable.
        _busy = false;
        SetUiFromCurrentState();
    }

    private async Task Link(IdentityService identity)
    {
        if (_forceGooglePicker)
        {
            // Signing out first makes Google forget the last account, so that the picker can offer
            // a choice; the pause lets the sign-out settle.
            ResetGoogleSession();
            await Frames.Delay(SignOutPauseSeconds);
            _forceGooglePicker = false;
        }

        SetStatus("Open Google...");
        Log.Error($"{Prefix}BEFORE SignIn, force={_forceGooglePicker}");
        var account = await GoogleSignIn.SignInAsync();
        Log.Error($"{Prefix}AFTER SignIn, user={account?.email ?? "NULL"}");
        Log.Info($"{Prefix}GoogleUser={account?.email ?? "null"}");
        // Covers a null account as well as a missing token. No exception is thrown, so LinkGuarded
        // simply restores the buttons and keeps this status.
        if (string.IsNullOrEmpty(account?.idToken))
        {
            SetStatus("Google unavailable / cancelled.");
            return;
        }

        SetStatus("Linking Google...");
        // Stored before linking, because LinkAsync may throw AccountLinkException and Switch then
        // needs it.
        _pendingCredential = new GoogleCredential(account.idToken);
        await identity.LinkAsync(_pendingCredential);
        // Reloading comes before RefreshUi, which decides from the user's IsAnonymous whether to
        // show the linked state.
        await identity.ReloadAsync();
        SetStatus("Google successfully linked!");
        RefreshUi();
    }

    private async Task Switch()
    {
        if (_pendingCredential is null || _identity is null)
        {
            SetStatus("No pending google credential.");
            CloseSwitchPopup();
            return;
        }

        try
        {
            SetStatus("Switching to Google profile...");
            await _identity.SignInAsync(_pendingCredential);
            await _identity.ReloadAsync();
            SetStatus("Switched to Google profile.");
            RefreshUi();
        }
        catch (Exception failure)
        {
            SetStatus("Switch failed: " + failure.Message);
        }

        // Runs after a failure too: the popup closes and the credential is gone, so another try
        // has to begin with the link button.
        DropPendingCredential();
    }

    private void DropPendingCredential()
    {
        _pendingCredential = null;
        CloseSwitchPopup();
        SetUiFromCurrentState();
    }

    /// <summary>
    /// Sets both status and buttons from the user. It shows the screen as not busy even when Link
    /// calls it while _busy is still true.
    /// </summary>
    private void RefreshUi()
    {
        SetStatus(User switch
        {
            null => "There is no active user!",
            { IsAnonymous: true } => "Guest account. You can link google.",
            _ => "Google already linked.",
        });
        ShowUser(busy: false);
    }

    private void SetUiFromCurrentState() => ShowUser(_busy);

    /// <summary>
    /// A guest sees the link button, or only the loading sign while busy. A linked player sees the
    /// linked sign, and without a user both stay hidden.
    /// </summary>
    private void ShowUser(bool busy)
    {
        var isLinked = User is { IsAnonymous: false };
        SetUi(canLink: User is { IsAnonymous: true } && !busy, isLinked, loading: busy, isAutorized: isLinked);
    }

    private void SetUi(bool canLink, bool isLinked, bool loading, bool isAutorized)
    {
        linkGoogleButtonRoot.SetActive(canLink);
        googleLinkedRoot.SetActive(isLinked);
        loadingRoot.SetActive(loading);
        // A successful link or switch gets here twice, through RefreshUi and then
        // SetUiFromCurrentState, so the actions must bear repetition.
        if (isAutorized) _onAuth.Invoke();
    }

    private void SetStatus(string status)
    {
        statusText.Text = status;
        Log.Info("[ProfileGoogleLink] " + status);
    }

    private void OpenSwitchPopup() => _switchAccountPopupRoot.SetActive(true);

    private void CloseSwitchPopup() => _switchAccountPopupRoot.SetActive(false);

    private static void ResetGoogleSession()
    {
        try
        {
            GoogleSignIn.SignOut();
        }
        catch (Exception failure)
        {
            // A failed sign-out is only logged, so that linking goes on regardless.
            Log.Error($"Google SignOut error: {failure}");
        }
    }
}
