/*
 * Builds the visitors page and the preview window as object trees, adding components and filling
 * the fields their scripts read at run time. Page makes the grid, the hidden tile template, the
 * lock and the info panel; Info and BuildPreviewWindow both call Preview for the stage and mood
 * buttons. Parents are created before children, as a path such as "/Stage/Mask" names an object
 * made earlier. Empty captions and the hidden price icon are filled in or shown later by
 * VisitorInfoView.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Utils;
using Zozizur.Kitchen;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Vanity;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The visitors page of the customisation window (grid of visitor tiles, the chosen visitor's panel with its live
/// preview, mood buttons, picked counter and apply button, and the lock shown when nothing can be listed) and the
/// stand-alone visitor preview window.
/// </summary>
internal static class VisitorWindowTemplates
{
    private const float TileSize = VanityWindowTemplates.TileSize;
    /// <summary>
    /// The order matters: the first entry becomes Toggles[0], the button VisitorAnimationsPreview
    /// returns to after a one-shot mood, so idle must stay first.
    /// </summary>
    private static readonly (VisitorEmotionType Mood, string Picture)[] MoodButtons =
        [(VisitorEmotionType.idle, "1f642"), (VisitorEmotionType.happy, "1f604"), (VisitorEmotionType.wait, "23f3"), (VisitorEmotionType.angry, "1f620")];

    private static Sprite Sprite(string name) => UiSprites.Get(WindowBundleResolver.Embedded, name);

    public static VisitorsSubWindow Page(UiKit kit, string path, string gridPath)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, 10, 10);
        var page = b.Add<VisitorsSubWindow>(path);

        var grid = kit.Rect(gridPath, 0, 0, VanityWindowTemplates.GridWidth, VanityWindowTemplates.GridHeight);
        // Anchored to the parent's top edge across its full width: a width delta of 0 means
        // exactly the parent's width, and the top pivot makes added rows grow downwards.
        grid.AnchorMin = new Vector2(0, 1);
        grid.AnchorMax = new Vector2(1, 1);
        grid.Pivot = new Vector2(0.5f, 1);
        grid.SizeDelta = new Vector2(0, VanityWindowTemplates.GridHeight);
        grid.AnchoredPosition = Vector2.Zero;
        var layout = b.Add<GridLayoutGroup>(gridPath);
        layout.CellSize = new Vector2(TileSize, TileSize);
        layout.Spacing = new Vector2(36, 36);
        layout.Padding = new RectOffset(30, 30, 30, 30);
        layout.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        layout.ConstraintCount = 4;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The fitter takes its height from the layout, replacing the one set above as rows are
        // added.
        b.Add<ContentSizeFitter>(gridPath).VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var view = b.Add<VisitorsScrollView>(gridPath);
        view.Layout = layout;
        view.VisitorFab = Tile(kit, path + "/TileTemplate");
        // The template stays hidden; VisitorsScrollView.AddItem copies it and switches each copy
        // on.
        b.Find(path + "/TileTemplate")!.SetActive(false);
        page.ScrollView = view;
        page.ScrollLayoutTransform = grid;

        kit.Rect(path + "/Lock", -480, -90, VanityWindowTemplates.GridWidth, VanityWindowTemplates.GridHeight);
        kit.Picture(path + "/Lock/Icon", "1f512", 0, 120, 220, 220);
        kit.Text(path + "/Lock/Text", "Windows.VanityItemsWindow.Visitors.LockText", UiLook.BodyFont, 56, UiLook.Dim, 0, -120, 860, 220);
        page.LockView = b.Find(path + "/Lock");
        page.LockView!.SetActive(false);

        page.InfoView = Info(kit, path + "/Info");
        return page;
    }

    private static VisitorSelectableItem Tile(UiKit kit, string path)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, TileSize, TileSize);
        // The ring fills the tile and the back is 30 smaller, so a rim of 15 shows on each side
        // while the ring is active.
        var ring = kit.Picture(path + "/Ring", "booster_selected", 0, 0, TileSize, TileSize);
        var back = kit.Picture(path + "/Back", "visitor_back", 0, 0, TileSize - 30, TileSize - 30);
        // Clicks land on this picture and pass up to the Button on the tile's root, which is only
        // a rect.
        back.RaycastTarget = true;
        b.Add<Button>(path);
        var tile = b.Add<VisitorSelectableItem>(path);
        tile.SelectButton = b.Add<ButtonWrapper>(path);
        tile.Back = back;
        tile.PremiumBackSprite = Sprite("visitor_back_premium");
        tile.SelectionCircle = ring;
        tile.View = VanityWindowTemplates.PictureView<VisitorItemView, string>(kit, path + "/Picture", "1f9d1", 4, TileSize - 60);
        tile.NewIcon = kit.Picture(path + "/New", "badge_count", 80, 80, 56, 56).GameObject;
        tile.LockIcon = kit.Picture(path + "/Lock", "1f512", 70, -70, 80, 80).GameObject;
        // Sits on the same spot as the lock: SetupLockState shows at most one of the two.
        tile.PremiumIcon = kit.Picture(path + "/Premium", "1f48e", 70, -70, 80, 80).GameObject;
        // The pick button is the tile's corner: a check while picked, a plus inviting a pick otherwise.
        tile.PickButton = kit.Button(path + "/Pick", "badge_plus", -78, -78, 76, 76);
        // Alpha 0 hides the button's own picture without removing it, so the visible mark is
        // whichever of Empty and Picked is active.
        b.Find(path + "/Pick")!.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
        tile.EmptyIcon = kit.Picture(path + "/Pick/Empty", "badge_plus", 0, 0, 56, 56).GameObject;
        tile.SelectedIcon = kit.Picture(path + "/Pick/Picked", "badge_check", 0, 0, 64, 64).GameObject;
        return tile;
    }

    private static VisitorInfoView Info(UiKit kit, string path)
    {
        var b = kit.Builder;
        kit.Picture(path, "panel_inner", 590, -90, 860, VanityWindowTemplates.GridHeight + 40);
        var info = b.Add<VisitorInfoView>(path);
        info.VisitorCategory = kit.Label(path + "/Category", "", UiLook.TitleFont, 56, UiLook.Ink, 0, 330, 780, 70);
        info.AnimationsPreview = Preview(kit, path + "/Preview", 0, 40, 560, 400);
        info.SelectionCounter = kit.Label(path + "/Counter", "", UiLook.TitleFont, 52, UiLook.Ink, 0, -268, 700, 70);
        info.ApplyButton = kit.Button(path + "/Apply", "button_green", 0, -370, 480, 140);
        info.UnlockedButtonSprite = Sprite("button_green");
        info.SelectedButtonSprite = Sprite("button_mustard");
        info.DisabledButtonSprite = Sprite("button_disabled");
        info.ButtonText = kit.Label(path + "/Apply/Caption", "", UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.White, 30, 6, 360, 110);
        info.PriceIcon = kit.Picture(path + "/Apply/Currency", "1f48e", -140, 6, 90, 90);
        // Hidden until SetupButtonAppearance shows a visitor that can be bought.
        info.PriceIcon.GameObject.SetActive(false);
        return info;
    }

    /// <summary>A masked stage the visitor stands on, with its row of mood buttons below it.</summary>
    private static VisitorAnimationsPreview Preview(UiKit kit, string path, float x, float y, float w, float h)
    {
        var b = kit.Builder;
        // The extra 140 holds the mood row. With h = 400 the root spans -270 to 270 and the stage,
        // raised by 70, takes -130 to 270; the row, centred at -210 and 110 high, takes -265 to
        // -155 beneath it.
        kit.Rect(path, x, y, w, h + 140);
        var preview = b.Add<VisitorAnimationsPreview>(path);
        kit.Picture(path + "/Stage", "panel_cream", 0, 70, w, h);
        kit.Rect(path + "/Stage/Mask", 0, 0, w - 24, h - 24);
        b.Add<RectMask>(path + "/Stage/Mask");
        // The looks are the kitchen's (about 250 high, centred on the body): grown to fill most of the stage. They are
        // drawn by world renderers, which the mask does not cut, so they must fit inside it.
        var holder = kit.Rect(path + "/Stage/Mask/Visitors", 0, -h * 0.04f, 10, 10);
        // With h = 400 the scale is 312 / 250 = 1.248, so a 250-high look becomes 312 high inside
        // a mask of 376.
        holder.LocalScale = new Vector3(h * 0.78f / 250f, h * 0.78f / 250f, 1f);
        preview.VisitorsHolder = holder;

        kit.Rect(path + "/Moods", 0, -h / 2f - 10, w, 110);
        var group = b.Add<ToggleGroup>(path + "/Moods");
        preview.ToggleGroup = group;
        // Centres four buttons 130 apart: -195, -65, 65 and 195. Another entry in MoodButtons
        // needs a new start value.
        var mx = -1.5f * 130f;
        foreach (var (mood, picture) in MoodButtons)
        {
            var button = $"{path}/Moods/{mood}";
            var back = kit.Picture(button, "button_light", mx, 0, 110, 110);
            back.RaycastTarget = true;
            var on = kit.Picture(button + "/On", "booster_selected", 0, 0, 124, 124);
            kit.Picture(button + "/Face", picture, 0, 4, 76, 76);
            var toggle = b.Add<Toggle>(button);
            // The On picture shows while the toggle is on, and the shared group keeps one mood
            // chosen at a time.
            toggle.Graphic = on;
            toggle.TargetGraphic = back;
            toggle.Group = group;
            var info = b.Add<VisitorAnimationInfo>(button);
            info.Type = mood;
            info.Toggle = b.Add<ToggleWrapper>(button);
            preview.Toggles.Add(info);
            mx += 130f;
        }
        return preview;
    }

    public static GameObject BuildPreviewWindow()
    {
        var (b, kit, _, controller, window) = WindowTemplate<VisitorPreviewWindow>.Begin();
        controller.BackgroundHide = true;
        kit.WindowPanel(0, -20, 1000, 1100, "Windows.VisitorPreviewWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", 460, 500);
        var preview = Preview(kit, "Panel/Preview", 0, -60, 640, 640);
        // Lets the window show a visitor the player does not own: SetupCurrentVisitor passes this
        // flag when it asks for the allowed names.
        preview.ShowOnlyUnlockedVisitors = false;
        window.Preview = preview;
        return b.Finish();
    }
}
