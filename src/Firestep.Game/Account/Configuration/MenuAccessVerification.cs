/*
 * Keeps the buttons off from creation until a downloaded version list contains `App.Version`.
 * `OnCreate` locks them and starts `Check`, which repeats the download until one is accepted and
 * then calls `CheckVersion`; that unlocks them or hands over to `NotifyClient`. Both read the
 * accepted record from `_clientResult`, while `_link` is filled by the notice for the button's
 * handler.
 */
namespace Firestep.Game.Account.Configuration;

/// <summary>The version gate of the menu: keeps the play buttons off until the backend has said that this version may still play.</summary>
public sealed class MenuAccessVerification : Component
{
    [Authored] internal Button[] _objectsToActivate = [];
    [Authored] internal SceneObject _notValidVersionRootObject = null!;
    [Authored] internal Button _notValidVersionButtonObject = null!;
    [Authored] internal Label _notValidVersionTextObject = null!;
    [Authored] internal string baseUrl = Deployment.BackendUrl + "/config";
    [Authored] internal float _retryDelay = 3;

    private ClientGameDatabase? _clientResult;
    private string _link = "";

    protected override void OnCreate()
    {
        AllowPlay(false);
        StartRoutine(Check());
    }

    protected override void OnEnable() => _notValidVersionButtonObject.OnClick.Add(OnErrorButtonClicked);

    protected override void OnDisable() => _notValidVersionButtonObject.OnClick.Remove(OnErrorButtonClicked);

    private IEnumerator<Wait> Check()
    {
        while (true)
        {
            string? failure = null;
            // The callback runs before this wait ends, so `failure` is settled when it is tested
            // below. A rejected download overwrites `_clientResult` too, but only an accepted one
            // leaves the loop.
            yield return Wait.For(ConfigDownload.DownloadRoutine(baseUrl, (record, error) => (_clientResult, failure) = (record, error)));
            if (failure is null) break;

            Log.Error(failure);
            yield return Wait.Seconds(_retryDelay);
        }

        CheckVersion();
    }

    private void CheckVersion()
    {
        foreach (var version in _clientResult?.AvailableVersions ?? [])
        {
            Log.Error("Version: " + version.VersionId);
            if (version.VersionId != App.Version) continue;

            AllowPlay(true);
            return;
        }

        NotifyClient();
    }

    private void NotifyClient()
    {
        // An accepted list can still be empty. The notice then appears with the text and button it
        // already had, and `_link` stays empty.
        if (_clientResult?.AvailableVersions is [var first, ..])
        {
            _link = first.IsThereLinkButton ? first.Link : "";
            _notValidVersionButtonObject.SceneObject.SetActive(first.IsThereLinkButton);
            _notValidVersionTextObject.Text = first.Error;
        }

        _notValidVersionRootObject.SetActive(true);
    }

    private void AllowPlay(bool isAllowed)
    {
        foreach (var button in _objectsToActivate) button.Interactable = isAllowed;
    }

    private void OnErrorButtonClicked() => App.OpenLink(_link);
}
