/*
 * Builds the window where a player types or rolls a name and picks an avatar. Build lays out the
 * panel, lets NameField and Avatars fill in their parts, and adds the OK button with a loading
 * spinner beside it. Avatars makes the scrolling strip and calls Entry for the one avatar cell
 * kept as a pattern. The controls are stored on the window, which works with them later. The
 * picture table here is also read by PortraitTemplate, so a change to it reaches the portraits
 * too.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Vanity;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Common;

/// <summary>
/// The name window's template: the name field with the dice for a random name, the strip of recent avatars between
/// its arrows, and OK. The avatar entry sits hidden in the strip; the window copies it per avatar.
/// </summary>
public static class NameWindowTemplate
{
    private const string Bundle = WindowBundleResolver.Embedded;
    private const float Width = 1500f;
    private const float Height = 1150f;
    /// <summary>
    /// Side of an entry's back. The entry and its ring are 40 larger, 250 in all, so 20 units of
    /// ring stand out on each side.
    /// </summary>
    private const float AvatarSize = 210f;

    /// <summary>The shipped avatars' pictures (emoji), by avatar name.</summary>
    public static readonly IReadOnlyList<(string Avatar, string Picture)> AvatarPictures =
        [("vaza", "1f3fa"), ("joshua", "1f9d1"), ("chef_hat", "1f9d1-200d-1f373")];

    public static GameObject Build()
    {
        var (b, kit, _, controller, window) = WindowTemplate<NameWindow>.Begin();
        kit.WindowPanel(0, 0, Width, Height, "Windows.NameWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", Width / 2f - 70f, Height / 2f - 90f);

        NameField(kit, window);
        window.RandomizeButton = kit.Button("Panel/Random", "button_sky", 560, 250, 190, 170);
        kit.Picture("Panel/Random/Dice", "1f3b2", 0, 8, 110, 110);
        Avatars(kit, window);
        window.OkButton = kit.KeyedButton("Panel/Ok", "button_green", 0, -400, 460, 170, "Windows.NameWindow.Ok");
        // OK ends at x = 230 and the spinner begins at 285, so both can be seen together.
        var spinner = kit.Picture("Panel/Loading", "spinner", 340, -400, 110, 110);
        window.LoadingAnim = b.Add<LoadingAnim>("Panel/Loading");
        window.LoadingAnim.Spinner = spinner.RectTransform;
        window.LoadingAnim.HideInsteadOfWarning = true;
        return b.Finish();
    }

    private static void NameField(UiKit kit, NameWindow window)
    {
        var b = kit.Builder;
        // The field component goes on this same object further down, so the picture is made a
        // raycast target to give taps something to hit. It spans x from -570 to 390, clear of the
        // dice button, which starts at 465.
        kit.Picture("Panel/Input", "panel_inner", -90, 250, 960, 170).RaycastTarget = true;
        var text = kit.Label("Panel/Input/Text", "", UiLook.TitleFont, 76, UiLook.Ink, 0, 0, 860, 130);
        var caret = kit.Picture("Panel/Input/Caret", "white", 0, 0, 6, 90, UiLook.Ink);
        // The caret lies over the field and must not catch the taps meant for it.
        caret.RaycastTarget = false;
        var input = b.Add<InputField>("Panel/Input");
        input.TextComponent = text.Text;
        input.Caret = caret;
        input.CharacterLimit = 20;
        window.NameInput = input;
    }

    private static void Avatars(UiKit kit, NameWindow window)
    {
        var b = kit.Builder;
        var viewport = kit.Rect("Panel/Avatars", 0, -90, 1100, 300);
        // Mask and scroll sit on the viewport, so entries are cut off at its 1100 width while the
        // content slides beneath.
        b.Add<RectMask>("Panel/Avatars");
        var scroll = b.Add<ScrollRect>("Panel/Avatars");
        scroll.Vertical = false;
        var content = kit.Rect("Panel/Avatars/Content", 0, 0, 1100, 300);
        // Anchors and pivot go to the middle of the left edge, so the content grows rightwards
        // from there as entries are added. The position is zeroed after them because it is
        // measured from the anchor to the pivot; zero then makes the two left edges meet.
        content.AnchorMin = new Vector2(0, 0.5f);
        content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var row = kit.Stack<HorizontalLayoutGroup>("Panel/Avatars/Content", 40f, TextAnchor.MiddleLeft);
        row.Padding = new RectOffset(30, 30, 0, 0);
        // The content takes the width its row asks for. Counting entries at 250, four need 4 * 250
        // + 3 * 40 + 2 * 30 = 1180, which is more than the viewport and so leaves something to
        // scroll.
        b.Add<ContentSizeFitter>("Panel/Avatars/Content").HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        window.AvatarScroll = scroll;
        window.AvatarViewport = viewport;
        window.AvatarsRoot = content;
        window.AvatarFab = Entry(kit, "Panel/Avatars/Content/Avatar");
        // The arrows are children of the panel, not of the strip, so they neither scroll nor get
        // masked. Their inner edges at 575 stay outside the strip's edge at 550.
        window.LeftArrow = kit.Picture("Panel/LeftArrow", "2b05-fe0f", -620, -90, 90, 90).GameObject;
        window.RightArrow = kit.Picture("Panel/RightArrow", "27a1-fe0f", 620, -90, 90, 90).GameObject;
    }

    private static VanitySelectableItem Entry(UiKit kit, string path)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, AvatarSize + 40, AvatarSize + 40);
        var ring = kit.Picture(path + "/Ring", "booster_selected", 0, 0, AvatarSize + 40, AvatarSize + 40);
        kit.Picture(path + "/Back", "panel_inner", 0, 0, AvatarSize, AvatarSize).RaycastTarget = true;
        b.Add<Button>(path);
        var entry = b.Add<VanitySelectableItem>(path);
        entry.SelectButton = b.Add<ButtonWrapper>(path);
        entry.View = Zozizur.Common.UI.CommonWindows.VanityWindowTemplates.PictureView<AvatarView, Zozizur.Common.VanityItemId>(
            kit, path + "/Picture", "1f9d1", 0, AvatarSize - 50);
        // The ring shows while the avatar is worn or chosen; the worn one's own ring tells the two apart once the
        // player taps another.
        entry.SelectionCircle = ring;
        // Read from the ring itself, so the chosen look follows if the ring's picture is changed.
        entry.SelectedSprite = ring.Sprite;
        entry.CurrentSprite = UiSprites.Get(WindowBundleResolver.Embedded, "vanity_worn_ring");
        // The badge sits in the upper right and the lock in the lower right, with 52 units between
        // them, so both fit on one entry.
        entry.NewIcon = kit.Picture(path + "/New", "badge_count", 80, 80, 56, 56).GameObject;
        entry.LockIcon = kit.Picture(path + "/Lock", "1f512", 70, -70, 80, 80).GameObject;
        return entry;
    }
}
