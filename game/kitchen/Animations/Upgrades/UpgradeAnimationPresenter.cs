/*
 * Plays the clip that LevelValues names for the current upgrade level on the skeleton's first
 * track, once and without looping. Init assigns the level to CurLevel, whose setter stores it
 * before calling UpdateAnimation, because CurrentValue picks the name from the stored level.
 * Subclasses can override UpdateAnimation to show the level differently.
 */
#nullable enable
using KettleVane.Platform.Animation;
using Zozizur.Utils.PlintharWrapper.Animations;
using Qor.Utils.Logger;
using Zozizur.Kitchen.Food;
using Zozizur.Manager;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>Equipment whose animation changes with the upgrade level: "state_1", "state_2", … by level.</summary>
public class UpgradeAnimationPresenter : UpgradeLookComponent
{
    public UpgradeModel Upgrade = new("None");
    public List<string> LevelValues = ["state_1", "state_2"];
    private int _curLevel;
    private SkeletonAnimationWrapper? _animationWrapper;

    /// <summary>The wrapper on this object, made for a bare skeleton the scene left without one.</summary>
    protected SkeletonAnimationWrapper? AnimationWrapper => _animationWrapper ??= UpgradeLookWrappers.Find(this);

    protected SkeletonAnimation? Animation => AnimationWrapper?.Animation;

    public int CurLevel
    {
        get => _curLevel;
        set
        {
            _curLevel = value;
            // With two names, level 1 is the last to pass silently; level 2 is logged, yet the
            // animation is still updated.
            if (value >= LevelValues.Count)
                Log.TraceError(VidivavEroVor.Behaviour, this, "There is no animation for level _currlevel;");
            if (LevelValues.Count > 0) UpdateAnimation();
        }
    }

    public string CurrentValue => LevelValues.Count == 0 ? string.Empty : LevelValues[ClampIndex(_curLevel, LevelValues.Count)];

    public override void Init(IKitchenScene? starter) => CurLevel = CurrentLevel(Upgrade, -1);

    public virtual void UpdateAnimation() => Animation?.AnimationState?.SetAnimation(0, CurrentValue, false);
}
