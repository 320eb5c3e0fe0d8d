#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.Remote;

namespace Tamberlo.ZentrixAdNetwork.Internal.Cache;

/// <summary>The ad server's request for one kind of ad.</summary>
internal delegate void ServiceCall(AdRequest request, AdFinishCallback onAdError, CompleteAdResponseCallback onCompleteAdReady);
