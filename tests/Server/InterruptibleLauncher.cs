using System.Diagnostics;

namespace KettleVane.Server.Tests;

/// <summary>
/// Starts the server as a program in the foreground of a terminal would be: able to hear Ctrl+C. A test run started
/// in the background of a shell inherits an ignored SIGINT, which a child keeps (as a background job should), so a
/// signal test would see a server that rightly shrugs the signal off. coreutils' env puts the default back; where it
/// can't, the child is started as it is.
/// </summary>
internal static class InterruptibleLauncher
{
    private static readonly Lazy<bool> EnvResets = new(() =>
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("env") { ArgumentList = { "--default-signal=INT", "true" }, UseShellExecute = false })!;
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    });

    /// <summary>How to start <paramref name="command"/> (its program first) so that it hears SIGINT.</summary>
    public static ProcessStartInfo For(IReadOnlyList<string> command)
    {
        var start = EnvResets.Value ? new ProcessStartInfo("env") { ArgumentList = { "--default-signal=INT" } } : new ProcessStartInfo(command[0]);
        foreach (var word in EnvResets.Value ? command : command.Skip(1)) start.ArgumentList.Add(word);
        return start;
    }
}
