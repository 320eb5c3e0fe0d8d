/*
 * Checks the repeating downloader, which fetches a URL, hands over the result and asks again after
 * a wait that depends on success or failure. Tests register a URL on the loopback server and pump
 * the host until a result waits or a certain message is logged. An empty file path keeps the body
 * in memory as text, while a path sends it to disk. Results stay in the waiting list until their
 * owner removes them.
 */
using KettleVane.Platform;
using Qor.Utils.CdnResourcesDownloadSystem;
using Qor.Web.Tests.Support;

namespace Qor.Web.Tests.Downloads;

[Collection(EngineProcess.Name)]
public sealed class IntervalDownloaderTests : IDisposable
{
    private readonly WebScope _scope = new();
    private readonly List<(LogType Type, string Message)> _log = new();
    /// <summary>
    /// The two waits lie far apart, so a repeat that comes soon can only be due to the 3-second
    /// failed wait and not the 300-second one.
    /// </summary>
    private readonly DownloadIntervalSet _waits = new() { FailedInterval = TimeSpan.FromSeconds(3), SuccessInterval = TimeSpan.FromSeconds(300) };

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Log calls are collected in a list because several outcomes, such as a refused or dropped
    /// download, leave no result and show only as a message.
    /// </summary>
    private CdnResourcesIntervalDownloader Make(Func<DownloadResult, bool>? callback = null, int maxActive = 5) =>
        new((t, m) => _log.Add((t, m)), maxActive, 50, callback);

    private string Url(string path) => _scope.Server.BaseUrl + path;

    [Fact]
    public void Memory_download_delivers_its_text_and_waits_for_the_owner()
    {
        _scope.Server.Serve("/promo.json", 200, "{\"a\":1}");
        var d = Make();
        d.AddRepeatingDownloadRequest(Url("/promo.json"), _waits, "", null);
        Assert.True(_scope.PumpUntil(() => d.WaitingForProcessingResults.Count == 1));
        var result = d.WaitingForProcessingResults[0];
        Assert.Equal("{\"a\":1}", result.Text);
        Assert.Equal("", result.ResultFilePath);
        // The result has not been taken yet, so further frames must not bring a second request.
        Pump.For(_scope.Host, 0.3, 1f);
        Assert.Equal(1, _scope.Server.CountOf("/promo.json"));
        d.RemoveProcessedResult(result);
        Assert.Empty(d.WaitingForProcessingResults);
        d.Deinit();
    }

    [Fact]
    public void Not_found_is_a_warning_and_is_retried_after_the_failed_wait()
    {
        var d = Make();
        d.AddRepeatingDownloadRequest(Url("/gone.png"), _waits, "", null);
        Assert.True(_scope.PumpUntil(() => _log.Any(l => l.Message.Contains("resource not found"))));
        Assert.Equal(LogType.Warning, _log.First(l => l.Message.Contains("resource not found")).Type);
        Assert.Equal(1, _scope.Server.CountOf("/gone.png"));
        // Larger steps carry game time past the 3-second wait, and the second request shows that a
        // 404 does not end the repetition.
        Assert.True(Pump.Until(_scope.Host, () => _scope.Server.CountOf("/gone.png") == 2, 10, 0.5f));
        Assert.DoesNotContain(_log, l => l.Type == LogType.Error);
        d.Deinit();
    }

    [Fact]
    public void Answer_without_length_is_refused()
    {
        // A chunked answer carries no Content-Length header. The downloader refuses it, even
        // though the body arrives whole, and no result is queued.
        _scope.Server.ServeChunked("/chunked", "0123456789"u8.ToArray());
        var d = Make(_ => true);
        d.AddRepeatingDownloadRequest(Url("/chunked"), _waits, "", null);
        Assert.True(_scope.PumpUntil(() => _log.Any(l => l.Message.Contains("invalid 'Content-Length'"))));
        Assert.Empty(d.WaitingForProcessingResults);
        d.Deinit();
    }

    [Fact]
    public void Without_network_a_due_download_waits_and_starts_once_the_network_is_back()
    {
        _scope.Server.Serve("/x", 200, "x");
        // The download is due at once but must not be sent while the network is reported as
        // unreachable. It stays registered and starts after the override changes, without being
        // added again.
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        var d = Make();
        d.AddRepeatingDownloadRequest(Url("/x"), _waits, "", null);
        Pump.For(_scope.Host, 0.3, 0.5f);
        Assert.Empty(_scope.Server.Requests);
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.True(_scope.PumpUntil(() => d.WaitingForProcessingResults.Count == 1));
        d.Deinit();
    }

    [Fact]
    public void Dropped_download_finishes_without_a_result()
    {
        // A stalled answer keeps the request active, so the drop hits a download that is under
        // way.
        _scope.Server.ServeStalled("/slow", new byte[100], 10);
        var d = Make(_ => true);
        d.AddRepeatingDownloadRequest(Url("/slow"), _waits, "", null);
        Assert.True(_scope.PumpUntil(() => d.ActiveWebRequestsCount == 1));
        d.DropAllCurrentDownloads();
        // Shutting the server down ends the stalled connection, so the request can finish. Its
        // outcome is then discarded because it was marked as dropped, not reported as a result.
        _scope.Server.Dispose();
        Assert.True(_scope.PumpUntil(() => _log.Any(l => l.Message.Contains("Resource parsing dropped"))));
        Assert.Empty(d.WaitingForProcessingResults);
        d.Deinit();
    }

    [Fact]
    public void File_download_checks_the_file_against_the_announced_length()
    {
        var body = Png.Make(60, 60);
        _scope.Server.Serve("/p.png", 200, body);
        var file = Path.Combine(AppPaths.PersistentDataPath, "p.png.tmp");
        var d = Make();
        d.AddRepeatingDownloadRequest(Url("/p.png"), _waits, file, () => true);
        Assert.True(_scope.PumpUntil(() => d.WaitingForProcessingResults.Count == 1));
        // The file must match the served body byte for byte. In this mode Text stays empty, just
        // as ResultFilePath stays empty for a download held in memory.
        Assert.Equal(body, File.ReadAllBytes(file));
        Assert.Equal("", d.WaitingForProcessingResults[0].Text);
        d.Deinit();
    }
}
