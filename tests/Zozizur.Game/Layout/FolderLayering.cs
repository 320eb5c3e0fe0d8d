/*
 * Holds the layering of the game assembly's folders as plain data, with no logic of its own. Order
 * ranks each folder by its position, and BackEdges lists the references that run from an earlier
 * folder to a later one in spite of that rank. The two are read together: an edge points up when
 * its target stands later in Order than its source, and each key in BackEdges is such an edge.
 * Renaming a folder therefore means changing it in Order and in the keys that mention it.
 */
namespace Zozizur.Game.Tests.Layout;

/// <summary>
/// The order the game assembly's folders are meant to reach in: each folder reaches only the folders before it, start-up
/// last of all as the one place that builds every scene's and window's context. The edges that still reach up are
/// named below, each with why; delete a line once its edge is gone (the test says when), and add none.
/// </summary>
internal static class FolderLayering
{
    /// <summary>
    /// Position is the rank, so reordering changes which edges count as upward. With ui at index 2
    /// and kitchen at index 3, kitchen → ui points down and needs no entry, while ui → kitchen
    /// points up and has one. Moving room ahead of liveops would turn liveops → room into a
    /// downward edge and leave its entry stale.
    /// </summary>
    public static readonly string[] Order =
        ["state", "progress", "ui", "kitchen", "rewards", "shop", "liveops", "room", "analytics", "tutorial", "debug", "startup"];

    /// <summary>
    /// A key is source, space, arrow, space, target, with the folder names spelled as in Order.
    /// Lookup is by exact text, so another arrow or a missing space makes a different edge. The
    /// index initializer lets a repeated key overwrite the earlier reason instead of throwing, so a
    /// duplicate line would go unnoticed.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> BackEdges = new Dictionary<string, string>
    {
        ["progress → kitchen"] = "the visitors controller keeps the kitchen's visitor view pool",
        ["progress → rewards"] = "the energy controller answers the energy manager",
        ["progress → shop"] = "the rewards read the no-ads flag of the ads controller",
        ["progress → liveops"] = "the kitchen's level config reads the star tournament and around-the-world controllers",
        ["progress → room"] = "the progress migration and its sub-managers read the tasks, dialogs and blog",
        ["kitchen → rewards"] = "the booster and upgrade managers and the reward views live with the rewards",
        ["kitchen → shop"] = "the kitchen's ad placements",
        ["kitchen → liveops"] = "the kitchen's HUD asks the tournaments manager",
        ["kitchen → room"] = "the episodes and prestige managers and the tasks of the room",
        ["kitchen → tutorial"] = "the kitchen's HUD asks the tutorials manager",
        ["kitchen → startup"] = "the kitchen's starter, pools, sound helper and scene parts are still start-up's",
        ["ui → kitchen"] = "the kitchen's windows sit with the common windows and reach the level managers",
        ["ui → rewards"] = "the common windows show the boosters, upgrades and reward views",
        ["ui → shop"] = "the common windows open the shop and sale windows and ask the ads and purchases",
        ["ui → liveops"] = "the common windows read the live events' managers",
        ["ui → room"] = "the common windows read the room's context, episodes, tasks and blog",
        ["ui → tutorial"] = "the windows ask the tutorials manager",
        ["ui → startup"] = "the window manager the application context holds, the sound helper, the bundle downloads and the title animations",
        ["rewards → shop"] = "the reward windows' ad placements and the purchase confirmation",
        ["rewards → liveops"] = "the reward windows read the live events' managers",
        ["rewards → room"] = "the reward windows fly to the room's counters and read the vanity and calendar",
        ["rewards → tutorial"] = "the upgrade dialog's lesson view",
        ["rewards → startup"] = "the sound helper, the application context's statics and the bundle downloads",
        ["shop → liveops"] = "the shop asks the tournaments manager",
        ["shop → room"] = "the shop flies its goods to the room's counters and opens the tasks",
        ["shop → tutorial"] = "the out-of-energy lesson and the free energy package",
        ["shop → startup"] = "the window manager the application context holds",
        ["liveops → room"] = "the events read the room's achievements, blog and timers",
        ["liveops → analytics"] = "the events' analytics sub-controllers and their reward types",
        ["liveops → startup"] = "the application context's statics, the world buttons and the bundle downloads",
        ["room → tutorial"] = "the room asks the tutorials manager",
        ["room → startup"] = "the room's starter, cameras, sound helper and the application context's statics",
        ["tutorial → startup"] = "the window manager the application context holds, the kitchen's starter and the treasure game's view",
        ["debug → startup"] = "the cheat panel reaches the loading service, the audio settings and the application context",
    };
}
