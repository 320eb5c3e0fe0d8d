#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// The scene's store front, in its least form: no store is connected, so no product has an entry or a price and
/// no purchase can start. Buy buttons stay inert on these answers.
/// </summary>
public class PurchaseManager : BaseManager<PurchaseManager>
{
    public PurchaseManager()
    {
        Scope = ManagerScope.Scene;
        Name = nameof(PurchaseManager);
    }

    public virtual PurchaseInfo? GetPurchaseInfoByName(string? name) => null;

    public virtual string? GetPriceString(string? purchaseName) => null;

    public virtual bool TryPurchaseItem(PurchaseInfo? purchaseInfo, PlacementType placement) => false;

    /// <summary>The scene's windows helper, through which sales open by themselves; none means no sale opens.</summary>
    public CommonWindowsHelper? WindowsHelper { get; init; }

    /// <summary>Bought downloadable content waits to be rewarded; no such store exists in this build.</summary>
    public bool HasDlcPurchases { get; protected set; }

    public virtual bool CanShowPurchaseResultWindow => GameState.Instance?.RewardsController?.HasUncollectedRewards(true) == true;

    public virtual void ShowPurchaseResultWindow(Action? onHideAction)
    {
        if (CanShowPurchaseResultWindow) CommonWindowsHelper.TryShowPurchaseResultWindow(onHideAction);
    }

    public virtual bool TryRewardBoughtDlc() => false;

    /// <summary>The player tapped a sale's icon: its window opens through the sale flow while the sale runs.</summary>
    public virtual void TryShowSaleWindow(string? saleName)
    {
        var info = GameState.Instance?.PurchasesController?.GetPurchaseInfo(saleName);
        if (WindowsHelper is { } helper && info is not null) _ = helper.RunSaleWindowFlow(info, "click");
    }

    /// <summary>Shows the named sale by itself; completes once it and its follow-up have closed, at once when it can't open.</summary>
    public virtual Task AutoShowSaleWindowAndWaitClose(string saleName)
    {
        var info = GameState.Instance?.PurchasesController?.GetPurchaseInfo(saleName);
        return WindowsHelper is { } helper && info is not null ? helper.RunSaleWindowFlow(info, "auto") : Task.CompletedTask;
    }
}
