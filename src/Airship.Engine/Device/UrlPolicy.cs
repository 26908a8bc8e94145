namespace Airship.Engine.Device;

/// <summary>
/// Which URLs the game opens or asks: absolute http or https, with a host, without user information, at most 2048
/// characters. Every address the game opens or requests goes through this one check.
/// </summary>
public static class UrlPolicy
{
    public const int MaxLength = 2048;

    /// <summary>True when <paramref name="url"/> may be opened; <paramref name="reason"/> says why not.</summary>
    public static bool TryValidate(string? url, out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrEmpty(url)) { reason = "the URL is empty"; return false; }
        if (url.Length > MaxLength) { reason = "the URL is longer than 2048 characters"; return false; }
        for (int i = 0; i < url.Length; i++)
        {
            char c = url[i];
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { reason = "the URL holds spaces or control characters"; return false; }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) { reason = "not an absolute URL"; return false; }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = "only http and https URLs are opened";
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host)) { reason = "the URL has no host"; return false; }
        // "https://store.example.com@other.example/" goes to the host after the "@": what it seems to name is not where it leads
        if (parsed.UserInfo.Length > 0 || AuthorityHasAt(url))
        {
            reason = "the URL holds user information";
            return false;
        }
        if (parsed.AbsoluteUri.Length > MaxLength) { reason = "the URL is longer than 2048 characters"; return false; }
        uri = parsed;
        reason = "";
        return true;
    }

    // an "@" before the path, even with nothing before it, is user information
    private static bool AuthorityHasAt(string url)
    {
        int start = url.IndexOf("://", StringComparison.Ordinal);
        if (start < 0) return false;
        var rest = url.AsSpan(start + 3);
        int end = rest.IndexOfAny("/\\?#");
        return (end < 0 ? rest : rest[..end]).Contains('@');
    }

    /// <summary>The URL cut to a length fit for a log line.</summary>
    internal static string ForLog(string? url)
    {
        if (url is null) return "(null)";
        var s = url.Length > 120 ? url.Substring(0, 120) + "..." : url;
        // a log line stays one line
        return s.Replace('\n', ' ').Replace('\r', ' ');
    }
}
