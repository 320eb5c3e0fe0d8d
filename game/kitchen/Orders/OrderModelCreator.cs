#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>Turns the level's configured or generated order list into orders.</summary>
public static class OrderModelCreator
{
    /// <summary>The level being played, as the running kitchen's context names it.</summary>
    public static LevelId CurrentLevelId => KitchenContext.Current?.Level ?? LevelId.Empty;

    public static Queue<OrderModel> GetOrderModels()
    {
        var queue = new Queue<OrderModel>();
        if (KitchenContext.CurrentOrBare.Autobalance is not { } autobalance)
            return queue;
        foreach (var entry in autobalance.Orders)
            queue.Enqueue(OrderModel(entry));
        return queue;
    }

    public static OrderModel OrderModel(LevelOrderInfo levelOrderInfo)
    {
        var wait = KitchenContext.CurrentOrBare.Autobalance?.Wait ?? default;
        return new OrderModel(wait, levelOrderInfo.Aliases.Select(name => OrderItem(AliasInfo(name))), false);
    }

    public static OrderModel GetSpecialOrder(params string[] aliases)
    {
        var wait = KitchenContext.CurrentOrBare.Autobalance?.Wait ?? default;
        return new OrderModel(wait, aliases.Select(name => OrderItem(AliasInfo(name))), true);
    }

    public static AliasInfo? AliasInfo(string? aliasName)
    {
        var aliases = LevelAliases.Current;
        if (aliases is null)
        {
            Log.TraceErrorFormat(VidivavEroVor.Visitor, "OrderModelCreator.AliasInfo: Can't find aliasInfos for level: {0}", CurrentLevelId);
            return null;
        }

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
        if (alias is not { Foods.Count: > 0 })
        {
            Log.TraceErrorFormat(VidivavEroVor.Foods, "OrderModelCreator.OrderItem: alias '{0}' names no foods", alias?.Name);
            return new OrderItemModel([], alias);
        }

        return new OrderItemModel(alias.Foods.Select(f => new FoodModel(f.Name)).ToList(), alias);
    }
}
