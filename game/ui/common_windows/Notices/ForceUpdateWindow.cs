/*
 * Tells the player why the client needs an update and offers the ways out that the reason allows.
 * Setup stores the link and the close action, binds the buttons and shows the window. The install
 * button hands the link to StoreLinks, which checks it before opening. Outside production, logout
 * restarts the game directly, while a save reset only raises a flag that Update watches until the
 * state controller is idle. DeInit runs the close action last.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The update window: the client is too old, the save is from a newer client, or a newer version is recommended. Only
/// the recommendation can be dismissed; otherwise the player can go to the store or to support and nothing else, so
/// a load waiting on it never goes on. Lifecycle: Setup (shows it) → closed → DeInit runs the close action.
/// </summary>
public sealed class ForceUpdateWindow : BaseWindow
{
    public const string LocaleIdFormat = "Windows.ForceUpdateWindow.{0}";

    public Button? InstallButton;
    public Button? DismissButton;
    public Button? SupportButton;
    public TextWrapper? ReasonText;

    // Developer buttons, hidden in production builds.
    public Button? LogoutButton;
    public Button? ResetSaveButton;

    /// <summary>
    /// Raised by OnResetSaveClick and lowered by Update, which restarts the game once the reset has
    /// gone through.
    /// </summary>
    private bool _saveReset;
    private string? _storeLink;
    private Action? _hideAction;

    public override Type WindowType => typeof(ForceUpdateWindow);

    public ForceUpdateReason Reason { get; private set; }

    public void Setup(string storeLink, ForceUpdateReason forceUpdateReason, Action? onClose)
    {
        if (InstallButton is null) return;
        _storeLink = storeLink;
        _hideAction = onClose;
        Reason = forceUpdateReason;
        // One value drives three things: for NewerVersionRecommended the player may close the
        // window and sees the dismiss button; for other reasons the support button shows instead.
        var dismissable = forceUpdateReason == ForceUpdateReason.NewerVersionRecommended;
        Controller.CanBeHiddenByPlayer = dismissable;
        if (DismissButton is not null)
        {
            DismissButton.GameObject.SetActive(dismissable);
            DismissButton.OnClick.RemoveAllListeners();
            DismissButton.OnClick.AddListener(OnHide);
        }
        if (SupportButton is not null)
        {
            SupportButton.GameObject.SetActive(!dismissable);
            SupportButton.OnClick.RemoveAllListeners();
            SupportButton.OnClick.AddListener(OnSupportButtonClicked);
        }
        InstallButton.OnClick.RemoveAllListeners();
        InstallButton.OnClick.AddListener(OnInstallButtonClick);
        // The reason's name completes the text key, so NewerVersionRecommended reads
        // "Windows.ForceUpdateWindow.NewerVersionRecommended". Renaming an enum member therefore
        // needs a matching text key.
        ReasonText?.SetupText(UiTexts.Translate(string.Format(LocaleIdFormat, forceUpdateReason)));
        SetupDebugButtons();
        Controller.Show();
    }

    private void SetupDebugButtons()
    {
        if (ServiceSwitches.IsProduction)
        {
            LogoutButton?.GameObject.SetActive(false);
            ResetSaveButton?.GameObject.SetActive(false);
            return;
        }
        if (Scene.Auth is not { } auth) return;
        if (LogoutButton is not null)
        {
            LogoutButton.GameObject.SetActive(auth.IsLoggedIn);
            LogoutButton.OnClick.RemoveAllListeners();
            LogoutButton.OnClick.AddListener(OnLogoutClick);
        }
        if (ResetSaveButton is not null)
        {
            ResetSaveButton.GameObject.SetActive(true);
            ResetSaveButton.OnClick.RemoveAllListeners();
            ResetSaveButton.OnClick.AddListener(OnResetSaveClick);
        }
    }

    public void OnInstallButtonClick() => StoreLinks.TryOpen(_storeLink);

    public void OnHide() => Controller.Hide();

    public void OnSupportButtonClicked()
    {
        SupportEvents.LogSupportButton();
        if (Scene.State?.HelpshiftController is { IsActive: true } support) support.ShowConversation();
    }

    public void OnLogoutClick()
    {
        if (Scene.Auth is { IsLoggedIn: true } auth) auth.Logout();
        else Log.TraceError(VidivavEroVor.Behaviour, "ForceUpdateWindow.OnLogoutClick: unsupported scenario – save from future when not auth logged in");
        ReloadScene();
    }

    public void OnResetSaveClick()
    {
        if (Scene.State is not { } game) return;
        game.ResetGame(true);
        // The remote reset follows the local one, and the restart is left to Update so that it
        // does not cut off a request in progress.
        game.StateController.ResetRemoteState(game);
        _saveReset = true;
    }

    protected override void Update()
    {
        // Waits frame by frame while the controller is busy. The flag is lowered before the
        // restart, so one reset restarts the game once.
        if (!_saveReset || Scene.State?.StateController is { IsInProgress: true }) return;
        _saveReset = false;
        ReloadScene();
    }

    public void ReloadScene()
    {
        Controller.Hide();
        Services.RestartGame?.Invoke();
    }

    public override void DeInit()
    {
        // The action is taken out and the field cleared before the call at the end, so a repeated
        // DeInit cannot run it twice, and the callback finds the window already cleaned up.
        var hide = _hideAction;
        _storeLink = null;
        _hideAction = null;
        foreach (var button in new[] { InstallButton, ResetSaveButton, LogoutButton, SupportButton }) button?.OnClick.RemoveAllListeners();
        hide?.Invoke();
    }
}
