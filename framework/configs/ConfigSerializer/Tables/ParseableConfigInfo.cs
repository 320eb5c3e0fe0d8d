/*
 * Groups the entries of one config class into four lists by kind, which readers and writers then
 * walk. AddPropertyInfo puts entries into the lists and SortProperties orders them by version;
 * both change the lists, so they must be finished before the table is shared. NodePositions is
 * built from the lists at first read and cached, so an entry added later would be missing from it.
 */
namespace Qor.Core.ConfigSerializer;

/// <summary>The class table of one config class, shared read-only by readers and writers on any thread.</summary>
public sealed class ParseableConfigInfo
{
    private Dictionary<string, int>? _cachedNodePositions;

    public ParseableConfigInfo(int version, string nodeName)
    {
        Version = version;
        NodeName = nodeName;
    }

    public int Version { get; }
    public string NodeName { get; }
    public Action<object>? AfterParsingMethod { get; set; }
    public PropertyAccessor? IndexProperty { get; set; }
    public List<ParseablePropertyInfo> SimpleProperties { get; } = new();
    public List<ParseablePropertyInfo> DataStructureProperties { get; } = new();
    public List<ConfigItemPropertyInfo> ComplexProperties { get; } = new();
    public List<LegacyPropertyInfo> LegacyProperties { get; } = new();

    public int PropertiesCount =>
        SimpleProperties.Count + DataStructureProperties.Count + ComplexProperties.Count + LegacyProperties.Count;

    /// <summary>Element name → declared position, for sorting a written element's children.</summary>
    public IReadOnlyDictionary<string, int> NodePositions
    {
        get
        {
            // Built once; two writers racing here build equal maps, so the loser's copy is simply dropped.
            var positions = Volatile.Read(ref _cachedNodePositions);
            if (positions != null)
                return positions;
            // Simple entries get no position. When two entries share an element name the last one
            // wins, in the order collections, complex, legacy.
            positions = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var entry in DataStructureProperties)
                positions[ElementNameOf(entry)] = entry.NodePosition;
            foreach (var entry in ComplexProperties)
                positions[ElementNameOf(entry)] = entry.NodePosition;
            foreach (var entry in LegacyProperties)
                positions[ElementNameOf(entry)] = entry.NodePosition;
            // CompareExchange returns the map stored earlier, or null if this one was stored, so
            // all callers get the same instance.
            return Interlocked.CompareExchange(ref _cachedNodePositions, positions, null) ?? positions;
        }
    }

    public void AddPropertyInfo(ParseablePropertyInfo? entry)
    {
        if (entry == null)
            return;
        switch (entry.PropertyType)
        {
            case PropertyType.SimpleValue:
                SimpleProperties.Add(entry);
                break;
            // The guard gives the list its static type; an entry whose kind and class disagree
            // joins no list.
            case PropertyType.ComplexObject when entry is ConfigItemPropertyInfo complex:
                ComplexProperties.Add(complex);
                break;
            case PropertyType.LegacyComplex when entry is LegacyPropertyInfo legacy:
                LegacyProperties.Add(legacy);
                break;
            case PropertyType.SimpleValueList or PropertyType.SimpleValueDict or PropertyType.SimpleValueHashSet
                or PropertyType.ComplexObjectList or PropertyType.ComplexObjectDict or PropertyType.ComplexObjectHashSet
                or PropertyType.LegacyComplexList:
                DataStructureProperties.Add(entry);
                break;
        }
    }

    /// <summary>
    /// Entries with versions 3, 1, 3 come out as 1, 3, 3, the two 3s in the order they were added;
    /// the legacy list keeps its insertion order.
    /// </summary>
    public void SortProperties()
    {
        StableSortByMinVersion(SimpleProperties);
        StableSortByMinVersion(ComplexProperties);
        StableSortByMinVersion(DataStructureProperties);
    }

    /// <summary>
    /// An entry with a ParentItemName is ranked under that name, since the parent is then the child
    /// element to be sorted.
    /// </summary>
    private static string ElementNameOf(ParseablePropertyInfo entry) =>
        string.IsNullOrEmpty(entry.ParentItemName) ? entry.PropertyConfigName : entry.ParentItemName;

    private static void StableSortByMinVersion<T>(List<T> entries) where T : ParseablePropertyInfo
    {
        // List.Sort is not stable; OrderBy is.
        var sorted = entries.OrderBy(e => e.MinConfigVersion).ToList();
        // The list properties have no setter, so the sorted entries go back into the same list.
        entries.Clear();
        entries.AddRange(sorted);
    }
}
