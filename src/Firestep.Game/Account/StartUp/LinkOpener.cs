/*
 * Connects the two legal buttons to their pages while the component is enabled. OnDisable removes
 * what OnEnable added, so enabling it again does not open a page twice per press. Each address is
 * read from Deployment at the moment of the press.
 */
namespace Firestep.Game.Account.StartUp;

/// <summary>Opens the legal pages, where the deployment has them.</summary>
public sealed class LinkOpener : Component
{
    [Authored] internal Button _tosButton = null!;
    [Authored] internal Button _ppButton = null!;

    private static string? TERMS_OF_SERVICES_LINK => Deployment.TermsUrl;
    private static string? PRIVACY_POLICY_LINK => Deployment.PrivacyUrl;

    protected override void OnEnable()
    {
        _tosButton.OnClick.Add(OpenTOSLink);
        _ppButton.OnClick.Add(OpenPPLink);
    }

    protected override void OnDisable()
    {
        _tosButton.OnClick.Remove(OpenTOSLink);
        _ppButton.OnClick.Remove(OpenPPLink);
    }

    private static void OpenTOSLink() => App.OpenLink(TERMS_OF_SERVICES_LINK);

    private static void OpenPPLink() => App.OpenLink(PRIVACY_POLICY_LINK);
}
