#nullable enable
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>The offer of a booster paid by watching an ad before the level; hidden where no ad can show.</summary>
public sealed class PreLevelAdBoostView : Behaviour
{
    public ButtonWrapper? WatchButton;

    public void Setup(LevelId levelId, AdvertisementManager? ads, Action onBoosterEarned)
    {
        var offered = ads is not null && ads.IsPreLevelAdBoostPlacementAvailable(levelId) && !ads.HasEarnedPreLevelAdBoost(levelId);
        GameObject.SetActive(offered);
        if (!offered) return;
        WatchButton?.RemoveAllAndAddListener(() => ads!.TryShowPreLevelAdBoost(levelId, earned =>
        {
            if (!earned) return;
            GameObject.SetActive(false);
            onBoosterEarned();
        }), true);
    }
}
