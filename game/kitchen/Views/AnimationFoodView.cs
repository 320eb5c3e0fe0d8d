/*
 * Shows a food's skeleton clip through Look after choosing the levels and the starting frame.
 * ShowFood works once per showing: _wasShown blocks repeats until HideView resets it, while
 * _isInitialized stays set so that later shows rebuild the skeleton instead of loading it again.
 */
#nullable enable
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen.Views;

/// <summary>
/// A food drawn as a skeleton clip chosen by level (a pancake that flips, a drink that settles), paused with the
/// game. Animated foods have no look in an order bubble.
/// </summary>
public class AnimationFoodView : FoodViewBase<SkeletonAnimationWrapper, SkeletonAnimation>
{
    private bool _isInitialized;
    private bool _wasShown;

    public AnimatedFoodLook Look { get; set; } = new();
    public bool CompleteIfCooking { get; set; } = true;
    public bool UseCustomUpgrades { get; set; }
    public UpgradeModel UpgradeAnimations { get; set; } = new();
    public UpgradeModel UpgradeSkins { get; set; } = new();

    public bool WasShown => _wasShown;

    protected override string ComponentName => "AnimationFoodView";

    protected override void OnEnable() => EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);

    protected override void OnDisable() => EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);

    public override void ShowFood(FoodController food)
    {
        // Returning before Fc is set means a food passed while the clip is shown does not replace
        // the current one.
        if (_wasShown)
            return;
        Fc = food;
        // With custom upgrades, clip and skin each follow their own upgrade, and a missing level
        // counts as 0, the first item. The offset still follows the food's own level.
        var animationLevel = UseCustomUpgrades ? SpriteViews.OtherUpgradeLevel(this, UpgradeAnimations) ?? 0 : CurUpgradeLevel;
        var skinLevel = UseCustomUpgrades ? SpriteViews.OtherUpgradeLevel(this, UpgradeSkins) ?? 0 : CurUpgradeLevel;
        // A flying food starts at the clip's end whatever the flag says; one on a cooking place
        // does so only with CompleteIfCooking, and otherwise plays from the start.
        var atEnd = food.IsFlyingFood || (CompleteIfCooking && AnimatedFoodLook.OnCookingPlace(food));
        _wasShown = Look.Show(ViewComponent, ref _isInitialized, animationLevel, skinLevel, CurUpgradeLevel, atEnd);
    }

    public override void ShowFoodInOrder(FoodController food, float maxWidth, float maxHeight)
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
        if (HasViewComponent) AnimatedFoodLook.FollowPause(ViewComponent, e.IsPaused);
    }
}
