/*
 * Runs a WebClient against a local HTTP server and checks when, on which thread and with what
 * content its callback is called. A Stepper owns a host that advances only when told to, and the
 * callback made by Record writes the response, the step and the thread into an Answer.
 * StepUntilAnswered waits for a queued answer and then steps, so the assertions compare step
 * numbers and not times. The refused and the disposed requests are stepped by hand, because there
 * the fixed number of steps is part of the check.
 */
using Airship.Engine.Device;
using Airship.Engine.Hosting;
using Airship.Engine.Tests.Support;
using Airship.TestSupport;

namespace Airship.Engine.Tests.Device;

public class WebClientTests : IClassFixture<LocalHttpServer>
{
    private readonly LocalHttpServer _server;

    /// <summary>
    /// 70 * 1024 is 71680 bytes, above the 65536 named in the expected error, so this body must be
    /// turned down.
    /// </summary>
    private const int BigBodyBytes = 70 * 1024;

    public WebClientTests(LocalHttpServer server)
    {
        // xUnit builds this class anew for each test case but shares the one server, so these
        // paths are set again and again on the same server. The chunked body is 81920 bytes, also
        // over the limit, and chunked transfer gives no total length ahead of the data.
        _server = server
            .Answer("/good", 200, "1|2")
            .Answer("/error", 500, "oops")
            .Hang("/slow")
            .Answer("/big", 200, Enumerable.Repeat((byte)'x', BigBodyBytes).ToArray())
            .AnswerChunked("/big-chunked", 200, new byte[10 * 8 * 1024])
            .Answer("/not-utf8", 200, new byte[] { 0x31, 0x7C, 0xFF, 0xFE, 0x80 })
            .Echo("/form");
    }

    /// <summary>A host whose steps are numbered: <see cref="Current"/> is the step running (or the last one run).</summary>
    private sealed class Stepper
    {
        public readonly HeadlessHost Host = new();
        public int Current;

        public void Step(int n = 1)
        {
            for (int i = 0; i < n; i++)
            {
                // Raised before the host steps, so a callback run inside the step records that
                // step's own number.
                Current++;
                Host.Step();
            }
        }

        /// <summary>Steps until the answer comes: between steps it waits for the answer to be queued, never on a clock.</summary>
        public void StepUntilAnswered(Answer answer, WebClient client)
        {
            // The bound of 100 ends the loop when no answer comes, and the assertion below then
            // reports it.
            for (int i = 0; i < 100 && answer.Response is null; i++)
            {
                WebWait.ForAnswer(client, Host.Scene);
                Step();
            }
            Assert.NotNull(answer.Response);
        }

        public Action<WebResponse> Record(Answer answer) => r =>
        {
            answer.Response = r;
            answer.Step = Current;
            answer.Thread = Environment.CurrentManagedThreadId;
        };
    }

    private sealed class Answer
    {
        public WebResponse? Response;
        /// <summary>
        /// No step has this number, since Current starts at 0 and only grows.
        /// </summary>
        public int Step = -1;
        public int Thread;
    }

    /// <summary>
    /// Status 200 alone is not success: a body that is too long or not UTF-8 keeps its status but
    /// has an error and an empty body. A timeout has status 0.
    /// </summary>
    [Theory]
    [InlineData("/good", 5f, 200, "", "1|2", true)]
    [InlineData("/error", 5f, 500, "HTTP 500", "oops", false)]
    [InlineData("/slow", 0.3f, 0, "timed out after 0.3 s", "", false)]
    [InlineData("/big", 5f, 200, "longer than 65536 bytes", "", false)]
    [InlineData("/big-chunked", 5f, 200, "longer than 65536 bytes", "", false)]
    [InlineData("/not-utf8", 5f, 200, "not UTF-8", "", false)]
    public void A_get_is_answered_on_the_main_thread_in_a_later_step(string path, float timeout, int status, string error, string body, bool success)
    {
        var s = new Stepper();
        using var client = new WebClient(s.Host.Scene);
        var answer = new Answer();
        s.Step();
        int asked = s.Current;

        client.Get(_server.Url(path), timeout, s.Record(answer));
        Assert.Null(answer.Response);               // never in the call itself
        s.StepUntilAnswered(answer, client);

        var r = answer.Response!.Value;
        Assert.Equal(status, r.StatusCode);
        Assert.Contains(error, r.Error);
        // Any string contains the empty one, so the check above proves nothing for a row that
        // expects no error.
        if (error.Length == 0) Assert.Equal("", r.Error);
        Assert.Equal(body, r.Body);
        Assert.Equal(success, r.IsSuccess);
        Assert.True(answer.Step > asked);
        Assert.Equal(Environment.CurrentManagedThreadId, answer.Thread);
        Assert.Equal(0, client.Pending);
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://")]
    [InlineData("http:///path")]
    [InlineData("no-scheme.example.com/x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("http://127.0.0.1@example.invalid/")]
    public void A_url_without_a_usable_host_asks_nothing_and_fails_in_a_later_step(string url)
    {
        var s = new Stepper();
        var log = new LogCapture(s.Host.Scene.Log);
        using var client = new WebClient(s.Host.Scene);
        var answer = new Answer();
        // The server counts hits across the tests that share it, so the count is compared with
        // this one and not with zero.
        int hits = _server.Hits;
        // asked from a main-thread callback: the hardest case, since the queue is being drained right then
        s.Host.Scene.MainThread.Post(() => client.Get(url, 5f, s.Record(answer)));

        // The first step runs the posted call, which makes the request; the refusal may only
        // arrive in the second, hence step 2 below.
        s.Step();
        Assert.Null(answer.Response);
        s.Step();

        var r = answer.Response!.Value;
        Assert.Equal(0, r.StatusCode);
        Assert.StartsWith("request refused", r.Error);
        Assert.False(r.IsSuccess);
        Assert.Equal(2, answer.Step);
        Assert.Equal(hits, _server.Hits);
        Assert.Equal(1, log.CountContaining("web: GET refused"));
    }

    [Fact]
    public void A_form_post_sends_its_fields_in_order_url_encoded()
    {
        var s = new Stepper();
        using var client = new WebClient(s.Host.Scene);
        var answer = new Answer();
        var fields = new List<KeyValuePair<string, string>>
        {
            new("pkg_name", "com.example.air ship"),
            new("ver_code", "1"),
            new("ver_name", "1&2=3"),
            new("os", "android"),
        };

        client.PostForm(_server.Url("/form"), fields, 5f, s.Record(answer));
        fields.Clear();                             // the request already holds its own copy
        s.StepUntilAnswered(answer, client);

        var r = answer.Response!.Value;
        Assert.True(r.IsSuccess, r.Error);
        // A space becomes "+", and "&" and "=" inside a value become %26 and %3D, so "1&2=3" stays
        // one field.
        Assert.Equal("POST|application/x-www-form-urlencoded|pkg_name=com.example.air+ship&ver_code=1&ver_name=1%262%3D3&os=android", r.Body);
    }

    [Fact]
    public void Answers_still_in_flight_when_the_client_is_disposed_are_dropped()
    {
        var s = new Stepper();
        var client = new WebClient(s.Host.Scene);
        var answer = new Answer();
        client.Get(_server.Url("/slow"), 10f, s.Record(answer));
        client.Dispose();
        // the dropped request ends on its own thread; its answer is never queued
        SpinWait.SpinUntil(() => client.Pending == 0);
        // Two steps would run the callback if an answer had been queued after all.
        s.Step(2);
        Assert.Equal(0, client.Pending);
        Assert.Null(answer.Response);
    }
}
