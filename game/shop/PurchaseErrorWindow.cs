/*
 * Tells the player why a store purchase failed. Setup turns the fail reason into two locale nodes
 * through Nodes, then fills the texts, the picture and the buttons; showing the window is left to
 * the caller. DeInit unbinds both buttons.
 */
#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>Why a store purchase failed, with the pack's picture and the way to support.</summary>
public class PurchaseErrorWindow : BaseWindow
{
    public const string WindowLocIdFormat = "Windows.PurchaseResultWindow.{0}";

    public TextWrapper? Title;
    public TextWrapper? Desc;
    public ImageWrapper? PackImage;
    public ButtonWrapper? SupportButton;
    public ButtonWrapper? OkButton;

    public PurchaseInfo? Info { get; private set; }
    public PurchaseFailReason FailReason { get; private set; }

    public override Type WindowType => typeof(PurchaseErrorWindow);

    /// <summary>
    /// The nodes are the last part of a locale key: UserCancelled yields
    /// Windows.PurchaseResultWindow.PurchaseCancelled for the title. A reason without an arm of its
    /// own gets the general failure pair, so a new enum value still shows a text.
    /// </summary>
    public static (string Title, string Description) Nodes(PurchaseFailReason reason) => reason switch
    {
        PurchaseFailReason.PurchasingUnavailable => ("PurchaseFailed", "PurchasingUnavailable"),
        PurchaseFailReason.ExistingPurchasePending or PurchaseFailReason.DuplicateTransaction => ("PurchaseFailed", "PurchasePendingDesc"),
        PurchaseFailReason.ProductUnavailable => ("PurchaseFailed", "ProductIsUnavailableDesc"),
        PurchaseFailReason.UserCancelled => ("PurchaseCancelled", "PurchaseCancelledDesc"),
        PurchaseFailReason.PaymentDeclined => ("PurchaseFailed", "PurchaseDeclinedDesc"),
        PurchaseFailReason.PurchaseDeferred => ("PurchaseDeferred", "PurchaseDeferredDesc"),
        _ => ("PurchaseFailed", "PurchaseFailedDesc"),
    };

    public void Setup(PurchaseInfo? info, PurchaseFailReason failReason)
    {
        Info = info;
        FailReason = failReason;
        OkButton?.RemoveAllAndAddListener(Controller.Hide, false);
        // OK is bound before this return, so the window can be closed even without a purchase;
        // texts, picture and support button then stay as they were.
        if (info is null) return;
        var (title, description) = Nodes(failReason);
        Title?.SetupText(UiTexts.Translate(string.Format(WindowLocIdFormat, title)));
        Desc?.SetupText(UiTexts.Translate(string.Format(WindowLocIdFormat, description)));
        var purchases = Scene.Purchases;
        var view = purchases?.GetFirstViewForPurchase(info);
        // The gift picture stands in when the pack has no view or its image name yields no sprite.
        PackImage?.SetupSprite(ShopIcons.Get(view?.Image) ?? ShopIcons.Get("gift"), false);
        var support = Scene.State?.HelpshiftController is { IsActive: true };
        if (SupportButton is { } button)
        {
            button.GameObject.SetActive(support);
            button.RemoveAllAndAddListener(OnSupport, false);
        }
    }

    private void OnSupport()
    {
        Zozizur.Windows.Common.SupportEvents.LogSupportButton();
        // Checked again at the press, since the support desk may have gone inactive after Setup
        // showed the button.
        if (Scene.State?.HelpshiftController is { IsActive: true } support) support.ShowConversation();
    }

    public override void DeInit()
    {
        SupportButton?.RemoveAllListeners();
        OkButton?.RemoveAllListeners();
    }
}
