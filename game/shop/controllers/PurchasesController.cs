#nullable enable
using Zozizur.Analytics;
using KettleVane.Platform;
using Qor.CorvexPurchaseWrapper;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Shop;
using Zozizur.Shop.Sales;
using Zozizur.Shop.Store;

namespace Zozizur.Core.Controller;

/// <summary>
/// The purchase history, the offers on sale now and every store purchase's processing. A purchase is granted only on
/// a result the store back-end reports as a success (on this build: a receipt the validation server called genuine),
/// and only once per store transaction: the transaction id is recorded in the same save as the rewards, so a
/// delivery repeated after a crash, a restart or a replay finds it and grants nothing.
/// Lifecycle: constructed with the other controllers; Init, Load, PostLoad (sales and the store start here), then
/// Update every frame; Reset before a reload.
/// </summary>
public sealed class PurchasesController : BaseStateController<PurchasesControllerState, BaseState>, IPlayerPurchases
{
    public const float UpdatePurchasesInterval = 60f;

    // A static seam for the kill tests' child process, which reloads its game state and so outlives any one controller.
    /// <summary>The kill tests stop the game here: "granted" (rewards queued, nothing saved yet) and "saved".</summary>
    internal static Action<string>? ProcessingStepForTests { get; set; }

    private readonly List<IPurchaseValidator> _purchaseValidators;
    private readonly TimeController _timeController;
    private readonly ProgressController _progress;
    private readonly Func<PurchasesController, IApController> _store;
    private readonly Func<SalesSubController, ISaleResourcesSource>? _salePictures;
    private IApController? _iapController;
    private float _lastUpdatePurchasesTime;
    private SalesSubController? _salesSubController;
    private bool _subscribed;

    /// <param name="store">Makes the store back-end the purchases go through, at the first load.</param>
    /// <param name="salePictures">Where the sales' pictures come from; without it they are downloaded.</param>
    public PurchasesController(GameState owner, ProgressController progress, GeoInformationController geo, TimeController time,
        Func<PurchasesController, IApController> store, Func<SalesSubController, ISaleResourcesSource>? salePictures = null) : base(owner)
    {
        _timeController = time;
        _progress = progress;
        _store = store;
        _salePictures = salePictures;
        _purchaseValidators =
        [
            new PurchaseBuyCountValidator(this),
            new PurchaseBlockValidator(this),
            new PurchaseUserSegmentsValidator(this, progress, geo, time),
            new PurchaseViewsValidator(this),
        ];
    }

    /// <summary>The purchases on offer now, one entry per purchase name, in config order.</summary>
    public Dictionary<string, PurchaseInfo> ActivePurchases { get; } = new(StringComparer.Ordinal);

    public PurchasesConfig? Config { get; private set; }

    public PurchasesControllerState State => _state;

    public PlayerPurchaseInfo PlayerInfo => _state.PlayerInfo;

    public IApController? IapController => _iapController;

    public SalesSubController? Sales => _salesSubController;

    /// <summary>At least one real-money purchase is recorded.</summary>
    public bool IsPayer => _state.PlayerInfo.IsPayer;

    public float TotalMoneySpent => _state.PlayerInfo.TotalMoneySpent;

    public float MostExpensivePurchase => _state.PlayerInfo.MostExpensivePurchase?.Price ?? 0f;

    public bool HideCheaperOffers => Config?.HideCheaperOffers ?? false;

    public bool SortPriceByDescending => Config?.SortPriceByDescending ?? false;

    /// <summary>How many sales may open one after another by themselves.</summary>
    public int MaxSaleWindowQueueSize => Config?.MaxSaleWindowQueueSize ?? 2;

    public string? LastNoAdsOfferName
    {
        get => _state.LastNoAdsOfferName;
        set => _state.LastNoAdsOfferName = value;
    }

    /// <summary>
    /// Whether real-money purchases can be made at all on this device now: the store is connected. Without a services
    /// address it never is, and the shop tells the player instead of selling.
    /// </summary>
    public bool IsPurchasingAvailable => NetworkController.IsAvailable && _iapController?.IsReady == true;

    public IReadOnlyList<SaleState> ActiveSalesStates => _state.ActiveSales;

    public override void Init()
    {
        base.Init();
        Config = Owner.Context.ConfigsLoader.GetLatest<PurchasesConfig>();
        if (_subscribed) return;
        _subscribed = true;
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
        EventManager.Subscribe<Scene_BeforeLoading>(this, OnSceneBeforeLoading);
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
    }

    public override void PostLoad()
    {
        base.PostLoad();
        _salesSubController?.Deinit();
        _salesSubController = new SalesSubController(_state, new SalesExternalInfoProvider(Owner, _timeController), _salePictures);
        _salesSubController.TryRefreshConfig(Config);
        _iapController ??= _store(this);
        _iapController.Initialize(result => ProcessPurchase(result, PlacementType.Unknown));
        UpdatePurchases();
    }

    public override void Update()
    {
        base.Update();
        (_iapController as FakeIapController)?.Update();
        if (Time.RealtimeSinceStartup - _lastUpdatePurchasesTime > UpdatePurchasesInterval) UpdatePurchases();
    }

    public override void TryRefreshConfig()
    {
        Config = Owner.Context.ConfigsLoader.GetLatest<PurchasesConfig>();
        // The sales judge their running sales by the new entries, not by the ones the new config replaced.
        _salesSubController?.TryRefreshConfig(Config);
        UpdatePurchases();
    }

    public override void Reset()
    {
        base.Reset();
        _salesSubController?.Deinit();
        _salesSubController = null;
        _iapController?.DeInit();
        _iapController = null;
        if (!_subscribed) return;
        _subscribed = false;
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        EventManager.Unsubscribe<Scene_BeforeLoading>(OnSceneBeforeLoading);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
    }

    /// <summary>The build's store: the desktop store's server when it has one, else the offline store.</summary>
    public static IApController BuildStore(PurchasesController purchases) =>
        DesktopStore.HasServer ? new CorvexIapController(purchases, provider => DesktopStore.CreateWrapper(purchases, provider)) : new OfflineIapController();

    private void OnLevelFinished(LevelFinished e)
    {
        _state.LevelsPassedSinceLastPurchase++;
        UpdatePurchases();
    }

    private void OnSceneBeforeLoading(Scene_BeforeLoading e)
    {
        if (e.NextScene.Type == Zozizur.Core.Common.SceneType.Room) _salesSubController?.TryMakePendingSalesVisible(SaleShowTrigger.Meta);
    }

    private void OnWindowShow(Window_Show e)
    {
        switch (e.WindowController?.Window)
        {
            case Zozizur.Common.UI.CommonWindows.UpgradesWindow:
                _salesSubController?.TryMakePendingSalesVisible(SaleShowTrigger.AfterKitchenUpgrades);
                break;
            case Zozizur.Windows.Room.TasksWindow:
                _salesSubController?.TryMakePendingSalesVisible(SaleShowTrigger.AfterMetaUpgrades);
                break;
        }
    }

    /// <summary>Rebuilds the offers: for each purchase name, the first config entry every validator accepts.</summary>
    public void UpdatePurchases()
    {
        _lastUpdatePurchasesTime = Time.RealtimeSinceStartup;
        ActivePurchases.Clear();
        if (Config is { } config)
        {
            foreach (var name in config.PurchaseNames())
            {
                var valid = config.PurchasesNamed(name).FirstOrDefault(IsValidPurchase);
                if (valid is not null) ActivePurchases[name] = valid;
            }
        }
        _salesSubController?.UpdateSales();
    }

    public bool IsValidPurchase(PurchaseInfo? purchase)
    {
        if (purchase is null || purchase.Disabled) return false;
        foreach (var validator in _purchaseValidators)
            if (!validator.Validate(purchase)) return false;
        return true;
    }

    public T? GetPurchaseValidator<T>() where T : class, IPurchaseValidator => _purchaseValidators.OfType<T>().FirstOrDefault();

    public List<UserSegmentInfo> GetActiveUserSegments() =>
        GetPurchaseValidator<PurchaseUserSegmentsValidator>() is { } validator && Config is { } config
            ? config.Segments.Where(validator.IsSuitableSegment).ToList()
            : [];

    /// <summary>
    /// Starts buying a real-money purchase. False, for the shop's purchasing-unavailable window, without a network,
    /// a name or a connected store; true once the store took the request (its outcome comes with Purchase_Finished).
    /// </summary>
    public bool TryStartPurchase(PurchaseInfo? purchaseInfo, PlacementType placement)
    {
        if (purchaseInfo is null)
        {
            Log.TraceError(LogTag.IAP, "PurchasesController.TryStartPurchase: failed (no purchase info)");
            return false;
        }
        if (!NetworkController.IsAvailable || string.IsNullOrEmpty(purchaseInfo.Name) || _iapController?.IsReady != true) return false;
        var promise = _iapController.StartPurchase(purchaseInfo, placement);
        var failed = false;
        promise.Then(result => ProcessPurchase(result, placement), e =>
        {
            Log.TraceException(e, true);
            failed = true;
        });
        return !failed;
    }

    /// <summary>
    /// Records a successful purchase and queues its rewards as purchased, uncollected rewards, all in one save, then
    /// tells the store it may forget the purchase. A transaction already recorded is only confirmed again.
    /// </summary>
    public void ProcessPurchase(PurchaseResult result, PlacementType placement)
    {
        if (!result.Success) return;
        if (result.TransactionId is { Length: > 0 } transactionId && _state.ProcessedTransactionIds.Contains(transactionId))
        {
            Log.TraceWarningFormat(LogTag.IAP, "PurchasesController.ProcessPurchase: transaction '{0}' was granted before", transactionId);
            _iapController?.ConfirmPurchase(result);
            return;
        }
        var product = result.Product ?? FindDeliveredPurchase(result.StoreProductId);
        if (product is null)
        {
            Log.TraceErrorFormat(LogTag.IAP, "PurchasesController.ProcessPurchase: no purchase configured for '{0}'", result.StoreProductId);
            return;
        }
        var rewards = GetRewardPackForPurchase(product)?.RewardItems(Zozizur.Core.Controller.RewardsController.NoAdsGivableIn(Owner)) ?? [];
        foreach (var reward in rewards) reward.ItemInfo.Purchased = true;
        using (Owner.BeginGroupSave())
        {
            // First, so the save that holds the purchase holds the reset too.
            _state.LevelsPassedSinceLastPurchase = 0;
            _state.PlayerInfo.AddPurchase(product.Name, product.ProductId, product.Price, _timeController.InterpolatedTime);
            if (result.TransactionId is { Length: > 0 } id) _state.ProcessedTransactionIds.Add(id);
            Owner.RewardsController.ReceiveRewards(rewards);
            ProcessingStepForTests?.Invoke("granted");
            UpdatePurchases();
            AppServices.GameAnalytics.Facade.LogEvent(new InAppPurchase(Owner.AnalyticsController.Facts, product, true, rewards, placement));
        }
        ProcessingStepForTests?.Invoke("saved");
        _iapController?.ConfirmPurchase(result);
        _salesSubController?.UpdateSales();
        Owner.SaveAndUpload(true);
        LogLooseRevenue(product.Price);
        AppServices.GameAnalytics.Facade.LogEvent(new OfferCompletedEvent(Owner.AnalyticsController.Facts, product.Name, product.GroupId, product.ProductId, rewards));
    }

    // A purchase the store delivers late may have left the offer since (its buy count used up, its sale over); it was
    // paid for all the same, so its entry is found in the config by the product id the store delivered.
    private PurchaseInfo? FindDeliveredPurchase(string? storeProductId)
    {
        if (string.IsNullOrEmpty(storeProductId) || Config is not { } config) return null;
        var active = GetActivePurchasesWithProductId(storeProductId);
        if (active.Count > 0) return active.MaxBy(p => p.Price);
        return FindConfiguredPurchasesWithProductId(storeProductId).MaxBy(p => p.Price);
    }

    public static void LogLooseRevenue(float price) => LogLooseRevenue(price, static name => AppsflyerWrapper.LogEvent(name));

    internal static void LogLooseRevenue(float price, Action<string> send)
    {
        var cents = (int)MathF.Floor(price * 100f);
        cents = (cents / 10 + (cents % 10 > 0 ? 1 : 0)) * 10;
        if (cents >= 100) Repeat("revenue_1dollar", Math.Min(cents / 100, 10));
        if (cents >= 50) Repeat("revenue_50cents", Math.Min(cents / 50, 10));
        if (cents >= 10) Repeat("revenue_10cents", Math.Min(cents / 10, 10));

        void Repeat(string name, int times)
        {
            for (var i = 0; i < times; i++) send(name);
        }
    }

    /// <summary>Buys an offer paid with ads once enough ads were watched for it.</summary>
    public bool TryProcessAdSalePurchase(string? purchaseName)
    {
        if (GetPurchaseInfo(purchaseName) is not { } purchase || _salesSubController is not { } sales) return false;
        if (sales.GetSaleAdWatchCounter(purchase.Name) < purchase.PriceInAds) return false;
        using (Owner.BeginGroupSave())
        {
            sales.OnPurchasedAdOffer(purchase.Name);
            _state.PlayerInfo.AddAdOfferPurchase(purchase.Name, purchase.ProductId, purchase.PriceInAds, _timeController.InterpolatedTime);
            UpdatePurchases();
        }
        var pack = GetRewardPackForPurchase(purchase);
        var rewards = Owner.RewardsController.ConvertRewardInfosToRewardItems(pack?.Rewards, AnalyticsHelper.RewardSourceOther);
        Owner.RewardsController.ReceiveRewards(rewards);
        AppServices.GameAnalytics.Facade.LogEvent(new OfferCompletedEvent(Owner.AnalyticsController.Facts, purchase.Name, purchase.GroupId, purchase.ProductId, pack?.RewardItems(Zozizur.Core.Controller.RewardsController.NoAdsGivableIn(Owner))));
        return true;
    }

    /// <summary>The purchase of that name on offer now; none for an empty or unknown name.</summary>
    public PurchaseInfo? GetPurchaseInfo(string? name) =>
        !string.IsNullOrEmpty(name) && ActivePurchases.TryGetValue(name, out var info) ? info : null;

    public List<PurchaseInfo> GetPurchaseInfosByType(PackType packType) => ActivePurchases.Values.Where(p => p.PackType == packType).ToList();

    public List<PurchaseInfo> GetActivePurchasesWithProductId(string? fullProductId) =>
        ActivePurchases.Values.Where(p => !string.IsNullOrEmpty(p.ProductId) && GetFullProductId(p.ProductId) == fullProductId).ToList();

    /// <summary>Every config entry (on offer or not) whose full product id is this one.</summary>
    public List<PurchaseInfo> FindConfiguredPurchasesWithProductId(string? fullProductId) =>
        Config?.Purchases.Where(p => !string.IsNullOrEmpty(p.ProductId) && GetFullProductId(p.ProductId) == fullProductId).ToList() ?? [];

    public RewardPackInfo? GetRewardPackForPurchase(PurchaseInfo? purchase) => purchase is null ? null : Config?.PackNamed(purchase.RewardName);

    public PurchaseViewInfo? GetPurchaseViewByName(string? viewName) => Config?.ViewNamed(viewName);

    public PurchaseViewInfo? GetViewForPurchase(PurchaseInfo? purchase) =>
        purchase?.Views.Select(v => GetPurchaseViewByName(v.Name)).FirstOrDefault(v => v is { Disabled: false });

    public PurchaseViewInfo? GetFirstViewForPurchase(PurchaseInfo? purchase) => GetViewForPurchase(purchase);

    public string? GetPriceString(string? purchaseName) => GetPurchaseInfo(purchaseName) is { } info ? _iapController?.GetPrice(info) : null;

    public string GetStorePrefix() =>
        Config?.ProductIdPrefixes.FirstOrDefault(p => string.Equals(p.Store, StoreDetector.CurrentStore, StringComparison.Ordinal))?.Prefix ?? string.Empty;

    public string GetFullProductId(string? shortId)
    {
        var prefix = GetStorePrefix();
        return string.IsNullOrEmpty(prefix) ? shortId ?? string.Empty : prefix + shortId;
    }

    /// <summary>The packs the shop shows first (see the shop's sections).</summary>
    public List<PurchaseInfo> GetBestPurchases(PackType packType, int minHardCount, int minCount, int maxCount)
    {
        var candidates = GetPurchaseInfosByType(packType);
        var dearest = MostExpensivePurchase;
        var result = new List<PurchaseInfo>();
        var limit = Math.Min(maxCount, candidates.Count);
        foreach (var candidate in candidates)
        {
            if (HideCheaperOffers && (candidate.Price < dearest || NearlyEqual(candidate.Price, dearest))) continue;
            if (!HasPackAndView(candidate, minHardCount)) continue;
            result.Add(candidate);
            if (result.Count >= limit) break;
        }
        if (result.Count >= minCount) return result;
        foreach (var candidate in candidates.OrderByDescending(p => p.Price))
        {
            if (result.Count >= minCount) break;
            if (!result.Contains(candidate) && HasPackAndView(candidate, minHardCount)) result.Add(candidate);
        }
        return result;
    }

    private bool HasPackAndView(PurchaseInfo purchase, int minHardCount) =>
        GetRewardPackForPurchase(purchase) is { } pack && pack.HardCurrencyCount >= minHardCount && GetViewForPurchase(purchase) is not null;

    private static bool NearlyEqual(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    // The sales' questions, answered by the sales sub-controller once it exists.

    public SaleResources? GetSaleResources(string? saleName) => _salesSubController?.GetSaleResources(saleName);

    public List<string> GetAvailableToAutoOpenSales(SaleShowTrigger trigger) => _salesSubController?.GetAllSalesAvailableToAutoOpen(trigger) ?? [];

    public int GetSaleAdWatchCount(string? saleName) => _salesSubController?.GetSaleAdWatchCounter(saleName) ?? -1;

    public bool IsFiniteSale(string? saleName) => _salesSubController?.IsFinite(saleName) ?? false;

    public TimeSpan GetLeftSaleTime(string? saleName) => _salesSubController?.GetLeftSaleTime(saleName) ?? TimeSpan.Zero;

    public TimeSpan GetLeftWaitTime(string? saleName) => _salesSubController?.GetLeftWaitTime(saleName) ?? TimeSpan.Zero;

    public PurchaseInfo? GetSaleInfo(string? saleName) => _salesSubController?.GetSaleInfo(saleName);

    public void TryForceUpdateSale() => _salesSubController?.UpdateSales();

    public void OnOneTimeOfferClosed() => _salesSubController?.OnOneTimeOfferClosed();

    public void RegisterSaleEndTime(string? saleName) => _salesSubController?.RegisterSaleEndTime(saleName);

    public bool AreResourcesReady(PurchaseInfo? purchase) => _salesSubController?.AreResourcesReady(purchase) ?? false;

    public bool IsOneTimeOffer(string? saleName) => _salesSubController?.IsOneTimeOffer(saleName) ?? false;

    /// <summary>The running sales the player has been shown, in the order they started.</summary>
    public List<string> VisibleRegularSales => _salesSubController?.GetVisibleSales() ?? [];

    public void TryIncreasedSaleAdWatchedCounter(string? saleName)
    {
        _salesSubController?.TryIncreaseSaleAdWatchCounter(saleName);
        Owner.Save(true);
    }

    public PurchaseInfo? TryAddDlcPurchase() => null;

    public PurchaseInfo? CheckForNotRewardedDlcs() => null;
}
