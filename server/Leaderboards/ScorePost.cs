using System.Text.Json.Nodes;
using KettleVane.Server.Dispatcher;

namespace KettleVane.Server.Leaderboards;

/// <summary>A post's data as read before it runs; <see cref="Board"/> is there for a post that may make its board.</summary>
internal sealed record ScorePost(string LeaderboardId, long Score, JsonObject? Data, (string Key, long Total)? Sent, DynamicBoard? Board)
{
    public static ScorePost Read(Args data) => new(data.String("leaderboardId"), data.Long("score"), data.OptionalObject("data"), data.Sent(), null);

    // Read in the order the fields were always read, so a post with several bad ones names the same one.
    public static ScorePost ReadDynamic(Args data)
    {
        var id = data.String("leaderboardId");
        var score = data.Long("score");
        var board = new DynamicBoard(data.Enum<LeaderboardKind>("leaderboardType"), data.Enum<RotationType>("rotationType"),
            data.Long("rotationResetTime", min: 0, max: Rotation.MaxTime), data.Int("retainedCount", 1, 1, 100));
        return new ScorePost(id, score, data.OptionalObject("data"), null, board);
    }
}
