/*
 * Decides on ads from three sources: the ads config, the saved counters in _state and the
 * provider's own readiness. CanShowAd joins them, and TryShowAd and TryShowPreLevelBoosterAd build
 * on it before they hand the show to the provider. A watched ad comes back by two paths: the
 * finish callback goes to the caller, while the AdvertisementWatched event reaches
 * OnAdvertisementWatched, which raises the counters that the next CanShowAd reads. UpdateState
 * empties the daily counters when their 24 hours are over. Until a provider is in place every
 * placement counts as unavailable.
 */
#nullable enable
using Zozizur.Analytics;
using System.Globalization;
using Qor.Analytics;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Common;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.Ads;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The ad placement policy: whether a placement may show an ad now and why not, the show through the provider, and
/// the books of every watched ad (per day and for life), the day reset, ad revenue and the no-ads purchase.
/// Lifecycle: Init and every config refresh read the ads config → PostLoad starts the 60-s day check and listens
/// to finished levels → the first scene load creates the provider → Reset drops the provider and the listeners.
/// </summary>
public sealed class AdvertisementController : BaseStateController<AdvertisementControllerState, AdvertisementControllerLocalState>
{
    public const float UpdateInterval = 60f;
    public const string NoAdsPackPrefix = "noads_pack";

    /// <summary>
    /// Fired by UpdateState after the daily counters are emptied but before the next refresh time
    /// moves, so a listener sees today's counts at zero and still reads the old NextRefreshTime.
    /// </summary>
    public readonly EventBus OnResetDayInfo = new();

    /// <summary>
    /// One delegate instance per event is kept for the controller's life, so that Subscribe and
    /// Unsubscribe are given the same one.
    /// </summary>
    private readonly Action<AdvertisementWatched> _onWatched;
    private readonly Action<LevelFinished> _onLevelFinished;
    private IAdvertisementProvider? _advertisementProvider;
    private AdsConfig? _config;
    private IntervalAsyncUpdater? _updater;
    /// <summary>
    /// Armed when a placement marked SkipNextInterstitial goes to the provider, and cleared by the
    /// one interstitial it holds back. It lives in memory only and isn't part of the saved state.
    /// </summary>
    private bool _skipNextInterstitial;
    private bool _offerShownAwayFromRoom;
    /// <summary>
    /// Whole days between the previous and the current session. PostLoad reads it once, so
    /// placement answers don't shift on it while the game runs.
    /// </summary>
    private int _daysSinceLastPlayed;

    public AdvertisementController(GameState owner) : base(owner)
    {
        _onWatched = OnAdvertisementWatched;
        _onLevelFinished = OnLevelFinished;
        AdNetworkTestMode = KettleVane.Platform.Application.IsEditor;
        // Without a time controller the clock reads DateTime.MinValue. UpdateState therefore asks
        // IsClockAvailable first, so that this fallback never becomes the base of a refresh time.
        Now = () => Owner.TimeController?.InterpolatedTime ?? DateTime.MinValue;
        IsClockAvailable = () => Owner.TimeController?.IsAvailable == true;
    }

    /// <summary>
    /// Makes IsExtraRewardAvailable answer true without asking for a showable ad, though the config
    /// must still hold an ExtraRewardInfo.
    /// </summary>
    public bool ExtraRewardTestMode { get; set; }
    /// <summary>
    /// Waives the Enabled flag and the country rule for interstitials; the level, payer, money and
    /// last-played rules still hold.
    /// </summary>
    public bool InterstitialsTestMode { get; set; }
    /// <summary>
    /// Turns true at the first load request and is not set back in this class, not even by Reset.
    /// </summary>
    public bool IsLoadInterstitialCalled { get; private set; }
    /// <summary>The in-house ad network's test and debug modes; it asks for them at each request, so a change holds at once.</summary>
    public bool AdNetworkTestMode { get; set; }

    public bool AdNetworkDebugMode { get; set; }

    public AdvertisementControllerState State => _state;
    public AdvertisementControllerLocalState LocalState => _localState;

    /// <summary>The game clock the rules read; tests drive a day through it.</summary>
    internal Func<DateTime> Now { get; set; }

    internal Func<bool> IsClockAvailable { get; set; }

    /// <summary>
    /// Also read in normal play, despite its name: AdvertisementAvailable asks it whenever the
    /// in-house ad system is off.
    /// </summary>
    internal Func<bool> IsNetworkAvailableForTests { get; set; } = static () => NetworkController.IsAvailable;

    public bool IsNoAds => _state.NoAds;
    public IAdvertisementProvider? ActiveProvider => _advertisementProvider;
    public bool IsProviderInitialized => _advertisementProvider?.IsInitialized == true;
    public bool IsInterstitialReady => _advertisementProvider?.IsInterstitialReady == true;
    public bool IsRewardedVideosAvailable => _advertisementProvider?.IsRewardedVideoAvailable == true;
    public bool IsAdSystemEnabled => Features?.AdSystem == true;
    public bool NextInterstitialWillBeSkipped => _skipNextInterstitial;
    public DateTime NextRefreshTime => _state.NextRefreshTime;
    public DateTime SponsorAdUnlockedTime => _state.SponsorAdUnlockedTime;
    public int LevelsSinceLastRewardVideo => _state.LevelsPassedSinceLastRewardVideo;
    public float LifetimeTotalAdRevenue => _state.LifetimeTotalAdRevenue;
    public float LifetimeInterstitialAdRevenue => _state.LifetimeInterstitialAdRevenue;
    public float LifetimeRewardedAdRevenue => _state.LifetimeRewardedAdRevenue;

    public TaskRewardItemState TaskRewardItemState
    {
        get => _localState.TaskRewardItemState;
        // Each assignment saves locally, even when the value is the same as before.
        set
        {
            _localState.TaskRewardItemState = value;
            Owner.SaveLocalOnly();
        }
    }

    private FeaturesInfo? Features => Owner.DefsController?.FeaturesInfo;
    private DateTime GameNow => Now();
    /// <summary>
    /// Used for the spacing of ads by levels and for the no-ads offer. The ProgressLevel rule of a
    /// placement reads FinishedLevelsCount instead, so the two must not be swapped.
    /// </summary>
    private int CompletedLevels => Owner.ProgressController?.TotalCompletedLevelsCount ?? 0;

    // ---- lifecycle -------------------------------------------------------------------------------------------

    public override void Init()
    {
        base.Init();
        _config = Owner.Context.ConfigsLoader.GetLatest<AdsConfig>();
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        // Placement questions read _config afresh each time, so the new rules hold from the next
        // question on.
        _config = Owner.Context.ConfigsLoader.GetLatest<AdsConfig>();
    }

    /// <summary>The ads config in use, for tests and the debug panel that swap it.</summary>
    internal void UseConfig(AdsConfig? config) => _config = config;

    public override void PostLoad()
    {
        base.PostLoad();
        // The in-house ad system keeps its history (its watch counts and caps) in this save; without this hand-over
        // every start began it afresh, and its next report wrote the fresh history over the saved one.
        AppServices.AdSystem.LoadGlobalState(_state.AdSystemState);
        // Has to follow LoadGlobalState: it may hand this save's counts to the ad system, which
        // must have its saved history by then.
        SetUpWatchCountProperties();
        // A second PostLoad would otherwise leave the earlier timer running beside the new one.
        _updater?.Stop();
        _updater = new IntervalAsyncUpdater(UpdateState, UpdateInterval, persistent: true);
        _updater.Start();
        _daysSinceLastPlayed = ReadDaysSinceLastPlayed();
        // Restores no-ads from the purchase list when the saved flag is missing. The match is on
        // the start of the name and is case-sensitive, so "noads_pack_2" counts while "NoAds_pack"
        // and a null name don't.
        if (!_state.NoAds && Owner.PurchasesController?.PlayerInfo.Purchases.Exists(p => p.PurchaseName?.StartsWith(NoAdsPackPrefix, StringComparison.Ordinal) == true) == true)
            ApplyNoAds();
        // Dropped before it is added, so a repeated PostLoad can't leave two listeners that count
        // each finished level twice.
        EventManager.Unsubscribe(_onLevelFinished);
        EventManager.Subscribe(this, _onLevelFinished);
    }

    public override void OnAppFocus(bool inFocus)
    {
        base.OnAppFocus(inFocus);
        // A day that ended while the game was in the background is found at once, without waiting
        // up to 60 seconds for the timer.
        if (inFocus) UpdateState();
    }

    public override void OnAppPause(bool inPause)
    {
        base.OnAppPause(inPause);
        _advertisementProvider?.OnAppPause(inPause);
    }

    public override void Reset()
    {
        base.Reset();
        DestroyProvider();
        _updater?.Stop();
        _updater = null;
        EventManager.Unsubscribe(_onLevelFinished);
    }

    // ---- providers -------------------------------------------------------------------------------------------

    /// <summary>
    /// Called by the loading service when a start, kitchen or room scene loads; one provider for the game's life, and
    /// none in a game without its services, which shows no ads and offers none.
    /// </summary>
    public void TryCreateAdvertisementProvider()
    {
        if (_advertisementProvider is not null || !ServiceSwitches.HasServices) return;
        UseProvider(CreateAdProvider(false));
    }

    public void Cheat_SelectAdProvider(bool useMockProvider)
    {
        // The old provider goes before the new one is built, so the two don't overlap; the same
        // call inside UseProvider then finds nothing left to destroy.
        DestroyProvider();
        UseProvider(CreateAdProvider(useMockProvider));
    }

    /// <summary>Puts a provider in place (the debug panel's choice, or a test's) and books its watched ads.</summary>
    internal void UseProvider(IAdvertisementProvider provider)
    {
        // Also drops the watched-ad listener, so the Subscribe below leaves exactly one and each
        // watched ad is booked once.
        DestroyProvider();
        _advertisementProvider = provider;
        EventManager.Subscribe(this, _onWatched);
    }

    private IAdvertisementProvider CreateAdProvider(bool useMock)
    {
        // Passed as a function, not as a value, so the wrapper sees a change of the feature flag
        // without a new provider.
        bool AdSystemOn() => IsAdSystemEnabled;
        if (useMock) return AdProviderFactory.CreateAdProvider<AdSystemAdvertisementProvider>(_config, AdSystemOn);
        if (Qor.Utils.PlatformDetector.IsMobileRuntimePlatform()) return AdProviderFactory.CreateAdProvider<AppLovinAdvertisementProvider>(_config, AdSystemOn);
        if (Qor.Utils.PlatformDetector.GetPlatform() == KettleVane.Platform.RuntimePlatform.OSXPlayer) return AdProviderFactory.CreateAdProvider<OsxAdvertisementProvider>(_config, AdSystemOn);
        // The in-house provider takes the third party's seat here, as with the mock. The wrapper
        // asks that seat without looking at the ad system switch, so ads on these platforms can
        // show with the switch off.
        return AdProviderFactory.CreateAdProvider<AdSystemAdvertisementProvider>(_config, AdSystemOn);
    }

    private void DestroyProvider()
    {
        // Unsubscribed before Destroy, so nothing fired during the teardown is booked as a watched
        // ad.
        EventManager.Unsubscribe(_onWatched);
        _advertisementProvider?.Destroy();
        _advertisementProvider = null;
    }

    public void ResetAdCallbacks() => _advertisementProvider?.ClearState();

    // ---- availability ----------------------------------------------------------------------------------------

    public bool AdvertisementAvailable
    {
        get
        {
            // With the ad system on, the feature flag and an initialized provider are enough. With
            // it off, the network must be up as well.
            var p = Features?.Advertisement == true && _advertisementProvider is { IsInitialized: true };
            return Features?.AdSystem == true ? p : p && IsNetworkAvailableForTests();
        }
    }

    /// <summary>
    /// The name is matched exactly, case included, and the first match wins if a name occurs twice
    /// in the config. Null means the name is empty, unknown, or there is no config; callers treat
    /// that as "no such placement".
    /// </summary>
    public PlacementInfo? GetPlacementInfo(string? name) =>
        string.IsNullOrEmpty(name) ? null : _config?.Placements.Find(p => p.Name == name);

    public bool IsPlacementAvailable(string? name) => GetPlacementInfo(name) is { } info && IsPlacementAvailable(info, out _);

    /// <summary>
    /// The rules run in a fixed order and the first that fails gives the reason, so moving one
    /// changes what is reported. A rule the config leaves out (ProgressLevel, DaysSinceLastPlayed)
    /// passes. Daily caps and the provider's readiness are not looked at here; CanShowAd adds them.
    /// </summary>
    public bool IsPlacementAvailable(PlacementInfo info, out AdSkippedReason reason)
    {
        reason = AdSkippedReason.None;
        if (!AdvertisementAvailable) return Fail(AdSkippedReason.PlacementAdNotAvailable, out reason);
        var interstitialTest = info.Type == AdType.Interstitial && InterstitialsTestMode;
        if (!info.Enabled && !interstitialTest) return Fail(AdSkippedReason.PlacementDisabledInConfigs, out reason);
        if (info.ProgressLevel is { } progress && !progress.CheckValue(Owner.ProgressController?.FinishedLevelsCount ?? 0))
            return Fail(AdSkippedReason.PlacementDisabledForCurrentLevel, out reason);
        if (Owner.PurchasesController?.IsPayer == true && !info.ShowForPayers) return Fail(AdSkippedReason.PlacementDisabledForPayers, out reason);
        if (!PassesCountry(info)) return Fail(AdSkippedReason.PlacementDisabledForCurrentCountry, out reason);
        if (!PassesMoneySpent(info)) return Fail(AdSkippedReason.PlacementDisabledByTotalIapMoneySpend, out reason);
        if (info.DaysSinceLastPlayed is { } days && !days.CheckValue(_daysSinceLastPlayed)) return Fail(AdSkippedReason.PlacementDisabledByLastPlayDate, out reason);
        return true;
    }

    public bool IsPlacementAvailableForCurrentLevel(string? name, out AdSkippedReason reason)
    {
        // Looks at the level rule alone: a disabled placement, or one with no provider behind it,
        // can still pass. An unknown name is reported with the same reason as a level that doesn't
        // fit.
        reason = AdSkippedReason.None;
        if (GetPlacementInfo(name) is not { } info) return Fail(AdSkippedReason.PlacementDisabledForCurrentLevel, out reason);
        if (info.ProgressLevel is { } progress && !progress.CheckValue(Owner.ProgressController?.FinishedLevelsCount ?? 0))
            return Fail(AdSkippedReason.PlacementDisabledForCurrentLevel, out reason);
        return true;
    }

    public bool CanShowAd(AdType type, string? name) => CanShowAd(type, name, out _);

    public bool CanShowAd(AdType type, string? name, out AdSkippedReason reason)
    {
        reason = AdSkippedReason.None;
        // Bought no-ads stops interstitials only; rewarded ads go on to the other checks.
        if (type == AdType.Interstitial && _state.NoAds) return Fail(AdSkippedReason.NoAdsBought, out reason);
        if (GetPlacementInfo(name) is not { } info) return Fail(AdSkippedReason.InternalErrorPlacementInfoNotFound, out reason);
        if (!IsPlacementAvailable(info, out reason)) return false;
        // The gap to wait is the one after today's latest watch, counted from zero: after the
        // first watch the index is 0, after the third it is 2. With no watch yet today the index
        // passed is -1.
        var count = TodayCount(info.Name);
        var capped = _state.DayInfo.IsPlacementCapped(info.Name, info.DailyLimit, GameNow, info.GetInterval(count - 1).Span);
        // The provider is asked even when the answer is already decided: its readiness check may start a load.
        var providerCannot = _advertisementProvider is not { } provider || !provider.CanShowAd(type, info.Name);
        var levelsOk = _state.DayInfo.CheckLevelsPerImpression(info.Name, CompletedLevels, info.LevelsPerImpression);
        // All three answers are known by now; only the order of these lines sets which one is
        // told. A capped placement reports the cap even if the provider has no ad either.
        if (capped) return Fail(AdSkippedReason.AdWatchCountCapped, out reason);
        if (providerCannot) return Fail(AdSkippedReason.PlacementAdNotAvailable, out reason);
        if (!levelsOk) return Fail(AdSkippedReason.AdLevelPerImpressionsCheckFailed, out reason);
        return true;
    }

    /// <summary>
    /// The same cap test as in CanShowAd, so a caller can tell "wait" from "no ad to show". An
    /// unknown placement counts as not capped.
    /// </summary>
    public bool IsPlacementCapped(string? name) =>
        GetPlacementInfo(name) is { } info
        && _state.DayInfo.IsPlacementCapped(info.Name, info.DailyLimit, GameNow, info.GetInterval(TodayCount(info.Name) - 1).Span);

    public int GetRemainingAdCount(string? name)
    {
        // A negative limit has to leave here, since Math.Clamp throws when its upper bound is
        // below the lower one. With a limit of 5, two watches leave 3 and six watches leave 0.
        if (GetPlacementInfo(name) is not { } info || info.DailyLimit < 0) return 0;
        return Math.Clamp(info.DailyLimit - TodayCount(info.Name), 0, info.DailyLimit);
    }

    /// <summary>
    /// Time until the placement's next ad: the same interval the decision waits for (the gap after today's last
    /// watch), else the day reset once today's ads are used up.
    /// </summary>
    public TimeDelta GetRemainingCooldown(string? name)
    {
        // Say two ads were watched today, the last at 10:00, and GetInterval(1) is 30 minutes: the
        // candidate is 10:30, and at 10:10 the answer is 20 minutes. If the limit is used up, or
        // 10:30 lies after the day's refresh, the wait runs to the refresh instead. With no watch
        // today and ads left, the candidate is DateTime.MinValue and the answer is zero.
        if (GetPlacementInfo(name) is not { } info) return TimeDelta.Zero;
        var count = TodayCount(info.Name);
        var end = _state.NextRefreshTime;
        var last = info.Name is not null && _state.DayInfo.LastWatchTime.TryGetValue(info.Name, out var t) ? t : DateTime.MinValue;
        var candidate = count > 0 ? SafeAdd(last, info.GetInterval(count - 1).Span) : DateTime.MinValue;
        if (candidate <= _state.NextRefreshTime && GetRemainingAdCount(name) > 0) end = candidate;
        var now = GameNow;
        return now >= end ? TimeDelta.Zero : TimeDelta.FromSpan(end - now);
    }

    public int GetPlacementDailyWatchCount(string? name) => TodayCount(name);

    public int GetPlacementTotalWatchCount(string? name) =>
        string.IsNullOrEmpty(name) ? 0 : _state.TotalAdWatchedCount.GetValueOrDefault(name);

    public bool IsAvailableAnyInterstitial => AnyInterstitial(false);

    public bool IsAvailableAnyInterstitialForPayer => AnyInterstitial(true);

    public bool InterstitialWasWatched => TotalAdInterstitialWatchedCount > 0;

    private bool AnyInterstitial(bool forPayer)
    {
        // Tells whether the rules allow some interstitial, not whether one is loaded: caps and the
        // provider's readiness for a placement aren't asked. TryLoadInterstitial relies on this to
        // know if a load is worthwhile.
        if (_config is null || _state.NoAds) return false;
        return _config.Placements.Exists(p => p.Type == AdType.Interstitial && IsPlacementAvailable(p, out _) && (!forPayer || p.ShowForPayers));
    }

    // ---- showing ---------------------------------------------------------------------------------------------

    public bool TryShowAd(string? name, Action<string?, bool>? onFinish, IReadOnlyDictionary<string, object>? customImpressionData = null)
    {
        // True means the show was handed to the provider, not that the ad was watched; that comes
        // through onFinish. When this method returns false, onFinish is not called, so the caller
        // must go on by itself.
        if (GetPlacementInfo(name) is not { } info) return false;
        if (!CanShowAd(info.Type, info.Name)) return false;
        // Checked after CanShowAd, so an interstitial that couldn't show anyway doesn't use up the
        // skip. Clearing the flag limits the skip to a single interstitial, and a rewarded ad
        // leaves it armed.
        if (info.Type == AdType.Interstitial && _skipNextInterstitial)
        {
            _skipNextInterstitial = false;
            TryLogAdSkipped(info.Type, info.Name, AdSkippedReason.SkippedByPreviousRewardAd);
            return false;
        }
        if (_advertisementProvider is not { } provider)
        {
            TryLogAdSkipped(info.Type, info.Name, AdSkippedReason.InternalErrorAdProviderNotFound);
            return false;
        }
        // Armed as the show begins, so the next interstitial is skipped even if the player doesn't
        // watch this ad to its end.
        if (info.SkipNextInterstitial) _skipNextInterstitial = true;
        // Today's count before this watch picks the reward pool: the first ad of the day uses
        // index 0. WatchRewards reaches the same pool afterwards by subtracting one from the
        // raised count.
        var rewards = Owner.RewardsController?.ConvertRewardInfosToRewardItems(GetPlacementReward(info.Name, TodayCount(info.Name)), AnalyticsHelper.RewardSourceAds) ?? [];
        // Muted before ShowAd is called, because a provider that refuses answers the callback
        // inside that very call, and restore must exist by then.
        var restore = MuteForAd();
        provider.ShowAd(info.Type, (placement, success) =>
        {
            try
            {
                onFinish?.Invoke(placement, success);
            }
            finally
            {
                // In a finally block so that an exception in the caller's onFinish can't leave the
                // game silent.
                restore();
            }
        }, info.Name, rewards, customImpressionData);
        return true;
    }

    // Sound and music go quiet while an ad plays; the player's own switches come back however it ended.
    private Action MuteForAd()
    {
        // Without a sound controller there is nothing to mute, and the caller still gets an action
        // it can run without a check.
        if (Owner.SoundController is not { } sound) return static () => { };
        // The switches are remembered before they are turned off, and the returned action holds on
        // to them. It writes only a switch that differs, so one the player had off is left alone.
        var music = sound.MusicEnabled;
        var sounds = sound.SoundsEnabled;
        if (music) sound.MusicEnabled = false;
        if (sounds) sound.SoundsEnabled = false;
        return () =>
        {
            if (sound.MusicEnabled != music) sound.MusicEnabled = music;
            if (sound.SoundsEnabled != sounds) sound.SoundsEnabled = sounds;
        };
    }

    /// <summary>
    /// The null cases differ on purpose of the comparison: without a PreLevelBoostInfo the answer
    /// is no, while without a boosters controller no endless booster counts as active and the offer
    /// may stand.
    /// </summary>
    public bool IsPreLevelAdBoostAvailable(string? name, LevelTarget target, DifficultyGrade difficulty, LevelHandlerType levelType, int attemptNum) =>
        CanShowAd(AdType.Rewarded, name)
        && IsPlacementAvailable(name)
        && _config?.PreLevelBoostInfo?.IsLevelSupported(target, difficulty, levelType, attemptNum) == true
        && Owner.BoostersController?.IsAnyEndlessBoosterActive() != true;

    public bool TryShowPreLevelBoosterAd(string? name, LevelId levelId, LevelInfo? levelInfo, Action<bool>? rewardFinishCallback)
    {
        // As in TryShowAd, a false result means the callback is not called. Without a progress
        // controller the attempt counts as 0, and a level without target info is treated as
        // LevelTarget.Unknown.
        if (GetPlacementInfo(name) is not { } info || levelInfo is null || !CanShowAd(AdType.Rewarded, name)) return false;
        var attempt = Owner.ProgressController?.GetLevelTryCount(levelId) ?? 0;
        var target = levelInfo.TargetInfo?.Type ?? LevelTarget.Unknown;
        if (!IsPreLevelAdBoostAvailable(name, target, levelInfo.DifficultyGrade, levelId.LevelType, attempt) || _advertisementProvider is not { } provider)
            return false;
        if (info.Type == AdType.Interstitial && _skipNextInterstitial)
        {
            _skipNextInterstitial = false;
            TryLogAdSkipped(info.Type, info.Name, AdSkippedReason.SkippedByPreviousRewardAd);
            return false;
        }
        if (info.SkipNextInterstitial) _skipNextInterstitial = true;
        var restore = MuteForAd();
        provider.ShowAd(info.Type, (_, success) =>
        {
            try
            {
                // The booster is set before the callback runs, so a caller that starts the level
                // from there finds it in place. No reward list goes to the provider, since the
                // reward is granted here.
                if (success) GrantPreLevelBooster(levelId, target);
                rewardFinishCallback?.Invoke(success);
            }
            finally
            {
                restore();
            }
        }, info.Name, null, null);
        return true;
    }

    // One booster for the level's target, never the one the previous pre-level ad gave.
    private void GrantPreLevelBooster(LevelId levelId, LevelTarget target)
    {
        // Does nothing if there is no boosters controller, if the config has no reward for this
        // target, or if the reward doesn't convert to a booster.
        if (Owner.BoostersController is not { } boosters) return;
        var reward = _config?.PreLevelBoostInfo?.GetRewardForLevelType(target, boosters.PreviousAdBoosterType);
        if (reward is not null && RewardsController.ConvertRewardInfoToRewardItem(reward) is BoosterRewardItem booster)
            boosters.SetPreLevelAdBooster(booster.BoosterType, levelId);
    }

    public bool IsExtraRewardAvailable(string? name, out ExtraRewardInfo? info)
    {
        // Set before the checks, so a caller can get the info together with a false answer; only
        // the return value says whether the offer may be made.
        info = _config?.ExtraRewardInfo;
        if (info is null) return false;
        if (ExtraRewardTestMode) return true;
        return CanShowAd(AdType.Rewarded, name) && IsPlacementAvailable(name);
    }

    public void TryLoadInterstitial()
    {
        if (!IsAvailableAnyInterstitial || _advertisementProvider is not { } provider) return;
        // A wrapper is ready as soon as either side is, so an in-house ad alone would hide that
        // the third party has none. A load is left out only when the third party itself is ready,
        // or when a provider that isn't a wrapper is.
        if (provider.IsInterstitialReady && !(provider is IAdvertisementProviderWrapper w && !w.ThirdPartyProvider.IsInterstitialReady)) return;
        provider.LoadInterstitial();
        IsLoadInterstitialCalled = true;
    }

    public void TryLogAdSkipped(AdType type, string? name, AdSkippedReason reason)
    {
        // Skips of other ad types are dropped here, so callers may pass any type.
        if (type != AdType.Interstitial) return;
        AppServices.GameAnalytics?.Facade.LogEvent(new InterstitialAdSkipped(name, reason));
    }

    // ---- books -----------------------------------------------------------------------------------------------

    private void OnAdvertisementWatched(AdvertisementWatched e)
    {
        var name = e.Source;
        var now = GameNow;
        // An ad without a name is left out of the lifetime counts, and TodayCount gives 0 for it.
        if (!string.IsNullOrEmpty(name)) _state.TotalAdWatchedCount[name] = _state.TotalAdWatchedCount.GetValueOrDefault(name) + 1;
        // Must run before the analytics call below, which sends today's count with this watch in
        // it: the first ad of the day is sent as 1.
        _state.DayInfo.LogAdWatched(name, now);
        SendWatchAnalytics(e, TodayCount(name));
        // Stores the same level count that CanShowAd later passes to CheckLevelsPerImpression, so
        // the two have to come from CompletedLevels alike.
        _state.DayInfo.LogAdWatchedLevel(name, CompletedLevels);
        _state.LogAdWatched(name, now);
        Owner.Save(false);
        if (e.AdType == AdType.Rewarded) _state.LevelsPassedSinceLastRewardVideo = 0;
    }

    private void SendWatchAnalytics(AdvertisementWatched e, int dayCount)
    {
        if (Features?.AdSystem == true)
        {
            SendThirdPartyWatchAnalytics(e, dayCount);
            return;
        }
        var facade = AppServices.GameAnalytics?.Facade;
        // The lifetime count was raised before this call, so the totals sent here include the ad
        // just watched.
        facade?.SetUserProperty("ad_watched", TotalAdWatchedCount.ToString(CultureInfo.InvariantCulture));
        facade?.SetUserProperty("ad_interstitial_watched", TotalAdInterstitialWatchedCount.ToString(CultureInfo.InvariantCulture));
        switch (e.AdType)
        {
            case AdType.Rewarded:
                facade?.LogEvent(new RewardedAdWatched(Owner.AnalyticsController.Facts, dayCount, WatchRewards(e.Source, dayCount), e.ImpressionData));
                break;
            case AdType.Interstitial:
                facade?.LogEvent(new InterstitialAdWatched(dayCount, e.ImpressionData));
                break;
            default:
                Log.TraceError(VidivavEroVor.Analytics, "AdvertisementController.SendAmplitudeEvent(): not supported AdType: '" + e.AdType + "'");
                break;
        }
    }

    /// <summary>
    /// With the in-house ad system on, it keeps the watch history and the user properties, so the watch events of the
    /// mediation side's ads go through it; its own ads it has logged already.
    /// </summary>
    private void SendThirdPartyWatchAnalytics(AdvertisementWatched e, int dayCount)
    {
        if (e.IsInternal) return;
        var placement = e.Source ?? string.Empty;
        switch (e.AdType)
        {
            case AdType.Interstitial:
                AppServices.AdSystem.SendThirdPartyInterstitialWatchEvents(placement, e.ImpressionData, ToAdSystemError(e.Error));
                break;
            case AdType.Rewarded:
                var props = AnalyticsProperties.Create();
                AnalyticsHelper.LogRewardToProps(props, Owner.AnalyticsController.Facts, WatchRewards(e.Source, dayCount));
                AnalyticsProperties.AddMissing(props, e.ImpressionData);
                AppServices.AdSystem.SendThirdPartyRewardedWatchEvents(placement, props, ToAdSystemError(e.Error));
                break;
        }
    }

    /// <summary>
    /// No error stays null. The numeric code becomes culture-independent text, so 0 turns into "0",
    /// and a missing description becomes an empty string.
    /// </summary>
    private static Tamberlo.AdSystem.AdError? ToAdSystemError(AdError? error) =>
        error is { } e ? new Tamberlo.AdSystem.AdError(e.Code.ToString(CultureInfo.InvariantCulture), e.Description ?? string.Empty) : null;

    /// <summary>What the watch just counted paid out: the pool of the day's watch before it.</summary>
    private List<RewardItem>? WatchRewards(string? placement, int dayCount) =>
        Owner.RewardsController?.ConvertRewardInfosToRewardItems(GetPlacementReward(placement, dayCount - 1), AnalyticsHelper.RewardSourceAds);

    private void OnLevelFinished(LevelFinished _)
    {
        // Stops at int.MaxValue, since one more step would wrap to a negative count.
        // OnAdvertisementWatched sets it back to 0 after a rewarded ad.
        if (_state.LevelsPassedSinceLastRewardVideo < int.MaxValue) _state.LevelsPassedSinceLastRewardVideo++;
    }

    /// <summary>
    /// With the in-house ad system on, it counts the watched ads once this save's counts were handed to it; until
    /// then, and with it off, the counts are this save's own.
    /// </summary>
    private void SetUpWatchCountProperties()
    {
        if (Features?.AdSystem != true)
        {
            var facade = AppServices.GameAnalytics?.Facade;
            facade?.SetUserProperty("ad_watched", TotalAdWatchedCount.ToString(CultureInfo.InvariantCulture));
            facade?.SetUserProperty("ad_interstitial_watched", TotalAdInterstitialWatchedCount.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // The hand-over happens once per save; a second one would give the ad system the same
        // watches again.
        if (_state.IsUserPropertiesMigrated) return;
        var total = LocalTotalWatched;
        var interstitials = LocalInterstitialsWatched;
        // With 10 ads watched, 3 of them interstitials, the ad system is given 3 and 7. The flag
        // set next switches both total counts over to the ad system, and it is saved right away
        // with them.
        AppServices.AdSystem.MigrateUserProperties(interstitials, total - interstitials, 0);
        _state.IsUserPropertiesMigrated = true;
        Owner.Save(true);
    }

    private bool CountsAreTheAdSystems => Features?.AdSystem == true && _state.IsUserPropertiesMigrated;

    public int TotalAdWatchedCount => CountsAreTheAdSystems ? AppServices.AdSystem.TotalAdWatchedCount : LocalTotalWatched;

    public int TotalAdInterstitialWatchedCount => CountsAreTheAdSystems ? AppServices.AdSystem.TotalAdInterstitialWatchedCount : LocalInterstitialsWatched;

    private int LocalTotalWatched => _state.TotalAdWatchedCount.Values.Sum();

    /// <summary>
    /// The type comes from the current config, not from the save: a placement no longer in the
    /// config still counts in the total but not as an interstitial.
    /// </summary>
    private int LocalInterstitialsWatched =>
        _state.TotalAdWatchedCount.Where(p => GetPlacementInfo(p.Key)?.Type == AdType.Interstitial).Sum(p => p.Value);

    /// <summary>
    /// Counts from this save even when the ad system keeps the totals, so it can differ from
    /// TotalAdWatchedCount. Placements missing from the config match no type.
    /// </summary>
    public int GetAdWatchCount(AdType type) =>
        _state.TotalAdWatchedCount.Where(p => GetPlacementInfo(p.Key)?.Type == type).Sum(p => p.Value);

    /// <summary>
    /// DateTime.MinValue stands for "not watched yet"; without DefaultIfEmpty, Max would throw on
    /// an empty sequence.
    /// </summary>
    public DateTime GetLastWatchTime(AdType type) =>
        _state.LastWatchTime.Where(p => GetPlacementInfo(p.Key)?.Type == type).Select(p => p.Value).DefaultIfEmpty(DateTime.MinValue).Max();

    /// <summary>The per-day counters start again 24 h after the check that found the day over.</summary>
    public void UpdateState()
    {
        if (!IsClockAvailable()) return;
        var now = GameNow;
        // First run for this save: the 24 hours begin now, with nothing to clear and no reset
        // event.
        if (_state.NextRefreshTime == DateTime.MinValue)
        {
            _state.NextRefreshTime = now.AddHours(24);
            Owner.Save(false);
            return;
        }
        // The exact refresh time still belongs to the old day. If it was 10:00 and the check comes
        // at 15:30, the next refresh is 15:30 a day later. Counting from now and not from the old
        // time gives a long absence a single reset, not one per missed day.
        if (now <= _state.NextRefreshTime) return;
        _state.ResetDayInfo();
        OnResetDayInfo.Fire();
        _state.NextRefreshTime = now.AddHours(24);
        Owner.Save(false);
    }

    // ---- rewards and revenue ---------------------------------------------------------------------------------

    public List<RewardItemInfo> GetPlacementReward(string? name, int level)
    {
        if (GetPlacementInfo(name) is not { Rewards.Count: > 0 } info) return [];
        int index;
        // The value -1 asks for the pool of today's latest watch, or the first pool if there was
        // none. Other levels are held inside the list: with 3 pools, level 5 gives index 2, so the
        // last pool repeats for the rest of the day.
        if (level == -1)
        {
            var today = TodayCount(info.Name) - 1;
            index = today < 0 ? 0 : Math.Min(today, info.Rewards.Count - 1);
        }
        else index = level < 0 ? 0 : Math.Min(level, info.Rewards.Count - 1);
        return info.Rewards[index].GetRewards().Cast<RewardItemInfo>().ToList();
    }

    public List<RewardItemInfo> GetPlacementRewardByWatchCount(string? name)
    {
        if (GetPlacementInfo(name) is not { Rewards.Count: > 0 } info) return [];
        // Goes round by lifetime watches instead of stopping at the last pool: with 3 pools and 7
        // watches the index is 1.
        var index = GetPlacementTotalWatchCount(info.Name) % info.Rewards.Count;
        return info.Rewards[index].GetRewards().Cast<RewardItemInfo>().ToList();
    }

    public void AddInterstitialAdRevenue(float revenue)
    {
        // The total is added up on its own, not summed from the two kinds, so each value is tested
        // against its own size in Changed.
        _state.LifetimeInterstitialAdRevenue = Changed(_state.LifetimeInterstitialAdRevenue, _state.LifetimeInterstitialAdRevenue + revenue);
        _state.LifetimeTotalAdRevenue = Changed(_state.LifetimeTotalAdRevenue, _state.LifetimeTotalAdRevenue + revenue);
    }

    public void AddRewardedAdRevenue(float revenue)
    {
        _state.LifetimeRewardedAdRevenue = Changed(_state.LifetimeRewardedAdRevenue, _state.LifetimeRewardedAdRevenue + revenue);
        _state.LifetimeTotalAdRevenue = Changed(_state.LifetimeTotalAdRevenue, _state.LifetimeTotalAdRevenue + revenue);
    }

    // Too small a step for a float to tell apart keeps the stored value, so repeated tiny revenues can't drift it.
    private static float Changed(float stored, float next)
    {
        // One millionth of the larger value: at 100 the tolerance is 0.0001, so a step of 0.00005
        // is dropped and one of 0.01 is kept. The tiny floor keeps the tolerance above zero when
        // both values are 0.
        var tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(stored), MathF.Abs(next)), 8 * float.Epsilon);
        return MathF.Abs(next - stored) >= tolerance ? next : stored;
    }

    public void TrySetSponsorAdUnlockedTime(string? name)
    {
        // DateTime.MinValue marks "not unlocked", so the first call at a fitting level sets the
        // time and later calls leave it. Only the level rule is asked, so the unlock doesn't wait
        // for a provider or a ready ad.
        if (_state.SponsorAdUnlockedTime != DateTime.MinValue || !IsPlacementAvailableForCurrentLevel(name, out _)) return;
        _state.SponsorAdUnlockedTime = GameNow;
        Owner.Save(false);
    }

    // ---- no-ads ----------------------------------------------------------------------------------------------

    public void ApplyNoAds()
    {
        // Repeated calls end here without another save.
        if (_state.NoAds) return;
        _state.NoAds = true;
        Owner.Save(true);
    }

    public bool IsNoAdsOfferAvailable
    {
        get
        {
            // The offer waits until the player has reached the level where interstitials begin.
            // With no interstitial placement that level is int.MaxValue and the placement null, so
            // there is no offer.
            if (_state.NoAds || CompletedLevels < GetMinLevelWithAd(AdType.Interstitial, out var placement)) return false;
            return placement is not null && PassesCountry(placement) && PassesMoneySpent(placement);
        }
    }

    public int GetMinLevelWithAd(AdType type, out PlacementInfo? placement)
    {
        // Finds the lowest level from which an enabled placement of this type can show, and the
        // placement that sets it. If none fits, the result is int.MaxValue with a null placement,
        // so callers must check the placement.
        placement = null;
        var best = int.MaxValue;
        foreach (var info in _config?.Placements ?? [])
        {
            if (!info.Enabled || info.Type != type) continue;
            // No level rule, or one with only an upper bound, holds from the very start. Nothing
            // can be lower than 0, so the search ends here.
            if (info.ProgressLevel is not { } progress || progress.ConditionType is ConditionType.LessEquals or ConditionType.Less)
            {
                placement = info;
                return 0;
            }
            // "Greater than 10" first holds at level 11, while the remaining conditions are taken
            // to start at their own value.
            var level = progress.ConditionType == ConditionType.Greater ? progress.Value + 1 : progress.Value;
            // On a tie the later placement in the config wins, which decides whose country and
            // money rules the no-ads offer follows.
            if (level <= best)
            {
                best = level;
                placement = info;
            }
        }
        return best;
    }

    public void LogNoAdsShownTime()
    {
        // Keeps the time in the saved state and raises a flag in memory, which
        // TakeOfferShownAwayFromRoom reads once and clears.
        _state.NoAdsLastWatchTime = GameNow;
        _offerShownAwayFromRoom = true;
    }

    /// <summary>
    /// Whether the no-ads offer opened by itself since the room last asked: it met the player at the level's end, so
    /// the room they return to counts it as its one offer. Asking clears it.
    /// </summary>
    public bool TakeOfferShownAwayFromRoom()
    {
        var had = _offerShownAwayFromRoom;
        _offerShownAwayFromRoom = false;
        return had;
    }

    public DateTime GetNoAdsLastShownDate() => _state.NoAdsLastWatchTime;

    /// <summary>The ad system keeps its own state inside the game's save, so it travels with the player.</summary>
    public void SaveAdSystemState(string json)
    {
        // PostLoad gives this text back to the ad system through LoadGlobalState; null is stored
        // as an empty string.
        _state.AdSystemState = json ?? string.Empty;
        Owner.Save(true);
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    private int TodayCount(string? name) => string.IsNullOrEmpty(name) ? 0 : _state.DayInfo.AdWatchCount.GetValueOrDefault(name);

    private bool PassesCountry(PlacementInfo info) =>
        (info.Type == AdType.Interstitial && InterstitialsTestMode) || info.CountryInfo.IsAllowed(Owner.GeoInformationController?.UserCountryCode);

    /// <summary>
    /// A placement without this rule passes. The cast drops the fraction, so 4.99 spent is compared
    /// as 4.
    /// </summary>
    private bool PassesMoneySpent(PlacementInfo info) =>
        info.PlayerBookings is not { } bookings || bookings.CheckValue((int)(Owner.PurchasesController?.TotalMoneySpent ?? 0f));

    private int ReadDaysSinceLastPlayed()
    {
        var analytics = Owner.AnalyticsController;
        if (analytics is null) return 0;
        // Both session dates are stored as tick counts in text. A gap of 2.9 days gives 2; a
        // missing or unreadable date, or a current one earlier than the previous, gives 0.
        return long.TryParse(analytics.GetStateKey(AnalyticsController.PrevSessionDateKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var previous)
               && long.TryParse(analytics.GetStateKey(AnalyticsController.CurrentSessionDateKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var current)
               && current >= previous
            ? (int)TimeSpan.FromTicks(current - previous).TotalDays
            : 0;
    }

    /// <summary>
    /// Adding past DateTime.MaxValue would throw, so a very long interval is held at that limit.
    /// GetRemainingCooldown then finds it later than the refresh and waits for the refresh instead.
    /// </summary>
    private static DateTime SafeAdd(DateTime time, TimeSpan span) =>
        span > TimeSpan.Zero && DateTime.MaxValue - time < span ? DateTime.MaxValue : time + span;

    /// <summary>
    /// Sets the reason and returns false in one step, so each failed rule can leave with a single
    /// return statement.
    /// </summary>
    private static bool Fail(AdSkippedReason why, out AdSkippedReason reason)
    {
        reason = why;
        return false;
    }
}
