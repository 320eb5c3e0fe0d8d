#nullable enable
using Qor.Utils;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Views.Common.UI;

namespace Zozizur.Core.Room;

/// <summary>
/// One live event's icon in the room's event column. It shows only while its event manager says so and hides itself
/// when the scene has no such manager. Lifecycle: enabling reads the event's start (the column sorts by it) before
/// the layout rebuilds.
/// </summary>
public abstract class BaseEventIconView : BaseLayoutElementUI, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    /// <summary>The event's name as the room's icon config lists it.</summary>
    public string EventName { get; set; } = "";

    public bool IsValidEventName => !string.IsNullOrEmpty(EventName);

    /// <summary>The configured priority; -1 until the column reads it.</summary>
    public int Priority { get; set; } = -1;

    public DateTime StartTime { get; set; } = DateTime.MinValue;

    protected override void OnEnable()
    {
        SetupStartTime();
        base.OnEnable();
    }

    public abstract void SetupStartTime();

    /// <summary>Starts a countdown as every event icon does: two units down to minutes, refreshed each second.</summary>
    protected static bool StartCountdown(TimerView? timer, TimeSpan remaining) =>
        timer is not null && timer.Setup(TimeDelta.FromSpan(remaining), 2, TimePrecision.Minutes, 1f);

    protected TimeController? Clock => Room?.State?.TimeController;

    private bool _waitsForClock;

    /// <summary>
    /// Starts the countdown; while the clock has no trusted time yet there is nothing to count from, so the icon waits
    /// for it once and <see cref="OnClockAvailable"/> starts again.
    /// </summary>
    protected void StartCountdownWhenClockAllows(TimerView? timer, TimeSpan remaining)
    {
        if (StartCountdown(timer, remaining) || Clock is not { } clock || _waitsForClock) return;
        _waitsForClock = true;
        clock.OnBecomeAvailable.Subscribe(this, OnClockBecameAvailable);
    }

    protected void StopWaitingForClock()
    {
        Clock?.OnBecomeAvailable.Unsubscribe(OnClockBecameAvailable);
        _waitsForClock = false;
    }

    /// <summary>The clock the countdown waited for has its time.</summary>
    protected virtual void OnClockAvailable() { }

    private void OnClockBecameAvailable()
    {
        StopWaitingForClock();
        OnClockAvailable();
    }
}
