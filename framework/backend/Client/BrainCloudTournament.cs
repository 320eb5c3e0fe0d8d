/*
 * Turns typed tournament arguments into JSON payloads and passes them to the shared Call under the
 * server's operation name. It keeps no state and checks no argument, so a refused value shows up
 * only in the failure callback. Both overloads that ask for results use the same operation name,
 * and the payload differs only in the extra sentKey and sentTotal.
 */
using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Client;

public sealed class BrainCloudTournament(BrainCloudWrapper wrapper) : BrainCloudService(wrapper, "BrainCloudTournament")
{
    public void GetMyDivisions(SuccessCallback? s, FailureCallback? f, object? cb = null) => Call("GetMyDivisions", new JObject(), s, f, cb);

    public void JoinDivision(string divSetId, string tournamentCode, long initialScore, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("JoinDivision", new JObject { ["divSetId"] = divSetId, ["tournamentCode"] = tournamentCode, ["initialScore"] = initialScore }, s, f, cb);

    /// <summary>
    /// The start time goes out unconverted as "roundStartedEpoch", so the caller must already hold
    /// it as an epoch number in the server's unit. The JSON keys are the wire contract and differ
    /// from the parameter names here.
    /// </summary>
    public void PostTournamentScoreUTC(string leaderboardId, long score, string? jsonData, ulong roundStartedUtc, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("PostTournamentScoreUTC", new JObject
        {
            ["leaderboardId"] = leaderboardId, ["score"] = score, ["data"] = ObjectOrNull(jsonData), ["roundStartedEpoch"] = roundStartedUtc,
        }, s, f, cb);

    /// <summary>
    /// The sort order travels as the member's name, so SortOrder.HIGH_TO_LOW is sent as
    /// "HIGH_TO_LOW" and not as 0; renaming a member changes what the server receives.
    /// </summary>
    public void PostTournamentScoreWithResultsUTC(string leaderboardId, long score, string? jsonData, ulong roundStartedUtc, SortOrder sort,
        int beforeCount, int afterCount, long initialScore, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("PostTournamentScoreWithResultsUTC", new JObject
        {
            ["leaderboardId"] = leaderboardId, ["score"] = score, ["data"] = ObjectOrNull(jsonData), ["roundStartedEpoch"] = roundStartedUtc,
            ["sortOrder"] = sort.ToString(), ["beforeCount"] = beforeCount, ["afterCount"] = afterCount, ["initialScore"] = initialScore,
        }, s, f, cb);

    /// <summary>As above, with everything the caller has sent to this division under <paramref name="sentKey"/> (one
    /// device's run), this score included, so a post repeated after a lost answer adds only what the server has not had yet.</summary>
    public void PostTournamentScoreWithResultsUTC(string leaderboardId, long score, string? jsonData, ulong roundStartedUtc, SortOrder sort,
        int beforeCount, int afterCount, long initialScore, string sentKey, long sentTotal, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("PostTournamentScoreWithResultsUTC", new JObject
        {
            ["leaderboardId"] = leaderboardId, ["score"] = score, ["data"] = ObjectOrNull(jsonData), ["roundStartedEpoch"] = roundStartedUtc,
            ["sortOrder"] = sort.ToString(), ["beforeCount"] = beforeCount, ["afterCount"] = afterCount, ["initialScore"] = initialScore,
            ["sentKey"] = sentKey, ["sentTotal"] = sentTotal,
        }, s, f, cb);
}
