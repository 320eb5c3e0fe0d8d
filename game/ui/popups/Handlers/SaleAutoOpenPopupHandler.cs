#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Windows.Placeholders;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room;

namespace Zozizur.Windows.Popups;

/// <summary>
/// Sales that open by themselves: in a room just loaded, after the kitchen upgrades closed, or after the tasks
/// closed as the last window. Always due; the decision is made when asked to show. The chosen sales then open one
/// after another, and while that chain runs the handlers that would open over it wait.
/// </summary>
public sealed class SaleAutoOpenPopupHandler : PopupHandler
{
    private readonly CommonPopupProcessor _commonPopupProcessor;
    // Closing one of these must never open a sale: a sale after a sale, or after a reward or an offer's confirmation.
    private readonly List<Type> _badWindowTypes = [typeof(CommonRewardWindow), typeof(SaleWindow), typeof(CrossPromoWindow), typeof(OneTimeOfferConfirmWindow)];

    public SaleAutoOpenPopupHandler(CommonPopupProcessor commonPopupProcessor) => _commonPopupProcessor = commonPopupProcessor;

    public override int EventTypeFlags => 3;
    public override int Severity => 10000000;
    public override int Priority => 500;
    public override bool IsOffer => true;
    public override bool ShouldShow => true;

    public bool IsActiveShowFlow { get; private set; }

    /// <summary>The last chain started, for whoever must wait for it.</summary>
    internal Task? ShowFlow { get; private set; }

    public override bool TryShow()
    {
        if (TutorialActive || Trigger() is not { } trigger) return false;
        if (Scene.State?.PurchasesController is not { } purchases) return false;
        var sales = purchases.GetAvailableToAutoOpenSales(trigger);
        if (sales.Count == 0) return false;
        ShowFlow = ShowAllSalesWindows(sales.Take(Math.Max(1, purchases.MaxSaleWindowQueueSize)).ToList());
        return true;
    }

    private SaleShowTrigger? Trigger()
    {
        switch (_commonPopupProcessor.LastTrigger)
        {
            case (int)PopupEventType.SceneOpen:
                return _commonPopupProcessor.LastOpenedScene == SceneType.Room ? SaleShowTrigger.Meta : null;
            case (int)PopupEventType.WindowClosed:
                var closed = _commonPopupProcessor.LastClosedWindowType;
                if (closed is null || _badWindowTypes.Contains(closed)) return null;
                if (closed == typeof(TasksWindow)) return ProcessWindows.Manager is { HasWindows: true } ? null : SaleShowTrigger.AfterMetaUpgrades;
                return closed == typeof(UpgradesWindow) ? SaleShowTrigger.AfterKitchenUpgrades : null;
            default:
                return null;
        }
    }

    /// <summary>
    /// The chain always ends by clearing its flag, also when a sale fails part-way: a flag left set would keep the
    /// waiting popups shut until the next scene. It belongs to the room it started in: once the player has left it
    /// (a level started while a sale was still queued), the sales left over are dropped, or one would open over the
    /// kitchen's end window.
    /// </summary>
    private async Task ShowAllSalesWindows(List<string> sales)
    {
        IsActiveShowFlow = true;
        var room = KettleVane.Platform.SceneManager.ActiveScene;
        try
        {
            foreach (var name in sales)
            {
                if (!ReferenceEquals(KettleVane.Platform.SceneManager.ActiveScene, room)) break;
                if (Scene.State?.PurchasesController?.GetPurchaseInfo(name) is null) continue;
                if (Scene.Purchases is not { } manager) break;
                await manager.AutoShowSaleWindowAndWaitClose(name);
            }
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
        }
        finally
        {
            IsActiveShowFlow = false;
        }
    }
}
