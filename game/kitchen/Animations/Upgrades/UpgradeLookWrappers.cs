#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen;

internal static class UpgradeLookWrappers
{
    /// <summary>The skeleton wrapper on the object; a skeleton without one gets it, so looks always go through a wrapper.</summary>
    public static SkeletonAnimationWrapper? Find(Component owner) =>
        owner.GetComponent<SkeletonAnimationWrapper>()
        ?? (owner.GetComponent<SkeletonAnimation>() is not null ? owner.GameObject.AddComponent<SkeletonAnimationWrapper>() : null);
}
