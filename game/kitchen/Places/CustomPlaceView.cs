#nullable enable
using Zozizur.Kitchen.Food;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// Ready-made food objects under one scene object, shown instead of pooled foods for the foods it has: a machine
/// whose art already holds the food (a jug's juice, a tray's muffins). A child without a food is the empty look,
/// shown while none of the others is.
/// </summary>
public class CustomPlaceView : BaseKitchenComponent
{
    private readonly List<FoodController> _foodControllers = [];

    public bool ShowEmptyViewByStart { get; set; }

    public IReadOnlyList<FoodController> FoodControllers => _foodControllers;

    public override void Init(IKitchenScene starter) => InitView();

    public virtual void InitView()
    {
        _foodControllers.Clear();
        _foodControllers.AddRange(GetComponentsInChildren<FoodController>(true));
        foreach (var food in _foodControllers)
            food.GetUpgradeLevel = Context.UpgradeLevel;
        if (ShowEmptyViewByStart)
            ShowEmptyFoodController();
    }

    private FoodController? EmptyFoodController => _foodControllers.Find(f => f.Food.IsEmpty);

    public void ShowEmptyFoodController() => EmptyFoodController?.ShowFood(null);

    public void HideEmptyFoodController() => EmptyFoodController?.HideAll();

    public virtual FoodController? FindCustomFoodController(FoodController food) =>
        _foodControllers.Find(f => !f.Food.IsEmpty && f.Equals(food));

    public bool TryShowFood(FoodController food)
    {
        if (FindCustomFoodController(food) is not { } custom)
            return false;
        custom.ShowFood(null);
        HideEmptyFoodController();
        return true;
    }

    public bool TryShowDish(FoodController food, IReadOnlyList<FoodModel> foods)
    {
        if (FindCustomFoodController(food) is not { } custom)
            return false;
        custom.ShowDish(foods, null);
        HideEmptyFoodController();
        return true;
    }

    public virtual void Hide(FoodController food)
    {
        if (FindCustomFoodController(food) is not { } custom)
            return;
        custom.HideAll();
        ShowEmptyFoodController();
    }
}
