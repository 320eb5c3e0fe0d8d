/*
 * Turns raylib's polled mouse and keyboard state into one InputSnapshot per Read, which the window
 * host calls once per pass of its frame loop. Buttons combine raylib's state with the counts of an
 * optional X11 click counter, then pass through a latch; keys combine polled state with raylib's
 * queue of pressed keys. The latches and the last pointer position live across calls, so one
 * instance has to serve the whole run.
 */
using Raylib_cs;

namespace KettleVane.Platform.Desktop;

/// <summary>Reads the window's mouse and keyboard once per frame into a snapshot (y flipped to bottom-left origin).</summary>
internal sealed class RaylibInput : IDisposable
{
    /// <summary>
    /// Letters are missing here because Read and ToKeyCode map them by offset. A key outside both
    /// this table and A to Z never reaches the snapshot.
    /// </summary>
    private static readonly (KeyboardKey Raylib, KeyCode Key)[] Keys =
    [
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Backspace, KeyCode.Backspace),
        (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Delete, KeyCode.Delete),
        (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
        (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
        (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
        (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        (KeyboardKey.F1, KeyCode.F1), (KeyboardKey.F2, KeyCode.F2), (KeyboardKey.F3, KeyCode.F3), (KeyboardKey.F4, KeyCode.F4),
    ];

    /// <summary>
    /// The position here is the index into the snapshot's button arrays and into presses and
    /// releases, so all of them must keep this order.
    /// </summary>
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly X11ClickCounter? _clicks = X11ClickCounter.TryCreate();
    private readonly PointerButtonLatch _latch = new();
    private readonly KeyTapLatch _keyTaps = new();
    private readonly List<KeyCode> _queued = new();
    private Vector2 _last;

    public InputSnapshot Read(int screenHeight)
    {
        var s = new InputSnapshot();
        var m = Raylib.GetMousePosition();
        // Raylib counts y down from the top: in a window 720 high, a mouse y of 100 becomes 620.
        var pos = new Vector2(m.X, screenHeight - m.Y);
        s.PointerPosition = pos;
        s.PointerDelta = pos - _last;
        _last = pos;
        Span<int> presses = stackalloc int[3];
        Span<int> releases = stackalloc int[3];
        if (_clicks is not null)
        {
            var at = Raylib.GetWindowPosition();
            _clicks.Take((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), presses, releases);
        }
        for (var i = 0; i < Buttons.Length; i++)
        {
            s.ButtonsHeld[i] = Raylib.IsMouseButtonDown(Buttons[i]);
            s.ButtonsPressed[i] = Raylib.IsMouseButtonPressed(Buttons[i]);
            s.ButtonsReleased[i] = Raylib.IsMouseButtonReleased(Buttons[i]);
            // A press and release both between two frames leave the window library's state as it was.
            if (!s.ButtonsPressed[i] && !s.ButtonsReleased[i] && presses[i] > 0 && releases[i] > 0)
                s.ButtonsPressed[i] = s.ButtonsReleased[i] = true;
        }
        _latch.Apply(s);
        s.Wheel = Raylib.GetMouseWheelMove();
        foreach (var (rk, key) in Keys)
        {
            if (Raylib.IsKeyDown(rk)) s.KeysHeld.Add(key);
            if (Raylib.IsKeyPressed(rk)) s.KeysPressed.Add(key);
            if (Raylib.IsKeyReleased(rk)) s.KeysReleased.Add(key);
        }
        // Relies on both enums listing A to Z without gaps: C lies 2 past A, so it becomes
        // KeyCode.A + 2.
        for (var k = KeyboardKey.A; k <= KeyboardKey.Z; k++)
        {
            var key = KeyCode.A + (k - KeyboardKey.A);
            if (Raylib.IsKeyDown(k)) s.KeysHeld.Add(key);
            if (Raylib.IsKeyPressed(k)) s.KeysPressed.Add(key);
            if (Raylib.IsKeyReleased(k)) s.KeysReleased.Add(key);
        }
        _queued.Clear();
        // Empties raylib's queue of pressed keys, which ends with 0. A key pressed and released
        // between two frames still appears here although the polled state misses it; keys with no
        // KeyCode are dropped.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (ToKeyCode((KeyboardKey)k) is { } queuedKey) _queued.Add(queuedKey);
        _keyTaps.Apply(s, _queued);
        var chars = new System.Text.StringBuilder();
        // Each value is a Unicode code point, so one above U+FFFF is appended as two chars.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) chars.Append(char.ConvertFromUtf32(c));
        s.Characters = chars.ToString();
        s.AddTouchFromMouse();
        return s;
    }

    /// <summary>
    /// Returns null for an unmapped key, which the queue loop takes as a key to skip.
    /// </summary>
    private static KeyCode? ToKeyCode(KeyboardKey k)
    {
        if (k is >= KeyboardKey.A and <= KeyboardKey.Z) return KeyCode.A + (k - KeyboardKey.A);
        foreach (var (rk, key) in Keys)
            if (rk == k) return key;
        return null;
    }

    public void Dispose() => _clicks?.Dispose();
}
