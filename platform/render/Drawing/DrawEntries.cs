namespace KettleVane.Platform.Render;

/// <summary>
/// The entries cameras choose from; an entry that is inactive or disabled stays listed and is skipped when drawing.
/// Cleared when the engine starts over.
/// </summary>
public static class DrawEntries
{
    private static readonly List<IDrawEntry> Entries = new();
    // Each entry as the engine object it is (null for one that is not), side by side with the entries: the live check
    // runs over every entry for every camera each frame, and a field read costs less than a type test.
    private static readonly List<EngineObject?> Objects = new();
    private static readonly HashSet<IDrawEntry> Members = new(ReferenceEqualityComparer.Instance);

    static DrawEntries() => EngineEvents.Reset += () => { Entries.Clear(); Objects.Clear(); Members.Clear(); };

    public static int Count => Entries.Count;

    public static void Add(IDrawEntry entry)
    {
        RenderSystem.EnsureRegistered();
        if (!Members.Add(entry)) return;
        Entries.Add(entry);
        Objects.Add(entry as EngineObject);
    }

    public static void Remove(IDrawEntry entry)
    {
        if (!Members.Remove(entry)) return;
        var i = Entries.IndexOf(entry);
        Entries.RemoveAt(i);
        Objects.RemoveAt(i);
    }

    public static bool Contains(IDrawEntry entry) => Members.Contains(entry);

    /// <summary>The live entries; destroyed ones (whose removal may have been skipped) are dropped on the way.</summary>
    internal static List<IDrawEntry> All
    {
        get
        {
            for (var i = Objects.Count - 1; i >= 0; i--)
            {
                if (Objects[i] is not { IsDestroyed: true }) continue;
                Members.Remove(Entries[i]);
                Entries.RemoveAt(i);
                Objects.RemoveAt(i);
            }
            return Entries;
        }
    }
}
