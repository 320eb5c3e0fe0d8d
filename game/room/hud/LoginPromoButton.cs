#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Core.Room;

/// <summary>
/// Invites a player of the first restaurants to sign in, while signing in can still earn the login reward. Offline
/// it hides and waits for the network; once a condition other than the network fails, it hides for good.
/// Lifecycle: the <see cref="BaseUI"/> one; destruction drops both subscriptions.
/// </summary>
public sealed class LoginPromoButton : BaseUI, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    private readonly Action<NetworkReachabilityChanged> _onReachability;
    private readonly Action<Login_LoggedIn> _onLoggedIn;

    public LoginPromoButton()
    {
        _onReachability = OnReachability;
        _onLoggedIn = OnLoggedIn;
    }

    public ButtonWrapper? Button { get; set; }

    public override void Init()
    {
        base.Init();
        EventManager.Unsubscribe(_onReachability);
        EventManager.Subscribe(this, _onReachability);
        EventManager.Unsubscribe(_onLoggedIn);
        EventManager.Subscribe(this, _onLoggedIn);
        SetupButton();
    }

    public void SetupButton()
    {
        var online = Application.InternetReachability != NetworkReachability.NotReachable;
        if (online && !Configs.IsSteam)
        {
            if (IsWanted())
            {
                var wasInactive = !GameObject.ActiveSelf;
                GameObject.SetActive(true);
                if (wasInactive)
                {
                    Hide(true);
                    if (ProcessWindows.Manager?.CurrentWindow is null)
                        Show(false);
                }
                Button?.RemoveAllListeners();
                Button?.AddListener(() => Room?.Auth?.ShowLoginWindow(true, null));
                return;
            }
            // Signed in, rewarded or past the first restaurants: nothing brings the invitation back.
            EventManager.Unsubscribe(_onReachability);
            EventManager.Unsubscribe(_onLoggedIn);
        }
        DisableButton();
    }

    public void DisableButton()
    {
        Button?.RemoveAllListeners();
        GameObject.SetActive(false);
    }

    public override void SetInteractable(bool enable)
    {
        if (Button?.Button is { } button) button.Interactable = enable;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe(_onReachability);
        EventManager.Unsubscribe(_onLoggedIn);
    }

    private bool IsWanted()
    {
        var state = Room?.State;
        if (state is null || Room?.Auth is not { CanAnyLogIn: true, IsLoggedIn: false })
            return false;
        if (state.StateController.LoginRewardReceived)
            return false;
        var restaurants = state.DefsController.LoginInfo?.PopupInfo?.RestaurantsToShow ?? 0;
        return state.ProgressController.FinishedEpisodesCount < restaurants;
    }

    private void OnReachability(NetworkReachabilityChanged changed)
    {
        if (GameObject.ActiveSelf || changed.CurrentNetworkReachability != NetworkReachability.NotReachable)
            SetupButton();
    }

    private void OnLoggedIn(Login_LoggedIn login)
    {
        if (login.Success)
            SetupButton();
    }
}
