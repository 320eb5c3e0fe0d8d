#nullable enable
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Manager.Common;

namespace Zozizur.Windows.Popups;

/// <summary>
/// The sign-in offer, once per restaurant from the configured level on. Only where a sign-in is offered at all: a
/// device without one would get a window whose only button does nothing.
/// </summary>
public sealed class LoginPromoPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 1;
    public override int Severity => 1000;
    public override int Priority => 225;
    public override bool IsOffer => true;

    private AuthManager? Auth => Scene.Auth;
    private BaseLevelManager? Level => Scene.Level;
    private PlayerStateController? PlayerState => Scene.State?.StateController;

    public override bool ShouldShow =>
        Auth is { IsLoggedIn: false, CanAnyLogIn: true } && Level is { } level && NetworkController.IsAvailable
        && PlayerState?.ShouldShowLoginPopup(level.CurrentLevelId) == true;

    public override bool TryShow()
    {
        if (Level is not { } level || Auth is not { } auth || TutorialActive || !NetworkController.IsAvailable || auth.IsLoggedIn || Configs.IsSteam)
            return false;
        auth.ShowLoginWindow(true, null);
        PlayerState?.OnLoginPopupShown(level.CurrentLevelId.KitchenId.KitchenName);
        return true;
    }
}
