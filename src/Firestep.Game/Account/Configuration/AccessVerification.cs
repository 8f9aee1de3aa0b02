namespace Firestep.Game.Account.Configuration;

/// <summary>The version gate of the start-up: knows which versions may play, and tells the player when his may not.</summary>
public sealed class AccessVerification : Component
{
    [Authored] internal SceneObject _uiRoot = null!;
    [Authored] internal Label _errorTextField = null!;
    [Authored] internal Button _buttonObj = null!;

    private string[] _availableVersions = [];
    private bool _isInited;
    private string _errorMessage = "";
    private bool _isThereLinkButton = true;
    private string _link = "";

    /// <summary>Shows the notice on a refusal, unless no version is listed at all.</summary>
    public bool IsVersionAvailable()
    {
        if (!_isInited) return false;
        if (_availableVersions.Contains(App.Version)) return true;

        // Without the backend's own words, the notice gives the reason.
        _errorTextField.Text =
            string.IsNullOrWhiteSpace(_errorMessage) ? $"This version of the game cannot play: {Refusal}" : _errorMessage;
        if (_isThereLinkButton) _buttonObj.SceneObject.SetActive(true);
        _uiRoot.SetActive(true);
        return false;
    }

    /// <summary>Why this version may not play, in a few words for the status line.</summary>
    public string Refusal => _availableVersions.Length == 0
        ? "the backend lists no version that may play."
        : $"this is version {App.Version}; the backend lets {string.Join(", ", _availableVersions)} play.";

    public void OpenLink() => App.OpenLink(_link);

    protected override void OnEnable()
    {
        ClientConfigLoader.OnDBReady += OnDBInited;
        _buttonObj.OnClick.Add(OpenLink);
    }

    protected override void OnDisable()
    {
        ClientConfigLoader.OnDBReady -= OnDBInited;
        _buttonObj.OnClick.Remove(OpenLink);
    }

    private void OnDBInited(ClientGameDatabase database)
    {
        _availableVersions = [.. (database.AvailableVersions ?? []).Select(version => version.VersionId)];
        if (database.AvailableVersions is not [var first, ..]) return;

        (_isThereLinkButton, _link, _errorMessage) = (first.IsThereLinkButton, first.Link, first.Error);
        _isInited = true;
    }
}
