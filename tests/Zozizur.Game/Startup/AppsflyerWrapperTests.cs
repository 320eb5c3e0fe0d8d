using KettleVane.Platform;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Startup;

public sealed class AppsflyerWrapperTests : IDisposable
{
    private readonly LogCapture _log = new();

    public AppsflyerWrapperTests() => AppsflyerWrapper.ForgetForTests();

    public void Dispose()
    {
        AppsflyerWrapper.ForgetForTests();
        _log.Dispose();
    }

    private static AppsflyerWrapper Wrapper(AppsflyerPlatform platform = AppsflyerPlatform.GoogleAndroid)
    {
        var wrapper = new GameObject("[AppsflyerWrapper]").AddComponent<AppsflyerWrapper>();
        wrapper.InitAppsflyer(new AppsflyerInitData(false, "", "key", platform, ""));
        return wrapper;
    }

    [Fact]
    public void events_logged_before_the_wrapper_exists_go_out_at_the_start_in_order_each_with_its_own_guid()
    {
        var mine = new Dictionary<string, string> { ["level"] = "3", [AppsflyerWrapper.EventGuidProperty] = "old" };
        AppsflyerWrapper.LogEvent("first_interaction");
        AppsflyerWrapper.LogEvent("start_session", mine);
        Assert.Empty(AppsflyerWrapper.Sent);

        Wrapper().StartAppsFlyerAfterConsent(new AppsflyerStartData(false, true, true));
        Assert.Equal(["first_interaction", "start_session"], AppsflyerWrapper.Sent.Select(s => s.Name));
        var guids = AppsflyerWrapper.Sent.Select(s => s.Properties[AppsflyerWrapper.EventGuidProperty]).ToList();
        Assert.All(guids, g => Assert.True(Guid.TryParse(g, out _)));
        Assert.NotEqual(guids[0], guids[1]);
        Assert.Equal("3", AppsflyerWrapper.Sent[1].Properties["level"]);
        Assert.Equal("old", mine[AppsflyerWrapper.EventGuidProperty]);

        AppsflyerWrapper.LogEvent("level_5_won");
        Assert.Equal("level_5_won", AppsflyerWrapper.Sent[^1].Name);
    }

    [Fact]
    public void a_purchase_reports_its_price_with_a_point_and_another_platform_sends_none()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Wrapper();
            AppsflyerWrapper.LogPurchase("gems_10", "EUR", 4.99f, "t-1", "{}", "sig");
            Assert.Equal("4.99", AppsflyerWrapper.Sent.Single().Properties["price"]);
        }
        finally { Thread.CurrentThread.CurrentCulture = culture; }

        AppsflyerWrapper.ForgetForTests();
        Wrapper(AppsflyerPlatform.Other);
        AppsflyerWrapper.LogPurchase("gems_10", "EUR", 4.99f, "t-2", null, null);
        Assert.Empty(AppsflyerWrapper.Sent);
    }
}
