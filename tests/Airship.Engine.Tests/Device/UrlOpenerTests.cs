using System.Diagnostics;
using Airship.Engine.Core;
using Airship.Engine.Device;
using Airship.Engine.Tests.Support;

namespace Airship.Engine.Tests.Device;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/x")]
    [InlineData("www.example.com")]
    [InlineData("https://")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("https://example.com/;rm -rf ~")]
    [InlineData("steam://run/1")]
    [InlineData("-https://example.com")]
    [InlineData("https://store.example.com@other.example/")]
    [InlineData("https://user:pass@example.com/")]
    [InlineData("https://@example.com/")]
    [InlineData("http://store.example.com%40other.example@evil.example/x")]
    public void Anything_but_an_absolute_http_or_https_url_is_refused_with_a_log_line(string? url)
    {
        var log = new LogCapture();
        int started = 0;
        var opener = new UrlOpener(log.Log, _ => { started++; return true; });

        Assert.False(opener.Open(url!));
        Assert.Equal(0, started);
        Assert.Equal(1, log.Count(LogLevel.Warning, "refused to open"));
        Assert.False(new RecordingUrlOpener().Open(url!));
    }

    [Fact]
    public void A_url_longer_than_2048_characters_is_refused_and_one_at_the_limit_is_opened()
    {
        const string head = "https://example.com/";
        var atLimit = head + new string('a', UrlPolicy.MaxLength - head.Length);
        var opener = new RecordingUrlOpener();
        Assert.True(opener.Open(atLimit));
        Assert.False(opener.Open(atLimit + "a"));
        Assert.Equal(new[] { atLimit }, opener.Opened);
    }

    [Theory]
    [InlineData("https://example.com/store?id=1&ref=\"x\"", "https://example.com/store?id=1&ref=%22x%22")]
    [InlineData("http://EXAMPLE.com", "http://example.com/")]
    [InlineData("https://example.com/path$(whoami)`id`", "https://example.com/path$(whoami)%60id%60")]
    [InlineData("https://example.com/mail/a@b.example?to=c@d#e@f", "https://example.com/mail/a@b.example?to=c@d#e@f")]
    public void An_allowed_url_is_handed_over_as_one_argument_never_through_a_shell(string url, string handedOver)
    {
        var log = new LogCapture();
        ProcessStartInfo? seen = null;
        var opener = new UrlOpener(log.Log, info => { seen = info; return true; });

        Assert.True(opener.Open(url));

        Assert.NotNull(seen);
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(handedOver, seen!.FileName);
        }
        else
        {
            Assert.False(seen!.UseShellExecute);
            Assert.Equal("", seen.Arguments);
            Assert.Equal(new[] { handedOver }, seen.ArgumentList);
            Assert.Contains(seen.FileName, new[] { "xdg-open", "open" });
        }
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_browser_that_cannot_be_started_is_logged_not_thrown()
    {
        var log = new LogCapture();
        var opener = new UrlOpener(log.Log, _ => throw new System.ComponentModel.Win32Exception(2, "No such file"));
        Assert.False(opener.Open("https://example.com"));
        Assert.Equal(1, log.Count(LogLevel.Error, "could not be started"));
    }
}
