/*
 * Runs two config-reading controllers over a started StateFixture, with a fake loader that hands
 * out whatever instance the test has put under the config's type. The first test swaps that
 * instance and refreshes, to show which values change and which stay. The second drives the
 * rollout switch through the country code that the geo controller stores, so both controllers
 * share one game state.
 */
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;

using Zozizur.Game.Tests.State;

namespace Zozizur.Game.Tests.State.Data;

[Collection(EngineProcess.Name)]
public sealed class DataControllerTests
{
    [Fact]
    public void Definitions_are_read_at_init_and_refreshed_with_new_sections()
    {
        using var fx = new StateFixture();
        fx.Start(_ => { });
        var loader = new FakeConfigsLoader();
        // Two restaurants share the name 'a' on purpose: Init must accept the duplicate, and the
        // lookup must answer the first entry.
        var first = ConfigXml.Parse<DefsConfig>(
            "<root><common store_link_google='g' store_link_apple='a'/><restaurants><restaurant name='a'/><restaurant name='a'/></restaurants>" +
            "<boosters><booster type='Waiter'/></boosters></root>");
        loader.Instances[typeof(DefsConfig)] = first;
        var defs = new DefsController(fx.State, loader);
        defs.Init();

        Assert.Same(first.Restaurants[0], defs.RestaurantInfo("a"));
        Assert.NotNull(defs.GetBoosterInfo(BoosterType.Waiter));
        Assert.Null(defs.GetBoosterInfo(BoosterType.Cupcake));
        Assert.Equal("g", defs.GetAppStoreLink());

        // Held across the refresh: it must still read "g" afterwards, so a refresh has to put a
        // new section in place and not write into the old one.
        var earlier = defs.CommonInfo;
        loader.Instances[typeof(DefsConfig)] = ConfigXml.Parse<DefsConfig>("<root><common store_link_google='g2'/></root>");
        defs.TryRefreshConfig();
        Assert.Equal("g2", defs.GetAppStoreLink());
        Assert.Equal("g", earlier!.StoreLinkGoogle);
    }

    [Fact]
    public void Country_codes_are_stored_upper_case_and_the_rollout_reads_them()
    {
        using var fx = new StateFixture();
        fx.Start(_ => { });
        var geo = new GeoInformationController(fx.State);
        // Taken before both calls: the empty code must store nothing and ask for no save, so the
        // total rises by exactly 1, for "ru".
        var pending = fx.State.SaveRequestCount;
        geo.OnCountryCodeChanged("");
        Assert.Null(geo.UserCountryCode);
        geo.OnCountryCodeChanged("ru");
        Assert.Equal(("RU", pending + 1), (geo.UserCountryCode, fx.State.SaveRequestCount));

        var loader = new FakeConfigsLoader();
        loader.Instances[typeof(PartialConfigRolloutConfig)] = ConfigXml.Parse<PartialConfigRolloutConfig>("<root rollout_part='1' rollout_countries='tier3,RU'/>");
        var rollout = new PartialConfigRolloutController(fx.State, loader, geo, () => new string('f', 32));
        Assert.False(rollout.IsPartialRolloutEnabled);
        rollout.PostLoad();
        Assert.True(rollout.IsPartialRolloutEnabled);
        // No second PostLoad follows, so the switch must follow the country by itself: RU is in
        // the list, DE is not.
        geo.OnCountryCodeChanged("de");
        Assert.False(rollout.IsPartialRolloutEnabled);
        Assert.Equal("percent: 100. Countries: tier3,RU. Is in rollout: False", rollout.GetPartialRolloutDebugInfo());
    }
}
