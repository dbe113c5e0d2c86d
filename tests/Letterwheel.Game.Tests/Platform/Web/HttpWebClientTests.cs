/*
 * Checks HttpWebClient against a small HTTP server on the same machine: how each outcome maps to a
 * WebStatus, how the body cap, timeout and cancellation behave, and how addresses are checked and
 * logged. SendAsync is awaited directly, while Get hands its answer to a callback run by the main
 * loop, so the Get tests need a ServiceWorld and must step frames before anything arrives. Mount
 * swaps the network for a handler, which FixedHandler plays here.
 */
using System.Net;
using System.Text;
using Letterwheel.Engine.Scene;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform.Web;

namespace Letterwheel.Game.Tests.Platform.Web;

public sealed class HttpWebClientTests
{
    /// <summary>
    /// An empty component is enough: Get only needs an owner whose lifetime decides whether the
    /// callback still runs.
    /// </summary>
    private sealed class Owner : Component;

    [Fact]
    public async Task Get_sends_the_request_headers_and_returns_status_headers_and_body()
    {
        string? seenTag = null;
        using var server = new LoopbackServer(async ctx =>
        {
            seenTag = ctx.Request.Headers["If-None-Match"];
            // The second request carries the tag from the first answer, so the server replies 304
            // with no body, as a conditional request expects.
            if (seenTag == "\"v1\"") { ctx.Response.StatusCode = 304; return; }
            ctx.Response.AddHeader("ETag", "\"v1\"");
            await LoopbackServer.Write(ctx, "{\"a\":1}");
        });
        using var web = new HttpWebClient();

        var first = await web.SendAsync(new WebGetRequest(server.Address("/config.json")));
        Assert.True(first.IsSuccess);
        Assert.Equal(200, first.StatusCode);
        Assert.Equal("{\"a\":1}", first.Text);
        // The server sent "ETag"; the lower-case lookup shows that header names are matched
        // without regard to case.
        Assert.Equal("\"v1\"", first.Header("etag"));
        Assert.Equal("application/json", first.Header("Content-Type"));

        var again = await web.SendAsync(new WebGetRequest(server.Address("/config.json"))
        {
            Headers = new Dictionary<string, string> { ["If-None-Match"] = "\"v1\"" },
        });
        Assert.Equal("\"v1\"", seenTag);
        // Completed means that the server answered, whatever the status code. A 304 is therefore
        // completed but not a success, and callers have to check both.
        Assert.Equal(WebStatus.Completed, again.Status);
        Assert.Equal(304, again.StatusCode);
        Assert.False(again.IsSuccess);
        Assert.Empty(again.Body);
    }

    [Fact]
    public async Task Error_statuses_are_answers_and_a_stopped_server_is_a_failure()
    {
        using var server = new LoopbackServer(ctx => LoopbackServer.Write(ctx, "{\"message\":\"busy\"}", status: 503));
        using var web = new HttpWebClient();

        var busy = await web.SendAsync(new WebGetRequest(server.Address("/x")));
        Assert.Equal((WebStatus.Completed, 503, false), (busy.Status, busy.StatusCode, busy.IsSuccess));
        Assert.Contains("busy", busy.Text);

        server.Stop();
        var down = await web.SendAsync(new WebGetRequest(server.Address("/x")));
        // With nobody listening the request ends in a Failed response; no exception reaches the
        // caller.
        Assert.Equal(WebStatus.Failed, down.Status);
        Assert.False(down.IsSuccess);
    }

    [Theory]
    [InlineData(true)]   // the length is announced
    [InlineData(false)]  // chunked: the cap must hold while reading
    public async Task A_body_over_the_cap_is_refused(bool announced)
    {
        using var server = new LoopbackServer(async ctx =>
        {
            // The body is one byte over the first cap and exactly at the second, so the limit is
            // inclusive: 3000 bytes pass a cap of 3000 and fail one of 2999.
            var bytes = new byte[3000];
            if (announced) ctx.Response.ContentLength64 = bytes.Length;
            else ctx.Response.SendChunked = true;
            await ctx.Response.OutputStream.WriteAsync(bytes);
        });
        using var web = new HttpWebClient();

        var big = await web.SendAsync(new WebGetRequest(server.Address("/big")) { MaxBodyBytes = 2999 });
        Assert.Equal(WebStatus.TooLarge, big.Status);
        // A refused body is dropped whole, so callers never get the first 2999 bytes as if they
        // were complete.
        Assert.Empty(big.Body);
        var fits = await web.SendAsync(new WebGetRequest(server.Address("/big")) { MaxBodyBytes = 3000 });
        Assert.Equal(3000, fits.Body.Length);
    }

    [Fact]
    public async Task A_slow_server_times_out_and_a_cancelled_token_is_told_apart()
    {
        // The handlers wait on this until the test ends, so the server cannot answer before the
        // timeout or the cancellation takes effect.
        var release = new TaskCompletionSource();
        using var server = new LoopbackServer(async ctx =>
        {
            await release.Task;
            await LoopbackServer.Write(ctx, "late");
        });
        using var web = new HttpWebClient(TimeSpan.FromMilliseconds(300));

        var slow = await web.SendAsync(new WebGetRequest(server.Address("/slow")));
        Assert.Equal(WebStatus.TimedOut, slow.Status);

        using var cancel = new CancellationTokenSource();
        var pending = web.SendAsync(new WebGetRequest(server.Address("/slow")), cancel.Token);
        // Cancelled at once, well inside the 300 ms limit, so the outcome has to come from the
        // token and not from the timeout.
        cancel.Cancel();
        Assert.Equal(WebStatus.Cancelled, (await pending).Status);
        // Lets the waiting handlers run to their end before the server is disposed.
        release.SetResult();
    }

    [Fact]
    public void Get_delivers_on_the_main_loop_once_and_not_to_a_destroyed_owner()
    {
        using var world = new ServiceWorld();
        using var server = new LoopbackServer(ctx => LoopbackServer.Write(ctx, "hello"));
        using var web = new HttpWebClient();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var gone = new GameObject("gone").AddComponent<Owner>();
        // The thread id is kept with the text to prove that the callback ran on the main loop's
        // thread and not on the one that finished the request.
        var delivered = new List<(string Text, int Thread)>();
        int lateCalls = 0;

        web.Get(owner, new WebGetRequest(server.Address("/a")), r => delivered.Add((r.Text, Environment.CurrentManagedThreadId)));
        web.Get(gone, new WebGetRequest(server.Address("/b")), _ => lateCalls++);
        Assert.Empty(delivered); // never inside the call
        // Destroyed after the request was made, so the owner has to be checked again at delivery,
        // not only at the call.
        GameObject.DestroyImmediate(gone.GameObject);

        Assert.True(world.StepUntil(() => delivered.Count == 1));
        // Both requests must have reached the server; otherwise a missing late call could just
        // mean that the second was never sent. The frames after it give a late answer the chance
        // to show up.
        Assert.True(ServiceWorld.WaitUntil(() => server.Requests.Length == 2));
        world.Host.RunFrames(5);
        Assert.Equal([("hello", world.MainThread)], delivered);
        Assert.Equal(0, lateCalls);
    }

    [Fact]
    public void Get_with_a_cancelled_token_delivers_cancelled()
    {
        using var world = new ServiceWorld();
        using var server = new LoopbackServer(async ctx => { await Task.Delay(2000); await LoopbackServer.Write(ctx, "late"); });
        using var web = new HttpWebClient();
        var owner = new GameObject("owner").AddComponent<Owner>();
        using var level = new CancellationTokenSource();
        WebGetResponse? seen = null;

        web.Get(owner, new WebGetRequest(server.Address("/slow")), r => seen = r, level.Token);
        world.Host.RunFrames(2);
        level.Cancel();
        // Unlike a destroyed owner, a cancelled token still leads to a callback, so a caller
        // waiting for an answer learns that none will come.
        Assert.True(world.StepUntil(() => seen != null, seconds: 15));
        Assert.Equal(WebStatus.Cancelled, seen!.Status);
    }

    [Fact]
    public async Task A_mounted_host_is_answered_in_process()
    {
        using var web = new HttpWebClient();
        using var handler = new FixedHandler("in process");
        // Names ending in .invalid are reserved and do not resolve, so an answer can only come
        // from the mounted handler.
        web.Mount("builtin.invalid", handler);

        var answer = await web.SendAsync(new WebGetRequest(new Uri("http://builtin.invalid/anything?x=1")));
        Assert.True(answer.IsSuccess);
        Assert.Equal("in process", answer.Text);
        Assert.Equal("/anything?x=1", handler.LastPathAndQuery);
    }

    /// <summary>
    /// Each value after "=" becomes ***, harmless ones such as limit=200 included, while names stay
    /// readable. A bare flag has no value and is kept as it is.
    /// </summary>
    [Theory]
    [InlineData("https://h.example/v4/word.json/tea/definitions?limit=200&api_key=secret", "https://h.example/v4/word.json/tea/definitions?limit=***&api_key=***")]
    [InlineData("http://h.example/a/b", "http://h.example/a/b")]
    [InlineData("http://h.example:8080/a?flag", "http://h.example:8080/a?flag")]
    public void Logged_addresses_hide_query_values(string address, string logged)
    {
        var request = new WebGetRequest(new Uri(address));
        Assert.Equal(logged, request.LogAddress);
        Assert.DoesNotContain("secret", request.ToString());
    }

    /// <summary>
    /// Only absolute http and https addresses pass. Other schemes, plain text and an empty string
    /// return false rather than throw, so configured text can be handed in unchecked.
    /// </summary>
    [Theory]
    [InlineData("https://h.example/x", true)]
    [InlineData("http://127.0.0.1:9/x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://h.example/x", false)]
    [InlineData("not an address", false)]
    [InlineData("", false)]
    public void Only_http_addresses_make_requests(string address, bool made) =>
        Assert.Equal(made, WebGetRequest.TryCreate(address, out _));

    private sealed class FixedHandler(string body) : HttpMessageHandler
    {
        public string? LastPathAndQuery { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            LastPathAndQuery = request.RequestUri!.PathAndQuery;
            // A new response is made for each request, because its content is disposed together
            // with it and could not be read again.
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8) });
        }
    }
}
