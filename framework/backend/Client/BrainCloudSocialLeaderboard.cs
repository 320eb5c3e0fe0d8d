/*
 * Turns leaderboard reads, posts and removals into request bodies for the inherited Call, with the
 * answers left to the callbacks. Page and View build the bodies that several reads share, and With
 * adds a version to one of them. A ByVersion method sends the same fields as its plain partner
 * plus versionId, under its own operation name. No state is kept, and indexes, counts and scores
 * go out as given.
 */
using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Client;

/// <summary>Leaderboard reads and posts; enumerations travel as their names.</summary>
public sealed class BrainCloudSocialLeaderboard(BrainCloudWrapper wrapper) : BrainCloudService(wrapper, "BrainCloudSocialLeaderboard")
{
    /// <summary>
    /// The range is given as absolute indexes: 0 and 9 travel unchanged as startIndex and endIndex.
    /// </summary>
    public void GetGlobalLeaderboardPage(string leaderboardId, SortOrder sort, int startIndex, int endIndex, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("GetGlobalLeaderboardPage", Page(leaderboardId, sort, startIndex, endIndex), s, f, cb);

    /// <summary>
    /// Here endIndex and versionId are neighbouring ints, so swapping them still compiles and asks
    /// for another range and version.
    /// </summary>
    public void GetGlobalLeaderboardPageByVersion(string leaderboardId, SortOrder sort, int startIndex, int endIndex, int versionId, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("GetGlobalLeaderboardPageByVersion", With(Page(leaderboardId, sort, startIndex, endIndex), versionId), s, f, cb);

    /// <summary>
    /// Takes counts to either side instead of absolute indexes. The body names no player or rank as
    /// the centre, so that is left to the server.
    /// </summary>
    public void GetGlobalLeaderboardView(string leaderboardId, SortOrder sort, int beforeCount, int afterCount, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("GetGlobalLeaderboardView", View(leaderboardId, sort, beforeCount, afterCount), s, f, cb);

    public void GetGlobalLeaderboardViewByVersion(string leaderboardId, SortOrder sort, int beforeCount, int afterCount, int versionId, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("GetGlobalLeaderboardViewByVersion", With(View(leaderboardId, sort, beforeCount, afterCount), versionId), s, f, cb);

    /// <summary>
    /// Neither a sort order nor a range is sent, unlike the global reads.
    /// </summary>
    public void GetSocialLeaderboard(string leaderboardId, bool replaceName, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("GetSocialLeaderboard", new JObject { ["leaderboardId"] = leaderboardId, ["replaceName"] = replaceName }, s, f, cb);

    public void GetSocialLeaderboardByVersion(string leaderboardId, bool replaceName, int versionId, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("GetSocialLeaderboardByVersion", With(new JObject { ["leaderboardId"] = leaderboardId, ["replaceName"] = replaceName }, versionId), s, f, cb);

    public void GetGroupSocialLeaderboard(string leaderboardId, string groupId, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("GetGroupSocialLeaderboard", new JObject { ["leaderboardId"] = leaderboardId, ["groupId"] = groupId }, s, f, cb);

    public void GetGroupSocialLeaderboardByVersion(string leaderboardId, string groupId, int versionId, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("GetGroupSocialLeaderboardByVersion", With(new JObject { ["leaderboardId"] = leaderboardId, ["groupId"] = groupId }, versionId), s, f, cb);

    /// <summary>
    /// View knows nothing of groups, so the group id is added to its body before sending.
    /// </summary>
    public void GetGroupLeaderboardView(string leaderboardId, string groupId, SortOrder sort, int beforeCount, int afterCount, SuccessCallback? s, FailureCallback? f, object? cb = null)
    {
        var data = View(leaderboardId, sort, beforeCount, afterCount);
        data["groupId"] = groupId;
        Call("GetGroupLeaderboardView", data, s, f, cb);
    }

    /// <summary>
    /// The version comes before the sort order here, but last among the values in the global form;
    /// check the order when moving a call from one to the other.
    /// </summary>
    public void GetGroupLeaderboardViewByVersion(string leaderboardId, string groupId, int versionId, SortOrder sort, int beforeCount, int afterCount, SuccessCallback? s, FailureCallback? f, object? cb = null)
    {
        var data = With(View(leaderboardId, sort, beforeCount, afterCount), versionId);
        data["groupId"] = groupId;
        Call("GetGroupLeaderboardViewByVersion", data, s, f, cb);
    }

    /// <summary>
    /// Blank jsonData sends "data": null, and malformed JSON throws before sending. Nothing in this
    /// body marks a repeat, so a retry looks like a new post; the overload with sentKey carries a
    /// running total for that case.
    /// </summary>
    public void PostScoreToLeaderboard(string leaderboardId, long score, string? jsonData, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("PostScoreToLeaderboard", new JObject { ["leaderboardId"] = leaderboardId, ["score"] = score, ["data"] = ObjectOrNull(jsonData) }, s, f, cb);

    /// <summary>An increment that a lost answer can't double: <paramref name="sentTotal"/> is everything the caller has
    /// sent to this board under <paramref name="sentKey"/> (one device's run), this score included, and the server adds
    /// only what it has not had yet.</summary>
    public void PostScoreToLeaderboard(string leaderboardId, long score, string? jsonData, string sentKey, long sentTotal, SuccessCallback? s,
        FailureCallback? f, object? cb = null) =>
        Call("PostScoreToLeaderboard", new JObject
        {
            ["leaderboardId"] = leaderboardId, ["score"] = score, ["data"] = ObjectOrNull(jsonData), ["sentKey"] = sentKey, ["sentTotal"] = sentTotal,
        }, s, f, cb);

    /// <summary>
    /// Group posts carry no sentKey or sentTotal, so the protection against doubled increments
    /// described above is not available through this method.
    /// </summary>
    public void PostScoreToGroupLeaderboard(string leaderboardId, string groupId, long score, string? jsonData, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("PostScoreToGroupLeaderboard", new JObject { ["leaderboardId"] = leaderboardId, ["groupId"] = groupId, ["score"] = score, ["data"] = ObjectOrNull(jsonData) }, s, f, cb);

    /// <summary>
    /// Beyond the score, the request carries the board's settings: type, rotation and number of
    /// versions to retain. The reset time is sent as a plain number under the key
    /// "rotationResetTime", with no conversion, so the caller must already have it in the server's
    /// unit.
    /// </summary>
    public void PostScoreToDynamicLeaderboardUTC(string leaderboardId, long score, string? jsonData, SocialLeaderboardType leaderboardType,
        RotationType rotationType, ulong rotationResetUtc, int retainedCount, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("PostScoreToDynamicLeaderboardUTC", new JObject
        {
            ["leaderboardId"] = leaderboardId, ["score"] = score, ["data"] = ObjectOrNull(jsonData), ["leaderboardType"] = leaderboardType.ToString(),
            ["rotationType"] = rotationType.ToString(), ["rotationResetTime"] = rotationResetUtc, ["retainedCount"] = retainedCount,
        }, s, f, cb);

    /// <summary>
    /// The version ids that the ByVersion reads and RemovePlayerScore take are plain ints, passed
    /// on without a check against this list.
    /// </summary>
    public void GetGlobalLeaderboardVersions(string leaderboardId, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("GetGlobalLeaderboardVersions", new JObject { ["leaderboardId"] = leaderboardId }, s, f, cb);

    /// <summary>
    /// A version has to be named; unlike the reads, removal has no form without one.
    /// </summary>
    public void RemovePlayerScore(string leaderboardId, int versionId, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("RemovePlayerScore", new JObject { ["leaderboardId"] = leaderboardId, ["versionId"] = versionId }, s, f, cb);

    /// <summary>
    /// The sort order goes out as the enum member's name, so renaming a member changes the request,
    /// and a value without a name would travel as its digits.
    /// </summary>
    private static JObject Page(string id, SortOrder sort, int start, int end) =>
        new() { ["leaderboardId"] = id, ["sortOrder"] = sort.ToString(), ["startIndex"] = start, ["endIndex"] = end };

    private static JObject View(string id, SortOrder sort, int before, int after) =>
        new() { ["leaderboardId"] = id, ["sortOrder"] = sort.ToString(), ["beforeCount"] = before, ["afterCount"] = after };

    /// <summary>
    /// Changes the object it is given and returns that same one, so pass a freshly built body and
    /// not one still in use elsewhere. A versionId already present would be replaced.
    /// </summary>
    private static JObject With(JObject data, int versionId)
    {
        data["versionId"] = versionId;
        return data;
    }
}
