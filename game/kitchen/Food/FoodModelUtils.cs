/*
 * Compares and sums up groups of foods by name and cooking state. FoodsContains is the basic test,
 * and Equals runs it in both directions. FoodsCookingState reduces a group to one state, while
 * ConvertToString lists its names.
 */
#nullable enable
using System.Text;

namespace Zozizur.Kitchen;

/// <summary>Functions over groups of foods, where a group is a set of names: order and repeats never matter.</summary>
public static class FoodModelUtils
{
    public static bool FoodsContains(IEnumerable<FoodModel> foods, FoodModel food)
    {
        foreach (var item in foods)
        {
            if (item.Equals(food))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Each side must contain the other's names, so [A, A, B] equals [B, A], and two empty groups
    /// are equal.
    /// </summary>
    public static bool Equals(IEnumerable<FoodModel> left, IEnumerable<FoodModel> right)
    {
        // Each side is walked repeatedly, so a lazy sequence is first turned into a list.
        var l = left as IReadOnlyCollection<FoodModel> ?? left.ToList();
        var r = right as IReadOnlyCollection<FoodModel> ?? right.ToList();
        foreach (var food in l)
        {
            if (!FoodsContains(r, food))
                return false;
        }

        foreach (var food in r)
        {
            if (!FoodsContains(l, food))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Ready needs every food ready; otherwise one burnt food outweighs raw ones, and a null or
    /// empty group gives Free.
    /// </summary>
    public static CookingState FoodsCookingState(IEnumerable<FoodModel>? foods)
    {
        if (foods is null)
            return CookingState.Free;

        var any = false;
        var allReady = true;
        var anyBurnt = false;
        foreach (var food in foods)
        {
            any = true;
            var state = food.State;
            allReady &= state == CookingState.Ready;
            anyBurnt |= state == CookingState.Burnt;
        }

        if (!any) return CookingState.Free;
        if (allReady) return CookingState.Ready;
        return anyBurnt ? CookingState.Burnt : CookingState.Raw;
    }

    /// <summary>
    /// Keeps order and repeats, so groups that Equals accepts can still give different texts.
    /// </summary>
    public static string ConvertToString(IEnumerable<FoodModel> foods)
    {
        var text = new StringBuilder();
        foreach (var food in foods)
            text.Append(food.Name).Append('\n');
        return text.ToString();
    }
}
