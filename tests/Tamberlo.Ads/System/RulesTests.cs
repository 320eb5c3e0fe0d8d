/*
 * Checks the rules that decide whether the system's own ad takes a slot and which ad it is, from
 * config defaults to limits, turns and day rollover. The rule tests open an AdSystemScope on a
 * small config, build a watch history and ask the system for its decision. Some fill the history
 * lists directly, which skips the bookkeeping of a real watch, so they must keep the day and week
 * lists consistent themselves.
 */
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.AdSystem.Config;

namespace Tamberlo.AdSystem.Tests;

[Collection(EngineProcess.Name)]
public sealed class RulesTests
{
    [Fact]
    public void settings_with_only_the_required_callbacks_take_the_documented_defaults()
    {
        var s = new AdSystemSettings(null, null, null);
        Assert.Equal((false, false, false, true, true, true), (s.SendInternalAdWatchEvents, s.SendThirdPartyAdWatchEvents, s.IsRemoteAssetDownloadEnabled,
            s.DownloadRemoteConfigImmediately, s.UseETagCaching, s.IsFeatureEnabledCallback()));
        Assert.Equal((900f, 3600f, 180f, 3f), (s.RemoteConfigFailRetryInterval, s.RemoteConfigSuccessRetryInterval, s.RemoteResourceFailRetryInterval,
            s.ConnectionRetryInterval));
        Assert.False(s.IsAppInstalledCallback("any") || s.IsAdNetworkEnabledCallback());
        // An explicit zero must survive as a real interval; only an omitted argument turns into
        // the 3 seen above.
        Assert.Equal(0f, new AdSystemSettings(null, null, null, connectionRetryInterval: 0f).ConnectionRetryInterval);
    }

    [Fact]
    public void a_config_keeps_every_default_it_does_not_name()
    {
        Assert.Null(AdConfig.Parse(""));
        var empty = AdConfig.Parse("{}")!;
        Assert.Equal((-1f, 0, 0, 3, 5f, 30f), (empty.WhaleRevenue, empty.Interstitials.Length, empty.RewardedVideos.Length, empty.InterstitialRules.FirstShowCount,
            empty.InterstitialRules.CloseButtonShowDelay, empty.RewardedRules.FallbackShowDelay));
        // Defaults fill in at each nesting level: naming only Normal.DailyLimit leaves its sibling
        // WeeklyLimit at 20 and the Paying group untouched. A null list becomes empty, a null
        // element is dropped, a null Video becomes an empty string and the unknown X is ignored.
        var one = AdConfig.Parse("""{"InterstitialRules":{"Normal":{"DailyLimit":1}},"Interstitials":null,"RewardedVideos":[null,{"Id":"r","Video":null}],"X":1}""")!;
        Assert.Equal((1, 20, 5, 5, 5f), (one.InterstitialRules.Normal.DailyLimit, one.InterstitialRules.Normal.WeeklyLimit, one.InterstitialRules.Paying.DailyLimit,
            one.InterstitialRules.Normal.NextShowCount, one.InterstitialRules.CloseButtonShowDelay));
        Assert.Empty(one.Interstitials);
        Assert.Equal("", Assert.Single(one.RewardedVideos).Video);
    }

    // o = own watch, t = third-party watch, today, oldest first.
    [Theory]
    [InlineData("", 3, false)]
    [InlineData("t", 3, false)]
    [InlineData("tt", 3, true)]
    [InlineData("ott", 3, false)]
    [InlineData("otttt", 3, true)]
    [InlineData("ttottt", 3, false)]
    [InlineData("", 1, true)]
    [InlineData("", 0, true)]
    public void the_ad_system_takes_the_slot_once_the_trailing_third_party_watches_reach_the_target_less_one(string today, int firstShowCount, bool expected)
    {
        // After an own watch the target is the default NextShowCount of 5 instead of
        // FirstShowCount, so four trailing third-party watches are needed: otttt passes, but
        // ttottt has only three because the own watch cuts off the first two.
        using var s = new AdSystemScope($$"""{"InterstitialRules":{"FirstShowCount":{{firstShowCount}}},"Interstitials":[{"Id":"a","Image":"bunvoyage_interstitial.png"}]}""",
            online: true);
        foreach (var watch in today)
        {
            if (watch == 't') s.System.TrackThirdPartyInterstitialWatched("slot");
            else
            {
                s.System.TryShowInterstitial("slot", true, true, null);
                s.Close(CloseReason.Completed);
            }
        }
        Assert.Equal(expected, s.System.ShouldShowNextInterstitial());
    }

    /// <summary>
    /// Zero allows no own ad, -1 lifts a limit, and a positive limit blocks once the count equals
    /// it. The fourth row shows the weekly limit blocking while the daily one is off.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0, false)]
    [InlineData(1, 20, 1, false)]
    [InlineData(-1, -1, 7, true)]
    [InlineData(-1, 2, 2, false)]
    [InlineData(5, 20, 4, true)]
    public void own_ads_stop_at_the_daily_and_weekly_limits(int daily, int weekly, int watched, bool ready)
    {
        using var s = new AdSystemScope($$$"""{"InterstitialRules":{"Normal":{"DailyLimit":{{{daily}}},"WeeklyLimit":{{{weekly}}}}},"Interstitials":[{"Id":"a","Image":"bunvoyage_interstitial.png"}]}""");
        for (var i = 0; i < watched; i++) s.System.GlobalStateManager.State.InterstitialHistory.CurrentDayEntries.Add(new("a", "p", false, false));
        s.System.GlobalStateManager.State.InterstitialHistory.CurrentWeekEntries.AddRange(s.System.GlobalStateManager.State.InterstitialHistory.CurrentDayEntries);
        // Readiness can roll the day over, which would empty the seeded day list, so the stored
        // day is set before asking.
        s.System.GlobalStateManager.State.CurrentDay = 1797465600; // 2026-12-17
        Assert.Equal(ready, s.System.IsInterstitialReady());
    }

    /// <summary>
    /// Spending must exceed WhaleRevenue, so 5 against 5 is not enough, and a negative threshold
    /// disables the status even at 1000. The zero DailyLimit leaves the whale exemption as the only
    /// way to be ready.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, true)]
    [InlineData(5f, 5f, false)]
    [InlineData(0.01f, 0f, true)]
    [InlineData(1000f, -1f, false)]
    public void a_whale_gets_every_slot_and_passes_the_limits(float spent, float whaleRevenue, bool whale)
    {
        using var s = new AdSystemScope($$$"""{"WhaleRevenue":{{{whaleRevenue}}},"InterstitialRules":{"Normal":{"DailyLimit":0}},"Interstitials":[{"Id":"a","Image":"bunvoyage_interstitial.png"}]}""",
            online: true, payer: () => false, spent: () => spent);
        Assert.Equal(whale, s.System.ShouldShowNextInterstitial());
        Assert.Equal(whale, s.System.IsInterstitialReady());
        Assert.Equal(whale ? "whale" : "not_paying", s.System.CollectDebugInfo().PlayerPayingType);
    }

    [Fact]
    public void the_least_watched_ad_is_next_with_a_watch_today_weighing_two_and_installed_apps_skipped()
    {
        const string two = """
            {"Interstitials":[{"Id":"a","Image":"bunvoyage_interstitial.png"},{"Id":"b","Image":"bunvoyage_interstitial.png"},
            {"Id":"c","AppId":"com.installed","Image":"bunvoyage_interstitial.png"}]}
            """;
        // Ad c is never watched, so its weight stays 0 and only the installed-app check keeps it
        // from being chosen.
        using var s = new AdSystemScope(two, installed: id => id == "com.installed");
        var history = s.System.GlobalStateManager.State.InterstitialHistory;
        s.System.GlobalStateManager.State.CurrentDay = 1797465600;
        Assert.Equal("a", Next(s));
        history.CurrentWeekEntries.AddRange([new("b", "", false, false), new("b", "", false, false)]); // b: 2 earlier this week
        DailyEntry(history, "a"); // a: once today = 2
        Assert.Equal("a", Next(s)); // a tie goes to the first in config order
        history.CurrentWeekEntries.Add(new("a", "", false, false));
        Assert.Equal("b", Next(s));
        Assert.DoesNotContain(s.System.CollectDebugInfo().AdUnits, u => u.Id == "c" && u.ShouldBeNext);
    }

    [Fact]
    public void the_day_folds_into_the_totals_and_a_new_week_clears_the_week_list()
    {
        using var s = new AdSystemScope(online: true);
        s.Now = new DateTime(2026, 12, 20, 9, 0, 0); // Sunday
        s.System.TrackThirdPartyInterstitialWatched("a");
        s.System.TrackThirdPartyInterstitialWatched("a");
        // Weeks begin on Monday, so this step crosses a day and a week at once. The next call
        // folds Sunday's two watches into TotalThirdPartyCount and clears both lists before b is
        // added: 2 folded plus 1 current makes 3.
        s.Now = new DateTime(2026, 12, 21, 9, 0, 0); // Monday
        s.System.TrackThirdPartyInterstitialWatched("b");
        var history = s.System.GlobalStateManager.State.InterstitialHistory;
        Assert.Equal(("b", "b", 2), (Assert.Single(history.CurrentDayEntries).Placement, Assert.Single(history.CurrentWeekEntries).Placement,
            history.TotalThirdPartyCount));
        Assert.Equal(3, s.System.TotalAdInterstitialWatchedCount);
    }

    /// <summary>
    /// A watch today belongs to the week as well, so it goes into both lists and thereby weighs
    /// two.
    /// </summary>
    private static void DailyEntry(Tamberlo.AdSystem.State.AdHistory history, string id)
    {
        var entry = new Tamberlo.AdSystem.State.DailyHistoryEntry(id, "", false, false);
        history.CurrentDayEntries.Add(entry);
        history.CurrentWeekEntries.Add(entry);
    }

    /// <summary>
    /// Single throws unless exactly one unit is marked, so each call also checks that the choice is
    /// unique.
    /// </summary>
    private static string Next(AdSystemScope s) => s.System.CollectDebugInfo().AdUnits.Single(u => u.ShouldBeNext).Id;
}
