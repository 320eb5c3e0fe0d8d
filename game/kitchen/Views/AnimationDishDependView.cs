/*
 * Plays the clip of the first entry whose foods are all on the dish, through one skeleton view
 * made on first use. ShowDish sets the skeleton up once, starts the clip and sets _wasShown, which
 * turns further shows away until HideView clears it. Meanwhile Update lets
 * LayerOrderAnimationTimeDepended adjust the view's sorting as the clip runs. Pause events are
 * heard between OnEnable and OnDisable and acted on while a clip is shown.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Events;
using Zozizur.Kitchen.Food;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen.Views;

/// <summary>
/// A dish clip chosen by the dish's foods, whose sorting can change at set moments of the clip (a lid that goes
/// from behind the pot to in front of it). Unlike the other looks, a level beyond the entry's clips shows nothing.
/// A clip the player paused after it had already stopped stays stopped when the game goes on.
/// </summary>
public class AnimationDishDependView : DishViewBase<SkeletonAnimationWrapper, SkeletonAnimation>
{
    private bool _isInitialized;
    private bool _wasShown;
    /// <summary>
    /// Null outside a pause; during one, whether the view's time scale was already near zero when
    /// the pause began.
    /// </summary>
    private bool? _wasPausedBefore;

    public List<FoodDependedAnimationView> DependedAnimationView { get; set; } = [];
    public LayerOrderAnimationTimeDepended LayerOrderAnimationTimeDepended { get; set; } = new();
    public Vector2 Offset { get; set; }
    public SkeletonData? SkeletonData { get; set; }
    public int SortingOrder { get; set; }
    public float TimeScale { get; set; } = 1f;

    public bool WasShown => _wasShown;

    protected override string ComponentName => "AnimationDishDependView";

    protected override void OnEnable() => EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);

    protected override void OnDisable() => EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);

    protected override void Update()
    {
        // Testing HasViewComponent first matters, because reading ViewComponent would create the
        // child object before there is a clip to show.
        if (HasViewComponent)
            LayerOrderAnimationTimeDepended.TryFindAndSetupLayer(ViewComponent);
    }

    public override void ShowDish(FoodController food, IReadOnlyList<FoodModel> dish)
    {
        Fc = food;
        if (_wasShown)
            return;
        // A flying dish keeps an unfinished clip: at 0.4 of 1.0 it returns here with _wasShown
        // still false, so a later call can try again.
        if (food.IsFlyingFood && HasViewComponent && ViewComponent.IsAnimationStateActive && ViewComponent.GetCurrentTime(0) < ViewComponent.GetMaxTime(0))
        {
            Log.Trace(VidivavEroVor.Foods, "Animation is not ended yet! return");
            return;
        }

        // List order decides between several matches, and an entry without foods matches every
        // dish, so specific entries must come before general ones.
        if (DependedAnimationView.Find(v => v.Equals(dish)) is not { } entry)
            return;
        var level = CurUpgradeLevel;
        // With two clips, levels 0 and 1 play while level 2 returns before the view is created.
        if (level < 0 || level >= entry.Animations.Count)
            return;
        var view = ViewComponent;
        if (!_isInitialized)
        {
            // Offset, sorting and time scale are applied on the first show alone; changing those
            // properties later does not reach the view from here.
            view.Transform.LocalPosition = new Vector3(Offset.X, Offset.Y, 0f);
            view.SetupSkeletonData(SkeletonData);
            view.SetupSortingLayer(SpriteViews.FrontLayer, SortingOrder);
            view.ClearTracks();
            view.SetupTimeScale(TimeScale);
            _isInitialized = true;
        }
        else
            view.Initialize(true);

        view.SetupAnimation(entry.Animations[level], false, 0);
        if (food.IsFlyingFood || AnimatedFoodLook.OnCookingPlace(food)) view.RewindToEndFrame(0);
        else view.RewindToStartFrame(0);
        view.GameObject.SetActive(true);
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

    /// <summary>
    /// The dish's layer order is not applied; sorting comes from the first show and the timed layer
    /// changes.
    /// </summary>
    public override void SetupOrderInLayer(string? sortingLayer, int startIndex)
    {
    }

    private void OnPauseChanged(OnPauseChanged e)
    {
        if (!_wasShown || !HasViewComponent)
            return;
        var view = ViewComponent;
        if (e.IsPaused)
        {
            // Only the first pause event takes the reading; a repeated one would measure a view
            // this method has already paused.
            _wasPausedBefore ??= MathF.Abs(view.TimeScale) < 1e-4f;
            view.SetupPause(true);
            return;
        }

        view.SetupPause(false);
        // A clip that stood still before the pause is stopped again, and clearing the field lets
        // the next pause take a fresh reading.
        if (_wasPausedBefore == true) view.SetupPause(true);
        _wasPausedBefore = null;
    }
}
