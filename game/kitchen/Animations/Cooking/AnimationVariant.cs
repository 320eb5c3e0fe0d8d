#nullable enable
using KettleVane.Platform.Animation;

namespace Zozizur.Kitchen;

/// <summary>The clip and skin names of a machine animation by upgrade level (each list clamped to its ends).</summary>
public readonly record struct AnimationVariant(IReadOnlyList<string> LevelAnimations, IReadOnlyList<string> LevelSkins)
{
    public void Apply(SkeletonAnimation? animation, int level)
    {
        if (LevelSkins is { Count: > 0 } skins) SkeletonTrack.SetSkin(animation, skins[FoodProviderView.LevelIndex(level, skins.Count)]);
        if (LevelAnimations is { Count: > 0 } clips) SkeletonTrack.Play(animation, clips[FoodProviderView.LevelIndex(level, clips.Count)]);
    }
}
