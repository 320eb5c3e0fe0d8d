using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Client;

/// <summary>The group calls; each names its fields as the server reads them.</summary>
public sealed class BrainCloudGroup(BrainCloudWrapper wrapper) : BrainCloudService(wrapper, "BrainCloudGroup")
{
    public void Send(string operation, JObject data, SuccessCallback? s, FailureCallback? f, object? cb = null) => Call(operation, data, s, f, cb);
}
