namespace KettleVane.Platform;

/// <summary>
/// Plays out every press and release of the mouse buttons, one per frame, in the order they came. A press and its
/// release that reach the same frame (a quick click, or a click that lands between two frames) would otherwise
/// leave that frame with both flags and no finger that ever went down and came up: the press is given this frame
/// and the release the next, so a one-frame click is a tap.
/// </summary>
public sealed class PointerButtonLatch
{
    // More waiting edges than this are a burst no player makes; the oldest are kept, the rest dropped.
    private const int MaxPending = 8;

    private readonly Queue<bool>[] _pending = [new(), new(), new()];
    private readonly bool[] _down = new bool[3];

    /// <summary>Rewrites the frame's button flags from the edges it brings and those still waiting.</summary>
    public void Apply(InputSnapshot frame)
    {
        for (var i = 0; i < _pending.Length; i++)
        {
            var queue = _pending[i];
            var pressed = frame.ButtonsPressed[i];
            var released = frame.ButtonsReleased[i];
            // Both in one frame: a button held at the end was let go and pressed again; otherwise pressed, then let go.
            if (pressed && released)
            {
                var heldAtEnd = frame.ButtonsHeld[i];
                Enqueue(queue, !heldAtEnd);
                Enqueue(queue, heldAtEnd);
            }
            else if (pressed)
                Enqueue(queue, true);
            else if (released)
                Enqueue(queue, false);

            frame.ButtonsPressed[i] = false;
            frame.ButtonsReleased[i] = false;
            if (queue.TryDequeue(out var press))
            {
                frame.ButtonsPressed[i] = press;
                frame.ButtonsReleased[i] = !press;
                _down[i] = press;
            }
            else
            {
                _down[i] = frame.ButtonsHeld[i];
            }
            frame.ButtonsHeld[i] = _down[i];
        }
    }

    private static void Enqueue(Queue<bool> queue, bool press)
    {
        if (queue.Count < MaxPending) queue.Enqueue(press);
    }
}
