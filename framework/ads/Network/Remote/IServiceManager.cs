#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Dto;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote;

/// <summary>Turns an ad request into one ready ad or one failure; exactly one of the two callbacks runs.</summary>
internal interface IServiceManager
{
    void ProcessInterstitialAdRequest(AdRequest request, AdFinishCallback onAdError, CompleteAdResponseCallback onCompleteAdReady);

    void ProcessRewardedAdRequest(AdRequest request, AdFinishCallback onAdError, CompleteAdResponseCallback onCompleteAdReady);
}
