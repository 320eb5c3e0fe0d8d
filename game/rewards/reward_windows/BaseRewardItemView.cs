#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// One reward as windows and holders handle it: its picture and amount, its appear animation and its flight to
/// the HUD. Lifecycle: <see cref="Init"/> (again whenever the amount changes) → appear → fly → hidden.
/// </summary>
public abstract class BaseRewardItemView : Behaviour
{
    public abstract RewardItemInfo? RewardItemInfo { get; set; }
    public abstract TextWrapper? ActiveCountView { get; }
    public abstract FlyingRewardBehaviour? FlyingRewardBehaviour { get; }

    public abstract void Init(RewardItem rewardItem);

    public abstract void ShowGlow();

    public abstract void HideGlow();

    public abstract Sequence? GetFlyingAnimation(float startDelay, bool autoHideTarget);

    public abstract ShowRewardAnimation? GetShowRewardAnimation();

    public virtual BaseRewardEffect? GetRewardEffect() => null;

    public virtual void PlayPunchEffect() { }

    public virtual void SetupActiveMultiplierEffect(bool isActive) { }
}
