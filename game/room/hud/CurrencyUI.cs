#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Core.Room;

/// <summary>
/// One currency's counter: it counts to every change of its own currency with a bump, opens that currency's shop
/// when tapped, and receives the flying rewards of its currency only.
/// </summary>
public sealed class CurrencyUI : HudCounterUI, IRoomContextUser
{
    private Tween? _count;
    private int _shown;
    private RoomContext? _room;

    /// <summary>The room the starter built this counter for; in a shop's or a kitchen's window, none.</summary>
    public RoomContext? Room
    {
        get => _room ?? Scene.Room;
        set => _room = value;
    }

    // The room's counter reads the balance through its room; one in another scene's window, through that scene.
    private Zozizur.Manager.Common.CurrencyManager? Currency => Room?.Currency ?? Scene.Currency;

    public CurrencyType CurrencyType = CurrencyType.Unknown;

    public GameObject? PlusIcon { get; set; }

    public ButtonWrapper? Button { get; set; }

    public override RewardItemType Type => RewardItemType.Currency;

    public int CurrentValue => Currency?.GetCurrencyValue(CurrencyType) ?? 0;

    internal int ShownValue => _shown;

    public override void Init()
    {
        base.Init();
        SetShown(CurrentValue);
        Button?.RemoveAllListeners();
        Button?.AddListener(OnClick);
        EventManager.Unsubscribe<CurrencyChanged>(OnCurrencyChanged);
        EventManager.Subscribe<CurrencyChanged>(this, OnCurrencyChanged);
    }

    /// <summary>Only rewards of this counter's own currency land here.</summary>
    public override bool IsOfType(RewardItemInfo rewardInfo) =>
        base.IsOfType(rewardInfo) && string.Equals(rewardInfo.Name, CurrencyType.ConvertToString(), StringComparison.Ordinal);

    public override void SetInteractable(bool enable)
    {
        PlusIcon?.SetActive(enable);
        if (Button?.Button is { } button) button.Interactable = enable;
    }

    public override void SetupCounterAnimation(int changeAmount)
    {
        _count?.Complete();
        SetShown(CurrentValue - changeAmount);
    }

    public override void StartAnimation()
    {
        Punch();
        CountTo(CurrentValue);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _count?.Kill();
        EventManager.Unsubscribe<CurrencyChanged>(OnCurrencyChanged);
    }

    private void OnCurrencyChanged(CurrencyChanged change)
    {
        if (change.Type != CurrencyType)
            return;
        CountTo(change.Value);
        Bump();
    }

    private void OnClick() => Currency?.ShowCurrencyStoreWindow(CurrencyType, -1);

    private void CountTo(int value)
    {
        _count?.Kill();
        _count = Tweens.To(() => _shown, SetShown, value, 0.8f).SetTarget(this);
    }

    private void SetShown(int value)
    {
        _shown = value;
        ShowNumber(value);
    }
}
