/*
 * Identifies a group search by its arguments so that its result can be found again in a
 * dictionary. Equality compares every argument, walking nested maps, while the hash uses only the
 * four simple ones.
 */
namespace Qor.BrainCloudSupport.Group;

/// <summary>The key of one cached search page: equal names, country, page, size and criteria maps (compared deeply).</summary>
public readonly struct GroupListKey(string? name, string? countryCode, int pageNumber, int pageSize,
    IReadOnlyDictionary<string, object?>? additionalSearchCriteria, IReadOnlyDictionary<string, object?>? sortCriteria) : IEquatable<GroupListKey>
{
    private readonly string? _name = name;
    private readonly string? _countryCode = countryCode;
    private readonly int _pageNumber = pageNumber;
    private readonly int _pageSize = pageSize;
    /// <summary>
    /// The caller's map is kept by reference, so changing it after the key is stored changes what
    /// the key equals.
    /// </summary>
    private readonly IReadOnlyDictionary<string, object?>? _additionalSearchCriteria = additionalSearchCriteria;
    private readonly IReadOnlyDictionary<string, object?>? _sortCriteria = sortCriteria;

    public bool Equals(GroupListKey other) =>
        string.Equals(_name, other._name, StringComparison.Ordinal) && string.Equals(_countryCode, other._countryCode, StringComparison.Ordinal)
        && _pageNumber == other._pageNumber && _pageSize == other._pageSize
        && MapsEqual(_additionalSearchCriteria, other._additionalSearchCriteria) && MapsEqual(_sortCriteria, other._sortCriteria);

    public override bool Equals(object? obj) => obj is GroupListKey other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            // The maps are left out, so keys differing only in criteria share a hash and Equals
            // separates them; equal keys still hash alike. With null name and country, page 1 and
            // size 20, h goes 0, 0, 397, and 397 ^ 20 gives 409.
            var h = (_name?.GetHashCode() ?? 0) * 397;
            h = (h ^ (_countryCode?.GetHashCode() ?? 0)) * 397;
            h = (h ^ _pageNumber) * 397;
            return h ^ _pageSize;
        }
    }

    public static bool operator ==(GroupListKey a, GroupListKey b) => a.Equals(b);
    public static bool operator !=(GroupListKey a, GroupListKey b) => !a.Equals(b);

    // A nested map against a plain value counts as different, whichever side holds which.
    private static bool MapsEqual(IReadOnlyDictionary<string, object?>? a, IReadOnlyDictionary<string, object?>? b)
    {
        // A null map equals only another null map, not an empty one.
        if (a is null || b is null) return a is null && b is null;
        // With equal counts, finding each key of b in a is enough; a cannot hold extra keys.
        if (a.Count != b.Count) return false;
        foreach (var (key, bValue) in b)
        {
            if (!a.TryGetValue(key, out var aValue)) return false;
            var aMap = aValue as IReadOnlyDictionary<string, object?>;
            var bMap = bValue as IReadOnlyDictionary<string, object?>;
            // Plain values go through object.Equals: a boxed int 1 differs from a boxed long 1,
            // and arrays match only as the same instance.
            if (aMap is not null || bMap is not null)
            {
                if (!MapsEqual(aMap, bMap)) return false;
            }
            else if (!Equals(aValue, bValue)) return false;
        }
        return true;
    }
}
