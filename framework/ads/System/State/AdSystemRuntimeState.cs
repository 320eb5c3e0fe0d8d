#nullable enable
using KettleVane.Platform.Web;

namespace Tamberlo.AdSystem.State.Runtime;

/// <summary>What the ad system knows during one run and never saves.</summary>
public sealed class AdSystemRuntimeState
{
    /// <summary>Whether each interstitial was found playable the last time a unit was made of it; cleared with every config.</summary>
    public Dictionary<string, bool> InterstitialState { get; } = new(StringComparer.Ordinal);

    /// <summary>The same for rewarded videos, kept for the whole run.</summary>
    public Dictionary<string, bool> RewardedState { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, RemoteResourceState> RemoteResourceState { get; } = new(StringComparer.Ordinal);
    public List<RemoteResourceState> RemoteResourceStateDownloadOrder { get; } = [];
    public bool WaitInternetBecameReachable { get; set; }
    public float DownloadRemoteConfigTimer { get; set; }
    public bool ShouldLoadRemoteConfig { get; set; }
    public bool IsRemoteConfigLoaded { get; set; }
    public WebTransfer? RemoteConfigRequest { get; set; }
}
