namespace Qor.BrainCloudSupport;

/// <summary>Which sign-in ways the game's config offers, and whether this is a Steam build.</summary>
public sealed record SignInFeatures(bool FacebookLogin, bool AppleLogin, bool GoogleLogin, bool IsSteam, bool IsMobileOrDesktop, bool IsDesktop,
    bool IsGooglePlatform);
