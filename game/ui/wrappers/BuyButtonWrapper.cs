#nullable enable
using Zozizur.Windows;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Utils;

namespace Zozizur.Utils.PlintharWrapper;

/// <summary>
/// A buy button for one store product: its price and a tap that starts the purchase. Without a store entry for the
/// product it stays inert. <see cref="IsPurchaseSucceeded"/> only tells that the purchase was started.
/// </summary>
public sealed class BuyButtonWrapper : Behaviour
{
    public ButtonWrapper? ButtonWrapper;
    public Label? PriceText;

    public bool IsPurchaseSucceeded { get; private set; }

    private PurchaseManager? PurchaseManager => WindowScene.Around(this).Purchases;

    public void Init(string productName, PlacementType placementType)
    {
        IsPurchaseSucceeded = false;
        if (PurchaseManager?.GetPurchaseInfoByName(productName) is not { } info)
        {
            Log.TraceErrorFormat(VidivavEroVor.Ui, "BuyButtonWrapper.Init: PurchaseInfo for '{0}' not found", productName);
            return;
        }
        ButtonWrapper?.RemoveAllAndAddListener(() => Buy(info, placementType), false);
        if (PriceText is not null) PriceText.Text = PurchaseManager?.GetBuyCaption(productName) ?? "no price";
    }

    private void Buy(PurchaseInfo info, PlacementType placement)
    {
        AppServices.GameAnalytics.Facade.LogEvent(new ClickBuyButton(info, placement));
        IsPurchaseSucceeded = PurchaseManager?.TryPurchaseItem(info, placement) ?? false;
    }
}
