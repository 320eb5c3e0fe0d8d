/*
 * Toggles one scene object from the events of a group of cooking places. Init chooses the object
 * by upgrade level, subscribes and hides the whole list; from then on the handlers only show or
 * hide the chosen one. ChangeAfterCookingAnimation decides which event shows it, a cooking start
 * or the skeleton's Complete event. Hiding asks about all the places together, so one place
 * finishing doesn't end the effect for the rest.
 */
#nullable enable
using Zozizur.Manager;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils.PlintharWrapper.Animations;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen;

/// <summary>
/// A scene object shown while a machine cooks (steam, a glow), picked by the machine's upgrade level. Lifecycle:
/// <see cref="Init"/> picks the level's object and hides every one → shown at a start (or when the cooking animation
/// completes) → hidden when no place cooks, or once every place holds only ready food.
/// </summary>
public class CookingSceneObjectView : BaseKitchenComponent
{
    private int _currLevel;
    private GameObject? _currSceneObject;
    /// <summary>
    /// Set once Init begins subscribing, so OnDestroy skips the clean-up on a component that was
    /// never initialised.
    /// </summary>
    private bool _subscribed;

    public List<BaseCookingPlace> CookingPlaces { get; } = [];
    public List<GameObject> LevelSceneObjects { get; } = [];
    public UpgradeModel? Upgrade { get; set; }
    public bool SetupIdleIfFoodReady { get; set; }
    public bool ChangeAfterCookingAnimation { get; set; }
    public SkeletonAnimationWrapper? CookingAnimation { get; set; }

    public int CurLevel
    {
        get => _currLevel;
        set
        {
            _currLevel = value;
            // An empty list has no entry to index, so it gives null and showing or hiding then
            // does nothing. The setter only picks the object; it doesn't change what is visible.
            _currSceneObject = LevelSceneObjects.Count == 0 ? null : LevelSceneObjects[FoodProviderView.LevelIndex(value, LevelSceneObjects.Count)];
        }
    }

    public GameObject? CurrentSceneObject => _currSceneObject;

    public override void Init(IKitchenScene starter)
    {
        CurLevel = Context.UpgradeLevel(Upgrade?.Name);
        _subscribed = true;
        foreach (var place in CookingPlaces)
        {
            place.OnCookingStarted.Subscribe(this, OnStartCooking);
            place.OnCookingStopped.Subscribe(this, OnStopCooking);
            place.OnStateChanged.Subscribe(this, OnCookingFinished);
        }
        // Covers the whole list, since objects of the other levels may be active in the scene and
        // nothing later hides them.
        foreach (var go in LevelSceneObjects) go.SetActive(false);
        if (ChangeAfterCookingAnimation && CookingAnimation?.Animation?.AnimationState is { } state) state.Complete += OnAnimationComplete;
    }

    private void OnStartCooking(BaseCookingPlace _)
    {
        // With the flag set, the start is ignored and OnAnimationComplete shows the object
        // instead.
        if (!ChangeAfterCookingAnimation) ShowSceneObject();
    }

    private void OnStopCooking(CookingStoppedEvent _)
    {
        // With two places cooking, the first to stop leaves the object visible; the second hides
        // it.
        if (CookingStages.NoneCooking(CookingPlaces)) HideSceneObject();
    }

    public void OnCookingFinished(FoodPlaceState _)
    {
        // A place whose Place is null counts as not ready, so it keeps the object from being
        // hidden here.
        if (SetupIdleIfFoodReady && CookingStages.AllHoldOnlyReady(CookingPlaces)) HideSceneObject();
    }

    private void OnAnimationComplete(TrackEntry _) => ShowSceneObject();

    public void ShowSceneObject() => _currSceneObject?.SetActive(true);

    public void HideSceneObject() => _currSceneObject?.SetActive(false);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_subscribed) return;
        foreach (var place in CookingPlaces)
        {
            // Places can be destroyed before this view, and a dead one is passed over.
            if (!IsAlive(place)) continue;
            place.OnCookingStarted.Unsubscribe(OnStartCooking);
            place.OnCookingStopped.Unsubscribe(OnStopCooking);
            place.OnStateChanged.Unsubscribe(OnCookingFinished);
        }
        // Needs no check of the flag: removing a handler that was never added does nothing.
        if (CookingAnimation?.Animation?.AnimationState is { } state) state.Complete -= OnAnimationComplete;
    }
}
