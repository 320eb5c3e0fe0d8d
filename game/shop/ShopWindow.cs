#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>
/// The in-app shop. It opens as the main shop or, for a missing gem amount, as the moment-of-need shop, showing
/// exactly one of its pages; a spinner keeps it open while a store purchase runs, and the purchase's end opens the
/// result or error window. A banner tells a player who has seen interstitials that a purchase switches them off.
/// </summary>
public sealed class ShopWindow : BaseManagedWindow, IShopWindow
{
    public List<ShopSubWindow> SubWindows = [];
    public GameObject? LoadingAnim;
    public CanvasGroup? NoAdsView;

    private readonly Action<Purchase_Started> _onStarted;
    private readonly Action<Purchase_Finished> _onFinished;
    private Tween? _noAdsViewSequence;

    public ShopWindow()
    {
        _onStarted = OnPurchaseStarted;
        _onFinished = OnPurchaseFinished;
    }

    public int RequiredHardCount { get; private set; }

    public override Type WindowType => typeof(ShopWindow);

    public IShopMainPage? MainPage => GetSubWindow<ShopMainWindow>() is { IsActive: true } page ? page : null;

    public T? GetSubWindow<T>() where T : ShopSubWindow => SubWindows.OfType<T>().FirstOrDefault() ?? GameObject.GetComponentInChildren<T>(true);

    /// <summary>Interstitials run, the player has seen one, and a paying player would no longer see them.</summary>
    public bool IsActiveNoAdsView =>
        Scene.State?.AdvertisementController is { IsAvailableAnyInterstitial: true, InterstitialWasWatched: true, IsAvailableAnyInterstitialForPayer: false };

    public void Init(int requiredHardCount)
    {
        RequiredHardCount = requiredHardCount;
        foreach (var page in SubWindows)
        {
            page.Hide();
            page.Init(this);
        }
        if (requiredHardCount < 1)
        {
            if (GetSubWindow<ShopMainWindow>() is { } main) main.ShowMain();
            else Qor.Utils.Logger.Log.TraceError(Zozizur.Utils.VidivavEroVor.Window, "ShopWindow.ShowMainWindow: SubWindow is not found");
        }
        else if (GetSubWindow<ShopMomentOfNeedWindow>() is { } need) need.Show();
        else Qor.Utils.Logger.Log.TraceError(Zozizur.Utils.VidivavEroVor.Window, "ShopWindow.ShowMomentOfNeedWindow: SubWindow is not found");
        Init();
        SetActiveNoAdsView(IsActiveNoAdsView, 0f);
        EventManager.Fire(new ShopShown(requiredHardCount > 0));
    }

    protected override void InitWindow() => LoadingAnim?.SetActive(false);

    protected override void DeInitWindow()
    {
        foreach (var page in SubWindows)
        {
            page.Hide();
            page.DeInit();
        }
        RequiredHardCount = 0;
        SetCountersInteractable(true);
        _noAdsViewSequence?.Kill();
        _noAdsViewSequence = null;
    }

    /// <summary>
    /// While the shop shows, the currency counters stay above it (prestige aside) so a purchase is seen to land, but
    /// they don't answer taps: the shop is already where they lead.
    /// </summary>
    public override void UpdateUiState(bool isShown)
    {
        if (!isShown || Scene.Ui is not { } ui)
        {
            base.UpdateUiState(isShown);
            return;
        }
        foreach (var element in ui.GetAllUi())
        {
            if (element is Zozizur.Core.Room.CurrencyUI { CurrencyType: not Zozizur.Common.Enum.CurrencyType.Prestige } counter)
            {
                counter.Show(false);
                counter.SetInteractable(false);
            }
            else element.Hide(false);
        }
    }

    private void SetCountersInteractable(bool interactable)
    {
        if (Scene.Ui is not { } ui) return;
        foreach (var counter in ui.GetUi<Zozizur.Core.Room.CurrencyUI>(c => c.CurrencyType != Zozizur.Common.Enum.CurrencyType.Prestige))
            counter.SetInteractable(interactable);
    }

    public void SetActiveNoAdsView(bool active, float duration)
    {
        if (NoAdsView is not { } banner) return;
        _noAdsViewSequence?.Kill();
        _noAdsViewSequence = null;
        if (duration <= 0f) banner.Alpha = active ? 1f : 0f;
        else _noAdsViewSequence = banner.TweenFade(active ? 1f : 0f, duration);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Subscribe(this, _onStarted);
        EventManager.Subscribe(this, _onFinished);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.Unsubscribe(_onStarted);
        EventManager.Unsubscribe(_onFinished);
    }

    private void OnPurchaseStarted(Purchase_Started _)
    {
        LoadingAnim?.SetActive(true);
        Controller.IsWindowBusy = true;
    }

    private void OnPurchaseFinished(Purchase_Finished e)
    {
        // The moment-of-need shop was opened for one purchase: it steps aside for the result.
        if (RequiredHardCount > 0) Controller.Hide();
        LoadingAnim?.SetActive(false);
        Controller.IsWindowBusy = false;
        var purchases = Scene.Purchases;
        if (e.Result) purchases?.ShowPurchaseResultWindow(null);
        else purchases?.ShowPurchaseErrorWindow(e.Product, e.FailReason);
        SetActiveNoAdsView(IsActiveNoAdsView, 0f);
    }
}
