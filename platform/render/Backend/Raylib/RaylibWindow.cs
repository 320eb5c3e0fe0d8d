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
        EnsureDisplayNamed();
        if (!DisplayKeeper.Hold())
            throw new WindowOpenException($"The display '{Environment.GetEnvironmentVariable("DISPLAY")}' refused every connection for {DisplayKeeper.Patience.TotalSeconds:F0} s.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new WindowOpenException("The window could not be opened.");
    }

    /// <summary>
    /// Throws <see cref="WindowOpenException"/> where no display is named at all: the window library would print its
    /// own warnings and then crash on its first call. A program checks it first, before anything else speaks.
    /// </summary>
    public static void EnsureDisplayNamed()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowOpenException("The game needs a display to draw its window in, and neither DISPLAY nor WAYLAND_DISPLAY names one.");
    }
}
