/*
 * Shows the player's id and legal links on one page and the data deletion instructions on another,
 * with one of the two visible at a time. OnShown starts on the legal page, fills in current values
 * and connects the buttons; OnHidden disconnects the same five handlers. Addresses and the id are
 * read from ZelvorMono at each use rather than stored, so they follow the loaded configuration.
 * Links inside the deletion text are handled by OnPointerClick instead of buttons.
 */
using Game.Sdk.Publisher.Configuration;

namespace Game.Sdk.Publisher.Panels;

/// <summary>
/// The privacy page: the player's user id with a copy button, the policy and terms links, and a second
/// page that tells how to ask for the deletion of one's data.
/// </summary>
public sealed class PrivacyPanel : SdkSubPanel, IPointerClickHandler
{
    public const string CopyText = "Copy";
    public const string CopiedText = "Copied!";
    public const string TermsLinkId = "terms";
    /// <summary>
    /// The link ids tie two places together: DeletionText writes them into the text, and
    /// OnPointerClick compares them with what FindLink returns.
    /// </summary>
    public const string PrivacyLinkId = "privacy";
    public const float CopiedSeconds = 1.5f;

    /// <summary>Where players ask for their data to be deleted when the configuration names no page.</summary>
    public const string DefaultDeleteUrl = "https://www.example.com/privacy/delete-my-data/";

    [Wired] public GameObject legalPage = null!;
    [Wired] public GameObject deletionPage = null!;
    [Wired] public Button privacyPolicyButton = null!;
    [Wired] public Button termsOfServiceButton = null!;
    [Wired] public Button accountDeletionButton = null!;
    [Wired] public Button copyButton = null!;
    [Wired] public Button goBackButton = null!;
    [Wired] public Label userIdText = null!;
    [Wired] public Label copyLabel = null!;
    [Wired] public Label deletionText = null!;

    public override SdkPanel Type => SdkPanel.Privacy;

    /// <summary>
    /// Null when there is no ZelvorMono instance, which the addresses below pass on as null through
    /// their ?. chains.
    /// </summary>
    private static ZelvorConfigurations.SDKConfiguration? Configs
    {
        get
        {
            var mono = ZelvorMono.Instance;
            return mono != null ? mono.SDKConfigs : null;
        }
    }

    public static string UserId
    {
        get
        {
            var mono = ZelvorMono.Instance;
            return mono != null ? mono.DeviceID : "";
        }
    }
    public static string? PrivacyPolicyUrl => Configs?.applovinmax?.consentFlowPrivacyPolicyUrl;
    public static string? TermsOfServiceUrl => Configs?.applovinmax?.consentFlowTermsOfServiceUrl;
    /// <summary>
    /// A missing configuration, a null value and an empty string all fail the length pattern and
    /// lead to the default page.
    /// </summary>
    public static string DeleteUrl => Configs?.ombris?.privacyPanelUrl is { Length: > 0 } url ? url : DefaultDeleteUrl;

    public bool DeletionPageShown => deletionPage.ActiveSelf;

    public static string DeletionText(string deleteUrl, string userId, string? termsUrl, string? privacyUrl)
    {
        // Shortens the address for reading: the scheme and trailing slashes go, so a path ending
        // in "a/b/" is shown ending in "a/b".
        string address = deleteUrl.Replace("https://", "").Replace("http://", "").TrimEnd('/');
        return "You have the option to delete the data Korvane Games stores regarding your account.\n\n"
            + "To initiate a personal data request, visit " + address + " and enter your Device ID.\n\n"
            + "Device ID:\n" + userId + "\n\n"
            + "You can review our " + Link(TermsLinkId, "Terms of Service", termsUrl) + " and " + Link(PrivacyLinkId, "Privacy Policy", privacyUrl);
    }

    protected override void OnShown()
    {
        base.OnShown();
        ShowLegalPage();
        SetText(userIdText, UserId);
        // Puts the caption back in case the panel was hidden while it still read "Copied!".
        SetText(copyLabel, CopyText);
        bool policy = !string.IsNullOrEmpty(PrivacyPolicyUrl), terms = !string.IsNullOrEmpty(TermsOfServiceUrl);
        // Usability is worked out anew on each show, so a button disabled earlier works again once
        // its address is configured.
        SetUsable(privacyPolicyButton, policy);
        SetUsable(termsOfServiceButton, terms);
        ZelvorMono.WriteLine("Privacy panel opened");
        if (!policy || !terms) ZelvorMono.WriteLine("applovinmax consent flow privacy policy / terms of service url is empty in the app config; its button is disabled.");
        Connect(privacyPolicyButton, OpenPrivacyPolicy);
        Connect(termsOfServiceButton, OpenTerms);
        Connect(accountDeletionButton, ShowDeletionPage);
        Connect(copyButton, CopyUserId);
        Connect(goBackButton, ShowLegalPage);
    }

    /// <summary>
    /// Mirrors the Connect calls in OnShown; a handler added there needs its counterpart here.
    /// </summary>
    protected override void OnHidden()
    {
        base.OnHidden();
        Disconnect(privacyPolicyButton, OpenPrivacyPolicy);
        Disconnect(termsOfServiceButton, OpenTerms);
        Disconnect(accountDeletionButton, ShowDeletionPage);
        Disconnect(copyButton, CopyUserId);
        Disconnect(goBackButton, ShowLegalPage);
    }

    private static void OpenPrivacyPolicy() => OpenUrl(PrivacyPolicyUrl);
    private static void OpenTerms() => OpenUrl(TermsOfServiceUrl);

    public void ShowLegalPage()
    {
        SetShown(legalPage, true);
        SetShown(deletionPage, false);
    }

    public void ShowDeletionPage()
    {
        // The text is rebuilt before the page appears, so it carries the id and addresses of this
        // moment.
        SetText(deletionText, DeletionText(DeleteUrl, UserId, TermsOfServiceUrl, PrivacyPolicyUrl));
        SetShown(legalPage, false);
        SetShown(deletionPage, true);
    }

    public void CopyUserId()
    {
        PlatformServices.Clipboard.Text = UserId;
        // Ends the feedback of an earlier press. With presses at 0 and 1 second, the first timer
        // would otherwise restore the caption at 1.5 instead of 2.5. It stops all coroutines of
        // this panel, so one added later would be cut off too.
        StopAllCoroutines();
        StartCoroutine(CopyFeedback());
    }

    private IEnumerator CopyFeedback()
    {
        SetText(copyLabel, CopiedText);
        // Real time, so the caption also returns while game time is paused.
        yield return new WaitForSecondsRealtime(CopiedSeconds);
        SetText(copyLabel, CopyText);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // The deletion text is the source of these links, so clicks on the legal page are ignored
        // before its hidden label is searched.
        if (!DeletionPageShown) return;
        switch (deletionText.FindLink(eventData.Position))
        {
            case TermsLinkId: OpenUrl(TermsOfServiceUrl); break;
            case PrivacyLinkId: OpenUrl(PrivacyPolicyUrl); break;
        }
    }
}
