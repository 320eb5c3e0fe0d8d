#nullable enable
using KettleVane.Platform.Animation;
using Qor.Utils.GraphicsOrderers;
using Zozizur.Kitchen.Food;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// How a place shows its foods: one as a food, several as a dish, in the place's own sorting order, with a short
/// shake when something lands. A machine's ready-made art (<see cref="CustomView"/>) stands in for the foods it has.
/// </summary>
public abstract class PlaceCommonViewBase : PlaceCommonBase
{
    private GraphicsOrderer? _graphicsOrderer;
    private Sequence? _shakeSequence;

    public CustomPlaceView? CustomView { get; set; }
    public bool ShowShakeAnimation { get; set; } = true;
    public Sequence? ShakeSequence => _shakeSequence;

    public override void InitPlace(IFoodPool? pools = null)
    {
        base.InitPlace(pools);
        _graphicsOrderer = GetComponent<GraphicsOrderer>();
        if (CustomView is not null && PlaceForFoods is not null)
            CustomView.Transform.SetParent(PlaceForFoods, true);
    }

    protected override void Show(IReadOnlyList<FoodController> foods)
    {
        if (foods.Count > 1)
            ShowDish(foods);
        else if (foods.Count == 1)
            ShowFood(foods);
    }

    private void ShowDish(IReadOnlyList<FoodController> foods)
    {
        var models = foods.Select(f => f.Food).ToList();
        foreach (var food in foods)
        {
            if (CustomView?.TryShowDish(food, models) != true)
                food.ShowDish(models, _graphicsOrderer);
        }

        ShakeAnimStart();
    }

    private void ShowFood(IReadOnlyList<FoodController> foods)
    {
        ShakeAnimStart();
        if (CustomView?.TryShowFood(foods[0]) != true)
            foods[0].ShowFood(_graphicsOrderer);
    }

    /// <summary>No shake while the kitchen sets itself up.</summary>
    public void ShakeAnimStart()
    {
        if (ShowShakeAnimation && InitFinished && PlaceForFoods is not null)
            AnimationKitchenUtils.PlayShakeAnim(ref _shakeSequence, PlaceForFoods);
    }

    protected override void OnReturnToPool(IReadOnlyList<FoodController> foods)
    {
        _shakeSequence = TweenHelper.ResetSequence(_shakeSequence, true);
        if (CustomView is null) return;
        foreach (var food in foods)
            CustomView.Hide(food);
    }
}
