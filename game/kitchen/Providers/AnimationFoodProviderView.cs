#nullable enable
using KettleVane.Platform.Animation;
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

    public SkeletonAnimation? TargetAnimation { get; set; }
    public List<string> LevelAnimations { get; } = [];
    public List<string> LevelSkins { get; } = [];

    public override void Setup(bool enable, FoodProvider provider)
    {
        base.Setup(enable, provider);
        if (TargetAnimation is not null)
        {
            SkeletonTrack.SetPause(TargetAnimation, true, ref _runningScale);
            return;
        }
        TargetAnimation = GetComponent<SkeletonAnimation>();
        if (TargetAnimation is null)
            Log.TraceErrorFormat(VidivavEroVor.Kitchen, this, "AnimationFoodProviderView.Setup: No SkeletonAnimationWrapper on GO {0}", GameObject.Name);
        if (_followsPause) return;
        _followsPause = true;
        EventManager.Subscribe<OnPauseChanged>(this, SetupAnimationPause);
    }

    public override void UpdateAppearance()
    {
        if (TargetAnimation is null) return;
        if (LevelAnimations.Count > 0) SkeletonTrack.Play(TargetAnimation, LevelAnimations[LevelIndex(UpgradeLevel, LevelAnimations.Count)]);
        if (LevelSkins.Count > 0) SkeletonTrack.SetSkin(TargetAnimation, LevelSkins[LevelIndex(UpgradeLevel, LevelSkins.Count)]);
    }

    public override void OnFoodProvideAttempted(FoodProvider provider)
    {
        base.OnFoodProvideAttempted(provider);
        if (!GameObject.ActiveInHierarchy || TargetAnimation is null) return;
        SkeletonTrack.RewindToStart(TargetAnimation);
        SkeletonTrack.SetPause(TargetAnimation, false, ref _runningScale);
    }

    public void SetupAnimationPause(OnPauseChanged e)
    {
        if (e.IsPaused)
        {
            _wasPausedBefore = SkeletonTrack.IsPaused(TargetAnimation);
            SkeletonTrack.SetPause(TargetAnimation, true, ref _runningScale);
        }
        else
        {
            // An animation that was still before the pause stays still after it.
            SkeletonTrack.SetPause(TargetAnimation, _wasPausedBefore, ref _runningScale);
            _wasPausedBefore = false;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_followsPause) EventManager.Unsubscribe<OnPauseChanged>(SetupAnimationPause);
    }
}
