/*
 * Runs UrlController against a local HTTP server and checks the posted form, the answer given to
 * the handler and the log on failure. The server root is passed in as the game's service host, so
 * real requests are made. Their answers arrive from another thread, and the tests step the game
 * until these have been delivered. Tests of unusable hosts and of address building need no server.
 */
using Airship.Engine.Device;
using Airship.Game.App;
using Airship.Game.Services;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Services;

public class UrlControllerTests
{
    /// <summary>
    /// Sends one config request and returns every body the handler was given; an empty list means
    /// it was not called. It waits for both the web client and the main thread queue, since an
    /// answer can have left the first and still sit in the second. The server must have seen
    /// exactly one post.
    /// </summary>
    private static List<string> Ask(TestGame test, UrlController client, LocalHttpServer server)
    {
        var answers = new List<string>();
        client.GetConfig("com.test.pkg", answers.Add);
        var web = (WebClient)test.Context.Web;
        StepUntilAnswered(test, () => web.Pending == 0 && test.Host.Scene.MainThread.Pending == 0);
        Assert.Single(server.Posted);
        return answers;
    }

    // the answer comes from another thread: step the game while the real request runs
    private static void StepUntilAnswered(TestGame test, Func<bool> done)
    {
        test.Host.Step();
        Assert.True(test.StepUntil(done, 100), "no answer within 100 steps");
        test.Host.Step();
    }

    /// <summary>
    /// Status 200 alone decides: an empty body or a page of HTML is handed on unchanged, so the
    /// handler has to judge the content itself.
    /// </summary>
    [Theory]
    [InlineData(200, "https://example.org/new", "https://example.org/new")]
    [InlineData(200, "", "")]
    [InlineData(200, "<html>portal</html>", "<html>portal</html>")]
    public void A_status_200_answer_reaches_the_handler_once_with_its_body(int status, string body, string handed)
    {
        using var server = new LocalHttpServer().Answer(UrlController.ConfigPath, status, body);
        using var test = new TestGame(options: new GameOptions { GameServiceHost = server.Root });
        var answers = Ask(test, test.Context.Get<UrlController>(), server);
        Assert.Equal(new[] { handed }, answers);
        Assert.Equal(UrlController.ConfigPath + "|pkg_name=com.test.pkg&ver_code=1&ver_name=1&os=android", server.Posted[0]);
    }

    /// <summary>
    /// A 204 is a success in HTTP but is treated like the errors here. The server is given a usable
    /// body in all three cases, which shows that the status, not a missing body, stops the call.
    /// </summary>
    [Theory]
    [InlineData(500, "[UrlController]request.responseCode = HTTP 500")]
    [InlineData(404, "[UrlController]request.responseCode = HTTP 404")]
    [InlineData(204, "[UrlController]request.responseCode = 204")]
    public void Any_other_status_is_logged_and_calls_nothing(int status, string logged)
    {
        using var server = new LocalHttpServer().Answer(UrlController.ConfigPath, status, "https://example.org/new");
        using var test = new TestGame(options: new GameOptions { GameServiceHost = server.Root });
        var answers = Ask(test, test.Context.Get<UrlController>(), server);
        Assert.Empty(answers);
        Assert.True(test.Logged(logged));
    }

    /// <summary>
    /// The request does reach the server, as Ask checks, but no reply comes. The time-out is logged
    /// with status 0, and the handler is not told.
    /// </summary>
    [Fact]
    public void A_server_slower_than_the_time_out_is_given_up_and_calls_nothing()
    {
        using var server = new LocalHttpServer().Hang(UrlController.ConfigPath);
        using var test = new TestGame(options: new GameOptions { GameServiceHost = server.Root });
        var client = test.Context.Get<UrlController>();
        // long enough for a busy machine to deliver the request, short enough to keep the test quick
        client.TimeoutSeconds = 1.5f;
        var answers = Ask(test, client, server);
        Assert.Empty(answers);
        Assert.True(test.Logged("[UrlController]request.responseCode = 0 (timed out"));
    }

    /// <summary>
    /// Covers an empty and a blank host, a scheme other than HTTP, a host with user details and one
    /// with a query. Nothing is left pending, and the refusal shows only in the log.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("ftp://example.org")]
    [InlineData("https://user:pw@example.org")]
    [InlineData("https://example.org/?x=1")]
    public void An_empty_or_unusable_host_makes_no_request(string host)
    {
        using var test = new TestGame(options: new GameOptions { GameServiceHost = host });
        var answers = new List<string>();
        test.Context.Get<UrlController>().GetConfig("com.test.pkg", answers.Add);
        test.Host.Step(5);
        Assert.Empty(answers);
        Assert.Equal(0, ((WebClient)test.Context.Web).Pending);
        Assert.True(test.Logged("[UrlController]request.responseCode = "));
    }

    /// <summary>
    /// A host without a scheme gets https, while a given http is kept. Port and base path survive,
    /// and a trailing slash does not double the one that starts the path.
    /// </summary>
    [Theory]
    [InlineData("service.example.org", "https://service.example.org/api/v1/getConfig")]
    [InlineData("service.example.org:8443/", "https://service.example.org:8443/api/v1/getConfig")]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000/api/v1/getConfig")]
    [InlineData("https://example.org/base/", "https://example.org/base/api/v1/getConfig")]
    public void The_host_setting_gives_the_service_address(string host, string url)
    {
        Assert.True(UrlController.TryServiceUrl(host, UrlController.ConfigPath, out var made, out _));
        Assert.Equal(url, made);
    }

    [Fact]
    public void Save_and_get_data_add_the_user_fields_after_the_four_common_ones()
    {
        using var server = new LocalHttpServer().Answer(UrlController.SaveDataPath, 200, "ok").Answer(UrlController.GetDataPath, 200, "data");
        using var test = new TestGame(options: new GameOptions { GameServiceHost = server.Root });
        var client = test.Context.Get<UrlController>();
        var answers = new List<string>();
        client.SaveData("p", "u1", "d a", answers.Add);
        client.GetData("p", "u1", answers.Add);
        StepUntilAnswered(test, () => answers.Count == 2);
        // Both requests are under way together and may reach the server in either order, so the
        // posts are sorted before comparing, which puts the get path first.
        var posted = server.Posted.OrderBy(p => p, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[]
        {
            UrlController.GetDataPath + "|pkg_name=p&ver_code=1&ver_name=1&os=android&user_id=u1",
            UrlController.SaveDataPath + "|pkg_name=p&ver_code=1&ver_name=1&os=android&user_id=u1&user_data=d+a",
        }, posted);
    }
}
