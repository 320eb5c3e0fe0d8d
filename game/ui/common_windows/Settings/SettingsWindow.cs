#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>
/// The player's settings: the switches, the account section, the language, support and privacy links and the
/// version lines. It changes nothing itself: each switch writes through the controller that owns the setting and
/// stores it. Reused: <see cref="ShowWindow"/> rebinds and re-reads everything; <see cref="DeInit"/> drops it all.
/// </summary>
public sealed class SettingsWindow : BaseWindow
{
    public const string VersionIdLocId = "Windows.SettingsWindow.VersionId";
    public const string ProfileIdLocId = "Windows.SettingsWindow.ProfileId";
    public const string ConfigsIdLocId = "Windows.SettingsWindow.ConfigsId";

    public TextWrapper? ProfileIdText;
    public ButtonWrapper? LanguageButton;
    public ButtonWrapper? SupportButton;
    public ButtonWrapper? PolicyButton;
    public ButtonWrapper? LoginButton;
    public ButtonWrapper? LogoutButton;
    public ButtonWrapper? QuitButton;
    public GameObject? FirstLoginRewardIcon;
    public ToggleSwitch? MusicToggle;
    public ToggleSwitch? SoundToggle;
    public ToggleSwitch? NotificationToggle;
    public ToggleSwitch? VibrationToggle;
    public ToggleSwitch? TripleTapToggle;
    public ButtonWrapper? NameEditButton;
    public ButtonWrapper? AvatarEditButton;
    public ButtonWrapper? IdCopyButton;
    public LoadingAnim? LoadingAnim;
    public TextWrapper? VersionText;
    public TextWrapper? ConfigsIdText;
    public TextWrapper? NameText;
    public GameObject? NewVanityItemsPip;
    public ButtonWrapper? ProfileDeleteButton;

    public override Type WindowType => typeof(SettingsWindow);

    private GameState? State => Scene.State;
    private AuthManager? Auth => Scene.Auth;
    private Zozizur.Manager.Common.CustomizationManager? Customization => Scene.Customization;

    /// <summary>
    /// Whether the room's settings button shows its marker: new avatars, frames or visitors to look at. The avatar
    /// button in here wears the same marker, so the one on the room's button always has its reason in sight.
    /// </summary>
    public static bool HasNewItems(Zozizur.Manager.Common.CustomizationManager? customization, Zozizur.Manager.Common.CommonVisitorsManager? visitors) =>
        customization?.HasNewItems() == true || visitors?.HasNewVisitors() == true;

    private bool HasNewItems() => HasNewItems(Customization, Scene.Visitors);

    public void ShowWindow()
    {
        if (!SetupLoginButtons()) return;
        LoginButton?.RemoveAllAndAddListener(OnLoginClick, false);
        LogoutButton?.RemoveAllAndAddListener(OnLogoutClick, false);
        SupportButton?.RemoveAllAndAddListener(OnSupportButtonClick, false);
        PolicyButton?.RemoveAllAndAddListener(OnPolicyButtonClick, false);
        IdCopyButton?.RemoveAllAndAddListener(OnIdClick, false);
        LanguageButton?.RemoveAllAndAddListener(OnLanguageButtonClick, false);
        LoadingAnim?.GameObject.SetActive(false);
        WriteTexts();

        SoundToggle?.Setup(State?.SoundController.SoundsEnabled ?? true, OnSoundSwitchClick);
        MusicToggle?.Setup(State?.SoundController.MusicEnabled ?? true, OnMusicSwitchClick);
        var mobile = PlatformDetector.IsMobileRuntimePlatform();
        if (mobile)
        {
            NotificationToggle?.Setup(State?.NotificationsController.IsNotificationsLocallyEnabled ?? false, OnNotifySwitchClick);
            VibrationToggle?.Setup(State?.VibrationController.Enabled ?? true, OnVibrationSwitchClick);
        }
        NotificationToggle?.GameObject.SetActive(mobile);
        VibrationToggle?.GameObject.SetActive(mobile);
        TripleTapToggle?.Setup(State?.TripleTapController.Enabled ?? false, OnTripleTapSwitchClick);

        // The name has its editor and the avatar its wardrobe; both come back here when closed.
        NameEditButton?.RemoveAllAndAddListener(OnNameClick, false);
        NameEditButton?.GameObject.SetActive(Customization is not null);
        AvatarEditButton?.RemoveAllAndAddListener(OnAvatarClick, false);
        AvatarEditButton?.GameObject.SetActive(Customization is not null);
        WriteName();
        if (Customization?.OnPlayerNameChanged is { } names)
        {
            names.Unsubscribe(OnPlayerNameChanged);
            names.Subscribe(this, OnPlayerNameChanged);
        }

        Controller.Show();
        NewVanityItemsPip?.SetActive(HasNewItems());
        // Only a signed-in phone player has a profile to delete; the room's deletion manager knows.
        var deletion = Scene.ProfileDelete;
        ProfileDeleteButton?.GameObject.SetActive(deletion is { IsAvailable: true });
        if (deletion is not null) ProfileDeleteButton?.RemoveAllAndAddListener(OnProfileDeleteClick, false);
        // The quit button belongs to desktop builds; this one is the phone build in a window.
        QuitButton?.RemoveAllAndAddListener(OnQuitButtonClick, false);
        QuitButton?.GameObject.SetActive(false);
        // Buttons that would open nothing stay away: the help desk and the privacy policy have their buttons only
        // when their addresses are configured.
        LanguageButton?.GameObject.SetActive(true);
        SupportButton?.GameObject.SetActive(State?.HelpshiftController.IsActive == true && HelpCentreAddressSet());
        PolicyButton?.GameObject.SetActive(!string.IsNullOrEmpty(PolicyAddress()));
        ArrangeLinks();
        EventManager.Unsubscribe<Settings_LanguageChanged>(OnLanguageChanged);
        EventManager.Subscribe<Settings_LanguageChanged>(this, OnLanguageChanged);
    }

    /// <summary>False when there is no sign-in front in the scene: the window then closes.</summary>
    private bool SetupLoginButtons()
    {
        if (Auth is not { } auth)
        {
            Controller.Hide();
            return false;
        }
        var login = !auth.IsLoggedIn && auth.CanAnyLogIn;
        LoginButton?.GameObject.SetActive(login);
        LogoutButton?.GameObject.SetActive(auth.IsLoggedIn && Application.InternetReachability != NetworkReachability.NotReachable);
        if (login) FirstLoginRewardIcon?.SetActive(State?.StateController.LoginRewardReceived == false);
        IdCopyButton?.GameObject.SetActive(!string.IsNullOrEmpty(auth.UserId));
        return true;
    }

    private void WriteTexts()
    {
        var version = AppServices.Version?.ClientVerString ?? "";
        VersionText?.SetupText(UiTexts.TranslateFormat(VersionIdLocId, version));
        var userId = Auth?.UserId ?? "";
        ProfileIdText?.SetupText(userId.Length == 0 ? "" : UiTexts.TranslateFormat(ProfileIdLocId, userId));
        var configs = State?.VersionController.Version ?? "";
        ConfigsIdText?.SetupText(configs.Length == 0 ? "" : UiTexts.TranslateFormat(ConfigsIdLocId, configs));
    }

    public void OnLoginClick()
    {
        if (Auth is not { } auth) return;
        auth.ShowLoginWindow(false, () => CommonWindowsHelper.ShowWindow<SettingsWindow>(w => w.ShowWindow()));
        EventManager.Unsubscribe<Login_LoggedIn>(OnLogin);
        EventManager.Subscribe<Login_LoggedIn>(this, OnLogin);
    }

    private void OnLogin(Login_LoggedIn e)
    {
        if (!IsAlive(this)) return;
        LoadingAnim?.GameObject.SetActive(false);
        SetupLoginButtons();
        Controller.Hide();
    }

    public void OnLogoutClick()
    {
        if (Auth is not { IsLoggedIn: true } auth) return;
        auth.ShowLogoutConfirmWindow(OnLogoutConfirmed);
        EventManager.Unsubscribe<Login_LoggedOut>(OnLogout);
        EventManager.Subscribe<Login_LoggedOut>(this, OnLogout);
    }

    private void OnLogoutConfirmed() => LoadingAnim?.GameObject.SetActive(true);

    private void OnLogout(Login_LoggedOut e)
    {
        if (!IsAlive(this)) return;
        LoadingAnim?.GameObject.SetActive(false);
        SetupLoginButtons();
    }

    public void OnNameClick()
    {
        Controller.Hide();
        CommonWindowsHelper.TryShowNameWindow(CommonWindowsHelper.TryShowSettingsWindow, true);
    }

    public void OnAvatarClick()
    {
        Controller.Hide();
        CommonWindowsHelper.TryShowVanityItemsWindow(CommonWindowsHelper.TryShowSettingsWindow);
    }

    private void OnPlayerNameChanged(string name) => WriteName();

    // The player's own name, shown as typed: its label is plain text, so markup in a name is never applied.
    private void WriteName() => NameText?.SetupText(Customization is { } c ? c.PlayerName : "");

    public void OnIdClick() => Application.Clipboard = Auth?.UserId ?? "";

    public void OnMusicSwitchClick(bool on) { if (State is { } s) s.SoundController.MusicEnabled = on; }

    public void OnSoundSwitchClick(bool on) { if (State is { } s) s.SoundController.SoundsEnabled = on; }

    public void OnVibrationSwitchClick(bool on) { if (State is { } s) s.VibrationController.Enabled = on; }

    public void OnTripleTapSwitchClick(bool on) { if (State is { } s) s.TripleTapController.Enabled = on; }

    /// <summary>
    /// Without the system's permission the switch goes back off and the system settings open; the choice is stored
    /// as made either way, so the switch shows on once the permission exists.
    /// </summary>
    public void OnNotifySwitchClick(bool on)
    {
        if (State?.NotificationsController is not { } notifications) return;
        if (on && !notifications.IsNotificationsPermitted)
        {
            NotificationToggle?.Setup(false, OnNotifySwitchClick);
            notifications.OpenSystemSettings();
        }
        notifications.SetNotificationsState(on);
    }

    public void OnSupportButtonClick()
    {
        SupportEvents.LogSupportButton();
        if (State?.HelpshiftController is { IsActive: true } support) support.ShowFaq();
    }

    public void OnLanguageButtonClick() => CommonWindowsHelper.TryShowLanguagesWindow();

    public void OnPolicyButtonClick()
    {
        if (PolicyAddress() is { Length: > 0 } url) Application.OpenUrl(url);
    }

    public void OnProfileDeleteClick() => Scene.ProfileDelete?.ShowProfileDeleteWindow();

    public void OnQuitButtonClick() => CommonWindowsHelper.TryShowExitConfirmationWindow(true);

    private void OnLanguageChanged(Settings_LanguageChanged e)
    {
        WriteName();
        WriteTexts();
    }

    public override void DeInit()
    {
        foreach (var button in new[] { LoginButton, LogoutButton, SupportButton, LanguageButton, PolicyButton, AvatarEditButton,
                     NameEditButton, IdCopyButton, QuitButton, ProfileDeleteButton })
            button?.RemoveAllListeners();
        EventManager.Unsubscribe<Login_LoggedIn>(OnLogin);
        EventManager.Unsubscribe<Login_LoggedOut>(OnLogout);
        EventManager.Unsubscribe<Settings_LanguageChanged>(OnLanguageChanged);
        Customization?.OnPlayerNameChanged?.Unsubscribe(OnPlayerNameChanged);
    }

    /// <summary>The link buttons shown stand side by side, centred in their row, whichever of them the build offers.</summary>
    internal void ArrangeLinks()
    {
        var shown = new[] { SupportButton, LanguageButton, PolicyButton }
            .Where(b => b is not null && b.GameObject.ActiveSelf).Select(b => b!.GameObject.GetComponent<RectTransform>()).OfType<RectTransform>().ToList();
        for (var i = 0; i < shown.Count; i++)
            shown[i].AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * SettingsWindowTemplate.LinkStep, shown[i].AnchoredPosition.Y);
    }

    private static string PolicyAddress() => Configs.Current.PrivacyPolicyUrl;

    private static bool HelpCentreAddressSet() => !string.IsNullOrEmpty(Configs.Current.HelpshiftDesktopUrl);
}
