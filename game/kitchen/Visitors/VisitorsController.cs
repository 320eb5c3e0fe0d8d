/*
 * Answers which special visitors are unlocked, selected or viewed, and loads the looks a kitchen
 * or the customisation window needs. Player changes go to the saved state and then to the owner's
 * Save, while names and limits come from the config read in Init and TryRefreshConfig. A caching
 * call turns names into bundles, downloads them, takes the VisitorViewPoolItem from each template
 * and stores it by visitor name. GetVisitors only reads that cache, so wait for the caching
 * promise to resolve before asking for views. With downloadOnly the bundles are fetched but the
 * cache stays as it was.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Bundles;
using Qor.Configs;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The special visitors the player collects and chooses to send into every kitchen (unlocked, selected, not yet
/// viewed), which visitors a restaurant uses, and the cache of their views, each loaded from a bundle of its own.
/// The cache lives from a caching call to the next clear (the loading service clears it when the scene changes).
/// </summary>
public sealed class VisitorsController : BaseStateController<VisitorsControllerState, BaseState>
{
    public const int MinimumLoadedVisitorsCount = 5;
    public const string VisitorBundleNameFormat = "Visitor_{0}";

    private readonly IConfigsLoader? _configsLoader;
    private readonly Dictionary<string, VisitorViewPoolItem> _visitorViews = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until Init has run, or when there is no configs loader; the lookups then fall back to
    /// empty lists, null or a maximum of 0.
    /// </summary>
    private VisitorsConfig? _config;

    public VisitorsController(GameState owner, IConfigsLoader? configsLoader, IBundlesLoader? bundlesLoader = null) : base(owner)
    {
        _configsLoader = configsLoader;
        Loader = bundlesLoader;
    }

    /// <summary>Where the visitors' bundles come from: the application's loader, or the one a test's game is given.</summary>
    public IBundlesLoader? Loader { get; set; }

    public override void Init()
    {
        base.Init();
        _config = _configsLoader?.GetLatest<VisitorsConfig>();
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        _config = _configsLoader?.GetLatest<VisitorsConfig>();
    }

    public bool IsVisitorUnlocked(string? name) => _state.IsVisitorUnlocked(name);
    public bool IsVisitorSelected(string? name) => _state.IsVisitorSelected(name);
    public bool IsVisitorViewed(string? name) => _state.IsVisitorViewed(name);
    public int GetVisitorUnlockIndex(string? name) => _state.GetVisitorUnlockIndex(name);
    public int GetSelectedVisitorsAmount() => _state.SelectedVisitors.Count;
    public int GetMaxVisitorsAmount() => _config?.RestaurantsVisitors?.MaxVisitorsPerRestaurant ?? 0;
    /// <summary>
    /// Without a config the maximum is 0, so this is true even with nothing selected (0 &gt;= 0)
    /// and SetVisitorSelection refuses new picks.
    /// </summary>
    public bool HasMaxVisitors() => GetSelectedVisitorsAmount() >= GetMaxVisitorsAmount();
    public bool HasNewVisitors() => _state.NewVisitors.Count > 0;
    public string? GetFirstUnlockedVisitor() => _state.UnlockedVisitors.FirstOrDefault();

    public void UnlockVisitor(string? name)
    {
        _state.UnlockVisitor(name);
        Owner.Save(false);
    }

    public void LockVisitor(string? name)
    {
        _state.LockVisitor(name);
        Owner.Save(false);
    }

    public void SetVisitorAsViewed(string? name)
    {
        _state.SetVisitorAsViewed(name);
        Owner.Save(false);
    }

    /// <summary>Marks the visitor viewed in any case; selecting beyond the maximum is refused silently.</summary>
    public void SetVisitorSelection(string? name, bool selected)
    {
        _state.SetVisitorAsViewed(name);
        // Deselecting skips this check, so a full selection can still be reduced.
        if (selected && GetSelectedVisitorsAmount() >= GetMaxVisitorsAmount())
            return;
        _state.SetVisitorSelection(name, selected);
        Owner.Save(false);
    }

    /// <summary>
    /// Hands out the config's own list when there is one, so a caller that changes it changes the
    /// config.
    /// </summary>
    public List<VisitorInfo> GetAllVisitorInfos() => _config?.VisitorInfos ?? [];

    public VisitorInfo? GetVisitorInfo(string? name) => GetAllVisitorInfos().Find(v => v.Name == name);

    public List<string>? GetRestaurantVisitorNames(string? restaurant, bool includeSelected)
    {
        // A win-streak kitchen is its episode's kitchen under another name, served by the episode's own visitors.
        if (restaurant is not null && _config?.VisitorsPerRestaurant.ContainsKey(restaurant) == false
            && restaurant.StartsWith(StrikeEventConfig.EventBalanceInfo.StrikeLevelPrefix, StringComparison.Ordinal))
            restaurant = restaurant[StrikeEventConfig.EventBalanceInfo.StrikeLevelPrefix.Length..];
        // A missing config gives null here, which also differs from true, so it takes the same
        // logged null path as an unknown restaurant.
        if (restaurant is null || _config?.VisitorsPerRestaurant.TryGetValue(restaurant, out var own) != true)
        {
            Log.TraceError(VidivavEroVor.Kitchen, "VisitorsController.GetVisitorNames(): visitors for restaurant \"" + restaurant + "\" not found");
            return null;
        }
        // The selected visitors come first, then the restaurant's own. Both branches build a new
        // list, so callers can edit it without touching the config. A name in both sources appears
        // twice.
        return includeSelected ? [.. _state.SelectedVisitors, .. own!] : [.. own!];
    }

    public List<string> GetNonDefaultVisitorNames() =>
        GetAllVisitorInfos().Where(v => v.IsNonDefaultType()).Select(v => v.Name ?? string.Empty).ToList();

    /// <summary>
    /// The result keeps the visitor's own letter case, "jogger" giving "Visitor_jogger".
    /// VisitorLookTemplates registers its templates under this same name, so the format must stay
    /// shared; calls to the loader lower it first.
    /// </summary>
    public static string VisitorBundleName(string visitorName) => string.Format(VisitorBundleNameFormat, visitorName);

    public bool IsVisitorBundleDownloaded(string visitorName) => Loader?.IsBundleDownloaded(VisitorBundleName(visitorName).ToLowerInvariant()) ?? false;

    /// <summary>
    /// An unknown restaurant becomes an empty list here, so the error is logged by the name lookup
    /// and nothing is requested.
    /// </summary>
    public Promise CacheRestaurantVisitors(string? restaurant, bool downloadOnly) =>
        CacheVisitors(GetRestaurantVisitorNames(restaurant, true) ?? [], downloadOnly);

    public Promise CacheWindowVisitors(bool downloadOnly) => CacheVisitors(GetNonDefaultVisitorNames(), downloadOnly);

    public Promise CacheVisitors(List<string> visitors, bool downloadOnly)
    {
        if (downloadOnly)
            return DownloadVisitorBundles(visitors);
        // Skips cached names and drops repeats, so one call loads each missing look once: with
        // kitty_boy cached, asking for kitty_boy, jogger, jogger loads only jogger.
        var missing = visitors.Where(v => !_visitorViews.ContainsKey(v)).Distinct().ToList();
        var result = new Promise();
        LoadVisitors(missing).Then(views =>
        {
            foreach (var (name, view) in views)
            {
                view.VisitorName = name;
                _visitorViews[name] = view;
            }
            // Resolved after the cache is filled, so a caller waiting on the promise can go
            // straight to GetVisitors.
            result.Resolve();
        }, result.Reject);
        return result;
    }

    private Promise DownloadVisitorBundles(List<string> visitors)
    {
        var downloads = visitors.Where(v => !_visitorViews.ContainsKey(v)).Select(v =>
        {
            var bundle = VisitorBundleName(v);
            // The wrapper itself is not needed, only that the download succeeded; mapping it to a
            // bool lets All gather the downloads into one plain promise.
            return Download(bundle).Transform(_ => true);
        });
        return Promise<bool>.All(downloads).AsPromise();
    }

    private Promise<IBundleWrapper> Download(string bundle)
    {
        // A missing loader is reported as a rejected promise rather than a throw, so callers
        // handle it in the same place as a failed download.
        if (Loader is not { } loader)
            return Promise<IBundleWrapper>.Rejected(new InvalidOperationException("no bundle loader"));
        var result = new Promise<IBundleWrapper>();
        loader.DownloadBundle(bundle.ToLowerInvariant()).Then(result.Resolve, e =>
        {
            Log.TraceErrorFormat(LogTag.Bundles, "VisitorController: Download visitor failed  {0}", bundle);
            result.Reject(e);
        });
        return result;
    }

    private Promise<List<(string Name, VisitorViewPoolItem View)>> LoadVisitors(List<string> visitors)
    {
        var loads = visitors.Select(name =>
        {
            var bundle = VisitorBundleName(name);
            var load = new Promise<(string, GameObject?)>();
            // Two names are in play: Download asks for the lower-case bundle "visitor_jogger",
            // while the asset inside is loaded as "Visitor_jogger". A failed download goes
            // straight to load.Reject, having been logged in Download; a failed asset load is
            // logged here first.
            Download(bundle).Then(wrapper => wrapper.LoadAssetAsync<GameObject>(bundle).Then(
                template => load.Resolve((name, template)),
                e =>
                {
                    Log.TraceErrorFormat(LogTag.Bundles, "VisitorController: Load visitor failed {0}", bundle);
                    load.Reject(e);
                }), load.Reject);
            return load;
        });
        var result = new Promise<List<(string, VisitorViewPoolItem)>>();
        Promise<(string, GameObject?)>.All(loads).Then(loaded =>
        {
            var kept = ProcessLoadingVisitors(loaded, out var failure);
            if (failure is null)
                result.Resolve(kept);
            else
                result.Reject(failure);
        }, result.Reject);
        return result;
    }

    /// <summary>The loaded templates that carry a visitor view; a partial load is good enough from five views on.</summary>
    public static List<(string Name, VisitorViewPoolItem View)> ProcessLoadingVisitors(IReadOnlyCollection<(string Name, GameObject? Template)> loaded,
        out LoadException? failure)
    {
        // A template that is null or has no VisitorViewPoolItem on it is dropped, which is how the
        // kept list can be shorter than the loaded one.
        var kept = loaded.Select(l => (l.Name, View: l.Template?.GetComponent<VisitorViewPoolItem>()))
            .Where(l => l.View is not null)
            .Select(l => (l.Name, l.View!))
            .ToList();
        // Two tests are needed because a small request can never reach five: 3 of 3 passes as
        // complete, 5 of 6 passes as enough, 4 of 6 fails. An empty request passes as 0 of 0.
        failure = kept.Count == loaded.Count || kept.Count >= MinimumLoadedVisitorsCount
            ? null
            : new LoadException("VisitorController: Could not load enough visitors");
        return kept;
    }

    /// <summary>
    /// Names missing from the cache are logged and left out, so the result can be shorter than the
    /// input and must not be matched to it by index. A name given twice yields the same view twice.
    /// </summary>
    public List<VisitorViewPoolItem> GetVisitors(List<string> visitorNames)
    {
        var views = new List<VisitorViewPoolItem>();
        foreach (var name in visitorNames)
        {
            if (_visitorViews.TryGetValue(name, out var view))
                views.Add(view);
            else
                Log.TraceError(VidivavEroVor.Visitor, "VisitorsController.GetVisitors: could not find visitor '" + name + "'");
        }
        return views;
    }

    public List<VisitorViewPoolItem> GetRestaurantVisitors(string? restaurant) => GetVisitors(GetRestaurantVisitorNames(restaurant, true) ?? []);

    public List<VisitorViewPoolItem> GetWindowVisitors() => GetVisitors(GetNonDefaultVisitorNames());

    /// <summary>
    /// Only forgets the views; it destroys no object and unloads no bundle.
    /// </summary>
    public void ClearVisitorCache() => _visitorViews.Clear();
}
