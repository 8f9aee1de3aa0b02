/*
 * Runs the nickname popup, from showing it to completing the task that WaitForNickname returned.
 * Each edit starts a backend query and disables the confirm button until the answer to the latest
 * edit arrives. Confirming checks the form of the name first and that answer last, then either
 * shows the problem and stays open, or closes and completes the task. The caller reads Nickname
 * afterwards and sets it itself.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Firestep.Game.Account.SignIn;

/// <summary>Asks a new player for a nickname until he confirms one that is well formed and free. It does not set it.</summary>
public sealed partial class EnterNicknamePopupController : Component
{
    public const string NotEntered = "PLEASE ENTER A NICKNAME.";
    public const string CharacterLimitExceeded = "CHARACTER LIMIT EXCEED.";
    public const string InvalidCharacters = "INVALID CHARACTERS.";
    public const string UnsupportedLanguage = "UNSUPPORTED LANGUAGE.";
    public const string AlreadyExists = "THE NAME ALREADY EXISTS.";

    private const int MaxLength = 13;
    private const float QueryTimeoutSeconds = 10;

    [Authored] internal TextField _nicknameInputField = null!;
    [Authored] internal Label _errorText = null!;
    [Authored] internal SceneObject _errorPopUp = null!;
    [Authored] internal Button _confirmButton = null!;

    private readonly Regex _nicknameRegex = LatinOnly();
    private TaskCompletionSource<bool>? _tcs;
    private bool _isNicknameAvailable;
    /// <summary>
    /// Remembers an Enter pressed while the answer was outstanding. The next edit clears it, so an
    /// Enter meant for an older text confirms nothing.
    /// </summary>
    private bool _confirmsWhenAnswered;
    /// <summary>
    /// Numbers the edits, so that an answer can be matched to the text it was asked for.
    /// </summary>
    private int _edits;

    /// <summary>As typed, not trimmed.</summary>
    public string Nickname => _nicknameInputField.Text;

    /// <summary>A name that could not be checked counts as taken.</summary>
    public static async Task<bool> IsNicknameAvailableAsync(string nickname)
    {
        // Escaping keeps characters such as & or a space from breaking the query, since the text
        // is sent before its form is checked.
        var url = $"{Deployment.BackendUrl}/progression/nickname/available?value={Http.EscapeForm(nickname)}";
        var reply = await Http.Send(new HttpRequest(url) { TimeoutSeconds = QueryTimeoutSeconds });
        try
        {
            // A null body fails the pattern too, so only an explicit ok and available together
            // count as free.
            return reply.Succeeded && Json.Read(reply.Body, GameJson.Default.NicknameAvailabilityResponse) is { ok: true, available: true };
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public Task WaitForNickname()
    {
        SceneObject.SetActive(true);
        _nicknameInputField.Focus();
        _tcs = new TaskCompletionSource<bool>();
        return _tcs.Task;
    }

    public void OnConfirmButtonPressed()
    {
        if (FirstProblem() is { } problem)
        {
            ShowError(problem);
            _nicknameInputField.Focus();
            return;
        }

        SceneObject.SetActive(false);
        _tcs?.TrySetResult(true);
    }

    /// <summary>Enter follows the last letter faster than the backend answers, so it waits for the answer.</summary>
    public void OnInputFieldSubmitted(string value)
    {
        if (_confirmButton.Interactable) OnConfirmButtonPressed();
        else _confirmsWhenAnswered = true;
    }

    public void OnInputFieldValueChanged(string value)
    {
        _errorPopUp.SetActive(false);
        // The check runs synchronously as far as its query, so the button is already disabled when
        // this handler returns.
        CheckAvailability().Forget();
    }

    public void OnClearButtonPressed()
    {
        _nicknameInputField.Text = "";
        _nicknameInputField.Focus();
    }

    public void ShowError(string error)
    {
        _errorPopUp.SetActive(true);
        _errorText.Text = error;
    }

    [GeneratedRegex("^[a-zA-Z0-9_ ]+$")]
    private static partial Regex LatinOnly();

    /// <summary>
    /// Returns the first rule broken, or null. The order picks the message: "a!b" has a character
    /// that is no letter, digit, space or underscore and gives InvalidCharacters, while "Иван"
    /// consists of letters, passes that test and fails only the Latin pattern, giving
    /// UnsupportedLanguage. Thirteen characters pass, fourteen do not.
    /// </summary>
    private string? FirstProblem()
    {
        if (Nickname.Length == 0) return NotEntered;
        if (Nickname.Length > MaxLength) return CharacterLimitExceeded;
        if (!Nickname.All(character => char.IsLetterOrDigit(character) || character is ' ' or '_')) return InvalidCharacters;
        if (!_nicknameRegex.IsMatch(Nickname)) return UnsupportedLanguage;

        return _isNicknameAvailable ? null : AlreadyExists;
    }

    private async Task CheckAvailability()
    {
        var edit = ++_edits;
        _isNicknameAvailable = _confirmButton.Interactable = _confirmsWhenAnswered = false;
        // Typing "a" and then "ab" starts edits 1 and 2. If the answer to 1 comes last, it finds
        // _edits at 2 and is dropped.
        var isAvailable = await IsNicknameAvailableAsync(Nickname);

        // Answers may overtake each other: only the one for the text now in the field counts.
        if (edit != _edits) return;

        _isNicknameAvailable = isAvailable;
        _confirmButton.Interactable = true;
        // The delayed Enter goes through the full check, so a taken or malformed name still shows
        // its error here.
        if (_confirmsWhenAnswered) OnConfirmButtonPressed();
    }
}
