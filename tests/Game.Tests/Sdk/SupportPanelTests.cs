/*
 * Exercises the SDK's two support panels, the bug report form and the privacy panel, by setting
 * their fields and invoking their buttons as a player would. The tests open a panel through the
 * public API and then read it back from the canvas, whose Shown property holds the open panel or
 * null. Configuration edits cover developer mode and the policy and deletion addresses, and a
 * loopback server receives the reports that pass validation.
 */
using System.Text.Json;
using Engine.Platform;
using Game.Sdk.Analytics.Web;
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Panels;

namespace Game.Tests.Sdk;

public class SupportPanelTests
{
    /// <summary>
    /// The extra edit runs after developer mode is set, so it could override that value too.
    /// </summary>
    private static SdkFixture Sdk(bool devMode = true, Action<System.Text.Json.Nodes.JsonObject>? edit = null) =>
        SdkFixture.Start(TestConfigurations.Edit(c =>
        {
            c["zelvor"]!["devMode"] = devMode;
            edit?.Invoke(c);
        }));

    /// <summary>
    /// The fourth value lists the fields expected to show an error, and an empty one means the form
    /// is sent. Blanks alone pass as a subject, and the address may be empty, but if given it needs
    /// a single @, a dot and no blank inside.
    /// </summary>
    [Theory]
    [InlineData("Crash", "It broke", "  me@example.com  ", "", "me@example.com")]
    [InlineData("   ", "Only blanks in the subject count as a subject", "", "", null)]
    [InlineData("", "No subject", "", "subject", null)]
    [InlineData("No comment", "", "", "comment", null)]
    [InlineData("", "", "a@b", "subject comment email", null)]
    [InlineData("Two ats", "x", "a@@b.c", "email", null)]
    [InlineData("No dot", "x", "a@b", "email", null)]
    [InlineData("Blank inside", "x", "a b@c.d", "email", null)]
    public void TheFormSendsOnlyWithASubjectACommentAndAValidOrEmptyAddress(string subject, string comment, string email, string refused, string? sentEmail)
    {
        using var server = new LoopbackServer(_ => new LoopbackServer.Reply(200, "{}"));
        using var sdk = Sdk();
        // Has to come after the fixture is created, since its constructor resets the online
        // services.
        OnlineServices.ApiHost = server.Host;
        ZelvorAPI.ShowBugReportPanel();
        // No explicit boot comes first: the call that shows the panel is enough for the instance
        // and its canvas to exist.
        var canvas = ZelvorMono.Instance!.PanelCanvas!;
        var form = Assert.IsType<BugReportPanel>(canvas.Shown);

        form.subjectInput!.Text = subject;
        form.commentInput!.Text = comment;
        form.emailInput!.Text = email;
        form.Submit();

        // The three checks are independent, so a form with several mistakes must mark them
        // together; the row refusing all three proves it.
        Assert.Equal(refused.Contains("subject"), form.subjectError!.ActiveSelf);
        Assert.Equal(refused.Contains("comment"), form.commentError!.ActiveSelf);
        Assert.Equal(refused.Contains("email"), form.emailError!.ActiveSelf);
        if (refused.Length > 0)
        {
            Assert.Same(form, canvas.Shown);
            // Frames are run so that a report wrongly posted has time to arrive before the server
            // is checked.
            sdk.Settle();
            Assert.Empty(server.Requests);
            return;
        }
        Assert.Null(canvas.Shown);
        sdk.WaitFor(() => server.Requests.Count == 1, "the report post");
        var sent = JsonDocument.Parse(server.Requests[0].Body).RootElement;
        Assert.Equal(subject, sent.GetProperty("subject").GetString());
        // The address is sent without its outer blanks, and an empty one as JSON null. The
        // property must exist even then, because GetProperty throws when it is missing.
        Assert.Equal(sentEmail, sent.GetProperty("email").GetString());
    }

    [Fact]
    public void TheFormOpensEmptyEachTimeAndOnlyInDeveloperMode()
    {
        // The first host is disposed at the end of this block, before the second one starts. It
        // also shows that developer mode limits only the report form: the privacy panel opens
        // without it.
        using (var player = Sdk(devMode: false))
        {
            ZelvorAPI.ShowBugReportPanel();
            Assert.True(ZelvorMono.Instance!.PanelCanvas!.Shown is null);
            ZelvorAPI.OpenOmbrisPrivacyPanel();
            Assert.IsType<PrivacyPanel>(ZelvorMono.Instance!.PanelCanvas!.Shown);
        }
        using var sdk = Sdk();
        ZelvorAPI.ShowBugReportPanel();
        var canvas = ZelvorMono.Instance!.PanelCanvas!;
        var form = (BugReportPanel)canvas.Shown!;
        form.subjectInput!.Text = "left over";
        // Submitting without a comment leaves both a text and an error mark behind, which the
        // reopened form must have cleared.
        form.Submit();
        Assert.True(form.commentError!.ActiveSelf);
        Assert.Contains("<link=\"privacy\">", form.emailNotice!.Text);

        ZelvorAPI.OpenOmbrisPrivacyPanel();
        Assert.IsType<PrivacyPanel>(canvas.Shown);
        // Opening another panel hides the form instead of stacking on top of it.
        Assert.False(form.GameObject.ActiveSelf);

        canvas.backgroundButton!.OnClick.Invoke();
        Assert.Null(canvas.Shown);
        ZelvorAPI.ShowBugReportPanel();
        // The same form object is reused, so its fields have to be reset on opening; a new object
        // would hide a missing reset.
        Assert.Same(form, canvas.Shown);
        Assert.Equal("", form.subjectInput.Text);
        Assert.False(form.commentError.ActiveSelf);
    }

    [Fact]
    public void WithoutAPolicyAddressTheNoticeAndTheDeletionTextNameItInPlainWords()
    {
        using var sdk = Sdk(edit: c =>
        {
            c["applovinmax"]!["consentFlowPrivacyPolicyUrl"] = "";
            c["applovinmax"]!["consentFlowTermsOfServiceUrl"] = "";
        });
        ZelvorAPI.ShowBugReportPanel();
        var form = (BugReportPanel)ZelvorMono.Instance!.PanelCanvas!.Shown!;
        // The match runs straight through the policy's name, so it fails if link markup is still
        // wrapped around it.
        Assert.Contains("in accordance with our Privacy Policy. If you", form.emailNotice!.Text);

        ZelvorAPI.OpenOmbrisPrivacyPanel();
        var privacy = (PrivacyPanel)ZelvorMono.Instance.PanelCanvas.Shown!;
        // With no address to open, the two buttons stay in the panel but cannot be pressed.
        Assert.False(privacy.privacyPolicyButton!.Interactable);
        Assert.False(privacy.termsOfServiceButton!.Interactable);
        privacy.accountDeletionButton!.OnClick.Invoke();
        Assert.True(privacy.DeletionPageShown);
        Assert.EndsWith("You can review our Terms of Service and Privacy Policy", privacy.deletionText!.Text);
    }

    /// <summary>
    /// An empty setting falls back to a built-in address. Otherwise the scheme is dropped, http as
    /// well as https, along with all trailing slashes: the last row loses two.
    /// </summary>
    [Theory]
    [InlineData("", "visit www.example.com/privacy/delete-my-data and enter")]
    [InlineData("https://games.example.org/erase/", "visit games.example.org/erase and enter")]
    [InlineData("http://games.example.org/a//", "visit games.example.org/a and enter")]
    public void TheDeletionPageNamesTheDeletionAddressWithoutSchemeOrTrailingSlash(string configured, string expected)
    {
        using var sdk = Sdk(edit: c => c["ombris"]!["privacyPanelUrl"] = configured);
        ZelvorAPI.OpenOmbrisPrivacyPanel();
        var privacy = (PrivacyPanel)ZelvorMono.Instance!.PanelCanvas!.Shown!;
        privacy.accountDeletionButton!.OnClick.Invoke();

        Assert.Contains(expected, privacy.deletionText!.Text);
        Assert.Contains("<link=\"terms\"><color=#2F6FD8><u>Terms of Service</u></color></link> and <link=\"privacy\">", privacy.deletionText.Text);
        privacy.goBackButton!.OnClick.Invoke();
        Assert.False(privacy.DeletionPageShown);
    }

    [Fact]
    public void ASecondCopyRestartsTheCopiedFeedback()
    {
        using var sdk = Sdk();
        ZelvorAPI.OpenOmbrisPrivacyPanel();
        var privacy = (PrivacyPanel)ZelvorMono.Instance!.PanelCanvas!.Shown!;
        Assert.Equal("Copy", privacy.copyLabel!.Text);

        privacy.copyButton!.OnClick.Invoke();
        Assert.Equal(PrivacyPanel.UserId, PlatformServices.Clipboard.Text);
        // One second passes, so the first copy's feedback is still showing when the second copy is
        // made.
        for (int i = 0; i < 10; i++) sdk.Host.Step(0.1f);
        privacy.copyButton.OnClick.Invoke();
        // Now 1.4 s after the second copy but 2.4 s after the first. A timer left running from the
        // first copy would already have restored the label.
        for (int i = 0; i < 14; i++) sdk.Host.Step(0.1f);
        Assert.Equal("Copied!", privacy.copyLabel.Text);
        // At 1.7 s after the second copy the label must be back, which puts the feedback's length
        // between 1.4 and 1.7 s.
        for (int i = 0; i < 3; i++) sdk.Host.Step(0.1f);
        Assert.Equal("Copy", privacy.copyLabel.Text);
    }
}
