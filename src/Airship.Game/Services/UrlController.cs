using System.Globalization;
using Airship.Engine.Device;
using Airship.Game.App;

namespace Airship.Game.Services;

/// <summary>
/// The client of the maker's game service: URL-encoded form posts whose answer text goes to the caller's action,
/// only for status 200, at most once, on the main thread, in a later frame. Its host is the
/// <see cref="GameOptions.GameServiceHost"/> setting; empty (the default) makes no request at all.
/// Every request has a time-out (<see cref="TimeoutSeconds"/>); one that runs out is logged and calls nothing.
/// </summary>
public sealed class UrlController : Singleton
{
    public const string ConfigPath = "/api/v1/getConfig";
    public const string SaveDataPath = "/api/v1/saveData";
    public const string GetDataPath = "/api/v1/getData";
    public const string LogPrefix = "[UrlController]request.responseCode = ";
    public const float DefaultTimeoutSeconds = 12f;

    /// <summary>Seconds a request may take before it is given up.</summary>
    public float TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    /// <summary>The game's client (the same as <c>Game.Get&lt;UrlController&gt;()</c>).</summary>
    public static UrlController Of(GameContext game) => game.Get<UrlController>();

    /// <summary>
    /// Asks the service for the package's configuration. <paramref name="handler"/> gets the body of a status-200
    /// answer (possibly empty), once; the caller decides whether it is an address it may offer.
    /// </summary>
    public void GetConfig(string packageName, Action<string> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Post(ConfigPath, BaseForm(packageName), handler);
    }

    public void SaveData(string packageName, string userId, string userData, Action<string> handler)
    {
        var form = BaseForm(packageName);
        form.Add(new("user_id", userId ?? ""));
        form.Add(new("user_data", userData ?? ""));
        Post(SaveDataPath, form, handler);
    }

    public void GetData(string packageName, string userId, Action<string> handler)
    {
        var form = BaseForm(packageName);
        form.Add(new("user_id", userId ?? ""));
        Post(GetDataPath, form, handler);
    }

    /// <summary>The four fields every service call sends, in this order.</summary>
    public static List<KeyValuePair<string, string>> BaseForm(string packageName) => new()
    {
        new("pkg_name", packageName ?? ""),
        new("ver_code", "1"),
        new("ver_name", "1"),
        new("os", "android"),
    };

    /// <summary>Posts <paramref name="form"/> to <paramref name="path"/> on the service host.</summary>
    public void Post(string path, IReadOnlyList<KeyValuePair<string, string>> form, Action<string> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var log = Game.Log;
        if (!TryServiceUrl(Game.Options.GameServiceHost, path, out var url, out var reason))
        {
            log.Once("url-controller-host:" + reason, LogPrefix + reason + "; the request is not made");
            return;
        }
        Game.Web.PostForm(url, form, TimeoutSeconds, response =>
        {
            if (response.StatusCode == 200 && response.IsSuccess)
            {
                try { action(response.Body); }
                catch (Exception e) { log.Error("[UrlController] the answer's handler failed:", e); }
                return;
            }
            if (response.StatusCode >= 400) log.Warn(LogPrefix + response.Error);
            else log.Warn(LogPrefix + response.StatusCode.ToString(CultureInfo.InvariantCulture)
                + (response.Error.Length > 0 ? " (" + response.Error + ")" : ""));
        });
    }

    /// <summary>
    /// The service address for <paramref name="path"/>: the host may be a bare "name[:port]" (https is used) or an
    /// absolute http or https base address. False, with the reason, for an empty or unusable host.
    /// </summary>
    public static bool TryServiceUrl(string? host, string path, out string url, out string reason)
    {
        url = "";
        host = host?.Trim() ?? "";
        if (host.Length == 0)
        {
            reason = "no game-service host is set";
            return false;
        }
        var text = host.Contains("://", StringComparison.Ordinal) ? host : "https://" + host;
        if (!UrlPolicy.TryValidate(text, out var uri, out _) || uri!.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            reason = "the game service host is not a usable http or https address";
            return false;
        }
        url = uri.GetLeftPart(UriPartial.Path).TrimEnd('/') + path;
        reason = "";
        return true;
    }
}
