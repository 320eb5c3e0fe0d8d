#nullable enable
using Zozizur.Events;

namespace Zozizur.Core.Controller.Ads;

/// <summary>The last load or display error per ad type, for the fallback side and the watched-ad event.</summary>
public interface ILoadErrorProvider
{
    AdError? InterstitialLoadError { get; }

    AdError? RewardedVideoLoadError { get; }
}
