#nullable enable
using Zozizur.Core.Room;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room;

/// <summary>
/// One milestone's gift box on the room's progress bar: Small for the first milestone, Big for the last, Medium
/// between. Tapping it shows what the milestone gives; the reward window's box starts its flight from here.
/// </summary>
public sealed class TaskRewardView : Behaviour
{
    /// <summary>The running room; the room's windows open only there.</summary>
    private RoomContext? Room => Zozizur.Windows.WindowScene.Around(this).Room;

    public Image? BoxImage;
    public ButtonWrapper? Button;
    public Transform? AnimationStartPoint;
    public readonly List<GiftBoxPositionInfo> BoxInfos = [];

    public void Show(int rewardIndex, Action clickAction)
    {
        if (Room?.Tasks is not { } tasks)
            return;
        var kind = tasks.GetBoxTypeFromRewardIndex(rewardIndex);
        if (BoxInfos.Find(i => i.Type == kind) is { } info && BoxImage is not null)
        {
            if (info.BoxSprite is not null)
                BoxImage.Sprite = info.BoxSprite;
            BoxImage.Transform.LocalPosition = new Vector3(info.Offset.X, info.Offset.Y, 0f);
        }
        Button?.RemoveAllAndAddListener(clickAction, false);
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        Button?.RemoveAllListeners();
        GameObject.SetActive(false);
    }
}
