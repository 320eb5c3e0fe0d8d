/*
 * Sends the player's division tournament requests to brainCloud and hands the answers back as
 * promises. Each request goes through one ApiCallRunner, which gets a label for the call and a
 * lambda that starts the wrapper call with the Resolve and Reject callbacks. Where an answer is
 * read, Transform takes the wanted part out of the DataResponse envelope. The service stores no
 * leaderboard id, so a caller must keep the one JoinDivision gives and pass it to the score posts.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Tournament;

/// <summary>The player's division tournaments: divisions, joining, score posts.</summary>
public sealed class TournamentService(IJsonSerializer serializer, BrainCloudWrapper wrapper)
{
    private const string ClassName = "BrainCloudTournament";
    private readonly ApiCallRunner _api = new(serializer);

    /// <summary>
    /// The promise gives null when the answer carries no data, so callers must check the result.
    /// </summary>
    public Promise<GetMyDivisionsResult?> GetMyDivisions() =>
        _api.Call<DataResponse<GetMyDivisionsResult>>(ClassName, "GetMyDivisions", h => wrapper.Tournament.GetMyDivisions(h.Resolve, h.Reject))
            .Transform(r => r.Data);

    /// <summary>
    /// Both a missing data part and a null leaderboard id end in the exception, so a caller never
    /// gets null; an empty id is passed through as it is.
    /// </summary>
    public Promise<string> JoinDivision(string divisionSetId, string tournamentTemplate, int initialScore) =>
        _api.Call<DataResponse<JoinDivisionResult>>(ClassName, "JoinDivision",
                h => wrapper.Tournament.JoinDivision(divisionSetId, tournamentTemplate, initialScore, h.Resolve, h.Reject))
            .Transform(r => r.Data?.LeaderboardId ?? throw new InvalidOperationException("TournamentService.JoinDivision: the answer holds no leaderboard"));

    public Promise PostTournamentScore(string leaderboardId, int score, DateTime time)
    {
        var start = (ulong)BrainCloudWrapper.DateTimeToUtcMilliseconds(time);
        return _api.Call(ClassName, "PostTournamentScoreUTC", h => wrapper.Tournament.PostTournamentScoreUTC(leaderboardId, score, null, start, h.Resolve, h.Reject));
    }

    public Promise<PostScoresWithResult?> PostTournamentScoreWithResults(string leaderboardId, int score, DateTime time, SortOrder sortOrder,
        int beforeCount, int afterCount, IReadOnlyDictionary<string, object>? additionalData)
    {
        var start = (ulong)BrainCloudWrapper.DateTimeToUtcMilliseconds(time);
        return _api.Call<DataResponse<PostScoresWithResult>>(ClassName, "PostTournamentScoreWithResultsUTC", h =>
            {
                // Missing data stays null instead of being serialized to JSON text; an empty
                // dictionary is still serialized.
                var json = additionalData is null ? null : serializer.ToJson(additionalData, true);
                wrapper.Tournament.PostTournamentScoreWithResultsUTC(leaderboardId, score, json, start, sortOrder, beforeCount, afterCount, score, h.Resolve, h.Reject);
            })
            .Transform(r => r.Data);
    }

    /// <summary>All rows back, and <paramref name="sentTotal"/> (everything this device's run, named by
    /// <paramref name="sentKey"/>, has sent to the division, this score included) lets the server drop what an earlier
    /// post whose answer was lost already added.</summary>
    public Promise<PostScoresWithResult?> PostTournamentScoreWithResults(string leaderboardId, int score, string sentKey, long sentTotal, DateTime time,
        SortOrder sortOrder)
    {
        var start = (ulong)BrainCloudWrapper.DateTimeToUtcMilliseconds(time);
        // Both row counts are int.MaxValue, and null stands where the other overload passes its
        // JSON: this overload sends no additional data.
        return _api.Call<DataResponse<PostScoresWithResult>>(ClassName, "PostTournamentScoreWithResultsUTC", h =>
                wrapper.Tournament.PostTournamentScoreWithResultsUTC(leaderboardId, score, null, start, sortOrder, int.MaxValue, int.MaxValue, score,
                    sentKey, sentTotal, h.Resolve, h.Reject))
            .Transform(r => r.Data);
    }

    /// <summary>
    /// Same post without a row limit from the caller: both counts go in as int.MaxValue.
    /// </summary>
    public Promise<PostScoresWithResult?> PostTournamentScoreWithResults(string leaderboardId, int score, DateTime time, SortOrder sortOrder,
        IReadOnlyDictionary<string, object>? additionalData) =>
        PostTournamentScoreWithResults(leaderboardId, score, time, sortOrder, int.MaxValue, int.MaxValue, additionalData);
}
