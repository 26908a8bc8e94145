using System.Globalization;
using Airship.Engine.Device;
using Airship.Game.App;

namespace Airship.Game.Services;

/// <summary>
/// The game-service client: asks the service for its configuration. With no host set (the default) the request is
/// not made: it is logged and the handler is never called. The answer arrives on a later frame, on the main thread.
/// </summary>
public sealed class UrlController : Singleton
{
    public const string ConfigPath = "/api/v1/getConfig";
    public const float TimeoutSeconds = 10f;

    /// <summary>
    /// Posts the package name to the service's configuration address; on status 200 calls <paramref name="handler"/>
    /// once with the body, otherwise logs "[UrlController]request.responseCode = " and the error and never calls back.
    /// </summary>
    public void GetConfig(string packageName, Action<string> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var log = Game.Log;
        var host = (Game.Options.GameServiceHost ?? "").Trim();
        if (host.Length == 0)
        {
            log.Warn("[UrlController]request.responseCode = no game-service host is set; the configuration is not asked");
            return;
        }
        var fields = new KeyValuePair<string, string>[]
        {
            new("pkg_name", packageName ?? ""),
            new("ver_code", "1"),
            new("ver_name", "1"),
            new("os", "android"),
        };
        Game.Web.PostForm(host.TrimEnd('/') + ConfigPath, fields, TimeoutSeconds, response =>
        {
            if (response.StatusCode != 200 || !response.IsSuccess)
            {
                var why = response.Error.Length > 0 ? response.Error : response.StatusCode.ToString(CultureInfo.InvariantCulture);
                log.Warn("[UrlController]request.responseCode = " + why);
                return;
            }
            try { handler(response.Body); }
            catch (Exception e) { log.Error("[UrlController] the configuration handler failed:", e); }
        });
    }
}
