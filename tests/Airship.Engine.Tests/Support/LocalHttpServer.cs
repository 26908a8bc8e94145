/*
 * Runs an HttpListener on a free loopback port and answers a fixed set of paths, each standing for
 * one kind of reply a client must handle. The constructor starts listening and launches
 * AcceptLoop, which counts each request and passes it to Serve on its own task. Serve picks the
 * reply by path and mostly sends it through Write. Dispose cancels the shared token and closes the
 * listener, which ends both the loop and any delayed reply.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Airship.Engine.Tests.Support;

/// <summary>
/// A small HTTP server on 127.0.0.1 for the web client's tests: a good answer, a server error, an answer that
/// never comes in time, answers too long or not UTF-8, and an echo of a posted form.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    public const int BigBodyBytes = 70 * 1024;

    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Raised by the accept loop and read from the test's thread, hence the interlocked increment
    /// and the volatile read.
    /// </summary>
    private int _hits;

    public LocalHttpServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string Url(string path) => "http://127.0.0.1:" + Port + path;
    public int Hits => Volatile.Read(ref _hits);

    private static int FreePort()
    {
        // Binding to port 0 makes the system choose an unused port. The probe is stopped before
        // returning so that the HttpListener can bind that number.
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
            // Closing the listener makes the pending call throw, and that is how the loop ends
            // while it waits for a request.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            Interlocked.Increment(ref _hits);
            // Not awaited, so a reply held back by "/slow" does not keep other requests from being
            // accepted.
            _ = Task.Run(() => Serve(ctx));
        }
    }

    private async Task Serve(HttpListenerContext ctx)
    {
        var res = ctx.Response;
        try
        {
            switch (ctx.Request.Url!.AbsolutePath)
            {
                case "/good":
                    await Write(res, 200, Encoding.UTF8.GetBytes("1|2"));
                    break;
                case "/error":
                    await Write(res, 500, Encoding.UTF8.GetBytes("oops"));
                    break;
                case "/slow":
                    // Disposing the server cancels the delay, so the task does not linger for the
                    // full 20 seconds.
                    try { await Task.Delay(TimeSpan.FromSeconds(20), _stop.Token); }
                    catch (OperationCanceledException) { }
                    await Write(res, 200, Encoding.UTF8.GetBytes("late"));
                    break;
                case "/big":
                    await Write(res, 200, Enumerable.Repeat((byte)'x', BigBodyBytes).ToArray());
                    break;
                case "/big-chunked":
                    res.SendChunked = true;
                    res.StatusCode = 200;
                    // Sends 10 × 8 KB = 81920 bytes without a Content-Length header, so a client
                    // can notice the size only while reading. "/big" announces its length up
                    // front.
                    for (int i = 0; i < 10; i++) await res.OutputStream.WriteAsync(new byte[8 * 1024]);
                    res.Close();
                    break;
                case "/not-utf8":
                    // The byte 0xFF can never occur in valid UTF-8, so strict decoding of this
                    // body must fail.
                    await Write(res, 200, new byte[] { 0x31, 0x7C, 0xFF, 0xFE, 0x80 });
                    break;
                case "/form":
                    using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8))
                    {
                        var body = await reader.ReadToEndAsync();
                        await Write(res, 200, Encoding.UTF8.GetBytes(ctx.Request.HttpMethod + "|" + ctx.Request.ContentType + "|" + body));
                    }
                    break;
                default:
                    await Write(res, 404, Array.Empty<byte>());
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
        // The length is set before the first body byte, because headers can no longer change once
        // the body has started.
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
