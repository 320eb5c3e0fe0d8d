namespace KettleVane.Platform;

/// <summary>
/// Two-finger zoom on a desktop, turned into ordinary touches 0 and 1 so pinch code runs unchanged:
/// (a) the wheel, away from scrollable surfaces, opens a pinch around the mouse — fingers at c ± (r, 0) — and each notch
/// moves them 40 px apart (wheel up) or together as one drag step; both lift 0.25 s after the last notch.
/// (b) Ctrl + left drag: finger 1 mirrors the mouse about the press point; both lift with the button.
/// While a pinch runs the mouse's own finger 0 is held back.
/// </summary>
public static class PinchEmulator
{
    public const float NotchStep = 40f;
    public const float StartRadius = 100f;
    public const float EndDelay = 0.25f;
    /// <summary>How far the mouse must leave the press point before a Ctrl-drag pinch begins (two fingers can't share a spot).</summary>
    public const float CtrlStartDistance = 8f;

    private enum Mode { None, Wheel, Ctrl }

    private static Mode _mode;
    private static Vector2 _centre;
    private static float _radius;
    private static float _lastNotch;
    private static bool _began;
    private static Vector2 _f0, _f1;
    private static bool _ctrlArmed;

    /// <summary>True for screen points over something the wheel scrolls (set by the UI layer); the wheel then scrolls instead.</summary>
    public static Func<Vector2, bool>? IsOverScrollSurface { get; set; }

    public static bool Enabled { get; set; } = true;
    public static bool IsPinching => _mode != Mode.None;

    internal static void Apply(InputSnapshot s, float now)
    {
        // A pinch needs two fingers: without multi-touch (the game turns it on at boot) there is none to emulate.
        if (!Enabled || !Input.MultiTouchEnabled) { if (_mode != Mode.None) End(s); return; }
        switch (_mode)
        {
            case Mode.None:
                if (CtrlHeld(s) && s.ButtonsPressed[0]) { _ctrlArmed = true; _centre = s.PointerPosition; HoldBackMouse(s); return; }
                if (_ctrlArmed) { CtrlArmed(s); return; }
                if (s.Wheel != 0f && IsOverScrollSurface?.Invoke(s.PointerPosition) != true) BeginWheel(s, now);
                return;
            case Mode.Wheel:
                Wheel(s, now);
                return;
            case Mode.Ctrl:
                Ctrl(s);
                return;
        }
    }

    private static void BeginWheel(InputSnapshot s, float now)
    {
        _mode = Mode.Wheel;
        _centre = s.PointerPosition;
        _radius = StartRadius;
        _lastNotch = now;
        _began = false;
        Wheel(s, now);
    }

    private static void Wheel(InputSnapshot s, float now)
    {
        HoldBackMouse(s);
        var notches = s.Wheel;
        s.Wheel = 0f; // the wheel became a gesture; it scrolls nothing
        if (!_began)
        {
            _began = true;
            Put(s, _centre - new Vector2(_radius, 0f), _centre + new Vector2(_radius, 0f), TouchPhase.Began);
            _pendingNotches += notches;
            return;
        }
        notches += _pendingNotches;
        _pendingNotches = 0f;
        if (notches != 0f)
        {
            _lastNotch = now;
            _radius = MathF.Max(1f, _radius + notches * NotchStep * 0.5f);
            Put(s, _centre - new Vector2(_radius, 0f), _centre + new Vector2(_radius, 0f), TouchPhase.Moved);
            return;
        }
        if (now - _lastNotch >= EndDelay) { End(s); return; }
        Put(s, _f0, _f1, TouchPhase.Stationary);
    }

    private static float _pendingNotches;

    private static void CtrlArmed(InputSnapshot s)
    {
        HoldBackMouse(s);
        if (!s.ButtonsHeld[0] || s.ButtonsReleased[0]) { _ctrlArmed = false; return; }
        if (Vector2.Distance(s.PointerPosition, _centre) < CtrlStartDistance) return;
        _ctrlArmed = false;
        _mode = Mode.Ctrl;
        Put(s, s.PointerPosition, _centre * 2f - s.PointerPosition, TouchPhase.Began);
    }

    private static void Ctrl(InputSnapshot s)
    {
        HoldBackMouse(s);
        if (!s.ButtonsHeld[0] || s.ButtonsReleased[0]) { End(s, s.PointerPosition, _centre * 2f - s.PointerPosition); return; }
        var p0 = s.PointerPosition;
        var p1 = _centre * 2f - p0;
        Put(s, p0, p1, p0 == _f0 ? TouchPhase.Stationary : TouchPhase.Moved);
    }

    private static void End(InputSnapshot s) => End(s, _f0, _f1);

    private static void End(InputSnapshot s, Vector2 p0, Vector2 p1)
    {
        Put(s, p0, p1, TouchPhase.Ended);
        _mode = Mode.None;
        _began = false;
        _pendingNotches = 0f;
    }

    private static void Put(InputSnapshot s, Vector2 p0, Vector2 p1, TouchPhase phase)
    {
        var d0 = phase == TouchPhase.Began ? Vector2.Zero : p0 - _f0;
        var d1 = phase == TouchPhase.Began ? Vector2.Zero : p1 - _f1;
        s.Touches.RemoveAll(t => t.FingerId is 0 or 1);
        s.Touches.Add(new Touch(0, p0, d0, phase));
        s.Touches.Add(new Touch(1, p1, d1, phase));
        _f0 = p0;
        _f1 = p1;
    }

    private static void HoldBackMouse(InputSnapshot s) => s.Touches.RemoveAll(t => t.FingerId == 0);

    private static bool CtrlHeld(InputSnapshot s) => s.KeysHeld.Contains(KeyCode.LeftControl) || s.KeysHeld.Contains(KeyCode.RightControl);

    internal static void Reset()
    {
        _mode = Mode.None;
        _began = false;
        _ctrlArmed = false;
        _pendingNotches = 0f;
        _f0 = _f1 = Vector2.Zero;
    }
}
