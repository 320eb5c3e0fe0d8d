/*
 * Builds three window templates in code and hands their builders to the template registry. Each
 * public Build method starts from WindowTemplate.Begin, creates pieces by slash-separated path,
 * stores the ones the window needs in its fields and returns the finished object. The private
 * helpers build repeated parts through the same builder, reached as kit.Builder, and return the
 * component they have wired up. Order matters: a piece has to be created before Find or Add is
 * called on its path, and templates meant for copying are switched off after they are wired.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows.DeliveryUpgradesView;
using Zozizur.Common.UI.CommonWindows.UpgradesView;
using Zozizur.Common.UI.CommonWindows.UpgradesView.Dialog;
using Zozizur.Common.UI.CommonWindows.UpgradesView.Puzzle;
using Zozizur.Manager.Common;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room.ImprovementWindows;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The templates of the upgrades window, the delivery window and the purchase confirmation, built by code from
/// the common window pieces and registered under their class names; the common window bundle lists them.
/// </summary>
public static class UpgradeWindowTemplates
{
    /// <summary>
    /// The number of entries built straight into the list, Item0 to Item5; the switched-off
    /// ItemTemplate comes on top of these.
    /// </summary>
    public const int ListEntries = 6;
    /// <summary>
    /// Shared by the list entry and the detail panel, which space their points by 60 and 80. A
    /// change here must still fit their rows, 360 and 420 wide.
    /// </summary>
    public const int LevelPoints = 5;
    private const float EntryWidth = 1080f;
    private const float EntryHeight = 190f;
    /// <summary>
    /// Goes both to the layout group and to the window's ListSpacing, so the window's idea of the
    /// gap matches the real one.
    /// </summary>
    private const float EntrySpacing = 22f;

    public static void Register()
    {
        // The build methods are passed, not called, so registering creates no window. The key
        // follows the class name through nameof.
        TemplateRegistry.Register(nameof(UpgradesWindow), BuildUpgrades);
        TemplateRegistry.Register(nameof(UpgradesDeliveryWindow), BuildDelivery);
        TemplateRegistry.Register(nameof(PurchaseConfirmWindow), BuildPurchaseConfirm);
        UpgradesBundleTemplates.Register();
        VanityWindowTemplates.Register();
    }

    private static string T(string key) => UiTexts.Translate(key);

    // ---- upgrades window ---------------------------------------------------------------------------------

    public static GameObject BuildUpgrades()
    {
        var (b, kit, _, controller, window) = WindowTemplate<UpgradesWindow>.Begin();
        controller.BackgroundHide = true;
        kit.WindowPanel(0, -70, 2450, 1330, "Windows.UpgradesWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", 1150, 610);

        // The list page and the puzzle page take the same rectangle and both are left active here;
        // the window gets both roots to choose between them.
        kit.Rect("Panel/Upgrades", 0, 0, 2450, 1360);
        window.UpgradesRoot = b.Find("Panel/Upgrades");
        kit.Rect("Panel/Puzzle", 0, 0, 2450, 1360);
        window.UpgradesPuzzleRoot = b.Find("Panel/Puzzle");

        // The list: a masked vertical scroll of entries, above the chef's corner.
        kit.Picture("Panel/Upgrades/ListBack", "panel_inner", -580, 90, 1180, 810);
        // The mask is 40 smaller than the backing in each direction, so entries are cut off 20
        // inside its edge.
        kit.Rect("Panel/Upgrades/List", -580, 90, 1140, 770);
        b.Add<RectMask>("Panel/Upgrades/List");
        var scroll = b.Add<ScrollRect>("Panel/Upgrades/List");
        // The list moves vertically, without gliding on after a drag, and the scroll component
        // itself does not hold the content at its ends.
        scroll.Horizontal = false;
        scroll.MovementType = ScrollRect.MovementKind.Unrestricted;
        scroll.Inertia = false;
        var content = kit.Rect("Panel/Upgrades/List/Content", 0, 0, 1140, 770);
        // Replaces the placement Rect has just given: the content hangs from the viewport's top
        // edge and grows downwards. As the anchors stretch across the width, a SizeDelta.X of 0
        // means the full 1140, not an empty column.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 770);
        content.AnchoredPosition = Vector2.Zero;
        var column = kit.Stack<VerticalLayoutGroup>("Panel/Upgrades/List/Content", EntrySpacing, TextAnchor.UpperCenter);
        column.Padding = new RectOffset(0, 0, 24, 24);
        // The height follows the entries: six of 190 with five gaps of 22 and 48 of padding make
        // 1298, so 528 lies outside the 770 high viewport.
        b.Add<ContentSizeFitter>("Panel/Upgrades/List/Content").VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = b.Find("Panel/Upgrades/List")!.RectTransform;
        window.Scroll = scroll;
        window.ListSpacing = EntrySpacing;
        window.UpgradeItemHolder = content;
        // The returned items are not kept here; the window can reach them as children of
        // UpgradeItemHolder.
        for (var i = 0; i < ListEntries; i++)
            Entry(kit, $"Panel/Upgrades/List/Content/Item{i}");
        // Stands beside the list, not inside Content, so neither the layout group nor the size
        // fitter counts it.
        window.ItemTemplate = Entry(kit, "Panel/Upgrades/ItemTemplate");
        b.Find("Panel/Upgrades/ItemTemplate")!.SetActive(false);

        window.UpgradePanel = Detail(kit, "Panel/Upgrades/Detail");

        // The pages: the puzzle button on the list, the way back on the puzzle.
        window.PuzzleButton = kit.Button("Panel/Upgrades/ToPuzzle", "button_sky", -1000, 590, 330, 130);
        // Text takes a translation key and carries a LocaleText, while Label starts with the given
        // string and returns the TextWrapper through which it is filled later.
        kit.Text("Panel/Upgrades/ToPuzzle/Caption", "Windows.UpgradesWindow.PuzzleTab", UiLook.TitleFont, 60, UiLook.White, 0, 6, 290, 100);
        window.PuzzleTab = b.Add<UpgradesPuzzleTab>("Panel/Upgrades/ToPuzzle");
        kit.NewBadge("Panel/Upgrades/ToPuzzle/Attention", 150, 60, 110, 60);
        window.PuzzleTab.Attention = b.Find("Panel/Upgrades/ToPuzzle/Attention");
        window.ListButton = kit.Button("Panel/Puzzle/ToList", "button_sky", -1000, 590, 330, 130);
        kit.Text("Panel/Puzzle/ToList/Caption", "Windows.UpgradesWindow.ListTab", UiLook.TitleFont, 60, UiLook.White, 0, 6, 290, 100);

        // The chef and the speech bubble, in the corner both pages leave free.
        kit.Rect("Panel/Chef", -1000, -470, 360, 520);
        // The root has the 360 by 520 size of the chef that UpgradesBundleTemplates.BuildChef
        // makes; the scale draws it at about 223 by 322.
        b.Find("Panel/Chef")!.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        kit.Picture("Panel/Bubble", "speech_bubble", -480, -470, 760, 250);
        var dialog = b.Add<UpgradeDialogHandler>("Panel/Bubble");
        dialog.CharacterRoot = b.Find("Panel/Chef")!.Transform;
        dialog.DialogText = kit.Label("Panel/Bubble/Text", "", UiLook.BodyFont, 46, UiLook.Ink, 10, 0, 660, 200);
        window.UpgradeDialogHandler = dialog;
        // Lessons lend the chef and the bubble to say their steps.
        var lent = b.Add<Zozizur.Tutorial.Custom.UpgradeDialogHandlerTutorialView>("Panel/Bubble");
        lent.Handler = dialog;
        window.TutorialUpgradeDialogHandler = lent;

        // The filter tabs stay hidden in this game; they still say which groups the list shows.
        foreach (var group in new[] { UpgradesGroup.Recommended, UpgradesGroup.Money, UpgradesGroup.Time })
        {
            kit.Rect($"Panel/Upgrades/Tab{group}", 0, 0, 10, 10);
            var tab = b.Add<UpgradeFilterTab>($"Panel/Upgrades/Tab{group}");
            tab.UpgradesGroup = group;
            window.UpgradeFilterTabs.Add(tab);
            b.Find($"Panel/Upgrades/Tab{group}")!.SetActive(false);
        }
        return b.Finish();
    }

    /// <summary>
    /// Builds one list entry, used alike for the ready entries and for the template. It is created
    /// at 0, 0 because the layout group places those inside Content.
    /// </summary>
    private static UpgradeItem Entry(UiKit kit, string path)
    {
        var b = kit.Builder;
        var back = kit.Picture(path, "upgrade_entry", 0, 0, EntryWidth, EntryHeight);
        // The backing takes the clicks for the entry, so its whole 1080 by 190 area works as the
        // button.
        back.RaycastTarget = true;
        b.Add<Button>(path);
        var item = b.Add<UpgradeItem>(path);
        item.Button = b.Add<ButtonWrapper>(path);
        item.BackImage = back;
        // Read back from the picture just made, so the unselected look cannot differ from what the
        // entry starts with.
        item.DefaultBack = back.Sprite;
        item.SelectedBack = UiSprites.Get(WindowBundleResolver.Embedded, "upgrade_entry_selected");

        kit.Picture(path + "/Picture", "white", -420, 0, 160, 160);
        item.Picture = kit.Builder.Add<ImageWrapper>(path + "/Picture");
        b.Find(path + "/Picture")!.GetComponent<Image>()!.PreserveAspect = true;
        item.Title = kit.Label(path + "/Title", "", UiLook.TitleFont, 62, UiLook.Ink, -20, 36, 620, 80, TextAnchor.MiddleLeft);

        kit.Rect(path + "/Levels", -180, -42, 360, 60);
        var levels = b.Add<UpgradeLevelIndicator>(path + "/Levels");
        for (var i = 0; i < LevelPoints; i++)
        {
            // Centres run from -150 to 90 in steps of 60, which leaves 10 between points 50 wide.
            kit.Picture($"{path}/Levels/P{i}", "level_point_empty", -150 + i * 60, 0, 50, 50);
            levels.Points.Add(b.Add<ImageWrapper>($"{path}/Levels/P{i}"));
        }
        // Shares the first point's centre and is 64 wide against 50, so it covers that point when
        // both are on.
        kit.Picture(path + "/Levels/Max", "1f451", -150, 0, 64, 64);
        levels.MaxUpgradeIndicator = b.Add<ImageWrapper>(path + "/Levels/Max");
        var crown = UiSprites.Get(WindowBundleResolver.Embedded, "1f451");
        // A selected entry uses the same crown as an unselected one.
        levels.MaxUpgradeDefaultSprite = levels.MaxUpgradeSelectedSprite = crown;
        levels.DefaultSprite = levels.SelectedDefaultSprite = UiSprites.Get(WindowBundleResolver.Embedded, "level_point_empty");
        levels.SelectedDefaultSprite = UiSprites.Get(WindowBundleResolver.Embedded, "level_point_onway");
        levels.UpgradeSprite = levels.UpgradeSelectedSprite = UiSprites.Get(WindowBundleResolver.Embedded, "level_point_full");
        item.LevelIndicator = levels;

        var x = 300f;
        foreach (var (group, picture) in new[] { (UpgradesGroup.Money, "1fa99"), (UpgradesGroup.Time, "23f1-fe0f"), (UpgradesGroup.Portions, "1f37d-fe0f") })
        {
            // The icons land at 300, 384 and 468; the last ends at 503, inside the entry's right
            // edge at 540.
            kit.Picture($"{path}/Group{group}", picture, x, 36, 70, 70);
            var icon = b.Add<UpgradeGroupIcon>($"{path}/Group{group}");
            icon.UpgradesGroup = group;
            item.UpgradeGroupIcons.Add(icon);
            x += 84f;
        }
        kit.Picture(path + "/OnItsWay", "1f4e6", 440, -44, 72, 72);
        item.SpeedUpImage = b.Add<ImageWrapper>(path + "/OnItsWay");
        kit.NewBadge(path + "/New", -470, 72, 120, 64);
        item.NewItemIcon = b.Find(path + "/New");

        // Covers the full entry and is made after its other pieces. Its own CanvasGroup lets the
        // lock fade without touching the entry below.
        kit.Rect(path + "/Lock", 0, 0, EntryWidth, EntryHeight);
        var lockView = b.Add<UpgradeLockView>(path + "/Lock");
        lockView.CanvasGroup = b.Add<CanvasGroup>(path + "/Lock");
        kit.Picture(path + "/Lock/Padlock", "1f512", 420, 0, 110, 110);
        lockView.Animation = b.Find(path + "/Lock/Padlock");
        lockView.Text = kit.Label(path + "/Lock/Text", "", UiLook.BodyFont, 56, UiLook.Dim, -20, 0, 620, 90, TextAnchor.MiddleLeft);
        item.LockView = lockView;
        return item;
    }

    /// <summary>
    /// Builds the right-hand panel for the chosen upgrade. It creates the pieces for each state at
    /// once; which of them show is left to UpgradePanel.
    /// </summary>
    private static UpgradePanel Detail(UiKit kit, string path)
    {
        var b = kit.Builder;
        kit.Picture(path, "panel_inner", 600, -70, 1100, 1130);
        var panel = b.Add<UpgradePanel>(path);
        panel.UpgradeTitle = kit.Label(path + "/Title", "", UiLook.TitleFont, 84, UiLook.Ink, 0, 470, 1000, 110);

        kit.Rect(path + "/Change", 0, 230, 420, 420);
        // The animation needs an object of its own because its Hide and TryPlayAnimation switch
        // that object on and off; placed on the picture, it would hide the picture too. Both share
        // the centre 0, 230, and at scale 1 the burst reaches 60 past the picture on each side.
        var change = b.Add<UpgradeStateChangeAnimation>(path + "/Change");
        kit.Picture(path + "/Change/Burst", "state_burst", 0, 0, 480, 480);
        change.Burst = b.Find(path + "/Change/Burst")!.Transform;
        panel.StateChangeAnimation = change;
        kit.Picture(path + "/Picture", "white", 0, 230, 360, 360);
        b.Find(path + "/Picture")!.GetComponent<Image>()!.PreserveAspect = true;
        panel.UpgradeImage = b.Add<ImageWrapper>(path + "/Picture");

        // Top to bottom with a gap between each: picture, level points, value rows, the delivery timer, then the buy or
        // finish button. The timer once touched both the last row and the finish button.
        kit.Rect(path + "/Levels", 0, 0, 420, 70);
        var levels = b.Add<UpgradePanelLevelIndicator>(path + "/Levels");
        for (var i = 0; i < LevelPoints; i++)
        {
            // Centres run from -160 to 160, so the points span 384 of the row's 420.
            kit.Picture($"{path}/Levels/P{i}", "level_point_empty", -160 + i * 80, 0, 64, 64);
            levels.Points.Add(b.Add<ImageWrapper>($"{path}/Levels/P{i}"));
        }
        levels.DefaultSprite = UiSprites.Get(WindowBundleResolver.Embedded, "level_point_empty");
        levels.UpgradeSprite = UiSprites.Get(WindowBundleResolver.Embedded, "level_point_full");
        levels.DeliverySprite = UiSprites.Get(WindowBundleResolver.Embedded, "level_point_onway");
        panel.UpgradePanelLevelIndicator = levels;

        // The height is an exact fit: three rows of 56 and two gaps of 6 make 180. Another row or
        // a taller one would reach towards the timer.
        kit.Rect(path + "/Values", 0, -150, 900, 180);
        var rows = kit.Stack<VerticalLayoutGroup>(path + "/Values", 6f, TextAnchor.MiddleCenter);
        // The order of this array is the order of the rows from top to bottom.
        foreach (var (group, picture) in new[] { (UpgradesGroup.Money, "1fa99"), (UpgradesGroup.Time, "23f1-fe0f"), (UpgradesGroup.Portions, "1f37d-fe0f") })
            panel.UpgradeValueViews.Add(ValueRow(kit, $"{path}/Values/{group}", group, picture));

        // Spans -335 to -265, which leaves 25 below the rows ending at -240 and 30 above the
        // buttons starting at -365.
        panel.UpgradeDeliveryTimer = Timer(kit, path + "/Timer", 0, -300);

        panel.UpgradeButton = kit.Button(path + "/Buy", "button_green", 0, -450, 640, 170);
        kit.Rect(path + "/Buy/Prices", 0, 8, 600, 120);
        var prices = kit.Stack<HorizontalLayoutGroup>(path + "/Buy/Prices", 40f, TextAnchor.MiddleCenter);
        panel.SoftPrice = Price(kit, path + "/Buy/Prices/Soft", "1fa99");
        panel.HardPrice = Price(kit, path + "/Buy/Prices/Hard", "1f48e");

        // Has the same centre as the buy button, and the fully upgraded line below overlaps both.
        // They are alternatives, and all three are still active when this method returns.
        panel.UpgradeDeliveryButtons = SpeedUps(kit, path + "/SpeedUps", 0, -450);

        kit.Rect(path + "/Full", 0, -420, 900, 140);
        kit.Picture(path + "/Full/Crown", "1f451", -300, 0, 110, 110);
        kit.Text(path + "/Full/Text", "Windows.UpgradesWindow.FullyUpgraded", UiLook.TitleFont, 72, UiLook.Green, 60, 0, 600, 110);
        panel.FullUpgradeIndicator = b.Find(path + "/Full");
        return panel;
    }

    /// <summary>
    /// Builds a row with two faces, before → after and a single full value.
    /// UpgradeValueView.SetupValues turns one on and the other off, and writes the left value to
    /// both, hence the two entries in LeftValueTexts.
    /// </summary>
    private static UpgradeValueView ValueRow(UiKit kit, string path, UpgradesGroup group, string picture)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, 900, 56);
        var view = b.Add<UpgradeValueView>(path);
        view.UpgradesGroup = group;
        kit.Picture(path + "/Icon", picture, -380, 0, 54, 54);
        kit.Rect(path + "/Progress", 0, 0, 900, 56);
        view.ProgressRoot = b.Find(path + "/Progress");
        // Right-aligned and ending at -10, while the right value starts at 90 and is left-aligned,
        // so numbers of any length stay close to the arrow between them.
        view.LeftValueTexts.Add(kit.Label(path + "/Progress/Left", "", UiLook.TitleFont, 52, UiLook.Ink, -160, 0, 300, 56, TextAnchor.MiddleRight));
        kit.Picture(path + "/Progress/Arrow", "value_arrow", 40, 0, 72, 48);
        view.RightValueText = kit.Label(path + "/Progress/Right", "", UiLook.TitleFont, 52, UiLook.Green, 240, 0, 300, 56, TextAnchor.MiddleLeft);
        kit.Rect(path + "/Full", 0, 0, 900, 56);
        view.FullProgressRoot = b.Find(path + "/Full");
        view.LeftValueTexts.Add(kit.Label(path + "/Full/Value", "", UiLook.TitleFont, 52, UiLook.Ink, 0, 0, 400, 56));
        return view;
    }

    private static TextWrapper Price(UiKit kit, string path, string picture)
    {
        var label = kit.Label(path, "", UiLook.TitleFont, 80, UiLook.White, 0, 0, 240, 110, TextAnchor.MiddleRight);
        // A child of the label, so hiding or moving the returned text's object takes the currency
        // picture along.
        kit.Picture(path + "/Icon", picture, -150, 0, 90, 90);
        return label;
    }

    /// <summary>
    /// Used by the detail panel and the delivery pages; x and y place the centre, and the icon and
    /// text are set relative to it.
    /// </summary>
    private static UpgradeDeliveryTimer Timer(UiKit kit, string path, float x, float y)
    {
        var b = kit.Builder;
        kit.Rect(path, x, y, 700, 70);
        var timer = b.Add<UpgradeDeliveryTimer>(path);
        kit.Picture(path + "/Icon", "23f1-fe0f", -220, 0, 64, 64);
        timer.TextWrapper = kit.Label(path + "/Text", "", UiLook.TitleFont, 60, UiLook.Sky, 40, 0, 420, 70, TextAnchor.MiddleLeft);
        return timer;
    }

    /// <summary>
    /// Builds the finish button, the ad button and the ad timer as one block, shared by the detail
    /// panel and the delivery pages. A change here shows in both windows.
    /// </summary>
    private static UpgradeDeliveryButtons SpeedUps(UiKit kit, string path, float x, float y)
    {
        var b = kit.Builder;
        kit.Rect(path, x, y, 900, 180);
        var buttons = b.Add<UpgradeDeliveryButtons>(path);
        buttons.SpeedUpButton = kit.Button(path + "/Finish", "button_green", 0, 0, 560, 170);
        // The caption's box ends at 80 and the gem starts at 110, so the words have to stay on one
        // line within 300.
        kit.Text(path + "/Finish/Caption", "Windows.UpgradesWindow.FinishNow", UiLook.TitleFont, 60, UiLook.White, -70, 8, 300, 110)
            .GetComponent<Zozizur.Views.Common.UI.LocaleText>()!.OneLine = true;
        buttons.PriceGem = kit.Picture(path + "/Finish/Gem", "1f48e", 150, 8, 80, 80);
        buttons.DeliveryPrice = kit.Label(path + "/Finish/Price", "", UiLook.TitleFont, 70, UiLook.White, 230, 8, 100, 110, TextAnchor.MiddleLeft);
        // In the gem and price's place when finishing costs nothing: "💎 0" read as a price to pay.
        // Clear of the button's rounded edge: the longer words ("Gratuit") ran into it.
        buttons.FreeText = kit.Text(path + "/Finish/Free", ImprovementWindowPremiumPrice.FreeKey, UiLook.TitleFont, 58, UiLook.White, 170, 8, 160, 130);
        buttons.FreeText.GetComponent<Zozizur.Views.Common.UI.LocaleText>()!.OneLine = true;
        // Starts off while the gem and price start on, so an untouched block shows the paid form.
        b.Find(path + "/Finish/Free")!.SetActive(false);
        buttons.AdSpeedupButton = kit.Button(path + "/Ad", "button_sky", 330, 0, 260, 170);
        kit.Picture(path + "/Ad/Icon", "1f4fa", 0, 30, 70, 70);
        buttons.AdSpeedupButtonText = kit.Label(path + "/Ad/Caption", "", UiLook.TitleFont, 40, UiLook.White, 0, -36, 240, 60);
        b.Find(path + "/Ad")!.SetActive(false);
        // Takes the ad button's place at x 330. Both start off, so neither shows until it is
        // switched on.
        kit.Rect(path + "/AdTimer", 330, 0, 260, 100);
        buttons.AdTimer = b.Add<TimerView>(path + "/AdTimer");
        buttons.AdTimer.Text = kit.Label(path + "/AdTimer/Text", "", UiLook.TitleFont, 50, UiLook.Dim, 0, 0, 260, 100);
        b.Find(path + "/AdTimer")!.SetActive(false);
        return buttons;
    }

    // ---- delivery window ---------------------------------------------------------------------------------

    public static GameObject BuildDelivery()
    {
        // The courier, drone, box, speech bubble, delivered row and tap hint are separate pieces
        // under the window's root, so the window can move or hide one without the others.
        var (b, kit, _, controller, window) = WindowTemplate<UpgradesDeliveryWindow>.Begin();
        controller.BackgroundHide = true;

        kit.Picture("Courier", "1f9d1-200d-1f373", -860, -330, 420, 420);
        window.Courier = b.Find("Courier")!.Transform;
        // The box's top at 335 reaches 60 above the drone's bottom at 275, so the box looks held.
        // It is no child of the drone, which lets the two move apart.
        kit.Picture("Box", "1f4e6", 0, 250, 170, 170);
        window.DroneBox = b.Find("Box")!.Transform;
        kit.Picture("Drone", "delivery_drone", 0, 440, 630, 330);
        window.Drone = b.Find("Drone")!.Transform;

        kit.Picture("Bubble", "speech_bubble", 250, -120, 1400, 820);
        // One group covers the header, pages, dots and close button, as all of them are children
        // of the bubble; they fade together.
        var bubble = b.Add<CanvasGroup>("Bubble");
        window.BubbleGroup = bubble;
        kit.Text("Bubble/Header", "Windows.UpgradesDeliveryWindow.Title", UiLook.TitleFont, 80, UiLook.Ink, 0, 320, 1200, 100);
        controller.HideButton = kit.CloseButton("Bubble/Close", 660, 370);
        kit.Rect("Bubble/Pages", 0, -10, 1300, 540);
        window.PagesRoot = b.Find("Bubble/Pages")!.Transform;
        // Has the position and size of Pages but stands beside it, so the template itself is never
        // counted as a page.
        window.PageTemplate = Page(kit, "Bubble/PageTemplate");
        b.Find("Bubble/PageTemplate")!.SetActive(false);
        kit.Rect("Bubble/Dots", 0, -340, 600, 60);
        var dotsRow = kit.Stack<HorizontalLayoutGroup>("Bubble/Dots", 24f, TextAnchor.MiddleCenter);
        var dots = b.Add<PaginationCreator>("Bubble/Dots");
        // Kept outside the Dots row so that its layout leaves no room for the template. It starts
        // with the picture also used as InactiveSprite, so a fresh copy looks inactive.
        dots.DotTemplate = kit.Button("Bubble/DotTemplate", "page_dot_off", 0, -340, 56, 56);
        b.Find("Bubble/DotTemplate")!.SetActive(false);
        dots.ActiveSprite = UiSprites.Get(WindowBundleResolver.Embedded, "page_dot_on");
        dots.InactiveSprite = UiSprites.Get(WindowBundleResolver.Embedded, "page_dot_off");
        window.PaginationCreator = dots;

        // Outside the bubble, so the bubble's fading does not reach it. Three items of 320 with
        // two gaps of 60 take 1080 of the 1200.
        kit.Rect("Delivered", 0, -40, 1200, 380);
        var row = kit.Stack<HorizontalLayoutGroup>("Delivered", 60f, TextAnchor.MiddleCenter);
        window.DeliveredItemsRoot = b.Find("Delivered");
        window.DeliveredItemTemplate = Delivered(kit, "DeliveredTemplate");
        b.Find("DeliveredTemplate")!.SetActive(false);

        kit.Rect("Help", 0, -420, 700, 200);
        kit.Picture("Help/Hand", "1f446", -150, 0, 150, 150);
        kit.Text("Help/Text", "Windows.UpgradesDeliveryWindow.TapHint", UiLook.TitleFont, 80, UiLook.White, 100, 0, 400, 120);
        window.HelpView = b.Find("Help");
        return b.Finish();
    }

    /// <summary>
    /// Builds one page for an upgrade under way: picture on the left, and title, timer and speed-up
    /// block in a column centred on x 180. The picture's right edge and the title's left edge meet
    /// at -250, so widening either makes them overlap.
    /// </summary>
    private static UpgradeDeliveryItem Page(UiKit kit, string path)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, -10, 1300, 540);
        var page = b.Add<UpgradeDeliveryItem>(path);
        page.Title = kit.Label(path + "/Title", "", UiLook.BodyFont, 64, UiLook.Ink, 180, 170, 860, 110);
        kit.Picture(path + "/Picture", "white", -400, 40, 300, 300);
        b.Find(path + "/Picture")!.GetComponent<Image>()!.PreserveAspect = true;
        page.Picture = b.Add<ImageWrapper>(path + "/Picture");
        page.Timer = Timer(kit, path + "/Timer", 180, 40);
        page.UpgradeDeliveryButtons = SpeedUps(kit, path + "/SpeedUps", 180, -160);
        return page;
    }

    private static UpgradeDeliveredItem Delivered(UiKit kit, string path)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, 320, 320);
        var item = b.Add<UpgradeDeliveredItem>(path);
        // Made before the backing and 80 larger, so a rim of 40 shows around it.
        item.Glow = kit.Picture(path + "/Glow", "state_burst", 0, 0, 380, 380);
        item.BackImage = kit.Picture(path + "/Back", "panel_inner", 0, 0, 300, 300);
        kit.Picture(path + "/Picture", "white", 0, 0, 250, 250);
        b.Find(path + "/Picture")!.GetComponent<Image>()!.PreserveAspect = true;
        item.UpgradeImage = b.Add<ImageWrapper>(path + "/Picture");
        // Sits on the picture, not on the item's root, so the glow and backing are not part of the
        // object it works on.
        item.FlyingRewardBehaviour = b.Add<FlyingRewardBehaviour>(path + "/Picture");
        item.FlyingRewardBehaviour.RewardMoveDuration = 0.6f;
        return item;
    }

    // ---- purchase confirmation ---------------------------------------------------------------------------

    public static GameObject BuildPurchaseConfirm()
    {
        var (b, kit, _, controller, window) = WindowTemplate<PurchaseConfirmWindow>.Begin();
        controller.BackgroundHide = true;
        kit.WindowPanel(0, -20, 1500, 1040, "Windows.PurchaseConfirmWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", 690, 440);
        window.Description = kit.Label("Panel/Description", "", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, 250, 1260, 180);
        window.CoinsInfo = kit.Label("Panel/CoinsInfo", "", UiLook.BodyFont, 56, UiLook.Dim, 0, 110, 1260, 100);

        kit.Rect("Panel/Prices", 0, -40, 1200, 150);
        var prices = kit.Stack<HorizontalLayoutGroup>("Panel/Prices", 80f, TextAnchor.MiddleCenter);
        window.SoftText = PriceLine(kit, "Panel/Prices/Soft", "1fa99", UiLook.Mustard);
        window.HardText = PriceLine(kit, "Panel/Prices/Hard", "1f48e", new Color32(0x7B, 0x5E, 0xA7, 0xFF));
        // Shares the centre of the Prices row: the window shows either the prices or this message
        // there.
        window.NeedCoinsText = kit.Label("Panel/NeedCoins", "", UiLook.TitleFont, 72, UiLook.Tomato, 0, -40, 1100, 120);

        window.ConfirmButton = kit.Button("Panel/Confirm", "button_green", 0, -330, 560, 170);
        window.ButtonText = kit.Label("Panel/Confirm/Caption", "", UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.White, 0, 6, 500, 130);
        // Lies exactly over the confirm button and starts off, so the plain confirmation is what a
        // fresh window offers.
        window.ConfirmByAdButton = kit.Button("Panel/ConfirmByAd", "button_sky", 0, -330, 560, 170);
        kit.Picture("Panel/ConfirmByAd/Icon", "1f4fa", -190, 8, 90, 90);
        window.AdButtonText = kit.Label("Panel/ConfirmByAd/Caption", "", UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.White, 50, 6, 380, 130);
        b.Find("Panel/ConfirmByAd")!.SetActive(false);
        return b.Finish();
    }

    /// <summary>A price line (its currency picture and the number); the window hides the whole line with the number.</summary>
    private static TextWrapper PriceLine(UiKit kit, string path, string picture, Color color)
    {
        // The picture and the number are siblings under this rectangle, so hiding the whole line
        // means switching off the returned text's parent.
        kit.Rect(path, 0, 0, 420, 150);
        kit.Picture(path + "/Icon", picture, -120, 0, 120, 120);
        return kit.Label(path + "/Value", "", UiLook.TitleFont, 100, color, 80, 0, 260, 140, TextAnchor.MiddleLeft);
    }
}
