using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;

namespace Qor.BrainCloudSupport.State;

/// <summary>
/// Reads the backend's raw entity answer {"status", "data": {"entityId", "version", "data": {"clientVersion",
/// "stateVersion", "body"}}} by hand, so the game can migrate an old body while it is read. The body's type members
/// travel as "__type" and come back as "$type"; only the subclass's own reader, with its closed table, may bind them.
/// </summary>
public abstract class RawStateHandler<TContainer> where TContainer : class
{
    public const string CloudTypeProperty = "\"__type\"";
    public const string TypeProperty = "\"$type\"";

    /// <summary>The outer records, the body filled by the subclass; a text that does not tokenise throws.</summary>
    public DataResponse<GetSingletonData<StateStorage<TContainer>>> HandleJson(string json)
    {
        var (outer, body) = CreateOuterContainer(json);
        if (body is not null && outer.Data?.Data is { } storage && storage.body is { } container)
            storage.body = CreateStateFromContainerWithMigration(container, body) ?? container;
        return outer;
    }

    public (DataResponse<GetSingletonData<StateStorage<TContainer>>> Outer, JObject? Body) CreateOuterContainer(string json)
    {
        var storage = new StateStorage<TContainer>("", 0, CreateEmptyContainer());
        var singleton = new GetSingletonData<StateStorage<TContainer>> { Data = storage };
        var outer = new DataResponse<GetSingletonData<StateStorage<TContainer>>> { Data = singleton };
        var root = Tokenize(json);
        outer.Status = root["status"]?.Type == JTokenType.Integer ? root.Value<int>("status") : -1;
        if (root["data"] is not JObject entity)
        {
            outer.Data = null;
            return (outer, null);
        }
        singleton.EntityId = entity["entityId"]?.Type == JTokenType.String ? entity.Value<string>("entityId") : null;
        singleton.Version = entity["version"]?.Type == JTokenType.Integer ? entity.Value<int>("version") : -1;
        if (entity["data"] is not JObject payload)
        {
            singleton.Data = null;
            return (outer, null);
        }
        storage.clientVersion = payload["clientVersion"]?.Type == JTokenType.String ? payload.Value<string>("clientVersion") ?? "" : "";
        storage.stateVersion = payload["stateVersion"]?.Type == JTokenType.Integer ? payload.Value<int>("stateVersion") : 0;
        return (outer, payload["body"] as JObject);
    }

    protected abstract TContainer CreateEmptyContainer();

    protected abstract TContainer? CreateStateFromContainerWithMigration(TContainer container, JObject body);

    private static JObject Tokenize(string json)
    {
        var text = json?.Trim() ?? "";
        string? failure = null;
        if (text.Length == 0 || text == "{}" || text == "[]") failure = "NullInput";
        else if (!(text.StartsWith('{') && text.EndsWith('}'))) failure = "InvalidStartToken";
        if (failure is null)
        {
            try
            {
                using var reader = new JsonTextReader(new StringReader(text.Replace(CloudTypeProperty, TypeProperty, StringComparison.Ordinal)))
                    { DateParseHandling = DateParseHandling.None, MaxDepth = 128 };
                return JObject.Load(reader);
            }
            catch (JsonException) { failure = "TokenizeException"; }
        }
        throw new JsonSerializationException("RawStateHandler.CreateOuterContainer: failed to tokenize state with result " + failure);
    }
}
