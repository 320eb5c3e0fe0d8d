namespace KettleVane.Platform;

/// <summary>
/// The player's input as of this frame. The mouse is the finger: button 0 is touch 0.
/// Everything here reads the frame's snapshot, so it is the same for every reader within a frame.
/// </summary>
public static class Input
{
    private static InputSnapshot _current = new();

    public static InputSnapshot Current => _current;

    public static bool MultiTouchEnabled { get; set; } = true;

    public static Vector2 MousePosition => _current.PointerPosition;
    public static float MouseScrollDelta => _current.Wheel;
    public static string InputString => _current.Characters;
    public static Vector3 Acceleration => _current.Acceleration;

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && _current.ButtonsHeld[button];
    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && _current.ButtonsPressed[button];
    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && _current.ButtonsReleased[button];
    public static bool GetKey(KeyCode key) => _current.KeysHeld.Contains(key);
    public static bool GetKeyDown(KeyCode key) => _current.KeysPressed.Contains(key);
    public static bool GetKeyUp(KeyCode key) => _current.KeysReleased.Contains(key);

    public static int TouchCount => _current.Touches.Count;
    public static Touch GetTouch(int index) => _current.Touches[index];

    /// <summary>Hosts hand over each frame's snapshot at the start of the frame.</summary>
    public static void SetSnapshot(InputSnapshot snapshot) => _current = snapshot ?? new InputSnapshot();
}
