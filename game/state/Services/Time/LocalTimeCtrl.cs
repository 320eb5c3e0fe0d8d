using KettleVane.Platform;
using Zozizur.Core.Controller.State;

namespace Zozizur.Core.Controller.TimeControllerImpl;

/// <summary>
/// The clock without the backend: it continues from the saved time and moves only with the engine's unscaled frame
/// time, so changing the device's date does not move game time. With the cloud off there is nothing to protect and it
/// restarts at the device's time.
/// </summary>
public sealed class LocalTimeCtrl : ITimeCtrl
{
    private readonly TimeControllerState _state;

    public LocalTimeCtrl(TimeControllerState state, bool cloudOn)
    {
        _state = state;
        if (!cloudOn || _state.LastTime == DateTime.MinValue) _state.LastTime = DeviceClock.UtcNow;
    }

    public bool IsAvailable => true;
    public bool IsUnavailable => false;
    public DateTime ServerTime => _state.LastTime;
    public DateTime InterpolatedTime => _state.LastTime;

    public void Update() => _state.LastTime = _state.LastTime.AddSeconds(Time.UnscaledDeltaTime);

    public void Reset() { }
}
