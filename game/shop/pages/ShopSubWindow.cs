#nullable enable
using Zozizur.Windows;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Core.State;

namespace Zozizur.Shop;

/// <summary>
/// One page of the shop window. Its items come from templates and are kept per template, reused between sections
/// and openings. Lifecycle: Init when the window opens (the cache is emptied the first time the page is set up for
/// its window) → Show for each section (items taken from the cache and set up, then played in) → Hide → DeInit when
/// the window closes.
/// </summary>
public abstract class ShopSubWindow : Behaviour
{
    public ShopBundleView? BundlePackFab;
    public ShopCurrencyPackView? HardCurrencyPackFab;
    public ShopCurrencyPackView? SoftCurrencyPackFab;
    public ShopMoreOffersButton? MoreOffersButton;

    /// <summary>The sponsor chest's tile: one object, moved into the row when placed rather than copied.</summary>
    public ShopAdView? AdView;
    public ScrollRect? ScrollRect;
    public RectTransform? Content;

    public readonly ShopAppearAnim AppearAnim = new();
    protected readonly Dictionary<BaseShopItem, List<BaseShopItem>> CacheItems = [];

    public ShopWindow? ShopWindow { get; private set; }

    public bool IsActive => GameObject.ActiveSelf;

    protected PurchaseManager? Purchases => WindowScene.Around(this).Purchases;

    /// <summary>The items on the page now, in their order.</summary>
    public IEnumerable<BaseShopItem> ShownItems =>
        Content is null
            ? []
            : Enumerable.Range(0, Content.ChildCount).Select(i => Content.GetChild(i).GameObject.GetComponent<BaseShopItem>())
                .Where(i => i is { IsActive: true }).Select(i => i!);

    public virtual void Init(ShopWindow shopWindow)
    {
        // The cached window keeps its page between openings: its cards are set up afresh on every section shown, so
        // making them again from their templates at each opening would only cost the player a slow open.
        var firstSetup = ShopWindow != shopWindow;
        ShopWindow = shopWindow;
        foreach (var template in Templates()) template.GameObject.SetActive(false);
        HideAllItems();
        if (firstSetup) DestroyAllItems();
    }

    public virtual void DeInit()
    {
        HideAllItems();
        AppearAnim.DeInit();
    }

    public virtual void Show()
    {
        AppearAnim.DeInit();
        HideAllItems();
        SetupItems();
        GameObject.SetActive(true);
        // The row is laid out now, so the scroll starts at its first card rather than where the last section left it.
        // The scroll reads its bounds wrongly while the window scales in and would drift the row to its end, so it
        // waits for the window to have shown; the row hangs from its left edge, so its start is position 0.
        if (ScrollRect is { } scroll) scroll.Enabled = false;
        void ToStart()
        {
            if (Content is { } content)
            {
                LayoutRebuilder.ForceRebuildLayoutImmediate(content);
                content.AnchoredPosition = new Vector2(0f, content.AnchoredPosition.Y);
            }
            if (ScrollRect is not { } shown) return;
            shown.StopMovement();
            shown.Enabled = true;
        }
        if (ShopWindow is { } window) window.Controller.Shown.Then(ToStart);
        else ToStart();
        AppearAnim.Play();
    }

    public void Hide() => GameObject.SetActive(false);

    protected abstract void SetupItems();

    protected virtual IEnumerable<BaseShopItem> Templates() =>
        new BaseShopItem?[] { BundlePackFab, HardCurrencyPackFab, SoftCurrencyPackFab, AdView }.OfType<BaseShopItem>();

    public T GetOrCreateItem<T>(T template) where T : BaseShopItem
    {
        if (!CacheItems.TryGetValue(template, out var list)) CacheItems[template] = list = [];
        var item = list.Find(i => IsAlive(i) && !i.IsActive) as T;
        if (item is null)
        {
            item = GameObject.Instantiate(template, Content);
            list.Add(item);
        }
        item.Activate();
        item.Transform.SetAsLastSibling();
        AppearAnim.AppendAnimHolder(item.AnimHolder);
        return item;
    }

    public void AppendShopItem(PurchaseInfo entry, PurchaseViewInfo view, ShopItem? template)
    {
        if (template is null) return;
        GetOrCreateItem(template).Init(entry, view, PlacementType.Shop);
    }

    /// <summary>Places the sponsor chest's tile at the end of the row while its placement runs; answers whether it did.</summary>
    public bool SetupAdView()
    {
        if (AdView is not { } tile || Content is null || WindowScene.Around(this).Ads is not { } ads
            || !ads.IsPlacementAvailable(AdPlacementType.SponsorChest)) return false;
        if (!CacheItems.ContainsKey(tile)) CacheItems[tile] = [tile];
        if (tile.Transform.Parent != Content) tile.Transform.SetParent(Content, false);
        tile.Activate();
        tile.Transform.SetAsLastSibling();
        tile.Init();
        AppearAnim.AppendAnimHolder(tile.AnimHolder);
        return tile.IsActive;
    }

    /// <summary>Places each entry that has a look; the others are left out.</summary>
    protected void AppendAll(IEnumerable<PurchaseInfo> entries, ShopItem? template)
    {
        if (Purchases is not { } purchases) return;
        foreach (var entry in entries)
            if (purchases.GetViewForPurchase(entry) is { } view) AppendShopItem(entry, view, template);
    }

    private void HideAllItems()
    {
        foreach (var item in CacheItems.Values.SelectMany(l => l))
        {
            if (!IsAlive(item) || !item.IsActive) continue;
            item.DeInit();
            item.Deactivate();
        }
    }

    private void DestroyAllItems()
    {
        // The chest's tile is the page's own object, not a copy: it stays.
        foreach (var item in CacheItems.Values.SelectMany(l => l))
            if (IsAlive(item) && item != AdView) Destroy(item.GameObject);
        CacheItems.Clear();
    }
}
