/*
 * Builds three message windows: the update notice, the rating question and the progress-reset
 * confirmation. Each method stands alone, sharing no state with the others: it opens a template
 * for its window type, draws the panel, stores the controls on the window and returns the finished
 * object. Buttons that stand in for one another are laid on the same spot, so the window's code
 * has to show just one of them at a time.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Common;

/// <summary>The update window and the rate question: cream panels with a picture, the text and their answer buttons.</summary>
public static class NoticeWindowsTemplate
{
    public static GameObject BuildForceUpdate()
    {
        var (b, kit, _, controller, window) = WindowTemplate<ForceUpdateWindow>.Begin();
        // The other two windows here turn this on. This one also gets no close button, leaving its
        // answer buttons as the controls it offers.
        controller.BackgroundHide = false;
        const float w = 1500f, h = 1060f;
        kit.WindowPanel(0, 0, w, h, "Windows.ForceUpdateWindow.Title");
        kit.Picture("Panel/Picture", "1f6e0-fe0f", 0, 240, 200, 200);
        window.ReasonText = kit.Label("Panel/Reason", "", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, 10, w - 240f, 260);
        // The window keeps the inner Button here, while the rate window's fields take what
        // KeyedButton returns as it is.
        window.InstallButton = kit.KeyedButton("Panel/Install", "button_green", 270, -h / 2f + 150f, 480, 170, "Windows.ForceUpdateWindow.Install").Button;
        window.DismissButton = kit.KeyedButton("Panel/Dismiss", "button_mustard", -270, -h / 2f + 150f, 480, 170, "Windows.ForceUpdateWindow.Later").Button;
        // Same place and size as Dismiss, at (-270, -380), so the two must not be shown together.
        window.SupportButton = kit.KeyedButton("Panel/Support", "button_sky", -270, -h / 2f + 150f, 480, 170, "Windows.ForceUpdateWindow.Support").Button;
        // Developer buttons: shown only outside production builds, and only where the scene has a sign-in front.
        window.LogoutButton = kit.KeyedButton("Panel/Logout", "button_mustard", -270, -200, 440, 120, "Windows.SettingsWindow.Logout").Button;
        window.ResetSaveButton = kit.KeyedButton("Panel/ResetSave", "button_mustard", 270, -200, 440, 120, "Windows.ForceUpdateWindow.ResetSave").Button;
        // Both start switched off and stay unseen until something activates them. Their row ends
        // at y = -260, above the answer buttons' top edge at -295.
        window.LogoutButton!.GameObject.SetActive(false);
        window.ResetSaveButton!.GameObject.SetActive(false);
        return b.Finish();
    }

    public static GameObject BuildRate()
    {
        var (b, kit, _, controller, window) = WindowTemplate<RateWindow>.Begin();
        controller.BackgroundHide = true;
        const float w = 1500f, h = 1060f;
        kit.WindowPanel(0, 0, w, h, "Windows.RateWindow.Title");
        kit.Text("Panel/Text", "Windows.RateWindow.Description", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, 210, w - 240f, 200);
        window.FullStarSprite = UiSprites.Get(WindowBundleResolver.Embedded, "star_full");
        window.EmptyStarSprite = UiSprites.Get(WindowBundleResolver.Embedded, "star_empty");
        for (var i = 0; i < 5; i++)
        {
            // Subtracting 2 centres the five stars: x runs -380, -190, 0, 190, 380. They are added
            // from left to right, so list index 3 is the fourth star, and a rating is the index
            // plus one.
            var star = kit.Button($"Panel/Stars/Star{i}", "star_full", (i - 2) * 190f, 10, 140, 140);
            window.StarButtons.Add(star);
        }
        window.RateButton = kit.KeyedButton("Panel/Rate", "button_green", 270, -h / 2f + 150f, 480, 170, "Windows.RateWindow.Rate");
        // Shares its place, sprite and caption with Rate, so a player can't tell them apart; only
        // the path and the window field differ.
        window.FiveStarButton = kit.KeyedButton("Panel/FiveStar", "button_green", 270, -h / 2f + 150f, 480, 170, "Windows.RateWindow.Rate");
        window.DeclineButton = kit.KeyedButton("Panel/Decline", "button_mustard", -270, -h / 2f + 150f, 480, 170, "Windows.RateWindow.Decline");
        window.TechSupportButton = kit.KeyedButton("Panel/Problem", "button_sky", 0, -190, 640, 130, "Windows.RateWindow.Problem");
        controller.HideButton = kit.CloseButton("Panel/Close", w / 2f - 60f, h / 2f - 60f);
        return b.Finish();
    }

    public static GameObject BuildProgressReset()
    {
        var (b, kit, _, controller, window) = WindowTemplate<ProgressResetWindow>.Begin();
        controller.BackgroundHide = true;
        const float w = 1500f, h = 1000f;
        kit.WindowPanel(0, 0, w, h, "Windows.ProgressResetWindow.Title");
        kit.Picture("Panel/Picture", "1f5d1-fe0f", 0, 220, 200, 200);
        kit.Text("Panel/Text", "Windows.ProgressResetWindow.Description", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -10, w - 240f, 240);
        window.CancelButton = kit.KeyedButton("Panel/Cancel", "button_green", -290, -h / 2f + 150f, 520, 170, "Windows.ProgressResetWindow.Cancel");
        window.FakeResetButton = kit.Button("Panel/FakeReset", "button_disabled", 290, -h / 2f + 150f, 520, 170).GameObject;
        window.ResetButton = kit.Button("Panel/Reset", "button_mustard", 290, -h / 2f + 150f, 520, 170);
        // A child of the panel rather than of either button, so it stays in view when one is
        // swapped for the other. Neither button is given a caption here, so this label, empty at
        // first, is the text over both.
        window.TimerText = kit.Label("Panel/Timer", "", UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.White, 290, -h / 2f + 156f, 460, 130).Text;
        window.ResetButton.GameObject.SetActive(false);
        return b.Finish();
    }
}
