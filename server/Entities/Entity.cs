using System.Text.Json.Nodes;

namespace KettleVane.Server.Entities;

internal sealed record Entity(string EntityId, string OwnerId, string EntityType, int Version, int AclOther, string Data, long CreatedAt,
    long UpdatedAt, long? ExpiresAt)
{
    /// <summary>The entity as a reply carries it and as search criteria see it.</summary>
    public JsonObject ToJson() => new()
    {
        ["entityId"] = EntityId,
        ["entityType"] = EntityType,
        ["version"] = Version,
        ["ownerId"] = OwnerId,
        ["acl"] = new JsonObject { ["other"] = AclOther },
        ["data"] = JsonNode.Parse(Data),
        ["createdAt"] = CreatedAt,
        ["updatedAt"] = UpdatedAt,
    };
}
