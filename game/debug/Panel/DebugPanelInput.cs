#nullable enable
using KettleVane.Platform;

namespace Zozizur.Debug.Panel;

/// <summary>
/// The panel's keys, taken from each frame's input before any scene sees it: F1 or three corner taps open and close
/// the panel, and while it is open the back key belongs to it (its release closes the panel, and no window beneath
/// sees either edge). Lifecycle: <see cref="Install"/> hooks the input stage once per engine run; the hook stays.
/// </summary>
internal static class DebugPanelInput
{
    // The input hook and the corner taps belong to the engine run, which resets them.
    private static IDisposable? _hook;
    private static CornerTaps _taps = new();

    static DebugPanelInput() => EngineEvents.Reset += static () =>
    {
        _hook?.Dispose();
        _hook = null;
        _taps = new CornerTaps();
    };

    public static void Install()
    {
        _hook ??= FrameLoop.Register(FrameStage.Input, () => Process(Input.Current, DebugPanel.Current));
    }

    /// <summary>One frame's input for <paramref name="panel"/>; public so tests drive it with snapshots of their own.</summary>
    public static void Process(InputSnapshot input, DebugPanel panel)
    {
        if (input.KeysPressed.Contains(KeyCode.F1)) panel.Toggle();
        else if (input.ButtonsPressed[0] && _taps.Tap(input.PointerPosition, Time.UnscaledTime, Screen.Height)) panel.Toggle();

        if (!panel.IsOpen) return;
        var released = input.KeysReleased.Remove(KeyCode.Escape);
        input.KeysPressed.Remove(KeyCode.Escape);
        input.KeysHeld.Remove(KeyCode.Escape);
        if (released) panel.Close();
    }
}
