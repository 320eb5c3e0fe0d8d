namespace KettleVane.Platform.UI;

/// <summary>
/// Hooks the interface onto the frame: pointer events in the events stage, then in the layout stage
/// canvases are sized, dirty layouts rebuilt and dirty graphics regenerated, before the render stage draws them.
/// </summary>
internal static class UIRuntime
{
    private static readonly object Gate = new();
    private static bool _hooked;
    private static UIState _state = new();

    public static UIState State { get { EnsureHooked(); return _state; } }

    public static void EnsureHooked()
    {
        if (_hooked) return;
        lock (Gate)
        {
            if (_hooked) return;
            _hooked = true;
            EngineEvents.Reset += () => _state = new UIState();
            FrameLoop.Register(FrameStage.Events, () => EventSystem.ProcessCurrent());
            FrameLoop.Register(FrameStage.Layout, UpdateCanvases);
        }
    }

    /// <summary>Brings every canvas up to date: root sizes, layouts, then graphics.</summary>
    public static void UpdateCanvases()
    {
        var state = State;
        Canvas.RaiseWillRender();
        foreach (var canvas in state.Canvases.ToArray())
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas) canvas.UpdateRootRect();
        LayoutRebuilder.RebuildDirty();
        state.RebuildGraphics();
    }
}
