/*
 * Puts a question between the player and closing a one-time offer: Init binds both buttons and
 * shows the window, and skipping hides this window first, then the sale window behind it.
 */
#nullable enable
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>Asked before a one-time offer closes: return to the offer, or skip it for good.</summary>
public sealed class OneTimeOfferConfirmWindow : BaseWindow
{
    public ButtonWrapper? ReturnButton;
    public ButtonWrapper? SkipButton;

    private SaleWindow? _saleWindow;

    public override Type WindowType => typeof(OneTimeOfferConfirmWindow);

    public void Init(SaleWindow saleWindow)
    {
        _saleWindow = saleWindow;
        ReturnButton?.RemoveAllAndAddListener(Controller.Hide, false);
        SkipButton?.RemoveAllAndAddListener(() =>
        {
            Controller.Hide();
            // Forced, because an unforced hide of an offer with alert would open this confirmation
            // again.
            _saleWindow?.Hide(true);
        }, false);
        Controller.Show();
    }

    public override void DeInit()
    {
        ReturnButton?.RemoveAllListeners();
        SkipButton?.RemoveAllListeners();
        _saleWindow = null;
    }
}
