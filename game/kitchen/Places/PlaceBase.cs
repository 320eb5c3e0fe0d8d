#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.GraphicsOrderers;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen.Food;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// A place that holds foods as pooled food objects under its "FoodControllers" child: one food shows as a food,
/// several as a dish. Adding and removing food raise the global events the cooking, the level rules and the
/// tutorials follow.
/// </summary>
public abstract class PlaceBase : FoodPoolGetterBase, IPlace, ILoseByLimitFixable
{
    private PlaceInfo _placeInfo = new();
    private GraphicsOrderer? _graphicsOrderer;
    private KettleVane.Platform.Animation.Sequence? _shakeSequence;

    public bool ShowView { get; set; } = true;
    public bool ShowShakeAnimation { get; set; } = true;
    public Transform? PlaceForFoods { get; private set; }

    /// <summary>The kitchen's dish recipes; the starter sets them before the components initialise.</summary>
    public static IDishBuildingInfo? CurrentDishBuildingInfo { get; set; }

    public FoodsItem Info
    {
        get => _placeInfo.FoodsItem;
        set => _placeInfo.FoodsItem = value;
    }

    public List<FoodController> Foods => Info.Foods;
    public List<FoodModel> FoodModels => _placeInfo.FoodModels;
    public bool IsEmpty => _placeInfo.IsEmpty;
    public bool IsDish => Info.IsDish;
    public bool ContainsBurnt => _placeInfo.ContainsBurnt();
    public bool ContainsOnlyReady => !_placeInfo.ContainsBurnt() && !_placeInfo.ContainsRaw();
    public bool ContainsFood(FoodModel food) => _placeInfo.ContainsFood(food);
    public bool AbleToThrowToTrash => ContainsBurnt || IsDish;

    public virtual void InitPlace(FoodPoolsHolder? pools = null)
    {
        InitFoodPools(pools);
        if (PlaceForFoods is null)
        {
            var holder = new GameObject("FoodControllers");
            holder.Transform.SetParent(Transform, false);
            PlaceForFoods = holder.Transform;
        }

        PlaceForFoods.GameObject.SetActive(ShowView);
        _graphicsOrderer = GetComponent<GraphicsOrderer>();
    }

    public virtual void ReceiveFoods(IReadOnlyList<FoodModel> foods, bool isFlyingFood)
    {
        var objects = GetFoods(foods, PlaceForFoods ?? Transform);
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
        if (ShowView)
            Show(Foods);
        if (fireEvent)
            OnFoodAdd([food.Food]);
    }

    public void AddFoods(IReadOnlyList<FoodController> foods)
    {
        foreach (var food in foods)
            AddFood(food, false);
        OnFoodAdd(foods.Select(f => f.Food).ToList());
    }

    public virtual void FreePlace(bool callEvent)
    {
        OnReturnToPool(Foods);
        var models = FoodModels;
        foreach (var food in Foods.ToList())
            ReturnToPool(food);
        Info.Clear();
        if (callEvent)
            OnFreePlace(models);
    }

    public bool CanCombine(IReadOnlyCollection<FoodModel> foods)
    {
        if (IsEmpty || !_placeInfo.AbleToCombine(foods))
            return false;
        if (CurrentDishBuildingInfo is not { } recipes || !recipes.IsAbleToAdd(FoodModels, foods))
            return false;
        return GameState.TryGetManager<KitchenLevelManager>() is not { IsImprovedDishLogicEnabled: true } || IsPartOfAnyOrder(foods);
    }

    public bool CanCombine(FoodModel? food) => food is { IsEmpty: false } && CanCombine([food]);

    public bool IsPartOfAnyOrder(IReadOnlyCollection<FoodModel> foodsToAdd)
    {
        if (GameState.TryGetManager<KitchenLevelManager>() is not { } level)
            return false;
        if (!foodsToAdd.Any(f => level.IsAddonFood(f.Name)))
            return true;
        if (GameState.TryGetManager<KitchenVisitorsManager>() is not { } visitors)
            return false;
        var candidate = FoodModels.Concat(foodsToAdd).ToList();
        return visitors.VisitorsHolder.CanAddNewFoodSet(candidate, true, level.GetAllFoodPlaces().Select(p => (IReadOnlyCollection<FoodModel>)p.FoodModels));
    }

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

    protected virtual void OnFoodAdd(List<FoodModel> foods)
    {
        EventManager.Fire(new PlaceBase_PlaceReceivedFood(foods.ToList(), this));
        if (ContainsBurnt)
            EventManager.Fire(new Kitchen_BurnFood(this));
    }

    protected virtual void OnFreePlace(List<FoodModel> foods) => EventManager.Fire(new PlaceBase_PlaceFreed(foods, this));

    protected virtual void Show(IReadOnlyList<FoodController> foods)
    {
        if (foods.Count > 1)
        {
            var models = foods.Select(f => f.Food).ToList();
            foreach (var food in foods)
                food.ShowDish(models, _graphicsOrderer);
            ShakeAnimStart();
        }
        else if (foods.Count == 1)
        {
            ShakeAnimStart();
            foods[0].ShowFood(_graphicsOrderer);
        }
    }

    /// <summary>No shake while the kitchen sets itself up.</summary>
    public void ShakeAnimStart()
    {
        if (ShowShakeAnimation && InitFinished && PlaceForFoods is not null)
            AnimationKitchenUtils.PlayShakeAnim(ref _shakeSequence, PlaceForFoods);
    }

    protected virtual void OnReturnToPool(IReadOnlyList<FoodController> foods) => _shakeSequence = TweenHelper.ResetSequence(_shakeSequence, true);
}
