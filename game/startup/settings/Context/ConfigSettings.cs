using Zozizur.Common;

namespace Zozizur.Context;

/// <summary>
/// The build's switches, service ids and endpoints. Secrets and per-deployment ids are not compiled in: they are
/// read from the environment (KETTLEVANE_*) and stay empty when unset, which leaves the service switched off.
/// </summary>
public sealed class ConfigSettings
{
    public int CurrentStateVersion { get; init; }
    /// <summary>Base64-encodes the save files; an encoding only, not a cipher.</summary>
    public bool EnableEncryptState { get; init; }
    public ConfigsMode ConfigsMode { get; init; }
    /// <summary>Base64-encodes saved config files; an encoding only, not a cipher.</summary>
    public bool EnableEncryptConfigs { get; init; }
    public bool EnableConfigsRuntimeValidate { get; init; }
    public bool EnableBundles { get; init; }
    public bool HasEmbeddedBundles { get; init; }
    public bool EnableLocales { get; init; }
    public bool EnableLogs { get; init; }
    public CdnMode CdnMode { get; init; }
    public bool EnableDebugGui { get; init; }
    public bool EnableCloud { get; init; }
    /// <summary>The backend's address; empty keeps the cloud off even where <see cref="EnableCloud"/> is set.</summary>
    public string BrainCloudUrl { get; init; } = "";
    public string BrainCloudAppId { get; init; } = "";
    /// <summary>The backend profile that sends mail; letters owned by anyone else are refused.</summary>
    public string InboxMailSenderId { get; init; } = "";
    /// <summary>Hosts (https only) that a received letter may open; none when empty.</summary>
    public string InboxUrlHosts { get; init; } = "";
    /// <summary>Hosts (https only) the update window may open as the store page; the link itself comes from a downloaded config.</summary>
    public string StoreUrlHosts { get; init; } = "";
    public int InboxMaxRewardsPerLetter { get; init; } = 5;
    /// <summary>The largest amount one reward of a received letter may carry.</summary>
    public int InboxMaxRewardValue { get; init; } = 1000;
    public string BrainCloudSecretKey { get; init; } = "";
    public string AmplitudeApiKey { get; init; } = "";
    public string AppsflyerDevKey { get; init; } = "";
    public string AppsFlyerDevKey => AppsflyerDevKey;
    public string AppsflyerAppId { get; init; } = "";
    public string AppsFlyerAppId => AppsflyerAppId;
    public string GoogleApiPublicKey { get; init; } = "";
    public string PrivacyPolicyUrl { get; init; } = "";
    public string HelpshiftApiKey { get; init; } = "";
    public string HelpshiftDomainName { get; init; } = "";
    /// <summary>The support help-centre page opened on platforms without the support SDK.</summary>
    public string HelpshiftDesktopUrl { get; init; } = "";
    /// <summary>The base of the support service's REST interface for the game's account.</summary>
    public string HelpshiftApiUrl { get; init; } = "";
    public string HelpshiftAppId { get; init; } = "";
    public string HelpshiftRestApiKey { get; init; } = "";
    public string VungleAppId { get; init; } = "";
    public string AdjustToken { get; init; } = "";
    public string CustomAnalyticsEndpoint { get; init; } = "";
    public string CustomAnalyticsAppId { get; init; } = "";
    public string CustomAnalyticsApiKey { get; init; } = "";
    public string AppLovinSdkKey { get; init; } = "";
    public string AppLovinRewardedVideoAdUnitId { get; init; } = "";
    public string AppLovinInterstitialAdUnitId { get; init; } = "";
    public string IapValidationEndpoint { get; init; } = "";
}
