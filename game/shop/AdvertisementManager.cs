#nullable enable
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Manager;

namespace Zozizur.Shop;

/// <summary>
/// The scene's ad placements, in their least form: this build shows no ads, so no pre-level boost is offered or
/// earned. Views that offer ads hide themselves on these answers.
/// </summary>
public class AdvertisementManager : BaseManager<AdvertisementManager>
{
    public AdvertisementManager()
    {
        Scope = ManagerScope.Scene;
        Name = nameof(AdvertisementManager);
    }

    public virtual BoosterType CurrentPreLevelAdBoost() => BoosterType.None;

    /// <summary>The extra-reward picker's config when its ad can be shown now; none in this build.</summary>
    public virtual bool IsExtraRewardAvailable(out Zozizur.Core.Config.ExtraRewardInfo? info)
    {
        info = null;
        return false;
    }

    /// <summary>Whether an ad may multiply the rewards of this window.</summary>
    public virtual bool IsMultiplierRewardAvailable(Zozizur.Common.UI.CommonWindows.BaseRewardWindow? rewardWindow) => false;

    /// <summary>Asks for the extra-reward ad; <paramref name="onComplete"/> hears whether it was watched to the end.</summary>
    public virtual bool TryRequestAd_ExtraReward(Zozizur.Common.UI.CommonWindows.BaseRewardWindow? rewardWindow,
        Zozizur.Core.Config.RewardItemInfo? reward, Action<bool>? onComplete) => false;

    public virtual bool IsPreLevelAdBoostPlacementAvailable(LevelId levelId) => false;

    public virtual bool HasEarnedPreLevelAdBoost(LevelId levelId) => false;

    /// <summary>No ad can show: the caller hears at once that nothing was earned.</summary>
    public virtual void TryShowPreLevelAdBoost(LevelId levelId, Action<bool>? onFinish) => onFinish?.Invoke(false);
    public virtual bool CanShowAd(AdPlacementType placement) => false;

    /// <summary>How many ads of the placement the player has watched in all.</summary>
    public virtual int GetAdTotalWatchCount(AdPlacementType placement) => 0;

    /// <summary>Whether the placement's feature is on at all (ads available, the placement configured, no lesson running).</summary>
    public virtual bool IsFeatureAvailable(AdPlacementType placement) => false;

    public virtual int GetRemainingAdCount(AdPlacementType placement) => 0;

    public virtual Qor.Utils.TimeDelta GetRemainingCooldown(AdPlacementType placement) => Qor.Utils.TimeDelta.Zero;

    /// <summary>Shows the placement's rewarded ad; false when none can be asked for, else the callback hears whether it was watched.</summary>
    public virtual bool TryRequestAd(AdPlacementType placement, Action<bool>? onComplete) => false;

    /// <summary>The rewards a placement's ad pays; none configured without ads.</summary>
    public virtual List<Zozizur.Core.Config.RewardItemInfo> GetPlaceReward(AdPlacementType placement) => [];

    /// <summary>The registered handler of a placement's own rules, or none.</summary>
    public virtual T? GetPlacementHandler<T>() where T : class => null;

    public bool TryRequestAd_TaskWindowReward(Action<bool>? onComplete) => TryRequestAd(AdPlacementType.TaskWindowReward, onComplete);

    public bool TryRequestAd_UpgradeConfirmation(Action<bool>? onComplete) => TryRequestAd(AdPlacementType.UpgradeConfirmation, onComplete);

    /// <summary>A watched skip ad speeds the upgrade's delivery up; the outcome is announced either way.</summary>
    public bool TryRequestReward_UpgradeSkip(string upgradeName) =>
        TryRequestAd(AdPlacementType.UpgradeSkip, success =>
        {
            if (success)
                Zozizur.Core.State.GameState.TryGetManager<Zozizur.Manager.Common.UpgradeManager>(false)?.AdSpeedupOrCompleteDelivery(upgradeName);
            Qor.Events.EventManager.Fire(new Zozizur.Events.Upgrade_SkipAdComplete(upgradeName, success));
        });
}
