/*
 * Checks the two tests a URL can pass in UrlOpener, as a web address or as a page packaged with
 * the game. Both are asked directly, so no browser starts.
 */
using Dravolin.Desktop;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Desktop;

public class UrlOpenerTests
{
    /// <summary>
    /// The scheme decides, in either letter case; an address without one is refused even if a
    /// browser would complete it.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_addresses_go_to_the_browser(string url, bool opened)
    {
        Assert.Equal(opened, UrlOpener.IsWebAddress(url, out _));
    }

    [Fact]
    public void The_games_own_privacy_page_opens_and_no_other_file_does()
    {
        Assert.True(UrlOpener.IsPackagedPage(Attributions.PrivacyUrl(), out _));
        var seed = new Uri(Path.Combine(Platform.streamingAssetsPath, "game.dat")).AbsoluteUri;
        var missing = new Uri(Path.Combine(Platform.streamingAssetsPath, "nowhere.html")).AbsoluteUri;
        // Uri resolves the ".." steps, so this URL plainly names a file above the assets folder
        // and not a path that starts inside it.
        var outside = new Uri(Path.Combine(Platform.streamingAssetsPath, "..", "..", "privacy.html")).AbsoluteUri;
        foreach (var url in new[] { seed, missing, outside, "file:///etc/passwd", "https://example.org/privacy.html" })
            Assert.False(UrlOpener.IsPackagedPage(url, out _), url);
    }
}
