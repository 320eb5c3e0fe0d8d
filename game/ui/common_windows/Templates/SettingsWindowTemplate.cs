#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Common;

/// <summary>
/// The settings window's template: one row per switch (icon, caption, switch), the account and name section, the
/// link buttons and the small version lines at the foot.
/// </summary>
public static class SettingsWindowTemplate
{
    private const string Bundle = WindowBundleResolver.Embedded;
    private const float Width = 1700f;
    private const float Height = 1250f;
    private const float RowStep = 132f;
    private const float FirstRowY = 370f;
    private const float SmallSize = 46f;
    public const float LinkWidth = 480f;
    public const float LinkStep = LinkWidth + 40f;

    public static GameObject Build()
    {
        var (b, kit, _, controller, window) = WindowTemplate<SettingsWindow>.Begin();
        controller.BackgroundHide = true;
        kit.WindowPanel(0, -20, Width, Height, "Windows.SettingsWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", Width / 2f - 70f, Height / 2f - 90f);

        window.MusicToggle = Row(kit, 0, "Music", "1f3b5");
        window.SoundToggle = Row(kit, 1, "Sounds", "1f50a");
        window.NotificationToggle = Row(kit, 2, "Notifications", "1f514");
        window.VibrationToggle = Row(kit, 3, "Vibration", "1f4f3");
        window.TripleTapToggle = Row(kit, 4, "TripleTap", "1f446");

        Account(kit, window);
        Links(kit, window);
        Foot(kit, window);
        return b.Finish();
    }

    /// <summary>A switch row on a light strip; the whole row sits under "Panel/Rows/{name}" so hiding it hides all three parts.</summary>
    private static ToggleSwitch Row(UiKit kit, int index, string name, string emoji)
    {
        var b = kit.Builder;
        var path = "Panel/" + name;
        var y = FirstRowY - index * RowStep;
        kit.Picture(path, "panel_inner", 0, y, Width - 300f, RowStep - 20f);
        kit.Picture(path + "/Icon", emoji, -Width / 2f + 260f, 0, 100, 100);
        kit.Text(path + "/Caption", "Windows.SettingsWindow." + name, UiLook.TitleFont, 64, UiLook.Ink,
            -40f, 0, 860, 110, TextAnchor.MiddleLeft);
        var graphic = kit.Picture(path + "/Switch", "toggle_off", Width / 2f - 320f, 0, 240, 131);
        var toggle = b.Add<ToggleSwitch>(path + "/Switch");
        toggle.Button = b.Add<Button>(path + "/Switch");
        toggle.Graphic = graphic;
        toggle.OnSprite = UiSprites.Get(Bundle, "toggle_on");
        toggle.OffSprite = UiSprites.Get(Bundle, "toggle_off");
        return toggle;
    }

    /// <summary>The player's name and editors, the sign-in buttons and the busy indicator of the account section.</summary>
    private static void Account(UiKit kit, SettingsWindow window)
    {
        var b = kit.Builder;
        var y = FirstRowY - 5 * RowStep - 10f;
        // Between the avatar button on its left and the name's edit button on its right.
        window.NameText = kit.Label("Panel/Name", "", UiLook.TitleFont, 60, UiLook.Ink, -180, y, 420, 110, TextAnchor.MiddleLeft);
        window.NameEditButton = kit.KeyedButton("Panel/NameEdit", "button_sky", 135, y, 200, 110, "Windows.SettingsWindow.Edit");
        window.AvatarEditButton = kit.KeyedButton("Panel/AvatarEdit", "button_sky", -525, y, 270, 110, "Windows.SettingsWindow.Avatar");
        window.LoginButton = kit.KeyedButton("Panel/Login", "button_green", 450, y, 420, 130, "Windows.SettingsWindow.Login");
        window.FirstLoginRewardIcon = kit.Picture("Panel/Login/Gift", "1f381", 200, 50, 90, 90).GameObject;
        window.LogoutButton = kit.KeyedButton("Panel/Logout", "button_mustard", 450, y, 420, 130, "Windows.SettingsWindow.Logout");
        window.ProfileDeleteButton = kit.KeyedButton("Panel/ProfileDelete", "button_mustard", -450, y - 150, 420, 120, "Windows.SettingsWindow.DeleteProfile");
        window.QuitButton = kit.KeyedButton("Panel/Quit", "button_mustard", -450, y - 150, 420, 120, "Windows.SettingsWindow.Quit");
        var spinner = kit.Picture("Panel/Loading", "spinner", 450, y, 110, 110);
        window.LoadingAnim = b.Add<LoadingAnim>("Panel/Loading");
        window.LoadingAnim.Spinner = spinner.RectTransform;
        window.LoadingAnim.HideInsteadOfWarning = true;
        window.NewVanityItemsPip = kit.Picture("Panel/AvatarEdit/New", "badge_count", 125, 45, 50, 50).GameObject;
    }

    private static void Links(UiKit kit, SettingsWindow window)
    {
        // One row under the account section, clear of the foot's lines; the window spreads the buttons it shows
        // across it (SettingsWindow.ArrangeLinks), so none stands over another.
        var y = FirstRowY - 5 * RowStep - 135f;
        window.SupportButton = IconButton(kit, "Panel/Support", "1f4ac", -LinkStep, y, "Windows.SettingsWindow.Support");
        window.LanguageButton = IconButton(kit, "Panel/Language", "1f310", 0, y, "Windows.SettingsWindow.Language");
        window.PolicyButton = IconButton(kit, "Panel/Policy", "1f4dc", LinkStep, y, "Windows.SettingsWindow.Policy");
    }

    private static ButtonWrapper IconButton(UiKit kit, string path, string emoji, float x, float y, string captionKey)
    {
        var button = kit.Button(path, "button_sky", x, y, LinkWidth, 120);
        kit.Picture(path + "/Icon", emoji, -170, 6, 80, 80);
        kit.Text(path + "/Caption", captionKey, UiLook.TitleFont, 56, UiLook.White, 45, 6, 320, 100);
        return button;
    }

    /// <summary>The version, configs and profile lines, small and muted at the bottom edge, the profile id with its copy button.</summary>
    private static void Foot(UiKit kit, SettingsWindow window)
    {
        var y = -Height / 2f + 60f;
        var muted = new Color(UiLook.Ink.R, UiLook.Ink.G, UiLook.Ink.B, 0.7f);
        window.VersionText = kit.Label("Panel/Version", "", UiLook.BodyFont, SmallSize, muted, -480, y, 620, 50, TextAnchor.MiddleLeft);
        window.ConfigsIdText = kit.Label("Panel/ConfigsId", "", UiLook.BodyFont, SmallSize, muted, 40, y, 400, 50, TextAnchor.MiddleLeft);
        window.ProfileIdText = kit.Label("Panel/ProfileId", "", UiLook.BodyFont, SmallSize, muted, -330, y + 50, 920, 50, TextAnchor.MiddleLeft);
        // A caption sized for this small button: a window button's caption needs more height than the line between
        // the link row and the version has room for.
        window.IdCopyButton = kit.Button("Panel/IdCopy", "button_sky", 500, y + 46, 230, 64);
        var copy = kit.Text("Panel/IdCopy/Caption", "Windows.SettingsWindow.Copy", UiLook.TitleFont, 42, UiLook.White, 0, 3, 190, 50);
        copy.GetComponent<LocaleText>()!.OneLine = true;
    }
}
