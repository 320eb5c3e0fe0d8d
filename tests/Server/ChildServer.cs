using System.Collections.Concurrent;
using System.Diagnostics;

namespace KettleVane.Server.Tests;

/// <summary>The server program started as a child process on a free port; what it prints is kept, line by line.</summary>
internal sealed class ChildServer : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines;
    private readonly Task _reading;

    private ChildServer(Process process, string url, Task reading, ConcurrentQueue<string> lines)
    {
        _process = process;
        Url = url;
        _reading = reading;
        _lines = lines;
    }

    public string Url { get; }

    public int ProcessId => _process.Id;

    /// <summary>Every line printed so far (all of them once <see cref="WaitForExitAsync"/> returned).</summary>
    public IReadOnlyList<string> Lines => _lines.ToArray();

    public static async Task<ChildServer> StartAsync(string db, params string[] options)
    {
        var start = InterruptibleLauncher.For(["dotnet", Path.Combine(AppContext.BaseDirectory, "KettleVane.Server.dll"), "--db", db, "--urls", "http://127.0.0.1:0"]);
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        foreach (var option in options) start.ArgumentList.Add(option);
        var process = Process.Start(start)!;
        var lines = new ConcurrentQueue<string>();
        // A guard only: a loaded machine can take long to start a program.
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            lines.Enqueue(line);
            const string marker = "listening on ";
            var at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at < 0) continue;
            var reading = Task.Run(async () =>
            {
                while (await process.StandardOutput.ReadLineAsync() is { } more) lines.Enqueue(more);
            });
            return new ChildServer(process, line[(at + marker.Length)..].Split(' ')[0], reading, lines);
        }
        process.Kill();
        throw new InvalidOperationException("the server exited before it listened");
    }

    /// <summary>SIGKILL: no shutdown, no flush, no goodbye.</summary>
    public void Kill()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Sends a signal by name (INT, TERM), as Ctrl+C or a service manager would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-s", name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) } })!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>The exit code, once the process ended and its output was read to the end (a minute at most).</summary>
    public async Task<int> WaitForExitAsync()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        await _process.WaitForExitAsync(timeout.Token);
        await _reading.WaitAsync(timeout.Token);
        return _process.ExitCode;
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
