/*
 * Stores each letter as an entity whose data is the letter's JSON. The message id and the
 * addressee are fields inside that JSON, so each search lists the letters and parses them one by
 * one. The message id is not the entity id: letters are matched by the first and deleted by the
 * second.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Entities;

namespace KettleVane.Server.Scripts;

/// <summary>Letters kept as entities of the letter type, readable by the players they are addressed to.</summary>
internal sealed class EntityMailStore(IEntityStore entities) : IMailStore
{
    public string Post(JsonObject letter, string senderId, long now)
    {
        // A copy, so filling in fields below doesn't change the caller's letter.
        var copy = (JsonObject)letter.DeepClone();
        var messageId = Text(copy, "message_id");
        // An id that is missing, empty or not text is replaced by a new one.
        if (string.IsNullOrEmpty(messageId)) copy["message_id"] = messageId = Guid.NewGuid().ToString();
        copy["target_user_id"] ??= "";
        // Time-ordered as a save's entity is (see EntityService).
        entities.Insert(new Entity(Guid.CreateVersion7().ToString(), senderId, EntityService.LetterType, 1, 1, copy.ToJsonString(), now, now, null), false);
        return messageId;
    }

    public bool Exists(string messageId, long now) => entities.List(EntityService.LetterType, now)
        .Any(l => JsonNode.Parse(l.Data) is JsonObject data && Text(data, "message_id") == messageId);

    public bool DeleteAddressedTo(string messageId, string profileId, long now)
    {
        var deleted = false;
        foreach (var letter in entities.List(EntityService.LetterType, now))
        {
            if (JsonNode.Parse(letter.Data) is not JsonObject data) continue;
            // Both fields must match. The loop goes on after a hit, so letters sharing an id all
            // go, and one successful delete makes the result true.
            if (Text(data, "message_id") == messageId && Text(data, "target_user_id") == profileId) deleted |= entities.Delete(letter.EntityId);
        }
        return deleted;
    }

    public void DeleteAllAddressedTo(string profileId, long now)
    {
        foreach (var letter in entities.List(EntityService.LetterType, now))
            if (JsonNode.Parse(letter.Data) is JsonObject data && Text(data, "target_user_id") == profileId) entities.Delete(letter.EntityId);
    }

    private static string? Text(JsonObject data, string field) =>
        data[field] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
}
