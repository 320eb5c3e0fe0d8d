/*
 * Checks what the ad system keeps between runs: the watch history in the stored settings, and the
 * cached config with its ETag in a device file. The tests write with one manager and read with a
 * new one, so values can only arrive through storage. They also cover unreadable input and the
 * exact set of fields in the saved history.
 */
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.AdSystem.State;

namespace Tamberlo.AdSystem.Tests;

/// <summary>
/// Stored settings and the device file are shared by the process, and xUnit does not run tests of
/// one collection in parallel.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class StateTests
{
    private static AdCommonSettings Common(List<string> logs) =>
        new(null, (_, t) => logs.Add(t), (_, f, a) => logs.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, f, a)), _ => { }, null);

    [Fact]
    public void without_a_save_callback_the_history_lives_in_the_stored_settings_and_unreadable_text_keeps_the_last_state()
    {
        using var host = new HeadlessHost();
        var logs = new List<string>();
        var manager = new AdSystemGlobalStateManager(Common(logs), new AdSystemSettings(null, null, null));
        manager.State.InterstitialHistory.CurrentDayEntries.Add(new("a", "p", false, true));
        manager.SaveGlobalState();
        Assert.Contains("\"IsOffline\":true", StoredSettings.GetString(AdSystemGlobalStateManager.StoredSettingKey));

        var again = new AdSystemGlobalStateManager(Common(logs), new AdSystemSettings(null, null, null));
        again.LoadGlobalStateFromStoredSettings();
        // The stored entry is offline, so it raises only the offline count and leaves
        // InternalWatchCount at 0.
        Assert.Equal((0, 1), (again.State.InterstitialHistory.InternalWatchCount, again.State.InterstitialHistory.InternalWatchOfflineCount));
        again.LoadGlobalState("{not json");
        again.LoadGlobalState("");
        Assert.Single(again.State.InterstitialHistory.CurrentDayEntries);
        // Broken JSON logs one failure and empty text logs none; neither replaces the state
        // already loaded.
        Assert.Single(logs, l => l.Contains("failed to load global state", StringComparison.Ordinal));
    }

    [Fact]
    public void a_cached_config_that_does_not_decode_is_dropped_and_the_device_file_rewritten_empty()
    {
        using var host = new HeadlessHost();
        var logs = new List<string>();
        Directory.CreateDirectory(Path.GetDirectoryName(AdSystemDeviceStateManager.FilePath)!);
        File.WriteAllText(AdSystemDeviceStateManager.FilePath, """{"ConfigETagHash":"\"e1\"","ConfigBase64":"%%%not base64"}""");
        var manager = new AdSystemDeviceStateManager(Common(logs));
        manager.LoadDeviceState();
        Assert.Equal("\"e1\"", manager.TryGetCachedConfigEtagHash());
        // The bad text is noticed only when it is decoded here, which is why the ETag could still
        // be read just before. Both are then dropped together, since an ETag without its text
        // could earn a not-modified reply with no config to use.
        Assert.Equal("", manager.TryGetCachedConfigText());
        Assert.Equal("""{"ConfigETagHash":"","ConfigBase64":""}""", File.ReadAllText(AdSystemDeviceStateManager.FilePath));

        // The accented letter and the quotes inside the ETag show that both values survive
        // encoding and a reread.
        manager.SaveConfigJsonToCache("\"e2\"", "{\"Version\":\"é\"}");
        var reread = new AdSystemDeviceStateManager(Common(logs));
        reread.LoadDeviceState();
        Assert.Equal(("\"e2\"", "{\"Version\":\"é\"}"), (reread.TryGetCachedConfigEtagHash(), reread.TryGetCachedConfigText()));
    }

    [Fact]
    public void the_saved_history_holds_only_its_record_fields_and_an_older_file_with_derived_counts_still_reads()
    {
        var history = new AdHistory { TotalInternalCount = 4, TotalThirdPartyCount = 2 };
        history.CurrentDayEntries.Add(new("a", "p", false, false));
        var saved = Newtonsoft.Json.Linq.JObject.Parse(StateJson.Write(history));
        Assert.Equal(["CurrentDayEntries", "CurrentWeekEntries", "TotalInternalCount", "TotalInternalOfflineCount", "TotalThirdPartyCount"],
            saved.Properties().Select(p => p.Name));

        var older = StateJson.Read<AdHistory>("""
            {"CurrentDayEntries":[{"Id":"a","Placement":"p","IsThirdParty":false,"IsOffline":false}],"CurrentWeekEntries":[],
             "TotalInternalCount":4,"TotalInternalOfflineCount":1,"TotalThirdPartyCount":2,
             "InternalWatchCount":99,"InternalWatchOfflineCount":99,"ThirdPartyWatchCount":99,"InternalCurrentDayWatchCount":99,"InternalCurrentWeekWatchCount":99}
            """)!;
        // The 99s are ignored and the counts are worked out again: 4 stored plus 1 entry today
        // gives 5, and the empty week list gives 0.
        Assert.Equal((5, 1, 2, 1, 0), (older.InternalWatchCount, older.InternalWatchOfflineCount, older.ThirdPartyWatchCount,
            older.InternalCurrentDayWatchCount, older.InternalCurrentWeekWatchCount));
    }
}
