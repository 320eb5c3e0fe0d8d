namespace KettleVane.Platform;

/// <summary>
/// Turns a key that went down and came up between two frames into a press. The window library's key states show
/// such a key as never touched (up before, up after); only its queue of pressed keys saw it. The key is given as
/// pressed and held for this frame and let go the next, so readers of a press and readers of a release (the back
/// key acts on release) both see it once.
/// </summary>
public sealed class KeyTapLatch
{
    private readonly HashSet<KeyCode> _releaseNext = new();

    /// <param name="frame">The frame's key flags, read from the key states.</param>
    /// <param name="queued">The keys the window library queued as pressed since the last frame.</param>
    public void Apply(InputSnapshot frame, IEnumerable<KeyCode> queued)
    {
        foreach (var key in _releaseNext)
        {
            // Pressed again and still down: that is a new press, not the end of the tap.
            if (frame.KeysPressed.Contains(key) || frame.KeysHeld.Contains(key)) continue;
            frame.KeysReleased.Add(key);
        }
        _releaseNext.Clear();
        foreach (var key in queued)
        {
            if (frame.KeysPressed.Contains(key) || frame.KeysHeld.Contains(key) || frame.KeysReleased.Contains(key)) continue;
            frame.KeysPressed.Add(key);
            frame.KeysHeld.Add(key);
            _releaseNext.Add(key);
        }
    }
}
