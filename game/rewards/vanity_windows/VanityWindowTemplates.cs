/*
 * Builds the object tree of the customisation window and wires its components together, so that
 * the window's own code finds its fields filled. Register hands the build methods to the template
 * registry; Build then makes the panel and the scroll area first, because the pages place their
 * grids inside that area's content by path. Each tab is paired with its page and added to the
 * window's list in display order. Objects are addressed by path strings throughout, so a renamed
 * parent has to be renamed in its children's paths too.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Vanity;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The customisation window's template, built by code from the common window pieces: the avatar and frame tabs, one
/// scrolling grid area both pages share, and each page's info panel with the portrait preview and apply button.
/// </summary>
public static class VanityWindowTemplates
{
    /// <summary>
    /// Four tiles with their gaps and padding take 4 × 230 + 3 × 36 + 2 × 30 = 1088, which fits the
    /// grid width of 1100. A larger tile needs a wider grid or fewer columns.
    /// </summary>
    internal const float TileSize = 230f;
    internal const float GridWidth = 1100f;
    internal const float GridHeight = 860f;

    /// <summary>The shipped frames' pictures, by frame name; the league's podium frames among them, worn by its top three.</summary>
    public static readonly IReadOnlyList<(string Frame, string Picture)> FramePictures =
    [
        ("empty", "frame_empty"), ("golden", "frame_golden"),
        ("tournament_1", "frame_tournament_1"), ("tournament_2", "frame_tournament_2"), ("tournament_3", "frame_tournament_3"),
    ];

    public static void Register()
    {
        // The key is the class name, so renaming the window class changes the key it is registered
        // under.
        TemplateRegistry.Register(nameof(VanityItemsWindow), Build);
        TemplateRegistry.Register(nameof(VisitorPreviewWindow), VisitorWindowTemplates.BuildPreviewWindow);
        // The looks the preview copies are the kitchen's own visitor templates.
        Zozizur.Kitchen.VisitorLookTemplates.Register();
    }

    private static string T(string key) => UiTexts.Translate(key);

    public static GameObject Build()
    {
        var (b, kit, _, controller, window) = WindowTemplate<VanityItemsWindow>.Begin();
        controller.BackgroundHide = true;
        kit.WindowPanel(0, -40, 2200, 1300, "Windows.VanityItemsWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", 1030, 580);

        // One scroll area; each page's grid sits in its content and shows with its page.
        kit.Picture("Panel/GridBack", "panel_inner", -480, -90, GridWidth + 40, GridHeight + 40);
        kit.Rect("Panel/Grid", -480, -90, GridWidth, GridHeight);
        // The mask clips tiles that scroll past the grid's edges, which would otherwise be drawn
        // over the rest of the panel.
        b.Add<RectMask>("Panel/Grid");
        var scroll = b.Add<ScrollRect>("Panel/Grid");
        scroll.Horizontal = false;
        scroll.MovementType = ScrollRect.MovementKind.Clamped;
        var content = kit.Rect("Panel/Grid/Content", 0, 0, GridWidth, GridHeight);
        // Anchored across the parent's top edge with the pivot at the top, the content takes its
        // parent's width, so a SizeDelta of 0 in x means full width, and any change of height
        // extends downward.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, GridHeight);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = b.Find("Panel/Grid")!.RectTransform;
        window.MessageScroll = scroll;
        window.MessageViewport = b.Find("Panel/Grid")!.RectTransform;
        // The grid is centred at -90 and 860 high, so its edges lie at 340 and -520; the arrows
        // sit 30 beyond them, at 370 and -550.
        window.UpArrow = Arrow(kit, "Panel/UpArrow", 90f, 370);
        window.DownArrow = Arrow(kit, "Panel/DownArrow", -90f, -550);

        // Tabs are 330 wide and step by 360, leaving gaps of 30: the centres fall at -870, -510
        // and, for the visitors tab after the loop, -150.
        var x = -870f;
        // The order matters beyond looks: the window opens the first tab in its list, here the
        // avatars. The type's name goes into the paths, which keeps the two pages' objects apart.
        foreach (var (type, key) in new[] { (VanityItemType.Avatar, "Windows.VanityItemsWindow.AvatarsTab"), (VanityItemType.Frame, "Windows.VanityItemsWindow.FramesTab") })
        {
            var tab = Tab(kit, $"Panel/Tab{type}", key, x, 440);
            tab.SubWindow = Page(kit, $"Panel/Page{type}", $"Panel/Grid/Content/{type}", type);
            window.FilterTabs.Add(tab);
            x += 360f;
        }
        var visitors = Tab(kit, "Panel/TabVisitors", "Windows.VanityItemsWindow.VisitorsTab", x, 440);
        visitors.SubWindow = VisitorWindowTemplates.Page(kit, "Panel/PageVisitors", "Panel/Grid/Content/Visitors");
        window.FilterTabs.Add(visitors);
        return b.Finish();
    }

    private static GameObject Arrow(UiKit kit, string path, float degrees, float y)
    {
        // One picture serves both arrows, turned a quarter either way.
        var arrow = kit.Picture(path, "27a1-fe0f", -480, y, 80, 80);
        arrow.Transform.LocalRotation = Quaternion.Euler(0, 0, degrees);
        return arrow.GameObject;
    }

    /// <summary>
    /// Builds the button and its mark but leaves SubWindow to the caller; a tab without one puts
    /// itself away in Init.
    /// </summary>
    internal static VanityItemsFilterTab Tab(UiKit kit, string path, string key, float x, float y)
    {
        var b = kit.Builder;
        var button = kit.Button(path, "button_light", x, y, 330, 120);
        kit.Text(path + "/Caption", key, UiLook.TitleFont, 56, UiLook.Ink, 0, 6, 300, 100);
        var tab = b.Add<VanityItemsFilterTab>(path);
        tab.Button = button;
        tab.Back = b.Add<ImageWrapper>(path);
        // The inactive sprite is the one the button was built with, so an unselected tab looks the
        // same before and after its first state change.
        tab.ActiveSprite = UiSprites.Get(WindowBundleResolver.Embedded, "button_mustard");
        tab.InactiveSprite = UiSprites.Get(WindowBundleResolver.Embedded, "button_light");
        tab.Attention = kit.Picture(path + "/New", "badge_count", 150, 50, 56, 56).GameObject;
        return tab;
    }

    /// <summary>
    /// A page is made in two places: a small holder at path, carrying the page component, the
    /// template tile and the info panel, and a grid at gridPath inside the shared scroll content.
    /// The page component therefore keeps references to both and switches them itself.
    /// </summary>
    private static VanityItemsSubWindow Page(UiKit kit, string path, string gridPath, VanityItemType type)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, 10, 10);
        var page = b.Add<VanityItemsSubWindow>(path);
        page.Type = type;

        var grid = kit.Rect(gridPath, 0, 0, GridWidth, GridHeight);
        grid.AnchorMin = new Vector2(0, 1);
        grid.AnchorMax = new Vector2(1, 1);
        grid.Pivot = new Vector2(0.5f, 1);
        grid.SizeDelta = new Vector2(0, GridHeight);
        grid.AnchoredPosition = Vector2.Zero;
        var layout = b.Add<GridLayoutGroup>(gridPath);
        layout.CellSize = new Vector2(TileSize, TileSize);
        layout.Spacing = new Vector2(36, 36);
        layout.Padding = new RectOffset(30, 30, 30, 30);
        layout.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        layout.ConstraintCount = 4;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The fitter sets the grid's height from its rows. Twelve tiles make three rows, 3 × 230 +
        // 2 × 36 + 60 = 822, which fits the height of 860; a thirteenth starts a fourth row and
        // brings it to 1088, enough for the scroll arrows.
        b.Add<ContentSizeFitter>(gridPath).VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var view = b.Add<VanityItemsScrollView>(gridPath);
        view.Layout = layout;
        // The template tile stays under the page's holder, outside the grid, so the layout gives
        // it no cell and it takes no sibling index from the real tiles. It is inactive, and the
        // scroll view activates each copy it makes.
        view.ItemFab = Tile(kit, path + "/TileTemplate", type);
        b.Find(path + "/TileTemplate")!.SetActive(false);
        page.ScrollView = view;
        page.ScrollLayoutTransform = grid;
        page.InfoView = Info(kit, path + "/Info");
        return page;
    }

    /// <summary>
    /// A tile's picture view: <paramref name="fallback"/> until the item's own picture arrives, drawn with the grey-out
    /// material that each tile's view copies for itself.
    /// </summary>
    internal static T PictureView<T, TItem>(UiKit kit, string path, string fallback, float y, float size)
        where T : BaseVanityWindowScrollItemView<TItem>, new()
    {
        var image = kit.Picture(path, fallback, 0, y, size, size);
        // If the shader is not found, the image keeps the material it was created with and the
        // tile still gets its picture.
        if (Shader.Find(BuiltinShaders.GreyOut) is { } shader)
            image.Material = new Material(shader);
        var view = kit.Builder.Add<T>(path);
        view.Image = image;
        // The fallback picture doubles as the view's default sprite, so both come from the one
        // name passed in.
        view.DefaultSprite = image.Sprite;
        return view;
    }

    private static VanitySelectableItem Tile(UiKit kit, string path, VanityItemType type)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, TileSize, TileSize);
        // The ring is made before the plate and so is drawn beneath it. At 230 against 190 it
        // shows 20 on each side of the plate.
        var ring = kit.Picture(path + "/Ring", "booster_selected", 0, 0, TileSize, TileSize);
        var back = kit.Picture(path + "/Back", "panel_inner", 0, 0, TileSize - 40, TileSize - 40);
        // The plate catches the pointer for the Button on the tile's root, which has no picture of
        // its own.
        back.RaycastTarget = true;
        b.Add<Button>(path);
        // Frames need the derived tile for its extra plate sprite, set below; the rest of the
        // wiring is the same for both kinds.
        VanitySelectableItem tile = type == VanityItemType.Frame ? b.Add<AvatarFrameSelectableItem>(path) : b.Add<VanitySelectableItem>(path);
        tile.SelectButton = b.Add<ButtonWrapper>(path);
        // LockBack is not assigned here, and the tile's SetupLockState then keeps this plate
        // visible for locked items as well.
        tile.Back = back;
        // No frame at all stands on the plain cream plate, apart from the frames on their inner panels.
        if (tile is AvatarFrameSelectableItem frameTile)
            frameTile.EmptyFrameBack = UiSprites.Get(WindowBundleResolver.Embedded, "panel_cream");
        tile.SelectionCircle = ring;
        // The chosen tile sits on the green disc; the worn one, while another is chosen, inside a mustard ring.
        tile.SelectedSprite = ring.Sprite;
        tile.CurrentSprite = UiSprites.Get(WindowBundleResolver.Embedded, "vanity_worn_ring");
        // Frame pictures are drawn at 170 and avatars at 150, both inside the 190 plate. The view
        // type follows the tile's kind, so the two choices on type have to stay in agreement.
        tile.View = type == VanityItemType.Frame
            ? PictureView<AvatarFrameView, VanityItemId>(kit, path + "/Picture", "frame_empty", 0, TileSize - 60)
            : PictureView<AvatarView, VanityItemId>(kit, path + "/Picture", "1f9d1", 0, TileSize - 80);
        tile.SelectedIcon = kit.Picture(path + "/Worn", "badge_check", -80, 80, 64, 64).GameObject;
        tile.NewIcon = kit.Picture(path + "/New", "badge_count", 80, 80, 56, 56).GameObject;
        // The lock and the premium mark share one corner, which works because the tile shows at
        // most one of them: the premium mark for a locked premium item, the lock for other locked
        // ones.
        tile.LockIcon = kit.Picture(path + "/Lock", "1f512", 70, -70, 80, 80).GameObject;
        tile.PremiumIcon = kit.Picture(path + "/Premium", "1f48e", 70, -70, 80, 80).GameObject;
        return tile;
    }

    private static VanityItemInfoView Info(UiKit kit, string path)
    {
        var b = kit.Builder;
        kit.Picture(path, "panel_inner", 590, -90, 860, GridHeight + 40);
        var info = b.Add<VanityItemInfoView>(path);

        // The layers are made from back to front: a plate of 280, the avatar at 220 and the frame
        // at 340, so the frame is drawn over the avatar and surrounds the plate.
        kit.Rect(path + "/Portrait", 0, 250, 360, 360);
        var portrait = b.Add<PlayerAppearance>(path + "/Portrait");
        kit.Picture(path + "/Portrait/Back", "panel_cream", 0, 0, 280, 280);
        portrait.AvatarImage = kit.Picture(path + "/Portrait/Avatar", "1f9d1", 0, 0, 220, 220);
        portrait.DefaultAvatar = UiSprites.Get(WindowBundleResolver.Embedded, "1f9d1");
        // The avatar names come from the name window's table, so an avatar added there reaches
        // this preview without a change here.
        foreach (var (avatar, picture) in NameWindowTemplate.AvatarPictures)
            portrait.AvatarPictures.Add(new NamedSprite { Name = avatar, Sprite = UiSprites.Get(WindowBundleResolver.Embedded, picture) });
        portrait.FrameImage = kit.Picture(path + "/Portrait/Frame", "frame_golden", 0, 0, 340, 340);
        // A frame with no pair in FramePictures gets no named sprite in the portrait, so a new
        // frame has to be added to that table.
        foreach (var (frame, picture) in FramePictures)
            portrait.FramePictures.Add(new NamedSprite { Name = frame, Sprite = UiSprites.Get(WindowBundleResolver.Embedded, picture) });
        info.PlayerAppearance = portrait;

        info.ItemName = kit.Label(path + "/Name", "", UiLook.TitleFont, 76, UiLook.Ink, 0, 20, 780, 100);
        info.ItemDescription = kit.Label(path + "/Description", "", UiLook.BodyFont, 52, UiLook.Dim, 0, -110, 760, 150);
        kit.Rect(path + "/Timer", 0, -220, 600, 70);
        info.Timer = b.Add<TimerView>(path + "/Timer");
        info.Timer.Text = kit.Label(path + "/Timer/Text", "", UiLook.TitleFont, 56, UiLook.Sky, 0, 0, 600, 70);
        // The timer starts hidden; its text is a child of the same object, so switching that
        // object shows or hides both.
        b.Find(path + "/Timer")!.SetActive(false);

        info.ApplyButton = kit.Button(path + "/Apply", "button_green", 0, -340, 480, 160);
        // The normal sprite repeats the picture the button was built with, so returning from the
        // disabled look restores the starting one. Change the two names together.
        info.NormalButtonSprite = UiSprites.Get(WindowBundleResolver.Embedded, "button_green");
        info.DisabledButtonSprite = UiSprites.Get(WindowBundleResolver.Embedded, "button_disabled");
        info.ButtonText = kit.Label(path + "/Apply/Caption", "", UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.White, 30, 6, 360, 120);
        // The icon starts with the same picture as HardSprite; the soft and hard sprites give the
        // info view the two pictures for a price.
        info.PriceIcon = kit.Picture(path + "/Apply/Currency", "1f48e", -140, 6, 90, 90);
        info.SoftSprite = UiSprites.Get(WindowBundleResolver.Embedded, "1fa99");
        info.HardSprite = UiSprites.Get(WindowBundleResolver.Embedded, "1f48e");
        return info;
    }
}
