/*
 * Loads the shop's offers, reward packs, views and segments and answers lookups by name or product
 * id. OnAfterParsing fills the private indexes from the parsed lists, so the Find methods give
 * null until it has run, and entries added to a list afterwards are not found. Offers may share a
 * name or product id and are grouped, while for views, packs and segments the first entry of a
 * name wins. Names are compared ordinally, so case matters.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils.Logger;

namespace Zozizur.Core.Config;

/// <summary>Everything the shop sells, with name and product-id indexes built after parsing.</summary>
[VersionedConfigItem("root")]
public sealed class PurchasesConfig : XmlRootConfig
{
    /// <summary>
    /// Keeps the distinct names in order of first appearance, which a HashSet does not promise; the
    /// set beside it only makes the duplicate test quick.
    /// </summary>
    private readonly List<string> _purchaseNames = [];
    private readonly HashSet<string> _purchaseNameSet = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<PurchaseInfo>> _purchasesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<PurchaseInfo>> _purchasesByProductId = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RewardPackInfo> _rewardPacks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PurchaseViewInfo> _views = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UserSegmentInfo> _segments = new(StringComparer.Ordinal);

    [ConfigValue("price_sort_by_descending")]
    public bool SortPriceByDescending { get; set; }

    [ConfigValue("hide_cheaper_offers")]
    public bool HideCheaperOffers { get; set; }

    [ConfigValue("max_simultaneous_sales")]
    public int MaxSimultaneousSales { get; set; } = 2;

    [ConfigValue("max_sale_window_queue_size")]
    public int MaxSaleWindowQueueSize { get; set; } = 2;

    [ConfigValue("product_id_prefix")]
    public List<ProductIdPrefixInfo> ProductIdPrefixes { get; set; } = [];

    [ConfigValue("purchase", ParentName = "purchases")]
    public List<PurchaseInfo> Purchases { get; set; } = [];

    [ConfigValue("reward_pack", ParentName = "rewards")]
    public List<RewardPackInfo> RewardPacks { get; set; } = [];

    [ConfigValue("view", ParentName = "views")]
    public List<PurchaseViewInfo> Views { get; set; } = [];

    [ConfigValue("segment", ParentName = "segments")]
    public List<UserSegmentInfo> Segments { get; set; } = [];

    /// <summary>
    /// Hands out the live list, which another parse of this instance clears and refills.
    /// </summary>
    public IReadOnlyList<string> GetPurchaseNames() => _purchaseNames;

    /// <summary>
    /// Returns the index's own list, not a copy, so callers must not add to it or remove from it.
    /// </summary>
    public List<PurchaseInfo>? FindPurchasesWithName(string? name) => FindObjectWithName(name, _purchasesByName);

    public List<PurchaseInfo>? FindPurchasesWithProductId(string? productId) => FindObjectWithName(productId, _purchasesByProductId);

    public PurchaseViewInfo? FindPurchaseViewWithName(string? name) => FindObjectWithName(name, _views);

    public RewardPackInfo? FindRewardPackWithName(string? name) => FindObjectWithName(name, _rewardPacks);

    public UserSegmentInfo? FindUserSegmentWithName(string? name) => FindObjectWithName(name, _segments);

    /// <summary>
    /// Null has to be caught first, because a dictionary lookup throws on a null key. An unknown
    /// name gives null as well, so callers handle one result for both cases.
    /// </summary>
    private static T? FindObjectWithName<T>(string? name, Dictionary<string, T> index) where T : class =>
        string.IsNullOrEmpty(name) ? null : index.GetValueOrDefault(name);

    // An entry without a name cannot be indexed; taking such a config into use would hide offers
    // silently, so it fails its parse instead.
    private void OnAfterParsing()
    {
        // Clearing first lets the same instance be parsed again without doubling the grouped
        // lists.
        _purchaseNames.Clear();
        _purchaseNameSet.Clear();
        _purchasesByName.Clear();
        _purchasesByProductId.Clear();
        foreach (var purchase in Purchases)
        {
            var name = RequireName(purchase.Name, "purchase");
            // Offers named A, B, A yield the names A, B, while the group for A holds two offers.
            if (_purchaseNameSet.Add(name))
                _purchaseNames.Add(name);
            AddToList(_purchasesByName, name, purchase);
            // Unlike the name, the product id is optional; an offer without one is skipped here
            // and does not fail the parse.
            if (!string.IsNullOrEmpty(purchase.ProductId))
                AddToList(_purchasesByProductId, purchase.ProductId, purchase);
        }
        IndexUnique(Views, view => view.Name, _views, "view", "PurchasesConfig: duplicate view entries found: '{0}'");
        IndexUnique(RewardPacks, pack => pack.Name, _rewardPacks, "reward pack", "PurchasesConfig: duplicate reward entries found: '{0}'");
        IndexUnique(Segments, segment => segment.Name, _segments, "segment", "PurchasesConfig: duplicate segment entries found: '{0}'");
    }

    private static void AddToList(Dictionary<string, List<PurchaseInfo>> index, string key, PurchaseInfo purchase)
    {
        // The first offer of a key creates the list and later ones are appended, so a group keeps
        // config order.
        if (!index.TryGetValue(key, out var list))
            index[key] = list = [];
        list.Add(purchase);
    }

    private static void IndexUnique<T>(List<T> items, Func<T, string?> nameOf, Dictionary<string, T> index, string what, string duplicateMessage)
    {
        index.Clear();
        foreach (var item in items)
        {
            var name = RequireName(nameOf(item), what);
            // A duplicate is logged and left out of the index but stays in the parsed list, and
            // parsing goes on; a missing name, by contrast, stops it.
            if (!index.TryAdd(name, item))
                Log.TraceErrorFormat(LogTag.Configs, duplicateMessage, name);
        }
    }

    /// <summary>
    /// Returns the name as non-null, or throws at the first nameless entry; the what text tells the
    /// reader of the error which kind of entry it was.
    /// </summary>
    private static string RequireName(string? name, string what) =>
        string.IsNullOrEmpty(name) ? throw new InvalidOperationException($"PurchasesConfig: a {what} entry has no name") : name;
}
