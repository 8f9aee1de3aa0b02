using System.Text.Json;

namespace Firestep.Game.Account.Identity;

/// <summary>Stands in for Google's account picker: the player names any address, and a backend on this machine vouches for it.</summary>
public sealed class StandInAccountPicker : Component, IGoogleAccountPicker
{
    private const int BadRequest = 400;

    [Authored] internal SceneObject _window = null!;
    [Authored] internal TextField _emailField = null!;
    [Authored] internal Label _problemText = null!;

    private TaskCompletionSource<string?>? _choice;

    public async Task<GoogleAccount?> PickAsync(GoogleSignInConfiguration configuration)
    {
        _problemText.Text = "";
        _window.SetActive(true);
        try
        {
            while (true)
            {
                _emailField.Focus();
                _choice = new TaskCompletionSource<string?>();
                var email = await _choice.Task ?? throw new OperationCanceledException("Sign-in was cancelled.");
                var body = Json.Write(new EmailRequest(email), GameJson.Default.EmailRequest);
                var reply = await Http.Send(new HttpRequest(Deployment.BackendUrl + "/stand-in/google") { Body = body });
                if (reply.Succeeded) return Json.Read(reply.Body, GameJson.Default.GoogleAccount);

                _problemText.Text = reply.Code switch
                {
                    0 => "No backend on this machine answers.",
                    BadRequest => "That is not an e-mail address.",
                    _ => $"The backend answered {reply.Code}: {ReasonOf(reply)}",
                };
            }
        }
        finally
        {
            _window.SetActive(false);
        }
    }

    public void SignOut() => _emailField.Text = "";

    /// <summary>The backend says why in its body; anything else that answers, in its status line.</summary>
    private static string ReasonOf(HttpReply reply)
    {
        try
        {
            if (Json.Read(reply.Body, GameJson.Default.BackendRefusal) is { error.Length: > 0 } refusal) return refusal.error;
        }
        catch (JsonException)
        {
            // Not the backend's JSON: a proxy's page, say.
        }

        return reply.Error.Length > 0 ? reply.Error : "no reason given.";
    }

    public void Confirm() => _choice?.TrySetResult(_emailField.Text.Trim());

    public void Cancel() => _choice?.TrySetResult(null);

    protected override void OnCreate() => GoogleSignIn.Picker = this;
}

/// <summary>How the backend says no: the reason, in a sentence.</summary>
public sealed class BackendRefusal
{
    public string error = "";
}
