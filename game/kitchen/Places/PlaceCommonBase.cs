/*
 * Turns food models into pooled objects and keeps them in one PlaceInfo, which the queries read.
 * InitPlace sets up the pools and the holder object; until then received foods go under the
 * place's own Transform. Additions pass through AddFood and are reported by OnFoodAdd, while
 * FreePlace gives the objects back and ends in OnFreePlace. CanCombine only answers: the receiving
 * methods do not check it.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.State;
using Zozizur.Kitchen.Food;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen;

/// <summary>
/// The food list of a place: foods arrive as pooled objects under the place's "FoodControllers" child and go back
/// to their pools when the place is freed. Whether a food may join the dish here follows the kitchen's recipes and,
/// with the improved dish logic, the visitors' open orders. What the place shows and whom it tells is left to the
/// classes below.
/// </summary>
public abstract class PlaceCommonBase : FoodPoolGetterBase
{
    private PlaceInfo _placeInfo = new();

    public bool ShowView { get; set; } = true;
    public Transform? PlaceForFoods { get; private set; }

    public FoodsItem Info
    {
        get => _placeInfo.FoodsItem;
        set => _placeInfo.FoodsItem = value;
    }

    public List<FoodController> Foods => Info.Foods;
    public List<FoodModel> FoodModels => _placeInfo.FoodModels;
    public bool IsEmpty => _placeInfo.IsEmpty;
    public bool IsDish => Info.IsDish;
    protected PlaceInfo PlaceInfo => _placeInfo;

    private KitchenLevelManager? KitchenLevelManager => Context.LevelManager;

    /// <summary>
    /// Can run again: the holder is made only once, while its visibility is set anew from ShowView.
    /// </summary>
    public virtual void InitPlace(IFoodPool? pools = null)
    {
        InitFoodPools(pools);
        if (PlaceForFoods is null)
        {
            var holder = new GameObject("FoodControllers");
            holder.Transform.SetParent(Transform, false);
            PlaceForFoods = holder.Transform;
        }

        PlaceForFoods.GameObject.SetActive(ShowView);
    }

    public virtual void ReceiveFoods(IReadOnlyList<FoodModel> foods, bool isFlyingFood)
    {
        var objects = GetFoods(foods, PlaceForFoods ?? Transform);
        // Set before AddFoods, so Show and OnFoodAdd already find the flag on each object.
        foreach (var food in objects)
            food.IsFlyingFood = isFlyingFood;
        AddFoods(objects);
    }

    public void ReceiveFood(FoodModel food, bool isFlyingFood)
    {
        if (GetFood(food, PlaceForFoods ?? Transform) is not { } item)
            return;
        item.IsFlyingFood = isFlyingFood;
        AddFood(item, true);
    }

    public void AddFood(FoodController food, bool fireEvent)
    {
        Foods.Add(food);
        // Show gets the whole list, since a second food turns a single food into a dish.
        if (ShowView)
            Show(Foods);
        if (fireEvent)
            OnFoodAdd([food.Food]);
    }

    /// <summary>
    /// Foods are added silently and reported in one OnFoodAdd call, so two foods bring one event,
    /// not two.
    /// </summary>
    public void AddFoods(IReadOnlyList<FoodController> foods)
    {
        foreach (var food in foods)
            AddFood(food, false);
        OnFoodAdd(foods.Select(f => f.Food).ToList());
    }

    public virtual void FreePlace(bool callEvent)
    {
        // Subclasses clean up while the foods are still listed; the models are read before Clear,
        // and the event comes last, after the list was cleared.
        OnReturnToPool(Foods);
        var models = FoodModels;
        ReturnToPool(Foods);
        Info.Clear();
        if (callEvent)
            OnFreePlace(models);
    }

    public bool CanCombine(IReadOnlyCollection<FoodModel> foods)
    {
        if (IsEmpty || !_placeInfo.AbleToCombine(foods))
            return false;
        if (Context.DishBuildingInfo is not { } recipes || !recipes.IsAbleToAdd(FoodModels, foods))
            return false;
        // Without a level manager, or with the improved logic off, passing the recipes is enough.
        return KitchenLevelManager is not { IsImprovedDishLogicEnabled: true } || IsPartOfAnyOrder(foods);
    }

    public bool CanCombine(FoodModel? food) => food is { IsEmpty: false } && CanCombine([food]);

    public bool IsPartOfAnyOrder(IReadOnlyCollection<FoodModel> foodsToAdd)
    {
        if (KitchenLevelManager is not { } level)
            return false;
        // Orders matter only when an addon is being added. A place holding A accepts plain B here
        // at once, while addon C makes the candidate A plus C, which the visitors judge along with
        // the contents of the level's food places.
        if (!foodsToAdd.Any(f => level.IsAddonFood(f.Name)))
            return true;
        if (Context.Visitors is not { } visitors)
            return false;
        var candidate = FoodModels.Concat(foodsToAdd).ToList();
        return visitors.VisitorsHolder.CanAddNewFoodSet(candidate, true, level.GetAllFoodPlaces().Select(p => (IReadOnlyCollection<FoodModel>)p.FoodModels));
    }

    protected abstract void OnFoodAdd(List<FoodModel> foods);

    protected abstract void OnFreePlace(List<FoodModel> foods);

    protected virtual void Show(IReadOnlyList<FoodController> foods)
    {
    }

    protected virtual void OnReturnToPool(IReadOnlyList<FoodController> foods)
    {
    }
}
