/*
 * Builds a shop page from the gem shortfall the shop window reports. Init stores that amount and
 * puts it in the heading, and SetupItems, run by the inherited Show, uses it to choose what fills
 * the row.
 */
#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>The short shop for gems the player lacks: only bundles and gem packs that cover the missing amount.</summary>
public sealed class ShopMomentOfNeedWindow : ShopSubWindow
{
    public const string MomentOfNeedLocKey = "Windows.ShopWindow.MomentOfNeed";

    public int MaxBundleCount = 2;
    public int MaxHardPackCount = 2;
    public TextWrapper? MomentOfNeedText;

    private int _neededHardCount;

    public override void Init(ShopWindow shopWindow)
    {
        base.Init(shopWindow);
        // Read once per Init, so a later change to the window's figure reaches neither heading nor
        // offers until Init runs again.
        _neededHardCount = shopWindow.RequiredHardCount;
        MomentOfNeedText?.SetupText(UiTexts.TranslateFormat(MomentOfNeedLocKey, Zozizur.Windows.Common.CurrencyText.Group(_neededHardCount)));
    }

    protected override void SetupItems()
    {
        if (Purchases is not { } purchases) return;
        // Each placed item goes last in the row, so bundles stand before gem packs.
        AppendAll(purchases.GetBestBundles(_neededHardCount, MaxBundleCount, MaxBundleCount), BundlePackFab);
        AppendAll(purchases.GetCurrencyPacks(CurrencyType.Hard, _neededHardCount, MaxHardPackCount), HardCurrencyPackFab);
    }
}
