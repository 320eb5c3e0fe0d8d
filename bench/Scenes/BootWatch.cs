using System.Diagnostics;
using KettleVane.Platform;
using Zozizur.Context;

namespace KettleVane.Bench.Scenes;

/// <summary>
/// What a case that boots the game in a window tells of its wait: how long it took in wall time and frames, and,
/// when it gave up, where the game stood and the first errors it logged (the bench keeps the game's console quiet).
/// Lifecycle: made before the host runs (it listens from then on) → <see cref="Frame"/> once a frame → its lines
/// read → disposed.
/// </summary>
internal sealed class BootWatch : IDisposable
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<string> _errors = [];
    private string _scene = "(none)";
    private bool _loading;
    private int _frames;

    public BootWatch() => EngineConsole.MessageReceived += OnMessage;

    public void Dispose() => EngineConsole.MessageReceived -= OnMessage;

    /// <summary>Notes where the game stands; called from a frame of the running game.</summary>
    public void Frame()
    {
        _frames++;
        _scene = SceneManager.ActiveScene.Name;
        _loading = KettleVaneContext.Instance.LoadingService.LoadingInProcess;
    }

    /// <summary>Whether the game ran a frame at all (a window the display refused runs none).</summary>
    public bool Opened => _frames > 0;

    /// <summary>The wait so far: "12.3 s, 456 frames".</summary>
    public string Waited => $"{_clock.Elapsed.TotalSeconds:F1} s, {_frames} frames";

    /// <summary>Where the game stood at its last frame, and what it complained of.</summary>
    public string Where()
    {
        lock (_errors)
            return $"last frame in scene '{_scene}'{(_loading ? " while loading" : "")}; " +
                (_errors.Count == 0 ? "no error logged" : $"{_errors.Count} errors logged, first: " + string.Join(" | ", _errors.Take(3)));
    }

    private void OnMessage(string message, string stack, LogType type)
    {
        if (type is not (LogType.Error or LogType.Exception or LogType.Assert)) return;
        var line = message.ReplaceLineEndings(" ");
        lock (_errors)
            _errors.Add(line.Length > 300 ? line[..300] + "…" : line);
    }
}
