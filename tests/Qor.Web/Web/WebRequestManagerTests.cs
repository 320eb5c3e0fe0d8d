/*
 * Sends requests through WebRequestManager to the scope's loopback server and checks both ends:
 * the WebResponse given to the handler and the request the server recorded. Handlers run while
 * frames are stepped, so each test starts a request, pumps until its handler has set a local
 * variable, and then asserts. The rest covers the success rule, header logging and failures that
 * are thrown before anything is sent.
 */
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Qor.Web.Tests.Support;

namespace Qor.Web.Tests.Web;

[Collection(EngineProcess.Name)]
public sealed class WebRequestManagerTests : IDisposable
{
    private readonly WebScope _scope = new();

    public void Dispose() => _scope.Dispose();

    private WebResponse GetOnce(string path, Func<WebRequestSettings, WebRequestSettings>? init = null)
    {
        WebResponse? answer = null;
        var calls = 0;
        _scope.Requests.Get(_scope.Server.BaseUrl + path, r => { calls++; answer = r; }, init);
        Assert.True(_scope.PumpUntil(() => answer is not null));
        // Further frames give a repeated callback the chance to show before the count is checked.
        Pump.For(_scope.Host, 0.05);
        Assert.Equal(1, calls);
        return answer!.Value;
    }

    /// <summary>
    /// Success means 200 to 299 plus 304: 299 passes and 300 fails, while 304 counts because the
    /// caller's copy is still current.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(299, true)]
    [InlineData(304, true)]
    [InlineData(300, false)]
    [InlineData(403, false)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public void Status_decides_success(int status, bool success)
    {
        _scope.Server.Serve("/s", status, "x");
        var r = GetOnce("/s");
        Assert.Equal(success, r.IsSuccess);
        Assert.Equal(status, r.StatusCode);
        Assert.Equal(status == 304, r.IsNotModified);
        Assert.Equal(status == 403, r.IsForbidden);
        Assert.Equal(status == 404, r.IsNotFound);
        // An error status is still an answer, so even 500 is not a time-out.
        Assert.False(r.IsTimeOut);
    }

    /// <summary>
    /// 199 is an informational status, which cannot end an exchange. The last two rows show that an
    /// unfinished transfer fails with 200 but still succeeds with 304.
    /// </summary>
    [Theory]
    [InlineData(true, 199, false)]
    [InlineData(true, 200, true)]
    [InlineData(true, 204, true)]
    [InlineData(true, 300, false)]
    [InlineData(false, 200, false)]
    [InlineData(false, 304, true)]
    public void Success_rule_covers_statuses_the_server_cannot_send(bool done, long status, bool success) =>
        Assert.Equal(success, WebResponse.IsSuccessStatus(done, status));

    [Fact]
    public void Invalid_response_answers_fallbacks()
    {
        // Text and data fall back to empty values rather than null, so a handler can read them
        // without a check.
        var r = WebResponse.Invalid;
        Assert.False(r.IsSuccess);
        Assert.Equal(-1, r.StatusCode);
        Assert.Empty(r.Data);
        Assert.Equal("", r.DataAsText);
        Assert.Equal("", r.Url);
        Assert.Equal("", r.Error);
        Assert.Equal("", r.ETag);
        Assert.False(r.IsTimeOut || r.IsNotModified || r.IsForbidden || r.IsNotFound);
        Assert.Equal("Mode: '', Url: '', IsSuccess: False, IsTimeOut: False, StatusCode: -1, Error: ''", r.ToString());
    }

    [Fact]
    public void Handler_runs_on_a_later_frame_never_inside_send()
    {
        _scope.Server.Serve("/a", 200, "body");
        var called = false;
        var frame = Time.FrameCount;
        _scope.Requests.Get(_scope.Server.BaseUrl + "/a", _ => called = true);
        // No frame has been stepped since Get, so a true value here would mean the handler ran
        // inside the call.
        Assert.False(called);
        Assert.True(_scope.PumpUntil(() => called));
        Assert.True(Time.FrameCount > frame);
    }

    [Fact]
    public void Body_cut_off_by_the_time_out_is_a_failure_though_the_status_was_200()
    {
        // The server announces 50,000 bytes, sends 10,000 and then waits, so only the time-out can
        // end the transfer.
        _scope.Server.ServeStalled("/cut", new byte[50_000], 10_000);
        var r = GetOnce("/cut", s => s with { Timeout = TimeSpan.FromSeconds(1) });
        // The status came with the headers before the body stalled, so it cannot decide success by
        // itself.
        Assert.Equal(200, r.StatusCode);
        Assert.True(r.IsTimeOut);
        Assert.False(r.IsSuccess);
    }

    [Fact]
    public void Body_text_etag_and_url_come_from_the_answer()
    {
        // The accented letter takes two bytes in UTF-8, so a wrong decoding would change the text.
        _scope.Server.Serve("/t", 200, System.Text.Encoding.UTF8.GetBytes("héllo"), new Dictionary<string, string> { ["ETag"] = "\"v1\"" });
        var r = GetOnce("/t");
        Assert.Equal("héllo", r.DataAsText);
        Assert.Equal("\"v1\"", r.ETag);
        Assert.Equal(_scope.Server.BaseUrl + "/t", r.Url);
        Assert.Equal("CorvexWebRequest", r.Mode);
    }

    [Fact]
    public void Closed_port_is_a_timeout_class_failure()
    {
        WebResponse? answer = null;
        _scope.Requests.Get(LoopbackServer.ClosedPortUrl() + "/x", r => answer = r);
        Assert.True(_scope.PumpUntil(() => answer is not null));
        // IsTimeOut also covers a refused connection, where no status ever arrives; Error tells
        // what happened.
        Assert.True(answer!.Value.IsTimeOut);
        Assert.False(answer.Value.IsSuccess);
        Assert.NotEqual("", answer.Value.Error);
    }

    [Fact]
    public void Form_post_sends_body_and_content_type_but_no_hand_made_length()
    {
        _scope.Server.Serve("/form", 200, "ok");
        var done = false;
        _scope.Requests.Post(_scope.Server.BaseUrl + "/form", _ => done = true,
            s => s.SetFormBody(new WebForm().AddField("a", "1 2").AddField("b", "x&y")).AddBearerAuthorization("secret-token"));
        Assert.True(_scope.PumpUntil(() => done));
        var seen = Assert.Single(_scope.Server.Requests);
        Assert.Equal("POST", seen.Method);
        // The space becomes %20, not a plus sign, and the ampersand inside the value becomes %26,
        // so it cannot start a new field.
        Assert.Equal("a=1%202&b=x%26y", System.Text.Encoding.UTF8.GetString(seen.Body));
        Assert.Equal("application/x-www-form-urlencoded", seen.Headers["Content-Type"]);
        // The length is set by the transport from the encoded body, 15 bytes here.
        Assert.Equal(seen.Body.Length.ToString(), seen.Headers["Content-Length"]);
        Assert.Equal("Bearer secret-token", seen.Headers["Authorization"]);
        // An Expect header would make the client wait for the server's go-ahead before sending the
        // body.
        Assert.False(seen.Headers.ContainsKey("Expect"));
    }

    [Fact]
    public void Post_without_body_sends_an_empty_body()
    {
        _scope.Server.Serve("/p", 200, "ok");
        var done = false;
        _scope.Requests.Post(_scope.Server.BaseUrl + "/p", _ => done = true);
        Assert.True(_scope.PumpUntil(() => done));
        // Assert.Single also proves that exactly one request was sent.
        Assert.Empty(Assert.Single(_scope.Server.Requests).Body);
    }

    [Fact]
    public void Put_sends_the_raw_body()
    {
        _scope.Server.Serve("/put", 200, "ok");
        var done = false;
        byte[] body = [1, 2, 3, 250];
        // Send takes the method as an argument; the init callback sets the body and must return
        // the settings.
        _scope.Requests.GetImplementation().Send(_scope.Server.BaseUrl + "/put", HttpMethod.Put, _ => done = true, s => { s.Body = body; return s; });
        Assert.True(_scope.PumpUntil(() => done));
        var seen = Assert.Single(_scope.Server.Requests);
        Assert.Equal("PUT", seen.Method);
        Assert.Equal(body, seen.Body);
    }

    [Fact]
    public void Refused_header_is_logged_without_its_value_and_the_request_still_goes()
    {
        _scope.Server.Serve("/h", 200, "ok");
        var done = false;
        // The first header is refused because the transport sets the length itself, the third
        // because a header name may not contain a space. The valid one between them must still
        // arrive.
        _scope.Requests.Get(_scope.Server.BaseUrl + "/h", _ => done = true,
            s => s.AddHeader("content-length", "5").AddHeader("X-Api-Key", "k-123").AddHeader("Bad Name", "v"));
        Assert.True(_scope.PumpUntil(() => done));
        var seen = Assert.Single(_scope.Server.Requests);
        Assert.Equal("k-123", seen.Headers["X-Api-Key"]);
        Assert.Contains(_scope.Errors, e => e.Contains("Failed to set header: 'content-length' => '5'"));
        Assert.Contains(_scope.Errors, e => e.Contains("Failed to set header: 'Bad Name' => 'v'"));
        // A header that was accepted leaves no trace of its value in the errors.
        Assert.DoesNotContain(_scope.Errors, e => e.Contains("k-123"));
    }

    [Fact]
    public void Sensitive_header_value_never_reaches_the_log()
    {
        var done = false;
        _scope.Server.Serve("/h", 200, "ok");
        // The space makes the name invalid, which forces the logging path. Unlike 'Bad Name', this
        // name has its value masked as '***'.
        _scope.Requests.Get(_scope.Server.BaseUrl + "/h", _ => done = true, s => s.AddHeader("Session Token", "tok-secret"));
        Assert.True(_scope.PumpUntil(() => done));
        Assert.Contains(_scope.Errors, e => e.Contains("Failed to set header: 'Session Token' => '***'"));
        Assert.DoesNotContain(_scope.Errors, e => e.Contains("tok-secret"));
    }

    [Fact]
    public void Duplicate_header_fails_inside_init_and_nothing_is_sent()
    {
        // The second AddHeader throws inside the init callback, and the exception reaches the
        // caller of Get before a transfer starts.
        Assert.Throws<ArgumentException>(() =>
            _scope.Requests.Get(_scope.Server.BaseUrl + "/d", _ => { }, s => s.AddHeader("X-A", "1").AddHeader("X-A", "2")));
        // Header names are compared with case at this stage, so "X-A" and "x-a" are two entries.
        var settings = new WebRequestSettings().AddHeader("X-A", "1").AddHeader("x-a", "2");
        Assert.Equal(2, settings.Headers.Count);
        Pump.For(_scope.Host, 0.1);
        Assert.Empty(_scope.Server.Requests);
    }

    [Fact]
    public void Unknown_method_fails_in_send()
    {
        // The cast makes a value outside the enum; it is refused at once by an exception, not
        // through the handler.
        var e = Assert.Throws<InvalidOperationException>(() =>
            _scope.Requests.GetImplementation().Send(_scope.Server.BaseUrl + "/x", (HttpMethod)7, _ => { }, null));
        Assert.Equal("Unknown method: 7", e.Message);
    }

    [Fact]
    public void Failing_handler_is_logged_once_and_later_requests_still_answer()
    {
        _scope.Server.Serve("/a", 200, "ok");
        var second = false;
        _scope.Requests.Get(_scope.Server.BaseUrl + "/a", _ => throw new InvalidOperationException("handler broke"));
        // Waiting for the log line makes sure the first handler has thrown before the second
        // request starts.
        Assert.True(_scope.PumpUntil(() => _scope.Errors.Any(e => e.Contains("handler broke"))));
        _scope.Requests.Get(_scope.Server.BaseUrl + "/a", _ => second = true);
        Assert.True(_scope.PumpUntil(() => second));
        // Checked after the second answer, so the frames in between would have shown a repeated
        // report.
        Assert.Single(_scope.Errors, e => e.Contains("handler broke"));
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 2.9 becomes 2 and 0.5 becomes 0. With 0 the request
    /// still gets its answer, so it does not expire at once.
    /// </summary>
    [Theory]
    [InlineData(2.9, 2)]
    [InlineData(0.5, 0)]
    [InlineData(1.0, 1)]
    public void Timeout_is_whole_seconds(double seconds, int expected)
    {
        WebTransfer? sent = null;
        var settings = new WebRequestSettings { Timeout = TimeSpan.FromSeconds(seconds) };
        _scope.Server.Serve("/t", 200, "ok");
        var done = false;
        // The init callback ignores the settings it is given and returns its own, so those must be
        // the ones used.
        var request = _scope.Requests.Get(_scope.Server.BaseUrl + "/t", r => { sent = r.Transfer; done = true; }, _ => settings);
        Assert.True(_scope.PumpUntil(() => done));
        Assert.Equal(expected, sent!.TimeoutSeconds);
        // The returned request object remains valid after its answer has been delivered.
        Assert.True(request.IsValid);
        Assert.Equal($"IsValid: True, Mode: 'CorvexWebRequest', Url: '{_scope.Server.BaseUrl}/t'", request.ToString());
    }
}
