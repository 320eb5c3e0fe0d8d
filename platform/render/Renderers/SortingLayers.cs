namespace KettleVane.Platform.Render;

/// <summary>
/// The ordered sorting layers, "Default" first. A layer's id is stable; its rank (place in the list) decides drawing order.
/// The engine knows only "Default": the game adds its own layers at start-up, before anything looks a name up.
/// Unknown names answer the Default layer.
/// </summary>
public static class SortingLayers
{
    private static readonly Lock Gate = new();

    // Replaced whole on every Add, so the drawing thread reads a consistent list without taking the lock.
    private static volatile (int Id, string Name)[] _layers = [(0, "Default")];

    public static int NameToID(string? name)
    {
        foreach (var (id, n) in _layers) if (n == name) return id;
        return 0;
    }

    public static string IDToName(int id)
    {
        foreach (var (i, n) in _layers) if (i == id) return n;
        return "";
    }

    /// <summary>The layer's rank in drawing order; unknown ids rank as Default.</summary>
    public static int GetLayerValueFromID(int id)
    {
        var layers = _layers;
        for (var r = 0; r < layers.Length; r++) if (layers[r].Id == id) return r;
        return 0;
    }

    public static IReadOnlyList<string> Names => _layers.Select(l => l.Name).ToArray();

    /// <summary>Adds a layer after the others and answers its id; a name already known keeps its id and rank.</summary>
    public static int Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            var layers = _layers;
            foreach (var (id, n) in layers) if (n == name) return id;
            var next = layers.Max(l => l.Id) + 1;
            _layers = [.. layers, (next, name)];
            return next;
        }
    }
}
