namespace KettleVane.Platform;

/// <summary>Notifications for the other engine assemblies (rendering, UI, animation, audio).</summary>
public static class EngineEvents
{
    /// <summary>A new run starts from nothing (a host was created); drop every cached engine object.</summary>
    public static event Action? Reset
    {
        add => EngineState.Reset += value;
        remove => EngineState.Reset -= value;
    }
}
