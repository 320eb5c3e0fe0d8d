using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.State;

/// <summary>
/// Reads the backend's raw entity answer {"status", "data": {"entityId", "version", "data": {"clientVersion",
/// "stateVersion", "body"}}}, where the body's type members are spelt "__type". The subclass makes the container
/// and fills it from the body, migrating old records on the way.
/// </summary>
public abstract class RawStateHandler<TContainer> where TContainer : class
{
    public const string CloudTypeProperty = "\"__type\"";
    public const string TypeProperty = "\"$type\"";

    /// <summary>A missing entity gives <see cref="RemoteState{T}.None"/>; an answer that does not parse throws.</summary>
    public RemoteState<TContainer> Parse(string raw)
    {
        var root = JObject.Parse(raw.Replace(CloudTypeProperty, TypeProperty, StringComparison.Ordinal));
        if (root["data"] is not JObject entity) return RemoteState<TContainer>.None;
        var version = entity.Value<int?>("version") ?? -1;
        if (entity["data"] is not JObject payload) return new RemoteState<TContainer>(version, "", 0, null);
        var body = payload["body"] as JObject;
        var container = body is null ? null : CreateStateFromContainerWithMigration(CreateEmptyContainer(), body);
        return new RemoteState<TContainer>(version, payload.Value<string>("clientVersion") ?? "", payload.Value<int?>("stateVersion") ?? 0, container);
    }

    protected abstract TContainer CreateEmptyContainer();

    protected abstract TContainer? CreateStateFromContainerWithMigration(TContainer container, JObject body);
}
