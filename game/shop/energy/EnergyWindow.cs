#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Room;
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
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
    private readonly Action<EnergyTick> _onEnergyTick;
    private Sequence? _closing;
    private float? _cardSpacing;

    public EnergyWindow()
    {
        _onEnergyChanged = OnEnergyChanged;
        _onWindowShow = OnWindowShow;
        _onEnergyTick = _ => UpdateNextEnergy();
    }

    public const string NextEnergyKey = "Windows.EnergyWindow.NextEnergy";
    public const string FullKey = "Windows.EnergyWindow.Full";
    public const string EndlessKey = "Windows.EnergyWindow.Endless";

    /// <summary>When the next energy comes: a player with too little to start a level must see how long to wait.</summary>
    public TextWrapper? NextEnergyText { get; set; }

    /// <summary>What else gives energy while the player waits for it; with nothing to wait for it would read wrong.</summary>
    public TextWrapper? MeanwhileText { get; set; }

    public override Type WindowType => typeof(EnergyWindow);

    /// <summary>The package the out-of-energy lesson gives away: the second one of the open window, when it sells for gems.</summary>
    public static Zozizur.Tutorial.Handler.Implementation.Common.IFreeEnergyPackage? LessonPackage() =>
        ProcessWindows.Manager?.CurrentWindow?.Window is EnergyWindow { EnergyPackageViews.Count: > 1 } window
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
        EventManager.Unsubscribe(_onEnergyTick);
        EventManager.Subscribe(this, _onEnergyChanged);
        EventManager.Subscribe(this, _onWindowShow);
        EventManager.Subscribe(this, _onEnergyTick);
        UpdateViews();
    }

    /// <summary>
    /// The line over the packages: the time to the next energy and to a full bar while below the maximum, else that
    /// the bar is full, or how long endless energy still runs. A refill's own tick reads zero and the next period starts
    /// at once, so a zero below the maximum shows a whole period, and a part of a second counts as a whole one.
    /// </summary>
    public static string NextEnergyLine(EnergyController? energy, EnergyInfo? info)
    {
        if (energy is null) return "";
        if (energy.IsEndlessEnergy)
            return UiTexts.TranslateFormat(EndlessKey, Whole(energy.GetEndlessEnergyDelta()).GetTimeString(2, TimePrecision.Seconds));
        if (energy.IsMaxEnergy) return UiTexts.Translate(FullKey);
        var period = info?.AddEnergyTime ?? TimeDelta.Zero;
        var next = energy.GetDeliveryTimeDelta();
        if (next.IsZero) next = period;
        next = Whole(next);
        var perStep = Math.Max(1, info?.AddEnergyAmount ?? 1);
        var steps = (energy.MaxEnergy - energy.EnergyAmount + perStep - 1) / perStep;
        var full = TimeDelta.FromSpan(next.Span + TimeSpan.FromTicks(period.Span.Ticks * Math.Max(0, steps - 1)));
        return UiTexts.TranslateFormat(NextEnergyKey, next.GetTimeString(2, TimePrecision.Seconds), full.GetTimeString(2, TimePrecision.Seconds));
    }

    private static TimeDelta Whole(TimeDelta time) => TimeDelta.FromSec(MathF.Ceiling(time.Sec));

    private void UpdateNextEnergy()
    {
        if (Scene.State is not { } state) return;
        var energy = state.EnergyController;
        NextEnergyText?.SetupText(NextEnergyLine(energy, state.DefsController?.EnergyInfo));
        var waiting = energy is { IsEndlessEnergy: false, IsMaxEnergy: false };
        if (MeanwhileText?.GameObject is { } meanwhile && meanwhile.ActiveSelf != waiting) meanwhile.SetActive(waiting);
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
        UpdateNextEnergy();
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
        EventManager.Unsubscribe(_onEnergyTick);
        _closing = UiTweens.Reset(_closing, false);
        foreach (var view in EnergyPackageViews) view.DeInit();
    }
}
