/*
 * Outcome of a login try, failed and cancelled ones included, so receivers must check Success
 * first.
 */
namespace Zozizur.Events;

public readonly struct Login_LoggedIn
{
    public readonly bool Authorized;
    public readonly bool Success;
    public readonly bool Cancelled;
    public readonly bool IsPlayerRequest;
    public readonly string? AuthType;

    /// <summary>
    /// Four bools in a row are easy to mix up; named arguments help.
    /// </summary>
    public Login_LoggedIn(bool authorized, bool success, bool cancelled, bool isPlayerRequest, string? authType)
    {
        Authorized = authorized;
        Success = success;
        Cancelled = cancelled;
        IsPlayerRequest = isPlayerRequest;
        AuthType = authType;
    }
}
