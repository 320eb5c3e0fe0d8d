/*
 * Adapts BrainCloudTimeController to ITimeCtrl and ties it to the saved time. The constructor
 * starts the clock from the state's last time, and each Update writes the interpolated time back
 * to it. Without a state the clock starts from the device's UTC time and nothing is written back.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Utils;
using Zozizur.Core.Controller.State;

namespace Zozizur.Core.Controller.TimeControllerImpl;

/// <summary>The backend's clock; while active it keeps the saved last time current.</summary>
public sealed class BcTimeControllerWrapper : ITimeCtrl
{
    private readonly BrainCloudTimeController _controller;
    private readonly TimeControllerState? _state;

    public BcTimeControllerWrapper(TimeControllerState? state)
    {
        _state = state;
        // DateTime.MinValue means no time was saved yet; it is replaced here because the next line
        // starts the clock from it.
        if (state is not null && state.LastTime == DateTime.MinValue) state.LastTime = DeviceClock.UtcNow;
        _controller = new BrainCloudTimeController(state?.LastTime ?? DeviceClock.UtcNow);
    }

    public bool IsAvailable => _controller.IsAvailable;
    public bool IsUnavailable => _controller.IsUnavailable;
    public DateTime ServerTime => _controller.ServerTime;
    public DateTime InterpolatedTime => _controller.InterpolatedTime;

    public void Update()
    {
        if (_state is not null) _state.LastTime = _controller.InterpolatedTime;
    }

    public void Reset() => _controller.Reset();
}
