#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Windows.Common;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows.Popups;

namespace Zozizur.Manager;

/// <summary>
/// The title screen. Play takes the player to the room of the current episode; a second tap while that load runs
/// does nothing. Beside it: a fresh start (desktop builds past the configured progress), the sign-in (while one is
/// offered and the player is not signed in; its label shows a gift until the first sign-in's reward is paid) and
/// quit (desktop builds). On this phone build none of the three shows. With all four up the buttons sit higher, so
/// the row below Play stays clear of the screen's edge; the layout follows sign-ins and sign-outs while the scene
/// lives.
/// </summary>
public sealed class StartStarter : CommonStarter<StartStarter>
{
    public WorldButton? StartButton;
    public WorldButton? NewGameButton;
    public WorldButton? LoginButton;
    public WorldButton? QuitButton;
    public GameObject? LoginNormalView;
    public GameObject? LoginRewardView;
    public Vector2 AddButtonsOffset = new(0f, 60f);

    private Vector2 _initialButtonsHolderPos;
    private readonly Action<Login_LoggedIn> _onLogin;
    private readonly Action<Login_LoggedOut> _onLogout;

    public StartStarter()
    {
        _onLogin = _ => OnLoginChanged();
        _onLogout = _ => OnLoginChanged();
    }

    // The back-button manager this scene registered, so that the quit button needs no look-up.
    private StartBackButtonManager? _backButton;

    public static bool IsQuitAvailable => Configs.IsOSX || Configs.IsUWP || Configs.IsSteam;

    public override void Init()
    {
        base.Init();
        InitManagers();
        SetupLoginButton();
        StartButton?.OnClick.Subscribe(this, OnStartClicked);
        QuitButton?.OnClick.Subscribe(this, () => _backButton?.TryExit(true));
        QuitButton?.GameObject.SetActive(IsQuitAvailable);
        var progress = State?.ProgressController;
        NewGameButton?.GameObject.SetActive(progress?.IsProgressResetAvailable() == true);
        NewGameButton?.OnClick.Subscribe(this, CommonWindowsHelper.ShowProgressResetWindow);
        LoginButton?.OnClick.Subscribe(this, OnLoginClicked);
        if (Auth is { CanAnyLogIn: true } auth)
        {
            LoginNormalView?.SetActive(auth.IsLoginRewardReceived);
            LoginRewardView?.SetActive(!auth.IsLoginRewardReceived);
        }
        else LoginButton?.GameObject.SetActive(false);
        EventManager.Subscribe(this, _onLogin);
        EventManager.Subscribe(this, _onLogout);
        _initialButtonsHolderPos = StartButton?.Transform.Parent is { } holder ? Flat(holder.LocalPosition) : Vector2.Zero;
        UpdateOffset();
    }

    public override void InitManagers()
    {
        base.InitManagers();
        _backButton = new StartBackButtonManager();
        State?.ManagerResolver?.AddManager(_backButton, this);
    }

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(_onLogin);
        EventManager.Unsubscribe(_onLogout);
    }

    public void OnStartClicked()
    {
        var service = KettleVaneContext.Instance.LoadingService;
        if (service.LoadingInProcess) return;
        var state = State;
        var prestige = state?.PrestigeController;
        var episode = prestige is { IsPrestigeModeEnabled: true } ? prestige.CurrentEpisode : null;
        if (string.IsNullOrEmpty(episode)) episode = state?.ProgressController?.CurrentEpisode;
        service.LoadRoomScene(string.IsNullOrEmpty(episode) ? EntryPointStarter.FirstEpisode : episode);
    }

    private void OnLoginClicked()
    {
        if (Auth is { CanAnyLogIn: true } auth) auth.ShowLoginWindow(false, null);
    }

    public void SetupLoginButton()
    {
        if (Auth is not { } auth || LoginButton is null) return;
        if (Configs.IsSteam || auth.IsLoggedIn) LoginButton.GameObject.SetActive(false);
        else LoginButton.GameObject.SetActive(auth.CanAnyLogIn && State?.CloudController?.IsLoginInProgress != true);
    }

    /// <summary>The buttons' holder rises by the offset while all four buttons show; it is never moved from the origin.</summary>
    public void UpdateOffset()
    {
        var all = IsShown(StartButton) && IsShown(NewGameButton) && IsShown(QuitButton) && IsShown(LoginButton);
        if (StartButton?.Transform.Parent is not { } holder || _initialButtonsHolderPos.Magnitude < 0.1f) return;
        var position = all ? _initialButtonsHolderPos + AddButtonsOffset : _initialButtonsHolderPos;
        holder.LocalPosition = new Vector3(position.X, position.Y, holder.LocalPosition.Z);
    }

    private void OnLoginChanged()
    {
        SetupLoginButton();
        UpdateOffset();
    }

    private static bool IsShown(WorldButton? button) => button is not null && button.GameObject.ActiveInHierarchy;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
