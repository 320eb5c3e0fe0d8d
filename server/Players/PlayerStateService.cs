/*
 * Reads and changes the caller's profile through the profile store, and leaves account deletion to
 * the eraser. Attributes and summary data are kept in the store as JSON text: they are checked as
 * objects here, written out as text, and parsed again on reading. Both checks finish before the
 * store is called, so one refused entry leaves the stored object as it was. Each update answers
 * with the value it stored.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Auth;
using KettleVane.Server.Dispatcher;

namespace KettleVane.Server.Players;

/// <summary>The caller's own public profile. What other players see (name, picture, summary) is capped and kept as
/// plain text and scalars, so that no other client ever receives markup-sized or nested data from it.</summary>
internal sealed class PlayerStateService(IProfileStore profiles, AccountEraser eraser) : IGameService
{
    public const int PictureLength = 256;
    private const int MaxAttributes = 32;
    private const int AttributeLength = 256;
    private const int MaxSummaryEntries = 16;

    public string Name => "BrainCloudPlayerState";

    public JsonNode? Call(CallContext context, string operation, Args data)
    {
        var caller = context.Caller;
        switch (operation)
        {
            case "UpdateName":
                var name = data.String("playerName", Args.NameLength, allowEmpty: true);
                profiles.SetName(caller, name);
                return new JsonObject { ["playerName"] = name };
            case "UpdateUserPictureUrl":
                var picture = data.String("pictureUrl", PictureLength, allowEmpty: true);
                profiles.SetPicture(caller, picture);
                return new JsonObject { ["pictureUrl"] = picture };
            case "UpdateAttributes":
                return UpdateAttributes(caller, data);
            case "UpdateSummaryFriendData":
                var summary = SummaryFriendData(data.Object("summaryFriendData"));
                profiles.SetSummaryFriendData(caller, summary.ToJsonString());
                return new JsonObject { ["summaryFriendData"] = summary };
            case "ReadPlayerState":
                // Counts on the caller having a profile: a missing one would fail here with a null
                // reference, not a CallError.
                var p = profiles.Find(caller)!;
                return new JsonObject
                {
                    ["profileId"] = p.ProfileId, ["playerName"] = p.PlayerName, ["pictureUrl"] = p.PictureUrl, ["countryCode"] = p.CountryCode,
                    ["attributes"] = JsonNode.Parse(p.Attributes), ["summaryFriendData"] = JsonNode.Parse(p.SummaryFriendData),
                };
            case "DeleteUser":
                // The erase runs before the context is cleared, so if it throws the context still
                // names the caller and session.
                eraser.Erase(caller, context.NowMs);
                // The packet's later calls find no session, as any later packet does.
                context.ProfileId = null;
                context.SessionId = null;
                return new JsonObject();
            default:
                throw new CallError(404, ReasonCodes.UnknownOperation, "unknown operation " + operation);
        }
    }

    /// <summary>
    /// Merges the given entries over the stored ones. With a and b stored, sending b and c keeps a,
    /// replaces b and adds c; with wipeExisting set, only the sent b and c remain.
    /// </summary>
    private JsonObject UpdateAttributes(string caller, Args data)
    {
        var given = data.Object("attributes");
        var wipe = data.Bool("wipeExisting", false);
        var attributes = wipe ? new JsonObject() : (JsonObject)JsonNode.Parse(profiles.Find(caller)!.Attributes)!;
        foreach (var (key, value) in given)
        {
            if (key.Length == 0 || key.Length > Args.NameLength) throw CallError.BadField("attributes", "has a key of a bad length");
            // A JSON null arrives as a null node and is refused too, so an entry can't be removed
            // by sending null; wipeExisting is the way to drop keys.
            if (value is not JsonValue v || v.GetValueKind() != JsonValueKind.String || v.GetValue<string>().Length > AttributeLength)
                throw CallError.BadField("attributes", $"values must be strings of at most {AttributeLength}");
            // The text is read out and stored as a new node, because a JsonNode can have only one
            // parent and this one belongs to the given object.
            attributes[key] = v.GetValue<string>();
        }
        // Counted after the merge, since overwriting adds nothing: 30 stored entries and 3 new
        // keys make 33 and are refused, but if one of the 3 is already stored the total is 32 and
        // passes.
        if (attributes.Count > MaxAttributes) throw CallError.BadField("attributes", $"would hold more than {MaxAttributes} entries");
        profiles.SetAttributes(caller, attributes.ToJsonString());
        return new JsonObject { ["attributes"] = attributes };
    }

    /// <summary>A copy holding only short texts, numbers and booleans; anything else is refused.</summary>
    public static JsonObject SummaryFriendData(JsonObject given)
    {
        // The input alone is counted, because a summary replaces the stored one whole instead of
        // merging.
        if (given.Count > MaxSummaryEntries) throw CallError.BadField("summaryFriendData", $"has more than {MaxSummaryEntries} entries");
        var copy = new JsonObject();
        foreach (var (key, value) in given)
        {
            if (key.Length == 0 || key.Length > Args.NameLength) throw CallError.BadField("summaryFriendData", "has a key of a bad length");
            // A text over the limit fails its guard and falls to the last arm, as null, arrays and
            // objects do. Numbers are cloned, which keeps their value without converting it and
            // gives a node free of its old parent.
            copy[key] = value?.GetValueKind() switch
            {
                JsonValueKind.String when value.GetValue<string>().Length <= Args.NameLength => value.GetValue<string>(),
                JsonValueKind.Number => value.DeepClone(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw CallError.BadField("summaryFriendData", $"values must be numbers, booleans or texts of at most {Args.NameLength}"),
            };
        }
        return copy;
    }
}
