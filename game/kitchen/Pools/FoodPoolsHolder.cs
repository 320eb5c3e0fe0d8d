#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Kitchen.Food;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// One pool per food of the kitchen, filled from the food templates when the kitchen starts; each pool preheats as
/// many objects as its food's state asks for. Every object taken carries the upgrade-level getter, so it shows the
/// look of the equipment the player owns.
/// </summary>
public class FoodPoolsHolder : PoolsHolderBase<PoolFoodController, FoodController>, IFoodPool
{
    private readonly Dictionary<string, PoolFoodController> _internalDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FoodModel> _nameToModel = new(StringComparer.Ordinal);
    private Func<string?, int>? _getUpgradeLevel;

    public IReadOnlyDictionary<string, PoolFoodController> Pools => _internalDict;
    public IReadOnlyDictionary<string, FoodModel> NameToModel => _nameToModel;

    public void InitByObjects(IEnumerable<FoodController> templates, Func<string?, int>? getUpgradeLevel)
    {
        _getUpgradeLevel = getUpgradeLevel;
        foreach (var template in templates)
        {
            if (template.Food.IsEmpty)
            {
                Log.TraceError(VidivavEroVor.Foods, GameObject, template.GameObject.Name + " have no foodModel");
                continue;
            }

            var name = template.Food.Name!;
            // Two templates of one food: the first one wins, so the look stays the one the scene listed first.
            if (_internalDict.ContainsKey(name))
            {
                Log.TraceErrorFormat(VidivavEroVor.Pool, "FoodPoolsHolder: a second template of food '{0}' is ignored", name);
                continue;
            }

            _internalDict[name] = CreatePool(template, "FoodPool_" + name, template.Food.PreheatPoolCount);
            _nameToModel[name] = template.Food;
        }
    }

    protected override void PreparePool(PoolFoodController pool) => pool.GetUpgradeLevel = _getUpgradeLevel;

    public FoodController? GetFood(string? foodName, Transform? parent)
    {
        if (!_internalDict.TryGetValue(foodName ?? string.Empty, out var pool))
        {
            Log.TraceErrorFormat(VidivavEroVor.Pool, "FoodPoolsHolder: no pool for food '{0}'", foodName);
            return null;
        }

        if (pool.GetItem(parent) is not FoodController food)
            return null;
        food.GetUpgradeLevel = _getUpgradeLevel;
        return food;
    }

    public FoodController? GetFood(FoodModel food, Transform? parent) => GetFood(food.Name, parent);

    public FoodController? GetFood(FoodController food, Transform? parent) => GetFood(food.Food.Name, parent);

    public List<FoodController> GetFoods(IEnumerable<FoodModel> foods, Transform? parent) => Collect(foods.Select(f => f.Name), parent);

    public List<FoodController> GetFoods(IEnumerable<FoodController> foods, Transform? parent) => Collect(foods.Select(f => f.Food.Name), parent);

    public List<FoodController> GetFoods(IEnumerable<string> foodNames, Transform? parent) => Collect(foodNames, parent);

    public FoodModel? GetFoodModel(string name) => _nameToModel.GetValueOrDefault(name);

    /// <summary>
    /// The pools' own food models for the ingredients, so every order shares one model per food. An ingredient
    /// without a pool is logged and still kept under its name, so the order stays whole.
    /// </summary>
    public List<FoodModel> FoodModels(IEnumerable<AliasFoodIngredient>? ingredients)
    {
        if (ingredients is null)
            return [];
        var list = new List<FoodModel>();
        foreach (var ingredient in ingredients)
        {
            if (_nameToModel.TryGetValue(ingredient.Name ?? string.Empty, out var model))
            {
                list.Add(model);
                continue;
            }

            Log.TraceErrorFormat(VidivavEroVor.Foods, "{0} have no foodModel", ingredient.Name);
            list.Add(new FoodModel(ingredient.Name));
        }

        return list;
    }

    public List<FoodModel> FoodModels(AliasInfo? alias)
    {
        if (alias is { Foods.Count: > 0 })
            return FoodModels(alias.Foods);
        Log.TraceErrorFormat(VidivavEroVor.Visitor, "Alias is: {0}", alias?.Name);
        return [];
    }

    private List<FoodController> Collect(IEnumerable<string?> names, Transform? parent)
    {
        var list = new List<FoodController>();
        foreach (var name in names)
            if (GetFood(name, parent) is { } food)
                list.Add(food);
        return list;
    }
}
