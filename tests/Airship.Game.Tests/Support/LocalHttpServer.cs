using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Airship.Game.Tests.Support;

/// <summary>
/// A small HTTP server on 127.0.0.1 answering fixed routes: each path gets a status and a body, or never answers in
/// time. Posted forms are kept so a test can read what was sent.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, (int Status, string Body, bool Hang)> _routes = new(StringComparer.Ordinal);
    private readonly List<string> _posted = new();

    public LocalHttpServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string Root => "http://127.0.0.1:" + Port;
    public string Url(string path) => Root + path;

    /// <summary>What each POST carried, as "path|body", in arrival order.</summary>
    public IReadOnlyList<string> Posted
    {
        get { lock (_posted) return _posted.ToArray(); }
    }

    public LocalHttpServer Answer(string path, int status, string body)
    {
        lock (_routes) _routes[path] = (status, body, false);
        return this;
    }

    /// <summary>The path is accepted but not answered until the server stops.</summary>
    public LocalHttpServer Hang(string path)
    {
        lock (_routes) _routes[path] = (200, "late", true);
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
            _ = Task.Run(() => Serve(ctx));
        }
    }

    private async Task Serve(HttpListenerContext ctx)
    {
        var res = ctx.Response;
        try
        {
            var path = ctx.Request.Url!.AbsolutePath;
            if (ctx.Request.HttpMethod == "POST")
            {
                using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
                var body = await reader.ReadToEndAsync();
                lock (_posted) _posted.Add(path + "|" + body);
            }
            (int Status, string Body, bool Hang) route;
            bool known;
            lock (_routes) known = _routes.TryGetValue(path, out route);
            if (!known) route = (404, "", false);
            if (route.Hang)
            {
                try { await Task.Delay(TimeSpan.FromSeconds(30), _stop.Token); }
                catch (OperationCanceledException) { }
            }
            var bytes = Encoding.UTF8.GetBytes(route.Body);
            res.StatusCode = route.Status;
            res.ContentLength64 = bytes.Length;
            await res.OutputStream.WriteAsync(bytes);
            res.Close();
        }
        catch (Exception)
        {
            // the client went away (a time-out): nothing to answer
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); }
        catch (Exception) { }
    }
}
