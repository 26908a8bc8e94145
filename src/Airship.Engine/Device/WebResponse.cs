namespace Airship.Engine.Device;

/// <summary>
/// The answer to a web request. <see cref="StatusCode"/> is 0 when no HTTP answer came (bad URL, time-out, no
/// network); <see cref="Error"/> is empty only for a complete 2xx answer.
/// </summary>
public readonly record struct WebResponse(int StatusCode, string Error, string Body)
{
    public bool IsSuccess => Error.Length == 0 && StatusCode is >= 200 and < 300;
}
