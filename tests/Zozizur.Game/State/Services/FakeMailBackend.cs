using KettleVane.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Entities;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Inbox;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State.Services;

/// <summary>The backend's letter entities in memory. Like the server, it deletes only personal letters of the caller.</summary>
internal sealed class FakeMailBackend(string callerId) : ICustomEntityService, IScriptService
{
    private static readonly JsonSerializer Writer = CreateWriter();

    public List<JObject> Entities { get; } = [];
    public List<string> DeleteRequests { get; } = [];
    public List<string> Queries { get; } = [];
    public bool FailQueries { get; set; }

    public void Add(InboxMessageInfo payload, string messageId, string targetUserId = "", string? ownerId = null)
    {
        var data = JObject.FromObject(new LetterEntityDto<InboxMessageInfo> { MessageId = messageId, TargetUserId = targetUserId, Payload = payload }, Writer);
        var entity = new JObject { ["entityId"] = messageId, ["version"] = 1, ["data"] = data };
        if (ownerId is not null) entity["ownerId"] = ownerId;
        Entities.Add(entity);
    }

    public Promise<string> GetEntityPage(string entityType, string contextJson)
    {
        Queries.Add(contextJson);
        if (FailQueries) return Promise<string>.Rejected(new IOException("backend down"));
        var answer = new JObject { ["status"] = 200, ["data"] = new JObject { ["results"] = new JObject { ["items"] = new JArray(Entities.Select(e => e.DeepClone())) } } };
        return Promise<string>.Resolved(answer.ToString(Formatting.None));
    }

    public Promise<string> RunScript(string scriptName, string argumentsJson)
    {
        var id = JObject.Parse(argumentsJson).Value<string>("message_id") ?? "";
        DeleteRequests.Add(id);
        Entities.RemoveAll(e => e["data"]!.Value<string>("message_id") == id && e["data"]!.Value<string>("target_user_id") == callerId);
        return Promise<string>.Resolved("{\"status\":200}");
    }

    private static JsonSerializer CreateWriter()
    {
        var s = JsonUtils.CreateNewSerializer();
        s.TypeNameHandling = TypeNameHandling.None;
        return s;
    }
}
