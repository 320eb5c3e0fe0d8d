#nullable enable
using Zozizur.Analytics;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Utils;

namespace Zozizur.Manager.Common;

/// <summary>
/// The scene's way to the player's special visitors: the collection lives in the visitors controller, the portraits
/// in one shared bundle. A portrait load that fails answers its waiting requests with nothing, and the next request
/// loads again.
/// </summary>
public class CommonVisitorsManager : StateBoundManager<CommonVisitorsManager>
{
    public const string AssetHolderBundleName = "visitors_common";
    public const string AssetHolderAssetName = "VisitorsAssetsHolder";

    public readonly EventBus<string> OnVisitorPurchased = new();
    private readonly BundleDownloadManager _bundleDownloadManager;
    private VisitorsAssetsHolder? _visitorsAssetsHolder;
    private Promise<VisitorsAssetsHolder?>? _holderLoad;

    public CommonVisitorsManager(Qor.Bundles.IBundlesLoader bundlesLoader, GameState? state = null) : base(state)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(CommonVisitorsManager);
        _bundleDownloadManager = new BundleDownloadManager(bundlesLoader);
    }

    // The café and the event scenes keep this manager too, outside any kitchen: the game's own visitors answer.
    protected VisitorsController? Vc => State?.VisitorsController;

    public bool IsVisitorUnlocked(string name) => Vc?.IsVisitorUnlocked(name) == true;
    public bool IsVisitorSelected(string name) => Vc?.IsVisitorSelected(name) == true;
    public bool IsVisitorViewed(string name) => Vc?.IsVisitorViewed(name) == true;
    public int GetSelectedVisitorsAmount() => Vc?.GetSelectedVisitorsAmount() ?? 0;
    public int GetMaxVisitorsAmount() => Vc?.GetMaxVisitorsAmount() ?? 0;
    public bool HasNewVisitors() => Vc?.HasNewVisitors() == true;
    public bool HasMaxVisitors() => Vc?.HasMaxVisitors() == true;
    public string? GetFirstUnlockedVisitor() => Vc?.GetFirstUnlockedVisitor();
    public void UnlockVisitor(string name) => Vc?.UnlockVisitor(name);
    public void LockVisitor(string name) => Vc?.LockVisitor(name);
    public void SetVisitorAsViewed(string name) => Vc?.SetVisitorAsViewed(name);
    public void SetVisitorSelection(string name, bool selected) => Vc?.SetVisitorSelection(name, selected);
    public List<VisitorInfo> GetAllVisitorInfos() => Vc?.GetAllVisitorInfos() ?? [];
    public VisitorInfo? GetVisitorInfo(string name) => Vc?.GetVisitorInfo(name);
    public List<Zozizur.Kitchen.VisitorViewPoolItem> GetWindowVisitors() => Vc?.GetWindowVisitors() ?? [];
    public Promise CacheWindowVisitors(bool downloadOnly) => Vc?.CacheWindowVisitors(downloadOnly) ?? Promise.Resolved();
    public List<string> GetRestaurantVisitorNames(string restaurant, bool includeSelected) => Vc?.GetRestaurantVisitorNames(restaurant, includeSelected) ?? [];

    /// <summary>The visitors the visitors window lists; with <paramref name="unlockedOnly"/>, only those it can show or sell.</summary>
    public List<string> GetWindowVisitorNames(bool unlockedOnly)
    {
        if (Vc is not { } vc) return [];
        var names = vc.GetNonDefaultVisitorNames();
        if (!unlockedOnly) return names;
        return names.Where(n => vc.IsVisitorBundleDownloaded(n) && (vc.IsVisitorUnlocked(n) || vc.GetVisitorInfo(n)?.CanBuy() == true)).ToList();
    }

    public Promise<Sprite?> GetVisitorIcon(string name) =>
        _visitorsAssetsHolder is { } holder
            ? Promise<Sprite?>.Resolved(holder.GetVisitorSprite(name))
            : LoadAssetHolderAsync().Transform(h => h?.GetVisitorSprite(name));

    public Promise<VisitorsAssetsHolder?> LoadAssetHolderAsync()
    {
        if (_visitorsAssetsHolder is not null) return Promise<VisitorsAssetsHolder?>.Resolved(_visitorsAssetsHolder);
        if (_holderLoad is { IsPending: true } running) return running;
        var load = new Promise<VisitorsAssetsHolder?>();
        _holderLoad = load;
        DownloadAssetHolderAsset().Then(holder =>
        {
            // The scene that asked may have ended while the portraits loaded: only a manager still registered keeps them.
            var registered = Peer<CommonVisitorsManager>();
            if (registered is not null) registered._visitorsAssetsHolder = holder;
            load.Resolve(registered is null ? null : holder);
        }, e =>
        {
            Log.TraceErrorFormat(VidivavEroVor.Manager, "LoadAvatarSpriteSetup failed: {0}", e);
            // The waiting requests get nothing; the next one loads again.
            load.Resolve(null);
        });
        return load;
    }

    /// <summary>The portraits: the holder the shared bundle carries; a bundle without it fails the load like a failed download.</summary>
    public Promise<VisitorsAssetsHolder?> DownloadAssetHolderAsset() =>
        _bundleDownloadManager.LoadGameObjectFromBundleAsync(AssetHolderBundleName, AssetHolderAssetName).Then(asset =>
            asset?.GetComponent<VisitorsAssetsHolderAsset>()?.Holder is { } holder
                ? Promise<VisitorsAssetsHolder?>.Resolved(holder)
                : Promise<VisitorsAssetsHolder?>.Rejected(new InvalidOperationException($"no {AssetHolderAssetName} in {AssetHolderBundleName}")));

    public bool TryBuyVisitor(string name)
    {
        // The wallet is the scene's own (the café's, an event's); a scene without one sells nothing.
        if (Peer<CurrencyManager>() is not { } currency) return false;
        if (GetVisitorInfo(name) is not { } info || !info.CanBuy()) return false;
        if (!currency.TrySpendCurrency(CurrencyType.Hard, info.Price, AnalyticsHelper.RewardSinkDecor, true)) return false;
        UnlockPurchasedItem(name, info.Price);
        return true;
    }

    public void UnlockPurchasedItem(string name, int price)
    {
        UnlockVisitor(name);
        SetVisitorSelection(name, true);
        AppServices.GameAnalytics.Facade.LogEvent("visitor_purchased",
            new Dictionary<string, object> { ["name"] = name, ["price_hard"] = price });
        OnVisitorPurchased.Fire(name);
    }
}
