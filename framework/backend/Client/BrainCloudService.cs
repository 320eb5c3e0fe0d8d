using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Client;

/// <summary>One backend service of the client: its calls travel under its service name.</summary>
public abstract class BrainCloudService(BrainCloudWrapper wrapper, string serviceName)
{
    protected BrainCloudWrapper Wrapper { get; } = wrapper;

    public string ServiceName { get; } = serviceName;

    protected void Call(string operation, JObject data, SuccessCallback? success, FailureCallback? failure, object? cbObject) =>
        Wrapper.Call(ServiceName, operation, data, success, failure, cbObject);

    /// <summary>JSON text from a caller (attributes, entity data) as an object; null or blank text gives none.</summary>
    protected static JToken ObjectOrNull(string? json) => string.IsNullOrWhiteSpace(json) ? JValue.CreateNull() : JToken.Parse(json);
}
