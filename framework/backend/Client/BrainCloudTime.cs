/*
 * Queues a server-time request with an empty payload; the answer reaches the callbacks from a
 * later wrapper Update.
 */
using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Client;

public sealed class BrainCloudTime(BrainCloudWrapper wrapper) : BrainCloudService(wrapper, "BrainCloudTime")
{
    public void ReadServerTime(SuccessCallback? success, FailureCallback? failure, object? cbObject = null) =>
        Call("ReadServerTime", new JObject(), success, failure, cbObject);
}
