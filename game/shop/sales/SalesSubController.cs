/*
 * Runs sales in stages over a shared, replaceable PurchasesControllerState. TryRefreshConfig sorts
 * the config's entries into regular, one-time and no-ads lists by the permanent rules. UpdateSales
 * then drops running sales that fail a keep check and fills free slots from the regular list by
 * the start rules. A started sale waits until TryMakePendingSalesVisible stamps SaleShownDate,
 * which starts its duration countdown and lets it auto-open. One-time offers take no slot and meet
 * the start rules when GetAllSalesAvailableToAutoOpen is asked. Until a config is given,
 * UpdateSales does nothing.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.CdnResourcesDownloadSystem;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Shop.Sales;

/// <summary>
/// The timed sales and one-time offers: which start (one per free slot, by rules), when a started one becomes visible,
/// which open by themselves at a trigger, and which must end. Starting and ending fire SaleStarted and SaleEnded;
/// nothing here saves, the state is written with the game's next save.
/// Lifecycle: constructed in the purchases controller's PostLoad, TryRefreshConfig with each config, UpdateSales on
/// every rebuild of the offers, Deinit when the controller is reset.
/// </summary>
public sealed class SalesSubController : ICdnResourcesInfoProvider
{
    /// <summary>
    /// A MinPrestigeLevel equal to this passes IsPrestigeProgressOk whatever the player's progress.
    /// </summary>
    public const int IgnoreParamValue = -1;
    public const string BuyCountLimitReachedReason = "buy_count_limit_reached";
    public const string EndTimeReason = "end_time";
    public const string CachedSaleResourceFormat = "{0}/Sales/Cached/{1}";
    public const string SimultaneousLimitReason = "simultaneous_sales_limit_exceeded";

    /// <summary>
    /// Seven days. A sale starting in three days is kept at refresh and waits for its start rule;
    /// one starting in eight is left out until a later TryRefreshConfig finds it close enough.
    /// </summary>
    private static readonly TimeSpan NearFuture = TimeSpan.FromHours(168);

    private readonly SalesExternalInfoProvider _externalInfoProvider;
    /// <summary>
    /// Checked anew for each start decision. Find stops at the first rule that fails, so the order
    /// decides which name the log shows.
    /// </summary>
    private readonly List<SaleRule> _individualSaleStartRequirements;
    /// <summary>
    /// Checked only in TryRefreshConfig, so its verdicts, purchase history included, stand until
    /// the next refresh. Rules whose answer can change sooner are repeated among the start rules.
    /// </summary>
    private readonly List<SaleRule> _permanentIndividualSaleStartRequirements;
    private readonly List<SaleKeepCheck> _keepSaleRequirements;
    private ISaleResourcesSource _resourcesManager;
    private readonly List<PurchaseInfo> _regularSaleInfos = [];
    private readonly List<PurchaseInfo> _oneTimeSales = [];
    private readonly List<PurchaseInfo> _noAdsSales = [];
    private PurchasesControllerState _state;
    private PurchasesConfig? _config;
    /// <summary>
    /// One-time offers are not put in ActiveSales, so they have no SaleState to count in. They
    /// share this counter, which OnOneTimeOfferClosed must reset before another offer is counted.
    /// </summary>
    private int _lastOneTimeOfferWatchCounter;

    public SalesSubController(PurchasesControllerState state, SalesExternalInfoProvider externalInfoProvider, Func<SalesSubController, ISaleResourcesSource>? resources = null)
    {
        _state = state;
        _externalInfoProvider = externalInfoProvider;
        // The lambdas read _state and _config when called, not when built, so a state swapped by
        // RefreshState is seen at once. Missing dates fall back to DateTime.MinValue, which makes
        // the elapsed time huge: a player who never bought or watched anything passes the "enough
        // time" rules.
        _individualSaleStartRequirements =
        [
            new("IsSaleSlotFree", IsSaleSlotFree),
            new("IsLinearProgressOk", p => _externalInfoProvider.CompletedLinearLevelsCount >= p.MinLinearLevel),
            new("IsPrestigeProgressOk", IsPrestigeProgressOk),
            new("IsValidTimeFrameToStart", p => (p.Start == PurchaseInfo.IgnoreStartDate || Now >= p.Start) && IsEndTimeInFuture(p)),
            new("IsNotActiveAlready", p => !_state.ActiveSales.Exists(s => s.Name == p.Name)),
            new("IsBuyCountLimiterOk", IsBuyCountLimiterOk),
            new("DontHaveSaleFromSameGroupInActiveSales", DontHaveSaleFromSameGroupInActiveSales),
            new("TotalBuyCountForGroupIsNotExceeded", TotalBuyCountForGroupIsNotExceeded),
            new("AreResourcesReady", p => AreResourcesReady(p)),
            new("PassedEnoughLevelsSinceLastPurchase", p => !_state.PlayerInfo.IsPayer || _state.LevelsPassedSinceLastPurchase >= p.LevelsSinceLastBuy),
            new("PassedEnoughTimeSinceLastPurchase", p => Now - (_state.PlayerInfo.GetLastPurchase()?.Timestamp ?? DateTime.MinValue) >= p.TimeSinceLastBuy.Span),
            new("PassedEnoughLevelsSinceLastRewardVideo", p => _externalInfoProvider.RewardVideoWatchCount == 0
                || _externalInfoProvider.LevelsSinceLastRewardVideo >= p.LevelsSinceLastRewardVideoAd),
            new("PassedEnoughTimeSinceLastRewardVideo", p => Now - _externalInfoProvider.LastRewardVideoWatchTime >= p.TimeSinceLastRewardVideoAd.Span),
            new("IsAvailableByPlayerMaxHardStock", p => p.HardStock == 0 || p.HardStock >= _externalInfoProvider.HardCurrencyBalance),
            new("IsAvailableByPlayerMinHardStock", p => p.MinimalHardStock == 0 || p.MinimalHardStock < _externalInfoProvider.HardCurrencyBalance),
            new("IsMinPricePurchaseLimitOk", p => IsAdSale(p) || MathF.Abs(p.MinIapPrice) < 1e-6f || _state.PlayerInfo.Purchases.Exists(x => x.Price >= p.MinIapPrice)),
            new("IsMaxPricePurchaseLimitOk", IsMaxPricePurchaseLimitOk),
            new("IsMaxAdPricePurchaseLimitOk", IsMaxAdPricePurchaseLimitOk),
            new("IsMinAdPriceLimitOk", p => !IsAdSale(p) || p.MinAdPrice == 0 || _state.PlayerInfo.AdOfferPurchases.Exists(x => x.AdPrice >= p.MinAdPrice)),
            new("AreLoopTimeoutConditionsOk", AreLoopTimeoutConditionsOk),
            new("IsEnoughTimePassedSinceLastSession", p => Now - _externalInfoProvider.PrevSessionStartTime >= p.TimeSinceLastSession.Span),
        ];
        // These drop entries that cannot start soon, so that later passes look at fewer sales.
        // IsSaleTypePurchase comes first and turns away the packs that are not sales.
        _permanentIndividualSaleStartRequirements =
        [
            new("IsSaleTypePurchase", p => p.PackType == PackType.Sale),
            new("IsBuyCountLimiterOk", IsBuyCountLimiterOk),
            new("TotalBuyCountForGroupIsNotExceeded", TotalBuyCountForGroupIsNotExceeded),
            new("IsMaxPricePurchaseLimitOk", IsMaxPricePurchaseLimitOk),
            new("IsMaxAdPricePurchaseLimitOk", IsMaxAdPricePurchaseLimitOk),
            new("IsEndTimeInFuture", IsEndTimeInFuture),
            new("IsStartInNearFuture", p => p.Start == PurchaseInfo.IgnoreStartDate || p.Start < Now + NearFuture),
        ];
        // IsStillHasInfo must stay first: the checks after it use SaleInfo without a null test,
        // and Find reaches them only once it has passed. The reason of the first failing check
        // travels to RemoveActiveSaleState.
        _keepSaleRequirements =
        [
            new("IsStillHasInfo", "no_info", p => p.SaleInfo is not null),
            new("IsStillResourcesReady", "no_resources", p => AreResourcesReady(p.SaleInfo)),
            new("IsStillAvailableByTime", EndTimeReason,
                p => !(p.SaleInfo!.End != PurchaseInfo.IgnoreEndDate && p.SaleInfo.End < Now) && GetLeftSaleTime(p.SaleState.Name) > TimeSpan.Zero),
            new("IsStillGoodByBuyCountLimit", BuyCountLimitReachedReason, p => IsBuyCountLimiterOk(p.SaleInfo!)),
        ];
        // The source receives this object before any config exists. GetResourcePackIds then
        // returns an empty list, because the three sale lists are still empty.
        _resourcesManager = resources?.Invoke(this) ?? new CdnSaleResourcesSource(new CdnResourcesManager(this, new CdnResourcesExternalSettings
        {
            ResourceNames = SalesCdnResourcesNames.ResourceNames,
            OptionalResourceNames = [],
            BaseResourcesDownloadUrlGetter = _externalInfoProvider.GetCdnSalesResourcesUrl,
            LogCallback = static (_, _) => { },
            RemoteResourcePathFormat = "{0}/{1}_{2}.png",
            EmbeddedResourcePathFormat = "Sales/{0}",
            CachedResourcePathFormat = CachedSaleResourceFormat,
            RestartDownloadsForReadyResourcePacks = true,
            MaxActiveWebRequestsCount = 5,
            ManuallyTriggerDownloadsProcessing = false,
        }));
    }

    private DateTime Now => _externalInfoProvider.CurrentTime;

    /// <summary>
    /// The lists built by TryRefreshConfig still reflect the previous state's purchase history
    /// until the next refresh.
    /// </summary>
    public void RefreshState(PurchasesControllerState state) => _state = state;

    /// <summary>Swaps the picture source (tests: pictures ready without a download).</summary>
    internal void UseResources(ISaleResourcesSource resources)
    {
        // The old source is shut down before the reference to it is lost; afterwards Deinit
        // reaches only the new one.
        _resourcesManager.Deinit();
        _resourcesManager = resources;
    }

    public void Deinit() => _resourcesManager.Deinit();

    /// <summary>
    /// Rebuilds the three lists from scratch and leaves ActiveSales alone; running sales that no
    /// longer fit are removed by the next UpdateSales. With a null config the lists end up empty
    /// and UpdateSales returns early, so running sales stay in the state.
    /// </summary>
    public void TryRefreshConfig(PurchasesConfig? config)
    {
        _config = config;
        _regularSaleInfos.Clear();
        _oneTimeSales.Clear();
        _noAdsSales.Clear();
        var ignored = 0;
        foreach (var purchase in config?.Purchases ?? [])
        {
            // No-ads packs must branch off here, since the IsSaleTypePurchase rule would reject
            // them. They are kept only so that GetResourcePackIds includes their pictures, and
            // they appear in none of the sale counts logged below.
            if (purchase.PackType == PackType.NoAdsPack)
            {
                _noAdsSales.Add(purchase);
                continue;
            }
            var failed = _permanentIndividualSaleStartRequirements.Find(r => !r.Holds(purchase));
            if (failed is not null)
            {
                ignored++;
                continue;
            }
            (purchase.IsOneTimeOffer ? _oneTimeSales : _regularSaleInfos).Add(purchase);
        }
        Log.TraceFormat(VidivavEroVor.SalesManagement, "Refresh completed. Imported from config {0} => Valid sales count {1}. Valid OTF count: {2}. Ignored: {3}",
            config?.Purchases.Count ?? 0, _regularSaleInfos.Count, _oneTimeSales.Count, ignored);
        // Offline there is nowhere to download from: the packs shipped in the build and the earlier downloads serve.
        if (_externalInfoProvider.GetCdnSalesResourcesUrl().Length > 0) _resourcesManager.RefreshResourcesDownloads();
    }

    /// <summary>The picture packs to keep downloaded: every view image of the sales, one-time and no-ads offers that can be a file name.</summary>
    public IEnumerable<string> GetResourcePackIds() =>
        _regularSaleInfos.Concat(_oneTimeSales).Concat(_noAdsSales)
            .Select(ViewImageOf).Where(ResourceNames.IsSafe).Select(i => i!).Distinct(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Only the first view counts, here and in AreResourcesReady, so a picture named by a second
    /// view is neither downloaded nor waited for.
    /// </summary>
    private string? ViewImageOf(PurchaseInfo? purchase) =>
        purchase?.Views.Count > 0 ? _config?.ViewNamed(purchase.Views[0].Name)?.Image : null;

    /// <summary>
    /// Compares the free slots before and after the removals, so a slot vacated just now is
    /// refilled first. With slots 1, 2 and 3 and a sale ending in 2, before is {1, 3}, after is {1,
    /// 2, 3}, and slot 2 gets priority.
    /// </summary>
    public void UpdateSales()
    {
        if (_config is null) return;
        var before = FreeSlots();
        TryRemoveUnavailableSales();
        var after = FreeSlots();
        TryStartNewSales(after.Where(s => !before.Contains(s)).ToList());
    }

    /// <summary>
    /// A slot exists if a Sale entry in the config names it, even one the refresh ignored. An
    /// active sale whose entry is gone occupies nothing, because its slot can no longer be known.
    /// </summary>
    private List<int> FreeSlots()
    {
        var occupied = new HashSet<int>();
        foreach (var sale in _state.ActiveSales)
        {
            if (GetSaleInfo(sale.Name) is { } info) occupied.Add(info.Slot);
            else Log.TraceWarning(VidivavEroVor.SalesManagement, "Something went wrong. Can't find sale info for active sale. Ignoring this sale");
        }
        return _config?.Purchases.Where(p => p.PackType == PackType.Sale).Select(p => p.Slot).Distinct().Where(s => !occupied.Contains(s)).ToList() ?? [];
    }

    private void TryRemoveUnavailableSales()
    {
        // Collected first and removed afterwards, because changing ActiveSales inside the foreach
        // would make the enumeration throw.
        var toRemove = new List<(SaleState Sale, string Reason)>();
        foreach (var sale in _state.ActiveSales)
        {
            var filter = new KeepSalesFilterParams(sale, GetSaleInfo(sale.Name));
            if (_keepSaleRequirements.Find(c => !c.Keeps(filter)) is not { } failed) continue;
            Log.Trace(VidivavEroVor.SalesManagement, "SalesSubController.CheckPurchaseByRules: Purchase " + sale.Name + " need to be removed from active sales. Checker " + failed.Name + " failed");
            toRemove.Add((sale, failed.Reason));
        }
        foreach (var (sale, reason) in toRemove) RemoveActiveSaleState(sale, reason);
        // Started sales are appended, so index 0 is the one that has been in the list longest.
        // With a limit of 2 and [A, B, C], A is removed.
        var max = _config?.MaxSimultaneousSales ?? 0;
        while (_state.ActiveSales.Count > max) RemoveActiveSaleState(_state.ActiveSales[0], SimultaneousLimitReason);
    }

    private void RemoveActiveSaleState(SaleState sale, string reason)
    {
        // Taken out before SaleEnded fires, so a handler that looks at the active sales no longer
        // finds it.
        _state.ActiveSales.Remove(sale);
        Log.Trace(VidivavEroVor.SalesManagement, "SalesSubController.RemoveActiveSaleState: Sale " + sale.Name + " ended");
        var info = GetSaleInfo(sale.Name);
        // The event knows two outcomes: EndTimeReason becomes "ended", and the other reasons
        // become "removed". The info may be null here, which is just what happens after a
        // "no_info" removal.
        EventManager.Fire(new SaleEnded(sale.Name, info is null ? null : GroupOf(info), reason == EndTimeReason ? "ended" : "removed", info?.ProductId));
    }

    /// <summary>
    /// Starts at most as many sales as the limit leaves room for: with a limit of 3 and one
    /// running, two passes. It stops at the first pass that finds nothing, as a further pass would
    /// find nothing either.
    /// </summary>
    private void TryStartNewSales(List<int> prioritySlots)
    {
        var max = _config?.MaxSimultaneousSales ?? 0;
        if (_state.ActiveSales.Count >= max) return;
        var needed = max - _state.ActiveSales.Count;
        Log.TraceFormat(VidivavEroVor.SalesManagement, "Try start new sales. Needed sales {0}", needed);
        for (var i = 0; i < needed; i++)
        {
            // FreeSlots is asked again on each pass because the previous one may have filled a
            // slot. The priority list is not refreshed, but IsSaleSlotFree rejects sales for a
            // slot in it that is already taken.
            var sale = FindInSlots(prioritySlots) ?? FindInSlots(FreeSlots());
            if (sale is null)
            {
                Log.Trace(VidivavEroVor.SalesManagement, "SalesSubController.TryStartNewSales: No sales to start");
                return;
            }
            _state.ActiveSales.Add(new SaleState(sale.Name!, Now));
            EventManager.Fire(new SaleStarted(sale.Name, sale.GroupId, sale.ProductId));
            // The group is recorded at the start, not when the sale becomes visible. With a zero
            // LoopTimeout this alone keeps the group from starting again.
            _state.ShownSales.Add(GroupOf(sale));
        }
    }

    /// <summary>
    /// The first slot with a startable sale wins; SalePriority is compared only inside a slot, not
    /// between slots.
    /// </summary>
    private PurchaseInfo? FindInSlots(List<int> slots)
    {
        foreach (var slot in slots)
            if (GetSaleToStartInSlot(slot) is { } sale) return sale;
        return null;
    }

    /// <summary>
    /// Picks one sale for the slot: the cheapest-tier entry of each group, then the group with the
    /// highest SalePriority. Two entries of a group with MaxPricePurchase 5 and 20 both suit a
    /// player whose largest purchase is 3, and the 5 is taken; after a purchase of 10 only the 20
    /// passes the rules.
    /// </summary>
    private PurchaseInfo? GetSaleToStartInSlot(int slot)
    {
        var kept = new List<PurchaseInfo>();
        var ignored = BatchLog(HighLoadSaleLogger.IgnoredSalesFormat);
        foreach (var sale in _regularSaleInfos.Where(p => p.Slot == slot))
        {
            if (_individualSaleStartRequirements.Find(r => !r.Holds(sale)) is { } failed) ignored?.Add(sale.Name + " - failed " + failed.Name);
            else kept.Add(sale);
        }
        ignored?.Flush();
        // The first entry of a group decides whether the ad or the money limit orders all of it.
        // The sorts are stable, so equal entries keep their config order.
        var best = kept.GroupBy(GroupOf)
            .Select(g => g.OrderBy(p => IsAdSale(g.First()) ? p.MaxAdPricePurchase : p.MaxPricePurchase).First())
            .OrderByDescending(p => p.SalePriority)
            .ToList();
        if (BatchLog(HighLoadSaleLogger.GoodSalesFormat) is { } good)
        {
            foreach (var sale in best) good.Add(sale.Name ?? "");
            good.Flush();
        }
        return best.FirstOrDefault() ?? NothingInSlot(slot);
    }

    // The per-sale lists are long in a big config: written only when their tag is on, and in parts.
    private static HighLoadSaleLogger? BatchLog(string partFormat) => Log.IsTraceRequired(VidivavEroVor.SalesManagement)
        ? new HighLoadSaleLogger(partFormat, text => Log.Trace(VidivavEroVor.SalesManagement, text))
        : null;

    private static PurchaseInfo? NothingInSlot(int slot)
    {
        Log.TraceFormat(VidivavEroVor.SalesManagement, "Nothing to start in slot {0}...", slot);
        return null;
    }

    /// <summary>
    /// Shows each waiting sale once. All bits of the trigger must be in ShowTrigger: a ShowTrigger
    /// of 3 accepts 1, 2 or 3, while a ShowTrigger of 1 refuses 3.
    /// </summary>
    public void TryMakePendingSalesVisible(SaleShowTrigger trigger)
    {
        // Walks a copy, so a SaleShown handler may change ActiveSales without breaking the loop.
        foreach (var sale in _state.ActiveSales.ToList())
        {
            if (GetSaleInfo(sale.Name) is not { } info || (trigger & ~info.ShowTrigger) != 0 || sale.SaleShownDate != DateTime.MinValue) continue;
            sale.SaleShownDate = Now;
            // Writes the group's planned end already at showing, so AreLoopTimeoutConditionsOk has
            // a date to count from once the sale is gone.
            RegisterSaleEndTime(sale.Name);
            EventManager.Fire(new SaleShown(sale.Name));
        }
    }

    public List<string> GetVisibleSales() => _state.ActiveSales.Where(s => s.SaleShownDate != DateTime.MinValue).Select(s => s.Name).ToList();

    /// <summary>
    /// Merges shown regular sales whose auto-open conditions hold with one-time offers that pass
    /// the start rules now. Here the trigger must equal ShowTrigger exactly; sharing some bits is
    /// not enough.
    /// </summary>
    public List<string> GetAllSalesAvailableToAutoOpen(SaleShowTrigger trigger)
    {
        var candidates = new List<PurchaseInfo>();
        foreach (var sale in _state.ActiveSales)
        {
            // Looks in the filtered list rather than the whole config, so a running sale the last
            // refresh ignored does not open by itself.
            var info = _regularSaleInfos.Find(p => p.Name == sale.Name);
            if (info is null || info.ShowTrigger != trigger || sale.SaleShownDate == DateTime.MinValue || !AutoOpenConditionsHold(sale, info)) continue;
            candidates.Add(info);
        }
        candidates.AddRange(_oneTimeSales.Where(p => p.ShowTrigger == trigger && _individualSaleStartRequirements.TrueForAll(r => r.Holds(p))));
        // Each group sends its highest-priority entry, and the result is ordered by priority,
        // highest first.
        var ordered = candidates.GroupBy(GroupOf).Select(g => g.OrderByDescending(p => p.SalePriority).First()).OrderByDescending(p => p.SalePriority).ToList();
        var result = new List<string>();
        var oneTimeTaken = false;
        foreach (var sale in ordered)
        {
            if (sale.IsOneTimeOffer)
            {
                // Only the best one-time offer is returned. With one-time offers at priorities 9
                // and 7 and a regular sale at 5, all in different groups, the result holds the 9
                // and the 5.
                if (oneTimeTaken) continue;
                oneTimeTaken = true;
            }
            result.Add(sale.Name!);
        }
        return result;
    }

    /// <summary>
    /// A sale without conditions does not open by itself. Otherwise either is enough: the delay
    /// since SaleAutoOpenDate has passed, or the level count is a multiple of LevelsCompletedDelay.
    /// </summary>
    private bool AutoOpenConditionsHold(SaleState sale, PurchaseInfo info)
    {
        if (info.SaleAutoOpenConditions is not { } conditions) return false;
        if (Now - sale.SaleAutoOpenDate >= conditions.AutoOpenDelay.Span) return true;
        // The zero test also guards the remainder from dividing by zero. A delay of 5 holds at 5,
        // 10 and 15 completed levels, and at 0 too.
        return conditions.LevelsCompletedDelay != 0 && _externalInfoProvider.CompletedLinearLevelsCount % conditions.LevelsCompletedDelay == 0;
    }

    /// <summary>
    /// Searches the whole config, not the filtered lists, so a running sale keeps its info even
    /// when a refresh ignored its entry.
    /// </summary>
    public PurchaseInfo? GetSaleInfo(string? name) => string.IsNullOrEmpty(name) ? null : _config?.Purchases.Find(p => p.Name == name);

    public SaleState? GetActiveSaleState(string? name) => _state.ActiveSales.Find(s => s.Name == name);

    public SaleResources? GetSaleResources(string? name)
    {
        if (GetSaleInfo(name) is not { } info)
        {
            Log.TraceError(VidivavEroVor.SalesManagement, "SalesSubController.GetSaleResources: Can't find sale info for " + name);
            return null;
        }
        var image = ViewImageOf(info);
        // Null covers both an image that cannot be a file name and a pack the source does not
        // have, so callers must handle it.
        return ResourceNames.IsSafe(image) && _resourcesManager.GetResourcePack(image) is { } pack ? new SaleResources(pack.Resources) : null;
    }

    /// <summary>The sale's view exists and its pictures are on the device. An image that can't be a file name never is.</summary>
    public bool AreResourcesReady(PurchaseInfo? purchase)
    {
        // A missing view gives false as well as an error in the log. For a running sale that means
        // removal with "no_resources" at the next UpdateSales.
        if (purchase is null || purchase.Views.Count == 0 || _config?.ViewNamed(purchase.Views[0].Name) is not { } view)
        {
            Log.TraceError(VidivavEroVor.SalesManagement,
                "SalesSubController.AreResourcesDownloaded: Can't check resources availability - can't find view for purchase " + purchase?.Name + " in config.");
            return false;
        }
        return ResourceNames.IsSafe(view.Image) && _resourcesManager.IsResourcePackReady(view.Image);
    }

    /// <summary>
    /// Stores, under the group's key, the date from which LoopTimeout is counted, replacing an
    /// earlier one.
    /// </summary>
    public void RegisterSaleEndTime(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.TraceError(VidivavEroVor.SalesManagement, "Something went wrong. Can't register sale end time. Sale name is empty");
            return;
        }
        if (GetSaleInfo(name) is not { } info)
        {
            Log.TraceError(VidivavEroVor.SalesManagement, "Something went wrong. Can't register sale " + name + " end time. Sale info is null");
            return;
        }
        // A one-time offer has no running period, so the moment of this call is its end.
        if (info.IsOneTimeOffer)
        {
            _state.SaleEndTime[GroupOf(info)] = Now;
            return;
        }
        // A fixed End wins over Duration. Without one, a sale started at 10:00 with a two-hour
        // duration gets 12:00; if it is not active, nothing is written.
        if (info.End != PurchaseInfo.IgnoreEndDate) _state.SaleEndTime[GroupOf(info)] = info.End;
        else if (GetActiveSaleState(name) is { } sale) _state.SaleEndTime[GroupOf(info)] = sale.StartDate + info.Duration.Span;
    }

    /// <summary>
    /// Zero for an unknown or inactive sale; past the end the value is negative, so compare with
    /// "greater than zero", as the keep check does.
    /// </summary>
    public TimeSpan GetLeftSaleTime(string? name)
    {
        if (GetActiveSaleState(name) is not { } sale || GetSaleInfo(name) is not { } info) return TimeSpan.Zero;
        if (info.End != PurchaseInfo.IgnoreEndDate) return info.End - Now;
        // An unseen sale keeps its full duration. Once shown, 24 hours seen 5 hours ago leave 19.
        return sale.SaleShownDate == DateTime.MinValue ? info.Duration.Span : info.Duration.Span - (Now - sale.SaleShownDate);
    }

    public TimeSpan GetLeftWaitTime(string? name) => GetActiveSaleState(name) is { } sale ? sale.StartDate - Now : TimeSpan.Zero;

    /// <summary>
    /// Either a limited duration or a fixed end date makes a sale finite; an unknown name gives
    /// false.
    /// </summary>
    public bool IsFinite(string? name) =>
        GetSaleInfo(name) is { } info && (info.Duration.Span != PurchaseInfo.InfiniteDuration.Span || info.End != PurchaseInfo.IgnoreEndDate);

    public bool IsOneTimeOffer(string? name) => GetSaleInfo(name)?.IsOneTimeOffer ?? false;

    public void TryIncreaseSaleAdWatchCounter(string? name)
    {
        if (IsOneTimeOffer(name)) _lastOneTimeOfferWatchCounter++;
        else GetActiveSaleState(name)?.IncreaseAdWatchedCounter();
    }

    /// <summary>
    /// -1 means there is no such active sale, which keeps it apart from a sale with 0 ads watched.
    /// </summary>
    public int GetSaleAdWatchCounter(string? name) =>
        IsOneTimeOffer(name) ? _lastOneTimeOfferWatchCounter : GetActiveSaleState(name)?.AdsWatched ?? -1;

    public void OnPurchasedAdOffer(string? name)
    {
        // The one-time counter is cleared by OnOneTimeOfferClosed instead, and there is no active
        // state to reset.
        if (IsOneTimeOffer(name)) return;
        if (GetActiveSaleState(name) is { } sale) sale.AdsWatched = 0;
        else Log.TraceError(VidivavEroVor.SalesManagement, "Something went wrong. Can't find a sale with name " + (name ?? "no_name_found"));
    }

    public void OnOneTimeOfferClosed() => _lastOneTimeOfferWatchCounter = 0;

    /// <summary>
    /// Only payers are held back by this count; for others the start rule passes without reading
    /// it.
    /// </summary>
    public void IncrementLevelsSinceLastPurchase() => _state.LevelsPassedSinceLastPurchase++;

    public void ResetLevelsSinceLastPurchase() => _state.LevelsPassedSinceLastPurchase = 0;

    /// <summary>
    /// A sale without a GroupId forms a group of its own under its name. ShownSales and SaleEndTime
    /// are keyed by this value, so changing it would orphan the entries already in the state.
    /// </summary>
    private static string GroupOf(PurchaseInfo info) => string.IsNullOrEmpty(info.GroupId) ? info.Name ?? string.Empty : info.GroupId;

    /// <summary>
    /// A price of zero or less means the sale is paid for with ads. This choice also selects the
    /// purchase history and price limits that apply.
    /// </summary>
    private static bool IsAdSale(PurchaseInfo p) => p.Price <= 0f;

    /// <summary>
    /// Reads the slot through the config, so an active sale whose entry is gone does not block it.
    /// </summary>
    private bool IsSaleSlotFree(PurchaseInfo p) =>
        p.IsOneTimeOffer || !_state.ActiveSales.Exists(s => GetSaleInfo(s.Name) is { } info && info.Slot == p.Slot);

    private bool IsPrestigeProgressOk(PurchaseInfo p) =>
        p.MinPrestigeLevel == IgnoreParamValue || _externalInfoProvider.CompletedPrestigeLevelsCount >= p.MinPrestigeLevel;

    /// <summary>
    /// The end moment itself still counts as valid.
    /// </summary>
    private bool IsEndTimeInFuture(PurchaseInfo p) => p.End == PurchaseInfo.IgnoreEndDate || Now <= p.End;

    private List<PaymentInfo> HistoryFor(PurchaseInfo p) => IsAdSale(p) ? _state.PlayerInfo.AdOfferPurchases : _state.PlayerInfo.Purchases;

    /// <summary>
    /// With a BuyCount of 1 a single purchase blocks the sale; with 0 it can never pass.
    /// </summary>
    private bool IsBuyCountLimiterOk(PurchaseInfo p) => HistoryFor(p).Count(x => x.PurchaseName == p.Name) < p.BuyCount;

    /// <summary>
    /// Compares the whole group's purchases with this sale's own BuyCount. If A and B share a group
    /// and each allows 2, buying each once blocks both.
    /// </summary>
    private bool TotalBuyCountForGroupIsNotExceeded(PurchaseInfo p)
    {
        var names = _config?.Purchases.Where(x => x.GroupId == p.GroupId).Select(x => x.Name).ToHashSet(StringComparer.Ordinal) ?? [];
        return HistoryFor(p).Count(x => x.PurchaseName is { } n && names.Contains(n)) < p.BuyCount;
    }

    private bool DontHaveSaleFromSameGroupInActiveSales(PurchaseInfo p)
    {
        if (string.IsNullOrEmpty(p.GroupId)) return true;
        foreach (var sale in _state.ActiveSales)
        {
            if (GetSaleInfo(sale.Name) is not { } info)
            {
                Log.TraceError(VidivavEroVor.SalesManagement,
                    "SalesSubController.DontHaveSaleFromSameGroupInActiveSales: Something went wrong. Can't find sale info for active sale " + sale.Name);
                continue;
            }
            if (info.GroupId == p.GroupId) return false;
        }
        return true;
    }

    /// <summary>
    /// The limit is inclusive. DefaultIfEmpty makes the largest purchase 0 for someone who never
    /// bought, where Max on an empty sequence would throw.
    /// </summary>
    private bool IsMaxPricePurchaseLimitOk(PurchaseInfo p) =>
        IsAdSale(p) || _state.PlayerInfo.Purchases.Select(x => x.Price).DefaultIfEmpty(0f).Max() <= p.MaxPricePurchase;

    private bool IsMaxAdPricePurchaseLimitOk(PurchaseInfo p) =>
        !IsAdSale(p) || _state.PlayerInfo.AdOfferPurchases.Select(x => (float)x.AdPrice).DefaultIfEmpty(0f).Max() <= p.MaxAdPricePurchase;

    /// <summary>
    /// With a timeout, the group's end must lie further back than it: an end at 12:00 and six hours
    /// allow a start only after 18:00, and an end still ahead blocks. A group with no recorded end
    /// passes.
    /// </summary>
    private bool AreLoopTimeoutConditionsOk(PurchaseInfo p)
    {
        var group = GroupOf(p);
        if (p.LoopTimeout.Span != TimeSpan.Zero)
            return Now - _state.SaleEndTime.GetValueOrDefault(group, DateTime.MinValue) > p.LoopTimeout.Span;
        // No timeout means the group runs once: having started or having a recorded end is enough
        // to refuse it.
        return !_state.ShownSales.Contains(group) && !_state.SaleEndTime.ContainsKey(group);
    }
}
