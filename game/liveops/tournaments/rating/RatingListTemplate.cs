#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Tournaments.Rating;

/// <summary>
/// Builds a rating list into a window template: a frame at <c>path</c> (it holds the pinned copy of the player's
/// row, outside the mask), a masked scrolling viewport under it with the rows' column, the row template, the status
/// line and the reward-hint bubble. A window names its list kind and row kind and keeps the view it gets back:
/// <c>window.LeaderboardRating = RatingListTemplate.Build&lt;LeaderboardRatingView, LeaderboardRatingItem&gt;(kit, "Panel/List", 0, -80, 1800, 900);</c>
/// </summary>
internal static class RatingListTemplate
{
    public const string Bundle = "windows_optional_tournaments";
    public const float RowHeight = 150f;
    public const float RowSpacing = 14f;
    public const float BoxSize = 120f;

    public static readonly Color PlayerRow = new Color32(0xFF, 0xE3, 0x9A, 0xFF);
    public static readonly Color GenericRow = new Color32(0xFF, 0xFF, 0xFF, 0xFF);
    public static readonly Color GoldRow = new Color32(0xFC, 0xD3, 0x6A, 0xFF);
    public static readonly Color SilverRow = new Color32(0xE4, 0xE7, 0xEC, 0xFF);
    public static readonly Color BronzeRow = new Color32(0xF3, 0xC7, 0xA0, 0xFF);

    // Box skins and idle clips of the first places; every rank past the list uses the last entry.
    private static readonly string[] Skins = ["state_3", "state_2", "state_2", "state_1"];

    public static TView Build<TView, TItem>(UiKit kit, string path, float x, float y, float w, float h)
        where TView : TournamentRatingView, new()
        where TItem : BaseTournamentRatingItem, new()
    {
        var b = kit.Builder;
        var frame = kit.Rect(path, x, y, w, h);
        var view = b.Add<TView>(path);
        var scroll = b.Add<TournamentRatingScroll>(path);
        var animation = b.Add<TournamentRankChangeAnimation>(path);
        view.Scroll = scroll;
        view.Animation = animation;
        view.RatingsParentTransform = frame;
        scroll.RatingsParentTransform = frame;

        var viewportPath = path + "/Viewport";
        var viewport = kit.Picture(viewportPath, "panel_inner", 0, 0, w, h);
        viewport.RaycastTarget = true;
        var mask = b.Add<RectMask>(viewportPath);
        mask.Padding = new Vector4(0f, 12f, 0f, 12f);
        var scrollRect = b.Add<ScrollRect>(viewportPath);
        scrollRect.Horizontal = false;
        scrollRect.MovementType = ScrollRect.MovementKind.Clamped;
        var content = kit.Rect(viewportPath + "/Content", 0, 0, w - 60f, h);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = new Vector2(0f, -16f);
        var column = b.Add<VerticalLayoutGroup>(viewportPath + "/Content");
        column.Spacing = RowSpacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        column.Padding = new RectOffset(0, 0, 0, 24);
        b.Add<ContentSizeFitter>(viewportPath + "/Content").VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scrollRect.Content = content;
        scrollRect.Viewport = viewport.RectTransform;
        scroll.ScrollRect = scrollRect;
        scroll.ViewportMask = mask;
        view.ItemsHolder = content;
        animation.ItemsHolder = content;
        animation.ItemsLayout = column;

        view.ViewItemFab = Row<TItem>(kit, viewportPath + "/Content/ItemFab", w - 60f);
        b.Find(viewportPath + "/Content/ItemFab")!.SetActive(false);

        // The line can show over a full board (the time is up, the places are being counted): it sits on its own
        // plate along the list's bottom edge, rows passing under it, instead of across a row.
        var plate = kit.Picture(path + "/StatusPlate", "panel_inner", 0, -h / 2f + 86f, w - 80f, 148f);
        view.StatusPlate = plate.GameObject;
        view.StatusText = kit.Label(path + "/StatusPlate/Status", "", UiLook.BodyFont, 46, UiLook.Ink, 0, 0, w - 200f, 132f);
        view.StatusPlate.SetActive(false);

        kit.Rect(path + "/Hints", 0, 0, 10, 10);
        var hints = b.Add<RewardHintsHolder>(path + "/Hints");
        hints.RewardHintPrefab = HintTemplate();
        view.HintsHolder = hints;
        view.ViewItemFab.HintsHolder = hints;
        return view;
    }

    /// <summary>One row: rank or medal, portrait, name and clan, crown, score pill, prize box.</summary>
    public static TItem Row<TItem>(UiKit kit, string p, float w) where TItem : BaseTournamentRatingItem, new()
    {
        var b = kit.Builder;
        var own = new UiKit(b, Bundle);
        kit.Rect(p, 0, 0, w, RowHeight);
        var item = b.Add<TItem>(p);
        // The scroll leaves rows far outside the view out of the draw through this group.
        b.Add<CanvasGroup>(p);
        var c = p + "/Content";
        item.Content = kit.Rect(c, 0, 0, w, RowHeight);
        item.Background = own.Picture(c + "/Back", "rating_row", 0, 0, w, RowHeight);
        var left = -w / 2f;

        item.RankText = kit.Label(c + "/Rank", "", UiLook.TitleFont, 60, UiLook.Ink, left + 90f, 0, 150, 100);
        item.RankText.Text!.WordWrap = false;
        item.PrizeRankView = own.Picture(c + "/Medal", "rating_medal_1", left + 90f, 4f, 100, 116);
        item.PrizeRankView.PreserveAspect = true;
        for (var i = 1; i <= 3; i++)
            item.PrizeRankSprites.Add(UiSprites.Get(Bundle, "rating_medal_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        item.PlayerAppearance = Portrait(kit, c + "/Portrait", left + 250f, 120f);

        item.NameText = kit.Label(c + "/Name", "", UiLook.TitleFont, 52, UiLook.Ink, left + 340f + 330f, 22f, 660, 70, TextAnchor.MiddleLeft);
        PlainLine(item.NameText);
        item.ClanText = kit.Label(c + "/Clan", "", UiLook.BodyFont, 36, UiLook.Dim, left + 340f + 330f, -36f, 660, 50, TextAnchor.MiddleLeft);
        PlainLine(item.ClanText);
        item.CrownView = own.Picture(c + "/Crown", "rating_crown_1", left + 1060f, 10f, 84, 70);
        item.CrownView.PreserveAspect = true;
        for (var i = 1; i <= 3; i++)
            item.CrownSprites.Add(UiSprites.Get(Bundle, "rating_crown_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        item.TargetView = kit.Picture(c + "/Target", "1f3af", left + 1160f, 0f, 70, 70);
        item.TargetView.GameObject.SetActive(false);

        var right = w / 2f;
        item.ColorBlock = own.Picture(c + "/Score", "rating_score", right - 390f, 0f, 300, 96);
        item.ScoreText = kit.Label(c + "/Score/Value", "", UiLook.TitleFont, 54, UiLook.Ink, 0, 2f, 270, 86);
        item.ScoreText.Text!.WordWrap = false;

        var box = c + "/Prize";
        kit.Rect(box, right - 120f, 6f, 130, 130);
        b.Add<Button>(box);
        var prize = b.Add<AnimatedGiftboxView>(box);
        prize.Button = b.Add<ButtonWrapper>(box);
        // The box skeleton is drawn for the reward window's 420 across; the row shows it at its own size.
        prize.Animation = RewardEffectTemplates.GiftBox(kit, box + "/Box", 420f);
        b.Find(box + "/Box")!.Transform.LocalScale = new Vector3(BoxSize / 420f, BoxSize / 420f, 1f);
        prize.PlayIdleAnimation = true;
        item.PrizeView = prize;
        item.RewardHintPlace = b.Find(box)!.Transform;
        foreach (var skin in Skins)
        {
            item.PrizeAnimSkins.Add(skin);
            item.PrizeAnimNames.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, BoxRewardWindow.IdleAnimation, skin));
        }

        item.EditNameButton = kit.Button(c + "/EditName", "button_light", left + 1160f, 0f, 90, 90);
        kit.Picture(c + "/EditName/Pen", "1f4dd", 0, 4f, 56, 56);
        item.EditNameButton.GameObject.SetActive(false);

        AddSchemes(item);
        return item;
    }

    public static void AddSchemes(BaseTournamentRatingItem item)
    {
        item.ColorSchemes.Add(Scheme(RatingItemColorScheme.GenericType, GenericRow, UiLook.Ink));
        item.ColorSchemes.Add(Scheme(RatingItemColorScheme.PlayerType, PlayerRow, UiLook.Ink));
        item.ColorSchemes.Add(Scheme(RatingItemColorScheme.ForRank(1), GoldRow, UiLook.Ink));
        item.ColorSchemes.Add(Scheme(RatingItemColorScheme.ForRank(2), SilverRow, UiLook.Ink));
        item.ColorSchemes.Add(Scheme(RatingItemColorScheme.ForRank(3), BronzeRow, UiLook.Ink));
    }

    private static RatingItemColorScheme Scheme(string type, Color row, Color ink) => new()
    {
        Type = type,
        RankTextColor = ink,
        NameTextColor = ink,
        ClanTextColor = UiLook.Dim,
        ScoreTextColor = ink,
        ScoreBlockColor = Color.White,
        BackgroundColor = row,
    };

    // Other players' names and clans are their own text: never markup, one line, cut with an ellipsis.
    private static void PlainLine(TextWrapper label)
    {
        label.Text!.RichText = false;
        label.Text.WordWrap = false;
        label.Text.Overflow = TextOverflow.Ellipsis;
    }

    private static PlayerAppearance Portrait(UiKit kit, string p, float x, float size) => PortraitTemplate.Build(kit, p, x, 0, size);

    private static RewardHint HintTemplate()
    {
        var b = new TemplateBuilder("RatingRewardHint", rect: true);
        var kit = new UiKit(b);
        kit.Rect("Hint", 0, 0, 10, 10);
        var bubble = RewardWindowTemplates.Hint(kit, "Hint/Bubble");
        var node = b.Find("Hint/Bubble")!;
        node.RectTransform!.AnchoredPosition = new Vector2(-420f, 150f);
        node.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        var hint = b.Add<RewardHint>("Hint");
        hint.HintView = bubble.HintView;
        hint.Holder = bubble.Holder;
        b.Finish();
        return hint;
    }
}
