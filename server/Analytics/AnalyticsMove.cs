using KettleVane.Server.Host;

namespace KettleVane.Server.Analytics;

/// <summary>
/// Moves what a server from before the analytics database kept in the game state's own analytics tables into the
/// analytics database, at start-up, before any request. Each chunk is stored in the analytics database before it is
/// deleted from the game state's, and stored there with "or ignore", so a start killed half-way moves the rest next time
/// and keeps nothing twice.
/// </summary>
internal static class AnalyticsMove
{
    private const int RowsPerChunk = 500;

    private static readonly (string Table, string Columns)[] Tables =
    [
        ("analytics_events", "seq, event_id, event_name, session_id, user_id, client_event_time, client_upload_time, event_properties, user_properties, received_at"),
        ("analytics_sessions", "session_id, user_id"),
        ("analytics_identities", "kind, external_id, user_id"),
    ];

    /// <summary>How many rows were moved.</summary>
    public static async Task<long> RunAsync(Database gameState, Database analytics)
    {
        long moved = 0;
        foreach (var (table, columns) in Tables)
        {
            var count = columns.Split(',').Length;
            var insert = $"INSERT OR IGNORE INTO {table}({columns}) VALUES ({string.Join(", ", Enumerable.Range(0, count).Select(i => "$c" + i))})";
            while (true)
            {
                var rows = await gameState.RunAsync(() => gameState.Query($"SELECT rowid, {columns} FROM {table} ORDER BY rowid LIMIT {RowsPerChunk}", r =>
                {
                    var values = new object?[count + 1];
                    for (var i = 0; i <= count; i++) values[i] = r.IsDBNull(i) ? null : r.GetValue(i);
                    return values;
                }));
                if (rows.Count == 0) break;
                await analytics.RunAsync(() =>
                {
                    foreach (var row in rows) analytics.Execute(insert, Enumerable.Range(0, count).Select(i => ("$c" + i, row[i + 1])).ToArray());
                });
                var last = rows[^1][0];
                await gameState.RunAsync(() => gameState.Execute($"DELETE FROM {table} WHERE rowid <= $last", ("$last", last)));
                moved += rows.Count;
            }
        }
        return moved;
    }
}
