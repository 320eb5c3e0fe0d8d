/*
 * Reads dictionaries with a fallback for missing keys, and adds get-or-create and counting. The
 * fallback covers absent keys only: a key stored with null returns that null. A call on a
 * Dictionary binds to the overload for the concrete type, which is the closer match.
 */
namespace Qor.Utils.Extensions;

public static class DictionaryExtensions
{
    public static TValue GetOrElse<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> dict, TKey key, TValue def) =>
        dict.TryGetValue(key, out var value) ? value : def;

    public static TValue GetOrElse<TKey, TValue>(this Dictionary<TKey, TValue> dict, TKey key, TValue def) where TKey : notnull =>
        dict.TryGetValue(key, out var value) ? value : def;

    public static TValue? GetOrDefault<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> dict, TKey key) =>
        dict.TryGetValue(key, out var value) ? value : default;

    public static TValue? GetOrDefault<TKey, TValue>(this Dictionary<TKey, TValue> dict, TKey key) where TKey : notnull =>
        dict.TryGetValue(key, out var value) ? value : default;

    public static string GetOrEmpty<T>(this Dictionary<T, string> dict, T key) where T : notnull => dict.GetOrElse(key, "");

    /// <summary>
    /// The factory runs only for a missing key and must not add that key itself, or the Add after
    /// it throws.
    /// </summary>
    public static TValue GetOrCreate<TKey, TValue>(this Dictionary<TKey, TValue> dict, TKey key, Func<TValue> factory) where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(factory);
        if (dict.TryGetValue(key, out var value)) return value;
        value = factory();
        dict.Add(key, value);
        return value;
    }

    /// <summary>
    /// A missing key counts from 0 and a negative count lowers the total; int.MaxValue plus 1 wraps
    /// to int.MinValue.
    /// </summary>
    public static void Increment<TKey>(this Dictionary<TKey, int> dict, TKey key, int count) where TKey : notnull =>
        dict[key] = unchecked(dict.GetOrElse(key, 0) + count);
}
