#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Shop;

/// <summary>
/// A bundle's card: its title, the gems and coins it gives in words, and a picture with its count for every other
/// reward. Few rewards get the big slots, many the small ones.
/// </summary>
public sealed class ShopBundleView : ShopItem
{
    public const float BigSlotScale = 0.6f;
    public const float SmallSlotScale = 0.48f;

    public TextWrapper? PackTitle;
    public TextWrapper? HardCurrencyText;
    public TextWrapper? SoftCurrencyText;
    public List<RewardItemView> RewardSlots = [];

    public int ActiveRewardItemViewsCount => RewardSlots.Count(v => v.GameObject.ActiveSelf);

    /// <summary>Whether the last set-up chose the small slots (four reward sizes or more).</summary>
    public bool UsesSmallSlots { get; private set; }

    public override void Init(PurchaseInfo? info, PurchaseViewInfo? view, PlacementType placementType)
    {
        base.Init(info, view, PlacementType.Shop);
        if (Purchases is not { } purchases || info is null) return;
        if (purchases.GetRewardPackForPurchase(info) is not { } pack)
        {
            Log.TraceErrorFormat(Qor.Utils.Logger.LogTag.IAP, "ShopBundleView.Init: Cannot find reward for purchase {0}", info.Name);
            return;
        }
        PackTitle?.SetupText(purchases.GetPurchaseTitle(info));
        SetCurrency(HardCurrencyText, pack.HardCurrencyCount);
        SetCurrency(SoftCurrencyText, pack.SoftCurrencyCount);
        var items = pack.RewardItems(Zozizur.Core.Controller.RewardsController.NoAdsGivableIn(Zozizur.Windows.WindowScene.Around(this).State));
        UsesSmallSlots = IsSmall(items);
        foreach (var slot in RewardSlots) slot.GameObject.SetActive(false);
        var next = 0;
        foreach (var item in items)
        {
            if (item is CurrencyRewardItem { CurrencyType: CurrencyType.Hard } && HardCurrencyText is not null) continue;
            if (item is CurrencyRewardItem { CurrencyType: CurrencyType.Soft } && SoftCurrencyText is not null) continue;
            if (next >= RewardSlots.Count) break;
            var slot = RewardSlots[next++];
            slot.GameObject.SetActive(true);
            slot.Init(item);
            var scale = UsesSmallSlots ? SmallSlotScale : BigSlotScale;
            slot.Transform.LocalScale = new KettleVane.Platform.Vector3(scale, scale, 1f);
        }
    }

    /// <summary>Currency counts one, anything else a half; four or more rounded up take the small slots.</summary>
    public static bool IsSmall(IEnumerable<RewardItem> items) =>
        Math.Ceiling(items.Sum(i => i.RewardItemType == RewardItemType.Currency ? 1.0 : 0.5)) >= 4;

    private static void SetCurrency(TextWrapper? text, int count)
    {
        if (text is null) return;
        (text.Transform.Parent?.GameObject ?? text.GameObject).SetActive(count > 0);
        text.SetupText(Zozizur.Windows.Common.CurrencyText.Group(count));
    }

    // A no-ads reward leaves reward lists once no-ads is bought, so a card holding one is built again.
    public override void OnPurchaseCompleted(Purchase_Finished e)
    {
        if (e.Result && Info is { } info && View is { } view && Purchases?.GetRewardPackForPurchase(info) is { } pack
            && pack.Rewards.Exists(r => r.Type == RewardItemType.NoAds))
        {
            DeInit();
            Init(info, view, PlacementType.Shop);
        }
        base.OnPurchaseCompleted(e);
    }

    public override void DeInit()
    {
        base.DeInit();
        foreach (var slot in RewardSlots) slot.GameObject.SetActive(false);
    }
}
