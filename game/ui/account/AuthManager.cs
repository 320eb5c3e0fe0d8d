#nullable enable
using KettleVane.Platform;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Common.UI.CommonWindows.Auth;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Windows.Common;

namespace Zozizur.Common.UI;

/// <summary>
/// The scene's sign-in front: which platform sign-ins the cloud controller can take now, starting and ending them,
/// and acting on a cloud-save result once the player is in a scene where the game may reload. Without a sign-in
/// package nothing is ever ready, so no sign-in is offered. Lifecycle: constructed (the status check starts, every
/// second, the first a second later) → the scene → <see cref="DeInit"/> stops it.
/// </summary>
public class AuthManager : BaseManager<AuthManager>
{
    // Asked each time rather than kept: a sign-in front may be made before the game it serves (a starter's
    // stand-in made ahead of the scene).
    private static GameState? State => GameState.Instance;

    public const string Facebook = "facebook";
    public const string Google = "google";
    public const string Apple = "apple";
    public const string Steam = "steam";

    /// <summary>The scenes in which a cloud-save result may replace the game.</summary>
    public static readonly IReadOnlySet<SceneType> ReloadAllowedSceneTypes = new HashSet<SceneType> { SceneType.Room, SceneType.Start };

    private const float CheckInterval = 1f;

    private readonly IntervalAsyncUpdater _statusChecker;

    public AuthManager()
    {
        Scope = ManagerScope.Scene;
        Name = nameof(AuthManager);
        // The first check waits an interval: made by a scene's starter as the first of its managers, an immediate one
        // could replace the game (and load the entry scene) while that starter is still making the others.
        _statusChecker = new IntervalAsyncUpdater(CheckStatus, CheckInterval, false, CheckInterval);
        _statusChecker.Start();
    }

    private CloudController? Cloud => State?.CloudController;

    /// <summary>Where a signed-in player's picture comes from. No sign-in package ships: until one does, nothing answers.</summary>
    public IProfilePictureSource? PictureSource { get; set; }

    private static bool IsMobile => Configs.IsAndroid || Configs.IsIos;

    public virtual bool IsLoggedIn => Cloud?.IsAuthorizedLoggedIn == true;

    public bool IsFacebookLoggedIn => IsLoggedIn && Cloud?.AuthorizedConnector?.ConnectorType == Qor.BrainCloudSupport.Connector.ConnectorType.Facebook;

    /// <summary>The player's account id (the platform account's when signed in); empty while the backend is off.</summary>
    public virtual string UserId => Cloud?.UserId ?? "";

    public bool IsLoginRewardReceived => State?.StateController?.LoginRewardReceived == true;

    /// <summary>Only where a Facebook sign-in exists: the desktop build has none and offers the anonymous profile alone.</summary>
    public bool CanLogInFacebook => CanLogIn(Facebook);

    public bool CanLogInGoogle => CanLogIn(Google) && Configs.IsAndroid && Configs.IsGoogle;

    public bool CanLogInApple => CanLogIn(Apple) && !Configs.IsAndroid;

    public bool CanLogInSteam => CanLogIn(Steam);

    /// <summary>Whether any platform sign-in is offered on this device.</summary>
    public virtual bool CanAnyLogIn => CanLogInFacebook || CanLogInApple || CanLogInGoogle;

    private bool CanLogIn(string provider) => Cloud?.CanLogIn(provider) == true;

    /// <summary>The sign-in choice; offline the no-network notice instead.</summary>
    public virtual void ShowLoginWindow(bool isPromo, Action? cancelAction)
    {
        if (IsLoggedIn) return;
        if (NetworkController.IsAvailable) CommonWindowsHelper.TryShowLoginWindow(isPromo, cancelAction);
        else CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.NetworkUnavailable, null, null, false, null);
    }

    /// <summary>Asks before signing out; with nobody signed in there is nothing to confirm.</summary>
    public virtual void ShowLogoutConfirmWindow(Action onConfirm)
    {
        if (IsLoggedIn) CommonWindowsHelper.TryShowLogoutConfirmWindow(onConfirm);
    }

    public void TryLoginFacebook() { if (CanLogInFacebook) Cloud?.PerformAuthorizedLogin(Facebook); }

    public void TryLoginApple() { if (CanLogInApple) Cloud?.PerformAuthorizedLogin(Apple); }

    public void TryLoginGoogle() { if (CanLogInGoogle) Cloud?.PerformAuthorizedLogin(Google); }

    public void TryLoginSteam() { if (CanLogInSteam) Cloud?.PerformAuthorizedLogin(Steam); }

    public void TryLogout() { if (IsLoggedIn) Cloud?.PerformAuthorizedLogout(); }

    /// <summary>Signs the platform account out; with nobody signed in there is nothing to do.</summary>
    public virtual void Logout() => TryLogout();

    public static void ShowServerUnavailableErrorWindow() =>
        ShowError(NetworkController.IsAvailable ? ErrorWindowType.ServerUnavailable : ErrorWindowType.NetworkUnavailable);

    public static void ShowLoginErrorWindow() =>
        ShowError(NetworkController.IsAvailable ? ErrorWindowType.LoginError : ErrorWindowType.NetworkUnavailable);

    public static void ShowUserCancelledWindow() => ShowError(ErrorWindowType.UserCancelled);

    private static void ShowError(ErrorWindowType type) => CommonWindowsHelper.ShowErrorWindow(type, null, null, false, null);

    public void CheckProfileStatus() => CheckStatus();

    /// <summary>A cloud-save result waits until the player is in the room or the start scene with no upload running.</summary>
    public void CheckStatus()
    {
        if (!ReloadAllowedSceneTypes.Contains(CurrentSceneType())) return;
        if (State?.StateController is not { IsInProgress: false } state) return;
        state.TryHandleStateResult();
    }

    // A scene the game doesn't know (a bare test scene) is no place to reload in.
    private static SceneType CurrentSceneType()
    {
        try { return SceneController.GetSceneType(SceneManager.ActiveScene.Name); }
        catch (InvalidOperationException) { return SceneType.Unknown; }
    }

    public override void DeInit()
    {
        _statusChecker.Stop();
        base.DeInit();
    }
}
