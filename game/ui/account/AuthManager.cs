#nullable enable
using Zozizur.Core.Manager;

namespace Zozizur.Common.UI;

/// <summary>
/// The scene's sign-in front, in its least form: this build offers no sign-in, so nobody is ever signed in.
/// </summary>
public class AuthManager : BaseManager<AuthManager>
{
    public AuthManager()
    {
        Scope = ManagerScope.Scene;
        Name = nameof(AuthManager);
    }

    public virtual bool IsLoggedIn => false;

    /// <summary>Whether any platform sign-in is offered on this device.</summary>
    public virtual bool CanAnyLogIn => false;

    /// <summary>The player's account id; empty while the backend is off.</summary>
    public virtual string UserId => "";

    /// <summary>Opens the sign-in choice; with no sign-in offered the player is back where they were at once.</summary>
    public virtual void ShowLoginWindow(bool isPromo, Action? cancelAction) => cancelAction?.Invoke();

    /// <summary>Signs the platform account out; with nobody signed in there is nothing to do.</summary>
    public virtual void Logout() { }

    /// <summary>Asks before signing out; with nobody signed in there is nothing to confirm.</summary>
    public virtual void ShowLogoutConfirmWindow(Action onConfirm) { }
}
