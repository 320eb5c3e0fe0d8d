/*
 * Checks which foods a dish may take next, by building small layer trees and asking with the foods
 * already on the place. Layer and Info turn nested calls into recipes, one model per root, while
 * Dish and F turn names into foods. The kitchen context matters only to the alias test, which
 * swaps it to change the named dishes.
 */
using Zozizur.Core.Config;
using Zozizur.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class DishBuildingTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    private static FoodModel F(string name) => new(name);

    private static List<FoodModel> Dish(params string[] names) => names.Select(F).ToList();

    /// <summary>
    /// Upper layers are alternatives that may follow this food: Layer("Plate", Layer("Bun"),
    /// Layer("Patty")) lets either one follow the plate.
    /// </summary>
    private static DishLayer Layer(string food, params DishLayer[] upper)
    {
        var layer = new DishLayer(F(food));
        layer.UpperLayers.AddRange(upper);
        return layer;
    }

    private static DishBuildingInfo Info(params DishLayer[] roots)
    {
        var info = new DishBuildingInfo();
        info.InitByObjects(roots.Select(r => new DishBuildingModel { FirstDishLayer = r }));
        return info;
    }

    [Fact]
    public void a_chain_allows_only_the_next_layer_and_never_a_duplicate()
    {
        var info = Info(Layer("Plate", Layer("Bun", Layer("Patty"))));
        Assert.True(info.IsAbleToAdd(Dish("Plate"), F("Bun")));
        Assert.False(info.IsAbleToAdd(Dish("Plate"), F("Patty")));
        Assert.True(info.IsAbleToAdd(Dish("Plate", "Bun"), F("Patty")));
        Assert.False(info.IsAbleToAdd(Dish("Plate", "Bun", "Patty"), F("Patty")));
        // An empty dish refuses even the root food, so this check cannot be used to place the
        // first one.
        Assert.False(info.IsAbleToAdd(Dish(), F("Plate")));
    }

    [Fact]
    public void an_ignored_food_or_a_foreign_food_on_the_place_refuses_the_recipe()
    {
        var root = Layer("Plate", Layer("Bun", Layer("Patty")));
        // Bun is the next layer of the tree, so the refusal can come only from the ignore list.
        root.IgnoredFoods.Add(F("Bun"));
        Assert.False(Info(root).IsAbleToAdd(Dish("Plate"), F("Bun")));

        var info = Info(Layer("Plate", Layer("Bun")), Layer("Cup", Layer("Lid")));
        // Stone matches no layer and is left over, which refuses a Bun that would otherwise fit.
        // The Cup dish matches the second root, so a failed first root does not end the search.
        Assert.False(info.IsAbleToAdd(Dish("Plate", "Stone"), F("Bun")));
        Assert.True(info.IsAbleToAdd(Dish("Cup"), F("Lid")));
    }

    [Fact]
    public void sibling_branches_share_removals_and_the_found_flag()
    {
        // B fails before it can set the flag when its food is absent; C then consumes the rest with the flag clear.
        var withX = Layer("B", Layer("X"));
        Assert.False(Info(Layer("A", withX, Layer("C"))).IsAbleToAdd(Dish("A", "C"), F("X")));

        // B, whose only upper layer is X, consumes its food and sets the flag, then fails on the rest; C finishes the walk.
        Assert.True(Info(Layer("A", Layer("B", Layer("X")), Layer("C"))).IsAbleToAdd(Dish("A", "B", "C"), F("X")));
    }

    [Fact]
    public void the_alias_check_refuses_a_dish_no_named_dish_contains()
    {
        _kitchen.Use(new KitchenContext { Aliases = () => [Alias("Burger", "Bun", "Patty", "Cheese"), Alias("Salad", "Bun", "Salad")] });
        // The tree offers both Salad and Cheese after Patty, so the different answers below come
        // from the aliases.
        var model = new DishBuildingModel { FirstDishLayer = Layer("Bun", Layer("Patty", Layer("Salad"), Layer("Cheese"))), NeedCompareAlias = true };
        var info = new DishBuildingInfo();
        info.InitByObjects([model]);

        // Bun, Patty and Salad together fit in neither alias: Burger lacks Salad and the other
        // lacks Patty. Adding Cheese completes Burger.
        Assert.False(info.IsAbleToAdd(Dish("Bun", "Patty"), F("Salad")));
        Assert.True(info.IsAbleToAdd(Dish("Bun", "Patty"), F("Cheese")));
        // With no aliases in the context the same Cheese is refused, so a recipe that compares
        // aliases depends on that list being filled.
        _kitchen.Use(new KitchenContext());
        Assert.False(info.IsAbleToAdd(Dish("Bun", "Patty"), F("Cheese")));
    }

    [Fact]
    public void several_foods_are_each_tested_against_the_unchanged_dish()
    {
        var info = Info(Layer("Plate", Layer("Bun"), Layer("Patty")));
        // Bun and Patty are siblings, each allowed on Plate alone; Bun is not put on the dish
        // before Patty is tested. An empty list passes, and one bad food refuses the whole list.
        Assert.True(info.IsAbleToAdd(Dish("Plate"), [F("Bun"), F("Patty")]));
        Assert.True(info.IsAbleToAdd(Dish("Plate"), []));
        Assert.False(info.IsAbleToAdd(Dish("Plate"), [F("Bun"), F("Cheese")]));
    }

    internal static AliasInfo Alias(string name, params string[] foods) =>
        new() { Name = name, Foods = foods.Select(f => new AliasFoodIngredient { Name = f }).ToList() };
}
