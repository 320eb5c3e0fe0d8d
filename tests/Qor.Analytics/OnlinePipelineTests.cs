/*
 * Runs the whole pipeline against a services server started for the test: a facade stores events,
 * stepped frames upload them, and the server is asked what it received. FlushAll drives the
 * uploads by moving the device clock and stepping the engine until no event file is left. An empty
 * disk alone doesn't prove delivery, so each test also compares the list from Received. Settings
 * connects a scope to the server, and several scopes can use one folder in turn to play successive
 * runs.
 */
using System.Text.Json.Nodes;
using KettleVane.Platform;
using KettleVane.Server.Testing;
using Qor.Analytics.Custom;

namespace Qor.Analytics.Tests;

/// <summary>The pipeline against the game's own services server: what is logged arrives once, whatever the network did.</summary>
[Collection(EngineProcess.Name)]
public sealed class OnlinePipelineTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync before the test body runs. xUnit creates the class anew for each
    /// test, so each one has its own server and sees no events from the others.
    /// </summary>
    private ServicesServerFixture _server = null!;

    public async Task InitializeAsync() => _server = await ServicesServerFixture.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The arguments go by position, in the order that PipelineScope.Settings uses, and only the
    /// server's address, app id and key differ from there. The callbacks lock the lists because
    /// they may be called from another thread.
    /// </summary>
    private CustomAnalyticsSettings Settings(PipelineScope scope) =>
        new(scope.Context, "GooglePlay", _server.Url, _server.AppId, _server.AnalyticsApiKey, "1.0", () => scope.Enabled,
            (type, text) => { lock (scope.Logs) scope.Logs.Add((type, text)); },
            (type, format, args) => { lock (scope.Logs) scope.Logs.Add((type, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args))); },
            e => { lock (scope.Exceptions) scope.Exceptions.Add(e); },
            true, false, null, true, null, false);

    private JsonArray Received()
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, _server.Url + "/analytics/events");
        // Reading events back takes the operator key, not the API key that the client sends with.
        request.Headers.Add("X-API-KEY", _server.AnalyticsOperatorKey);
        // Task.Run starts the request away from the caller's synchronization context, so blocking
        // on the result can't deadlock with it.
        using var response = Task.Run(() => http.SendAsync(request)).GetAwaiter().GetResult();
        return (JsonArray)JsonNode.Parse(Task.Run(() => response.Content.ReadAsStringAsync()).GetAwaiter().GetResult())!;
    }

    /// <summary>Frames, with the device clock stepping past each flush interval, until the disk holds no event.</summary>
    private static bool FlushAll(PipelineScope scope, double seconds = 60)
    {
        // The limit runs on real time, while the clock below is the simulated one that the
        // pipeline sees.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        var clock = PipelineScope.Start;
        while (DateTime.UtcNow < deadline)
        {
            // A step of 31 seconds gets past the 30-second flush interval, so even a batch that
            // isn't full is due on each frame.
            clock = clock.AddSeconds(31);
            scope.Host.SetDeviceClock(clock);
            scope.Host.Step();
            // Uploads are real network traffic and need real time, which the simulated clock
            // doesn't give them.
            Thread.Sleep(5);
            if (scope.EventFiles().Length == 0) return true;
        }
        return false;
    }

    [Fact]
    public void events_arrive_once_in_order_with_their_user_properties_even_when_the_receiver_fails_for_a_while()
    {
        using var scope = new PipelineScope();
        var facade = new AnalyticsFacade(Settings(scope));
        facade.SetUserProperty("language", "French");
        for (var i = 0; i < 5; i++)
        {
            // One millisecond apart, so that the events have distinct times and a definite order
            // to arrive in.
            scope.Host.SetDeviceClock(PipelineScope.Start.AddMilliseconds(i));
            facade.LogEvent("level_start", new Dictionary<string, object> { ["level"] = i });
        }
        // The faults are set up before the first frame, so the uploads meet an error status, a
        // lost connection and a slow answer, and have to be retried.
        _server.FailWithStatus(503, AnalyticsReceiverService, "batch");
        _server.DropConnection(AnalyticsReceiverService, "batch");
        _server.Stall(TimeSpan.FromMilliseconds(300), AnalyticsReceiverService, "batch");

        Assert.True(FlushAll(scope), "events were left on disk");

        var received = Received();
        var levels = received.Where(e => (string?)e!["EventName"] == "level_start").Select(e => (string)e!["EventProperties"]!["level"]!).ToList();
        // Compares the whole list: a lost event, a repeat caused by a retry or a swapped pair
        // would each fail it.
        Assert.Equal(["0", "1", "2", "3", "4"], levels);
        Assert.Single(received, e => (string?)e!["EventName"] == "user_id_changed");
        Assert.All(received.Where(e => (string?)e!["EventName"] == "level_start"),
            e => Assert.Equal("French", (string?)e!["UserProperties"]!["language"]));
    }

    [Fact]
    public void events_left_on_disk_by_a_run_that_ended_are_sent_by_the_next_and_none_twice()
    {
        // Both scopes are given this folder, so the second one finds what the first left. The test
        // deletes it itself once both are disposed.
        var folder = Path.Combine(Path.GetTempPath(), "kv-analytics-" + Guid.NewGuid().ToString("N"));
        // No frame is stepped in this run, so the three events are still on disk when it ends.
        using (var first = new PipelineScope(folder))
        {
            var facade = new AnalyticsFacade(Settings(first));
            for (var i = 0; i < 3; i++)
            {
                first.Host.SetDeviceClock(PipelineScope.Start.AddSeconds(i));
                facade.LogEvent("level_won", new Dictionary<string, object> { ["level"] = i });
            }
        }
        using (var second = new PipelineScope(folder))
        {
            // Nothing is logged here; creating the facade is enough for the frames in FlushAll to
            // pick up the stored events.
            _ = new AnalyticsFacade(Settings(second));
            Assert.True(FlushAll(second));
        }
        Directory.Delete(folder, true);
        var won = Received().Where(e => (string?)e!["EventName"] == "level_won").Select(e => (string)e!["EventProperties"]!["level"]!).ToList();
        Assert.Equal(["0", "1", "2"], won);
    }

    private const string AnalyticsReceiverService = "analytics";
}
