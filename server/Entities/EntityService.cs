using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Dispatcher;
using KettleVane.Server.Host;
using Microsoft.Extensions.Logging;

namespace KettleVane.Server.Entities;

/// <summary>
/// Custom entities. A client reads and writes only its own singletons; a page lists its own entities and those
/// others may read. Letters are the server's: no client writes them, and a page of letters holds only those
/// addressed to the caller or to everybody, whatever the search asks.
/// </summary>
internal sealed class EntityService(IEntityStore entities, ILogger? log = null) : IGameService
{
    public const string LetterType = "letter_entity";
    public const int MaxDataBytes = 512 * 1024;
    private const int MaxRows = 100;

    public string Name => "BrainCloudCustomEntity";

    // A save's document is written out before the save queues for the writer, where every packet waits.
    public object? Prepare(string operation, Args data) => operation == "UpdateSingleton" ? SingletonSave.Read(data) : null;

    public JsonNode? Call(CallContext context, string operation, Args data) => operation switch
    {
        "ReadSingleton" => ReadSingleton(context, data),
        "UpdateSingleton" => UpdateSingleton(context, data),
        "GetEntityPage" => GetEntityPage(context, data),
        _ => throw new CallError(404, ReasonCodes.UnknownOperation, "unknown operation " + operation),
    };

    private JsonObject ReadSingleton(CallContext context, Args data)
    {
        var type = data.String("entityType", Args.NameLength);
        var entity = entities.ReadSingleton(context.Caller, type, context.NowMs)
                     ?? throw new CallError(404, ReasonCodes.EntityMissing, $"no entity of type {type}");
        return entity.ToJson();
    }

    private JsonObject UpdateSingleton(CallContext context, Args data)
    {
        var (type, quoted, body, aclOther, timeToLive) = data.Prepared<SingletonSave>() ?? SingletonSave.Read(data);
        var expiresAt = timeToLive is { } ttl ? context.NowMs + ttl : (long?)null;
        var existing = entities.SingletonVersion(context.Caller, type, context.NowMs);
        if ((existing?.Version ?? 0) != quoted)
            throw new CallError(409, ReasonCodes.EntityVersionMismatch, $"the entity is at version {existing?.Version ?? 0}, not {quoted}");
        if (existing is null)
        {
            // An id that follows the clock puts each new row's key entry at the end of the key's index, on a page the
            // other saves of the same commit write too; a random one put every save's entry on a page of its own.
            var created = new Entity(Guid.CreateVersion7().ToString(), context.Caller, type, 1, aclOther, body.ToString(), context.NowMs, context.NowMs, expiresAt);
            entities.Insert(created, singleton: true);
            return new JsonObject { ["entityId"] = created.EntityId, ["version"] = 1 };
        }
        var (entityId, version, row) = existing.Value;
        entities.Update(row, version + 1, body, aclOther, context.NowMs, expiresAt);
        return new JsonObject { ["entityId"] = entityId, ["version"] = version + 1 };
    }

    public static long? TimeToLive(Args data)
    {
        var node = data.Data["timeToLive"];
        if (node is null) return null;
        long ms;
        if (node.GetValueKind() == JsonValueKind.String)
        {
            if (!long.TryParse(node.GetValue<string>(), NumberStyles.None, CultureInfo.InvariantCulture, out ms))
                throw CallError.BadField("timeToLive", "must be whole milliseconds");
        }
        else ms = data.Long("timeToLive");
        return ms is > 0 and <= 100L * 365 * 24 * 3600 * 1000 ? ms : throw CallError.BadField("timeToLive", "is out of range");
    }

    private JsonObject GetEntityPage(CallContext context, Args data)
    {
        var type = data.String("entityType", Args.NameLength);
        var query = new Args(data.Object("context"));
        var pagination = new Args(query.OptionalObject("pagination") ?? []);
        var rows = pagination.Int("rowsPerPage", 25, 1, MaxRows);
        var page = pagination.Int("pageNumber", 1, 1, 100_000);
        var criteria = query.OptionalObject("searchCriteria") ?? [];
        var sort = query.OptionalObject("sortCriteria");
        var caller = context.Caller;
        var visible = entities.List(type, context.NowMs).Where(e => type == LetterType ? IsAddressedTo(e, caller) : e.OwnerId == caller || e.AclOther >= 1);
        var matching = visible.Select(e => e.ToJson()).Where(doc => EntityQuery.Matches(doc, criteria)).ToList();
        if (sort is { Count: > 0 }) matching.Sort((a, b) => CompareBy(sort, a, b));
        var items = new JsonArray();
        foreach (var doc in matching.Skip((page - 1) * rows).Take(rows))
        {
            doc.Remove("acl");
            items.Add(doc);
        }
        // Which letters went to whom is what an operator asks when a letter never shows in a player's inbox.
        if (type == LetterType)
            log?.LogInformation("letters: served {Count} of {Matching} to {Profile}: {Ids}", items.Count, matching.Count, caller,
                string.Join(", ", items.Select(i => i?["data"]?["message_id"]?.ToString())));
        return new JsonObject
        {
            ["results"] = new JsonObject
            {
                ["items"] = items, ["page"] = page, ["count"] = matching.Count, ["moreAfter"] = matching.Count > page * rows,
            },
        };
    }

    private static bool IsAddressedTo(Entity letter, string caller)
    {
        var target = EntityQuery.Resolve(JsonNode.Parse(letter.Data), "target_user_id");
        var to = target?.GetValueKind() == JsonValueKind.String ? target.GetValue<string>() : null;
        return to == "" || to == caller;
    }

    private static int CompareBy(JsonObject sort, JsonObject a, JsonObject b)
    {
        foreach (var (field, direction) in sort)
        {
            var sign = direction?.GetValueKind() == JsonValueKind.Number && direction.ToJsonString().StartsWith('-') ? -1 : 1;
            var order = EntityQuery.Compare(EntityQuery.Resolve(a, field), EntityQuery.Resolve(b, field));
            if (order != 0) return sign * order;
        }
        return 0;
    }
}
