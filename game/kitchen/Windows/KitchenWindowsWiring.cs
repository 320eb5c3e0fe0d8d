#nullable enable
namespace Zozizur.Manager.Kitchen;

/// <summary>Points the level's window requests at the kitchen windows helper, in one place the starter calls.</summary>
public static class KitchenWindowsWiring
{
    public static void Wire(LevelProcessManager process, KitchenWindowsHelper helper)
    {
        process.ShowWinWindow = helper.TryShowWinWindow;
        process.ShowPauseWindowAction = helper.TryShowPauseWindow;
        process.ShowLastChanceWindow = helper.TryShowLastChanceWindow;
        process.ShowCannotBeWonWindow = helper.TryShowCannotBeWonWindow;
    }

    /// <summary>The back key pauses a running level; once it has ended the key falls through to the default handling.</summary>
    public static Func<bool> PauseOnBack(LevelProcessManager process) => () =>
    {
        if (!process.IsLevelActive) return false;
        process.ShowPauseWindow();
        return true;
    };

    /// <summary>The triple-tap manager's opener: the window, and its callback once the window is up.</summary>
    public static Action<Action>? TripleTapOpener(KitchenWindowsHelper helper) => shown => helper.TryShowTripleTapWindow(shown);
}
