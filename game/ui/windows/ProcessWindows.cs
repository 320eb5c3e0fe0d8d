#nullable enable
namespace Zozizur.Windows;

/// <summary>
/// The single window manager of the process, made at start-up. Kept with the windows, not with the application
/// context, so that a view asking whether a window is open needs nothing of what start-up builds with.
/// </summary>
public static class ProcessWindows
{
    // Ambient: every folder's window openers and the tests' window rigs reach the one manager without a context.
    public static WindowManager? Manager { get; internal set; }
}
