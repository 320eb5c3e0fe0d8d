#nullable enable
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Tamberlo.Ads.Video;

/// <summary>
/// Plays a video by running ffmpeg on it: raw RGBA frames at the target size come through a pipe, a reader thread
/// queues a few of them, and <see cref="Step"/> takes them at the video's own rate on the main thread. ffmpeg is given
/// its arguments one by one and only a checked local path, never a URL or one of its protocols.
/// </summary>
internal sealed class FfmpegPlayback : IVideoPlayback
{
    // A few frames ahead is enough to hide the pipe's jitter; more would only hold memory.
    private const int QueuedFrames = 4;

    private readonly BlockingCollection<Color32[]> _frames = new(QueuedFrames);
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly HashSet<ushort> _mutedTracks = new();
    private Process? _process;
    private Thread? _reader;
    private volatile bool _endOfStream;
    private volatile bool _disposed;
    private int _width;
    private int _height;
    private double _fps = 25;
    private double _clock;
    private bool _finished;
    private string? _pendingError;
    private bool _errorRaised;

    public event Action? Prepared;
    public event Action? Finished;
    public event Action<string>? Error;

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public long FrameIndex { get; private set; }
    public double Length { get; private set; }
    public double Time => _clock;
    public Texture2D? Texture { get; private set; }

    public void Prepare(string path, int width, int height)
    {
        if (!CreativePaths.IsAllowed(path)) { Fail("the video is not a file of the creative caches"); return; }
        if (!File.Exists(path)) { Fail("the video file is missing"); return; }
        var ffmpeg = FfmpegTool.FfmpegPath;
        if (ffmpeg is null || !File.Exists(ffmpeg)) { Fail("ffmpeg is not installed, so video can't be decoded"); return; }
        var probe = Probe(path);
        if (probe is null) { Fail("the video can't be read"); return; }
        (Length, _fps) = (probe.Value.Length, probe.Value.Fps);
        (_width, _height) = Fit(probe.Value.Width, probe.Value.Height, width, height);

        var start = new ProcessStartInfo(ffmpeg)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var arg in new[] { "-nostdin", "-hide_banner", "-loglevel", "error", "-i", path, "-an", "-sn",
                     "-vf", $"scale={_width}:{_height}:flags=bilinear", "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1" })
            start.ArgumentList.Add(arg);
        try { _process = Process.Start(start); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException) { Fail("ffmpeg could not start: " + e.Message); return; }
        if (_process is null) { Fail("ffmpeg could not start"); return; }
        var process = _process;
        process.ErrorDataReceived += (_, line) => { if (!string.IsNullOrWhiteSpace(line.Data)) _errors.Enqueue(line.Data); };
        process.BeginErrorReadLine();
        _reader = new Thread(() => ReadFrames(process.StandardOutput.BaseStream)) { IsBackground = true, Name = "ad video frames" };
        _reader.Start();
    }

    public void Play() { if (IsPrepared && !_finished) IsPlaying = true; }
    public void Pause() => IsPlaying = false;
    public void Stop() { IsPlaying = false; _finished = true; }

    // The picture only: the sound track plays beside it through the screen's audio source.
    public void SetAudioMute(ushort trackIndex, bool mute) { if (mute) _mutedTracks.Add(trackIndex); else _mutedTracks.Remove(trackIndex); }
    public bool GetAudioMute(ushort trackIndex) => _mutedTracks.Contains(trackIndex);

    public void Step(float realDelta)
    {
        if (_disposed || _errorRaised) return;
        if (_pendingError is not null)
        {
            _errorRaised = true;
            Error?.Invoke(_pendingError);
            return;
        }
        if (!IsPrepared)
        {
            if (_frames.TryTake(out var first)) { Show(first); IsPrepared = true; Prepared?.Invoke(); }
            else if (_endOfStream && _frames.Count == 0) Fail(FirstError() ?? "the video has no frames");
            return;
        }
        if (!IsPlaying) return;
        _clock += realDelta;
        var due = (long)Math.Floor(_clock * _fps) + 1;
        Color32[]? latest = null;
        while (FrameIndex < due && _frames.TryTake(out var next)) { latest = next; FrameIndex++; }
        if (latest is not null) Show(latest);
        if (FrameIndex < due && _endOfStream && _frames.Count == 0)
        {
            IsPlaying = false;
            _finished = true;
            Finished?.Invoke();
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try { if (_process is { HasExited: false }) _process.Kill(entireProcessTree: true); }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
        // Unblocks a reader waiting to add a frame.
        while (_frames.TryTake(out _)) { }
        _reader?.Join(1000);
        _process?.Dispose();
        if (Texture is not null) EngineObject.Destroy(Texture);
    }

    private void Show(Color32[] pixels)
    {
        Texture ??= new Texture2D(_width, _height, "ad video");
        // Straight into the texture's own rows (top first, as the pipe gives them): a frame allocates nothing.
        pixels.CopyTo(Texture.Pixels, 0);
        Texture.Apply();
        if (FrameIndex == 0) FrameIndex = 1;
    }

    private void ReadFrames(Stream output)
    {
        var size = _width * _height * 4;
        try
        {
            while (!_disposed)
            {
                var frame = new Color32[_width * _height];
                var bytes = MemoryMarshal.AsBytes(frame.AsSpan());
                var read = 0;
                while (read < size)
                {
                    var n = output.Read(bytes[read..]);
                    if (n == 0) return;
                    read += n;
                }
                while (!_disposed && !_frames.TryAdd(frame, 50)) { }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException) { }
        finally { _endOfStream = true; }
    }

    private string? FirstError() => _errors.TryDequeue(out var line) ? line : null;

    // Raised from the next step, like every notification, so a caller's Prepare never re-enters its listeners.
    private void Fail(string message) => _pendingError ??= message;

    /// <summary>
    /// The largest size of the video's own shape inside the box (the window's size), in even pixels as the scaler
    /// wants them: the picture is decoded once at the size it is drawn, never stretched.
    /// </summary>
    internal static (int Width, int Height) Fit(int videoWidth, int videoHeight, int boxWidth, int boxHeight)
    {
        var scale = Math.Min(boxWidth / (double)videoWidth, boxHeight / (double)videoHeight);
        var w = (int)Math.Round(videoWidth * scale) & ~1;
        var h = (int)Math.Round(videoHeight * scale) & ~1;
        return (Math.Max(2, w), Math.Max(2, h));
    }

    /// <summary>The length in seconds, frames per second and size, or null when ffprobe can't read the file.</summary>
    private static (double Length, double Fps, int Width, int Height)? Probe(string path)
    {
        var ffprobe = FfmpegTool.FfprobePath;
        if (ffprobe is null) return null;
        var start = new ProcessStartInfo(ffprobe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var arg in new[] { "-v", "error", "-select_streams", "v:0", "-show_entries", "stream=r_frame_rate,width,height:format=duration",
                     "-of", "default=noprint_wrappers=1", path })
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var text = process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            if (!process.WaitForExit(5000) || process.ExitCode != 0) return null;
            double length = 0, fps = 0;
            int w = 0, h = 0;
            foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (line.StartsWith("duration=", StringComparison.Ordinal))
                    double.TryParse(line["duration=".Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out length);
                else if (line.StartsWith("r_frame_rate=", StringComparison.Ordinal)) fps = ParseRate(line["r_frame_rate=".Length..]);
                else if (line.StartsWith("width=", StringComparison.Ordinal)) int.TryParse(line["width=".Length..], out w);
                else if (line.StartsWith("height=", StringComparison.Ordinal)) int.TryParse(line["height=".Length..], out h);
            }
            return fps > 0 && length > 0 && w > 0 && h > 0 ? (length, fps, w, h) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException) { return null; }
    }

    private static double ParseRate(string text)
    {
        var parts = text.Split('/');
        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var num)) return 0;
        if (parts.Length == 1) return num;
        return double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var den) && den > 0 ? num / den : 0;
    }
}
