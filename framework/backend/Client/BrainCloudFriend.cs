/*
 * Lists, adds and removes friends, one request per call, with the answer delivered to the
 * callbacks.
 */
using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Client;

public sealed class BrainCloudFriend(BrainCloudWrapper wrapper) : BrainCloudService(wrapper, "BrainCloudFriend")
{
    /// <summary>
    /// The platform travels as its enum member's name, so renaming a member changes the request.
    /// </summary>
    public void ListFriends(FriendPlatform platform, bool includeSummaryData, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("ListFriends", new JObject { ["friendPlatform"] = platform.ToString(), ["includeSummaryData"] = includeSummaryData }, s, f, cb);

    /// <summary>
    /// The ids are read during the call, so later changes to the sequence have no effect; an empty
    /// one sends [].
    /// </summary>
    public void AddFriends(IEnumerable<string> profileIds, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("AddFriends", new JObject { ["profileIds"] = new JArray(profileIds.Cast<object>().ToArray()) }, s, f, cb);

    public void RemoveFriends(IEnumerable<string> profileIds, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("RemoveFriends", new JObject { ["profileIds"] = new JArray(profileIds.Cast<object>().ToArray()) }, s, f, cb);
}
