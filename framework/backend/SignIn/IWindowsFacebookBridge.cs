/*
 * Describes Facebook sign-in over a native bridge whose init, login and user-detail calls answer
 * through callbacks with a success flag or state.
 */
namespace Qor.BrainCloudSupport;

/// <summary>The Windows-store native bridge's Facebook part.</summary>
public interface IWindowsFacebookBridge
{
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }
    void Init(Action onComplete);
    void Login(IReadOnlyList<string> permissions, Action<bool, string?, string?, string?> onResult);
    void Logout(bool flag);
    void GetUserDetails(Action<bool, string?, string?> onResult);
}
