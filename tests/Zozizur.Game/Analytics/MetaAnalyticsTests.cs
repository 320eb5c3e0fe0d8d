/*
 * Fires game events through the static EventManager and checks what analytics makes of them: user
 * properties, logged events and stored state keys. Tests that fire events first build an
 * AnalyticsFixture, then read the results straight after Fire returns, so handling has to be
 * synchronous. The country lookup and the blog task count are called directly, without a fixture.
 */
using Qor.BrainCloudSupport.Connector;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Events;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Analytics;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Analytics;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because EventManager is
/// shared by the whole process.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class MetaAnalyticsTests
{
    /// <summary>
    /// The blank in "BR, RUS" is deliberate input: "rus" reaches tier 2 only if entries are
    /// trimmed. No tier 3 is listed, so a result of 3 is the fallback.
    /// </summary>
    private static AnalyticsConfig Tiers() => new()
    {
        CountryTiers = [new CountryTierInfo { Index = 1, Countries = "US,GB" }, new CountryTierInfo { Index = 2, Countries = "BR, RUS" }],
    };

    /// <summary>
    /// "S,G" occurs inside "US,GB" and an empty string occurs in any text, so a plain substring
    /// search would wrongly give both tier 1.
    /// </summary>
    [Theory]
    [InlineData("us", 1)]
    [InlineData("GB", 1)]
    [InlineData("rus", 2)]
    [InlineData("br", 2)]
    // Parts of a code or of the list text are no code.
    [InlineData("u", 3)]
    [InlineData("S,G", 3)]
    [InlineData("ru", 3)]
    [InlineData("", 3)]
    [InlineData(null, 3)]
    public void a_country_is_in_the_tier_whose_list_names_its_whole_code_in_any_letter_case(string? code, int tier) =>
        Assert.Equal(tier, Tiers().GetCountryTier(code));

    private static void Login(string country) =>
        EventManager.Fire(new BrainCloudLoginSuccess(new UserInfo { CountryCode = country }, ConnectorType.Anonymous));

    [Fact]
    public void a_known_country_tier_is_only_ever_lowered_by_later_logins()
    {
        using var fx = new AnalyticsFixture();
        // Before any login the tier is published as "-1", meaning unknown, and no country has been
        // recorded.
        Assert.Equal("-1", fx.Property("country_tier"));
        Assert.Null(fx.Analytics.GetStateKey(CountryAnalyticsSubController.CountryCodeUpdatedKey));

        // The shipped tiers: the United States first, Brazil second, anything else third.
        Login("ZZ");
        // Going from "-1" to "3" is allowed although 3 is the larger number: the only-lower rule
        // starts once a tier is known.
        Assert.Equal(("3", "3"), (fx.Analytics.GetStateKey(AnalyticsController.CountryTierKey), fx.Property("country_tier")));
        Assert.Equal("true", fx.Analytics.GetStateKey(CountryAnalyticsSubController.CountryCodeUpdatedKey));
        Assert.False(fx.Analytics.IsFirstTier());
        Login("br");
        Assert.Equal("2", fx.Property("country_tier"));
        Login("US");
        // BR would give 2 and an empty code 3, both above the stored 1, so neither may change it.
        Login("BR");
        Login("");
        Assert.Equal(("1", "1"), (fx.Analytics.GetStateKey(AnalyticsController.CountryTierKey), fx.Property("country_tier")));
        Assert.True(fx.Analytics.IsFirstTier());

        fx.State.Save(true);
        fx.Restart();
        // No login follows the restart, so "1" can only come from the saved state.
        Assert.Equal("1", fx.Property("country_tier"));
    }

    [Theory]
    [InlineData("facebook", true, true, "fb_connection")]
    [InlineData("google", true, false, "google_connection")]
    [InlineData("apple", true, true, "apple_connection")]
    [InlineData("facebook", false, true, null)]
    [InlineData("", true, true, null)]
    [InlineData("twitter", true, true, null)]
    public void a_platform_sign_in_reports_its_platform_and_result_and_the_anonymous_account_reports_nothing(string type, bool authorized, bool success, string? name)
    {
        using var fx = new AnalyticsFixture();
        // Events logged while the fixture starts up are skipped by count, leaving only those
        // caused by the sign-in.
        var before = fx.Facade.Events.Count;
        EventManager.Fire(new Login_LoggedIn(authorized, success, false, true, type));
        var logged = fx.Facade.Events.Skip(before).Where(e => e.Name.EndsWith("_connection")).ToList();
        // Whole lists are compared, so a duplicate event fails too. A failed sign-in is still
        // reported, with "False" as its result.
        Assert.Equal(name is null ? [] : [(name, success ? "True" : "False")], logged.Select(e => (e.Name, e["result"]!)));
    }

    [Theory]
    [InlineData("facebook", true, "fb_disconnect")]
    [InlineData("google", true, "google_disconnect")]
    [InlineData("apple", true, "apple_disconnect")]
    [InlineData("facebook", false, null)]
    public void signing_out_of_a_platform_account_reports_it_and_out_of_the_anonymous_one_nothing(string type, bool authorized, string? name)
    {
        using var fx = new AnalyticsFixture();
        var before = fx.Facade.Events.Count;
        EventManager.Fire(new Login_LoggedOut(authorized, type));
        Assert.Equal(name is null ? [] : [name], fx.Facade.Events.Skip(before).Select(e => e.Name).Where(n => n.EndsWith("_disconnect")));
    }

    [Fact]
    public void the_language_and_the_signed_in_state_are_published_at_start()
    {
        using var fx = new AnalyticsFixture();
        Assert.Equal("0", fx.Property("authenticated"));
        // The game's own language (English by default), never the process's culture.
        Assert.Equal("English", fx.Property("language"));
    }

    [Fact]
    public void each_active_test_is_a_property_with_one_prefix_and_joining_or_leaving_a_test_is_an_event()
    {
        using var fx = new AnalyticsFixture();
        Assert.Equal("no_variant", fx.Property("ab_test_config_variant"));
        // Writing to the state directly raises no event; the properties are checked only after
        // ABTest_Started is fired.
        fx.State.AbTestController.State.ActiveTests["ab_test_shop"] = "b";
        fx.State.AbTestController.State.ActiveTests["energy"] = "a";

        EventManager.Fire(new ABTest_Started("energy", "a", "config"));
        // The event names only "energy", yet "ab_test_shop" is published as well, so the handler
        // goes through the active tests. A name that already carries the prefix does not get it
        // twice.
        Assert.Equal(("b", "a"), (fx.Property("ab_test_shop"), fx.Property("ab_test_energy")));
        Assert.Null(fx.Property("ab_test_ab_test_shop"));
        var started = fx.Facade.LastEvent("ab_test_started")!;
        Assert.Equal(("energy", "a", "config"), (started["ab_test_name"], started["ab_test_group"], started["reason"]));

        EventManager.Fire(new ABTest_Removed("energy", "a", "ended"));
        Assert.Equal("ended", fx.Facade.LastEvent("ab_test_finished")!["reason"]);
    }

    /// <summary>
    /// With a price of 30, the purchase by ads must report "0" spent, not the list price.
    /// </summary>
    [Theory]
    [InlineData(false, 30, "30", "False")]
    [InlineData(true, 30, "0", "True")]
    public void a_premium_decor_variant_is_a_purchase_and_one_watched_for_costs_no_hard(bool byAds, int price, string spent, string ads)
    {
        using var fx = new AnalyticsFixture();
        EventManager.Fire(new Improvement_PremiumPurchased("sofa", "velvet", price, "GoodMorning", byAds));
        var decor = fx.Facade.LastEvent("purchase_decor")!;
        Assert.Equal(("sofa", "velvet", spent, ads, "purchase_decor"),
            (decor["decor_type"], decor["selected_option"], decor["spent_hard"], decor["by_ads"], decor["reason"]));
    }

    [Fact]
    public void blog_tasks_done_are_those_waiting_for_their_cooldown_and_those_completed_unskipped()
    {
        ActiveBlogTaskItem?[] active = [new() { CooldownStarted = true }, new(), null];
        BlogTaskItem?[] completed = [new(), new() { IsSkipped = true }, null];
        // One active task has its cooldown started and one completed task was not skipped, giving
        // 1 + 1 = 2; null entries are passed over, and null arrays count as 0.
        Assert.Equal(2, BlogAnalyticsSubController.CompletedCount(active, completed));
        Assert.Equal(0, BlogAnalyticsSubController.CompletedCount(null, null));
    }
}
