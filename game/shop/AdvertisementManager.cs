#nullable enable
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Shop;

/// <summary>
/// The scene's ad placements: screens ask by <see cref="AdPlacementType"/>, the policy answers by the placement's
/// configured name, and the placement handlers grant what a watched ad earns. Every scene has one.
/// Lifecycle: constructed (handlers made, an interstitial preloaded when one may show) → <see cref="Init"/> →
/// <see cref="DeInit"/> when the scene's managers are removed.
/// </summary>
public class AdvertisementManager : StateBoundManager<AdvertisementManager>
{
    public const string PreLevelBoostPlacement = "pre_level_boost";

    public static readonly IReadOnlyDictionary<AdPlacementType, string> PlacementInfos = new Dictionary<AdPlacementType, string>
    {
        [AdPlacementType.Energy] = "energy_refill",
        [AdPlacementType.DoubleReward] = "double_reward",
        [AdPlacementType.UpgradeSkip] = "upgrade_skip",
        [AdPlacementType.PreLevelBoost] = PreLevelBoostPlacement,
        [AdPlacementType.PostLevelBoost] = "post_level_boost",
        [AdPlacementType.SponsorChest] = SponsorRewardPlacementHandler.PlacementName,
        [AdPlacementType.InterstitialEndOfLevel] = "interstitial_end_of_level",
        [AdPlacementType.TaskWindowReward] = "task_window_reward",
        [AdPlacementType.BlogTaskSkip] = "blog_task_skip",
        [AdPlacementType.BlogTaskGetX2Reward] = "blog_task_get_x2_reward",
        [AdPlacementType.BlogTaskCooldownSkip] = "blog_task_cooldown_skip",
        [AdPlacementType.TasksDoubleReward] = "tasks_double_reward",
        [AdPlacementType.ExtraReward] = "extra_reward",
        [AdPlacementType.PremiumImprovement] = "premium_improvement",
        [AdPlacementType.UpgradeConfirmation] = "upgrade_confirmation",
        [AdPlacementType.AdOffer] = "ad_offer",
    };

    private readonly List<IAdPlacementHandler> _placementHandlers;

    /// <summary>A scene's ads over the game state the scene's starter made before its managers.</summary>
    public AdvertisementManager() : this(null) { }

    /// <param name="state">The saved game whose ad policy the scene's ads follow.</param>
    public AdvertisementManager(GameState? state) : base(state)
    {
        PlacementHandlerBase[] handlers =
        [
            new SponsorRewardPlacementHandler(),
            new UpgradeSkipPlacementHandler(),
            new DoubleRewardPlacementHandler(AdPlacementType.DoubleReward),
            new DoubleRewardPlacementHandler(AdPlacementType.TasksDoubleReward),
            new TaskWindowRewardPlacementHandler(),
            new ExtraRewardPlacementHandler(),
        ];
        foreach (var handler in handlers) handler.Owner = this;
        _placementHandlers = [.. handlers];
        Scope = ManagerScope.Scene;
        Name = nameof(AdvertisementManager);
        // Every scene has this manager, so the first scene of the run is where the ad provider comes to be.
        Policy?.TryCreateAdvertisementProvider();
        Policy?.TryLoadInterstitial();
    }

    protected AdvertisementController? Policy => State?.AdvertisementController;

    /// <summary>
    /// Another of the scene's managers, asked when needed: every scene makes this one first and the rest (lessons,
    /// rating, store, tasks) after it, so none of them exists yet while this one is built.
    /// </summary>
    internal T? SceneManager<T>() where T : class => Peer<T>();

    public static string GetPlacementName(AdPlacementType type) => PlacementInfos.TryGetValue(type, out var name) ? name : string.Empty;

    /// <summary>Called by the starter once the scene's managers are registered, so the handlers can find them.</summary>
    public void Init()
    {
        foreach (var handler in _placementHandlers) handler.Init();
    }

    public override void DeInit()
    {
        base.DeInit();
        Policy?.ResetAdCallbacks();
        foreach (var handler in _placementHandlers) handler.DeInit();
    }

    // ---- questions -------------------------------------------------------------------------------------------

    public PlacementInfo? GetPlacementInfo(AdPlacementType type) => Policy?.GetPlacementInfo(GetPlacementName(type));

    public virtual bool CanShowAd(AdPlacementType placement) => CanShowAd(placement, out _);

    public bool CanShowAd(AdPlacementType placement, out AdSkippedReason reason)
    {
        if (GetPlacementInfo(placement) is not { } info || Policy is not { } policy)
        {
            reason = AdSkippedReason.InternalErrorAdManagerPlacementInfoNotFound;
            return false;
        }
        return policy.CanShowAd(info.Type, info.Name, out reason);
    }

    public bool IsPlacementEnabled(AdPlacementType type) => GetPlacementInfo(type)?.Enabled == true;

    public bool IsPlacementAvailable(AdPlacementType type) => Policy?.IsPlacementAvailable(GetPlacementName(type)) == true;

    public bool IsPlacementCapped(AdPlacementType type) => Policy?.IsPlacementCapped(GetPlacementName(type)) == true;

    public virtual int GetRemainingAdCount(AdPlacementType placement) => Policy?.GetRemainingAdCount(GetPlacementName(placement)) ?? 0;

    /// <summary>How many ads of the placement the player has watched in all.</summary>
    public virtual int GetAdTotalWatchCount(AdPlacementType placement) => Policy?.GetPlacementTotalWatchCount(GetPlacementName(placement)) ?? 0;

    public virtual TimeDelta GetRemainingCooldown(AdPlacementType placement) => Policy?.GetRemainingCooldown(GetPlacementName(placement)) ?? TimeDelta.Zero;

    /// <summary>The rewards a placement's ad pays by today's watch count; none configured without ads.</summary>
    public virtual List<RewardItemInfo> GetPlaceReward(AdPlacementType placement) => Policy?.GetPlacementReward(GetPlacementName(placement), -1) ?? [];

    public List<RewardItemInfo> GetPlacementRewardByWatchCount(AdPlacementType placement) =>
        Policy?.GetPlacementRewardByWatchCount(GetPlacementName(placement)) ?? [];

    /// <summary>Today's watch count of the placement: the chest's reward level.</summary>
    public int GetCurrentLevel(AdPlacementType placement) => Policy?.GetPlacementDailyWatchCount(GetPlacementName(placement)) ?? 0;

    /// <summary>Whether the placement's feature is on at all (ads available, the placement's conditions, no lesson running).</summary>
    public virtual bool IsFeatureAvailable(AdPlacementType placement) =>
        Policy?.AdvertisementAvailable == true && IsPlacementAvailable(placement)
        && SceneManager<Zozizur.Windows.Popups.ITutorialActivity>()?.IsActiveTutorial != true;

    /// <summary>The first handler of that kind (matching <paramref name="match"/> when given), or none.</summary>
    public virtual T? GetPlacementHandler<T>() where T : class => GetPlacementHandler<T>(null);

    public T? GetPlacementHandler<T>(Func<T, bool>? match) where T : class
    {
        foreach (var handler in _placementHandlers)
            if (handler is T typed && (match is null || match(typed))) return typed;
        Log.TraceErrorFormat(VidivavEroVor.Manager, "AdvertisementManager.GetPlacementHandler: PlacementHandler {0} is not found", typeof(T).Name);
        return null;
    }

    // ---- showing ---------------------------------------------------------------------------------------------

    /// <summary>Shows the placement's ad; false when it may not show now (the callback then never runs).</summary>
    public bool TryShowAd(AdPlacementType type, Action<bool>? onComplete, IReadOnlyDictionary<string, object>? customImpressionData)
    {
        if (!CanShowAd(type, out var reason) || Policy is not { } policy)
        {
            var info = GetPlacementInfo(type);
            Policy?.TryLogAdSkipped(info?.Type ?? AdType.Interstitial, info?.Name ?? string.Empty, reason);
            return false;
        }
        return policy.TryShowAd(GetPlacementName(type), (_, success) => onComplete?.Invoke(success), customImpressionData);
    }

    /// <summary>Shows the placement's ad; false when none can be asked for, else the callback hears whether it was watched.</summary>
    public virtual bool TryRequestAd(AdPlacementType placement, Action<bool>? onComplete) => TryShowAd(placement, onComplete, null);

    public bool TryRequestAd_Energy(Action<bool>? onComplete) => TryRequestAd(AdPlacementType.Energy, onComplete);

    public bool TryRequestReward_PostLevelBoost(Action<bool>? onComplete) => TryRequestAd(AdPlacementType.PostLevelBoost, onComplete);

    public bool TryRequestAd_SponsorChest(Action<bool>? onComplete) =>
        TryRequestAd(AdPlacementType.SponsorChest, success =>
        {
            GetPlacementHandler<SponsorRewardPlacementHandler>()?.OnSponsorChestAdComplete(success);
            onComplete?.Invoke(success);
        });

    public bool TryRequestAd_DoubleReward(int soft, int hard, Action<bool>? onComplete, AdPlacementType placementType) =>
        TryRequestAd(placementType, success =>
        {
            GetPlacementHandler<DoubleRewardPlacementHandler>(h => h.PlacementType == placementType)?.OnDoubleRewardAdComplete(success, soft, hard);
            onComplete?.Invoke(success);
        });

    /// <summary>A watched skip ad speeds the upgrade's delivery up; the outcome is announced either way.</summary>
    public bool TryRequestReward_UpgradeSkip(string upgradeName) =>
        TryRequestAd(AdPlacementType.UpgradeSkip, success =>
        {
            if (GetPlacementHandler<UpgradeSkipPlacementHandler>() is { } handler) handler.OnUpgradeSkipAdComplete(upgradeName, success);
        });

    public bool TryRequestAd_TaskWindowReward(Action<bool>? onComplete) =>
        TryRequestAd(AdPlacementType.TaskWindowReward, success =>
        {
            GetPlacementHandler<TaskWindowRewardPlacementHandler>()?.OnTaskWindowRewardAdComplete(success);
            onComplete?.Invoke(success);
        });

    public bool TryRequestAd_PremiumImprovement(Action<bool>? onComplete) => TryRequestAd(AdPlacementType.PremiumImprovement, onComplete);

    public bool TryRequestAd_UpgradeConfirmation(Action<bool>? onComplete) => TryRequestAd(AdPlacementType.UpgradeConfirmation, onComplete);

    // ---- pre-level booster -----------------------------------------------------------------------------------

    public virtual bool IsPreLevelAdBoostPlacementAvailable(LevelId levelId)
    {
        if (State is not { } state || state.KitchenController?.GetLevelInfoById(levelId) is not { } info) return false;
        return state.AdvertisementController.IsPreLevelAdBoostAvailable(PreLevelBoostPlacement, info.TargetInfo?.Type ?? LevelTarget.Unknown,
            info.DifficultyGrade, levelId.LevelType, state.ProgressController.GetLevelTryCount(levelId));
    }

    public virtual void TryShowPreLevelAdBoost(LevelId levelId, Action<bool>? onFinish)
    {
        if (State is not { } state || state.KitchenController?.GetLevelInfoById(levelId) is not { } info) return;
        state.AdvertisementController.TryShowPreLevelBoosterAd(PreLevelBoostPlacement, levelId, info, onFinish);
    }

    public virtual BoosterType CurrentPreLevelAdBoost() => State?.BoostersController?.AvailablePreLevelAdBooster ?? BoosterType.None;

    public virtual bool HasEarnedPreLevelAdBoost(LevelId levelId)
    {
        if (State?.BoostersController is not { AvailablePreLevelAdBooster: not BoosterType.None } boosters) return false;
        var level = boosters.PreLevelAdBoosterLevel;
        return level.KitchenId.KitchenName == levelId.KitchenId.KitchenName && level.LevelIndex == levelId.LevelIndex;
    }

    // ---- extra reward ----------------------------------------------------------------------------------------

    /// <summary>The extra-reward picker's config when its ad can be shown now.</summary>
    public virtual bool IsExtraRewardAvailable(out ExtraRewardInfo? info)
    {
        info = null;
        if (Policy is not { } policy || (!CanShowAd(AdPlacementType.ExtraReward) && !policy.ExtraRewardTestMode)) return false;
        return policy.IsExtraRewardAvailable(GetPlacementName(AdPlacementType.ExtraReward), out info);
    }

    /// <summary>Whether an ad may multiply the rewards of this window: it shows at least one reward a multiplier grows.</summary>
    public virtual bool IsMultiplierRewardAvailable(BaseRewardWindow? rewardWindow)
    {
        if (GetPlacementHandler<ExtraRewardPlacementHandler>() is not { } extra)
        {
            Log.TraceError(VidivavEroVor.Ads, "AdvertisementManager.IsMultiplierIgnore: ExtraRewardPlacementHandler not found");
            return false;
        }
        return rewardWindow?.RewardHolder?.ActiveViews.Exists(v => !extra.IsMultiplierIgnore(v.RewardItemInfo)) == true;
    }

    /// <summary>Asks for the extra-reward ad; <paramref name="onComplete"/> hears whether it was watched to the end.</summary>
    public virtual bool TryRequestAd_ExtraReward(BaseRewardWindow? rewardWindow, RewardItemInfo? reward, Action<bool>? onComplete)
    {
        if (!IsExtraRewardAvailable(out var info) || info is null)
        {
            Log.TraceError(VidivavEroVor.Ads, "AdvertisementManager.TryRequestAd_ExtraReward: ExtraReward is not available");
            onComplete?.Invoke(false);
            return false;
        }
        if (GetPlacementHandler<ExtraRewardPlacementHandler>() is not { } handler)
        {
            Log.TraceError(VidivavEroVor.Ads, "AdvertisementManager.TryRequestAd_ExtraReward: ExtraRewardPlacementHandler not found");
            onComplete?.Invoke(false);
            return false;
        }
        void Complete(bool success)
        {
            handler.OnRewardAdComplete(success, rewardWindow, reward);
            onComplete?.Invoke(success);
        }
        if (Policy?.ExtraRewardTestMode == true)
        {
            Complete(true);
            return true;
        }
        return TryShowAd(AdPlacementType.ExtraReward, Complete, handler.GetCustomImpressionData(rewardWindow, reward));
    }

    // ---- end of level ----------------------------------------------------------------------------------------

    /// <summary>
    /// The win window's interstitial, after the no-ads offer and a result window for what was bought in it. False
    /// when no ad is due (the caller goes on at once); otherwise <paramref name="onComplete"/> runs once it all ended.
    /// </summary>
    public virtual bool TryShowInterstitialEndOfLevel(Action<bool>? onComplete)
    {
        if (SceneManager<BaseRateDialogManager>() is not { } rate) return false;
        if (rate.ShouldShowRateDialog || !CanShowAd(AdPlacementType.InterstitialEndOfLevel)) return false;
        void Next()
        {
            if (SceneManager<PurchaseManager>() is { CanShowPurchaseResultWindow: true } purchases)
            {
                purchases.ShowPurchaseResultWindow(() => onComplete?.Invoke(false));
                return;
            }
            if (!TryShowAd(AdPlacementType.InterstitialEndOfLevel, onComplete, null)) onComplete?.Invoke(false);
        }
        // The no-ads offer opens by itself before the ad at most once per its auto-open period; a pack bought there
        // shows its result window instead of the interstitial.
        if (SceneManager<NoAdsOfferManager>() is { NeedToAutoShowOffer: true } offer)
        {
            offer.AutoShowNoAdsOfferWindow(() =>
            {
                Policy?.LogNoAdsShownTime();
                Next();
            });
            return true;
        }
        Next();
        return true;
    }
}
