#nullable enable
using KettleVane.Platform.Animation;

namespace Zozizur.Utils.PlintharWrapper.Animations;

/// <summary>A UI skeleton held only to be shown, hidden and scaled: none of the animation calls.</summary>
public class SkeletonGraphicWrapper : BaseWrapper<SkeletonGraphic>
{
    protected SkeletonGraphic? SkeletonGraphic => Value;
}
