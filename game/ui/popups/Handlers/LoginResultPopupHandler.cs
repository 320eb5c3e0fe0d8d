#nullable enable
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows.Common;

namespace Zozizur.Windows.Popups;

/// <summary>
/// What a sign-in or sign-out changed: the sign-out notice, the sign-in notice, or the one-time sign-in gift. Raised
/// by a successful sign-in the player asked for, except while the game restarts into its entry scene, when the
/// saved flag keeps it due for the room that follows.
/// </summary>
public sealed class LoginResultPopupHandler : PopupHandler
{
    private bool _isReloading;

    public override int EventTypeFlags => 7;
    public override int Severity => 10000000;
    public override int Priority => 800;

    private Zozizur.Core.Controller.PlayerStateController? PlayerState => Scene.State?.StateController;

    public override bool ShouldShow => PlayerState?.LoginStateChanged == true;

    public override void Init()
    {
        EventManager.Subscribe<Login_LoggedIn>(this, OnLoggedIn);
        EventManager.Subscribe<Scene_BeforeLoading>(this, OnBeforeLoading);
    }

    public override void DeInit()
    {
        EventManager.Unsubscribe<Login_LoggedIn>(OnLoggedIn);
        EventManager.Unsubscribe<Scene_BeforeLoading>(OnBeforeLoading);
    }

    public override bool TryShow()
    {
        if (Scene.Auth is not { } auth || Scene.RoomLevel is not { } level) return false;
        if (TutorialActive || PlayerState is not { LoginStateChanged: true } state || Configs.IsSteam) return false;
        if (!auth.IsLoggedIn) CommonWindowsHelper.TryShowLoginResultWindow(false);
        else if (state.LoginRewardReceived) CommonWindowsHelper.TryShowLoginResultWindow(true);
        else level.GrantLoginReward();
        state.LoginStateChanged = false;
        return true;
    }

    private void OnLoggedIn(Login_LoggedIn e)
    {
        if (e.Success && e.IsPlayerRequest && !_isReloading) OnEventTrigger.Fire(this);
    }

    private void OnBeforeLoading(Scene_BeforeLoading e) => _isReloading = e.NextScene.Type == SceneType.EntryPoint;
}
