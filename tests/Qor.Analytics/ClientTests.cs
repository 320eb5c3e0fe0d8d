/*
 * Checks CustomAnalytics by what it leaves on disk: each test logs through a client, then reads
 * the event files and state.json from the scope's folder. Stored and State parse those files
 * afresh on each call, so they show what was persisted and not what the client holds in memory. No
 * frames are stepped here, so the tests look at events as they were stored. Creating a second
 * client on the same scope plays the part of a restart, since both use one folder.
 */
using Newtonsoft.Json.Linq;
using Qor.Analytics.Custom;

namespace Qor.Analytics.Tests;

[Collection(EngineProcess.Name)]
public sealed class ClientTests
{
    private static readonly Guid None = Guid.Empty;

    /// <summary>
    /// Files come back in no promised order, so events are sorted by their user_event_counter,
    /// which gives the order of logging. An event of this name without the counter would make the
    /// cast throw.
    /// </summary>
    private static JObject[] Stored(PipelineScope scope, string name) =>
        scope.EventFiles().Select(f => JObject.Parse(File.ReadAllText(f))).Where(e => (string?)e["EventName"] == name)
            .OrderBy(e => (int)e["UserProperties"]!["user_event_counter"]!).ToArray();

    private static JObject State(PipelineScope scope) => JObject.Parse(File.ReadAllText(Path.Combine(scope.Folder, "state.json")));

    /// <summary>
    /// Both callbacks are ignored, as the tests judge by the files and the captured log lines.
    /// </summary>
    private static CustomAnalytics Client(PipelineScope scope, CustomAnalyticsSettings settings) => new(settings, _ => { }, (_, _, _) => { });

    [Fact]
    public void with_the_default_list_level_start_is_kept_and_the_session_event_skipped_yet_the_session_is_stored()
    {
        using var scope = new PipelineScope();
        // With whiteListAll off and no list passed, the client falls back to its default list,
        // which has level_start but not start_session.
        var client = Client(scope, scope.Settings(whiteListAll: false));
        client.LogEvent("level_start", null, None, None);
        client.StartNewSession(PipelineScope.Start, Guid.NewGuid());
        Assert.Single(Stored(scope, "level_start"));
        Assert.Empty(Stored(scope, "start_session"));
        Assert.True(scope.Logged("CustomAnalytics.LogEvent: event 'start_session' is skipped"));
        // Skipping the event must not skip the session itself: its id is in the stored state
        // although no start_session was written.
        Assert.NotEqual(Guid.Empty, (Guid)State(scope)["LastSessionId"]!);
    }

    [Fact]
    public void start_end_start_share_one_session_with_rising_indices_and_a_second_start_makes_a_new_one()
    {
        using var scope = new PipelineScope();
        var client = Client(scope, scope.Settings());
        // Each call gets a fresh Guid, yet the first two starts share a session id, so the session
        // id isn't taken from that argument.
        client.StartNewSession(PipelineScope.Start, Guid.NewGuid());
        client.EndPreviousSession(PipelineScope.Start, Guid.NewGuid());
        client.StartNewSession(PipelineScope.Start, Guid.NewGuid());
        // No end comes between this start and the one before, so it opens a new session instead of
        // continuing the old one.
        client.StartNewSession(PipelineScope.Start, Guid.NewGuid());
        var starts = Stored(scope, "start_session");
        var end = Assert.Single(Stored(scope, "end_session"));
        Assert.Equal(3, starts.Length);
        Assert.Equal((string?)starts[0]["SessionId"], (string?)starts[1]["SessionId"]);
        Assert.Equal((string?)starts[0]["SessionId"], (string?)end["SessionId"]);
        // The first start and the end carry index 0. The start after the end moves to 1 within the
        // same session, and the third start has 1 again under a new session id.
        Assert.Equal(["0", "1", "1"], starts.Select(s => (string)s["EventProperties"]!["session_index"]!));
        Assert.Equal("0", (string?)end["EventProperties"]!["session_index"]);
        Assert.NotEqual((string?)starts[1]["SessionId"], (string?)starts[2]["SessionId"]);
        // This is PipelineScope.Start, which the fixed device clock still shows, written month
        // first on a 24-hour clock.
        Assert.Equal("12/28/2026 12:00:00", (string?)end["EventProperties"]!["session_time"]);
    }

    [Fact]
    public void ending_without_a_started_session_only_warns()
    {
        using var scope = new PipelineScope();
        var client = Client(scope, scope.Settings());
        client.EndPreviousSession(PipelineScope.Start, Guid.NewGuid());
        Assert.Empty(Stored(scope, "end_session"));
        Assert.Contains(scope.Logs, l => l.Type == KettleVane.Platform.LogType.Warning && l.Text == "CustomAnalytics.EndPreviousSession: no previous session found");
    }

    [Fact]
    public void a_language_the_game_set_wins_over_the_devices_and_the_static_properties_are_added_once()
    {
        using var scope = new PipelineScope();
        var client = Client(scope, scope.Settings());
        // Set before anything is logged, so the device's language must not overwrite it when the
        // static properties are added.
        client.SetUserProperty("language", "French");
        client.LogEvent("level_start", null, None, None);
        var e = Assert.Single(Stored(scope, "level_start"));
        var user = (JObject)e["UserProperties"]!;
        Assert.Equal("French", (string?)user["language"]);
        Assert.Equal(KettleVane.Platform.Application.HostPlatform.ToString(), (string?)user["device_platform"]);
        Assert.Equal("2.9.1", (string?)user["library_version"]);
        // The counter starts at 1 for the first stored event, while session_index is 0 although no
        // session was started.
        Assert.Equal("1", (string?)user["user_event_counter"]);
        Assert.Equal("0", (string?)user["session_index"]);
    }

    [Fact]
    public void revenue_carries_the_price_it_was_given_over_an_extra_property_of_that_name()
    {
        using var scope = new PipelineScope();
        var client = Client(scope, scope.Settings());
        // The extra property claims a price of 1 against the argument 4.99; the argument must win.
        // Passing isVerified as false also changes the event's name to "Revenue (Unverified)".
        client.LogRevenue("gems_10", 1, 4.99f, "r", "s", "iap", new Dictionary<string, object> { ["price"] = 1 }, isVerified: false);
        var e = Assert.Single(Stored(scope, "Revenue (Unverified)"));
        Assert.Equal("4.99", (string?)e["EventProperties"]!["price"]);
        Assert.Equal("False", (string?)e["EventProperties"]!["isVerified"]);
    }

    [Fact]
    public void a_fresh_start_logs_no_version_update_and_the_next_version_logs_one()
    {
        using var scope = new PipelineScope();
        // With an empty folder there is no earlier version to compare with, so 1.0 is only
        // remembered as StartVersion.
        Client(scope, scope.Settings(version: "1.0")).TryLogUpdateVersion();
        Assert.Empty(Stored(scope, "update_version"));
        Assert.Equal("1.0", (string?)State(scope)["StartVersion"]);

        // A new client with the same folder finds 1.0 stored and logs the step to 1.1.
        // StartVersion stays at 1.0 while LastTrackedVersion moves on.
        Client(scope, scope.Settings(version: "1.1")).TryLogUpdateVersion();
        var update = Assert.Single(Stored(scope, "update_version"));
        Assert.Equal("1.0", (string?)update["EventProperties"]!["previous_version"]);
        Assert.Equal("1.1", (string?)update["EventProperties"]!["current_version"]);
        Assert.Equal("1.0", (string?)State(scope)["StartVersion"]);
        Assert.Equal("1.1", (string?)State(scope)["LastTrackedVersion"]);
    }

    [Fact]
    public void a_disabled_pipeline_records_nothing()
    {
        using var scope = new PipelineScope { Enabled = false };
        var client = Client(scope, scope.Settings());
        client.LogEvent("level_start", null, None, None);
        client.SetUserProperty("facebook_id", "f");
        // Passes whether the cache folder is empty or was never created, as EventFiles gives an
        // empty array for both.
        Assert.Empty(scope.EventFiles());
    }
}
