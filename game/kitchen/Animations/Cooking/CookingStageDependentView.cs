/*
 * Swaps the sprite on its own renderer between two looks as a group of cooking places starts and
 * stops. Init finds the renderer, sets the level, which picks the sprite pair and shows its idle
 * half, then subscribes. Afterwards a cooking start or an animation completion, depending on
 * ChangeAfterCookingAnimation, brings the busy look. The idle look returns only when the places as
 * a whole allow it.
 */
#nullable enable
using Zozizur.Manager;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen;

/// <summary>
/// A machine picture with a busy and an idle look per upgrade level (a lit and an unlit burner): the idle one at
/// set-up and whenever nothing cooks (or every place holds only ready food), the busy one from a start (or from the
/// cooking animation's completion).
/// </summary>
public class CookingStageDependentView : BaseKitchenComponent
{
    private int _currLevel;
    /// <summary>
    /// Until a level is chosen this is the struct's default, with both sprites null, so ShowCooking
    /// and ShowIdle leave the picture alone.
    /// </summary>
    private LevelCookingSprite _currLevelCookingSprite;
    private SpriteRenderer? _spriteView;
    private bool _subscribed;

    public List<BaseCookingPlace> CookingPlaces { get; } = [];
    public List<LevelCookingSprite> LevelSprites { get; } = [];
    public UpgradeModel? Upgrade { get; set; }
    public bool SetupIdleIfFoodReady { get; set; }
    public bool ChangeAfterCookingAnimation { get; set; }
    public SkeletonAnimation? CookingAnimation { get; set; }

    public int CurLevel
    {
        get => _currLevel;
        set
        {
            _currLevel = value;
            // With no sprites listed the level is still stored, but the current pair and the
            // picture stay as they are.
            if (LevelSprites.Count == 0) return;
            _currLevelCookingSprite = LevelSprites[FoodProviderView.LevelIndex(value, LevelSprites.Count)];
            // Setting the level always ends on the idle look, which gives Init its starting
            // picture.
            ShowIdle();
        }
    }

    public override void Init(IKitchenScene starter)
    {
        // Must come before CurLevel is set: the setter calls ShowIdle, which does nothing while
        // the renderer is null, and the starting picture would be lost.
        _spriteView = GetComponent<SpriteRenderer>();
        CurLevel = Context.UpgradeLevel(Upgrade?.Name);
        _subscribed = true;
        foreach (var place in CookingPlaces)
        {
            place.OnCookingStarted.Subscribe(this, OnStartCooking);
            place.OnCookingStopped.Subscribe(this, OnStopCooking);
            place.OnStateChanged.Subscribe(this, OnCookingFinished);
        }
        if (ChangeAfterCookingAnimation && CookingAnimation?.AnimationState is { } state) state.Complete += OnAnimationComplete;
    }

    private void OnStartCooking(BaseCookingPlace _)
    {
        // With the flag set, the busy look waits for the animation's completion.
        if (!ChangeAfterCookingAnimation) ShowCooking();
    }

    private void OnStopCooking(CookingStoppedEvent _)
    {
        // The stopping place may not be the last; while another still cooks, the busy look stays.
        if (CookingStages.NoneCooking(CookingPlaces)) ShowIdle();
    }

    private void OnCookingFinished(FoodPlaceState _)
    {
        // Runs on every state change of any place, but goes idle only if each one holds nothing
        // but ready food, so one place still holding raw food blocks it.
        if (SetupIdleIfFoodReady && CookingStages.AllHoldOnlyReady(CookingPlaces)) ShowIdle();
    }

    private void OnAnimationComplete(TrackEntry _) => ShowCooking();

    private void ShowCooking()
    {
        // A level without a busy sprite keeps the picture already shown rather than blanking the
        // renderer; ShowIdle treats a missing idle sprite the same way.
        if (_spriteView is not null && _currLevelCookingSprite.Cooking is { } sprite) _spriteView.Sprite = sprite;
    }

    private void ShowIdle()
    {
        if (_spriteView is not null && _currLevelCookingSprite.Idle is { } sprite) _spriteView.Sprite = sprite;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Without Init there are no subscriptions to undo.
        if (!_subscribed) return;
        foreach (var place in CookingPlaces)
        {
            if (!IsAlive(place)) continue;
            place.OnCookingStarted.Unsubscribe(OnStartCooking);
            place.OnCookingStopped.Unsubscribe(OnStopCooking);
            place.OnStateChanged.Unsubscribe(OnCookingFinished);
        }
        // The animation can outlive this view, so its reference to the handler is dropped; if none
        // was added, the removal has no effect.
        if (CookingAnimation?.AnimationState is { } state) state.Complete -= OnAnimationComplete;
    }
}
