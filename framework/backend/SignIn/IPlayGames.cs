/*
 * Describes Play Games sign-in in two steps: authentication reports a SignInStatus, then a
 * separate request yields a server code, possibly null.
 */
namespace Qor.BrainCloudSupport;

public enum SignInStatus
{
    Success = 0,
    Canceled = 1,
    InternalError = 2,
}

/// <summary>Google Play Games.</summary>
public interface IPlayGames
{
    bool IsAuthenticated { get; }
    string? UserId { get; }
    void Authenticate(Action<SignInStatus> onResult);
    void ManuallyAuthenticate(Action<SignInStatus> onResult);
    void RequestServerSideAccess(bool forceRefreshToken, Action<string?> onCode);
}
