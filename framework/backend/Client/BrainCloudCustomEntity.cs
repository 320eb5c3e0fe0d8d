/*
 * Reads, updates and pages through custom entities by type, parsing the caller's JSON text so that
 * it travels as nested values.
 */
using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Client;

public sealed class BrainCloudCustomEntity(BrainCloudWrapper wrapper) : BrainCloudService(wrapper, "BrainCloudCustomEntity")
{
    public void ReadSingleton(string entityType, SuccessCallback? success, FailureCallback? failure, object? cbObject = null) =>
        Call("ReadSingleton", new JObject { ["entityType"] = entityType }, success, failure, cbObject);

    /// <param name="timeToLive">milliseconds as text, or null for none</param>
    public void UpdateSingleton(string entityType, int version, string dataJson, string? aclJson, string? timeToLive,
        SuccessCallback? success, FailureCallback? failure, object? cbObject = null)
    {
        // Malformed or empty entity data throws here, before the request is sent.
        var data = new JObject { ["entityType"] = entityType, ["version"] = version, ["data"] = JToken.Parse(dataJson) };
        // Null or empty leaves the key out of the body instead of sending a null. The time to live
        // stays text, so one minute travels as the string "60000".
        if (!string.IsNullOrEmpty(aclJson)) data["acl"] = JToken.Parse(aclJson);
        if (!string.IsNullOrEmpty(timeToLive)) data["timeToLive"] = timeToLive;
        Call("UpdateSingleton", data, success, failure, cbObject);
    }

    /// <summary>
    /// The context is a paged query as text, in a shape such as RequestContext.Create builds.
    /// </summary>
    public void GetEntityPage(string entityType, string contextJson, SuccessCallback? success, FailureCallback? failure, object? cbObject = null) =>
        Call("GetEntityPage", new JObject { ["entityType"] = entityType, ["context"] = JToken.Parse(contextJson) }, success, failure, cbObject);
}
