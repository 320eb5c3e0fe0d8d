using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Events;
using Tamberlo.Ads;
using Zozizur.Common.Enum;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Shop;

/// <summary>
/// The in-house ad system keeps its history in the game's save: a loaded save hands it back, and the save's own
/// watch counts go over to it once, after which it answers the totals; it also logs the watches of the mediation
/// side's ads.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class AdSystemHistoryTests : IDisposable
{
    private readonly IAdSystem _shipped = AppServices.AdSystem;
    private readonly RecordingAdSystem _adSystem = new();

    public AdSystemHistoryTests() => AppServices.AdSystem = _adSystem;

    public void Dispose() => AppServices.AdSystem = _shipped;

    [Fact]
    public void a_loaded_save_hands_the_ad_system_its_history_and_its_own_counts_go_over_once()
    {
        using var ads = new AdsFixture(AdsFixture.Placement("energy_refill"), AdsFixture.Placement("interstitial_end_of_level", AdType.Interstitial));
        // A save from before the counts went over: its history and three rewarded and two interstitial watches.
        ads.Policy.State.IsUserPropertiesMigrated = false;
        ads.Policy.State.TotalAdWatchedCount["energy_refill"] = 3;
        ads.Policy.State.TotalAdWatchedCount["interstitial_end_of_level"] = 2;
        ads.Policy.SaveAdSystemState("{\"history\":7}");
        ads.State.Save(true);
        _adSystem.Loaded.Clear();
        _adSystem.Migrated.Clear();

        ads.State.Reload();

        Assert.Equal(["{\"history\":7}"], _adSystem.Loaded);
        Assert.Equal([(2, 3, 0)], _adSystem.Migrated);
        Assert.True(ads.Policy.State.IsUserPropertiesMigrated);
        // From then on the ad system counts.
        _adSystem.Total = 11;
        _adSystem.Interstitials = 4;
        Assert.Equal(11, ads.Policy.TotalAdWatchedCount);
        Assert.Equal(4, ads.Policy.TotalAdInterstitialWatchedCount);

        // The next start hands the history over again but moves the counts no second time.
        ads.State.Reload();
        Assert.Equal(2, _adSystem.Loaded.Count);
        Assert.Single(_adSystem.Migrated);
    }

    [Fact]
    public void with_the_ad_system_on_a_mediation_ads_watch_goes_through_it_and_its_own_ads_do_not()
    {
        var rewarded = AdsFixture.Placement("energy_refill");
        rewarded.Rewards = [new MultipleRewardPool { Rewards = [new WeightedRewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = 5 }] }];
        using var ads = new AdsFixture(rewarded, AdsFixture.Placement("interstitial_end_of_level", AdType.Interstitial));
        ads.Defs.FeaturesInfo = new FeaturesInfo { AdSystem = true };
        var impression = new Dictionary<string, object> { ["network"] = "mediation", ["added_hard"] = "from the network" };
        var error = new AdError(3, "closed early");

        EventManager.Fire(new AdvertisementWatched("energy_refill", AdType.Rewarded, impression, isInternal: true));
        EventManager.Fire(new AdvertisementWatched("interstitial_end_of_level", AdType.Interstitial, impression, error: error));
        EventManager.Fire(new AdvertisementWatched("energy_refill", AdType.Rewarded, impression));

        Assert.Collection(_adSystem.ThirdPartyWatches,
            w =>
            {
                Assert.Equal(("interstitial", "interstitial_end_of_level"), (w.Kind, w.Placement));
                Assert.Same(impression, w.Data);
                Assert.Equal(new Tamberlo.AdSystem.AdError("3", "closed early"), w.Error);
            },
            w =>
            {
                Assert.Equal(("rewarded", "energy_refill"), (w.Kind, w.Placement));
                // The reward the watch paid out comes first and the network's data cannot overwrite it.
                Assert.Equal("5", Convert.ToString(w.Data!["added_hard"], System.Globalization.CultureInfo.InvariantCulture));
                Assert.Equal("mediation", w.Data["network"]);
                Assert.Null(w.Error);
            });
        // The counters still move for every watch, the in-house system's own included.
        Assert.Equal(2, ads.Policy.State.TotalAdWatchedCount["energy_refill"]);
    }
}
