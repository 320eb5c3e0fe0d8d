/*
 * Puts the Facebook SDK behind an interface whose init and login answer through callbacks, with
 * cancellation, error text and raw result kept apart in the login result.
 */
namespace Qor.BrainCloudSupport;

public sealed record FacebookLoginResult(bool Cancelled, string? Error, string? RawResult);

/// <summary>The Facebook SDK on phones.</summary>
public interface IFacebookSdk
{
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }
    string? AccessTokenUserId { get; }
    string? AccessTokenString { get; }
    void Init(Action onComplete);
    void ActivateApp();
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> onResult);
    void LogOut();
}
