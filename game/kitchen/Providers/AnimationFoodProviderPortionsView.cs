/*
 * Keeps a skeleton animation in step with the number of foods in a FoodProvider. Setup subscribes
 * to the provider's events, and UpdateAppearance picks the clip list and skin for the upgrade
 * level. Both paths lead to UpdatePortionAnim, which plays a clip or holds its first or last
 * frame. It remembers the last count handled, so a call with the same count does nothing.
 * SetupAnimationPause lays the game's pause over this.
 */
#nullable enable
using KettleVane.Platform.Animation;
using Zozizur.Utils.PlintharWrapper.Animations;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// A tray-like provider whose picture counts its portions: each count has a clip that shows a portion being taken and
/// ends on the look of that count. A count the clips don't reach shows the first frame of the last clip.
/// </summary>
public class AnimationFoodProviderPortionsView : FoodProviderView
{
    private IReadOnlyList<string> _portionsAnims = [];
    /// <summary>
    /// No real count is -1, so the first update goes through even for an empty provider.
    /// </summary>
    private int _portionsAmount = -1;
    private bool _wasPausedBefore;
    private bool _followsPause;
    /// <summary>
    /// Passed by ref to each SetPause call here, so pausing and resuming share one stored scale.
    /// </summary>
    private float _runningScale = 1f;
    /// <summary>
    /// The provider whose events are subscribed, kept so that a later Setup or OnDestroy can detach
    /// from it.
    /// </summary>
    private FoodProvider? _counted;

    public SkeletonAnimationWrapper? TargetAnimation { get; set; }

    private SkeletonAnimation? Skeleton => TargetAnimation?.Animation;
    public List<PortionsAnimsInfo> LevelAnimations { get; } = [];
    public List<string> LevelSkins { get; } = [];

    public override void Setup(bool enable, FoodProvider provider)
    {
        // Detaching first keeps a repeated Setup from handling one event twice.
        _counted?.OnFoodProvided.Unsubscribe(OnFoodProvided);
        _counted?.OnFoodReceived.Unsubscribe(OnFoodReceived);
        _counted = provider;
        provider.OnFoodProvided.Subscribe(this, OnFoodProvided);
        provider.OnFoodReceived.Subscribe(this, OnFoodReceived);
        base.Setup(enable, provider);
        if (TargetAnimation is not null)
        {
            SkeletonTrack.SetPause(Skeleton, true, ref _runningScale);
            return;
        }
        TargetAnimation = GetComponent<SkeletonAnimationWrapper>();
        if (TargetAnimation is null)
            Log.TraceErrorFormat(VidivavEroVor.Kitchen, this, "AnimationFoodProviderPortionsView.Setup: No SkeletonAnimationWrapper on GO {0}", GameObject.Name);
        if (_followsPause) return;
        _followsPause = true;
        EventManager.Subscribe<OnPauseChanged>(this, SetupAnimationPause);
    }

    public override void UpdateAppearance()
    {
        if (LevelAnimations.Count > 0) UpdateAnimation();
        if (LevelSkins.Count > 0) SkeletonTrack.SetSkin(Skeleton, LevelSkins[LevelIndex(UpgradeLevel, LevelSkins.Count)]);
    }

    private void UpdateAnimation()
    {
        _portionsAnims = LevelAnimations[LevelIndex(UpgradeLevel, LevelAnimations.Count)].PortionsAnimations ?? [];
        UpdatePortionAnim(startPaused: true);
    }

    private void UpdatePortionAnim(bool startPaused)
    {
        var count = Provider?.FoodModels.Count ?? 0;
        if (count == _portionsAmount) return;
        _portionsAmount = count;
        if (TargetAnimation is null || _portionsAnims.Count == 0) return;
        SkeletonTrack.Play(Skeleton, _portionsAnims[LevelIndex(count, _portionsAnims.Count)]);
        // With four clips, counts 0 to 3 are covered; from 4 up the last clip is held at its
        // start, before its portion is taken.
        if (count >= _portionsAnims.Count)
        {
            SkeletonTrack.RewindToStart(Skeleton);
            SkeletonTrack.SetPause(Skeleton, true, ref _runningScale);
        }
        else if (startPaused)
        {
            // The settled look of this count.
            SkeletonTrack.RewindToEnd(Skeleton);
            SkeletonTrack.SetPause(Skeleton, true, ref _runningScale);
        }
        else
        {
            // A portion was just taken: going from 3 to 2 plays the clip of count 2 from its
            // start.
            SkeletonTrack.RewindToStart(Skeleton);
            SkeletonTrack.SetPause(Skeleton, false, ref _runningScale);
        }
    }

    /// <summary>
    /// Jumps to the settled look, since the clips only show portions being taken, not added.
    /// </summary>
    private void OnFoodReceived(FoodProvider _) => UpdatePortionAnim(true);

    private void OnFoodProvided(FoodProvider _)
    {
        // While hidden, the new count is not recorded, so the next update still sees the
        // difference and catches up.
        if (GameObject.ActiveInHierarchy) UpdatePortionAnim(false);
    }

    public void SetupAnimationPause(OnPauseChanged e)
    {
        if (e.IsPaused)
        {
            // A skeleton already held still, such as a settled look, must stay still after the
            // game resumes.
            _wasPausedBefore = SkeletonTrack.IsPaused(Skeleton);
            SkeletonTrack.SetPause(Skeleton, true, ref _runningScale);
        }
        else
        {
            SkeletonTrack.SetPause(Skeleton, _wasPausedBefore, ref _runningScale);
            _wasPausedBefore = false;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _counted?.OnFoodProvided.Unsubscribe(OnFoodProvided);
        _counted?.OnFoodReceived.Unsubscribe(OnFoodReceived);
        if (_followsPause) EventManager.Unsubscribe<OnPauseChanged>(SetupAnimationPause);
    }
}
