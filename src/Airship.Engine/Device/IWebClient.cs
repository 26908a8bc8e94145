namespace Airship.Engine.Device;

/// <summary>
/// HTTP requests for the game. The answer always arrives on the main thread, in a later frame than the request,
/// also when the request is refused at once (a bad URL) or fails.
/// </summary>
public interface IWebClient
{
    void Get(string url, float timeoutSeconds, Action<WebResponse> onComplete);

    /// <summary>Posts <paramref name="fields"/>, in their order, as application/x-www-form-urlencoded.</summary>
    void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, float timeoutSeconds, Action<WebResponse> onComplete);
}
