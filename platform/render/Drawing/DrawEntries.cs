namespace KettleVane.Platform.Render;

/// <summary>
/// The entries cameras choose from; an entry that is inactive or disabled stays listed and is skipped when drawing.
/// Cleared when the engine starts over.
/// </summary>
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

    /// <summary>The live entries; destroyed ones (whose removal may have been skipped) are dropped on the way.</summary>
    internal static List<IDrawEntry> All
    {
        get
        {
            for (var i = Entries.Count - 1; i >= 0; i--)
                if (Entries[i] is EngineObject { IsDestroyed: true } dead) { Entries.RemoveAt(i); Members.Remove((IDrawEntry)dead); }
            return Entries;
        }
    }
}
