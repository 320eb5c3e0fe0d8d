namespace KettleVane.Platform.Render;

/// <summary>
/// Which renderers some camera drew this frame, against last frame; the difference becomes
/// <see cref="IVisibilityCallbacks"/> calls on the renderer's object once the frame is drawn.
/// Membership is kept on the renderers themselves beside the two lists, so a frame's bookkeeping costs a flag test per
/// renderer seen rather than set look-ups.
/// </summary>
internal sealed class VisibilityTracker
{
    private List<Renderer> _previous = new();
    private List<Renderer> _current = new();

    public void BeginFrame()
    {
        foreach (var r in _current) r.Seen.ThisFrame = false;
        _current.Clear();
    }

    public void Seen(Renderer r)
    {
        if (r.Seen.ThisFrame) return;
        r.Seen.ThisFrame = true;
        _current.Add(r);
    }

    public void EndFrame()
    {
        foreach (var r in _previous)
            if (!r.Seen.ThisFrame) Notify(r, visible: false);
        foreach (var r in _current)
            if (!r.Seen.LastFrame) Notify(r, visible: true);
        foreach (var r in _previous) r.Seen.LastFrame = false;
        foreach (var r in _current)
        {
            r.Seen.LastFrame = true;
            r.Seen.ThisFrame = false;
        }
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    /// <summary>A disabled renderer leaves every view: it is told so, and starts fresh when enabled again.</summary>
    public void Forget(Renderer r)
    {
        var known = false;
        if (r.Seen.LastFrame) { r.Seen.LastFrame = false; _previous.Remove(r); known = true; }
        if (r.Seen.ThisFrame) { r.Seen.ThisFrame = false; _current.Remove(r); known = true; }
        if (known) Notify(r, visible: false);
    }

    public void Clear()
    {
        foreach (var r in _previous) r.Seen.LastFrame = false;
        foreach (var r in _current) r.Seen.ThisFrame = false;
        _previous.Clear();
        _current.Clear();
    }

    private static void Notify(Renderer r, bool visible)
    {
        r.IsVisible = visible;
        if (!EngineObject.IsAlive(r)) return;
        foreach (var listener in r.GameObject.GetComponents<IVisibilityCallbacks>())
        {
            try { if (visible) listener.OnBecameVisible(); else listener.OnBecameInvisible(); }
            catch (Exception e) { EngineConsole.LogException(e); }
        }
    }
}
