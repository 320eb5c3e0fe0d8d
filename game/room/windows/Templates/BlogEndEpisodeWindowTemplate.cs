#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Room;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room.EndEpisodeWindows;

namespace Zozizur.Windows.Room;

/// <summary>
/// The coins-to-followers window: a card with the finished restaurant's picture, the exchange counters (coins, an
/// arrow, followers) and Continue; the host with the explaining bubble beside it; Skip in the corner; a white cover
/// over everything for the zoom into the next episode.
/// </summary>
internal static class BlogEndEpisodeWindowTemplate
{
    public static GameObject Build()
    {
        var (b, kit, room, _, window) = RoomWindowTemplate<BlogEndEpisodeWindow>.Story();

        kit.KeyedPanel("Panel", 1400, 1160, "Windows.BlogEndEpisodeWindow.Title");
        kit.Localize(b.Find("Panel/Ribbon/Title")!.GetComponent<TextWrapper>(), "Windows.BlogEndEpisodeWindow.Title");
        room.Picture("Panel/Frame", "task_card", 0, 190, 1040, 620).RaycastTarget = false;
        Indicator(kit, room, window);
        window.CompleteButton = kit.KeyedButton("Panel/Continue", "button_green", 0, -460, 600, 170, "Windows.BlogEndEpisodeWindow.Continue");

        // Beside the card, so the zooming picture never passes over the host.
        room.Picture("Host", "host_figure", -1030, -300, 400, 560).RaycastTarget = false;
        kit.Picture("Bubble", "speech_bubble", -1010, 250, 640, 420).RaycastTarget = false;
        var text = kit.Label("Bubble/Text", "", UiLook.BodyFont, 50, UiLook.Ink, 0, 10, 560, 330);
        window.DialogBubbleRoot = b.Find("Bubble");
        window.DialogBubbleText = text;

        window.SkipButton = kit.KeyedButton("Skip", "button_mustard", 1140, 660, 340, 130, "Windows.BlogEndEpisodeWindow.Skip");

        // Above the card's other pieces, so the zoom covers them; only the white cover lies over it.
        window.Thumbnail = room.Picture("Thumbnail", "thumbnail_goodmorning", 0, 190, 960, 540);
        window.Thumbnail.RaycastTarget = false;

        kit.Rect("Templates", 0, 0, 10, 10);
        window.RewardItemView = RewardWindowTemplates.View(kit, "Templates/Reward");
        window.SoftCurrencyPrefab = RewardWindowTemplates.SoftCurrencyTemplate(kit, "Templates/Coins");
        b.Find("Templates")!.SetActive(false);

        var white = kit.Picture("White", "white", 0, 0, 10, 10, new Color(1f, 1f, 1f, 0f));
        UiKit.Stretch(white.RectTransform!);
        white.RaycastTarget = false;
        window.WhiteBack = white;
        return b.Finish();
    }

    private static void Indicator(UiKit kit, UiKit room, BlogEndEpisodeWindow window)
    {
        var b = kit.Builder;
        const string p = "Panel/Exchange";
        room.Picture(p, "blog_row", 0, -230, 1160, 200).RaycastTarget = false;
        var indicator = b.Add<SoftToBlogXpIndicator>(p);
        var coin = kit.Picture(p + "/Coin", "1fa99", -460, 0, 130, 130);
        coin.RaycastTarget = false;
        indicator.RewardTarget = coin.Transform;
        indicator.CoinsCountText = Counter(kit, p + "/Coins", -250, TextAnchor.MiddleLeft);
        kit.Picture(p + "/Arrow", "27a1-fe0f", 0, 0, 120, 120).RaycastTarget = false;
        room.Picture(p + "/Followers", "1f465", 170, 0, 130, 130).RaycastTarget = false;
        indicator.BlogXpCountText = Counter(kit, p + "/Xp", 380, TextAnchor.MiddleLeft);
        window.SoftToBlogXpIndicator = indicator;
    }

    private static AnimatedCounter Counter(UiKit kit, string path, float x, TextAnchor alignment)
    {
        var label = kit.Label(path, "0", UiLook.TitleFont, 84, UiLook.Ink, x, 4, 260, 130, alignment);
        label.Text!.WordWrap = false;
        var counter = kit.Builder.Add<AnimatedCounter>(path);
        counter.Text = label;
        return counter;
    }
}
