#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Core.Room;

/// <summary>
/// The running equipment delivery: how far it has come and the time left, a check mark once it is due, and a tap
/// opens the delivery window. Hidden while nothing is on its way.
/// Lifecycle: the <see cref="BaseUI"/> one; destruction drops every subscription.
/// </summary>
public sealed class UpgradeDeliveryUI : BaseUI, IRoomContextUser
{
    private UpgradeInfo? _activeDeliverableUpgrade;

    public TextWrapper? Timer { get; set; }

    public GameObject? CheckMark { get; set; }

    public Image? ProgressFill { get; set; }

    public ButtonWrapper? ButtonWrapper { get; set; }

    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    // A prestige round replaces the upgrades manager; the room's context follows it, so it is read when needed.
    private UpgradeManager? Upgrades => Room?.Upgrades;

    public override void Init()
    {
        base.Init();
        ForceUpdate();
        EventManager.Unsubscribe<Upgrade_DeliveryStart>(OnStart);
        EventManager.Subscribe<Upgrade_DeliveryStart>(this, OnStart);
        EventManager.Unsubscribe<Upgrade_DeliveryComplete>(OnComplete);
        EventManager.Subscribe<Upgrade_DeliveryComplete>(this, OnComplete);
        EventManager.Unsubscribe<Upgrade_DeliveryTick>(OnTick);
        EventManager.Subscribe<Upgrade_DeliveryTick>(this, OnTick);
        EventManager.Unsubscribe<Upgrade_DeliveryTimerComplete>(OnTimerComplete);
        EventManager.Subscribe<Upgrade_DeliveryTimerComplete>(this, OnTimerComplete);
        Qor.Utils.CorvexContext.Instance.OnFocus.Unsubscribe(OnFocus);
        Qor.Utils.CorvexContext.Instance.OnFocus.Subscribe(this, OnFocus);
        ButtonWrapper?.RemoveAllListeners();
        ButtonWrapper?.AddListener(() => Upgrades?.ShowDeliveryUpgradesWindow());
    }

    /// <summary>The icon only comes back while something is on its way.</summary>
    public override void Show(bool force)
    {
        if (_activeDeliverableUpgrade is not null)
            base.Show(force);
    }

    public void ForceUpdate()
    {
        _activeDeliverableUpgrade = Upgrades?.GetDeliverableUpgrades().FirstOrDefault();
        if (_activeDeliverableUpgrade is null)
        {
            Hide(false);
            return;
        }
        UpdateProgress();
        if (ProcessWindows.Manager?.CurrentWindow is null)
            Show(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<Upgrade_DeliveryStart>(OnStart);
        EventManager.Unsubscribe<Upgrade_DeliveryComplete>(OnComplete);
        EventManager.Unsubscribe<Upgrade_DeliveryTick>(OnTick);
        EventManager.Unsubscribe<Upgrade_DeliveryTimerComplete>(OnTimerComplete);
        Qor.Utils.CorvexContext.SafeInstance?.OnFocus.Unsubscribe(OnFocus);
        ButtonWrapper?.RemoveAllListeners();
    }

    /// <summary>
    /// How far the delivery has come, 0..1. A delivery with no length (its record already gone) reads as full, so the
    /// bar shows no gap, and no NaN, beside the check mark.
    /// </summary>
    public static float Fill(TimeDelta full, TimeDelta left) =>
        full.Span.TotalSeconds <= 0 ? 1f : Math.Clamp(1f - (float)(left.Span.TotalSeconds / full.Span.TotalSeconds), 0f, 1f);

    private void UpdateProgress()
    {
        if (_activeDeliverableUpgrade?.Name is not { } name)
            return;
        var full = Upgrades?.GetDeliveryFullTimeDelta(name) ?? TimeDelta.Zero;
        var left = Upgrades?.GetDeliveryTimeDelta(name) ?? TimeDelta.Zero;
        if (ProgressFill is not null)
            ProgressFill.FillAmount = Fill(full, left);
        ShowDue(left.IsZero);
        if (!left.IsZero)
            Timer?.SetupText(left.GetTimeString(2, TimePrecision.Seconds));
    }

    private void ShowDue(bool due)
    {
        CheckMark?.SetActive(due);
        Timer?.GameObject.SetActive(!due);
    }

    private void OnStart(Upgrade_DeliveryStart _) => ForceUpdate();

    private void OnComplete(Upgrade_DeliveryComplete _) => ForceUpdate();

    private void OnTick(Upgrade_DeliveryTick tick)
    {
        if (tick.UpgradeName == _activeDeliverableUpgrade?.Name)
            UpdateProgress();
    }

    private void OnTimerComplete(Upgrade_DeliveryTimerComplete complete)
    {
        if (complete.UpgradeInfo?.Name != _activeDeliverableUpgrade?.Name || _activeDeliverableUpgrade is null)
            return;
        UpdateProgress();
        ShowDue(true);
    }

    private void OnFocus(bool focused)
    {
        if (focused)
            ForceUpdate();
    }
}
