#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Events;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen;

/// <summary>
/// A kitchen place the rest of the game follows: adding and removing food raise the global events the cooking,
/// the level rules and the tutorials listen to, and a place that broke a limit can free itself again.
/// </summary>
public abstract class PlaceBase : PlaceCommonViewBase, IPlace, ILoseByLimitFixable
{
    public bool ContainsBurnt => PlaceInfo.ContainsBurnt();
    public bool ContainsOnlyReady => !PlaceInfo.ContainsBurnt() && !PlaceInfo.ContainsRaw();
    public bool ContainsFood(FoodModel food) => PlaceInfo.ContainsFood(food);
    public bool AbleToThrowToTrash => ContainsBurnt || IsDish;

    public void ThrowToTrash()
    {
        EventManager.Fire(new Kitchen_TrashFood(this));
        FreePlace(true);
    }

    public virtual void FixLoseByLimit(LevelLimitType limitType)
    {
        if (limitType is LevelLimitType.burn or LevelLimitType.trash)
            FreePlace(true);
    }

    protected override void OnFoodAdd(List<FoodModel> foods)
    {
        EventManager.Fire(new PlaceBase_PlaceReceivedFood(foods.ToList(), this));
        if (ContainsBurnt)
            EventManager.Fire(new Kitchen_BurnFood(this));
    }

    protected override void OnFreePlace(List<FoodModel> foods) => EventManager.Fire(new PlaceBase_PlaceFreed(foods, this));
}
