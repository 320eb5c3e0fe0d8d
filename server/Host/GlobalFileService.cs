using System.Text.Json.Nodes;
using KettleVane.Server.Dispatcher;

namespace KettleVane.Server.Host;

/// <summary>Global files: this server keeps none (the game loads its config packs from the content network), so every
/// folder lists empty.</summary>
internal sealed class GlobalFileService : IGameService
{
    public string Name => "BrainCloudGlobalFile";

    public JsonNode? Call(CallContext context, string operation, Args data)
    {
        if (operation != "GetGlobalFileList") throw new CallError(404, ReasonCodes.UnknownOperation, "unknown operation " + operation);
        var folder = data.String("folderPath", 256, allowEmpty: true);
        data.Bool("recurse", false);
        return new JsonObject
        {
            ["treeVersion"] = 1,
            ["fileList"] = new JsonObject
            {
                ["folderPath"] = folder, ["treeId"] = "", ["name"] = folder, ["totalFileSize"] = 0, ["totalFileCount"] = 0, ["desc"] = "",
                ["files"] = new JsonObject(),
            },
        };
    }
}
