/*
 * Builds the queue of visitor orders for a level by resolving alias names to foods through the
 * given kitchen. GetOrderModels passes each configured entry to OrderModel, which looks up its
 * names with AliasInfo and makes dishes with OrderItem. A failed lookup is logged, not thrown, and
 * leaves a dish without foods, so its whole order reports IsEmpty.
 */
#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>Turns the level's configured or generated order list into orders, with the named dishes and waits of the kitchen it is given.</summary>
public static class OrderModelCreator
{
    public static Queue<OrderModel> GetOrderModels(KitchenContext kitchen)
    {
        var queue = new Queue<OrderModel>();
        // Without autobalance data the caller gets an empty queue, never null.
        if (kitchen.Autobalance is not { } autobalance)
            return queue;
        foreach (var entry in autobalance.Orders)
            queue.Enqueue(OrderModel(kitchen, entry));
        return queue;
    }

    public static OrderModel OrderModel(KitchenContext kitchen, LevelOrderInfo levelOrderInfo)
    {
        var wait = kitchen.Autobalance?.Wait ?? default;
        return new OrderModel(wait, levelOrderInfo.Aliases.Select(name => OrderItem(AliasInfo(kitchen, name))), false);
    }

    public static OrderModel GetSpecialOrder(KitchenContext kitchen, params string[] aliases)
    {
        var wait = kitchen.Autobalance?.Wait ?? default;
        return new OrderModel(wait, aliases.Select(name => OrderItem(AliasInfo(kitchen, name))), true);
    }

    public static AliasInfo? AliasInfo(KitchenContext kitchen, string? aliasName)
    {
        var aliases = kitchen.Aliases();
        if (aliases is null)
        {
            Log.TraceErrorFormat(VidivavEroVor.Visitor, "OrderModelCreator.AliasInfo: Can't find aliasInfos for level: {0}", kitchen.Level);
            return null;
        }

        // Names must match in exact case, and the first match wins over later duplicates.
        foreach (var alias in aliases)
        {
            if (string.Equals(alias.Name, aliasName, StringComparison.Ordinal))
                return alias;
        }

        Log.TraceError(VidivavEroVor.Visitor, "OrderModelCreator.AliasInfo: Can't find alias: " + aliasName);
        return null;
    }

    public static OrderItemModel OrderItem(AliasInfo? alias)
    {
        // A null alias from a failed lookup also lands here, so one unknown name logs two errors.
        if (alias is not { Foods.Count: > 0 })
        {
            Log.TraceErrorFormat(VidivavEroVor.Foods, "OrderModelCreator.OrderItem: alias '{0}' names no foods", alias?.Name);
            return new OrderItemModel([], alias);
        }

        // Clearing an order empties its dishes' food lists, so each dish needs its own list to
        // leave the alias intact.
        return new OrderItemModel(alias.Foods.Select(f => new FoodModel(f.Name)).ToList(), alias);
    }
}
