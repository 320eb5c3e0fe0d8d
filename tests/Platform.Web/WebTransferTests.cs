/*
 * Runs real HTTP transfers against a loopback server while a headless host is up, and checks how
 * each one ends: success, HTTP error, refused address, abort or time-out. A new host and server
 * are built for every test case, so routes and files don't carry over. Send returns before the
 * answer is complete, so the tests poll through Wait until IsDone and only then read the result.
 * No test steps the host, so a transfer has to finish without frames being driven.
 */
using KettleVane.Platform;
using Qor.Web.Tests.Support;

namespace KettleVane.Platform.Web.Tests;

[Collection(EngineProcess.Name)]
public sealed class WebTransferTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LoopbackServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Polls every 2 ms for up to 60 seconds and returns false on expiry instead of throwing, so
    /// callers wrap it in Assert.True. The condition is evaluated once more after the loop, so it
    /// must be harmless to repeat.
    /// </summary>
    private static bool Wait(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until && !condition()) Thread.Sleep(2);
        return condition();
    }

    [Fact]
    public void File_sink_receives_the_body_and_the_raw_length_is_kept()
    {
        var body = new byte[200_000];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(3).NextBytes(body);
        _server.Serve("/big", 200, body, new Dictionary<string, string> { ["Content-Encoding"] = "identity" });
        var file = Path.Combine(_host.DataDir, "big.part");
        var t = new WebTransfer(_server.BaseUrl + "/big", HttpMethod.Get) { DownloadFilePath = file }.Send();
        Assert.True(Wait(() => t.IsDone));
        Assert.Equal(WebTransferResult.Success, t.Result);
        Assert.Equal(body, File.ReadAllBytes(file));
        // With a download path set the body goes to the file only, and the in-memory buffer stays
        // empty.
        Assert.Empty(t.Data);
        Assert.Equal("200000", t.GetResponseHeader("content-length"));
        Assert.Equal(200_000UL, t.DownloadedBytes);
        Assert.Equal(1f, t.DownloadProgress);
    }

    /// <summary>
    /// One row has an unclosed bracket in the host, the other a port above 65535. IsDone is checked
    /// without Wait because the failure must be settled by the time Send returns.
    /// </summary>
    [Theory]
    [InlineData("http://[bad/x")]
    [InlineData("http://host:99999/x")]
    public void Malformed_address_ends_at_once_as_a_connection_error(string url)
    {
        var t = WebTransfer.Get(url).Send();
        Assert.True(t.IsDone);
        Assert.True(t.IsNetworkError);
        Assert.NotEqual("", t.Error);
    }

    [Fact]
    public void Abort_ends_as_a_connection_error_and_removes_the_partial_file()
    {
        _server.ServeStalled("/stall", new byte[50_000], 20_000);
        var file = Path.Combine(_host.DataDir, "stall.part");
        var t = new WebTransfer(_server.BaseUrl + "/stall", HttpMethod.Get) { DownloadFilePath = file }.Send();
        // The stalled body may arrive in several reads: wait for every byte sent, not for a first share of them.
        Assert.True(Wait(() => t.DownloadedBytes == 20_000));
        // 20,000 bytes received of the 50,000 announced give 0.4.
        Assert.Equal(0.4f, t.DownloadProgress, 3);
        t.Abort();
        Assert.True(Wait(() => t.IsDone));
        Assert.True(t.IsNetworkError);
        Assert.Equal("Request aborted", t.Error);
        // Checked without a further wait, so the file must be gone before IsDone turns true.
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void Http_error_keeps_status_and_body()
    {
        _server.Serve("/missing", 404, "nothing here");
        var t = WebTransfer.Get(_server.BaseUrl + "/missing").Send();
        Assert.True(Wait(() => t.IsDone));
        Assert.True(t.IsHttpError);
        Assert.Equal(404, t.ResponseCode);
        Assert.Equal("nothing here", t.Text);
    }

    [Fact]
    public void Time_out_in_whole_seconds_ends_a_stalled_answer()
    {
        // Only 2 of the 10 bytes are sent, so the one-second limit is what ends the transfer.
        _server.ServeStalled("/stall", new byte[10], 2);
        var t = new WebTransfer(_server.BaseUrl + "/stall", HttpMethod.Get) { TimeoutSeconds = 1 }.Send();
        Assert.True(Wait(() => t.IsDone));
        Assert.True(t.IsNetworkError);
        Assert.Equal("Request timeout", t.Error);
    }

    /// <summary>
    /// The rows stall before the first body byte and after 7 of 10. Only the 300 ms idle limit is
    /// set here, yet the error text is the same as for the whole limit, and the bytes already
    /// received stay counted.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_server_that_stops_sending_ends_the_transfer_as_a_time_out_even_without_a_whole_limit(int sentBytes)
    {
        _server.ServeStalled("/stall", new byte[10], sentBytes);
        var t = new WebTransfer(_server.BaseUrl + "/stall", HttpMethod.Get) { IdleTimeout = TimeSpan.FromMilliseconds(300) }.Send();
        Assert.True(Wait(() => t.IsDone));
        Assert.True(t.IsNetworkError);
        Assert.Equal("Request timeout", t.Error);
        Assert.Equal((ulong)sentBytes, t.DownloadedBytes);
    }

    /// <summary>
    /// Content-Length is refused in either letter case, and a name with a space is not a valid
    /// header token. The exception comes from the setter, before Send is called.
    /// </summary>
    [Theory]
    [InlineData("Content-Length")]
    [InlineData("content-length")]
    [InlineData("Bad Name")]
    public void Refused_headers_throw_when_set(string name) =>
        Assert.ThrowsAny<ArgumentException>(() => WebTransfer.Get("http://127.0.0.1/").SetRequestHeader(name, "1"));
}
