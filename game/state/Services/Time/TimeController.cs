using KettleVane.Platform;
using Qor.BrainCloudSupport.Events;
using Qor.Events;
using Qor.Utils;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Controller.TimeControllerImpl;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The game's clock: every date rule reads it, never the device. It runs on the backend's time once a sign-in brought
/// one, otherwise on the local clock (continued from the saved time while the cloud is on). The source is chosen at
/// <see cref="PostLoad"/> and again at every sign-in, at no other moment. A debug offset (never in production) lies on top.
/// </summary>
public sealed class TimeController : BaseStateController<TimeControllerState, BaseState>
{
    private static readonly DateTime DefaultTime = new(2022, 5, 15, 8, 0, 0, DateTimeKind.Utc);

    private readonly Action<BrainCloudLoginSuccess> _onLoginSuccess;
    private ITimeCtrl? _timeCtrl;
    private DateTime _lastInterpolatedTime = DefaultTime;
    private BcTimeControllerWrapper? _tempBcTimeControllerWrapper;

    public TimeController(GameState owner) : base(owner) => _onLoginSuccess = OnBrainCloudLoginSuccess;

    /// <summary>Fired at each sign-in that leaves the clock available.</summary>
    public EventBus OnBecomeAvailable { get; } = new();

    /// <summary>Game time shifted into the device's time zone.</summary>
    public DateTime TimeZoneTime { get; set; } = DateTime.MinValue;

    public bool IsAvailable => _timeCtrl?.IsAvailable ?? false;

    public bool IsUnavailable => Source.IsUnavailable;

    public DateTime ServerTime => AddSeconds(Source.ServerTime, TimeCheatOffsetInSeconds);

    /// <summary>The current game time, offset included, for every game rule.</summary>
    public DateTime InterpolatedTime => _lastInterpolatedTime;

    /// <summary>The source's time without the offset, for comparisons with the backend.</summary>
    public DateTime CleanInterpolatedTime => Source.InterpolatedTime;

    /// <summary>The device's UTC offset in whole hours, halves to even (+5:30 gives 6, +4:30 gives 4).</summary>
    public int TimeZoneHoursOffset => (int)MathF.Round((float)DeviceClock.LocalUtcOffset.TotalHours, MidpointRounding.ToEven);

    public int InterpolatedDay => TimeUtils.GetDateTimeDay(InterpolatedTime);

    public int TimeZoneInterpolatedDay => TimeUtils.GetDateTimeDay(TimeZoneTime);

    public DateTime LastSavedTime => _state.LastTime;

    /// <summary>Days between the end of the previous session and now; the measure of time away.</summary>
    public double DaysFromLastLogin => (_state.LastTime - _state.LastLoginTime).TotalDays;

    public bool IsNetworkAvailable => NetworkController.IsAvailable;

    public bool HasValidState => _state is not null;

    public int TimeCheatOffsetInSeconds
    {
        get => ServiceSwitches.IsProduction ? 0 : _state.TimeCheatOffset;
        set
        {
            _state.TimeCheatOffset = value;
            UpdateTimes();
            Owner.Save(false);
        }
    }

    private ITimeCtrl Source => _timeCtrl ?? throw new InvalidOperationException("TimeController: the clock is read before the save was loaded.");

    public void AddDays(int n) => TimeCheatOffsetInSeconds = unchecked(TimeCheatOffsetInSeconds + n * 86400);
    public void AddHours(int n) => TimeCheatOffsetInSeconds = unchecked(TimeCheatOffsetInSeconds + n * 3600);
    public void AddMinutes(int n) => TimeCheatOffsetInSeconds = unchecked(TimeCheatOffsetInSeconds + n * 60);
    public void AddSeconds(int n) => TimeCheatOffsetInSeconds = unchecked(TimeCheatOffsetInSeconds + n);

    public override void PostLoad()
    {
        base.PostLoad();
        var firstStart = _state.LastTime == DateTime.MinValue;
        _state.LastLoginTime = AddSeconds(_state.LastTime, TimeCheatOffsetInSeconds);
        SetupTimeCtrl();
        // A save that never kept a time is a new player, not one back after thousands of years away: the hints for
        // returning players must not greet them.
        if (firstStart) _state.LastLoginTime = AddSeconds(_state.LastTime, TimeCheatOffsetInSeconds);
        UpdateTimes();
        EventManager.Subscribe(this, _onLoginSuccess);
    }

    public override void Update()
    {
        base.Update();
        _timeCtrl?.Update();
        UpdateTimes();
    }

    public override void Reset()
    {
        base.Reset();
        _timeCtrl?.Reset();
        _tempBcTimeControllerWrapper = null;
        EventManager.Unsubscribe(_onLoginSuccess);
    }

    public override void OnAppFocus(bool inFocus)
    {
        base.OnAppFocus(inFocus);
        // Game time must be current before any other focus handler reads it.
        if (inFocus) Update();
    }

    private void SetupTimeCtrl()
    {
        var cloudOn = ServiceSwitches.IsCloudOn;
        if (cloudOn && IsNetworkAvailable)
        {
            _tempBcTimeControllerWrapper ??= new BcTimeControllerWrapper(_state);
            _timeCtrl = _tempBcTimeControllerWrapper;
            return;
        }
        _timeCtrl = new LocalTimeCtrl(_state, cloudOn);
        // Kept listening, not updated: it records the server time of a later sign-in.
        if (_tempBcTimeControllerWrapper is null && cloudOn) _tempBcTimeControllerWrapper = new BcTimeControllerWrapper(_state);
    }

    private void UpdateTimes()
    {
        if (_timeCtrl is not null) _lastInterpolatedTime = AddSeconds(_timeCtrl.InterpolatedTime, TimeCheatOffsetInSeconds);
        TimeZoneTime = _lastInterpolatedTime.AddHours(TimeZoneHoursOffset);
    }

    private void OnBrainCloudLoginSuccess(BrainCloudLoginSuccess e)
    {
        SetupTimeCtrl();
        if (IsAvailable) OnBecomeAvailable.Fire();
    }

    // An offset must not push the "not set" date below the calendar's start.
    private static DateTime AddSeconds(DateTime time, int seconds)
    {
        var ticks = time.Ticks + seconds * TimeSpan.TicksPerSecond;
        return ticks < DateTime.MinValue.Ticks ? DateTime.MinValue : new DateTime(Math.Min(ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }
}
