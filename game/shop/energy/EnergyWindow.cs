#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>
/// Sells energy: a row of packages, each for gems or, where the package allows it, for a rewarded ad. While a
/// bought package flies to the energy counter the window is locked; it closes itself shortly after the purchase.
/// Lifecycle: InitWindow (packages set up, energy and window events heard) → a purchase locks it and closes it
/// after <see cref="DelayBeforeClosingWindow"/> s → DeInitWindow drops the events.
/// </summary>
public sealed class EnergyWindow : BaseManagedWindow
{
    public const float DelayBeforeClosingWindow = 2.5f;

    public List<EnergyPackageView> EnergyPackageViews = [];

    private readonly Action<EnergyChanged> _onEnergyChanged;
    private readonly Action<Window_Show> _onWindowShow;
    private Sequence? _closing;
    private float? _cardSpacing;

    public EnergyWindow()
    {
        _onEnergyChanged = OnEnergyChanged;
        _onWindowShow = OnWindowShow;
    }

    public override Type WindowType => typeof(EnergyWindow);

    /// <summary>The package the out-of-energy lesson gives away: the second one of the open window, when it sells for gems.</summary>
    public static Zozizur.Tutorial.Handler.Implementation.Common.IFreeEnergyPackage? LessonPackage() =>
        Zozizur.Context.KettleVaneContext.WindowManager?.CurrentWindow?.Window is EnergyWindow { EnergyPackageViews.Count: > 1 } window
        && window.EnergyPackageViews[1] is { Package: not null, OffersAd: false } view ? view : null;

    /// <summary>Whether the delayed close after a purchase is under way.</summary>
    public bool IsClosing => _closing is { IsActive: true };

    protected override void InitWindow()
    {
        Unlock();
        foreach (var view in EnergyPackageViews) view.Init(OnPackageBought);
        CentreShownPackages();
        EventManager.Unsubscribe(_onEnergyChanged);
        EventManager.Unsubscribe(_onWindowShow);
        EventManager.Subscribe(this, _onEnergyChanged);
        EventManager.Subscribe(this, _onWindowShow);
        UpdateViews();
    }

    /// <summary>While it shows, the gem and energy counters stay in view: those are what the window trades.</summary>
    public override void UpdateUiState(bool isShown)
    {
        if (!isShown || Scene.Ui is not { } ui)
        {
            base.UpdateUiState(isShown);
            return;
        }
        foreach (var element in ui.GetAllUi())
        {
            if (element is CurrencyUI { CurrencyType: CurrencyType.Hard } or EnergyUI) element.Show(false);
            else element.Hide(false);
        }
    }

    // The cards keep their spacing and stand centred, however many of them are offered.
    private void CentreShownPackages()
    {
        var cards = EnergyPackageViews.Select(v => v.GameObject.RectTransform).ToList();
        if (cards.Count < 2 || cards.Any(c => c is null)) return;
        _cardSpacing ??= (cards[^1]!.AnchoredPosition.X - cards[0]!.AnchoredPosition.X) / (cards.Count - 1);
        var shown = cards.Where(c => c!.GameObject.ActiveSelf).ToList();
        for (var i = 0; i < shown.Count; i++)
            shown[i]!.AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * _cardSpacing.Value, shown[i]!.AnchoredPosition.Y);
    }

    private void UpdateViews()
    {
        foreach (var view in EnergyPackageViews) view.UpdateView();
    }

    private void OnEnergyChanged(EnergyChanged e)
    {
        UpdateViews();
        if (!e.IsPurchased) return;
        _closing = UiTweens.Reset(_closing, false);
        _closing = UiTweens.Create(this).AppendInterval(DelayBeforeClosingWindow).AppendCallback(Controller.Hide);
    }

    // Another window over this one: the flight is cut short and the window answers again once it is back on top.
    private void OnWindowShow(Window_Show e)
    {
        if (e.WindowController == Controller) return;
        foreach (var view in EnergyPackageViews) view.ForceCompleteFlyingAnimation();
        Unlock();
    }

    private void OnPackageBought()
    {
        Controller.CanBeHiddenByPlayer = false;
        Controller.DisableControls();
    }

    private void Unlock()
    {
        Controller.CanBeHiddenByPlayer = true;
        Controller.EnableControls();
    }

    protected override void DeInitWindow()
    {
        EventManager.Unsubscribe(_onEnergyChanged);
        EventManager.Unsubscribe(_onWindowShow);
        _closing = UiTweens.Reset(_closing, false);
        foreach (var view in EnergyPackageViews) view.DeInit();
    }
}
