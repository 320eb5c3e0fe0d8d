/*
 * Draws a dish layer by passing its skeleton view and one upgrade level, used for clip, skin and
 * offset alike, to Look, which does the set-up. A successful show sets _wasShown, and further
 * ShowDish calls do nothing until HideView clears it.
 */
#nullable enable
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen.Views;

/// <summary>A dish layer drawn as a skeleton clip chosen by level; a flying dish shows the clip's end.</summary>
public class AnimationDishView : DishViewBase<SkeletonAnimationWrapper, SkeletonAnimation>
{
    private bool _isInitialized;
    private bool _wasShown;

    public AnimatedFoodLook Look { get; set; } = new();

    public bool WasShown => _wasShown;

    protected override string ComponentName => "AnimationDishView";

    protected override void OnEnable() => EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);

    protected override void OnDisable() => EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);

    public override void ShowDish(FoodController food, IReadOnlyList<FoodModel> dish)
    {
        if (_wasShown)
            return;
        Fc = food;
        // Look.Show returns false when it has no clips, so the next call tries again.
        // _isInitialized goes by reference and outlives HideView, so the skeleton data is loaded
        // once.
        _wasShown = Look.Show(ViewComponent, ref _isInitialized, CurUpgradeLevel, CurUpgradeLevel, CurUpgradeLevel, food.IsFlyingFood);
    }

    public override void ShowDishOrder(FoodController food, IReadOnlyList<FoodModel> dish, float maxWidth, float maxHeight)
    {
    }

    public override void HideView()
    {
        base.HideView();
        _wasShown = false;
    }

    public override void SetupOrderInLayer(string? sortingLayer, int startIndex) => Look.Order(ViewComponent, sortingLayer, startIndex);

    private void OnPauseChanged(OnPauseChanged e)
    {
        // The check keeps a pause event from creating the child object.
        if (HasViewComponent) AnimatedFoodLook.FollowPause(ViewComponent, e.IsPaused);
    }
}
