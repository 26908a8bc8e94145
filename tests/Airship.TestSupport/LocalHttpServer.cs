using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Airship.TestSupport;

/// <summary>
/// A small HTTP server on 127.0.0.1 answering the routes a test sets: a status and a body (text or raw bytes, in
/// one piece or chunked), an echo of what was sent, or no answer until the server stops. Posted bodies are kept so
/// a test can read what was sent; an unknown path answers 404.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private enum Kind
    {
        Fixed,
        Chunked,
        Echo,
        Hang,
    }

    private sealed record Route(Kind Kind, int Status, byte[] Body, int ChunkBytes);

    private const int StartAttempts = 20;

    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, Route> _routes = new(StringComparer.Ordinal);
    private readonly List<string> _posted = new();
    private int _hits;

    public LocalHttpServer()
    {
        (_listener, Port) = Listen();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>
    /// Starts a listener on a port the system just said was free. Between asking and listening another test or
    /// process can take that port, so a clash is tried again on a fresh port with a fresh listener.
    /// </summary>
    private static (HttpListener Listener, int Port) Listen()
    {
        for (int attempt = 1; ; attempt++)
        {
            int port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add("http://127.0.0.1:" + port + "/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < StartAttempts)
            {
                listener.Close();
            }
        }
    }

    public int Port { get; }
    public string Root => "http://127.0.0.1:" + Port;
    public string Url(string path) => Root + path;

    /// <summary>Requests received so far, whatever their path.</summary>
    public int Hits => Volatile.Read(ref _hits);

    /// <summary>What each POST carried, as "path|body", in arrival order.</summary>
    public IReadOnlyList<string> Posted
    {
        get { lock (_posted) return _posted.ToArray(); }
    }

    public LocalHttpServer Answer(string path, int status, string body) => Answer(path, status, Encoding.UTF8.GetBytes(body));

    /// <summary>Answers these exact bytes, with their length declared.</summary>
    public LocalHttpServer Answer(string path, int status, byte[] body) => Set(path, new Route(Kind.Fixed, status, body, 0));

    /// <summary>Answers the bytes in chunks of <paramref name="chunkBytes"/>, no length declared.</summary>
    public LocalHttpServer AnswerChunked(string path, int status, byte[] body, int chunkBytes = 8 * 1024) =>
        Set(path, new Route(Kind.Chunked, status, body, Math.Max(1, chunkBytes)));

    /// <summary>Answers 200 with "METHOD|content type|body" of the request.</summary>
    public LocalHttpServer Echo(string path) => Set(path, new Route(Kind.Echo, 200, Array.Empty<byte>(), 0));

    /// <summary>The path is accepted but not answered until the server stops.</summary>
    public LocalHttpServer Hang(string path) => Set(path, new Route(Kind.Hang, 200, Encoding.UTF8.GetBytes("late"), 0));

    private LocalHttpServer Set(string path, Route route)
    {
        lock (_routes) _routes[path] = route;
        return this;
    }

    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            Interlocked.Increment(ref _hits);
            _ = Task.Run(() => Serve(ctx));
        }
    }

    private async Task Serve(HttpListenerContext ctx)
    {
        var res = ctx.Response;
        try
        {
            var path = ctx.Request.Url!.AbsolutePath;
            string sent = "";
            if (ctx.Request.HasEntityBody)
            {
                using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
                sent = await reader.ReadToEndAsync();
            }
            if (ctx.Request.HttpMethod == "POST")
                lock (_posted) _posted.Add(path + "|" + sent);
            Route? route;
            lock (_routes) _routes.TryGetValue(path, out route);
            route ??= new Route(Kind.Fixed, 404, Array.Empty<byte>(), 0);
            switch (route.Kind)
            {
                case Kind.Hang:
                    try { await Task.Delay(Timeout.Infinite, _stop.Token); }
                    catch (OperationCanceledException) { }
                    await Write(res, route.Status, route.Body);
                    break;
                case Kind.Echo:
                    await Write(res, route.Status, Encoding.UTF8.GetBytes(ctx.Request.HttpMethod + "|" + ctx.Request.ContentType + "|" + sent));
                    break;
                case Kind.Chunked:
                    res.SendChunked = true;
                    res.StatusCode = route.Status;
                    for (int at = 0; at < route.Body.Length; at += route.ChunkBytes)
                        await res.OutputStream.WriteAsync(route.Body.AsMemory(at, Math.Min(route.ChunkBytes, route.Body.Length - at)));
                    res.Close();
                    break;
                default:
                    await Write(res, route.Status, route.Body);
                    break;
            }
        }
        catch (Exception)
        {
            // the client went away (a time-out): nothing to answer
        }
    }

    private static async Task Write(HttpListenerResponse res, int status, byte[] body)
    {
        res.StatusCode = status;
        res.ContentLength64 = body.Length;
        await res.OutputStream.WriteAsync(body);
        res.Close();
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); }
        catch (Exception) { }
    }
}
