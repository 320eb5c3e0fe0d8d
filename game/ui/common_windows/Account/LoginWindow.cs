/*
 * Offers the platform sign-ins and sees one attempt through to its end. Setup shows only the
 * buttons AuthManager allows, and each click goes through TryLogin, which subscribes to the two
 * answers before starting the sign-in. A failed sign-in closes the window in OnLogin; a successful
 * one leaves it busy until OnStateUpload closes it. DeInit drops the cancel action and the event
 * subscriptions.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// One button per platform sign-in the device offers, in a plain or a promotional dress (gift and character). A click
/// keeps the window busy until the sign-in fails or, after a success, until the cloud save has been uploaded.
/// Lifecycle: Setup (shows it) → a provider click → the login and upload answers → hidden → DeInit.
/// </summary>
public sealed class LoginWindow : BaseWindow
{
    public const string DescriptionLocale = "Windows.LoginWindow.Description";
    public const string PromoDescriptionLocale = "Windows.LoginWindow.PromoDescription";

    public GameObject? ButtonsSeparator;
    public GameObject? ButtonsPromoSeparator;
    public GameObject? PromoGift;
    public GameObject? PromoVaza;
    public TextWrapper? Description;
    public ButtonWrapper? FbLoginButton;
    public ButtonWrapper? AppleLoginButton;
    public ButtonWrapper? GoogleLoginButton;
    public ButtonWrapper? MailLoginButton;
    public LoadingAnim? LoadingAnim;

    /// <summary>
    /// Runs only when a platform sign-in fails or is cancelled, not after a success.
    /// </summary>
    private Action? _cancelAction;

    public override Type WindowType => typeof(LoginWindow);

    private AuthManager? Auth => Scene.Auth;

    /// <summary>
    /// The loading animation's active state is the only record of being busy; without that object
    /// this is false.
    /// </summary>
    public bool IsBusy => LoadingAnim is { } busy && busy.GameObject.ActiveSelf;

    public void Setup(bool isPromoWindow, Action? cancelAction)
    {
        ButtonsSeparator?.SetActive(!isPromoWindow);
        ButtonsPromoSeparator?.SetActive(isPromoWindow);
        PromoGift?.SetActive(isPromoWindow);
        PromoVaza?.SetActive(isPromoWindow);
        Description?.SetupText(UiTexts.Translate(isPromoWindow ? PromoDescriptionLocale : DescriptionLocale));
        LoadingAnim?.GameObject.SetActive(false);
        var auth = Auth;
        // Without an AuthManager each comparison with true fails, so the provider buttons are all
        // hidden.
        Bind(FbLoginButton, OnFbLoginClick, auth?.CanLogInFacebook == true);
        Bind(AppleLoginButton, OnAppleLoginClick, auth?.CanLogInApple == true);
        Bind(GoogleLoginButton, OnGoogleLoginClick, auth?.CanLogInGoogle == true);
        MailLoginButton?.GameObject.SetActive(false);
        _cancelAction = cancelAction;
        Controller.Show();
    }

    private static void Bind(ButtonWrapper? button, Action click, bool shown)
    {
        if (button is null) return;
        // Replaces earlier listeners, so setting the window up again does not make one click sign
        // in twice.
        button.RemoveAllAndAddListener(click, false);
        button.GameObject.SetActive(shown);
    }

    /// <summary>
    /// False as well when the cloud controller or the AuthManager is missing, so a click then does
    /// nothing.
    /// </summary>
    private bool CanLogin => Scene.State?.CloudController is { IsLoginInProgress: false } && Auth is { IsLoggedIn: false };

    public void OnFbLoginClick() => TryLogin(a => a.CanLogInFacebook, a => a.TryLoginFacebook(), nameof(OnFbLoginClick));

    public void OnAppleLoginClick() => TryLogin(a => a.CanLogInApple, a => a.TryLoginApple(), nameof(OnAppleLoginClick));

    public void OnGoogleLoginClick() => TryLogin(a => a.CanLogInGoogle, a => a.TryLoginGoogle(), nameof(OnGoogleLoginClick));

    private void TryLogin(Func<AuthManager, bool> can, Action<AuthManager> login, string handler)
    {
        if (!CanLogin || Auth is not { } auth) return;
        // Asked again at the click, since what was possible during Setup may have changed by now.
        if (!can(auth))
        {
            Log.TraceError(VidivavEroVor.Behaviour, $"LoginWindow.{handler}: unsupported scenario – cannot login again when logged in");
            return;
        }
        // Unsubscribing first means a second attempt is still answered only once.
        EventManager.Unsubscribe<Login_LoggedIn>(OnLogin);
        EventManager.Unsubscribe<State_UploadResult>(OnStateUpload);
        EventManager.Subscribe<Login_LoggedIn>(this, OnLogin);
        EventManager.Subscribe<State_UploadResult>(this, OnStateUpload);
        LoadingAnim?.GameObject.SetActive(true);
        // Comes last, so that an answer raised during the call already finds its handlers and the
        // busy sign in place.
        login(auth);
    }

    // The anonymous account's sign-ins are none of this window's business.
    public void OnLogin(Login_LoggedIn e)
    {
        // A success is left alone here: the window stays busy until the upload result arrives.
        if (!e.Authorized || e.Success) return;
        // Copied before hiding, because DeInit follows hiding and clears the field.
        var cancel = _cancelAction;
        LoadingAnim?.GameObject.SetActive(false);
        Controller.Hide();
        cancel?.Invoke();
        // A player who cancelled gets no error window, though the cancel action above has still
        // run.
        if (!e.Cancelled) AuthManager.ShowLoginErrorWindow();
    }

    public void OnStateUpload(State_UploadResult e)
    {
        LoadingAnim?.GameObject.SetActive(false);
        Controller.Hide();
        // Has the cloud-save result checked now instead of at the status checker's next one-second
        // turn.
        if (e.IsSuccess) Auth?.CheckProfileStatus();
        else AuthManager.ShowServerUnavailableErrorWindow();
    }

    public override void DeInit()
    {
        _cancelAction = null;
        FbLoginButton?.RemoveAllListeners();
        AppleLoginButton?.RemoveAllListeners();
        EventManager.Unsubscribe<State_UploadResult>(OnStateUpload);
        EventManager.Unsubscribe<Login_LoggedIn>(OnLogin);
    }
}
