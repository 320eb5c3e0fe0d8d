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
}
