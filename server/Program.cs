using KettleVane.Server.Host;

namespace KettleVane.Server;

internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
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
        await using var host = await ServerHost.StartAsync(options);
        // Tests and scripts read the address from this line, port and all.
        Console.WriteLine($"KettleVane.Server listening on {host.Url} (database {Path.GetFullPath(options.DatabasePath)})");
        await host.WaitForShutdownAsync();
        return 0;
    }
}
