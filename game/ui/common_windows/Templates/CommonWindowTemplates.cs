/*
 * Maps window class names to the methods that build their object trees, and holds the builders of
 * the simpler windows itself. Register only stores delegates, so no tree is made until the
 * registry calls one. The builders here follow one path: WindowTemplate.Begin supplies the
 * builder, kit, controller and window, the kit creates objects by path, references are stored in
 * the window's fields, and Finish returns the tree. BuildBackground is the exception: it starts
 * from a bare TemplateBuilder, since the dimming layer has no panel.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Common;

/// <summary>
/// The templates of the common windows, registered under their class names; the bundles "common_windows" and
/// "common_room_windows" list them in their templates.txt, so each is built from the pictures of the loaded bundle.
/// </summary>
public static class CommonWindowTemplates
{
    public static void Register()
    {
        // The key is the class's simple name, so renaming a window class changes its key, and the
        // names listed in templates.txt must change with it.
        TemplateRegistry.Register(nameof(WindowBackground), BuildBackground);
        TemplateRegistry.Register(nameof(NoticeWindow), BuildNotice);
        TemplateRegistry.Register(nameof(ErrorWindow), BuildError);
        TemplateRegistry.Register(nameof(ExitConfirmationWindow), BuildExitConfirmation);
        TemplateRegistry.Register(nameof(TasksNotCompletedAttentionWindow), BuildTasksNotCompleted);
        TemplateRegistry.Register(nameof(StartLevelWindow), StartLevelWindowTemplate.Build);
        TemplateRegistry.Register(nameof(SettingsWindow), SettingsWindowTemplate.Build);
        TemplateRegistry.Register(nameof(BoosterWindow), BoosterWindowTemplate.Build);
        TemplateRegistry.Register(nameof(LanguagesWindow), LanguagesWindowTemplate.Build);
        TemplateRegistry.Register(nameof(NameWindow), NameWindowTemplate.Build);
        // nameof keeps only the last part of a qualified name, so this key is "EpisodesWindow"
        // without the namespace; two windows with the same simple name in different namespaces
        // would share a key.
        TemplateRegistry.Register(nameof(Zozizur.Common.UI.CommonWindows.EpisodesWindow), EpisodesWindowTemplate.Build);
        TemplateRegistry.Register(nameof(Zozizur.Common.UI.CommonWindows.EndOfContentWindow), EndOfContentWindowTemplate.BuildEndOfContent);
        TemplateRegistry.Register(nameof(Zozizur.Common.UI.CommonWindows.ChangedPrestigeRoundWindow), EndOfContentWindowTemplate.BuildChangedPrestigeRound);
        TemplateRegistry.Register(nameof(Zozizur.Common.UI.CommonWindows.ForceUpdateWindow), NoticeWindowsTemplate.BuildForceUpdate);
        TemplateRegistry.Register(nameof(Zozizur.Common.UI.CommonWindows.RateWindow), NoticeWindowsTemplate.BuildRate);
        TemplateRegistry.Register(nameof(ProgressResetWindow), NoticeWindowsTemplate.BuildProgressReset);
        TemplateRegistry.Register(nameof(Zozizur.Common.UI.CommonWindows.LoginWindow), AccountWindowsTemplate.BuildLogin);
        TemplateRegistry.Register(nameof(Zozizur.Common.UI.CommonWindows.LogoutConfirmWindow), AccountWindowsTemplate.BuildLogoutConfirm);
        TemplateRegistry.Register(nameof(Zozizur.Common.UI.CommonWindows.LoginResultWindow), AccountWindowsTemplate.BuildLoginResult);
        TemplateRegistry.Register(nameof(Zozizur.Common.UI.CommonWindows.ProfileDeleteWindow), AccountWindowsTemplate.BuildProfileDelete);
        TemplateRegistry.Register(nameof(CrossPromoWindow), CrossPromoWindowTemplate.Build);
    }

    /// <summary>The dimming layer: ink at about 60 % over the whole screen, a button that closes the top window.</summary>
    public static GameObject BuildBackground()
    {
        // rect: true gives the root the RectTransform that the next line relies on with its
        // null-forgiving mark.
        var b = new TemplateBuilder(nameof(WindowBackground), rect: true);
        UiKit.Stretch(b.Root.RectTransform!);
        b.Add<CanvasGroup>();
        var image = b.Add<Image>();
        // A plain white sprite takes on exactly the colour set next, so the dimming's shade and
        // strength come from UiLook.Dim alone.
        UiSprites.Apply(image, UiSprites.Get(WindowBundleResolver.Embedded, "white"));
        image.Color = UiLook.Dim;
        // With Transition.None the layer keeps its look when pressed or hovered; a tint would make
        // the whole screen flicker.
        b.Add<Button>().Transition = Transition.None;
        b.Add<WindowBackground>();
        return b.Finish();
    }

    public static GameObject BuildNotice()
    {
        // The controller is discarded because the template sets no hide button on it; OK is the
        // only button made here.
        var (b, kit, _, _, window) = WindowTemplate<NoticeWindow>.Begin();
        kit.WindowPanel(0, 0, 1400, 780, "Windows.NoticeWindow.Title");
        window.MainText = kit.Label("Panel/Text", "", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, 40, 1160, 380);
        window.OkButton = kit.KeyedButton("Panel/Ok", "button_green", 0, -270, 460, 170, "Windows.NoticeWindow.Ok");
        return b.Finish();
    }

    public static GameObject BuildError()
    {
        var (b, kit, _, _, window) = WindowTemplate<ErrorWindow>.Begin();
        // The title label is kept and starts empty, because this window's heading depends on the
        // error being shown, unlike the fixed key of the notice.
        window.TitleText = kit.WindowPanel(0, 0, 1500, 1060, "", error: true);
        // Both issue pictures fill the same 220 by 220 spot and are left active here, so the
        // window must hide at least one to keep them from overlapping.
        window.TechIssueImage = kit.Picture("Panel/TechIssue", "1f527", 0, 200, 220, 220).GameObject;
        window.NetworkIssueImage = kit.Picture("Panel/NetworkIssue", "1f4e1", 0, 200, 220, 220).GameObject;
        window.MainText = kit.Label("Panel/Text", "", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -40, 1260, 260);
        var layout = kit.Rect("Panel/Buttons", 0, -360, 1200, 180);
        // The layout group places the buttons, which is why both are created at (0, 0). Two of 460
        // with a gap of 60 take 980 of the 1200 available, and the centre alignment keeps a lone
        // button in the middle.
        var row = kit.Stack<HorizontalLayoutGroup>("Panel/Buttons", 60f, TextAnchor.MiddleCenter);
        // The row's own object is handed over, so both buttons can be hidden or moved together.
        window.ButtonLayout = layout.GameObject;
        window.OkButton = kit.KeyedButton("Panel/Buttons/Ok", "button_green", 0, 0, 460, 170, "Windows.ErrorWindow.Ok");
        window.SupportButton = kit.KeyedButton("Panel/Buttons/Support", "button_sky", 0, 0, 460, 170, "Windows.ErrorWindow.Support");
        return b.Finish();
    }

    public static GameObject BuildExitConfirmation()
    {
        var (b, kit, _, controller, window) = WindowTemplate<ExitConfirmationWindow>.Begin();
        controller.BackgroundHide = true;
        kit.WindowPanel(0, 0, 1400, 900, "Windows.ExitConfirmationWindow.Title");
        kit.Picture("Panel/Wave", "1f44b", 0, 150, 200, 200);
        // The key comes from the window class's own constant, so the two cannot drift apart. The
        // window gets the LocaleText component rather than the text itself, which lets it switch
        // to another key.
        window.Description = kit.Text("Panel/Text", ExitConfirmationWindow.ExitGameDescriptionId, UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -60, 1160, 180)
            .GetComponent<Zozizur.Views.Common.UI.LocaleText>();
        window.ConfirmButton = kit.KeyedButton("Panel/Confirm", "button_green", 0, -310, 560, 170, ExitConfirmationWindow.ConfirmId);
        // The caption is created inside KeyedButton, so the search must come after it;
        // includeInactive finds it even if its object is switched off.
        window.ConfirmCaption = window.ConfirmButton.GetComponentInChildren<Zozizur.Views.Common.UI.LocaleText>(includeInactive: true);
        controller.HideButton = kit.CloseButton("Panel/Close", 640, 380);
        return b.Finish();
    }

    public static GameObject BuildTasksNotCompleted()
    {
        var (b, kit, _, controller, window) = WindowTemplate<TasksNotCompletedAttentionWindow>.Begin();
        kit.WindowPanel(0, 0, 1500, 900, "Windows.TasksNotCompletedAttentionWindow.Title");
        kit.Picture("Panel/Tasks", "1f4cb", 0, 160, 200, 200);
        kit.Text("Panel/Text", "Windows.TasksNotCompletedAttentionWindow.Description", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -50, 1260, 200);
        // Two 500 wide buttons centred at 270 and -270 leave a gap of 40 in the middle; widening
        // them by more than that makes them overlap.
        window.ContinueButton = kit.KeyedButton("Panel/Continue", "button_green", 270, -310, 500, 170, "Windows.TasksNotCompletedAttentionWindow.Continue");
        window.CancelButton = kit.KeyedButton("Panel/Cancel", "button_mustard", -270, -310, 500, 170, "Windows.TasksNotCompletedAttentionWindow.Cancel");
        // BackgroundHide is not set in this template, unlike in the exit confirmation, so the
        // controller keeps its default for taps outside the panel.
        controller.HideButton = kit.CloseButton("Panel/Close", 690, 380);
        return b.Finish();
    }
}
