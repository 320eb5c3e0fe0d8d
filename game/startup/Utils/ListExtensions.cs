#nullable enable
using KettleVane.Platform;

namespace Zozizur;

public static class ListExtensions
{
    /// <summary>One item drawn with probability proportional to its weight; with all weights 0 the first item.</summary>
    public static T? GetRandomItemByWeight<T>(this IReadOnlyCollection<T>? items, Func<T, float> weightGetter)
    {
        if (items is null || items.Count == 0) return default;
        var total = 0f;
        foreach (var item in items) total += weightGetter(item);
        var r = RandomSource.Range(0f, total);
        var sum = 0f;
        foreach (var item in items)
        {
            sum += weightGetter(item);
            if (r <= sum) return item;
        }
        return default;
    }

    public static bool IsNullOrEmpty<T>(this IReadOnlyCollection<T>? list) => list is null || list.Count == 0;

    /// <summary>Fisher–Yates in place; pass a seeded generator for a repeatable order.</summary>
    public static void Shuffle<T>(this IList<T> list, Random random)
    {
        for (var i = list.Count - 1; i >= 1; i--)
        {
            var j = random.Next(i + 1);
            if (j != i) (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
