/*
 * Adds tolerant look-ups and small editing helpers to lists, sets and dictionaries. The index
 * look-ups differ in strictness: GetAtOrElse takes a null list and an index out of range, while
 * FindByClampIndex corrects the index but still needs a list with items.
 */
namespace Qor.Utils.Extensions;

public static class CollectionExtensions
{
    // Reused scratch space so a duplicate check allocates nothing; calls must not overlap.
    private static readonly HashSet<string?> _hasDuplicatesCache = new(StringComparer.Ordinal);

    public static T GetAtOrElse<T>(this IReadOnlyList<T>? items, int index, T def) =>
        items is not null && index >= 0 && index < items.Count ? items[index] : def;

    public static T GetAtOrDefault<T>(this IReadOnlyList<T>? items, int index) => items.GetAtOrElse(index, default!);

    /// <summary>The lower bound is tested first, so with min above max an index below min still reads min.</summary>
    public static T FindByClampIndex<T>(this IReadOnlyList<T> source, int index, int min, int max) =>
        source[index < min ? min : index > max ? max : index];

    /// <summary>
    /// Needs at least one item: with Count 0 the upper bound is -1, and no clamped index is valid.
    /// </summary>
    public static T FindByClampIndex<T>(this IReadOnlyList<T> source, int index) => source.FindByClampIndex(index, 0, source.Count - 1);

    public static T? FirstOrDef<T>(this IReadOnlyList<T>? source) => source is null || source.Count == 0 ? default : source[0];

    /// <summary>
    /// A HashSet promises no order, so this is some item of the set, not the one added first.
    /// </summary>
    public static T? FirstOrDef<T>(this HashSet<T>? source)
    {
        if (source is null) return default;
        foreach (var item in source) return item;
        return default;
    }

    /// <summary>
    /// Only the first match is replaced, and it keeps its position; later matches stay as they are.
    /// </summary>
    public static void AddOrReplace<TItem>(this List<TItem> collection, Predicate<TItem> condition, TItem element)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var index = collection.FindIndex(condition);
        if (index < 0)
        {
            collection.Add(element);
            return;
        }
        collection.RemoveAt(index);
        collection.Insert(index, element);
    }

    /// <summary>
    /// Add rejects a key that is already present, so the two dictionaries must not share keys.
    /// </summary>
    public static void AddRange<TKey, TValue>(this IDictionary<TKey, TValue> dict, IDictionary<TKey, TValue> addDict)
    {
        foreach (var (key, value) in addDict) dict.Add(key, value);
    }

    public static void AddRange(this HashSet<string> set, IEnumerable<string> collection)
    {
        foreach (var item in collection) set.Add(item);
    }

    /// <summary>
    /// True only when the value is new to the set; null, empty and already present values give
    /// false.
    /// </summary>
    public static bool AddIfNotEmpty(this HashSet<string> queue, string? value) => !string.IsNullOrEmpty(value) && queue.Add(value);

    public static bool HasDuplicates(this IReadOnlyList<string?> collection)
    {
        // Cleared on entry because the early return below leaves items behind. Matching is
        // ordinal, so "a" and "A" differ, while two nulls count as duplicates.
        _hasDuplicatesCache.Clear();
        foreach (var item in collection)
            if (!_hasDuplicatesCache.Add(item)) return true;
        return false;
    }
}
