#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>Whether the impression is full-screen.</summary>
internal enum InstlMode
{
    NotInterstitial = 0,
    InterstitialOrFullScreen = 1,
}
