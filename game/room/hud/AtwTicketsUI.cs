#nullable enable
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Core.Room;

/// <summary>
/// The board event's ticket counter. It shares its HUD place with the stars counter, so it only slides in while no
/// stars counter shows (a forced show still shows it): in the room that is while a reward window lands tickets on it.
/// </summary>
public sealed class AtwTicketsUI : HudCounterUI, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    private AroundTheWorldManager? _manager;

    public AnimatedCounter? TextCounter { get; set; }

    public ButtonWrapper? Button { get; set; }

    public TapAnimation? TapAnimation { get; set; }

    public override RewardItemType Type => RewardItemType.AtwTicket;

    public int TicketsAmount => Room?.AroundTheWorld?.TicketsAmount ?? 0;

    public override void Init()
    {
        base.Init();
        SetCounter(TicketsAmount);
        EventManager.Unsubscribe<AtwTicketsChanged>(OnTicketsChanged);
        EventManager.Subscribe<AtwTicketsChanged>(this, OnTicketsChanged);
        UnsubscribeManager();
        if ((_manager = Room?.AroundTheWorld) is { } manager)
            manager.OnEventStarted.Subscribe(this, OnEventStarted);
        Button?.RemoveAllListeners();
        Button?.AddListener(() => TapAnimation?.PlayTapAnimation((object?)TextCounter ?? this));
    }

    public override void Show(bool force)
    {
        if (force)
        {
            base.Show(true);
            return;
        }
        if (Room?.Ui is { } ui && !ui.GetUi<ImprovementPointsUI>(stars => stars.IsShown).Any())
            base.Show(false);
    }

    public override void SetupCounterAnimation(int changeAmount)
    {
        TextCounter?.ForceCompleteAnimation();
        SetCounter(TicketsAmount - changeAmount, TicketsAmount);
    }

    public override void StartAnimation()
    {
        Punch();
        CountTo(TicketsAmount);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<AtwTicketsChanged>(OnTicketsChanged);
        Button?.RemoveAllListeners();
        UnsubscribeManager();
    }

    private void OnTicketsChanged(AtwTicketsChanged change)
    {
        CountTo(change.Value);
        Bump();
    }

    private void OnEventStarted() => SetCounter(TicketsAmount);

    private void CountTo(int value)
    {
        if (TextCounter is not { } counter) return;
        counter.SetupStartCount(counter.Value);
        counter.SetupEndCount(value);
        counter.StartAnimation(0.8f, 1f);
    }

    private void SetCounter(int start, int? end = null)
    {
        TextCounter?.SetupStartCount(start);
        TextCounter?.SetupEndCount(end ?? start);
    }

    private void UnsubscribeManager()
    {
        _manager?.OnEventStarted.Unsubscribe(OnEventStarted);
        _manager = null;
    }
}
