using Tamberlo.Ads;
using Zozizur.Common.Enum;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Shop;

/// <summary>
/// The in-house ad system keeps its history in the game's save: a loaded save hands it back, and the save's own
/// watch counts go over to it once, after which it answers the totals.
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
}
