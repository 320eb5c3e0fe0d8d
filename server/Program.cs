/*
 * Runs the server as a console program: it parses the command line, then prints the usage, makes a
 * backup, or starts the host and waits for it to stop. The exit code is 0 when that went well, 1
 * when a backup or start failed, and 2 when the arguments were refused. Error messages go to
 * standard error.
 */
using KettleVane.Server.Host;

namespace KettleVane.Server;

internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        if (CommandLine.AsksForHelp(args))
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        ServerOptions options;
        try
        {
            options = CommandLine.Parse(args, Environment.GetEnvironmentVariable);
        }
        catch (ArgumentException e)
        {
            await Console.Error.WriteLineAsync(e.Message);
            await Console.Error.WriteLineAsync(CommandLine.Usage);
            return 2;
        }
        // A backup path makes this a one-off run that returns before a host is created.
        if (options.BackupPath is { } backup)
        {
            try
            {
                OnlineBackup.Run(options.DatabasePath, backup);
            }
            catch (Exception e) when (e is ArgumentException or IOException or Microsoft.Data.Sqlite.SqliteException)
            {
                await Console.Error.WriteLineAsync("KettleVane.Server can't back up: " + e.Message);
                return 1;
            }
            Console.WriteLine($"KettleVane.Server backed up {Path.GetFullPath(options.DatabasePath)} to {Path.GetFullPath(backup)}");
            return 0;
        }
        ServerHost host;
        try
        {
            // Only the exception types listed below become a short message and code 1; others
            // leave Main unhandled.
            host = await ServerHost.StartAsync(options);
        }
        catch (Exception e) when (e is ArgumentException or IOException or System.Text.Json.JsonException or InvalidOperationException)
        {
            await Console.Error.WriteLineAsync("KettleVane.Server can't start: " + e.Message);
            return 1;
        }
        // Disposes the host when Main leaves, even if the wait below throws.
        await using var running = host;
        // Tests and scripts read the address from this line, port and all.
        Console.WriteLine($"KettleVane.Server listening on {host.Url} (database {Path.GetFullPath(options.DatabasePath)})");
        await host.WaitForShutdownAsync();
        return 0;
    }
}
