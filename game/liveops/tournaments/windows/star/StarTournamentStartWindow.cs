/*
 * Fills the preview slots with the avatars and frames among the manager's promo rewards, in the
 * order they are listed. The base Setup runs first to show the window and wire its timer and
 * button.
 */
#nullable enable
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;

namespace Zozizur.Windows.Events;

/// <summary>The start window while a round runs: the avatars and frames the event's board offers, one preview each.</summary>
public sealed class StarTournamentStartWindow : BaseStarTournamentStartWindow
{
    public List<VanityItemPreview> ItemPreviews = [];

    public override Type WindowType => typeof(StarTournamentStartWindow);

    /// <summary>How many previews show a prize; for the tests.</summary>
    public int FilledPreviews { get; private set; }

    public override void Setup()
    {
        base.Setup();
        // The base Setup has already force-hidden the window in this case.
        if (Manager is not { } manager)
            return;
        FilledPreviews = 0;
        var promo = manager.GetPromoRewards();
        if (promo is not { Count: > 0 })
        {
            foreach (var preview in ItemPreviews)
                preview.GameObject.SetActive(false);
            return;
        }
        foreach (var reward in promo)
        {
            if (FilledPreviews >= ItemPreviews.Count)
                break;
            // Other reward types are passed over without using a slot. With two previews, a list
            // of coins, avatar, frame puts the avatar in slot 0 and the frame in slot 1.
            var isAvatar = reward.Type == RewardItemType.Avatar;
            if (!isAvatar && reward.Type != RewardItemType.AvatarFrame)
                continue;
            var preview = ItemPreviews[FilledPreviews++];
            preview.GameObject.SetActive(true);
            preview.Setup(isAvatar, VanityItemId.FromString(isAvatar ? VanityItemType.Avatar : VanityItemType.Frame, reward.Name));
        }
    }
}
