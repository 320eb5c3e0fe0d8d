/*
 * Looks up a restaurant's upgrades through the kitchen config and the upgrades controller, then
 * works out levels, prices and delivery times from them on demand. A purchase runs from
 * TryBuyUpgrade to StartDelivery, which gives the controller a start and an end time.
 * CheckUpgradeDeliveryTimers then only reports by events how long is left and when the time is up;
 * the level rises when CompleteDelivery is called. A level is an index into an upgrade's Levels
 * list, and the next level is the current one plus one, held to the last entry. The target level
 * picks the restaurant for nearly all lookups, so a progress event that changes it changes their
 * answers too.
 */
#nullable enable
using Zozizur.Analytics;
using Qor.Bundles;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Manager.Common;

/// <summary>
/// Kitchen equipment upgrades of one restaurant: their levels, prices, recommendation, buying and the timed
/// delivery that raises a level. Bound to a target level whose restaurant picks the list and saved state and whose
/// index opens and recommends upgrades. Lifecycle: constructed (in the kitchen one timer check, elsewhere the
/// 1-second check starts) → the check runs every second once started → <see cref="DeInit"/>. The saved state is
/// the upgrades controller's; this class holds the rules and fires the events.
/// </summary>
public sealed partial class UpgradeManager : StateBoundManager<UpgradeManager>
{
    public const bool UseFilterTabsInUpgradesWindow = false;
    /// <summary>
    /// Filled with restaurant first and upgrade second: "Bakery" and "Oven" give
    /// "Restaurants.Bakery.Upgrades.Oven".
    /// </summary>
    public const string UpgradeLocaleIdFormat = "Restaurants.{0}.Upgrades.{1}";
    public const string ConfirmWindowLocaleNode = "ConfirmUpgrade";
    public const string UpgradeSink = AnalyticsHelper.RewardSinkUpgrade;

    private readonly CommonWindowsHelper? _windowsHelper;
    /// <summary>
    /// The handlers are kept in fields so that DeInit can unsubscribe the very delegates that were
    /// subscribed; a lambda written again there would be a different delegate.
    /// </summary>
    private readonly Action<Window_Show> _onWindowShow;
    private readonly Action<UpdateProgress> _onUpdateProgress;
    private readonly Action<UpgradeItem_Selected> _onUpgradeItemSelected;
    /// <summary>
    /// Replaced by each progress event, so the list, the opened test and the recommendations follow
    /// the player's next level without a new manager.
    /// </summary>
    private LevelId _targetLevelId;
    private IntervalAsyncUpdater? _intervalAsyncUpdater;

    public UpgradeManager(CommonWindowsHelper? windowsHelper, LevelId targetLevelId, bool isKitchen, GameState? state = null,
        IBundlesLoader? bundles = null) : base(state)
    {
        _bundlesLoader = bundles;
        _windowsHelper = windowsHelper;
        _targetLevelId = targetLevelId;
        Scope = ManagerScope.Scene;
        Name = "UpgradeManager: " + RestaurantName;
        InitArt();
        // In the kitchen the repeating check waits until a start-level window is shown; see
        // OnWindowShow.
        if (isKitchen)
            CheckUpgradeDeliveryTimers();
        else
            StartCheckUpgradeDeliveryTimers();
        _onWindowShow = OnWindowShow;
        _onUpdateProgress = e => _targetLevelId = e.NextLevel;
        _onUpgradeItemSelected = OnUpgradeItemSelected;
        EventManager.Subscribe(this, _onWindowShow);
        EventManager.Subscribe(this, _onUpdateProgress);
        EventManager.Subscribe(this, _onUpgradeItemSelected);
    }

    // The restaurant's pictures, puzzle and chef load with the manager and are let go with it.
    partial void InitArt();
    partial void DeInitArt();

    public LevelId TargetLevelId => _targetLevelId;
    public string RestaurantName => _targetLevelId.RestaurantName;
    public bool IsTimerRunning => _intervalAsyncUpdater?.IsActive == true;

    /// <summary>
    /// Built anew on each access over State, so nothing read through it is cached in this class.
    /// </summary>
    private Economy Economy => new(State);
    private UpgradesController? Controller => Economy.Upgrades;
    // Asked at the purchase, not kept: the loading scene and the test rigs make economy managers without a currency
    // manager, and there a purchase is refused.
    private CurrencyManager? Currency => Peer<CurrencyManager>();
    /// <summary>
    /// Prefers the controller's clock, so delivery times are compared with the same clock that
    /// stamped them. Without a controller the delivery end is DateTime.MinValue, which is never
    /// later than this value, so the time left comes out as zero.
    /// </summary>
    private DateTime Now => Controller?.Now ?? Economy.Time?.InterpolatedTime ?? DateTime.MinValue;
    private CommonInfo? Common => Economy.Defs?.CommonInfo;

    public override void DeInit()
    {
        EventManager.Unsubscribe(_onWindowShow);
        EventManager.Unsubscribe(_onUpdateProgress);
        EventManager.Unsubscribe(_onUpgradeItemSelected);
        // The updater calls back into this manager, so it is stopped before the art and the base
        // are released.
        _intervalAsyncUpdater?.Stop();
        DeInitArt();
        base.DeInit();
    }

    // ---- the list ----------------------------------------------------------------------------------------

    public List<UpgradeInfo> GetUpgradesInfo() => Economy.Kitchen?.GetUpgradesInfo(_targetLevelId)?.Upgrades ?? [];

    /// <summary>
    /// The config lookup wants a level id, so one is made with index 0 just to carry the episode's
    /// kitchen. The target level plays no part here, which lets other restaurants be asked about.
    /// </summary>
    public List<UpgradeInfo> GetUpgradesInfo(string? episodeName) =>
        string.IsNullOrEmpty(episodeName)
            ? []
            : Economy.Kitchen?.GetUpgradesInfo(new LevelId(new KitchenId(episodeName), 0, LevelHandlerType.Normal))?.Upgrades ?? [];

    public List<UpgradeInfo> GetUpgradesInfo(UpgradesGroup group) => GetUpgradesInfo().Where(u => CheckGroup(u, group)).ToList();

    /// <summary>
    /// An empty name is logged as an error, while a name missing from the list quietly gives null.
    /// </summary>
    public UpgradeInfo? GetUpgradeInfo(string? upgradeName)
    {
        if (string.IsNullOrEmpty(upgradeName))
        {
            Log.TraceError(VidivavEroVor.State, "UpgradeManager.GetUpgradeInfo: can't get upgrade info: input is invalid");
            return null;
        }
        return GetUpgradesInfo().Find(u => u.Equals(upgradeName));
    }

    /// <summary>
    /// Goes from the machine to its upgrade name and then to the list; a machine with no upgrade
    /// name gives null.
    /// </summary>
    public UpgradeInfo? GetMachineUpgradeInfo(string? machineName) =>
        Economy.Kitchen?.GetMachineInfo(machineName, _targetLevelId)?.Upgrade is { Length: > 0 } upgrade ? GetUpgradesInfo().Find(u => u.Equals(upgrade)) : null;

    public string? GetFoodUpgrade(string? foodName) => Economy.Kitchen?.GetFoodInfo(foodName, _targetLevelId)?.Upgrade;

    // ---- levels ------------------------------------------------------------------------------------------

    public int GetCurrentUpgradeLevel(string? upgradeName) => Controller?.GetUpgradeLevel(upgradeName, _targetLevelId) ?? 0;

    public int GetMaxUpgradeLevel(string? upgradeName) => GetMaxUpgradeLevel(GetUpgradesInfo().Find(u => u.Equals(upgradeName)));

    /// <summary>
    /// Entry 0 is the level before any upgrade, so four entries give a maximum of 3. A null upgrade
    /// or an empty list gives 0, and such an upgrade counts as fully upgraded.
    /// </summary>
    public static int GetMaxUpgradeLevel(UpgradeInfo? upgradeInfo) => upgradeInfo is { Levels.Count: > 0 } ? upgradeInfo.Levels.Count - 1 : 0;

    public bool IsMaxUpgradeLevel(string? upgradeName) => GetCurrentUpgradeLevel(upgradeName) >= GetMaxUpgradeLevel(upgradeName);

    /// <summary>
    /// Out-of-range levels are pulled to the nearest entry: with four entries, -1 reads entry 0 and
    /// 4 reads entry 3. Null comes back only when there are no entries.
    /// </summary>
    public static UpgradeLevelInfo? GetUpgradeLevelInfo(UpgradeInfo? upgradeInfo, int level) =>
        upgradeInfo is { Levels.Count: > 0 } ? upgradeInfo.Levels[Math.Clamp(level, 0, upgradeInfo.Levels.Count - 1)] : null;

    public UpgradeLevelInfo? GetCurrentUpgradeLevelInfo(UpgradeInfo? upgradeInfo) => GetUpgradeLevelInfo(upgradeInfo, GetCurrentUpgradeLevel(upgradeInfo?.Name));

    /// <summary>
    /// At the maximum level this returns the top entry again, not null, so callers that must tell
    /// the two apart need IsMaxUpgradeLevel.
    /// </summary>
    public UpgradeLevelInfo? GetNextUpgradeLevelInfo(UpgradeInfo? upgradeInfo) => GetUpgradeLevelInfo(upgradeInfo, GetCurrentUpgradeLevel(upgradeInfo?.Name) + 1);

    public static UpgradeLevelInfo? GetMaxUpgradeLevelInfo(UpgradeInfo? upgradeInfo) => GetUpgradeLevelInfo(upgradeInfo, GetMaxUpgradeLevel(upgradeInfo));

    public UpgradeLevelInfo? GetFoodUpgradeLevelInfo(string? foodName) =>
        GetFoodUpgrade(foodName) is { Length: > 0 } name && GetUpgradesInfo().Find(u => u.Equals(name)) is { } info ? GetCurrentUpgradeLevelInfo(info) : null;

    public bool IsUpgradeOpened(string? upgradeName) => IsUpgradeOpened(GetUpgradesInfo().Find(u => u.Equals(upgradeName)));

    /// <summary>
    /// The bound is inclusive: an upgrade with OpenLevel 5 is open at level index 5.
    /// </summary>
    public bool IsUpgradeOpened(UpgradeInfo? upgradeInfo) => upgradeInfo is not null && _targetLevelId.LevelIndex >= upgradeInfo.OpenLevel;

    public bool IsMachineOpened(string? machineName) =>
        Economy.Kitchen?.GetMachineInfo(machineName, _targetLevelId)?.Upgrade is { Length: > 0 } upgrade && IsUpgradeOpened(upgrade);

    /// <summary>How many won levels open the upgrades.</summary>
    public int UpgradesOpenLevel => Common?.UpgradesOpenLevel ?? 0;

    /// <summary>
    /// Missing progress or config counts as 0, so with no configured threshold the upgrades are
    /// unlocked.
    /// </summary>
    public bool AreUpgradesUnlocked() => (Economy.Progress?.FinishedLevelsCount ?? 0) >= (Common?.UpgradesOpenLevel ?? 0);

    // ---- recommendation and groups -----------------------------------------------------------------------

    public bool IsRecommended(UpgradeInfo? upgradeInfo)
    {
        if (upgradeInfo is null)
            return false;
        var next = GetCurrentUpgradeLevel(upgradeInfo.Name) + 1;
        // Levels is indexed directly below without clamping, so this check keeps the index in
        // range. With three entries and current level 2, next is 3, above the maximum of 2, and
        // nothing is recommended.
        if (next <= 0 || next > GetMaxUpgradeLevel(upgradeInfo))
            return false;
        var recommendation = upgradeInfo.Levels[next].RecommendationLevel;
        // A negative recommendation level switches the recommendation off; otherwise the level is
        // recommended from that index on, so 12 applies at index 12 and later.
        return recommendation >= 0 && _targetLevelId.LevelIndex >= recommendation;
    }

    public bool CheckGroup(UpgradeInfo? upgradeInfo, UpgradesGroup group)
    {
        // At the maximum level this is the top entry, so Money, Time and Portions can still match
        // a finished upgrade, while Recommended can't.
        var next = GetNextUpgradeLevelInfo(upgradeInfo);
        return group switch
        {
            UpgradesGroup.Recommended => IsRecommended(upgradeInfo),
            UpgradesGroup.Money => next is { FoodPrice: > 0 },
            UpgradesGroup.Time => next is not null && !next.CookingTime.IsZero,
            UpgradesGroup.Portions => next is { Portions: > 0 },
            _ => false,
        };
    }

    public bool IsAllUpgraded(UpgradesGroup group) => IsAllUpgraded(GetUpgradesInfo(), group);

    /// <summary>
    /// Looks for one unfinished upgrade in the group and stops there. None means no filter, so any
    /// unfinished upgrade fails it, though CheckGroup itself returns false for None. An empty
    /// sequence counts as all upgraded.
    /// </summary>
    public bool IsAllUpgraded(IEnumerable<UpgradeInfo> upgrades, UpgradesGroup group)
    {
        foreach (var upgrade in upgrades)
        {
            if (IsMaxUpgradeLevel(upgrade.Name))
                continue;
            if (group == UpgradesGroup.None || CheckGroup(upgrade, group))
                return false;
        }
        return true;
    }

    public bool IsEpisodeHasAllUpgrades(string? episodeName)
    {
        if (string.IsNullOrEmpty(episodeName) || Economy.Progress?.IsEpisodeStarted(episodeName) != true)
            return false;
        // Levels are read for this episode's own id, because GetCurrentUpgradeLevel would answer
        // for the target restaurant.
        var level = new LevelId(new KitchenId(episodeName), 0, LevelHandlerType.Normal);
        return GetUpgradesInfo(episodeName).All(u => (Controller?.GetUpgradeLevel(u.Name, level) ?? 0) >= GetMaxUpgradeLevel(u));
    }

    public bool HaveRecommendedUpgrades() => GetUpgradesInfo().Any(IsRecommended);

    /// <summary>An upgrade already on its way can't be bought again until it arrives, however much the player has.</summary>
    public bool HasAnyPurchasableRecommendedUpgrades() =>
        GetUpgradesInfo().Any(u => IsRecommended(u) && IsCompleteDelivery(u.Name) && IsEnoughMoney(GetUpgradePrice(u)));

    /// <summary>
    /// Unlike HasAnyPurchasableRecommendedUpgrades this ignores the player's money but requires the
    /// upgrade to be opened.
    /// </summary>
    public bool CanShowUpgradeAttention() => GetUpgradesInfo().Any(u => IsUpgradeOpened(u) && IsRecommended(u) && IsCompleteDelivery(u.Name));

    // ---- prices ------------------------------------------------------------------------------------------

    public CurrencyPrice GetUpgradePrice(UpgradeInfo? upgradeInfo) =>
        GetNextUpgradeLevelInfo(upgradeInfo) is { } next ? new CurrencyPrice(next.PriceSoft, next.PriceHard) : default;

    /// <summary>
    /// Both parts must be covered, and without a currency manager the answer is false even for a
    /// zero price.
    /// </summary>
    public bool IsEnoughMoney(CurrencyPrice price) =>
        Currency is { } currency && currency.IsEnough(CurrencyType.Hard, price.PriceHard) && currency.IsEnough(CurrencyType.Soft, price.PriceSoft);

    // ---- delivery ----------------------------------------------------------------------------------------

    public DateTime GetDeliveryTime(string upgradeName) => Controller?.GetDeliveryTime(upgradeName, RestaurantName) ?? DateTime.MinValue;

    public TimeDelta GetDeliveryDuration(UpgradeInfo? upgradeInfo)
    {
        var own = GetNextUpgradeLevelInfo(upgradeInfo)?.DeliveryDuration ?? TimeDelta.Zero;
        // A zero duration on the level means that it sets none of its own, and the common duration
        // applies.
        return own.IsZero ? Common?.UpgradeDeliveryDuration ?? TimeDelta.Zero : own;
    }

    /// <summary>
    /// Time left, never negative: an end at 12:00:30 seen at 12:00:10 gives 20 seconds, and from
    /// 12:00:30 on it gives zero.
    /// </summary>
    public TimeDelta GetDeliveryTimeDelta(string upgradeName)
    {
        if (IsMaxUpgradeLevel(upgradeName))
            return TimeDelta.Zero;
        var end = GetDeliveryTime(upgradeName);
        var now = Now;
        return now >= end ? TimeDelta.Zero : TimeDelta.FromSpan(end - now);
    }

    /// <summary>
    /// Whole length of a running delivery, not what is left: started at 12:00:00 and due at
    /// 12:00:30, it stays 30 seconds until the end and then drops to zero.
    /// </summary>
    public TimeDelta GetDeliveryFullTimeDelta(string upgradeName)
    {
        if (IsMaxUpgradeLevel(upgradeName))
            return TimeDelta.Zero;
        var end = GetDeliveryTime(upgradeName);
        if (Now >= end)
            return TimeDelta.Zero;
        var start = Controller?.GetStartDeliveryTime(upgradeName, RestaurantName) ?? DateTime.MinValue;
        return TimeDelta.FromSpan(end - start);
    }

    /// <summary>
    /// True also means that nothing is on its way, so the negated call is this class's test for a
    /// running delivery. Without a controller nothing counts as running.
    /// </summary>
    public bool IsCompleteDelivery(string upgradeName) => Controller?.IsCompleteDelivery(upgradeName, RestaurantName) ?? true;

    public List<UpgradeInfo> GetReadyToDeliverUpgrades() => GetDeliverableUpgrades().Where(u => GetDeliveryTimeDelta(u.Name).IsZero).ToList();

    /// <summary>
    /// Running deliveries, overdue ones included, with the least time left first.
    /// </summary>
    public List<UpgradeInfo> GetDeliverableUpgrades()
    {
        var running = GetUpgradesInfo().Where(u => !IsCompleteDelivery(u.Name)).ToList();
        running.Sort((a, b) => WholeSecondsLeft(a).CompareTo(WholeSecondsLeft(b)));
        return running;
    }

    /// <summary>
    /// The fraction is dropped, so 4.9 and 4.2 seconds both sort as 4, and List.Sort promises no
    /// order between equals.
    /// </summary>
    private long WholeSecondsLeft(UpgradeInfo upgrade) => (long)GetDeliveryTimeDelta(upgrade.Name).Span.TotalSeconds;

    /// <summary>Pays the price (nothing when any part is short: the store opens for it) and starts the delivery.</summary>
    public bool TryBuyUpgrade(UpgradeInfo? upgradeInfo, CurrencyPrice price)
    {
        if (upgradeInfo is null || Currency is not { } currency)
            return false;
        // Both currencies are checked before either is spent, so a shortfall in one never leaves
        // the other already paid. Hard comes first, so when both are short the store opens for
        // hard currency.
        foreach (var (type, amount) in new[] { (CurrencyType.Hard, price.PriceHard), (CurrencyType.Soft, price.PriceSoft) })
        {
            if (currency.IsEnough(type, amount))
                continue;
            currency.ShowCurrencyStoreWindow(type, currency.GetCurrencyCountToBuy(type, amount));
            return false;
        }
        // The two payments and the delivery start share one group save, so they belong inside this
        // block together. A null State is fine, as using accepts null.
        using (State?.BeginGroupSave())
        {
            currency.TrySpendCurrency(CurrencyType.Hard, price.PriceHard, out _, UpgradeSink, false);
            currency.TrySpendCurrency(CurrencyType.Soft, price.PriceSoft, out _, UpgradeSink, false);
            StartDelivery(upgradeInfo);
        }
        return true;
    }

    /// <summary>
    /// Takes no payment itself; TryBuyUpgrade pays before calling it.
    /// </summary>
    public void StartDelivery(UpgradeInfo? upgradeInfo)
    {
        if (upgradeInfo is null || Controller is not { } controller)
            return;
        var duration = GetDeliveryDuration(upgradeInfo);
        // Read once and used for both start and end, so that their difference is exactly the
        // duration.
        var now = Now;
        controller.StartDelivery(upgradeInfo.Name, RestaurantName, now + duration.Span, now);
        // The level is still the old one here, so the event carries the level being delivered: 2
        // while the upgrade stands at 1.
        EventManager.Fire(new Upgrade_DeliveryStart(RestaurantName, upgradeInfo, GetCurrentUpgradeLevel(upgradeInfo.Name) + 1));
    }

    /// <summary>Raises the level by one whether or not a delivery runs; callers completing a due delivery test it first.</summary>
    public void CompleteDelivery(UpgradeInfo? upgradeInfo, int priceHard)
    {
        if (upgradeInfo is null || Controller is not { } controller)
            return;
        // Read before the controller raises it, since the event below reports this value plus one
        // as the level reached.
        var level = GetCurrentUpgradeLevel(upgradeInfo.Name);
        if (level + 1 > GetMaxUpgradeLevel(upgradeInfo))
            return;
        controller.CompleteDelivery(upgradeInfo.Name, RestaurantName);
        EventManager.Fire(new Upgrade_DeliveryComplete(upgradeInfo, level + 1, priceHard));
    }

    public void CompleteDeliveryForReadyUpgrades()
    {
        // The ready list is a snapshot, and completing one upgrade fires an event whose handlers
        // may change others, so each is tested again before it is completed.
        foreach (var upgrade in GetReadyToDeliverUpgrades())
            if (!IsCompleteDelivery(upgrade.Name))
                CompleteDelivery(upgrade, 0);
    }

    /// <summary>Reports every running delivery; an overdue one is reported due on every check until someone completes it.</summary>
    public void CheckUpgradeDeliveryTimers()
    {
        foreach (var upgrade in GetUpgradesInfo())
        {
            if (IsCompleteDelivery(upgrade.Name))
                continue;
            // The tick comes first, so on the check that finds a delivery due, listeners get zero
            // time left and then the due event.
            EventManager.Fire(new Upgrade_DeliveryTick(upgrade.Name, GetDeliveryTimeDelta(upgrade.Name)));
            if ((GetDeliveryTime(upgrade.Name) - Now).TotalSeconds <= 0)
                EventManager.Fire(new Upgrade_DeliveryTimerComplete(upgrade));
        }
    }

    public void StartCheckUpgradeDeliveryTimers()
    {
        // Called again for each start-level window shown, so an existing updater is kept and a
        // second one never doubles the events.
        if (_intervalAsyncUpdater is not null)
            return;
        _intervalAsyncUpdater = new IntervalAsyncUpdater(CheckUpgradeDeliveryTimers, 1f, false);
        _intervalAsyncUpdater.Start();
    }

    public bool ShowUpgradesWindow(bool openPuzzle)
    {
        _windowsHelper?.TryShowUpgradesWindow(openPuzzle, UseFilterTabsInUpgradesWindow);
        return true;
    }

    public void ShowDeliveryUpgradesWindow() => _windowsHelper?.TryShowDeliveryUpgradesWindow();

    public static string GetUpgradeLocaleId(string restaurant, string upgradeName) => string.Format(UpgradeLocaleIdFormat, restaurant, upgradeName);

    private void OnWindowShow(Window_Show e)
    {
        if (e.WindowController?.Window is Zozizur.Windows.Common.StartLevelWindow)
            StartCheckUpgradeDeliveryTimers();
    }

    private void OnUpgradeItemSelected(UpgradeItem_Selected e)
    {
        // Selecting an upgrade with no running delivery does nothing here. One still under way is
        // left alone too, and only a delivery whose time is up is completed, with a hard price of
        // 0.
        if (e.Info is not { } info || IsCompleteDelivery(info.Name))
            return;
        if (GetDeliveryTimeDelta(info.Name).IsZero)
            CompleteDelivery(info, 0);
    }
}
