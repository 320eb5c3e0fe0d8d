namespace KettleVane.Platform.Render;

/// <summary>The entries cameras choose from. Cleared when the engine starts over.</summary>
public static class DrawEntries
{
    private static readonly List<IDrawEntry> Entries = new();
    private static readonly HashSet<IDrawEntry> Members = new(ReferenceEqualityComparer.Instance);

    static DrawEntries() => EngineEvents.Reset += () => { Entries.Clear(); Members.Clear(); };

    public static int Count => Entries.Count;

    public static void Add(IDrawEntry entry)
    {
        RenderSystem.EnsureRegistered();
        if (Members.Add(entry)) Entries.Add(entry);
    }

    public static void Remove(IDrawEntry entry)
    {
        if (Members.Remove(entry)) Entries.Remove(entry);
    }

    public static bool Contains(IDrawEntry entry) => Members.Contains(entry);

    internal static List<IDrawEntry> All => Entries;
}
