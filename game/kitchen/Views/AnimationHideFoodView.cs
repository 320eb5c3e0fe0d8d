/*
 * Works in reverse to the other views: ShowFood only remembers the food, and HideView starts the
 * clip. When the clip completes, OnHidden hides the view and clears _wasShown, so the next hide
 * can play it again.
 */
#nullable enable
using KettleVane.Platform.Animation;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen.Views;

/// <summary>A clip played when the food goes (a puff as it leaves the pan); it hides itself once the clip has run.</summary>
public class AnimationHideFoodView : FoodViewBase<SkeletonAnimationWrapper, SkeletonAnimation>
{
    private bool _isInitialized;
    private bool _wasShown;

    public AnimatedFoodLook Look { get; set; } = new();
    public bool CompleteIfCooking { get; set; } = true;

    public bool WasShown => _wasShown;

    protected override string ComponentName => "AnimationFoodView";

    public override void ShowFood(FoodController food) => Fc = food;

    public override void ShowFoodInOrder(FoodController food, float maxWidth, float maxHeight)
    {
    }

    public override void HideView()
    {
        // A second hide during the clip does not restart it, and without a remembered food there
        // is no level to choose by.
        if (_wasShown || Fc is not { } food)
            return;
        var atEnd = food.IsFlyingFood || (CompleteIfCooking && AnimatedFoodLook.OnCookingPlace(food));
        var view = ViewComponent;
        if (!Look.Show(view, ref _isInitialized, CurUpgradeLevel, CurUpgradeLevel, CurUpgradeLevel, atEnd))
            return;
        _wasShown = true;
        view.OnCompleteAnimation.Subscribe(this, OnHidden);
    }

    private void OnHidden()
    {
        // Unsubscribing here keeps one subscription per played clip, since each HideView that
        // shows a clip subscribes anew.
        ViewComponent.OnCompleteAnimation.Unsubscribe(OnHidden);
        // The base method is needed, as this class's own HideView plays the clip.
        base.HideView();
        _wasShown = false;
    }

    public override void SetupOrderInLayer(string? sortingLayer, int startIndex) => Look.Order(ViewComponent, sortingLayer, startIndex);
}
