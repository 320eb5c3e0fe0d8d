/*
 * Builds the episodes window as one tree and stores the parts in the window's fields for it to
 * fill. Build lays out the panel, the scrolling list and its arrows, then the hidden item sample,
 * the card, the action buttons, the filter tabs and the confirmation, each made by its own helper.
 * Helpers take the path they build under and measure positions from that parent's centre. Order
 * matters in places: the scroll rect needs its content and viewport before the arrows copy them,
 * and the confirmation comes last so that it lies above the card.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Utils;
using Zozizur.Views.Common.UI;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Common;

/// <summary>
/// The episodes window's template: the restaurant list on the left (items made from a template kept beside the
/// list, the coming-up tile last), the selected restaurant's card on the right with its action buttons below.
/// </summary>
public static class EpisodesWindowTemplate
{
    public const string LockSpriteAsset = "icon_episode_lock";
    private const string Bundle = WindowBundleResolver.Embedded;
    private const float Width = 2300f;
    private const float Height = 1300f;
    private const float ListWidth = 820f;
    private const float ItemHeight = 250f;
    private const float CardWidth = 1200f;
    /// <summary>
    /// The panel shrinks from 2300 by 1300 to 2070 by 1170 and moves up 30, so its bottom edge lies
    /// at -555 instead of -650.
    /// </summary>
    private const float PanelScale = 0.9f;
    private const float PanelLift = 30f;

    private static readonly Color LockedName = new Color32(0x8A, 0x80, 0x78, 0xFF);

    public static GameObject Build()
    {
        var (b, kit, _, controller, window) = WindowTemplate<EpisodesWindow>.Begin();
        controller.BackgroundHide = true;
        kit.WindowPanel(0, 0, Width, Height, "Windows.EpisodesWindow.Title");
        var panel = b.Find("Panel")!.RectTransform!;
        // A tenth smaller and a little up, so its bottom edge stays above the room's progress bar, which the window
        // keeps in sight: at full size the bar's milestone boxes sat under it.
        panel.LocalScale = new Vector3(PanelScale, PanelScale, 1f);
        panel.AnchoredPosition = new Vector2(0f, PanelLift);
        controller.HideButton = kit.CloseButton("Panel/Close", Width / 2f - 60f, Height / 2f - 60f);
        // Registered before the card is made, so the lock is known by the time a locked line with
        // its tag is shown.
        RegisterLockSprite();

        var list = kit.Picture("Panel/List", "panel_inner", -620, -110, ListWidth + 80f, 980);
        // The background takes pointer hits, so a drag that starts in a gap between two tiles
        // still scrolls the list.
        list.RaycastTarget = true;
        // The clip is drawn in by 12 at top and bottom, so tiles vanish just inside the frame
        // instead of running over its border.
        b.Add<RectMask>("Panel/List").Padding = new Vector4(0f, 12f, 0f, 12f);
        var scroll = b.Add<ScrollRect>("Panel/List");
        scroll.Horizontal = false;
        var content = kit.Rect("Panel/List/Content", 0, 0, ListWidth, 960);
        // Anchor and pivot are both at the top centre, so the column keeps its top in place and
        // grows downwards as items are added.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = new Vector2(0f, -20f);
        var column = kit.Stack<VerticalLayoutGroup>("Panel/List/Content", 24f, TextAnchor.UpperCenter);
        // The fitter replaces the starting height of 960 with the column's preferred one, which
        // sets how far the list scrolls: three tiles of 250 with gaps of 24 come to 798.
        b.Add<ContentSizeFitter>("Panel/List/Content").VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = list.RectTransform;
        window.EpisodeItemsScroll = scroll;
        window.EpisodesViewParent = content;
        // The tile is in the column before any restaurant is, so items appended later land after
        // it; the window needs this reference to move it back to the end.
        window.ComingUpItem = ComingUp(kit, "Panel/List/Content/ComingUp");
        ListArrow(kit, "Panel/ListUp", scroll, ScrollArrow.ArrowType.Up, 340f, 90f);
        ListArrow(kit, "Panel/ListDown", scroll, ScrollArrow.ArrowType.Down, -560f, -90f);

        kit.Rect("Panel/Templates", 0, 0, 10, 10);
        window.EpisodeItemView = Item(kit, "Panel/Templates/EpisodeItem");
        // Only the holder is switched off, not the sample inside it, so the sample stays unseen
        // while a copy placed in the list is active at once.
        b.Find("Panel/Templates")!.SetActive(false);

        window.EpisodeCardView = Card(kit, "Panel/Card");
        window.EpisodeButtons = Buttons(kit, "Panel/Buttons");
        // Tabs are 270 wide with centres 290 apart, leaving a gap of 20; a further tab would go at
        // x -310.
        window.FilterTabs.Add(Tab(kit, "Panel/Tabs/All", -890, EpisodesGroup.All, "Windows.EpisodesWindow.TabAll"));
        window.FilterTabs.Add(Tab(kit, "Panel/Tabs/Completed", -600, EpisodesGroup.Completed, "Windows.EpisodesWindow.TabCompleted"));
        // Made after the card and so drawn over it.
        window.ConfirmationView = Confirmation(kit, "Panel/Confirmation");
        return b.Finish();
    }

    /// <summary>An arrow at the list's edge while more restaurants lie beyond it that way; outside the clipped list.</summary>
    private static void ListArrow(UiKit kit, string p, ScrollRect scroll, ScrollArrow.ArrowType type, float y, float angle)
    {
        // The list's right edge is at -620 + 450 = -170, so the arrow's centre is at x -220; the y
        // values 340 and -560 lie 40 inside its top (380) and bottom (-600).
        var image = kit.Picture(p, "27a1-fe0f", -620f + (ListWidth + 80f) / 2f - 50f, y, 70, 70);
        // The picture points right when unrotated, so 90 degrees turns it up and -90 turns it
        // down.
        image.Transform.LocalRotation = Quaternion.Euler(0f, 0f, angle);
        // Only the image is disabled, not the object, so the ScrollArrow on the same object keeps
        // running and can show it again.
        image.Enabled = false;
        var arrow = kit.Builder.Add<ScrollArrow>(p);
        arrow.ScrollRect = scroll;
        arrow.Content = scroll.Content;
        arrow.Viewport = scroll.Viewport;
        arrow.Image = image;
        arrow.Type = type;
    }

    /// <summary>The lock drawn inside the card's lock line, looked up by the line's sprite tag.</summary>
    private static void RegisterLockSprite()
    {
        // The registry outlives the window, so a second build finds the asset and leaves the first
        // registration in place.
        if (InlineSprites.GetAsset(LockSpriteAsset) is not null) return;
        InlineSprites.Register(new SpriteAsset(LockSpriteAsset).Add(UiSprites.Get(Bundle, "1f512"), "lock"));
    }

    private static EpisodeItemView Item(UiKit kit, string p)
    {
        var b = kit.Builder;
        kit.Picture(p, "upgrade_entry", 0, 0, ListWidth, ItemHeight);
        b.Add<Button>(p);
        b.Add<CanvasGroup>(p);
        // The view, button, canvas group and image wrapper all sit on the tile's own object, so a
        // copy of that one object carries everything the list needs.
        var item = b.Add<EpisodeItemView>(p);
        item.Button = b.Add<ButtonWrapper>(p);
        item.BackImage = b.Add<ImageWrapper>(p);
        // The tile's three looks are different background sprites; the base one equals the picture
        // it is created with.
        item.BaseSprite = UiSprites.Get(Bundle, "upgrade_entry");
        item.SelectedSprite = UiSprites.Get(Bundle, "upgrade_entry_selected");
        item.LockedSprite = UiSprites.Get(Bundle, "panel_inner");
        item.CanvasGroup = b.Find(p)!.GetComponent<CanvasGroup>();
        kit.Picture(p + "/Character", "1f9d1-200d-1f373", -290, 0, 180, 180).PreserveAspect = true;
        item.CharacterImage = b.Add<ImageWrapper>(p + "/Character");
        item.NameText = kit.Label(p + "/Name", "", UiLook.TitleFont, 64, UiLook.Ink, 80, 0, 480, 120, TextAnchor.MiddleLeft);
        item.AttentionIndicator = kit.NewBadge(p + "/Attention", 330, 80, 90, 90).GameObject;

        // The statuses component sits on the character's object, although the parts it drives are
        // under Status; moving or deleting the character takes it along.
        var statuses = b.Add<EpisodeStatuses>(p + "/Character");
        kit.Rect(p + "/Status", 330, -60, 110, 110);
        statuses.ItemHolder = b.Find(p + "/Status");
        // The back has zero alpha and so is invisible, yet it exists because the component expects
        // a back image.
        kit.Picture(p + "/Status/Back", "white", 0, 0, 110, 110, new Color(1f, 1f, 1f, 0f));
        statuses.BackImage = b.Add<ImageWrapper>(p + "/Status/Back");
        kit.Picture(p + "/Status/Icon", "badge_check", 0, 0, 96, 96).PreserveAspect = true;
        statuses.IconImage = b.Add<ImageWrapper>(p + "/Status/Icon");
        statuses.CompleteSprite = UiSprites.Get(Bundle, "badge_check");
        statuses.SelectedSprite = UiSprites.Get(Bundle, "27a1-fe0f");
        statuses.LockedSprite = statuses.SelectedLockedSprite = UiSprites.Get(Bundle, "1f512");
        // All three backs are the same white sprite, so a change of status shows only in the icon.
        statuses.ActiveBackSprite = statuses.SelectedBackSprite = statuses.LockedBackSprite = UiSprites.Get(Bundle, "white");
        item.EpisodeStatuses = statuses;
        return item;
    }

    private static Transform ComingUp(UiKit kit, string p)
    {
        // Same size as a restaurant's tile, so it lines up with the rest of the column.
        kit.Picture(p, "panel_inner", 0, 0, ListWidth, ItemHeight);
        kit.Picture(p + "/Sparkles", "2728", -290, 0, 150, 150);
        kit.Text(p + "/Text", "Windows.EpisodesWindow.ComingUp", UiLook.BodyFont, 54, UiLook.Ink, 80, 0, 540, 200, TextAnchor.MiddleLeft);
        return kit.Builder.Find(p)!.Transform;
    }

    private static EpisodeCardView Card(UiKit kit, string p)
    {
        var b = kit.Builder;
        // The card spans x -100 to 1100, which leaves 70 between it and the list's right edge at
        // -170.
        kit.Rect(p, 500, 80, CardWidth, 900);
        b.Add<CanvasGroup>(p);
        var card = b.Add<EpisodeCardView>(p);
        card.CanvasGroup = b.Find(p)!.GetComponent<CanvasGroup>();
        kit.Picture(p + "/Back", "panel_inner", 0, 170, CardWidth, 560);
        card.BackImage = b.Add<ImageWrapper>(p + "/Back");
        kit.Picture(p + "/Back/Dish", "1f37d-fe0f", -300, 0, 300, 300).PreserveAspect = true;
        kit.Picture(p + "/Back/Chef", "1f9d1-200d-1f373", 240, 0, 340, 340).PreserveAspect = true;
        card.CompleteSign = kit.Picture(p + "/Back/Complete", "badge_check", CardWidth / 2f - 90f, 200, 120, 120).GameObject;
        card.EpisodeName = kit.Label(p + "/Name", "", UiLook.TitleFont, UiLook.TitleSize, UiLook.Ink, 0, -180, CardWidth - 80f, 110);
        card.DefaultNameColor = UiLook.Ink;
        card.LockedNameColor = LockedName;
        card.MessageView = Message(kit, p + "/Description");
        // The locked text and the description take nearly the same place under the name, so only
        // one should show at a time; the locked one starts hidden.
        card.LockedDescription = kit.Rect(p + "/Locked", 0, -310, CardWidth - 80f, 170).GameObject;
        kit.Picture(p + "/Locked/Back", "white", 0, 0, CardWidth - 80f, 170, UiLook.Cream);
        card.LockedDescriptionText = kit.Label(p + "/Locked/Text", "", UiLook.BodyFont, 54, UiLook.Ink, 0, 0, CardWidth - 140f, 150);
        // The lock is drawn from a sprite tag in the text, which needs rich text on.
        card.LockedDescriptionText.Text!.RichText = true;
        card.LockedDescription.SetActive(false);
        var single = Profile(kit, p + "/Back/Profile", 0, -200);
        // Profile makes the objects and returns the three parts; the view is then added to the
        // strip's root and given them, since the single and paired views keep them in different
        // fields.
        card.ProfileView = kit.Builder.Add<EpisodeProfileView>(p + "/Back/Profile");
        (card.ProfileView.AvatarView, card.ProfileView.Name, card.ProfileView.RoleText) = single;
        kit.Rect(p + "/Back/Pair", 0, -200, CardWidth, 130);
        // Strips of 520 centred at -290 and 290 leave 60 between them and 50 free at each side of
        // the 1200 wide card.
        var left = Profile(kit, p + "/Back/Pair/First", -290, 0);
        var right = Profile(kit, p + "/Back/Pair/Second", 290, 0);
        card.PairProfileView = kit.Builder.Add<EpisodePairProfileView>(p + "/Back/Pair");
        (card.PairProfileView.AvatarView, card.PairProfileView.Name, card.PairProfileView.RoleText) = left;
        (card.PairProfileView.SecondAvatar, card.PairProfileView.SecondName, card.PairProfileView.SecondRoleText) = right;
        // The single strip and the pair share one place, so both start hidden until the card knows
        // which it needs.
        card.ProfileView.GameObject.SetActive(false);
        card.PairProfileView.GameObject.SetActive(false);
        return card;
    }

    /// <summary>The description under the name: it hangs from its top, so a short text shrinks it upwards.</summary>
    private static EpisodeMessageView Message(UiKit kit, string p)
    {
        var b = kit.Builder;
        const float width = CardWidth - 120f, height = 160f;
        var viewport = kit.Rect(p, 0, -230, width, height);
        // With the pivot at the top, y -230 is the viewport's upper edge and it reaches down to
        // -390; a centred pivot would lift it by 80, over the name.
        viewport.Pivot = new Vector2(0.5f, 1f);
        // Invisible, but it gives the viewport a surface that can catch drags.
        b.Add<Image>(p).Color = new Color(1f, 1f, 1f, 0f);
        b.Add<RectMask>(p).Softness = new Vector2(0f, 16f);
        var scroll = b.Add<ScrollRect>(p);
        scroll.Horizontal = false;
        scroll.Viewport = viewport;
        var text = kit.Label(p + "/Text", "", UiLook.BodyFont, 54, UiLook.Ink, 0, 0, width, height, TextAnchor.UpperCenter);
        var rect = text.GameObject.RectTransform!;
        // The text hangs from the viewport's top, so longer text runs off at the bottom, where
        // scrolling reaches it.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        scroll.Content = rect;
        var view = b.Add<EpisodeMessageView>(p);
        view.ScrollRect = scroll;
        view.Viewport = viewport;
        view.DescriptionText = text;
        var wrapper = b.Add<RectMaskWrapper>(p);
        // The label is listed by its inner Text so that the mask wrapper can work on it as well as
        // on the clipped area.
        wrapper.TextMaterialsToOverride.Add(text.Text!);
        var edges = b.Add<ScrollRectMask>(p);
        edges.ScrollRect = scroll;
        edges.Mask = wrapper;
        edges.MaxPadding = 40f;
        edges.MinArrowAppearPadding = 0f;
        edges.MaxArrowAppearPadding = 24f;
        // The hint that more text lies below sits outside the clipped viewport, at its foot.
        var arrowPath = p[..p.LastIndexOf('/')] + "/DescriptionMore";
        // A path ending in "Card/Description" becomes "Card/DescriptionMore", a sibling of the
        // viewport that its mask does not cut. It sits at (530, -370), 10 in from the right edge
        // and 20 above the foot.
        edges.DownArrow = kit.Picture(arrowPath, "27a1-fe0f", width / 2f - 10f, -230 - height + 20f, 56, 56);
        edges.DownArrow.Transform.LocalRotation = Quaternion.Euler(0f, 0f, -90f);
        // Starts fully transparent, so no hint flashes before the text has been measured.
        edges.DownArrow.Color = new Color(1f, 1f, 1f, 0f);
        view.ScrollRectMask = edges;
        return view;
    }

    private static EpisodeButtons Buttons(UiKit kit, string p)
    {
        var b = kit.Builder;
        kit.Rect(p, 500, -500, CardWidth, 200);
        var buttons = b.Add<EpisodeButtons>(p);
        // All three buttons are made at the same spot and switched off below, so the window must
        // activate the one that fits the selected restaurant.
        buttons.ButtonContinue = kit.KeyedButton(p + "/Continue", "button_green", 0, 0, 560, 180, "Windows.EpisodesWindow.Continue");
        buttons.ButtonStart = kit.KeyedButton(p + "/Start", "button_green", 0, 0, 560, 180, "Windows.EpisodesWindow.Start");
        buttons.ButtonLocked = kit.Button(p + "/Locked", "button_disabled", 0, 0, 560, 180);
        // The lock covers x -220 to -120 and the caption starts at -120, so the two meet without
        // overlapping.
        kit.Picture(p + "/Locked/Lock", "1f512", -170, 6, 100, 100);
        kit.Text(p + "/Locked/Caption", "Windows.EpisodesWindow.Locked", UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.White, 50, 6, 340, 140);
        foreach (var button in new[] { buttons.ButtonContinue, buttons.ButtonStart, buttons.ButtonLocked }) button.GameObject.SetActive(false);
        return buttons;
    }

    private static EpisodesFilterTab Tab(UiKit kit, string p, float x, EpisodesGroup group, string captionKey)
    {
        var b = kit.Builder;
        kit.Button(p, "button_light", x, 440, 270, 100);
        kit.Text(p + "/Caption", captionKey, UiLook.TitleFont, 50, UiLook.Ink, 0, 4, 240, 80);
        var tab = b.Add<EpisodesFilterTab>(p);
        tab.EpisodesGroup = group;
        // kit.Button has already put a ButtonWrapper on this object, so it is fetched and not
        // added a second time.
        tab.Button = b.Find(p)!.GetComponent<ButtonWrapper>();
        tab.Back = b.Add<ImageWrapper>(p);
        tab.ActiveSprite = UiSprites.Get(Bundle, "button_mustard");
        // The same sprite as the one the button is created with, so a tab looks inactive until it
        // is chosen.
        tab.InactiveSprite = UiSprites.Get(Bundle, "button_light");
        return tab;
    }

    /// <summary>A character strip at the foot of the card's picture: avatar, then name over role.</summary>
    private static (PlayerAppearance, TextWrapper, TextWrapper) Profile(UiKit kit, string p, float x, float y)
    {
        var b = kit.Builder;
        kit.Rect(p, x, y, 520, 130);
        kit.Picture(p + "/Back", "panel_cream", 0, 0, 520, 130);
        kit.Rect(p + "/Avatar", -190, 0, 110, 110);
        var avatar = b.Add<PlayerAppearance>(p + "/Avatar");
        avatar.AvatarImage = kit.Picture(p + "/Avatar/Image", "1f9d1", 0, 0, 100, 100);
        avatar.DefaultAvatar = UiSprites.Get(Bundle, "1f9d1");
        // The ids and pictures come from the name window's table, so an avatar added there is also
        // known here.
        foreach (var (id, picture) in NameWindowTemplate.AvatarPictures)
            avatar.AvatarPictures.Add(new NamedSprite { Name = id, Sprite = UiSprites.Get(Bundle, picture) });
        var name = kit.Label(p + "/Name", "", UiLook.TitleFont, 44, UiLook.Ink, 60, 22, 360, 60, TextAnchor.MiddleLeft);
        var role = kit.Label(p + "/Role", "", UiLook.BodyFont, 38, UiLook.Dim, 60, -28, 360, 50, TextAnchor.MiddleLeft);
        return (avatar, name, role);
    }

    /// <summary>The question before a restaurant opens, over the card.</summary>
    private static EpisodeConfirmationView Confirmation(UiKit kit, string p)
    {
        var b = kit.Builder;
        kit.Rect(p, 500, -60, CardWidth, 640);
        // The back takes pointer hits, so taps on the question do not reach the card beneath it.
        kit.Picture(p + "/Back", "panel_cream", 0, 0, CardWidth, 640).RaycastTarget = true;
        var view = b.Add<EpisodeConfirmationView>(p);
        view.Text = kit.Label(p + "/Text", "", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, 110, CardWidth - 160f, 260);
        view.ConfirmBtn = kit.KeyedButton(p + "/Confirm", "button_green", 260, -180, 460, 170, "Windows.EpisodesWindow.Start");
        // This path goes under the "/Back" picture, which is the background and not the button; as
        // that picture is centred on the view, the position still mirrors the confirm button's.
        view.BackBtn = kit.KeyedButton(p + "/Back/Button", "button_mustard", -260, -180, 460, 170, "Windows.EpisodesWindow.Back");
        b.Find(p)!.SetActive(false);
        return view;
    }
}
