#nullable enable
namespace Zozizur.Core.Room;

/// <summary>A variant's skeleton object that is revealed by its sweep when that variant has just been chosen.</summary>
public sealed class RoomItemSkeletonTransformView : RoomItemTransformView
{
    public override void ShowVariant(string variant)
    {
        if (variant != Variant || ViewComponent is null)
            return;
        ViewComponent.GameObject.GetComponent<SkeletonAppearAnimation>()?.ShowAppearAnimation();
    }
}
