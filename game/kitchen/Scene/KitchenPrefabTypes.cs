#nullable enable
using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Core.Controller;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen.Scene;

/// <summary>
/// The template kinds every kitchen takes into the template cache: from its own prefab bundle the food objects, the
/// flying place, and the cooking transitions and dish recipes, which travel on carrier objects and are cached as
/// themselves; from "kitchens_common" the dials and the upgrade burst.
/// </summary>
public static class KitchenPrefabTypes
{
    /// <summary>The kinds, in load order; the controller table hands them to the template cache.</summary>
    public static IReadOnlyList<KitchenTemplateType> All { get; } =
    [
        new(false, static (p, tasks, bundles) => p.AddLoadTask<FoodController>(tasks, bundles)),
        new(false, static (p, tasks, bundles) => p.AddLoadTask<FlyingPlacePoolItem>(tasks, bundles)),
        new(true, static (p, tasks, bundles) => p.AddLoadTask<CookingTimerView>(tasks, bundles)),
        new(true, static (p, tasks, bundles) => p.AddLoadTask<UpgradeEffectView>(tasks, bundles)),
        new(false, static (p, tasks, bundles) => AddCarriedTask<StateModelAsset, StateModel>(p, tasks, bundles, a => a.Model)),
        new(false, static (p, tasks, bundles) => AddCarriedTask<DishBuildingModelAsset, DishBuildingModel>(p, tasks, bundles, a => a.Model)),
    ];

    // The carriers are loaded like any template; the cache keeps what they carry, under its own type.
    private static void AddCarriedTask<TCarrier, TModel>(PrefabsController prefabs, List<Promise> tasks, IReadOnlyList<string> bundles,
        Func<TCarrier, TModel?> carried) where TCarrier : EngineObject where TModel : EngineObject
    {
        var loaded = new List<Promise>();
        prefabs.AddLoadTask<TCarrier>(loaded, bundles);
        var task = new Promise();
        Promise.All(loaded).Then(() =>
        {
            if (prefabs.GetPrefabsFromCache<TCarrier>() is { } carriers)
                prefabs.AddAssetsToCache(carriers.Select(carried).OfType<TModel>());
            task.Resolve();
        }, task.Reject);
        tasks.Add(task);
    }
}
