#nullable enable
namespace Zozizur.Manager.Kitchen;

/// <summary>Points the level's window requests at the kitchen windows helper, in one place the starter calls.</summary>
public static class KitchenWindowsWiring
{
    public static void Wire(LevelProcessManager process, KitchenWindowsHelper helper)
    {
        process.ShowWinWindow = helper.TryShowWinWindow;
    }

    /// <summary>The triple-tap manager's opener; none until the window exists.</summary>
    public static Action<Action>? TripleTapOpener(KitchenWindowsHelper helper) => null;
}
