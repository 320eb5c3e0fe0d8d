using KettleVane.Platform;
using Zozizur.Common;

namespace Zozizur.Context;

/// <summary>The build settings block: fixed when the build is made, read by every subsystem.</summary>
public static class Configs
{
    private const string EnvPrefix = "KETTLEVANE_";

#if KETTLEVANE_DEVELOPMENT
    // The development build carries the cheat panel and the controllers' cheats; it is never shipped.
    public static readonly BuildType CurBuildType = BuildType.QA;
#else
    public static readonly BuildType CurBuildType = BuildType.PRODUCTION;
#endif
    public static readonly ConfigSettings Current = Create();

    public static bool IsProd => CurBuildType == BuildType.PRODUCTION;
    public static bool IsQa => CurBuildType == BuildType.QA;
    public static bool IsInt => CurBuildType == BuildType.INT;

    public static bool IsEditor => Application.IsEditor;
    public static bool IsAndroid => Application.Platform == RuntimePlatform.Android;
    public static bool IsIos => Application.Platform == RuntimePlatform.IPhonePlayer;
    public static bool IsOSX => Application.Platform == RuntimePlatform.OSXPlayer;
    public static bool IsWindows => Application.Platform == RuntimePlatform.WindowsPlayer;
    public static bool IsUWP => (int)Application.Platform == 19;
    public static bool IsDesktop => IsUWP;
    public static bool IsSteam => false;
    public static bool IsGoogle => true;
    public static bool IsAmazon => false;
    public static bool IsUDP => false;

    public static ConfigsMode GetConfigsMode() => IsEditor ? ConfigsMode.Embedded : ConfigsMode.Cdn;

    public static ConfigSettings Create() => new()
    {
        CurrentStateVersion = 0,
        EnableEncryptState = false,
        ConfigsMode = GetConfigsMode(),
        EnableEncryptConfigs = false,
        EnableConfigsRuntimeValidate = true,
        EnableBundles = true,
        HasEmbeddedBundles = true,
        EnableLocales = true,
        EnableLogs = true,
        CdnMode = CdnMode.PROD,
        EnableDebugGui = false,
        EnableCloud = true,
        BrainCloudUrl = Env("BRAINCLOUD_URL"),
        // The development server's application; a real deployment names its own in the environment.
        BrainCloudAppId = EnvOr("BRAINCLOUD_APP_ID", "kettlevane-dev"),
        InboxMailSenderId = Env("INBOX_MAIL_SENDER_ID"),
        InboxUrlHosts = Env("INBOX_URL_HOSTS"),
        StoreUrlHosts = EnvOr("STORE_URL_HOSTS", "play.google.com apps.apple.com"),
        // The secret ships in every copy, so it is no authority; it only signs packets and is never logged.
        BrainCloudSecretKey = EnvOr("BRAINCLOUD_SECRET_KEY", "kettlevane-dev-secret"),
        AmplitudeApiKey = Env("AMPLITUDE_API_KEY"),
        AppsflyerDevKey = Env("APPSFLYER_DEV_KEY"),
        AppsflyerAppId = IsIos ? Env("APPSFLYER_APP_ID") : "",
        GoogleApiPublicKey = Env("GOOGLE_API_PUBLIC_KEY"),
        PrivacyPolicyUrl = Env("PRIVACY_POLICY_URL"),
        HelpshiftApiKey = Env("HELPSHIFT_API_KEY"),
        HelpshiftDomainName = Env("HELPSHIFT_DOMAIN_NAME"),
        HelpshiftDesktopUrl = Env("HELPSHIFT_DESKTOP_URL"),
        HelpshiftApiUrl = Env("HELPSHIFT_API_URL"),
        HelpshiftAppId = Env(IsIos ? "HELPSHIFT_APP_ID_IOS" : "HELPSHIFT_APP_ID"),
        HelpshiftRestApiKey = Env("HELPSHIFT_REST_API_KEY"),
        VungleAppId = IsUWP ? Env("VUNGLE_APP_ID") : "",
        AdjustToken = Env("ADJUST_TOKEN"),
        // Empty: the receiver of the services server the game plays against.
        CustomAnalyticsEndpoint = Env(IsProd ? "ANALYTICS_ENDPOINT" : "ANALYTICS_ENDPOINT_QA"),
        // The development server's; the key ships in every copy, so it only keeps strangers' traffic out.
        CustomAnalyticsAppId = EnvOr("ANALYTICS_APP_ID", "kettlevane-dev"),
        CustomAnalyticsApiKey = EnvOr(IsProd ? "ANALYTICS_API_KEY" : "ANALYTICS_API_KEY_QA", "kettlevane-dev-analytics"),
        AppLovinSdkKey = Env("APPLOVIN_SDK_KEY"),
        AppLovinRewardedVideoAdUnitId = Env("APPLOVIN_REWARDED_AD_UNIT_ID"),
        AppLovinInterstitialAdUnitId = Env("APPLOVIN_INTERSTITIAL_AD_UNIT_ID"),
        IapValidationEndpoint = Env(IsProd ? "IAP_VALIDATION_ENDPOINT" : "IAP_VALIDATION_ENDPOINT_QA"),
    };

    private static string Env(string name) => Environment.GetEnvironmentVariable(EnvPrefix + name) ?? "";

    private static string EnvOr(string name, string fallback) => Environment.GetEnvironmentVariable(EnvPrefix + name) is { Length: > 0 } value ? value : fallback;
}
