using KettleVane.Platform.Render;

namespace Zozizur.Context;

/// <summary>
/// The game's sorting layers, back to front after the engine's "Default". The order is their drawing rank, and content
/// addresses them by name, so a new layer goes where it draws and no name is ever renamed.
/// </summary>
public static class ProjectSortingLayers
{
    public static IReadOnlyList<string> Names { get; } =
        ["Room/Back", "Room/Mid", "Room/Front", "Kitchen/Mid", "Kitchen/Front", "UI/Front"];

    /// <summary>Registers the layers; the entry program calls it before any scene looks a layer up.</summary>
    public static void Register()
    {
        foreach (var name in Names) SortingLayers.Add(name);
    }
}
