namespace Qor.BrainCloudSupport;

/// <summary>
/// One platform sign-in behind a common shape. Lifecycle: <see cref="Init"/> reports through onInit whether the
/// platform is usable (and onLogin when the player is already signed in); then <see cref="Login"/> and
/// <see cref="Logout"/> as the player asks; <see cref="Reset"/> when the owner goes. It reports only through the
/// three callbacks and never talks to the backend, except the Apple check of its stored identity.
/// </summary>
public abstract class BaseAdapter(Action<bool>? onInit, Action<LoginResultState>? onLogin, Action? onLogout)
{
    public abstract string? AuthUserId { get; }
    public abstract string? AuthToken { get; }
    public abstract bool IsLoggedIn { get; }
    public abstract void Init();
    public abstract void Login();
    public abstract void Logout();
    public virtual void Reset() { }

    public virtual void TryRefreshCredentials(Action? callback) => callback?.Invoke();

    protected void OnInit(bool ok) => onInit?.Invoke(ok);
    protected void OnLogin(LoginResultState state) => onLogin?.Invoke(state);
    protected void OnLogout() => onLogout?.Invoke();
}
