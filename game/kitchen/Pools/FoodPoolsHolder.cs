#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Kitchen.Food;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// One pool per food of the kitchen, filled from the food templates when the kitchen starts; each pool preheats as
/// many objects as its food's state asks for.
/// </summary>
public class FoodPoolsHolder : Behaviour
{
    private readonly Dictionary<string, FoodPool> _pools = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, FoodPool> Pools => _pools;

    public void Init(IEnumerable<FoodController> templates, Func<string?, int>? getUpgradeLevel)
    {
        foreach (var template in templates)
        {
            var name = template.Food.Name ?? string.Empty;
            if (_pools.ContainsKey(name))
            {
                Log.TraceErrorFormat(VidivavEroVor.Pool, "FoodPoolsHolder: a second template of food '{0}' is ignored", name);
                continue;
            }

            var pool = new GameObject("FoodPool_" + name).AddComponent<FoodPool>();
            pool.Transform.SetParent(Transform, false);
            pool.GetUpgradeLevel = getUpgradeLevel;
            pool.Initialize(template, template.Food.PreheatPoolCount, false);
            _pools[name] = pool;
        }
    }

    public FoodController? GetFood(FoodModel food, Transform? parent)
    {
        if (!_pools.TryGetValue(food.Name ?? string.Empty, out var pool))
        {
            Log.TraceErrorFormat(VidivavEroVor.Pool, "FoodPoolsHolder: no pool for food '{0}'", food.Name);
            return null;
        }

        return pool.GetItem(parent) as FoodController;
    }

    /// <summary>The pools' own food models for the alias's ingredients, so every order shares one object per food.</summary>
    public List<FoodModel> FoodModels(Zozizur.Core.Config.AliasInfo? alias)
    {
        if (alias is not { Foods.Count: > 0 })
        {
            Log.TraceErrorFormat(VidivavEroVor.Pool, "FoodPoolsHolder.FoodModels: alias '{0}' names no foods", alias?.Name);
            return [];
        }

        return alias.Foods.Select(f => _pools.TryGetValue(f.Name ?? string.Empty, out var pool) && pool.PoolItem is FoodController t
            ? t.Food
            : new FoodModel(f.Name)).ToList();
    }
}
