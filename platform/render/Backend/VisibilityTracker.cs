namespace KettleVane.Platform.Render;

/// <summary>
/// Which renderers some camera drew this frame, against last frame; the difference becomes
/// <see cref="IVisibilityCallbacks"/> calls on the renderer's object once the frame is drawn.
/// </summary>
internal sealed class VisibilityTracker
{
    private HashSet<Renderer> _previous = new(ReferenceEqualityComparer.Instance);
    private HashSet<Renderer> _current = new(ReferenceEqualityComparer.Instance);

    public void BeginFrame() => _current.Clear();

    public void Seen(Renderer r) => _current.Add(r);

    public void EndFrame()
    {
        foreach (var r in _previous)
            if (!_current.Contains(r)) Notify(r, visible: false);
        foreach (var r in _current)
            if (!_previous.Contains(r)) Notify(r, visible: true);
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    /// <summary>A disabled renderer leaves every view: it is told so, and starts fresh when enabled again.</summary>
    public void Forget(Renderer r)
    {
        if (_previous.Remove(r) | _current.Remove(r)) Notify(r, visible: false);
    }

    public void Clear()
    {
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
