/*
 * Builds the calendar's object tree by path and wires the created views into the window's and
 * cards' public fields, which their runtime code reads. Build lays out the panel from back to
 * front and calls Card once per day; Card makes both faces of a day and returns the component with
 * its references filled. Cards are added in day order, because the window's Setup uses the list
 * index as the day index.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The login calendar's template: a row of seven day cards, the days counter, the month part, and the layer the
/// claimed icons fly from. It ships with the room windows, whose bundle brings the card pictures.
/// </summary>
public static class DailyRewardWindowTemplate
{
    public const int Days = 7;
    private const float CardWidth = 260f;
    private const float CardHeight = 360f;
    private const float CardSpacing = 22f;

    public static GameObject Build()
    {
        var (b, kit, room, controller, window) = RoomWindowTemplate<DailyRewardWindow>.Begin(StartAnimType.ScaleUp, EndAnimType.ScaleDown);
        controller.BackgroundHide = true;
        kit.WindowPanel(0, -40, 2100, 1060, "Windows.DailyRewardWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", 990, 470);

        // Seven cards and six gaps take 7 * 260 + 6 * 22 = 1952, which fits the 2100 wide panel.
        // The centres run from -846 to 846 in steps of 282, so the row stays centred if Days or a
        // size changes.
        var rowWidth = Days * CardWidth + (Days - 1) * CardSpacing;
        for (var i = 0; i < Days; i++)
        {
            var x = -rowWidth / 2f + CardWidth / 2f + i * (CardWidth + CardSpacing);
            window.DailyRewardCards.Add(Card(kit, room, $"Panel/Days/Day{i}", x, 200f));
        }
        // Left empty here; the window's Setup writes the month's progress into it.
        window.DaysCounter = kit.Label("Panel/DaysCounter", "", UiLook.TitleFont, 56, UiLook.Ink, 0, -100, 1400, 80);
        // Two lines: what the likes and the crowns above it are for, as well as why to come back.
        kit.Text("Panel/Hint", "Windows.DailyRewardWindow.Hint", UiLook.BodyFont, 44f, UiLook.Ink, 0, -452, 1900, 110);

        kit.Rect("Panel/MonthReward", 0, -270, 1100, 300);
        window.MonthRewardView = MonthRewardTemplate.Build(kit, "Panel/MonthReward");
        window.AvatarView = window.MonthRewardView.AvatarView;

        // Last, so the claimed icons pass over the cards and the month part.
        kit.Rect("Panel/FlyIcons", 0, 0, 10, 10);
        var holder = b.Add<RewardItemViewsHolder>("Panel/FlyIcons");
        var icon = RewardWindowTemplates.View(kit, "Panel/FlyIcons/Icon");
        // The flying icon shows no amount, so its count list is emptied as well as its count node
        // switched off.
        icon.CountViews.Clear();
        b.Find("Panel/FlyIcons/Icon/Back/Count")!.SetActive(false);
        icon.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        holder.Views.Add(icon);
        holder.DefaultViewTemplate = icon;
        // The icon serves as the holder's template, so it stays inactive itself.
        b.Find("Panel/FlyIcons/Icon")!.SetActive(false);
        window.RewardsHelper = b.Add<FlyingRewardsHelper>("Panel/FlyIcons");
        return b.Finish();
    }

    private static DailyRewardCard Card(UiKit kit, UiKit room, string path, float x, float y)
    {
        var b = kit.Builder;
        kit.Rect(path, x, y, CardWidth, CardHeight);
        var card = b.Add<DailyRewardCard>(path);

        // The two faces share one place and size, and the card's Refresh shows one at a time. The
        // character is a child of the back and vanishes with it.
        card.LockedView = room.Picture(path + "/Locked", "daily_card_back", 0, 0, CardWidth, CardHeight).RectTransform;
        card.CharImage = kit.Picture(path + "/Locked/Character", "1f9d1-200d-1f373", 0, -10, 150, 150);
        card.CharImage.PreserveAspect = true;

        card.UnlockedView = room.Picture(path + "/Unlocked", "daily_card_front", 0, 0, CardWidth, CardHeight).RectTransform;
        // Made before the reward and the check mark, so it lies beneath them.
        var glow = room.Picture(path + "/Unlocked/Glow", "star_burst", 0, -10, 230, 230);
        card.RewardGlow = glow.GameObject;
        card.RewardView = RewardWindowTemplates.View(kit, path + "/Unlocked/Reward");
        card.RewardView.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        b.Find(path + "/Unlocked/Reward")!.RectTransform!.AnchoredPosition = new Vector2(0, -20);
        card.Checkmark = kit.Picture(path + "/Unlocked/Check", "badge_check", 80, -120, 90, 90).Transform;

        // Hangs under the card, centred at -360 / 2 - 34 = -214, and belongs to the card's root
        // rather than a face, so it neither turns nor hides with them.
        card.DayCountText = kit.Label(path + "/Day", "", UiLook.TitleFont, 46, UiLook.Ink, 0, -CardHeight / 2f - 34f, CardWidth, 64);
        // Has to come after all pictures are made, or later ones would still catch the pointer.
        // The cards need no hits of their own, as the window reads taps from the pointer directly.
        foreach (var image in b.Find(path)!.GetComponentsInChildren<Image>(true))
            image.RaycastTarget = false;
        return card;
    }
}
