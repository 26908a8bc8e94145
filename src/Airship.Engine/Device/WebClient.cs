/*
 * Runs web requests on worker tasks and brings their outcome back to the main thread as a
 * WebResponse. Get and PostForm check the URL, then Start counts the request and launches
 * RunAsync, which sends it, reads the body under a size limit and turns failures into error
 * answers. Deliver posts the callback to the MainThreadQueue, so nothing arrives unless that queue
 * is drained. Callbacks come in the order requests finish, not the order they were made. After
 * Dispose, callbacks are no longer invoked.
 */
using System.Globalization;
using System.Text;
using Airship.Engine.Core;

namespace Airship.Engine.Device;

/// <summary>
/// HTTP GET and form POST over <see cref="HttpClient"/>, run off the main thread. Every answer is handed to the
/// main-thread queue, so it is delivered at the start of a later step. Each request has its own time-out; only
/// absolute http/https URLs with a host are asked; a body longer than <see cref="MaxBodyBytes"/> or not valid UTF-8
/// is refused. Log lines name the host and path of a URL, never its query (which may carry ids).
/// </summary>
public sealed class WebClient : IWebClient, IDisposable
{
    public const int DefaultMaxBodyBytes = 64 * 1024;
    public const float DefaultTimeoutSeconds = 10f;
    public const float MaxTimeoutSeconds = 120f;

    /// <summary>
    /// Throws on malformed bytes instead of putting in replacement characters, which lets
    /// ReadBodyAsync refuse the answer.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly MainThreadQueue _mainThread;
    private readonly Log _log;
    private readonly HttpClient _http;
    private readonly CancellationTokenSource _shutdown = new();
    /// <summary>
    /// Raised once per accepted or refused request and lowered once on every way out; changed from
    /// several threads, hence Interlocked. It falls when the queued callback runs, not when it is
    /// posted.
    /// </summary>
    private int _pending;
    /// <summary>
    /// Written by Dispose and read on worker threads, so it must be volatile.
    /// </summary>
    private volatile bool _disposed;

    /// <param name="handler">The HTTP handler; a fresh one by default (tests may pass their own).</param>
    public WebClient(MainThreadQueue mainThread, Log log, int maxBodyBytes = DefaultMaxBodyBytes, HttpMessageHandler? handler = null)
    {
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        // A limit of zero or less becomes one byte.
        MaxBodyBytes = Math.Max(1, maxBodyBytes);
        handler ??= new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // The client's own time-out is off because it would be one value for all requests;
        // RunAsync sets a limit per request through its token, which also covers reading the body.
        _http = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public WebClient(Scene scene) : this(scene.MainThread, scene.Log) { }

    public int MaxBodyBytes { get; }

    /// <summary>Requests whose answer has not been handed to the main thread yet.</summary>
    public int Pending => Volatile.Read(ref _pending);

    public void Get(string url, float timeoutSeconds, Action<WebResponse> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!CheckUrl(url, "GET", out var uri, onComplete)) return;
        Start(() => new HttpRequestMessage(HttpMethod.Get, uri), "GET", uri!, timeoutSeconds, onComplete);
    }

    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, float timeoutSeconds, Action<WebResponse> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!CheckUrl(url, "POST", out var uri, onComplete)) return;
        // copied now: the caller may reuse its list once this returns
        var copy = new KeyValuePair<string, string>[fields?.Count ?? 0];
        // A null list posts an empty form, and null keys or values become empty strings.
        for (int i = 0; i < copy.Length; i++) copy[i] = new(fields![i].Key ?? "", fields[i].Value ?? "");
        Start(() => new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(copy) },
            "POST", uri!, timeoutSeconds, onComplete);
    }

    /// <summary>
    /// True when the request may be sent. On false the refusal has already been logged and, unless
    /// the client is disposed, queued as an answer, so callers just return.
    /// </summary>
    private bool CheckUrl(string url, string method, out Uri? uri, Action<WebResponse> onComplete)
    {
        uri = null;
        string reason;
        if (string.IsNullOrWhiteSpace(url)) reason = "no URL";
        else if (UrlPolicy.TryValidate(url, out uri, out reason)) return true;
        uri = null;
        _log.Warn("web: " + method + " refused (" + reason + ")");
        if (_disposed) return false;
        // Deliver's path takes one off the count, so a refusal must be counted too.
        Interlocked.Increment(ref _pending);
        Deliver(onComplete, new WebResponse(0, "request refused: " + reason, ""));
        return false;
    }

    /// <summary>
    /// Takes a factory rather than a finished request, so the message is built inside RunAsync's
    /// try and a failure there becomes an error answer.
    /// </summary>
    private void Start(Func<HttpRequestMessage> makeRequest, string method, Uri uri, float timeoutSeconds, Action<WebResponse> onComplete)
    {
        if (_disposed)
        {
            _log.Warn("web: " + method + " " + Describe(uri) + " asked after shutdown; dropped");
            return;
        }
        var timeout = TimeSpan.FromSeconds(ClampTimeout(timeoutSeconds));
        // Counted before the task starts, so Pending includes the request as soon as the call
        // returns.
        Interlocked.Increment(ref _pending);
        _ = Task.Run(() => RunAsync(makeRequest, method, uri, timeout, onComplete));
    }

    private static double ClampTimeout(float seconds)
    {
        // Zero, negative and NaN mean the default of 10 s; 300 is cut to 120, and so is infinity.
        if (float.IsNaN(seconds) || seconds <= 0f) return DefaultTimeoutSeconds;
        return Math.Min(seconds, MaxTimeoutSeconds);
    }

    private async Task RunAsync(Func<HttpRequestMessage> makeRequest, string method, Uri uri, TimeSpan timeout, Action<WebResponse> onComplete)
    {
        WebResponse result;
        // One token ends the request for either reason: shutdown or its own time-out. The catch
        // clauses tell them apart by asking whether shutdown was requested.
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        cts.CancelAfter(timeout);
        try
        {
            using var request = makeRequest();
            // Returns once the headers are in, leaving the body to ReadBodyAsync; otherwise the
            // whole body would be buffered before its size could be checked.
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            var (body, bodyError) = await ReadBodyAsync(response, cts.Token).ConfigureAwait(false);
            // A refused body keeps the HTTP status, so a 200 answer can still carry an error and
            // an empty body.
            if (bodyError.Length > 0) result = new WebResponse(status, bodyError, "");
            else if (status is < 200 or >= 300)
                result = new WebResponse(status, "HTTP " + status.ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase, body);
            else result = new WebResponse(status, "", body);
        }
        catch (OperationCanceledException) when (_shutdown.IsCancellationRequested)
        {
            // Shutdown gives no answer; only the count is put right.
            Interlocked.Decrement(ref _pending);
            return;
        }
        catch (OperationCanceledException)
        {
            result = new WebResponse(0, "timed out after " + timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s", "");
        }
        catch (HttpRequestException e)
        {
            result = new WebResponse(0, "request failed: " + e.Message, "");
        }
        catch (Exception e)
        {
            result = new WebResponse(0, "request failed: " + e.GetType().Name + ": " + e.Message, "");
        }
        if (!result.IsSuccess) _log.Warn("web: " + method + " " + Describe(uri) + ": " + result.Error);
        Deliver(onComplete, result);
    }

    private async Task<(string Body, string Error)> ReadBodyAsync(HttpResponseMessage response, CancellationToken token)
    {
        var declared = response.Content.Headers.ContentLength;
        // Refuses by the declared length before reading. A missing length compares as false here,
        // and the loop below enforces the limit instead.
        if (declared > MaxBodyBytes) return ("", TooLarge());
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        // One byte beyond the declared length leaves room for the read that returns 0, so a body
        // of the promised size needs no resize.
        var buffer = new byte[Math.Min(MaxBodyBytes + 1, declared is { } d ? (int)d + 1 : 4096)];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                // The buffer may grow to one byte over the limit, which tells a full body from one
                // too long. With 65536 and no declared length it doubles from 4096 to 65536, then
                // goes to 65537; a byte landing there means refusal.
                if (buffer.Length > MaxBodyBytes) return ("", TooLarge());
                Array.Resize(ref buffer, Math.Min(MaxBodyBytes + 1, buffer.Length * 2));
            }
            int n = await stream.ReadAsync(buffer.AsMemory(total, buffer.Length - total), token).ConfigureAwait(false);
            if (n == 0) break;
            total += n;
            if (total > MaxBodyBytes) return ("", TooLarge());
        }
        try
        {
            // Skips a UTF-8 byte order mark, which GetString would keep as a character: EF BB BF
            // 7B 7D gives "{}".
            int start = total >= 3 && buffer[0] == 0xEF && buffer[1] == 0xBB && buffer[2] == 0xBF ? 3 : 0;
            return (StrictUtf8.GetString(buffer, start, total - start), "");
        }
        catch (DecoderFallbackException)
        {
            return ("", "the answer is not UTF-8 text");
        }
    }

    private string TooLarge() =>
        "the answer is longer than " + MaxBodyBytes.ToString(CultureInfo.InvariantCulture) + " bytes";

    /// <summary>
    /// Every answer passes through here, refusals included, so the callback never runs inside the
    /// call that made the request.
    /// </summary>
    private void Deliver(Action<WebResponse> onComplete, WebResponse result)
    {
        if (_disposed)
        {
            Interlocked.Decrement(ref _pending);
            return;
        }
        _mainThread.Post(() =>
        {
            Interlocked.Decrement(ref _pending);
            // Checked again because Dispose may have run between posting and draining.
            if (!_disposed) onComplete(result);
        });
    }

    private static string Describe(Uri uri) => uri.Scheme + "://" + uri.Authority + uri.AbsolutePath;

    /// <summary>Cancels what is in flight; answers not yet delivered are dropped.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        // Set before cancelling, so requests that end because of the cancellation already find the
        // client disposed.
        _disposed = true;
        _shutdown.Cancel();
        // the token source stays undisposed: requests still starting link to it
        _http.Dispose();
    }
}
