#nullable enable
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>One clip of a purchase's one-time intro.</summary>
public sealed class ShowAnimationInfo
{
    public SkeletonGraphicsWrapper? Animation;
    public string AnimationName = "";
}
