using KettleVane.Platform;

namespace Qor.Utils.Logger.Handlers.FileHandler;

/// <summary>Flushes a session file's queued entries every 3 s of unscaled time and ends the session when it goes.</summary>
public sealed class FileTraceKeeper : Behaviour
{
    private Action? _timerCallback;
    private Action? _destroyCallback;
    private readonly CustomTimer _timer = new(3f);

    public void Init(Action timerCallback, Action destroyCallback)
    {
        _timerCallback = timerCallback;
        _destroyCallback = destroyCallback;
    }

    protected override void Update()
    {
        if (_timer.Tick(Time.UnscaledDeltaTime)) _timerCallback?.Invoke();
    }

    protected override void OnDestroy() => _destroyCallback?.Invoke();
}
