namespace KettleVane.Platform.Audio;

/// <summary>
/// A sound asset. Its length is known without a device (given by the bundle, or read from a WAV, Ogg Vorbis or MP3 header),
/// so timers built on it behave the same with and without sound. Long clips stream instead of being decoded whole.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private AudioClip(string name, float length, int frequency, int channels, bool streaming, string? filePath, byte[]? data, string? fileType)
        : base(name)
    {
        Length = MathF.Max(0f, length);
        Frequency = frequency;
        Channels = channels;
        Streaming = streaming;
        FilePath = filePath;
        Data = data;
        FileType = fileType;
    }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; internal set; }
    public int Frequency { get; internal set; }
    public int Channels { get; internal set; }
    /// <summary>Played as a stream fed each frame (music, long atmospheres) rather than decoded whole.</summary>
    public bool Streaming { get; }
    public AudioClipLoadState LoadState { get; internal set; } = AudioClipLoadState.Unloaded;

    internal string? FilePath { get; }
    internal byte[]? Data { get; }
    /// <summary>".wav", ".ogg" or ".mp3".</summary>
    internal string? FileType { get; }

    /// <summary>Backend-owned handle of the decoded sound.</summary>
    internal object? BackendData { get; set; }

    /// <summary>A clip without samples; plays silently for its length (tests, placeholders).</summary>
    public static AudioClip CreateSilent(string name, float length, int frequency = 44100, int channels = 2) =>
        new(name, length, frequency, channels, false, null, null, null) { LoadState = AudioClipLoadState.Loaded };

    /// <summary>A clip from encoded bytes (a bundle entry); <paramref name="length"/> ≤ 0 reads it from the file's header.</summary>
    public static AudioClip FromBytes(string name, byte[] data, string fileType, float length = 0f, bool streaming = false)
    {
        ArgumentNullException.ThrowIfNull(data);
        var type = NormaliseType(fileType);
        int frequency = 0, channels = 0;
        var info = default(WavHeader.Info);
        if ((type == ".wav" && WavHeader.TryRead(data, out info)) || (type == ".ogg" && OggVorbisHeader.TryRead(data, data, out info))
            || (type == ".mp3" && ReadMp3(data, out info)))
        {
            if (length <= 0f) length = info.Length;
            frequency = info.Frequency;
            channels = info.Channels;
        }
        return new AudioClip(name, length, frequency, channels, streaming, null, data, type);
    }

    public static AudioClip FromFile(string path, float length = 0f, bool streaming = false)
    {
        var type = NormaliseType(Path.GetExtension(path));
        int frequency = 0, channels = 0;
        if (type is ".wav" or ".ogg" or ".mp3" && File.Exists(path))
        {
            using var f = File.OpenRead(path);
            var head = new byte[Math.Min(4096, (int)Math.Min(int.MaxValue, f.Length))];
            var read = f.Read(head, 0, head.Length);
            if (ReadHeader(type, head.AsSpan(0, read), f, out var info))
            {
                if (length <= 0f) length = info.Length;
                frequency = info.Frequency;
                channels = info.Channels;
            }
        }
        return new AudioClip(Path.GetFileNameWithoutExtension(path), length, frequency, channels, streaming, path, null, type);
    }

    private static bool ReadHeader(string type, ReadOnlySpan<byte> head, FileStream f, out WavHeader.Info info)
    {
        if (type == ".wav") return WavHeader.TryRead(head, out info, f.Length);
        if (type == ".mp3")
        {
            var skip = Mp3Header.LeadingTagSize(head);
            if (skip >= f.Length) { info = default; return false; }
            var frames = new byte[(int)Math.Min(4096, f.Length - skip)];
            f.Seek(skip, SeekOrigin.Begin);
            f.ReadExactly(frames);
            var end = new byte[(int)Math.Min(128, f.Length)];
            f.Seek(-end.Length, SeekOrigin.End);
            f.ReadExactly(end);
            return Mp3Header.TryRead(frames, f.Length - skip - (Mp3Header.EndsWithTag(end) ? 128 : 0), out info);
        }
        // An Ogg page is at most 64 KiB plus its header, so the last one lies within this much of the end.
        var tail = new byte[(int)Math.Min(f.Length, 65_536 + 282)];
        f.Seek(-tail.Length, SeekOrigin.End);
        f.ReadExactly(tail);
        return OggVorbisHeader.TryRead(head, tail, out info);
    }

    private static bool ReadMp3(byte[] data, out WavHeader.Info info)
    {
        var skip = (int)Math.Min(data.Length, Mp3Header.LeadingTagSize(data));
        var audio = data.AsSpan(skip);
        return Mp3Header.TryRead(audio, audio.Length - (Mp3Header.EndsWithTag(audio) ? 128 : 0), out info);
    }

    private static string NormaliseType(string? type)
    {
        var t = (type ?? "").Trim().ToLowerInvariant();
        return t.StartsWith('.') ? t : "." + t;
    }
}
