namespace KettleVane.Platform;

/// <summary>
/// Drives the engine: one fresh engine state per host, frames, and the application events.
/// Order on leaving: pause and focus reach every behaviour as they happen; quit reaches every behaviour,
/// then every object is destroyed (disable, then destroy callbacks), then the stored settings are written.
/// </summary>
public abstract class EngineHost : IDisposable
{
    private bool _quitting;
    private readonly Action _quitRequested;

    protected EngineHost(string? dataDir)
    {
        MainThread.Claim();
        AppPaths.Configure(dataDir);
        StoredSettings.Unload();
        DeviceInfo.Forget();
        DeviceClock.UseMachineClock();
        Application.AbsoluteUrl = "";
        EngineState.Renew();
        FrameContext = new EngineQueueContext(EngineState.Current.MainThread);
        Application.IsPlaying = true;
        Application.IsFocused = true;
        Application.IsPaused = false;
        Application.IsQuitting = false;
        Application.IsQuitRequested = false;
        _quitRequested = () => QuitRequested = true;
        Application.QuitRequested += _quitRequested;
    }

    /// <summary>
    /// Makes <c>await</c> on the main thread resume there, at the next frame's pump of this host's own engine. Work
    /// that finishes on another thread after a fresh host has started (a slow file read or answer on a busy machine)
    /// stays with the old engine instead of running, late, inside the new one's frames.
    /// </summary>
    protected SynchronizationContext FrameContext { get; }

    /// <summary>Set when the game asked to end (Application.Quit); the host ends after the frame.</summary>
    public bool QuitRequested { get; protected set; }

    public bool HasQuit => _quitting;

    protected void RunFrame(float unscaledDelta, InputSnapshot input) => FrameLoop.RunFrame(unscaledDelta, input);

    public void RaisePause(bool paused)
    {
        if (Application.IsPaused == paused) return;
        Application.IsPaused = paused;
        EngineState.Current.Behaviours.Broadcast(b => b.InvokePause(paused));
        if (paused) StoredSettings.Save();
    }

    public void RaiseFocus(bool focused)
    {
        if (Application.IsFocused == focused) return;
        Application.IsFocused = focused;
        EngineState.Current.Behaviours.Broadcast(b => b.InvokeFocus(focused));
    }

    /// <summary>Quit: every behaviour hears it, then every object goes, then the stored settings are written. Once only.</summary>
    public void RaiseQuit()
    {
        if (_quitting) return;
        _quitting = true;
        Application.IsQuitting = true;
        EngineState.Current.Behaviours.Broadcast(b => b.InvokeQuit());
        EngineState.Current.Scenes.DestroyEverything();
        StoredSettings.Save();
        Application.IsPlaying = false;
    }

    public virtual void Dispose()
    {
        Application.QuitRequested -= _quitRequested;
        AppPaths.EndSession();
        GC.SuppressFinalize(this);
    }
}
