namespace Qor.BrainCloudSupport;

public enum AppleCredentialState
{
    Revoked = 0,
    Authorized = 1,
    NotFound = 2,
    Transferred = 3,
}

/// <summary>An Apple ID credential: the user and the identity token's bytes.</summary>
public sealed record AppleIdCredential(string User, byte[] IdentityToken);

/// <summary>The Apple sign-in plugin: each call answers with a credential (null when of another kind) or an error code.</summary>
public interface IAppleSignIn
{
    public const int CanceledCode = 1001;

    void QuickLogin(Action<AppleIdCredential?> success, Action<int> error);
    void LoginWithAppleId(Action<AppleIdCredential?> success, Action<int> error);
    void GetCredentialState(string userId, Action<AppleCredentialState> success, Action<int> error);
    void Update();
}
