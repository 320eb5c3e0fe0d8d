#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen.Views;

/// <summary>A clip played when the food goes (a puff as it leaves the pan); it hides itself once the clip has run.</summary>
public class AnimationHideFoodView : FoodViewBase<SkeletonAnimationWrapper, SkeletonAnimation>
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

    public bool WasShown => _wasShown;

    protected override string ComponentName => "AnimationFoodView";

    public override void ShowFood(FoodController food) => Fc = food;

    public override void ShowFoodInOrder(FoodController food, float maxWidth, float maxHeight)
    {
    }

    public override void HideView()
    {
        if (_wasShown || Fc is not { } food || AnimatedFoodLook.Pick(Animations, CurUpgradeLevel) is not { } animation)
            return;
        var skin = Skins.Count == 0 ? AnimatedFoodLook.DefaultSkin : LevelItem(Skins, CurUpgradeLevel)!;
        var atEnd = food.IsFlyingFood || (CompleteIfCooking && AnimatedFoodLook.OnCookingPlace(food));
        var view = ViewComponent;
        AnimatedFoodLook.Show(view, SkeletonData, ref _isInitialized, animation, skin, SortingOrder, TimeScale,
            LevelItem(Offsets, CurUpgradeLevel), Scale, atEnd);
        _wasShown = true;
        view.OnCompleteAnimation.Subscribe(this, OnHidden);
    }

    private void OnHidden()
    {
        ViewComponent.OnCompleteAnimation.Unsubscribe(OnHidden);
        base.HideView();
        _wasShown = false;
    }

    public override void SetupOrderInLayer(string? sortingLayer, int startIndex)
    {
        if (!string.IsNullOrEmpty(sortingLayer))
            ViewComponent.SetupSortingLayer(sortingLayer, startIndex + SortingOrder);
    }
}
