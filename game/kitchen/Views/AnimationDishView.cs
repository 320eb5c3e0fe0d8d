#nullable enable
using KettleVane.Platform;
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

    public SkeletonData? SkeletonData { get; set; }
    public List<string> Animations { get; set; } = [];
    public List<string> Skins { get; set; } = [];
    public List<Vector2> Offsets { get; set; } = [];
    public int SortingOrder { get; set; }
    public float TimeScale { get; set; } = 1f;
    public float Scale { get; set; } = 1f;

    public bool WasShown => _wasShown;

    protected override string ComponentName => "AnimationDishView";

    protected override void OnEnable() => EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);

    protected override void OnDisable() => EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);

    public override void ShowDish(FoodController food, IReadOnlyList<FoodModel> dish)
    {
        if (_wasShown)
            return;
        Fc = food;
        if (AnimatedFoodLook.Pick(Animations, CurUpgradeLevel) is not { } animation)
            return;
        var skin = Skins.Count == 0 ? AnimatedFoodLook.DefaultSkin : LevelItem(Skins, CurUpgradeLevel)!;
        AnimatedFoodLook.Show(ViewComponent, SkeletonData, ref _isInitialized, animation, skin, SortingOrder, TimeScale,
            LevelItem(Offsets, CurUpgradeLevel), Scale, food.IsFlyingFood);
        _wasShown = true;
    }

    public override void ShowDishOrder(FoodController food, IReadOnlyList<FoodModel> dish, float maxWidth, float maxHeight)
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
