using KettleVane.Platform;
using Qor.BrainCloudSupport.Events;
using Qor.Events;
using Qor.Utils;

namespace Qor.BrainCloudSupport.Utils;

/// <summary>
/// The backend's time source. Each successful sign-in carries the server's time; between sign-ins the time runs on
/// with the engine's real time since that answer arrived. Never fails: before any answer it runs from the initial
/// time.
/// </summary>
public sealed class BrainCloudTimeController
{
    private readonly Action<BrainCloudLoginSuccess> _onSuccess;
    private readonly Action<BrainCloudLoginFailure> _onFailure;
    private float _requestTime;
    private float _doneTime;

    public BrainCloudTimeController(DateTime initialTime)
    {
        ServerTime = initialTime;
        _onSuccess = OnLoginSuccess;
        _onFailure = OnLoginFailure;
        EventManager.Subscribe(this, _onSuccess);
        EventManager.Subscribe(this, _onFailure);
    }

    public DateTime ServerTime { get; private set; }

    public bool IsAvailable => _doneTime > 0f;

    public bool IsUnavailable => !IsAvailable && _requestTime > 0f;

    public DateTime InterpolatedTime => ServerTime.AddSeconds(Time.RealtimeSinceStartup - _doneTime);

    public void Reset()
    {
        EventManager.Unsubscribe(_onSuccess);
        EventManager.Unsubscribe(_onFailure);
    }

    private void OnLoginSuccess(BrainCloudLoginSuccess e)
    {
        _requestTime = NonZero(Time.RealtimeSinceStartup);
        var serverTime = TimeUtils.ConvertFromUnixMsTimestamp(e.UserInfo.ServerTime);
        // An answer without a usable time leaves the clock running from what it had, never from 1970.
        if (serverTime <= TimeUtils.GetOriginTime()) return;
        ServerTime = DateTime.SpecifyKind(serverTime, DateTimeKind.Utc);
        _doneTime = _requestTime;
    }

    private void OnLoginFailure(BrainCloudLoginFailure e) => _requestTime = NonZero(Time.RealtimeSinceStartup);

    // An answer in the very first frame must still count as recorded.
    private static float NonZero(float t) => t > 0f ? t : float.Epsilon;
}
