/*
 * Reports a logout with an authorization flag and the auth type, which may be null.
 */
namespace Zozizur.Events;

public readonly struct Login_LoggedOut
{
    public readonly bool Authorized;
    public readonly string? AuthType;

    public Login_LoggedOut(bool authorized, string? authType)
    {
        Authorized = authorized;
        AuthType = authType;
    }
}
