/*
 * Checks that DesktopBrowser hands well-formed http and https addresses to its opener and answers
 * anything else with false and a logged error. RecordingOpener takes the place of a real opener
 * and keeps what it is given, so the tests open no browser. The last test takes the longer path,
 * from Application.OpenUrl through the browser installed in PlatformServices.
 */
using Engine.Hosting;
using Engine.Logging;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class DesktopBrowserTests
{
    /// <summary>
    /// The cases cover other schemes, a missing scheme or host, and spaces, quotes or line breaks
    /// inside an otherwise valid https address.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/etc/passwd")]
    [InlineData("example.com")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\" --new-window \"x")]
    [InlineData("https://example.com/'$(reboot)'")]
    [InlineData("https://example.com/\ncalc")]
    [InlineData("http://")]
    [InlineData("https:///path-without-host")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void AnythingButAPlainWebAddressIsRefusedLoggedAndNeverOpened(string? url)
    {
        using var log = new LogCapture();
        var opener = new RecordingOpener();

        bool opened = new DesktopBrowser(opener).OpenUrl(url);

        Assert.False(opened);
        // The return value alone would not show whether the address had been passed on before the
        // refusal.
        Assert.Empty(opener.Opened);
        Assert.True(log.Has(LogLevel.Error, "refused"));
    }

    /// <summary>
    /// The second value is what the opener receives. Scheme and host come out in lower case and a
    /// bare host gains a slash, while an escape such as %20 stays as it is.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy?lang=en#terms", "https://example.com/privacy?lang=en#terms")]
    [InlineData("HTTP://Example.com", "http://example.com/")]
    [InlineData("https://example.com/search?q=a%20b", "https://example.com/search?q=a%20b")]
    public void AWebAddressIsHandedToTheOpenerOnce(string url, string expected)
    {
        var opener = new RecordingOpener();

        Assert.True(new DesktopBrowser(opener).OpenUrl(url));

        Assert.Equal([expected], opener.Opened);
    }

    [Fact]
    public void ApplicationOpenUrlGoesThroughTheInstalledBrowser()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var opener = new RecordingOpener();
        // Has to be set before the calls below, which use whichever browser is installed at that
        // moment.
        PlatformServices.Browser = new DesktopBrowser(opener);

        Assert.False(Application.OpenUrl("javascript:void(0)"));
        Assert.True(Application.OpenUrl("https://example.com/"));

        Assert.Equal(["https://example.com/"], opener.Opened);
    }
}
