using Raylib_cs;

namespace KettleVane.Platform.Render;

/// <summary>Opens the window library's one window, so that a refused window is an error rather than a crash.</summary>
public static class RaylibWindow
{
    /// <summary>
    /// Opens the window with <paramref name="flags"/>, or throws <see cref="WindowOpenException"/> with no further
    /// window library call: the library crashes inside its window opening when the display refuses it, and on any
    /// call after a window that failed.
    /// </summary>
    public static void Open(int width, int height, string title, ConfigFlags flags)
    {
        if (!DisplayKeeper.Hold())
            throw new WindowOpenException($"The display '{Environment.GetEnvironmentVariable("DISPLAY")}' refused every connection for {DisplayKeeper.Patience.TotalSeconds:F0} s.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new WindowOpenException("The window could not be opened.");
    }
}
