/*
 * Runs the start-up as one sequence in which each step needs the one before: configuration,
 * version check, sign-in, profile, nickname if missing, then the menu. RunGuarded starts it and
 * turns a refusal or an exception into a status text and the _onStopped actions. AnimateTo moves
 * the progress bar over a fixed time, while RunTaskSegment moves it through a given stretch as
 * real work runs. Sign-in fills PlayerIdStorage, from which the profile and nickname steps take
 * the player id.
 */
namespace Firestep.Game.Account.StartUp;

/// <summary>Takes the client from its first frame to the menu: configuration, version check, sign-in, profile and nickname.</summary>
public sealed class AuthLoadingFlow : Component
{
    private const float CreepPerSecond = 0.3f;

    /// <summary>How far short of a segment's end the bar waits for the work.</summary>
    private const float HoldBack = 0.02f;

    [Authored] internal Slider? _progressBar;
    [Authored] internal Label? _statusText;
    [Authored] internal Label? _percentsText;
    [Authored] internal ClientConfigLoader configLoader = null!;
    [Authored] internal AuthController authController = null!;
    [Authored] internal AccessVerification _accessVerification = null!;
    [Authored] internal EnterNicknamePopupController _enterNicknamePopupController = null!;
    [Authored] internal ProgressionProfileApi _progressionProfileApi = null!;
    [Authored] internal ProgressionNicknameApi _progressionNicknameApi = null!;
    [Authored] internal SceneObject? _gameIntroObject;
    [Authored] internal string menuScene = "Menu";

    /// <summary>The sequence has ended short of the menu.</summary>
    [Authored] internal ActionList _onStopped = [];

    /// <summary>
    /// Progress shown, from 0 to 1. Both kinds of movement continue from it.
    /// </summary>
    private float _p;
    /// <summary>
    /// Set by LoadProfileAsync, so it means something only after the profile segment.
    /// </summary>
    private bool _hasNickname;

    protected override void OnStart() => RunGuarded().Forget();

    private async Task RunGuarded()
    {
        try
        {
            // True means the menu is loading. False means that Run has already shown its own
            // reason, so the general error text is not used.
            if (await Run()) return;
        }
        catch (Exception failure)
        {
            Log.Error($"[AuthLoadingFlow] FAIL: {failure}");
            SetStatus("Loading Error. Check internet connection!");
        }

        _onStopped.Invoke();
    }

    private async Task<bool> Run()
    {
        SetProgress(0);
        await AnimateTo(0.15f, Rng.Shared.Range(1f, 2f), "Prepare...");

        // Filled by the loader's callback. If the callback never runs, configOk stays false and
        // the start-up stops.
        var (configOk, configErr) = (false, (string?)null);
        await RunTaskSegment(0.15f, 0.35f, configLoader.LoadConfigAsync((ok, error) => (configOk, configErr) = (ok, error)),
            "Config loading...");
        // The version is judged only once the configuration has loaded. The message prefers the
        // loader's error and falls back on the refusal.
        if (!configOk || !_accessVerification.IsVersionAvailable())
        {
            SetStatus("Error: Could not pass version verification: " + (configErr ?? _accessVerification.Refusal));
            return false;
        }

        // This segment lasts as long as the player takes to sign in, with the bar held at 0.48.
        await RunTaskSegment(0.35f, 0.5f, AuthorizeWithUiAsync, "Autorization...");
        await RunTaskSegment(0.5f, 0.75f, LoadProfileAsync, "LoadingProfile...");
        if (!_hasNickname) await WaitEnterNickname();

        await AnimateTo(1, Rng.Shared.Range(2f, 3f), "Finishing up...");
        // The menu waits for the intro to end or be skipped, even when all the work is done.
        await WaitForDisableIntro();
        SceneLoader.Load(menuScene);
        return true;
    }

    private async Task AuthorizeWithUiAsync()
    {
        await authController.InitializeAsync();
        // Only a device without a user gets the sign-in screen. A remembered user whose exchange
        // fails throws, and the start-up stops.
        if (!await authController.TrySilentLoginAsync()) await authController.WaitForUserLoginAsync();
    }

    private async Task LoadProfileAsync()
    {
        var (_, profile, error) = await _progressionProfileApi.GetPlayerProfileAsync(PlayerIdStorage.GetPlayerId());
        if (profile is null)
        {
            Log.Error(error!);
            SetStatus("Failed to load profile!");
            throw new InvalidOperationException("Failed to load profile: " + error);
        }

        // Must be set before WaitEnterNickname, which writes the nickname into it.
        PlayerIdStorage.PlayerProfileData = new PlayerProfileData(profile);
        _hasNickname = profile.nickname.Length > 0;
    }

    private async Task WaitEnterNickname()
    {
        await _enterNicknamePopupController.WaitForNickname();
        // The popup only found the name free; setting it happens here. The local profile takes the
        // name before the backend answers, and a refusal throws and stops the start-up.
        var nickname = PlayerIdStorage.PlayerProfileData!.Nickname = _enterNicknamePopupController.Nickname;

        var (ok, error) = await _progressionNicknameApi.ChangeNicknameAsync(PlayerIdStorage.GetPlayerId(), nickname);
        if (ok) return;

        var message = "Could not change nickname: " + error;
        Log.Error(message);
        throw new InvalidOperationException(message);
    }

    /// <summary>
    /// A missing intro object counts as finished.
    /// </summary>
    private Task WaitForDisableIntro() => Frames.Until(() => !_gameIntroObject.Exists() || !_gameIntroObject.IsActive);

    private async Task AnimateTo(float target, float duration, string label)
    {
        SetStatus(label);
        var start = _p;
        // Waits one frame between steps. A duration of zero skips the loop, and the line after it
        // sets the target directly.
        for (var elapsed = 0f; elapsed < duration; await Frames.Next())
        {
            elapsed += Time.Delta;
            SetProgress(MathX.Blend(start, target, MathX.SmoothStep(0, duration, elapsed)));
        }

        SetProgress(target);
    }

    /// <summary>
    /// Wraps a routine as a task, so that routines and async work share one progress loop.
    /// </summary>
    private Task RunTaskSegment(float start, float end, IEnumerator<Wait> work, string label) =>
        RunTaskSegment(start, end, () => Frames.After(Wait.For(StartRoutine(work))), label);

    private async Task RunTaskSegment(float start, float end, Func<Task> startWork, string label)
    {
        SetStatus(label);
        SetProgress(start);
        var work = startWork();
        // For the segment from 0.15 to 0.35 the bar creeps to 0.33 in about 0.6 seconds and waits
        // there, so it never claims the end while work is running.
        for (; !work.IsCompleted; await Frames.Next()) SetProgress(MathX.MoveTowards(_p, end - HoldBack, CreepPerSecond * Time.Delta));

        // The work is already complete; awaiting it rethrows its failure before the bar can jump
        // to the end.
        await work;
        SetProgress(end);
    }

    private void SetProgress(float progress)
    {
        _p = MathX.Clamp01(progress);
        _progressBar?.Value = _p;
        // Rounds up, so 0.152 shows as 16%.
        _percentsText?.Text = $"{MathF.Ceiling(progress * 100)}%";
    }

    private void SetStatus(string status) => _statusText?.Text = status;
}
