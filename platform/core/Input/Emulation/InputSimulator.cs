namespace KettleVane.Platform;

/// <summary>
/// Presses made by code (debug click keys, tests): press, move and release by pointer id, delivered as ordinary
/// touches with the next frame so every reader sees them like a finger's.
/// </summary>
public static class InputSimulator
{
    private static readonly Dictionary<int, (Vector2 Position, Vector2 Delta, TouchPhase Phase)> Fingers = new();
    private static readonly List<(float At, Action Step)> Scheduled = new();
    // Keys pressed by code: true while the press is still to be delivered, false once it was (release next).
    private static readonly Dictionary<KeyCode, bool> Keys = new();

    public static void Press(int pointerId, Vector2 position) => Fingers[pointerId] = (position, Vector2.Zero, TouchPhase.Began);

    public static void Move(int pointerId, Vector2 position)
    {
        if (!Fingers.TryGetValue(pointerId, out var f)) return;
        Fingers[pointerId] = (position, position - f.Position, TouchPhase.Moved);
    }

    public static void Release(int pointerId)
    {
        if (!Fingers.TryGetValue(pointerId, out var f)) return;
        Fingers[pointerId] = (f.Position, Vector2.Zero, TouchPhase.Ended);
    }

    /// <summary>A tap: pressed with the next frame, released the frame after.</summary>
    public static void Click(Vector2 position, int pointerId = 0)
    {
        Press(pointerId, position);
        After(0f, () => Release(pointerId));
    }

    /// <summary>A press held for <paramref name="seconds"/> of unscaled time, then released.</summary>
    public static void LongTap(Vector2 position, float seconds = 1.5f, int pointerId = 0)
    {
        Press(pointerId, position);
        After(seconds, () => Release(pointerId));
    }

    /// <summary>A key press (the back key, say): down with the next frame, up the frame after.</summary>
    public static void KeyPress(KeyCode key) => Keys[key] = true;

    public static bool IsPressed(int pointerId) => Fingers.TryGetValue(pointerId, out var f) && f.Phase != TouchPhase.Ended;

    private static void After(float seconds, Action step) => Scheduled.Add((Time.UnscaledTime + seconds, step));

    internal static void Apply(InputSnapshot snapshot)
    {
        ApplyKeys(snapshot);
        if (Fingers.Count == 0 && Scheduled.Count == 0) return;
        var now = Time.UnscaledTime;
        // Steps due now act on what earlier frames delivered; a press made this frame is delivered first.
        var due = Scheduled.Where(s => s.At <= now && !Fingers.Values.Any(f => f.Phase == TouchPhase.Began)).ToList();
        foreach (var s in due) { Scheduled.Remove(s); s.Step(); }

        foreach (var (id, f) in Fingers.ToArray())
        {
            snapshot.Touches.RemoveAll(t => t.FingerId == id);
            snapshot.Touches.Add(new Touch(id, f.Position, f.Delta, f.Phase));
            if (id == 0) { snapshot.PointerPosition = f.Position; snapshot.PointerDelta = f.Delta; }
            if (f.Phase == TouchPhase.Ended) Fingers.Remove(id);
            else Fingers[id] = (f.Position, Vector2.Zero, TouchPhase.Stationary);
        }
    }

    private static void ApplyKeys(InputSnapshot snapshot)
    {
        foreach (var (key, pending) in Keys.ToArray())
        {
            if (pending)
            {
                snapshot.KeysPressed.Add(key);
                snapshot.KeysHeld.Add(key);
                Keys[key] = false;
            }
            else
            {
                snapshot.KeysHeld.Remove(key);
                snapshot.KeysReleased.Add(key);
                Keys.Remove(key);
            }
        }
    }

    internal static void Reset() { Fingers.Clear(); Scheduled.Clear(); Keys.Clear(); }
}
