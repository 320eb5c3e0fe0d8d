using System.Diagnostics;

namespace Zozizur.Game.Tests;

/// <summary>The helper program the kill tests start and kill: built beside this assembly's project.</summary>
internal static class ChildProgram
{
    /// <summary>Starts it with these arguments, its output read line by line into <paramref name="onLine"/>.</summary>
    public static Process Start(Action<string> onLine, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(PathToDll());
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        child.OutputDataReceived += (_, e) => { if (e.Data is { } line) onLine(line); };
        child.BeginOutputReadLine();
        return child;
    }

    private static string PathToDll()
    {
        // Same configuration and framework as this assembly.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var tests = here.Parent.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(tests, "Zozizur.Game.SaveChild", "bin", configuration, framework, "Zozizur.Game.SaveChild.dll");
    }
}
