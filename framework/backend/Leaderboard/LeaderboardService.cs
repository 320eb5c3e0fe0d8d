/*
 * Reads and posts leaderboard scores by two routes. Most calls go to the leaderboard client
 * through the shared ApiCallRunner, which hands the call a helper whose Resolve and Reject serve
 * as the client's callbacks. Group event and final scores run cloud scripts through a ScriptRunner
 * built on that same runner. Reads that return data pass through Read, which unwraps the reply,
 * while plain posts only settle. The service keeps no board data between calls, so there is no
 * order to respect among them.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Leaderboard;

/// <summary>Leaderboard reads and posts, each one backend call; a read resolves with the reply's data (null when absent).</summary>
public sealed class LeaderboardService
{
    private const string ClassName = "BrainCloudSocialLeaderboard";
    /// <summary>
    /// The furthest date .NET can express, as UTC milliseconds, cast to the unsigned type the
    /// dynamic post takes. It fills the reset-time argument for boards that never rotate.
    /// </summary>
    private static readonly ulong MaxRotationReset = (ulong)BrainCloudWrapper.DateTimeToUtcMilliseconds(DateTime.MaxValue);
    private readonly ApiCallRunner _api;
    private readonly BrainCloudWrapper _wrapper;
    private readonly ScriptRunner _scriptRunner;

    public LeaderboardService(IJsonSerializer serializer, BrainCloudWrapper wrapper)
    {
        _api = new ApiCallRunner(serializer);
        _wrapper = wrapper;
        _scriptRunner = new ScriptRunner(serializer, _api, wrapper);
    }

    /// <summary>
    /// Looked up on the wrapper at each use instead of being stored in the constructor, so a call
    /// works with whatever client the wrapper holds at that moment.
    /// </summary>
    private BrainCloudSocialLeaderboard Lb => _wrapper.Leaderboard;

    /// <summary>
    /// The client wants sort before the range, while this signature puts it last. The group variant
    /// below makes the same backend call and differs only in the type the reply is read into, so
    /// the caller must pick the method that matches the board's kind.
    /// </summary>
    public Promise<PlayerLeaderboard?> GetLatestPlayerGlobalLeaderboardPage(string id, int start, int end, SortOrder sort) =>
        Read<PlayerLeaderboard>("GetGlobalLeaderboardPage", h => Lb.GetGlobalLeaderboardPage(id, sort, start, end, h.Resolve, h.Reject));

    public Promise<PlayerLeaderboard?> GetPlayerGlobalLeaderboardPageByVersion(string id, int start, int end, int version, SortOrder sort) =>
        Read<PlayerLeaderboard>("GetGlobalLeaderboardPageByVersion", h => Lb.GetGlobalLeaderboardPageByVersion(id, sort, start, end, version, h.Resolve, h.Reject));

    public Promise<GroupLeaderboard?> GetLatestGroupGlobalLeaderboardPage(string id, int start, int end, SortOrder sort) =>
        Read<GroupLeaderboard>("GetGlobalLeaderboardPage", h => Lb.GetGlobalLeaderboardPage(id, sort, start, end, h.Resolve, h.Reject));

    public Promise<GroupLeaderboard?> GetGroupGlobalLeaderboardPageAtVersion(string id, int start, int end, int version, SortOrder sort) =>
        Read<GroupLeaderboard>("GetGlobalLeaderboardPageByVersion", h => Lb.GetGlobalLeaderboardPageByVersion(id, sort, start, end, version, h.Resolve, h.Reject));

    /// <summary>
    /// A view is centred on the current player, so before and after are counts of neighbours on
    /// either side and not positions, unlike start and end of a page.
    /// </summary>
    public Promise<PlayerLeaderboard?> GetLatestPlayerGlobalLeaderboardView(string id, int before, int after, SortOrder sort) =>
        Read<PlayerLeaderboard>("GetGlobalLeaderboardView", h => Lb.GetGlobalLeaderboardView(id, sort, before, after, h.Resolve, h.Reject));

    public Promise<PlayerLeaderboard?> GetPlayerGlobalLeaderboardViewByVersion(string id, int before, int after, int version, SortOrder sort) =>
        Read<PlayerLeaderboard>("GetGlobalLeaderboardViewByVersion", h => Lb.GetGlobalLeaderboardViewByVersion(id, sort, before, after, version, h.Resolve, h.Reject));

    /// <summary>
    /// The false tells the client not to replace the current player's own name in the results with
    /// "You".
    /// </summary>
    public Promise<SocialLeaderboard?> GetLatestSocialLeaderboard(string id) =>
        Read<SocialLeaderboard>("GetSocialLeaderboard", h => Lb.GetSocialLeaderboard(id, false, h.Resolve, h.Reject));

    public Promise<SocialLeaderboard?> GetSocialLeaderboardByVersion(string id, int version) =>
        Read<SocialLeaderboard>("GetSocialLeaderboardByVersion", h => Lb.GetSocialLeaderboardByVersion(id, false, version, h.Resolve, h.Reject));

    public Promise<GroupSocialLeaderboard?> GetLatestGroupSocialLeaderboard(string id, string groupId) =>
        Read<GroupSocialLeaderboard>("GetGroupSocialLeaderboard", h => Lb.GetGroupSocialLeaderboard(id, groupId, h.Resolve, h.Reject));

    public Promise<GroupSocialLeaderboard?> GetGroupSocialLeaderboardByVersion(string id, string groupId, int version) =>
        Read<GroupSocialLeaderboard>("GetGroupSocialLeaderboardByVersion", h => Lb.GetGroupSocialLeaderboardByVersion(id, groupId, version, h.Resolve, h.Reject));

    public Promise<GroupLeaderboard?> GetLatestGroupLeaderboardView(string id, string groupId, int before, int after, SortOrder sort) =>
        Read<GroupLeaderboard>("GetGroupLeaderboardView", h => Lb.GetGroupLeaderboardView(id, groupId, sort, before, after, h.Resolve, h.Reject));

    /// <summary>
    /// The client takes version ahead of sort here, but after the range in the global calls.
    /// Version, before and after are all int, so a swapped pair would still compile and quietly ask
    /// for the wrong rows.
    /// </summary>
    public Promise<GroupLeaderboard?> GetGroupLeaderboardViewByVersion(string id, string groupId, int before, int after, int version, SortOrder sort) =>
        Read<GroupLeaderboard>("GetGroupLeaderboardViewByVersion", h => Lb.GetGroupLeaderboardViewByVersion(id, groupId, version, sort, before, after, h.Resolve, h.Reject));

    /// <summary>
    /// The null is the optional extra JSON stored with a score. The overload below adds a key and a
    /// running total: after posts of 5 and 7 under one key, the second call passes score 7 and
    /// sentTotal 12.
    /// </summary>
    public Promise PostScoreToLeaderboard(string id, long score) =>
        _api.Call(ClassName, "PostScoreToLeaderboard", h => Lb.PostScoreToLeaderboard(id, score, null, h.Resolve, h.Reject));

    /// <summary>An increment the server applies once: <paramref name="sentTotal"/> is everything sent to the board under
    /// <paramref name="sentKey"/>, this score included.</summary>
    public Promise PostScoreToLeaderboard(string id, long score, string sentKey, long sentTotal) =>
        _api.Call(ClassName, "PostScoreToLeaderboard", h => Lb.PostScoreToLeaderboard(id, score, null, sentKey, sentTotal, h.Resolve, h.Reject));

    /// <summary>
    /// The score is an int here, whereas the player boards and the group event scripts take a long.
    /// </summary>
    public Promise PostScoreToGroupLeaderboard(string id, string groupId, int score) =>
        _api.Call(ClassName, "PostScoreToGroupLeaderboard", h => Lb.PostScoreToGroupLeaderboard(id, groupId, score, null, h.Resolve, h.Reject));

    /// <summary>
    /// The rotation reset is an absolute time in UTC milliseconds, as the backend operation's UTC
    /// suffix says, and not a delay from now. The shorter overload below fills in the type,
    /// rotation, reset time and a retained count of 1.
    /// </summary>
    public Promise PostScoreToDynamicLeaderboard(string id, long score, SocialLeaderboardType type, RotationType rotation, ulong rotationResetUtc, int retainedCount) =>
        _api.Call(ClassName, "PostScoreToDynamicLeaderboardUTC",
            h => Lb.PostScoreToDynamicLeaderboardUTC(id, score, null, type, rotation, rotationResetUtc, retainedCount, h.Resolve, h.Reject));

    /// <summary>A board that keeps the best score and never rotates.</summary>
    public Promise PostScoreToDynamicLeaderboard(string id, long score) =>
        PostScoreToDynamicLeaderboard(id, score, SocialLeaderboardType.HIGH_VALUE, RotationType.NEVER, MaxRotationReset, 1);

    /// <summary>
    /// Lists the versions a board has, which is where a caller can find a number for the ByVersion
    /// reads and for RemovePlayerScore.
    /// </summary>
    public Promise<LeaderboardVersions?> GetGlobalLeaderboardVersions(string id) =>
        Read<LeaderboardVersions>("GetGlobalLeaderboardVersions", h => Lb.GetGlobalLeaderboardVersions(id, h.Resolve, h.Reject));

    /// <summary>
    /// Although this changes the board, it goes through Read because the backend's answer carries
    /// data the caller may want.
    /// </summary>
    public Promise<RemovePlayerScoreResponse?> RemovePlayerScore(string id, int version) =>
        Read<RemovePlayerScoreResponse>("RemovePlayerScore", h => Lb.RemovePlayerScore(id, version, h.Resolve, h.Reject));

    /// <summary>
    /// Differs from the cooperative method only in the script it names; the request sent is the
    /// same, so how the score counts is settled by the script on the server.
    /// </summary>
    public Promise<PostGroupEventScoreResponse?> PostGroupEventScoresCompetitive(string groupId, string eventName, long score) =>
        PostGroupEventScores("clanevent/PostGroupEventScores_Competitive", groupId, eventName, score);

    public Promise<PostGroupEventScoreResponse?> PostGroupEventScoresCooperative(string groupId, string eventName, long score) =>
        PostGroupEventScores("clanevent/PostGroupEventScores_Cooperative", groupId, eventName, score);

    /// <summary>
    /// Uses RunScript and not RunDataScript, so the caller learns whether the script succeeded but
    /// gets no data back.
    /// </summary>
    public Promise PostGroupFinalScores(string groupId, long score) =>
        _scriptRunner.RunScript("clanevent/PostGroupFinalScores", new PostGroupFinalScoresRequest(groupId, score));

    /// <summary>
    /// Both event scripts must accept the same request of group, event name and score, since it is
    /// built once here.
    /// </summary>
    private Promise<PostGroupEventScoreResponse?> PostGroupEventScores(string script, string groupId, string eventName, long score) =>
        _scriptRunner.RunDataScript<PostGroupEventScoreResponse?>(script, new PostGroupEventScoresRequest(groupId, eventName, score));

    /// <summary>
    /// The method name and the delegate that makes the real call are separate arguments with
    /// nothing tying them together, so a change to one needs the same change to the other. T must
    /// match the shape of the reply's data, and the class constraint lets an absent one come out as
    /// null.
    /// </summary>
    private Promise<T?> Read<T>(string methodName, Action<ApiCallHelper<DataResponse<T>>> init) where T : class =>
        _api.Call(ClassName, methodName, init).Transform(reply => reply.Data);
}
