namespace Qor.BrainCloudSupport;

/// <summary>
/// The platform sign-in facilities this build has. The desktop build has none, so it offers the anonymous sign-in
/// only; a platform build (and the tests) put theirs here before the cloud controllers are made.
/// </summary>
public sealed class SignInPlatforms
{
    public static SignInPlatforms Current { get; set; } = new();

    public IAppleSignIn? Apple { get; init; }
    public IFacebookSdk? Facebook { get; init; }
    public IWindowsFacebookBridge? WindowsFacebook { get; init; }
    public IPlayGames? PlayGames { get; init; }
    public ISteamSession? Steam { get; init; }

    /// <summary>Where the platform user ids go (analytics user properties); none by default.</summary>
    public Action<string, string>? SetPlatformUserId { get; init; }
}
