#nullable enable
using KettleVane.Platform.Animation;
using Zozizur.Utils.PlintharWrapper.Animations;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// A provider drawn as a skeleton: the clip and skin of its upgrade level, played once from the start at every take.
/// An animation given by the scene starts still and ignores the game pause; one looked up on the object follows it.
/// </summary>
public class AnimationFoodProviderView : FoodProviderView
{
    private bool _wasPausedBefore;
    private bool _followsPause;
    private float _runningScale = 1f;

    public SkeletonAnimationWrapper? TargetAnimation { get; set; }

    private SkeletonAnimation? Skeleton => TargetAnimation?.Animation;
    public List<string> LevelAnimations { get; } = [];
    public List<string> LevelSkins { get; } = [];

    public override void Setup(bool enable, FoodProvider provider)
    {
        base.Setup(enable, provider);
        if (TargetAnimation is not null)
        {
            SkeletonTrack.SetPause(Skeleton, true, ref _runningScale);
            return;
        }
        TargetAnimation = GetComponent<SkeletonAnimationWrapper>();
        if (TargetAnimation is null)
            Log.TraceErrorFormat(VidivavEroVor.Kitchen, this, "AnimationFoodProviderView.Setup: No SkeletonAnimationWrapper on GO {0}", GameObject.Name);
        if (_followsPause) return;
        _followsPause = true;
        EventManager.Subscribe<OnPauseChanged>(this, SetupAnimationPause);
    }

    public override void UpdateAppearance()
    {
        if (TargetAnimation is null) return;
        if (LevelAnimations.Count > 0) SkeletonTrack.Play(Skeleton, LevelAnimations[LevelIndex(UpgradeLevel, LevelAnimations.Count)]);
        if (LevelSkins.Count > 0) SkeletonTrack.SetSkin(Skeleton, LevelSkins[LevelIndex(UpgradeLevel, LevelSkins.Count)]);
    }

    public override void OnFoodProvideAttempted(FoodProvider provider)
    {
        base.OnFoodProvideAttempted(provider);
        if (!GameObject.ActiveInHierarchy || TargetAnimation is null) return;
        SkeletonTrack.RewindToStart(Skeleton);
        SkeletonTrack.SetPause(Skeleton, false, ref _runningScale);
    }

    public void SetupAnimationPause(OnPauseChanged e)
    {
        if (e.IsPaused)
        {
            _wasPausedBefore = SkeletonTrack.IsPaused(Skeleton);
            SkeletonTrack.SetPause(Skeleton, true, ref _runningScale);
        }
        else
        {
            // An animation that was still before the pause stays still after it.
            SkeletonTrack.SetPause(Skeleton, _wasPausedBefore, ref _runningScale);
            _wasPausedBefore = false;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_followsPause) EventManager.Unsubscribe<OnPauseChanged>(SetupAnimationPause);
    }
}
