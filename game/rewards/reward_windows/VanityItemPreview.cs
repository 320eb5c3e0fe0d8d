#nullable enable
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Vanity;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>An avatar or a frame offered as a prize, with the caption that says which of the two it is.</summary>
public class VanityItemPreview : Behaviour
{
    public const string AvatarTextId = "Windows.Events.StarTournamentStartWindow.AvatarReward";
    public const string FrameTextId = "Windows.Events.StarTournamentStartWindow.FrameReward";

    public AvatarView? AvatarView;
    public AvatarFrameView? FrameView;
    public TextWrapper? CounterText;

    public void Setup(bool isAvatar, VanityItemId vanityItemId)
    {
        AvatarView?.GameObject.SetActive(isAvatar);
        FrameView?.GameObject.SetActive(!isAvatar);
        if (isAvatar)
            AvatarView?.Setup(vanityItemId, false);
        else
            FrameView?.Setup(vanityItemId, false);
        CounterText?.SetupText(UiTexts.Translate(isAvatar ? AvatarTextId : FrameTextId));
    }
}
