using KettleVane.Server.Host;
using Microsoft.Data.Sqlite;

namespace KettleVane.Server.Tests;

public sealed class HostTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-host-").FullName;

    private string Db => Path.Combine(_folder, "data", "services.db");

    [Fact]
    public async Task restarts_migrate_once_and_import_the_letters_file_once()
    {
        var letters = Path.Combine(_folder, "letters.json");
        await File.WriteAllTextAsync(letters, """
            [{"message_id":"welcome","target_user_id":"","payload":{"Id":"welcome"}},
             {"message_id":"spring_sale","target_user_id":"","payload":{"Id":"spring_sale"}}]
            """);
        for (var start = 0; start < 2; start++)
        {
            await using var host = await ServerHost.StartAsync(Options(letters));
            Assert.Equal(2L, await host.Database.RunAsync(() => (long)host.Database.Scalar("SELECT COUNT(*) FROM entities WHERE entity_type = 'letter_entity'")!));
        }
        Assert.Equal((long)Migrations.Latest, Scalar("PRAGMA user_version;"));
    }

    [Fact]
    public async Task a_database_from_a_newer_server_is_refused_untouched()
    {
        await using (await ServerHost.StartAsync(Options(null)))
        {
        }
        Execute($"PRAGMA user_version = {Migrations.Latest + 1};");
        await Assert.ThrowsAsync<InvalidOperationException>(() => ServerHost.StartAsync(Options(null)));
        Assert.Equal((long)Migrations.Latest + 1, Scalar("PRAGMA user_version;"));
    }

    [Theory]
    [InlineData(new[] { "--urls" }, "needs a value")]
    [InlineData(new[] { "--session-idle", "-5" }, "positive")]
    [InlineData(new[] { "--secret", "x" }, "unknown option")]
    public void a_bad_command_line_is_refused_with_its_reason(string[] args, string reason)
    {
        var e = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args, _ => null));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void the_secret_comes_from_the_environment_or_a_file_and_defaults_to_the_public_dev_value()
    {
        Assert.Equal(ServerOptions.DevAppSecret, CommandLine.Parse([], _ => null).AppSecret);
        var file = Path.Combine(_folder, "secret.txt");
        File.WriteAllText(file, "from-a-file\n");
        Assert.Equal("from-a-file", CommandLine.Parse(["--secret-file", file], _ => null).AppSecret);
        var env = new Dictionary<string, string> { ["KETTLEVANE_SERVER_SECRET"] = "from-env", ["KETTLEVANE_SERVER_APP_ID"] = "live-app" };
        var options = CommandLine.Parse(["--db", "x.db"], env.GetValueOrDefault);
        Assert.Equal(("from-env", "live-app", "x.db"), (options.AppSecret, options.AppId, options.DatabasePath));
    }

    private ServerOptions Options(string? letters) =>
        new() { Urls = "http://127.0.0.1:0", DatabasePath = Db, Quiet = true, LettersFile = letters };

    private long Scalar(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Db};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }

    private void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Db};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose() => Directory.Delete(_folder, true);
}
