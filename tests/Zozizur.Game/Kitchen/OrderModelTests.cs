/*
 * Checks how orders are built from alias names and how a served dish is matched against them. The
 * fixture's context supplies two aliases; the creator resolves names through that context and
 * reports failures to the fixture's error list, which the tests read back. Matching is tested
 * apart from this, on an order put together by hand.
 */
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class OrderModelTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();

    public OrderModelTests() => _kitchen.Use(new KitchenContext
    {
        Aliases = () => [DishBuildingTests.Alias("FriedEggsAlias00", "Plate", "FriedEggsReady"), DishBuildingTests.Alias("JuiceAlias", "JuiceReady")],
    });

    public void Dispose() => _kitchen.Dispose();

    [Fact]
    public void dishes_come_from_the_levels_aliases_matched_with_case()
    {
        // Items keep the order of the alias list, so index 0 is the eggs and index 1 the juice.
        var order = OrderModelCreator.OrderModel(_kitchen.Context, new LevelOrderInfo { Aliases = ["FriedEggsAlias00", "JuiceAlias"] });
        Assert.False(order.IsEmpty);
        Assert.Equal(["Plate", "FriedEggsReady"], order.OrderItems![0].Foods!.Select(f => f.Name));
        Assert.Equal("JuiceAlias", order.OrderItems[1].AliasInfo!.Name);

        // The first alias here is valid, yet one unknown name empties the whole order, and the
        // error quotes the name as it was asked for.
        var wrongCase = OrderModelCreator.OrderModel(_kitchen.Context, new LevelOrderInfo { Aliases = ["JuiceAlias", "friedeggsalias00"] });
        Assert.True(wrongCase.IsEmpty);
        Assert.Contains(_kitchen.Errors, e => e.Contains("OrderModelCreator.AliasInfo: Can't find alias: friedeggsalias00"));
    }

    [Fact]
    public void a_special_order_is_marked_and_without_a_level_no_alias_is_found()
    {
        Assert.True(OrderModelCreator.GetSpecialOrder(_kitchen.Context, "JuiceAlias").IsSpecial);
        // The new context has no aliases, so the same call that just succeeded now yields an empty
        // order and an error instead of throwing.
        _kitchen.Use(new KitchenContext());
        Assert.True(OrderModelCreator.GetSpecialOrder(_kitchen.Context, "JuiceAlias").IsEmpty);
        Assert.Contains(_kitchen.Errors, e => e.Contains("Can't find aliasInfos for level"));
        Assert.Empty(OrderModelCreator.GetOrderModels(_kitchen.Context));
    }

    [Fact]
    public void an_order_contains_a_dish_by_its_set_of_food_names()
    {
        var order = new OrderModel(TimeDelta.FromSec(20), [new OrderItemModel([new FoodModel("Plate"), new FoodModel("FriedEggsReady")], null)], false);
        // The foods are given in reverse order and still match, while the eggs without their plate
        // do not.
        Assert.True(order.OrderContains(Foods("FriedEggsReady", "Plate")));
        Assert.False(order.OrderContains(Foods("FriedEggsReady")));
    }

    private static FoodsItem Foods(params string[] names)
    {
        // A served dish holds food components rather than models, so each name needs its own game
        // object carrying a controller.
        var item = new FoodsItem();
        foreach (var name in names)
            item.Foods.Add(new KettleVane.Platform.GameObject(name).AddComponent<Zozizur.Kitchen.Food.FoodController>().With(name));
        return item;
    }
}

internal static class FoodControllerTestExtensions
{
    /// <summary>
    /// Returning the same component lets a named food be made in one expression.
    /// </summary>
    public static Zozizur.Kitchen.Food.FoodController With(this Zozizur.Kitchen.Food.FoodController food, string name)
    {
        food.Food = new FoodModel(name);
        return food;
    }
}
