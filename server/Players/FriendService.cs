/*
 * Lists, adds and removes friends, with one operation name per call. The list read or changed is
 * the caller's, taken from the context and not from an argument. The friend store holds only ids,
 * so a listing looks up each friend's profile for the name and summary.
 */
using System.Text.Json.Nodes;
using KettleVane.Server.Auth;
using KettleVane.Server.Dispatcher;

namespace KettleVane.Server.Players;

/// <summary>The caller's friend list, by profile id; friends are seen by their public face only.</summary>
internal sealed class FriendService(IFriendStore friends, IProfileStore profiles) : IGameService
{
    private const int MaxIds = 50;

    public string Name => "BrainCloudFriend";

    public JsonNode? Call(CallContext context, string operation, Args data)
    {
        var caller = context.Caller;
        switch (operation)
        {
            case "ListFriends":
                data.OptionalString("friendPlatform", Args.NameLength);
                var withSummary = data.Bool("includeSummaryData", false);
                var list = new JsonArray();
                foreach (var id in friends.List(caller))
                {
                    // An id without a profile is left out of the answer instead of failing the
                    // whole list.
                    if (profiles.Find(id) is not { } p) continue;
                    var row = new JsonObject { ["playerId"] = p.ProfileId, ["name"] = p.PlayerName };
                    if (withSummary) row["summaryFriendData"] = JsonNode.Parse(p.SummaryFriendData);
                    list.Add(row);
                }
                return new JsonObject { ["friends"] = list };
            case "AddFriends":
                // Ids are checked and added one at a time: with a good first id and an unknown
                // second, the first has already gone to the store when the call throws.
                foreach (var id in data.Strings("profileIds", MaxIds))
                {
                    if (id == caller) throw CallError.BadField("profileIds", "holds the caller's own id");
                    if (profiles.Find(id) is null) throw CallError.NotFound("profile " + id);
                    friends.Add(caller, id);
                }
                return new JsonObject();
            case "RemoveFriends":
                foreach (var id in data.Strings("profileIds", MaxIds)) friends.Remove(caller, id);
                return new JsonObject();
            default:
                throw new CallError(404, ReasonCodes.UnknownOperation, "unknown operation " + operation);
        }
    }
}
