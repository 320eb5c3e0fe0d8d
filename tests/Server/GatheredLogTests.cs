using KettleVane.Server.Host;
using Microsoft.Data.Sqlite;

namespace KettleVane.Server.Tests;

/// <summary>
/// The log's writes are gathered in memory, yet a commit is in the files by the time it returns: a copy of the database
/// and its log taken right then, with the server still running and nothing closed, opens with every committed row, as
/// the copy a killed process leaves behind would.
/// </summary>
public sealed class GatheredLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    // One small commit after another.
    [InlineData(40, 100, 0)]
    // Rows larger than what is gathered at once.
    [InlineData(4, 300_000, 0)]
    // The log cut short by another connection's fold now and then, so the writer starts it over from the top.
    [InlineData(20, 5_000, 4)]
    public async Task a_copy_of_the_files_taken_as_each_commit_returns_holds_that_commit(int commits, int bytes, int foldEvery)
    {
        var path = Path.Combine(_folder, "services.db");
        using var db = Database.Open(path, ["CREATE TABLE rows (n INTEGER PRIMARY KEY, body BLOB NOT NULL);"]);
        for (var n = 1; n <= commits; n++)
        {
            var body = new byte[bytes];
            Random.Shared.NextBytes(body);
            var row = n;
            await db.RunAsync(() => db.Execute("INSERT INTO rows (n, body) VALUES ($n, $b)", ("$n", row), ("$b", body)));

            var copy = Path.Combine(_folder, $"copy-{n}.db");
            File.Copy(path, copy);
            File.Copy(path + "-wal", copy + "-wal");
            using (var reader = Open(copy))
            {
                Assert.Equal(n, Scalar<long>(reader, "SELECT count(*) FROM rows"));
                Assert.Equal(body, Scalar<byte[]>(reader, $"SELECT body FROM rows WHERE n = {n}"));
            }
            foreach (var file in Directory.GetFiles(_folder, $"copy-{n}.db*")) File.Delete(file);

            if (foldEvery > 0 && n % foldEvery == 0)
            {
                using var other = Open(path);
                FoldWhole(other);
                Assert.Equal(0L, new FileInfo(path + "-wal").Length);
            }
        }
    }

    // The server's own checkpoints run beside its writer, and one under way makes this one report the log busy rather
    // than wait for it: the fold is tried again until it goes through, as the server's own fold is.
    private static void FoldWhole(SqliteConnection connection)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (Scalar<long>(connection, "PRAGMA wal_checkpoint(TRUNCATE)") != 0)
        {
            Assert.True(DateTime.UtcNow < deadline, "the log stayed busy for 30 s");
            Thread.Sleep(5);
        }
    }

    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static T Scalar<T>(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (T)command.ExecuteScalar()!;
    }
}
