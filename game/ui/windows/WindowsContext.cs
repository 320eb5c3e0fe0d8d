#nullable enable
using KettleVane.Platform;

namespace Zozizur.Windows;

/// <summary>
/// What the windows and their openers ask of the services above them: the scene switches, whether one is under
/// way, the game pause, the support desk and quitting. Lifecycle: the application context builds it once its loading
/// service exists and gives it to the window manager → the manager hands it to each window it opens → it lasts as
/// long as the manager. A manager nobody gave one (a tool's, a test's) switches no scene, pauses nothing and quits.
/// </summary>
public sealed class WindowsContext
{
    public static readonly WindowsContext Bare = new();

    /// <summary>Back to the entry point, as a failed load's error window does when it closes.</summary>
    public Action? GoEntryPoint { get; init; }

    /// <summary>Back to the entry point even while a load runs, as the update and progress-reset windows do.</summary>
    public Action? RestartGame { get; init; }

    /// <summary>To the start scene, as the room's leave confirmation does.</summary>
    public Action? GoToStart { get; init; }

    /// <summary>Whether a scene load runs; the back key and the leave confirmation wait while it does.</summary>
    public Func<bool> LoadingInProcess { get; init; } = static () => false;

    /// <summary>The pause a window that stops the game holds while it is up.</summary>
    public IGamePause? Pause { get; init; }

    /// <summary>Opens the support desk from an error window.</summary>
    public Action? OpenSupport { get; init; }

    /// <summary>Quits the program; the desktop host closes its window.</summary>
    public Action Quit { get; init; } = Application.Quit;

    /// <summary>Whether error windows add their developer line; production builds never do.</summary>
    public bool ShowDeveloperTexts { get; init; } = !Zozizur.Context.Configs.IsProd;
}
