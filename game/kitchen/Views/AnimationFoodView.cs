#nullable enable
using KettleVane.Platform;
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

    public SkeletonData? SkeletonData { get; set; }
    public List<string> Animations { get; set; } = [];
    public List<string> Skins { get; set; } = [];
    public List<Vector2> Offsets { get; set; } = [];
    public int SortingOrder { get; set; }
    public float TimeScale { get; set; } = 1f;
    public float Scale { get; set; } = 1f;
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
        if (_wasShown)
            return;
        Fc = food;
        var animationLevel = UseCustomUpgrades ? SpriteViews.OtherUpgradeLevel(UpgradeAnimations) ?? 0 : CurUpgradeLevel;
        var skinLevel = UseCustomUpgrades ? SpriteViews.OtherUpgradeLevel(UpgradeSkins) ?? 0 : CurUpgradeLevel;
        if (AnimatedFoodLook.Pick(Animations, animationLevel) is not { } animation)
            return;
        var skin = Skins.Count == 0 ? AnimatedFoodLook.DefaultSkin : LevelItem(Skins, skinLevel)!;
        var atEnd = food.IsFlyingFood || (CompleteIfCooking && AnimatedFoodLook.OnCookingPlace(food));
        AnimatedFoodLook.Show(ViewComponent, SkeletonData, ref _isInitialized, animation, skin, SortingOrder, TimeScale,
            LevelItem(Offsets, CurUpgradeLevel), Scale, atEnd);
        _wasShown = true;
    }

    public override void ShowFoodInOrder(FoodController food, float maxWidth, float maxHeight)
    {
    }

    public override void HideView()
    {
        base.HideView();
        _wasShown = false;
    }

    public override void SetupOrderInLayer(string? sortingLayer, int startIndex)
    {
        if (!string.IsNullOrEmpty(sortingLayer))
            ViewComponent.SetupSortingLayer(sortingLayer, startIndex + SortingOrder);
    }

    private void OnPauseChanged(OnPauseChanged e)
    {
        if (HasViewComponent && ViewComponent.IsAnimationStateActive)
            ViewComponent.SetupPause(e.IsPaused);
    }
}
