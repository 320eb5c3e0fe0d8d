#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Core.Room;

/// <summary>
/// The room's column of running sales, by their configured slot, with the no-ads offer at its head. Icons are
/// reused: an ended sale frees its icon for the next, and a new one is copied from the first only when all are busy.
/// </summary>
public sealed class SaleIconsScrollView : ScrollLayoutUI, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    private bool _subscribed;

    public NoAdsIcon? NoAdsIcon { get; set; }

    /// <summary>The sale icons; the first is the pattern new ones are copied from.</summary>
    public List<SaleIcon> SaleIcons { get; } = [];

    public override void Init()
    {
        base.Init();
        if (NoAdsIcon is { } noAds)
        {
            noAds.Transform.SetAsFirstSibling();
            noAds.Setup();
            noAds.AttachTo(this);
        }
        foreach (var icon in SaleIcons) icon.GameObject.SetActive(false);
        if (Room?.State?.PurchasesController is { } purchases)
            foreach (var sale in purchases.VisibleRegularSales) AddIcon(sale);
        Reorder();
        if (_subscribed) return;
        _subscribed = true;
        EventManager.Subscribe<SaleShown>(this, OnSaleShown);
        EventManager.Subscribe<SaleEnded>(this, OnSaleEnded);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<SaleShown>(OnSaleShown);
        EventManager.Unsubscribe<SaleEnded>(OnSaleEnded);
    }

    private void AddIcon(string? saleName)
    {
        if (string.IsNullOrEmpty(saleName) || SaleIcons.Count == 0) return;
        if (Room?.State?.PurchasesController?.IsOneTimeOffer(saleName) ?? true) return;
        var icon = SaleIcons.Find(i => !i.GameObject.ActiveSelf);
        if (icon is null)
        {
            var pattern = SaleIcons[0];
            var copy = GameObject.Instantiate(pattern.GameObject, pattern.Transform.Parent);
            icon = copy.GetComponent<SaleIcon>()!;
            icon.DeInit();
            SaleIcons.Add(icon);
        }
        icon.Init(saleName);
        icon.AttachTo(this);
    }

    /// <summary>By slot, lowest first; a free icon or a sale without config goes last.</summary>
    private void Reorder()
    {
        var purchases = Room?.State?.PurchasesController;
        int Slot(SaleIcon icon) =>
            icon.SaleName.Length > 0 && purchases?.GetPurchaseInfo(icon.SaleName) is { } info ? info.Slot : int.MaxValue;
        var ordered = SaleIcons.Select((icon, index) => (icon, index)).OrderBy(p => Slot(p.icon)).ThenBy(p => p.index).Select(p => p.icon).ToList();
        SaleIcons.Clear();
        SaleIcons.AddRange(ordered);
        // The no-ads offer keeps the head of the column; the sales follow it in slot order.
        var first = NoAdsIcon is { } noAds && SaleIcons.Count > 0 && noAds.Transform.Parent == SaleIcons[0].Transform.Parent ? 1 : 0;
        for (var i = 0; i < SaleIcons.Count; i++) SaleIcons[i].Transform.SetSiblingIndex(first + i);
        UpdateLayout(true);
    }

    private void OnSaleShown(SaleShown shown)
    {
        AddIcon(shown.SaleName);
        Reorder();
    }

    private void OnSaleEnded(SaleEnded ended)
    {
        if (string.IsNullOrEmpty(ended.SaleName)) return;
        SaleIcons.Find(i => i.SaleName == ended.SaleName)?.DeInit();
    }
}
