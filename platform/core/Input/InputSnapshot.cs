namespace KettleVane.Platform;

/// <summary>
/// What the player did during one frame, read once from the window (or written by a test).
/// Positions are screen pixels with the origin at the bottom-left, y up.
/// </summary>
public sealed class InputSnapshot
{
    public Vector2 PointerPosition { get; set; }
    public Vector2 PointerDelta { get; set; }
    /// <summary>Mouse buttons 0..2 held this frame.</summary>
    public bool[] ButtonsHeld { get; } = new bool[3];
    public bool[] ButtonsPressed { get; } = new bool[3];
    public bool[] ButtonsReleased { get; } = new bool[3];
    public float Wheel { get; set; }
    public HashSet<KeyCode> KeysHeld { get; } = new();
    public HashSet<KeyCode> KeysPressed { get; } = new();
    public HashSet<KeyCode> KeysReleased { get; } = new();
    public List<Touch> Touches { get; } = new();
    public string Characters { get; set; } = "";
    public Vector3 Acceleration { get; set; } = new(0f, 0f, -1f);

    public static InputSnapshot Empty => new();

    /// <summary>Carries over what stays held, clearing what happened once.</summary>
    public InputSnapshot NextFrame()
    {
        var next = new InputSnapshot { PointerPosition = PointerPosition, Acceleration = Acceleration };
        for (var i = 0; i < 3; i++) next.ButtonsHeld[i] = ButtonsHeld[i];
        foreach (var k in KeysHeld) next.KeysHeld.Add(k);
        return next;
    }

    /// <summary>The mouse stands in for the first finger: button 0 becomes touch 0 with the matching phase.</summary>
    public void AddTouchFromMouse()
    {
        if (Touches.Exists(t => t.FingerId == 0)) return;
        TouchPhase? phase = ButtonsPressed[0] ? TouchPhase.Began
            : ButtonsReleased[0] ? TouchPhase.Ended
            : ButtonsHeld[0] ? (PointerDelta.SqrMagnitude > 0f ? TouchPhase.Moved : TouchPhase.Stationary)
            : null;
        if (phase is { } p) Touches.Add(new Touch(0, PointerPosition, PointerDelta, p));
    }
}
