namespace KettleVane.Platform;

/// <summary>Polling questions about this frame's input that views ask directly (the primary finger, the back key, any press).</summary>
public static class TouchInput
{
    /// <summary>The first finger went down this frame.</summary>
    public static bool PrimaryPressed => Primary(TouchPhase.Began);
    /// <summary>The first finger is on the screen.</summary>
    public static bool PrimaryHeld => Input.Current.Touches.Exists(t => t.FingerId == 0 && t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled));
    /// <summary>The first finger lifted this frame.</summary>
    public static bool PrimaryReleased => Primary(TouchPhase.Ended) || Primary(TouchPhase.Canceled);

    public static Vector2 PrimaryPosition
    {
        get
        {
            var touches = Input.Current.Touches;
            var i = touches.FindIndex(t => t.FingerId == 0);
            return i >= 0 ? touches[i].Position : Input.MousePosition;
        }
    }

    /// <summary>The phone's back key: Escape released this frame.</summary>
    public static bool BackReleased => Input.GetKeyUp(KeyCode.Escape);
    public static bool BackPressed => Input.GetKeyDown(KeyCode.Escape);

    /// <summary>Any key or finger went down this frame.</summary>
    public static bool AnyDown => Input.Current.KeysPressed.Count > 0 || Input.Current.Touches.Exists(t => t.Phase == TouchPhase.Began)
                                  || Input.Current.ButtonsPressed.Any(b => b);

    public static float WheelDelta => Input.MouseScrollDelta;

    /// <summary>Phones vibrate; a desktop does nothing.</summary>
    public static void Vibrate() { }

    private static bool Primary(TouchPhase phase) => Input.Current.Touches.Exists(t => t.FingerId == 0 && t.Phase == phase);
}
