namespace KettleVane.Platform;

/// <summary>
/// What the input stage adds to the host's snapshot before the event system reads it, in this order:
/// accelerometer samples, simulated presses, then the desktop's pinch gestures (wheel and Ctrl-drag).
/// Hosts install it once; installing again changes nothing.
/// </summary>
public static class InputEmulation
{
    private static IDisposable? _registration;

    public static void Install()
    {
        if (_registration is not null) return;
        _registration = FrameLoop.Register(FrameStage.Input, Apply);
        EngineEvents.Reset += ResetAll;
    }

    /// <summary>Takes the stage out again (tests that want the host's raw input).</summary>
    public static void Uninstall()
    {
        if (_registration is null) return;
        _registration.Dispose();
        _registration = null;
        EngineEvents.Reset -= ResetAll;
        ResetAll();
    }

    private static void Apply()
    {
        var snapshot = Input.Current;
        Accelerometer.Apply(snapshot);
        InputSimulator.Apply(snapshot);
        PinchEmulator.Apply(snapshot, Time.UnscaledTime);
    }

    private static void ResetAll()
    {
        Accelerometer.Reset();
        InputSimulator.Reset();
        PinchEmulator.Reset();
    }
}
