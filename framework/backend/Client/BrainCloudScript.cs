/*
 * Sends a named cloud script and its JSON argument through the inherited Call.
 */
using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Client;

public sealed class BrainCloudScript(BrainCloudWrapper wrapper) : BrainCloudService(wrapper, "BrainCloudScript")
{
    /// <summary>
    /// Blank text, or JSON that is not an object, such as [1], becomes {}; malformed text throws
    /// before sending.
    /// </summary>
    public void RunScript(string scriptName, string jsonScriptData, SuccessCallback? success, FailureCallback? failure, object? cbObject = null) =>
        Call("RunScript", new JObject { ["scriptName"] = scriptName, ["scriptData"] = ObjectOrNull(jsonScriptData) is JObject o ? o : new JObject() },
            success, failure, cbObject);
}
