/*
 * Registers the builders of the room windows under their class names and holds two of them itself,
 * for the tasks and the improvement window; the others live in their own template classes.
 * BuildTasks lays out an empty row and prepares two sample cards, made by TaskEntry and
 * TaskAdEntry, under a hidden node. BuildImprovement places a fixed row of variant buttons and the
 * accept and cancel pair by hand. Both start from the shared room template and end with the
 * builder's Finish, which returns the finished object.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Context;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;
using Zozizur.Windows.Popups;
using Zozizur.Windows.Room.DialogWindows;
using Zozizur.Windows.Room.ImprovementWindows;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Room;

/// <summary>
/// The room windows' templates, registered under their class names and listed by the "common_room_windows" bundle,
/// which brings their pictures (the shared window pieces come from "common_windows", its dependency).
/// </summary>
public static class RoomWindowTemplates
{
    /// <summary>
    /// The order counts: the pictures go into the icons holder as a list in this sequence, so
    /// "icon_floor" is index 2, and inserting a name earlier shifts those after it. Each name has
    /// to exist in the room bundle.
    /// </summary>
    public static readonly string[] TaskIcons =
        ["icon_clean", "icon_wallpaint", "icon_floor", "icon_counter", "icon_tables", "icon_sofa", "icon_lamps", "icon_plants"];

    /// <summary>
    /// The panel has room for four: a fifth slot would be centred at 730 and reach 880, over the
    /// accept button, which starts at 660.
    /// </summary>
    public const int VariantButtons = 4;

    /// <summary>
    /// Passes the build methods themselves, not finished windows. It has to run before one of these
    /// windows is asked for by name. A renamed class changes its key too, since the keys come from
    /// nameof.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(nameof(TasksWindow), BuildTasks);
        TemplateRegistry.Register(nameof(ImprovementWindow), BuildImprovement);
        TemplateRegistry.Register(nameof(DialogWindow), DialogWindowTemplate.Build);
        TemplateRegistry.Register(nameof(EndEpisodeWindows.EndEpisodeWindow), EndEpisodeWindowTemplate.Build);
        TemplateRegistry.Register(nameof(TaskRewardWindow), TaskRewardTemplates.BuildWindow);
        TemplateRegistry.Register(nameof(InboxWindows.InboxWindow), InboxWindowTemplate.Build);
        TemplateRegistry.Register(nameof(BlogWindow), BlogWindowTemplate.Build);
        TemplateRegistry.Register(nameof(EndEpisodeWindows.BlogEndEpisodeWindow), BlogEndEpisodeWindowTemplate.Build);
    }

    public static GameObject BuildTasks()
    {
        var (b, kit, room, controller, window) = RoomWindowTemplate<TasksWindow>.Begin(StartAnimType.ScaleUp, EndAnimType.ScaleDown);
        controller.BackgroundHide = true;
        kit.WindowPanel(0, -60, 2100, 1000, "Windows.TasksWindow.Title");
        b.Find("Panel")!.RectTransform!.AnchoredPosition = new Vector2(0, -60);
        controller.HideButton = kit.CloseButton("Panel/Close", 990, 440);

        kit.Rect("Panel/List", 0, -40, 1960, 760);
        // The row spaces its cards by 50 and centres them. Three cards of 520 take 1660 of the
        // 1960 units, while four would take 2230 and run over.
        var row = kit.Stack<HorizontalLayoutGroup>("Panel/List", 50f, TextAnchor.MiddleCenter);
        window.Layout = row;
        var holder = b.Add<TaskItemsHolder>("Panel/List");
        window.ItemsHolder = holder;
        holder.TasksIconsHolder = new TasksIconsHolder { Icons = TaskIcons.Select(n => UiSprites.Get(WindowBundleResolver.Room, n)).ToList() };

        // Holds the sample cards outside the list, so the row's layout does not count them. Only
        // this parent is switched off: the cards stay active in themselves, so a copy placed under
        // the list shows without being switched on.
        kit.Rect("Templates", 0, 0, 10, 10);
        holder.TaskItemPrefab = TaskEntry(kit, room);
        holder.TaskAdItemPrefab = TaskAdEntry(kit, room);
        b.Find("Templates")!.SetActive(false);

        // Stands outside the panel and is created after it, so the star passes over the cards. It
        // is hidden until it has to fly.
        window.FlyingStars = kit.Picture("FlyingStars", "2b50", 0, 0, 130, 130).Transform;
        b.Find("FlyingStars")!.SetActive(false);
        return b.Finish();
    }

    private static GameObject TaskEntry(UiKit kit, UiKit room)
    {
        var b = kit.Builder;
        const string p = "Templates/TaskItem";
        room.Picture(p, "task_card", 0, 0, 520, 700);
        var group = b.Add<CanvasGroup>(p);
        var item = b.Add<TaskItem>(p);
        item.CanvasGroup = group;
        // Lets the card's place in the row be sized apart from the card's own picture.
        item.RowSlot = b.Add<LayoutElement>(p);
        room.Picture(p + "/Icon", "icon_clean", 0, 140, 300, 300);
        item.TaskImage = b.Add<ImageWrapper>(p + "/Icon");
        item.TaskNameLocale = kit.Label(p + "/Name", "", UiLook.TitleFont, 54, UiLook.Ink, 0, -90, 460, 150);
        item.PerformTaskButton = kit.Button(p + "/Buy", "button_green", 0, -260, 380, 150);
        kit.Picture(p + "/Buy/Star", "2b50", -70, 6, 96, 96);
        item.PerformTaskText = kit.Label(p + "/Buy/Price", "1", UiLook.TitleFont, 80, UiLook.White, 50, 8, 140, 120);
        // Same place and size as the buy button, so the card keeps its shape whichever is shown.
        // Both leave here active and overlapping, so whatever fills the card has to hide one of
        // them.
        item.NotEnoughStarsButton = kit.Button(p + "/NotEnough", "button_disabled", 0, -260, 380, 150);
        kit.Picture(p + "/NotEnough/Star", "2b50", -70, 6, 96, 96, new Color(1f, 1f, 1f, 0.6f));
        item.NotEnoughStarsText = kit.Label(p + "/NotEnough/Price", "1", UiLook.TitleFont, 80, UiLook.White, 50, 8, 140, 120);
        kit.Picture(p + "/Checkmark", "badge_check", 170, 260, 150, 150);
        item.Checkmark = b.Find(p + "/Checkmark");
        item.Checkmark!.SetActive(false);
        room.Picture(p + "/Collect", "star_burst", 0, -260, 320, 320);
        item.CollectEffect = b.Find(p + "/Collect")!.Transform;
        // The burst sits over the button's place and, like the check mark, starts hidden; it is
        // created last so that it lies over the button.
        b.Find(p + "/Collect")!.SetActive(false);
        return b.Find(p)!;
    }

    /// <summary>
    /// The rewarded-ad entry: a card with the television, what the video pays and a line saying so, as the task cards
    /// carry their names, and a green button that plays the ad.
    /// </summary>
    private static GameObject TaskAdEntry(UiKit kit, UiKit room)
    {
        // Card size, caption place and button place repeat those of TaskEntry, which keeps the two
        // kinds of card level in one row; change them together.
        var b = kit.Builder;
        const string p = "Templates/TaskAdItem";
        room.Picture(p, "task_card", 0, 0, 520, 700);
        var item = b.Add<Zozizur.Core.Room.TaskAdItem>(p);
        room.Picture(p + "/Icon", "1f4fa", -90, 190, 200, 200).RaycastTarget = false;
        item.RewardItemView = Zozizur.Common.UI.CommonWindows.RewardWindowTemplates.View(kit, p + "/Reward");
        // The shared builder chooses its own position, so the reward is moved afterwards to the
        // right of the television picture, which ends at x 10.
        b.Find(p + "/Reward")!.RectTransform!.AnchoredPosition = new Vector2(110, 170);
        kit.Text(p + "/Caption", "Windows.TasksWindow.AdCaption", UiLook.TitleFont, 50, UiLook.Ink, 0, -90, 460, 150);
        item.AdButton = kit.Button(p + "/Watch", "button_green", 0, -260, 380, 150);
        // The icon lies on the button, so it lets taps through to it.
        room.Picture(p + "/Watch/Icon", "1f4fa", 0, 6, 110, 110).RaycastTarget = false;
        return b.Find(p)!;
    }

    public static GameObject BuildImprovement()
    {
        // The spot being styled stays visible above: the window is a low strip without a dimming background.
        var (b, kit, room, controller, window) = RoomWindowTemplate<ImprovementWindow>.Begin(StartAnimType.FromDown, EndAnimType.ToDown);
        controller.WithBackground = false;
        kit.WindowPanel(0, -480, 2300, 560, "Windows.ImprovementWindow.Title");
        // Low on the screen, so the spot being styled stays in view above it.
        window.Panel = b.Find("Panel")!.RectTransform!;
        // Replaces the height given to WindowPanel above; to move the panel, change the window's
        // LowPanelY, not the -480.
        window.Panel.AnchoredPosition = new Vector2(0, ImprovementWindow.LowPanelY);
        // Centre of the first slot. With a step of 400 the four stand at -870, -470, -70 and 330,
        // and the last button ends at 480.
        var x = -870f;
        var baseBack = UiSprites.Get(WindowBundleResolver.Room, "variant_back");
        var selectedBack = UiSprites.Get(WindowBundleResolver.Room, "variant_selected");
        var premiumBack = UiSprites.Get(WindowBundleResolver.Room, "variant_premium");
        kit.Rect("Panel/Variants", 0, -40, 10, 10);
        for (var i = 0; i < VariantButtons; i++, x += 400f)
        {
            // The glow is the button's elder sibling, so it shines behind the back rather than over it.
            var slot = $"Panel/Variants/Slot_{i}";
            kit.Rect(slot, x, 0, 300, 300);
            // At 440 against the button's 300, the glow shows 70 units on each side and stays
            // within the 100-unit gap to the next button.
            room.Picture(slot + "/Glow", "premium_glow", 0, 0, 440, 440);
            var p = slot + "/Button";
            room.Picture(p, "variant_back", 0, 0, 300, 300);
            // The picture on the line above creates the node; the button and its wrappers are then
            // added to the same path.
            b.Add<Button>(p);
            var button = b.Add<ImprovementVariantButton>(p);
            button.BackImage = b.Add<ImageWrapper>(p);
            // The three backs are looked up once before the loop and shared by the buttons, which
            // only swap between them.
            button.BaseBack = baseBack;
            button.SelectedBack = selectedBack;
            button.PremiumBack = premiumBack;
            button.PremiumGlow = b.Find(slot + "/Glow");
            button.PremiumGlow!.SetActive(false);
            kit.Picture(p + "/Icon", "white", 0, 0, 240, 240);
            button.Icon = b.Add<ImageWrapper>(p + "/Icon");
            // Centred on the button's lower edge, so half of the price tag hangs below it.
            room.Picture(p + "/Price", "button_plum", 0, -150, 220, 100);
            b.Add<ImprovementWindowPremiumPrice>(p + "/Price");
            kit.Label(p + "/Price/Text", "0", UiLook.TitleFont, 64, UiLook.White, 0, 4, 200, 90);
            button.AdsButton = kit.Button(p + "/Ads", "button_sky", 0, 170, 200, 90);
            kit.Text(p + "/Ads/Text", "Windows.ImprovementWindow.Ads", UiLook.TitleFont, 52, UiLook.White, 0, 4, 180, 80);
            // The ad button and the price start hidden, so a plain variant needs nothing switched
            // off.
            b.Find(p + "/Ads")!.SetActive(false);
            b.Find(p + "/Price")!.SetActive(false);
        }
        window.Accept = kit.KeyedButton("Panel/Accept", "button_green", 870, -40, 420, 170, "Windows.ImprovementWindow.Accept");
        // Stands above Accept: it spans 85 to 215 and Accept -125 to 45, which leaves 40 units
        // between them.
        window.Cancel = kit.KeyedButton("Panel/Cancel", "button_mustard", 870, 150, 420, 130, "Windows.ImprovementWindow.Cancel");
        // Cancelling closes the window, so the button takes the closing sound in place of the one
        // it was built with.
        window.Cancel.SoundType = ButtonSoundType.CloseWindow;
        return b.Finish();
    }
}
