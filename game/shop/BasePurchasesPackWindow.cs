#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>
/// A window that sells one store product: its buy button starts the purchase, a spinner shows while it runs, and
/// the purchase's end closes the window after telling the window how it went.
/// Lifecycle: BaseInit binds the button and listens to purchases → a purchase ends → DeInit stops listening.
/// </summary>
public abstract class BasePurchasesPackWindow : BaseWindow
{
    public GameObject? LoadingAnim;
    public BuyButtonWrapper? BuyButtonWrapper;

    private readonly Action<Purchase_Started> _onStarted;
    private readonly Action<Purchase_Finished> _onFinished;
    private Action<Purchase_Finished>? _purchaseFinishedAction;

    protected BasePurchasesPackWindow()
    {
        _onStarted = _ => LoadingAnim?.SetActive(true);
        _onFinished = OnPurchaseFinished;
    }

    public abstract PlacementType PlacementType { get; }

    public void BaseInit(string? productName, Action<Purchase_Finished>? purchaseFinishedAction)
    {
        _purchaseFinishedAction = purchaseFinishedAction;
        LoadingAnim?.SetActive(false);
        if (productName is not null) BuyButtonWrapper?.Init(productName, PlacementType);
        EventManager.Unsubscribe(_onStarted);
        EventManager.Unsubscribe(_onFinished);
        EventManager.Subscribe(this, _onStarted);
        EventManager.Subscribe(this, _onFinished);
    }

    private void OnPurchaseFinished(Purchase_Finished e)
    {
        LoadingAnim?.SetActive(false);
        _purchaseFinishedAction?.Invoke(e);
        Controller.Hide();
    }

    public override void DeInit()
    {
        EventManager.Unsubscribe(_onStarted);
        EventManager.Unsubscribe(_onFinished);
        _purchaseFinishedAction = null;
    }
}
