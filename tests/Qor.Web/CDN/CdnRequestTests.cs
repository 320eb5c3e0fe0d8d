/*
 * Checks how a CDN request walks through its list of base addresses, what it resolves with and
 * what it logs. Each test builds a CDN client over zero or more bases, mostly the scope's loopback
 * server, and awaits the response. An HTTP failure on the last base still resolves, with the
 * failed response, while an empty list rejects. Log checks look only at the lines about failed
 * sends.
 */
using Qor.Web.Tests.Support;

namespace Qor.Web.Tests.CDN;

[Collection(EngineProcess.Name)]
public sealed class CdnRequestTests : IDisposable
{
    private readonly WebScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Cuts each error down to the part that begins with the marker, so text logged ahead of it
    /// does not affect the comparison.
    /// </summary>
    private IReadOnlyList<string> FailLines => _scope.Errors.Where(e => e.Contains("OnSendFailed")).Select(e => e[e.IndexOf("OnSendFailed", StringComparison.Ordinal)..]).ToList();

    [Fact]
    public void One_base_answering_200_resolves_with_one_request()
    {
        _scope.Server.Serve("/p/a.zip", 200, "zip");
        var r = _scope.Await(_scope.CdnOver(_scope.Server.BaseUrl).Get("p/a.zip"));
        Assert.True(r.IsSuccess);
        Assert.Equal("zip", r.DataAsText);
        Assert.Equal(1, _scope.Server.CountOf("/p/a.zip"));
        Assert.Empty(FailLines);
    }

    [Fact]
    public void Failing_last_base_logs_one_line_and_resolves_with_the_failure()
    {
        // Nothing is served at this path, so the server answers 404, and the caller must look at
        // IsSuccess because the promise does not reject.
        var r = _scope.Await(_scope.CdnOver(_scope.Server.BaseUrl).Get("p/missing.zip"));
        Assert.False(r.IsSuccess);
        Assert.Equal(404, r.StatusCode);
        Assert.Equal(["OnSendFailed: All requests to 'p/missing.zip' failed (statusCode: 404)"], FailLines);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(403)]
    public void Optional_request_does_not_log_not_found_or_forbidden(int status)
    {
        _scope.Server.Serve("/o", status, "no");
        var r = _scope.Await(_scope.CdnOver(_scope.Server.BaseUrl).Get("o", isOptional: true));
        Assert.Equal(status, r.StatusCode);
        Assert.Empty(FailLines);
    }

    [Fact]
    public void Optional_request_still_logs_a_server_error()
    {
        // The optional flag silences only 404 and 403, so a 500 is still logged.
        _scope.Server.Serve("/o", 500, "no");
        _scope.Await(_scope.CdnOver(_scope.Server.BaseUrl).Get("o", isOptional: true));
        Assert.Equal(["OnSendFailed: All requests to 'o' failed (statusCode: 500)"], FailLines);
    }

    [Fact]
    public void Dead_first_base_falls_back_silently_and_headers_go_with_every_attempt()
    {
        _scope.Server.Serve("/cfg.zip", 304, "");
        // Nothing listens on the first base, so the request moves on to the second. The server
        // therefore sees a single request, which must carry the header set by the callback.
        var cdn = _scope.CdnOver(LoopbackServer.ClosedPortUrl(), _scope.Server.BaseUrl);
        var r = _scope.Await(cdn.Get("cfg.zip", true, s => s.AddIfNoneMatch("\"e1\"")));
        // A 304 counts as success, and IsNotModified tells the caller that its own copy is still
        // current.
        Assert.True(r.IsSuccess);
        Assert.True(r.IsNotModified);
        Assert.Equal("\"e1\"", Assert.Single(_scope.Server.Requests).Headers["If-None-Match"]);
        Assert.Empty(FailLines);
    }

    [Fact]
    public void Override_list_replaces_the_settings_list()
    {
        using var other = new LoopbackServer();
        other.Serve("/x", 200, "from override");
        var cdn = _scope.CdnOver(_scope.Server.BaseUrl);
        var r = _scope.Await(cdn.Get("x", cdnOverride: [LoopbackServer.ClosedPortUrl(), other.BaseUrl]));
        Assert.Equal("from override", r.DataAsText);
        // The settings list points at this server, so an empty request log proves that the
        // override replaced that list and was not merely tried first.
        Assert.Empty(_scope.Server.Requests);
    }

    [Fact]
    public void No_base_rejects_at_once_without_a_request()
    {
        // The rejection reason is read straight after the call, with no pumping, so the check for
        // a base must happen synchronously.
        var promise = _scope.CdnOver().Get("x");
        Assert.Equal("Invalid baseCdnIndex", promise.RejectionReason?.Message);
        Assert.Empty(_scope.Server.Requests);
    }
}
