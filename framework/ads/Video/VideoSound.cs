#nullable enable
using System.Diagnostics;
using KettleVane.Platform;
using KettleVane.Platform.Audio;

namespace Tamberlo.Ads.Video;

/// <summary>
/// A video's sound track, decoded by ffmpeg to PCM on a worker thread and played through an audio source on the
/// screen's object. Only a machine with a sound device gets one (tests and headless runs play silent); a video with
/// no sound track, or one ffmpeg can't read, simply plays without sound.
/// </summary>
internal sealed class VideoSound : IDisposable
{
    private const int Rate = 44100;
    private const int Channels = 2;

    private readonly AudioSource _source;
    private readonly Task<byte[]?> _decoding;
    private readonly CancellationTokenSource _stop = new();
    private AudioClip? _clip;
    private bool _wantPlaying;
    private float _startAt;

    private VideoSound(AudioSource source, string path)
    {
        _source = source;
        _decoding = Task.Run(() => Decode(path, _stop.Token));
    }

    public static bool DeviceExists => AudioSystem.Backend is not SilentAudioBackend;

    /// <summary>A sound track for the file, or null where nothing could be heard.</summary>
    public static VideoSound? TryStart(GameObject owner, string path)
    {
        var ffmpeg = FfmpegTool.FfmpegPath;
        if (!DeviceExists || ffmpeg is null || !CreativePaths.IsAllowed(path)) return null;
        var source = owner.GetComponent<AudioSource>() ?? owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return new VideoSound(source, path);
    }

    public bool Mute { get => _source.Mute; set => _source.Mute = value; }

    /// <summary>Starts (or resumes) the track at the video's time; before decoding ends it starts when ready.</summary>
    public void Play(float videoTime)
    {
        _wantPlaying = true;
        _startAt = videoTime;
        if (_clip is null) return;
        if (_source.Time > 0f && !_source.IsPlaying) _source.UnPause();
        else if (!_source.IsPlaying) { _source.Time = Math.Min(videoTime, Math.Max(0f, _clip.Length - 0.01f)); _source.Play(); }
    }

    public void Pause()
    {
        _wantPlaying = false;
        _source.Pause();
    }

    public void Stop()
    {
        _wantPlaying = false;
        _source.Stop();
    }

    /// <summary>Takes the decoded track once it is there; the screen calls it every frame with the video's time.</summary>
    public void Step(float videoTime)
    {
        if (_clip is not null || !_decoding.IsCompleted) return;
        var pcm = _decoding.IsCompletedSuccessfully ? _decoding.Result : null;
        if (pcm is null || pcm.Length == 0) return;
        _clip = AudioClip.FromBytes("ad video sound", Wav(pcm), "wav");
        _source.Clip = _clip;
        if (_wantPlaying) Play(Math.Max(videoTime, _startAt));
    }

    public void Dispose()
    {
        _stop.Cancel();
        _source.Stop();
        _source.Clip = null;
        if (_clip is not null) EngineObject.Destroy(_clip);
    }

    internal static byte[]? Decode(string path, CancellationToken stop)
    {
        var start = new ProcessStartInfo(FfmpegTool.FfmpegPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var arg in new[] { "-nostdin", "-hide_banner", "-loglevel", "error", "-i", path, "-vn", "-ac", "2", "-ar", "44100",
                     "-f", "s16le", "pipe:1" })
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            using var kill = stop.Register(() => { try { process.Kill(); } catch (InvalidOperationException) { } });
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            using var pcm = new MemoryStream();
            process.StandardOutput.BaseStream.CopyTo(pcm);
            process.WaitForExit();
            return process.ExitCode == 0 && !stop.IsCancellationRequested ? pcm.ToArray() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException) { return null; }
    }

    // The audio layer reads WAV; raw PCM from the pipe gets its 44-byte header here.
    private static byte[] Wav(byte[] pcm)
    {
        var wav = new byte[44 + pcm.Length];
        using var w = new BinaryWriter(new MemoryStream(wav));
        w.Write("RIFF"u8);
        w.Write(36 + pcm.Length);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)Channels);
        w.Write(Rate);
        w.Write(Rate * Channels * 2);
        w.Write((short)(Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(pcm.Length);
        w.Write(pcm);
        return wav;
    }
}
