/*
 * Turns a request to use a booster into an effect on the running level. TryUseBooster settles how
 * the use is paid for, ActivateBooster records it and fires the events that carry the effect, and
 * StartInLevelTimer ends the timed ones. Gems go two ways: TryBuyBoosters adds parts to the stock
 * for later, while ActivateStepBooster charges and activates at once, with its gifts, and leaves
 * the stock alone. Controllers are looked up through the state at each use, and where one is
 * missing the queries answer with a neutral default. The endless check runs from construction on,
 * so the owner must call DeInit to stop it.
 */
#nullable enable
using Qor.Events;
using Qor.Utils;
using Zozizur.Analytics;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Common;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen.PlaceFry;
using Zozizur.Manager.Kitchen;
using Zozizur.Windows.Common;

namespace Zozizur.Manager.Common;

/// <summary>
/// Boosters as a scene sees them: the stock (counted in parts), activation in the running level with the timers of
/// the in-level boosters, packs and stepped boosters bought with gems, endless boosters checked every second, and
/// the booster to recommend after a loss. Lifecycle: constructed (the endless check starts and runs at once) →
/// every second → <see cref="DeInit"/>. The stock is the boosters controller's, the active list the level controller's.
/// </summary>
public sealed class BoosterManager : StateBoundManager<BoosterManager>
{
    /// <summary>
    /// Set by the kitchen constructor alone, so a manager made for a room has no post-level
    /// recommendation window to open.
    /// </summary>
    private readonly CommonWindowsHelper? _kitchenWindowsHelper;
    private readonly CommonWindowsHelper? _windowsHelper;
    /// <summary>
    /// Null in a room; StartInLevelTimer then starts no timer.
    /// </summary>
    private readonly IKitchenScene? _starter;
    private readonly LevelId _curLevel;
    private readonly IntervalAsyncUpdater _intervalAsyncUpdater;
    /// <summary>
    /// Holds the in-level timer started last; null until a timed booster with a duration is
    /// activated in a kitchen.
    /// </summary>
    private CallbackTimer? _inGameBoosterTimer;
    /// <summary>
    /// Activations made through this manager, whether paid, free or gifts. The counts start empty
    /// with each new manager and are not written to the state.
    /// </summary>
    private readonly Dictionary<BoosterType, int> _boostUseCounts = [];

    public BoosterManager(CommonWindowsHelper? windowsHelper, LevelId curLevel, GameState? state = null) : base(state)
    {
        Scope = ManagerScope.Scene;
        Name = "BoosterManager: room";
        _windowsHelper = windowsHelper;
        _curLevel = curLevel;
        _intervalAsyncUpdater = StartEndlessCheck();
    }

    public BoosterManager(CommonWindowsHelper? kitchenWindowsHelper, LevelId curLevel, IKitchenScene? starter, GameState? state = null) : base(state)
    {
        Scope = ManagerScope.Scene;
        Name = "BoosterManager: kitchen";
        _kitchenWindowsHelper = kitchenWindowsHelper;
        _windowsHelper = kitchenWindowsHelper;
        _starter = starter;
        _curLevel = curLevel;
        _intervalAsyncUpdater = StartEndlessCheck();
    }

    /// <summary>
    /// Built anew at each access, so the manager keeps no controller of its own that could outlive
    /// a change of State.
    /// </summary>
    private Economy Economy => new(State);

    private BoostersController? Boosters => Economy.Boosters;

    private IntervalAsyncUpdater StartEndlessCheck()
    {
        var updater = new IntervalAsyncUpdater(CheckEndlessBoosters, 1f, false);
        updater.Start();
        return updater;
    }

    public override void DeInit()
    {
        // The ticks are stopped before the base teardown, so that no further check is started on a
        // manager being taken down.
        _intervalAsyncUpdater.Stop();
        base.DeInit();
    }

    // ---- stock and state ---------------------------------------------------------------------------------

    /// <summary>The scene's window openers, for windows that sell boosters and send the player on to the store.</summary>
    public CommonWindowsHelper? WindowsHelper => _windowsHelper;

    public bool IsBoosterUnlocked(BoosterType type) => Boosters?.IsBoosterUnlocked(type) ?? false;
    public bool IsBoosterActive(BoosterType type) => Economy.Level?.BoosterActive(type) ?? false;
    public bool IsEndlessBooster(BoosterType type) => Boosters?.IsEndlessBoosterActive(type) ?? false;
    /// <summary>
    /// Compares the numeric values of the enum: renumbering BoosterType would silently change which
    /// boosters ActivateBooster keeps out of the active list.
    /// </summary>
    public static bool IsAdditionalBoost(BoosterType type) => (int)type is 4 or 5 or 6 or 9 or 10;
    /// <summary>
    /// Decides which boosters may be activated free on a level and which can be paused. Cupcake
    /// gets a timer in ActivateBooster but is not in this set, so pausing and resuming pass it by.
    /// </summary>
    public static bool IsInLevelBoost(BoosterType type) => type is BoosterType.Waiter or BoosterType.TastyTime;
    public bool HasBooster(BoosterType type) => Boosters?.HasBooster(type) ?? false;
    public int GetBoosterAmount(BoosterType type) => Boosters?.GetBoosterAmount(type) ?? 0;
    public int GetBoosterPartsAmount(BoosterType type) => Boosters?.GetBoosterPartsAmount(type) ?? 0;
    public int GetPartsCountPerOneBooster(BoosterType type) => Info(type)?.PartsCount ?? 1;
    /// <summary>
    /// With no controller to ask, each part counts as a whole booster, in line with the default of
    /// one part per booster above.
    /// </summary>
    public int GetWholeBoosterCountFromParts(BoosterType type, int parts) => Boosters?.GetWholeBoosterCountFromParts(type, parts) ?? parts;
    /// <summary>
    /// The divisor is held at 1 or more, so a part count of zero in the config cannot divide by
    /// zero. Five parts at four per booster give 1.25.
    /// </summary>
    public float GetFracBoosterCountFromParts(BoosterType type, int parts) => (float)parts / Math.Max(1, GetPartsCountPerOneBooster(type));

    /// <summary>
    /// The ad booster is tied to one level: restaurant and index must both match, so an offer made
    /// for one level does not show on another.
    /// </summary>
    public bool HasAdBoosterForLevel(BoosterType type, LevelId level) =>
        Boosters is { } boosters && boosters.AvailablePreLevelAdBooster == type
        && boosters.PreLevelAdBoosterLevel.RestaurantName == level.RestaurantName
        && boosters.PreLevelAdBoosterLevel.LevelIndex == level.LevelIndex;

    public BoosterType GetCurrentPreLevelAdBoost() => Boosters?.AvailablePreLevelAdBooster ?? BoosterType.None;
    public bool IsFreeInLevelBoostActivation(BoosterType type) => Boosters?.IsFreeInLevelBoostActivation(type, _curLevel) ?? false;
    public int GetBoostUseCountOnLevel(BoosterType type) => _boostUseCounts.GetValueOrDefault(type);
    public float GetInLevelBoosterDuration(BoosterType type) => Info(type)?.Time ?? 0f;

    public TimeDelta GetEndlessBoosterTimeDelta(BoosterType type)
    {
        if (Boosters is not { } boosters)
            return TimeDelta.Zero;
        var end = boosters.GetEndlessBoosterEndTime(type);
        var now = boosters.Now;
        // A time already past gives zero, not a negative span; CheckEndlessBoosters relies on that
        // zero to complete the booster.
        return end <= now ? TimeDelta.Zero : TimeDelta.FromSpan(end - now);
    }

    public bool IsBoosterUnlockShown(BoosterType type) => Boosters?.IsBoosterUnlockAnimationShown(type) ?? false;
    public void ShownBoosterUnlock(BoosterType type) => Boosters?.ShownBoosterUnlockAnimation(type);
    public bool IsSteppedBooster(BoosterType type) => Info(type) is { Steps.Count: > 0 };

    /// <summary>
    /// The try count starts at 0 and is clamped to the list: with three steps, try 0 takes the
    /// first and try 5 stays on the third. Null means that the booster has no steps.
    /// </summary>
    public BoostStepInfo? GetStepInfo(BoosterType type, int tryCount) =>
        Info(type) is { Steps.Count: > 0 } info ? info.Steps[Math.Clamp(tryCount, 0, info.Steps.Count - 1)] : null;

    /// <summary>
    /// Falls back from the step's price to the booster's plain price, and to 0 for a booster that
    /// the config does not know.
    /// </summary>
    public int GetStepBoosterPrice(BoosterType type, int tryCount) => GetStepInfo(type, tryCount)?.Price ?? Info(type)?.BoosterPrice ?? 0;

    /// <summary>
    /// The moment-of-need price counts only when it is above zero; a config that leaves it at 0
    /// falls back to the plain price.
    /// </summary>
    public int GetBoosterPackPrice(BoosterType type, bool isMomentOfNeed) =>
        Info(type) is not { } info ? 0 : isMomentOfNeed && info.MomentOfNeedPrice > 0 ? info.MomentOfNeedPrice : info.BoosterPrice;

    public int GetBoosterPackCount(BoosterType type, bool momentOfNeed) => Info(type)?.GetPackCount(momentOfNeed) ?? 1;

    /// <summary>
    /// The stock is kept in parts, so a pack is converted here: a pack of 3 at 4 parts each gives
    /// 12.
    /// </summary>
    public int GetBoosterPartsAmountToBuy(BoosterType type, bool momentOfNeed) =>
        Info(type) is { } info ? info.GetPackCount(momentOfNeed) * info.PartsCount : 0;

    private BoosterInfo? Info(BoosterType type) => Economy.Defs?.GetBoosterInfo(type);

    // ---- activation --------------------------------------------------------------------------------------

    public bool TryUseBooster(BoosterType type)
    {
        // Asked before paying: ActivateBooster refuses an active booster too, but by then the
        // parts would be spent.
        if (IsBoosterActive(type))
            return false;
        // The order matters, because the last test spends parts as it answers. An endless booster
        // or a free in-level activation stops the chain first and leaves the stock untouched.
        var paid = IsEndlessBooster(type)
                   || (IsInLevelBoost(type) && IsFreeInLevelBoostActivation(type))
                   || (Boosters?.TrySpendBoosterParts(type) ?? false);
        return paid && ActivateBooster(type);
    }

    /// <summary>
    /// Charges nothing: callers settle the payment first. False means that the type was None or
    /// already active, and then nothing is counted or fired.
    /// </summary>
    public bool ActivateBooster(BoosterType type)
    {
        if (type == BoosterType.None || IsBoosterActive(type))
            return false;
        if (!IsAdditionalBoost(type))
            Economy.Level?.ActiveBoosters.Add(type);
        // Counted before the events go out, so a handler that asks for the use count already sees
        // this activation.
        _boostUseCounts[type] = _boostUseCounts.GetValueOrDefault(type) + 1;
        EventManager.Fire(new Booster_Activated(type));
        // Types without a case here are announced by the general event alone.
        switch (type)
        {
            case BoosterType.NoOvercook: EventManager.Fire(new Booster_NoOvercook()); break;
            case BoosterType.DoubleIncome: EventManager.Fire(new Booster_DoubleIncome()); break;
            case BoosterType.InstantCooking: EventManager.Fire(new Booster_InstantCooking()); break;
            case BoosterType.Waiter or BoosterType.TastyTime or BoosterType.Cupcake:
                FireTimed(type, true, false);
                StartInLevelTimer(type);
                break;
        }
        return true;
    }

    public bool UseFreeBooster(BoosterType type) => ActivateBooster(type);

    /// <summary>
    /// The flags describe three states: active and not paused is running, active and paused is
    /// held, neither is ended. A type without a case fires nothing.
    /// </summary>
    private static void FireTimed(BoosterType type, bool active, bool paused)
    {
        switch (type)
        {
            case BoosterType.Waiter: EventManager.Fire(new Booster_Waiter(active, paused)); break;
            case BoosterType.TastyTime: EventManager.Fire(new Booster_TastyTime(active, paused)); break;
            case BoosterType.Cupcake: EventManager.Fire(new Booster_Cupcake(active, paused)); break;
        }
    }

    // A booster of no time, or one outside a kitchen, stays active until the level ends.
    private void StartInLevelTimer(BoosterType type)
    {
        var duration = GetInLevelBoosterDuration(type);
        if (duration <= 0f || _starter is null)
            return;
        _inGameBoosterTimer = new CallbackTimer(_starter.VisitorsHolder, duration, () =>
        {
            // Taken off the level's list before the end is announced, so handlers of the event
            // find the list already updated.
            Economy.Level?.RemoveBooster(type);
            FireTimed(type, false, false);
        });
    }

    public void PauseInGameBooster(BoosterType type)
    {
        // Only a running timer passes, so a second pause in a row fires no second event.
        if (_inGameBoosterTimer is not { IsActive: true, IsPaused: false } timer || !IsInLevelBoost(type))
            return;
        FireTimed(type, true, true);
        timer.PauseTimer();
    }

    public void ResumeInGameBooster(BoosterType type)
    {
        // The mirror of the pause: only a timer that is held passes, so resuming a running booster
        // does nothing.
        if (_inGameBoosterTimer is not { IsActive: true, IsPaused: true } timer || !IsInLevelBoost(type))
            return;
        FireTimed(type, true, false);
        timer.PlayTimer();
    }

    /// <summary>The last-chance booster: each further attempt costs its next step; the gems are the caller's to check.</summary>
    public bool ActivateStepBooster(BoosterType type, int tryCount)
    {
        if (GetStepInfo(type, tryCount) is not { } step || Economy.Currency is not { } currency)
            return false;
        // The balance is checked here too: with too few gems the method returns false before
        // anything is spent or activated, and opens no store.
        if (currency.GetCurrencyValue(CurrencyType.Hard) < step.Price)
            return false;
        currency.SpendCurrency(CurrencyType.Hard, step.Price, AnalyticsHelper.RewardSinkBoost);
        ActivateBooster(type);
        ActivateGiftBoosters(step);
        // The event's properties are copied into a new dictionary so that the step and the gifts
        // can be added. The step is logged from 1 and is not clamped: with three steps, try 5 is
        // logged as step 6 at the third step's price.
        var props = new Dictionary<string, object>(new BoosterPurchased(type, 1, step.Price).EventProperties ?? new Dictionary<string, object>())
        {
            ["step"] = tryCount + 1,
        };
        foreach (var gift in step.RewardedBoosters)
            props[string.Format(System.Globalization.CultureInfo.InvariantCulture, AnalyticsHelper.AddedBoostStrFormat, AnalyticsHelper.BoosterTypeToPropertyName(gift.BoosterType))] = 1;
        AppServices.GameAnalytics.Facade.LogEvent(BoosterPurchased.Name, props);
        return true;
    }

    public void ActivateGiftBoosters(BoostStepInfo? stepInfo)
    {
        // A null step gives no gifts. Each gift goes through ActivateBooster, so it is counted and
        // announced like any other, and one already active is skipped.
        foreach (var gift in stepInfo?.RewardedBoosters ?? [])
            ActivateBooster(gift.BoosterType);
    }

    /// <summary>
    /// The out value tells the outcomes apart: -1 when there is no currency manager, 0 after a
    /// purchase, otherwise the gems missing. With a price of 30 and 12 gems in hand it is 18.
    /// </summary>
    public bool TryBuyBoosters(BoosterType type, out int insufficientHardAmount)
    {
        insufficientHardAmount = -1;
        // Asked at the purchase, not kept: the loading scene and the test rigs make economy managers without a currency
        // manager, and there a purchase is refused.
        if (Peer<CurrencyManager>() is not { } currency)
            return false;
        var price = GetBoosterPackPrice(type, false);
        // The last argument keeps the store closed; the caller gets the shortage and decides what
        // to show.
        if (!currency.TrySpendCurrency(CurrencyType.Hard, price, out insufficientHardAmount, AnalyticsHelper.RewardSinkBoost, false))
            return false;
        // Must use the same moment-of-need flag as the price above, or the player would pay for
        // one pack and receive another.
        var parts = GetBoosterPartsAmountToBuy(type, false);
        Boosters?.AddBoosterParts(type, parts, AnalyticsHelper.RewardSourceShop);
        AppServices.GameAnalytics.Facade.LogEvent(new BoosterPurchased(type, GetFracBoosterCountFromParts(type, parts), price));
        insufficientHardAmount = 0;
        return true;
    }

    public void AddEndlessBooster(BoosterType type, TimeDelta duration) => Boosters?.AddEndlessBooster(type, duration);

    public void AddEndlessBoosterForTutorial(BoosterType type, TimeDelta duration) => Boosters?.AddEndlessBoosterForTutorial(type, duration);

    /// <summary>
    /// True means that the config names an initial booster for the type; false means that nothing
    /// was granted.
    /// </summary>
    public bool AddTutorialInitialBooster(BoosterType type)
    {
        if (Info(type) is not { InitialBooster: { } initial } info)
            return false;
        // The configured value has two meanings: minutes for an endless booster, otherwise an
        // amount added to the parts of one whole booster. With 4 parts per booster and a value of
        // 2, the controller is given 6.
        if (initial.Type == RewardItemType.EndlessBooster)
            AddEndlessBoosterForTutorial(type, TimeDelta.FromMin(initial.Value));
        else
            Boosters?.AddBoostersForTutorial(type, info.PartsCount + initial.Value);
        return true;
    }

    public void SetInfiniteInLevelBoosterLevel(BoosterType type, LevelId level) => Boosters?.SetInfiniteInLevelBoosterLevel(type, level);

    public void ShowBoosterWindow(BoosterType type, bool momentOfNeed) => _windowsHelper?.TryShowBoosterWindow(type, momentOfNeed);

    public void ShowInventoryWindow() => _windowsHelper?.TryShowBoosterInventoryWindow();

    public void TryShowPostLevelRecommendWindow() => _kitchenWindowsHelper?.TryShowBoosterRecommendWindow(GetRecommendedBooster());

    public void CheckEndlessBoosters()
    {
        foreach (var info in Economy.Defs?.AllBoosters ?? [])
        {
            if (!IsEndlessBooster(info.Type))
                continue;
            var left = GetEndlessBoosterTimeDelta(info.Type);
            // Fired before the completion below, so listeners get a tick with zero time left and
            // can clear their countdown.
            EventManager.Fire(new EndlessBooster_Tick(info.Type, left));
            if (left.IsZero)
                Boosters?.CompleteEndlessBooster(info.Type);
        }
    }

    // ---- recommendation after a loss ---------------------------------------------------------------------

    // The level manager is the scene's own kind (room, kitchen or event), not one the economy is made with.
    public BoosterType GetRecommendedBooster() =>
        Peer<BaseLevelManager>() is { } level
            ? GetRecommendedBooster(Economy.Progress?.LastLoseReason ?? LevelLimitType.Unknown, level.CurrentLevelInfo)
            : BoosterType.None;

    public static BoosterType GetRecommendedBooster(LevelLimitType limitType, LevelInfo? levelInfo)
    {
        if (levelInfo is null)
            return BoosterType.InstantCooking;
        // With no recorded reason for the loss, the level's first limit stands in for it; a level
        // without limits is treated as nonLimit.
        if (limitType == LevelLimitType.Unknown)
            limitType = levelInfo.TargetInfo?.Limits is { Count: > 0 } limits ? limits[0] : LevelLimitType.nonLimit;
        var money = levelInfo.TargetInfo?.Type == LevelTarget.money;
        var timed = levelInfo.Time.Sec > 0f;
        // Only a trash loss looks at the clock: a coin goal gives DoubleIncome, otherwise a timed
        // level gives InstantCooking and an untimed one NoOvercook. A limit type without an arm
        // throws, so a new one needs its own arm here.
        return limitType switch
        {
            LevelLimitType.burn => BoosterType.NoOvercook,
            LevelLimitType.visitor => BoosterType.InstantCooking,
            LevelLimitType.trash => money ? BoosterType.DoubleIncome : timed ? BoosterType.InstantCooking : BoosterType.NoOvercook,
            LevelLimitType.nonLimit => money ? BoosterType.DoubleIncome : BoosterType.InstantCooking,
            _ => throw new ArgumentOutOfRangeException(nameof(limitType)),
        };
    }

    public bool ShouldShowPostLevelRecommendation
    {
        get
        {
            var type = GetRecommendedBooster();
            // The attempts must exceed the threshold: with 2 configured, the third is the first to
            // qualify. A booster that is still locked, or already running as endless, is not
            // recommended.
            return Boosters is { PostLevelRecommendationEnabled: true }
                   && (Economy.Progress?.LevelTryAttempts ?? 0) > (Economy.Defs?.CommonInfo?.BoosterAttemptRecommends ?? 0)
                   && IsBoosterUnlocked(type) && !IsEndlessBooster(type);
        }
    }
}
