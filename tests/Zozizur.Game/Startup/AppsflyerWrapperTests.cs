/*
 * Checks the attribution wrapper through its static Sent list, which records what goes out. Events
 * may be logged before a wrapper exists; they wait and leave once StartAppsFlyerAfterConsent is
 * called, behind the consent entry. Since the queue and the list are static, they are forgotten
 * before and after each test, or one test's events would show up in the next.
 */
using KettleVane.Platform;
using Qor.Appsflyer.DTO;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class AppsflyerWrapperTests : IDisposable
{
    private readonly LogCapture _log = new();

    public AppsflyerWrapperTests() => AppsflyerWrapper.ForgetForTests();

    public void Dispose()
    {
        AppsflyerWrapper.ForgetForTests();
        _log.Dispose();
    }

    /// <summary>
    /// Creates and initializes the component but does not start it; tests that need the consent
    /// step call StartAppsFlyerAfterConsent themselves.
    /// </summary>
    private static AppsflyerWrapper Wrapper(AppsflyerPlatform platform = AppsflyerPlatform.GoogleAndroid, Action<LogType, string>? log = null)
    {
        var wrapper = new GameObject("[AppsflyerWrapper]").AddComponent<AppsflyerWrapper>();
        wrapper.InitAppsflyer(new AppsFlyerExternalInitData("key", "", false, platform, log));
        return wrapper;
    }

    [Fact]
    public void events_logged_before_the_wrapper_exists_go_out_at_the_start_in_order_each_with_its_own_guid()
    {
        // Carries a guid of its own to show two things: the sent event gets a fresh one, and the
        // caller's dictionary still says "old" afterwards, so it is not written to.
        var mine = new Dictionary<string, string> { ["level"] = "3", [AppsflyerWrapper.EventGuidProperty] = "old" };
        AppsflyerWrapper.LogEvent("first_interaction");
        AppsflyerWrapper.LogEvent("start_session", mine);
        Assert.Empty(AppsflyerWrapper.Sent);

        Wrapper().StartAppsFlyerAfterConsent(new AppsFlyerExternalStartData(false, true, true));
        Assert.Equal(["consent", "first_interaction", "start_session"], AppsflyerWrapper.Sent.Select(s => s.Name));
        // The first entry is the consent, which is not one of the logged events, so it is skipped.
        var guids = AppsflyerWrapper.Sent.Skip(1).Select(s => s.Properties[AppsflyerWrapper.EventGuidProperty]).ToList();
        Assert.All(guids, g => Assert.True(Guid.TryParse(g, out _)));
        Assert.NotEqual(guids[0], guids[1]);
        Assert.Equal("3", AppsflyerWrapper.Sent[2].Properties["level"]);
        Assert.Equal("old", mine[AppsflyerWrapper.EventGuidProperty]);

        AppsflyerWrapper.LogEvent("level_5_won");
        Assert.Equal("level_5_won", AppsflyerWrapper.Sent[^1].Name);
    }

    [Fact]
    public void a_purchase_reports_its_price_with_a_point_and_another_platform_sends_none()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        // German formatting would write 4,99, so a price formatted with the thread's culture would
        // fail here. The finally block restores the culture, because the thread outlives the test.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Wrapper();
            AppsflyerWrapper.LogPurchase("gems_10", "EUR", 4.99f, "t-1", "{}", "sig");
            Assert.Equal("4.99", AppsflyerWrapper.Sent.Single().Properties["price"]);
        }
        finally { Thread.CurrentThread.CurrentCulture = culture; }

        // Empties Sent, so the check at the end sees only what the second wrapper did.
        AppsflyerWrapper.ForgetForTests();
        Wrapper(AppsflyerPlatform.Other);
        AppsflyerWrapper.LogPurchase("gems_10", "EUR", 4.99f, "t-2", null, null);
        Assert.Empty(AppsflyerWrapper.Sent);
    }

    [Theory]
    [InlineData(true, false, true, "gdpr=true,data_usage=false,ad_personalization=true")]
    [InlineData(false, true, true, "gdpr=false")]
    public void the_consent_carries_a_gdpr_players_answers_only(bool gdpr, bool dataUsage, bool ads, string expected)
    {
        Wrapper().StartAppsFlyerAfterConsent(new AppsFlyerExternalStartData(gdpr, dataUsage, ads));
        // Without GDPR the other two answers are left out altogether, even when they are true. The
        // joined text also fixes the order of the entries.
        var consent = AppsflyerWrapper.Sent.Single(s => s.Name == "consent").Properties;
        Assert.Equal(expected, string.Join(",", consent.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void conversion_data_reaches_the_game_as_text_and_log_lines_go_through_the_given_callback()
    {
        var lines = new List<(LogType, string)>();
        var wrapper = Wrapper(log: (t, text) => lines.Add((t, text)));
        Dictionary<string, string>? received = null;
        wrapper.ConversionDataReceived.Subscribe(this, d => received = d);
        // Values that are not text are turned into it: true becomes "true" and 1.5 becomes "1.5".
        // A JSON null stays null and keeps its key.
        wrapper.onConversionDataSuccess("""{"af_status":"Organic","is_first_launch":true,"cost":1.5,"campaign":null}""");
        Assert.Equal(("Organic", "true", "1.5"), (received!["af_status"], received["is_first_launch"], received["cost"]));
        Assert.Null(received["campaign"]);
        wrapper.onConversionDataFail("timeout");
        Assert.Contains((LogType.Warning, "AppsFlyerWrapper.onConversionDataFail: 'timeout'"), lines);
        Assert.Contains(lines, l => l.Item2 == "AppsFlyerWrapper.InitAppsFlyer");
    }
}
