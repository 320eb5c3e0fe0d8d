/*
 * Builds the object trees of the account windows in code: each Build method makes the panel, fills
 * the window component's fields with the buttons, labels and pictures it created, and returns the
 * tree from Finish. Start does the shared opening steps for every window whose title is a fixed
 * key, Page makes one deletion page, and Spinner makes the hidden loading sign. Positions are
 * measured from the parent's centre with y pointing up, so a child's numbers depend on the path it
 * is created under. No click handling is attached here; the window classes receive only
 * references.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Common;

/// <summary>The account windows: the sign-in choice, the sign-out question, the result notice and the three deletion pages.</summary>
public static class AccountWindowsTemplate
{
    private const float W = 1500f, H = 1060f;

    public static GameObject BuildLogin()
    {
        var (b, kit, controller, window) = Start<LoginWindow>("Windows.LoginWindow.Title");
        controller.BackgroundHide = true;
        // With W 1500 and H 1060 the cross sits at (690, 470), 60 in from the panel's right and
        // top edges.
        controller.HideButton = kit.CloseButton("Panel/Close", W / 2f - 60f, H / 2f - 60f);
        window.Description = kit.Label("Panel/Description", "", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, 250, W - 260f, 220);
        window.PromoGift = kit.Picture("Panel/Gift", "1f381", -520, 20, 200, 200).GameObject;
        window.PromoVaza = kit.Picture("Panel/Character", "1f3fa", 520, 20, 200, 200).GameObject;
        // Both separators lie at y 95 and are handed over as separate objects, so each can be
        // switched without the other.
        window.ButtonsSeparator = kit.Picture("Panel/Separator", "panel_inner", 0, 95, 900, 12).GameObject;
        window.ButtonsPromoSeparator = kit.Picture("Panel/PromoSeparator", "ribbon_mustard", 0, 95, 700, 40).GameObject;
        window.FbLoginButton = kit.KeyedButton("Panel/Buttons/Facebook", "button_sky", 0, -30, 620, 140, "Windows.LoginWindow.Facebook");
        window.GoogleLoginButton = kit.KeyedButton("Panel/Buttons/Google", "button_green", 0, -190, 620, 140, "Windows.LoginWindow.Google");
        window.AppleLoginButton = kit.KeyedButton("Panel/Buttons/Apple", "button_mustard", 0, -350, 620, 140, "Windows.LoginWindow.Apple");
        window.MailLoginButton = kit.KeyedButton("Panel/Buttons/Mail", "button_light", 0, -350, 620, 140, "Windows.LoginWindow.Apple");
        // The mail button occupies the same place as the Apple one, at y -350, so it starts
        // hidden; showing both at once would stack them.
        window.MailLoginButton.GameObject.SetActive(false);
        window.LoadingAnim = Spinner(kit, "Panel/Loading", 0, -190);
        return b.Finish();
    }

    public static GameObject BuildLogoutConfirm()
    {
        // This panel is 900 high instead of H, and the cross below repeats that number (900 / 2 -
        // 60 = 390); change the two together.
        var (b, kit, controller, window) = Start<LogoutConfirmWindow>("Windows.LogoutConfirmWindow.Title", 900f);
        controller.BackgroundHide = true;
        controller.HideButton = kit.CloseButton("Panel/Close", W / 2f - 60f, 900f / 2f - 60f);
        kit.Picture("Panel/Picture", "1f44b", 0, 150, 200, 200);
        kit.Text("Panel/Text", "Windows.LogoutConfirmWindow.Description", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -50, W - 260f, 200);
        window.LogoutButton = kit.KeyedButton("Panel/Logout", "button_mustard", 0, -310, 480, 170, "Windows.SettingsWindow.Logout").Button;
        return b.Finish();
    }

    public static GameObject BuildLoginResult()
    {
        var (b, kit, _, controller, window) = WindowTemplate<LoginResultWindow>.Begin();
        controller.BackgroundHide = true;
        // Start is not used here because it needs a title key and drops the title label, while
        // this window keeps the label to write its title later.
        window.TitleText = kit.WindowPanel(0, 0, 1400, 900, "");
        kit.Picture("Panel/Picture", "2728", 0, 150, 200, 200);
        window.DescriptionText = kit.Label("Panel/Text", "", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -50, 1160, 240);
        var ok = kit.KeyedButton("Panel/Ok", "button_green", 0, -310, 460, 170, "Windows.NoticeWindow.Ok");
        // OK doubles as the controller's hide button, and this template adds no separate cross.
        controller.HideButton = ok;
        return b.Finish();
    }

    public static GameObject BuildProfileDelete()
    {
        var (b, kit, controller, window) = Start<ProfileDeleteWindow>("Windows.ProfileDeleteWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", W / 2f - 60f, H / 2f - 60f);
        // The order of the Add calls fixes each page's index in States: warning 0, last warning 1,
        // complete 2.
        window.States.Add(Page(kit, "Panel/Warning", "1f514", "Windows.ProfileDeleteWindow.Warning"));
        // The button's path lies under its page, so it appears and disappears with that page; at y
        // -380 it stands 150 above the panel's bottom edge.
        window.AcceptWarningButton = kit.KeyedButton("Panel/Warning/Accept", "button_mustard", 0, -H / 2f + 150f, 520, 170, "Windows.ProfileDeleteWindow.Continue");
        window.States.Add(Page(kit, "Panel/LastWarning", "1f5d1-fe0f", "Windows.ProfileDeleteWindow.LastWarning"));
        window.DeleteButton = kit.KeyedButton("Panel/LastWarning/Delete", "button_mustard", 0, -H / 2f + 150f, 520, 170, "Windows.ProfileDeleteWindow.Delete");
        window.States.Add(Page(kit, "Panel/Complete", "1f44b", "Windows.ProfileDeleteWindow.Complete"));
        window.CompleteButton = kit.KeyedButton("Panel/Complete/Done", "button_green", 0, -H / 2f + 150f, 520, 170, "Windows.ProfileDeleteWindow.Done");
        // The spinner hangs on the panel and not on a page, so switching pages does not hide it.
        window.LoadingAnim = Spinner(kit, "Panel/Loading", 0, -H / 2f + 320f);
        return b.Finish();
    }

    /// <summary>
    /// Callers that pass their own height must place their cross by that same height, since the
    /// width stays W and only h varies.
    /// </summary>
    private static (TemplateBuilder, UiKit, WindowController, T) Start<T>(string titleKey, float h = H) where T : BaseWindow, new()
    {
        var (b, kit, _, controller, window) = WindowTemplate<T>.Begin();
        kit.Rect("Panel", 0, 0, W, h);
        kit.Localize(kit.Panel("Panel", W, h, UiTexts.Translate(titleKey)), titleKey);
        return (b, kit, controller, window);
    }

    private static GameObject Page(UiKit kit, string path, string picture, string textKey)
    {
        // The page is as large as the panel and centred on it, so positions inside it read the
        // same as positions on the panel.
        var page = kit.Rect(path, 0, 0, W, H).GameObject;
        kit.Picture(path + "/Picture", picture, 0, 230, 200, 200);
        kit.Text(path + "/Text", textKey, UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -20, W - 260f, 300);
        return page;
    }

    private static LoadingAnim Spinner(UiKit kit, string path, float x, float y)
    {
        var spinner = kit.Picture(path, "spinner", x, y, 130, 130);
        var anim = kit.Builder.Add<LoadingAnim>(path);
        anim.Spinner = spinner.RectTransform;
        anim.HideInsteadOfWarning = true;
        // The object starts inactive and stays out of sight until something activates it through
        // the returned LoadingAnim.
        spinner.GameObject.SetActive(false);
        return anim;
    }
}
