#nullable enable
namespace Zozizur.Kitchen.Views;

internal static class FoodDepended
{
    /// <summary>Every food asked for is on the dish, by name; the dish may hold more, and asking for none matches any dish.</summary>
    public static bool Matches(IReadOnlyList<FoodModel> wanted, IEnumerable<FoodModel> dish)
    {
        var names = dish.Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
        return wanted.All(f => names.Contains(f.Name));
    }
}
