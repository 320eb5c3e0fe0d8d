#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>A frame reward shown around a stand-in avatar, so the player sees how the frame will look.</summary>
public class VanityFrameRewardItemView : CustomRewardItemView
{
    public Transform? EmptyAvatar;
    public Vector2 FrameLocalOffset;

    public override void Init(RewardItem rewardItem)
    {
        base.Init(rewardItem);
        if (BaseRewardView is not { } view)
            return;
        if (view.Canvas is { } canvas) canvas.OverrideSorting = true;
        if (view.ShowRewardAnimation is { } show && EmptyAvatar is not null) show.RewardImageTransform = EmptyAvatar;
        view.Transform.LocalScale = Vector3.One;
        if (EmptyAvatar is null || EmptyAvatar.Parent == view.Transform)
            return;
        RewardViewLayout.TakeSpacing(this, view);
        EmptyAvatar.SetParent(view.Transform, false);
        // Over the slot's own plate: under it, the plate hid the avatar and its frame and the card showed empty.
        var plate = view.RewardBack?.Transform;
        EmptyAvatar.SetSiblingIndex(plate is not null && plate.Parent == view.Transform ? plate.GetSiblingIndex() + 1 : 0);
        if (view.RewardImage is { } frame)
        {
            frame.Transform.SetParent(EmptyAvatar, false);
            if (frame.RectTransform is { } rt)
            {
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
                rt.AnchoredPosition = FrameLocalOffset;
            }
        }
    }
}
