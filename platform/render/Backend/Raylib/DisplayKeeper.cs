using System.Diagnostics;
using System.Runtime.InteropServices;

namespace KettleVane.Platform.Render;

/// <summary>
/// Holds one connection to the X display for the rest of the process, opened before the first window. An X server
/// started without "-noreset" (Xvfb as xvfb-run starts it) resets itself whenever its last client leaves, and a
/// client connecting during the reset is refused: a process that closes one window and opens the next (a test host,
/// the boot bench's bare windows) would then have its next window refused, and the window library crashes on a
/// refused display. With this connection held the server never loses its last client between two windows, and
/// waiting for it to open is also the wait for a display that is still starting.
/// </summary>
public static class DisplayKeeper
{
    private const string LibX11 = "libX11.so.6";
    private static readonly object Gate = new();
    private static readonly Dictionary<string, IntPtr> Held = new();

    /// <summary>How long a display that refuses clients is waited for before the window is given up.</summary>
    public static TimeSpan Patience { get; } = TimeSpan.FromSeconds(20);

    /// <summary>
    /// True once the display holds a connection of this process's (at once after the first time); false when the
    /// display refused every attempt within <see cref="Patience"/>. Off X11 there is nothing to hold: true.
    /// </summary>
    public static bool Hold()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(name)) return true;
        lock (Gate)
        {
            if (Held.ContainsKey(name)) return true;
            if (TryOpen(name, Patience) is not { } display) return false;
            Held[name] = display;
            return true;
        }
    }

    /// <summary>A connection to the named display, tried until it opens or <paramref name="patience"/> is spent; null when refused.</summary>
    internal static IntPtr? TryOpen(string name, TimeSpan patience)
    {
        try
        {
            var clock = Stopwatch.StartNew();
            while (true)
            {
                var display = XOpenDisplay(name);
                if (display != IntPtr.Zero) return display;
                if (clock.Elapsed >= patience) return null;
                Thread.Sleep(50);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No X library: the window library finds its own way (Wayland) or reports its failure itself.
            return IntPtr.Zero;
        }
    }

    [DllImport(LibX11, CharSet = CharSet.Ansi, BestFitMapping = false)] private static extern IntPtr XOpenDisplay(string name);
}
