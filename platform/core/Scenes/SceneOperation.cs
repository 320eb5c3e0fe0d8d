namespace KettleVane.Platform;

/// <summary>
/// A scene load or unload in progress. A load climbs to 0.9 and waits there until <see cref="AllowSceneActivation"/>
/// is true; it then activates on the next frame and reaches 1.
/// </summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? _completed;

    internal SceneOperation(string sceneName, LoadSceneMode mode, bool isUnload)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = isUnload;
    }

    public string SceneName { get; }
    public LoadSceneMode Mode { get; }
    public bool IsUnload { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }
    public bool AllowSceneActivation { get; set; } = true;
    public Scene? Scene { get; internal set; }

    /// <summary>Runs when the operation finishes; a handler added after that runs at once.</summary>
    public event Action<SceneOperation> Completed
    {
        add { if (IsDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<SceneOperation>)h)(this); }
            catch (Exception e) { EngineConsole.LogException(e); }
        }
    }
}
