/*
 * Each Order_CompleteOrderItem event adds one to the ServeDish task and, when a recipe and a
 * restaurant are both known, one to the ServeConcreteDish task for that pair.
 */
#nullable enable
using System.Text.RegularExpressions;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Events;

namespace Zozizur.Manager.Common;

/// <summary>Every dish served counts; in a restaurant it also counts for its dish family ("FriedEggsAlias04" → "FriedEggsAlias").</summary>
public sealed partial class ServeDishBlogTaskHandler : BaseBlogTaskHandler
{
    private readonly Action<Order_CompleteOrderItem> _onServed;

    public ServeDishBlogTaskHandler() => _onServed = OnServed;

    public override void Init() => EventManager.Subscribe(this, _onServed);

    public override void DeInit() => EventManager.Unsubscribe(_onServed);

    /// <summary>
    /// Removes digits wherever they stand, not only at the end, so "Soup2Bowl04" gives "SoupBowl";
    /// null gives an empty string.
    /// </summary>
    public static string GetAliasName(string? aliasName) => aliasName is null ? string.Empty : Digits().Replace(aliasName, string.Empty);

    [GeneratedRegex("[0-9]", RegexOptions.IgnoreCase)]
    private static partial Regex Digits();

    private void OnServed(Order_CompleteOrderItem e)
    {
        AddTaskProgress(BlogTaskType.ServeDish, 1);
        // The served food's recipe comes first, and the ordered item's is used only when that is
        // null; with neither, only the general count stands.
        var recipe = e.ServedFoodModel.AliasInfo ?? e.OrderItemModel.AliasInfo;
        if (recipe is null)
            return;
        var restaurant = CurrentRestaurant;
        if (string.IsNullOrEmpty(restaurant))
            return;
        AddTaskProgress(BlogTaskType.ServeConcreteDish, new BlogTaskTarget(restaurant, GetAliasName(recipe.Name)), 1);
    }
}
