using System.Text.Json.Nodes;
using KettleVane.Platform;
using Qor.Analytics;
using Qor.BrainCloudSupport.Connector;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Events;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Game.Tests.Session;

namespace Zozizur.Game.Tests.State.Services;

/// <summary>The game booted against the services server sends its analytics to the server's receiver.</summary>
[Collection(EngineProcess.Name)]
public sealed class BootedAnalyticsTests(OnlineServer online) : IClassFixture<OnlineServer>, IDisposable
{
    private readonly GameAnalytics _offline = KettleVaneContext.GameAnalytics;

    // A machine without a locale runs the process in the invariant culture, as CI does.
    private readonly System.Globalization.CultureInfo _culture = SwapCulture(System.Globalization.CultureInfo.InvariantCulture);

    private static System.Globalization.CultureInfo SwapCulture(System.Globalization.CultureInfo culture)
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = culture;
        return previous;
    }

    public void Dispose()
    {
        SwapCulture(_culture);
        ServiceSwitches.CommandLineServicesUrl = null;
        OnlineServer.Leave();
        // Later tests play offline: the connected front would write into their data folders.
        KettleVaneContext.GameAnalytics = _offline;
    }

    private JsonArray Received()
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, online.Server.Url + "/analytics/events");
        request.Headers.Add("X-API-KEY", online.Server.AnalyticsOperatorKey);
        using var response = Task.Run(() => http.SendAsync(request)).GetAwaiter().GetResult();
        return (JsonArray)JsonNode.Parse(Task.Run(() => response.Content.ReadAsStringAsync()).GetAwaiter().GetResult())!;
    }

    /// <summary>
    /// Frames with the device clock running a second a frame, so the 30 s flush comes round quickly, until the
    /// receiver holds what is looked for; the guard is minutes of real time, as the answers take the machine's time.
    /// </summary>
    private bool Arrives(BootedSession session, Func<string[], bool> done, out string[] names)
    {
        var end = DateTime.UtcNow.AddMinutes(5);
        var seen = Received().Select(e => (string)e!["EventName"]!).ToArray();
        while (!done(seen) && DateTime.UtcNow < end)
        {
            session.Host.MoveDeviceClock(TimeSpan.FromSeconds(1));
            session.Host.Step(1, session.Frame);
            seen = Received().Select(e => (string)e!["EventName"]!).ToArray();
        }
        names = seen;
        return done(seen);
    }

    [Fact]
    public void a_new_players_first_minutes_reach_the_receiver_once_each_and_each_backend_login_opens_the_next_session()
    {
        online.Join();
        ServiceSwitches.CommandLineServicesUrl = online.Server.Url;
        using var session = new BootedSession();
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(session.BootIntoRoom(), string.Join(" | ", session.Log.Errors));
        Assert.NotSame(_offline, KettleVaneContext.GameAnalytics);

        // The boot's own login to the server opens session 0.
        Assert.True(Arrives(session, n => n.Contains("first_interaction") && n.Contains("start_session") && n.Contains("first_meta_entrance"), out var names),
            "received: " + string.Join(", ", names) + " | " + string.Join(" | ", session.Log.Errors));
        Assert.Single(names, n => n == "first_interaction");
        Assert.Single(names, n => n == "first_meta_entrance");
        // A first run has no version to have come from.
        Assert.DoesNotContain("version_update", names);

        Assert.Single(names, n => n == "start_session");
        // A reconnection: it closes session 0 at the last end mark and opens session 1.
        session.Host.Invoke(() => EventManager.Fire(new BrainCloudLoginSuccess(new UserInfo(), ConnectorType.Anonymous)));
        Assert.True(Arrives(session, n => n.Count(x => x == "start_session") == 2 && n.Contains("end_session"), out names),
            "received: " + string.Join(", ", names));
        var sessions = Received().Where(e => (string?)e!["EventName"] is "start_session" or "end_session")
            .Select(e => ((string)e!["EventName"]!, (string)e["EventProperties"]!["session_index"]!)).TakeLast(3).ToList();
        Assert.Equal([("start_session", "0"), ("end_session", "0"), ("start_session", "1")], sessions);
        var start = Received().Last(e => (string?)e!["EventName"] == "start_session")!;
        // The game plays as the Android build, but what it says of the device is the machine's own.
        var told = start["UserProperties"]!;
        Assert.Equal((Application.HostPlatform.ToString(), "desktop"), ((string?)told["device_platform"], (string?)told["store"]));
        Assert.NotEqual("Android", (string?)told["device_platform"]);
        // The language the player chose, whatever the process's culture; and the device profile, the desktop's only
        // account, is signed in.
        Assert.Equal(Zozizur.Core.State.GameState.Instance!.LocaleController.CurrentLocaleString, (string?)told["language"]);
        Assert.Equal("English", (string?)told["language"]);
        Assert.Equal("1", (string?)told["authenticated"]);
    }
}
