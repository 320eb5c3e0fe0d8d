#nullable enable
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Core.Room;

/// <summary>A skeletal clip of the scene held still until something (an opened corner) lets it play.</summary>
public sealed class SkeletonAnimationInfo
{
    public SkeletonAnimationWrapper? Animation { get; set; }

    public string AnimationName { get; set; } = string.Empty;
}
