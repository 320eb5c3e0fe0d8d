#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Dto;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote;

/// <summary>The ad server's requests: the ad itself, its impression beacon and its click tracking.</summary>
internal interface IRequestManager
{
    void SendRequest(AdRequestData request, AdResponseCallback onRequestDone);

    void LoadImpressionImage(string imageUrl, Action<bool> onCompleted);

    void SendClickTrackingRequest(string url);
}
