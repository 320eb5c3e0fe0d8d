/*
 * Requests the list of global files in a folder, passing recurse on for the server to apply, and
 * answers by callback.
 */
using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Client;

public sealed class BrainCloudGlobalFile(BrainCloudWrapper wrapper) : BrainCloudService(wrapper, "BrainCloudGlobalFile")
{
    public void GetGlobalFileList(string folderPath, bool recurse, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("GetGlobalFileList", new JObject { ["folderPath"] = folderPath, ["recurse"] = recurse }, s, f, cb);
}
