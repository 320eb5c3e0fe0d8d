namespace KettleVane.Platform.Render;

/// <summary>
/// The ordered sorting layers, "Default" first. A layer's id is stable; its rank (place in the list) decides drawing order.
/// Unknown names answer the Default layer.
/// </summary>
public static class SortingLayers
{
    private static readonly List<(int Id, string Name)> Layers =
    [
        (0, "Default"), (1, "Room/Back"), (2, "Room/Mid"), (3, "Room/Front"), (4, "Kitchen/Mid"), (5, "Kitchen/Front"), (6, "UI/Front"),
    ];

    public static int NameToID(string? name)
    {
        foreach (var (id, n) in Layers) if (n == name) return id;
        return 0;
    }

    public static string IDToName(int id)
    {
        foreach (var (i, n) in Layers) if (i == id) return n;
        return "";
    }

    /// <summary>The layer's rank in drawing order; unknown ids rank as Default.</summary>
    public static int GetLayerValueFromID(int id)
    {
        for (var r = 0; r < Layers.Count; r++) if (Layers[r].Id == id) return r;
        return 0;
    }

    public static IReadOnlyList<string> Names => Layers.Select(l => l.Name).ToArray();

    /// <summary>Adds a layer after the others (content with extra layers registers them at start-up).</summary>
    public static int Add(string name)
    {
        var existing = Layers.FindIndex(l => l.Name == name);
        if (existing >= 0) return Layers[existing].Id;
        var id = Layers.Max(l => l.Id) + 1;
        Layers.Add((id, name));
        return id;
    }
}
