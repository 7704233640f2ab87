/*
 * Collects a bug report and passes it to ZelvorMono once the input is acceptable. OnShown resets
 * the form and connects the submit button, and OnHidden disconnects it, so the two must stay
 * paired. Submit checks the fields, shows or hides the error markers and asks to be closed after a
 * valid entry. Clicks on the e-mail notice arrive separately through OnPointerClick, which opens
 * the privacy policy configured for PrivacyPanel.
 */
using System.Text.RegularExpressions;

namespace Game.Sdk.Publisher.Panels;

/// <summary>The bug-report form: subject, comment and an optional e-mail address, checked before the report is sent.</summary>
public sealed class BugReportPanel : SdkSubPanel, IPointerClickHandler
{
    public const string PrivacyLinkId = "privacy";
    public const string EmailPattern = @"^[^@\s]+@[^@\s]+\.[^@\s]+$";

    private static readonly Regex Email = new(EmailPattern, RegexOptions.CultureInvariant);

    [Wired] public InputField subjectInput = null!;
    [Wired] public InputField commentInput = null!;
    [Wired] public InputField emailInput = null!;
    [Wired] public GameObject subjectError = null!;
    [Wired] public GameObject commentError = null!;
    [Wired] public GameObject emailError = null!;
    [Wired] public Label emailNotice = null!;
    [Wired] public Button submitButton = null!;

    public override SdkPanel Type => SdkPanel.BugReport;

    private static string? PrivacyPolicyUrl => PrivacyPanel.PrivacyPolicyUrl;

    public static string NoticeText(string? privacyUrl) =>
        "Your email address will be processed solely to respond to your report in accordance with our "
        + Link(PrivacyLinkId, "Privacy Policy", privacyUrl)
        + ". If you are under 16 years old, please do not enter your email address.";

    /// <summary>Empty is allowed (the address is optional); anything else must look like name@domain.suffix.</summary>
    public static bool IsValidEmail(string trimmed) => trimmed.Length == 0 || Email.IsMatch(trimmed);

    protected override void OnShown()
    {
        base.OnShown();
        Connect(submitButton, Submit);
        SetShown(subjectError, false);
        SetShown(commentError, false);
        SetShown(emailError, false);
        SetText(subjectInput, "");
        SetText(emailInput, "");
        SetText(commentInput, "");
        SetText(emailNotice, NoticeText(PrivacyPolicyUrl));
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        Disconnect(submitButton, Submit);
    }

    public void Submit()
    {
        string subject = TextOf(subjectInput);
        string comment = TextOf(commentInput);
        string email = TextOf(emailInput).Trim();
        // All three checks are done before the early return, so one press updates every marker,
        // including those of fields corrected since the last try.
        bool badSubject = subject.Length == 0, badComment = comment.Length == 0, badEmail = !IsValidEmail(email);
        SetShown(subjectError, badSubject);
        SetShown(commentError, badComment);
        SetShown(emailError, badEmail);
        if (badSubject || badComment || badEmail) return;
        var mono = ZelvorMono.Instance;
        if (mono != null) mono.SendBugReport(new BugReportPanelData(subject, comment, email));
        RequestClose();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        string? url = PrivacyPolicyUrl;
        // The click reaches the whole label, so the link under the pointer decides; an empty
        // policy address makes it do nothing.
        if (emailNotice.FindLink(eventData.Position) == PrivacyLinkId && !string.IsNullOrEmpty(url)) OpenUrl(url);
    }
}
