using KettleVane.Server.Host;
using Microsoft.Data.Sqlite;

namespace KettleVane.Server.Tests;

/// <summary>
/// The page cache parks the page of a swap at a number of its own while a tree's split renumbers its pages. Rows keyed
/// at random split pages all over their tree, in commits, in packets rolled back to their savepoint and after the file
/// is reopened; every row that was kept reads back, none that was rolled back does, and the file checks whole.
/// </summary>
public sealed class PageSwapParkingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-parking-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public async Task trees_split_at_random_keep_every_kept_row_and_none_rolled_back()
    {
        Assert.True(PageSwapParking.Installed);
        var path = Path.Combine(_folder, "services.db");
        var kept = new List<string>();
        var parkedBefore = PageSwapParking.Parked;
        using (var db = Database.Open(path, ["CREATE TABLE rows (key TEXT PRIMARY KEY, body BLOB NOT NULL); CREATE INDEX rows_body ON rows(body);"]))
        {
            for (var round = 0; round < 30; round++)
            {
                var keys = Enumerable.Range(0, 150).Select(_ => Guid.NewGuid().ToString("N")).ToList();
                var fails = round % 3 == 2;
                var packet = db.RunAsync(() =>
                {
                    foreach (var key in keys) db.Execute("INSERT INTO rows (key, body) VALUES ($k, randomblob(40))", ("$k", key));
                    if (fails) throw new InvalidOperationException("planned");
                });
                if (fails) await Assert.ThrowsAsync<InvalidOperationException>(() => packet);
                else
                {
                    await packet;
                    kept.AddRange(keys);
                }
            }
            Assert.True(PageSwapParking.Parked > parkedBefore, "no split swapped pages: the test tested nothing");
            Assert.Equal(kept.Order(), await db.RunAsync(() => db.Query("SELECT key FROM rows ORDER BY key", r => r.GetString(0))));
            Assert.Equal("ok", await db.RunAsync(() => db.Scalar("PRAGMA integrity_check")));
        }

        using var reopened = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        reopened.Open();
        using var check = reopened.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", check.ExecuteScalar());
        check.CommandText = "SELECT count(*) FROM rows";
        Assert.Equal((long)kept.Count, check.ExecuteScalar());
    }
}
