#nullable enable
using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen.PlaceFry;

/// <summary>
/// The countdown of everything timed inside a kitchen level. Lifecycle: created and playing → paused ⇄ playing →
/// ended or removed. It ticks on the level's own update list with the pause-aware delta, ends once, and stops
/// silently when its owner is destroyed. Outside a kitchen level it is never registered and never ticks.
/// </summary>
public sealed class CallbackTimer
{
    private bool _active;
    private EngineObject? _owner;
    private CustomTimer? _timer;
    private Action? _updateCallbackAction;
    private readonly Action _listCallback;

    /// <param name="owner">The object whose life bounds the timer; none leaves it bounded by the level alone.</param>
    public CallbackTimer(EngineObject? owner, float duration, Action? onTimerEnd, Action? onTimerTick = null)
    {
        _owner = owner;
        _timer = new CustomTimer(duration);
        _listCallback = () =>
        {
            // A timer paused earlier in this frame may still be in the frame's snapshot of the list.
            if (_active) _updateCallbackAction?.Invoke();
        };
        SetupCallbackAction(onTimerEnd, onTimerTick);
        PlayTimer();
    }

    public TimerState TimerState => _timer is null ? new TimerState(0f, 1f) : new TimerState(_timer.Timer, _timer.Interval);
    public bool IsActive => _timer is not null;
    public bool IsPaused => !_active;

    // Ambient: timers are made by places, seats and boosters alike, and all tick on the running level's update list.
    private static LevelProcessManager? RunningLevel => KitchenContext.CurrentOrBare.LevelProcess;

    private static MBCallback? UpdateList => RunningLevel?.UpdateCallbackTool;

    public void PlayTimer()
    {
        if (_updateCallbackAction is null || _active || RunningLevel is not { } process)
            return;
        process.UpdateCallbackTool?.AddUpdateCallback(_listCallback);
        _active = true;
    }

    public void PauseTimer()
    {
        if (_updateCallbackAction is null || !_active || RunningLevel is not { } process)
            return;
        process.UpdateCallbackTool?.RemoveUpdateCallback(_listCallback);
        _updateCallbackAction();
        _active = false;
    }

    public void Reset(float currTime, float duration)
    {
        _timer?.Reset(currTime, duration);
        _updateCallbackAction?.Invoke();
    }

    public void Reset() => Reset(0f, _timer?.Interval ?? 0f);

    public void RemoveTimer()
    {
        if (_active) UpdateList?.RemoveUpdateCallback(_listCallback);
        _active = false;
        _timer = null;
        _updateCallbackAction = null;
        _owner = null;
    }

    public void SetupCallbackAction(Action? onTimerEnd, Action? onTimerTick)
    {
        _updateCallbackAction = () =>
        {
            if (_timer is null || (_owner is not null && !EngineObject.IsAlive(_owner)))
            {
                RemoveTimer();
                return;
            }

            if (!_timer.Tick(KitchenClock.DeltaTime))
            {
                onTimerTick?.Invoke();
                return;
            }

            onTimerEnd?.Invoke();
            RemoveTimer();
        };
    }

    public override string ToString() => _timer is null ? "0/1" : $"{_timer.Timer}/{_timer.Interval}";
}
