/*
 * Plays clips through Raylib and tracks each sounding voice under an integer handle. Load decodes
 * a short clip into a Sound kept in the clip's BackendData, and Play makes an alias of it; a
 * streaming clip is opened only in Play, with its own stream. The other voice methods look the
 * handle up in _voices and do nothing when it is gone. Update must run regularly, since it feeds
 * the streams, restarts looping sounds and frees finished ones. TryOpen comes first because it
 * readies the audio device, and Shutdown closes it.
 */
using Raylib_cs;

namespace KettleVane.Platform.Audio;

/// <summary>
/// Sound through Raylib: short clips are decoded once and each voice plays an alias of the sound, so one-shots
/// overlap; streaming clips get a music stream per voice, fed every frame.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, VoiceEntry> _voices = new();
    /// <summary>
    /// Scratch list for Update, kept as a field so that no new list is allocated each frame.
    /// </summary>
    private readonly List<int> _finished = new();
    /// <summary>
    /// Clips that hold a decoded Sound, so Shutdown can unload them. Streaming clips and silent
    /// placeholders are not entered.
    /// </summary>
    private readonly HashSet<AudioClip> _loaded = new();
    private int _nextHandle;

    /// <summary>
    /// A class rather than a struct, so changes to Paused, Loop or Music.Looping reach the entry
    /// stored in _voices. IsMusic tells which of Alias and Music is in use.
    /// </summary>
    private sealed class VoiceEntry
    {
        public Sound Alias;
        public Music Music;
        public bool IsMusic;
        public bool Loop;
        public bool Paused;
    }

    private RaylibAudioBackend() { }

    public string Name => "raylib";
    public bool IsSilent => false;

    /// <summary>
    /// Returns null when no device could be opened, which leaves the choice of another backend to
    /// the caller.
    /// </summary>
    public static RaylibAudioBackend? TryOpen()
    {
        if (!Raylib.IsAudioDeviceReady()) Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;
        return new RaylibAudioBackend();
    }

    // Raylib's pan runs 1 (left) … 0.5 (centre) … 0 (right); ours runs −1 (left) … 1 (right).
    internal static float ToRaylibPan(float pan) => 0.5f - 0.5f * Mathf.Clamp(pan, -1f, 1f);

    public bool Load(AudioClip clip)
    {
        if (clip.LoadState == AudioClipLoadState.Loaded) return true;
        // Nothing is opened here, so true does not yet mean that the stream can be played; Play
        // finds that out.
        if (clip.Streaming) { clip.LoadState = AudioClipLoadState.Loaded; return true; }
        try
        {
            Sound sound;
            if (clip.FilePath is { } path) sound = Raylib.LoadSound(path);
            else if (clip.Data is { } data)
            {
                var wave = Raylib.LoadWaveFromMemory(clip.FileType ?? ".wav", data);
                sound = Raylib.LoadSoundFromWave(wave);
                // The sound has its own copy of the samples by now, so the wave can go.
                Raylib.UnloadWave(wave);
            }
            else { clip.LoadState = AudioClipLoadState.Loaded; return true; } // a silent placeholder
            if (!Raylib.IsSoundValid(sound))
            {
                clip.LoadState = AudioClipLoadState.Failed;
                EngineConsole.LogWarning($"Audio: clip '{clip.Name}' could not be decoded; it plays silently.");
                return false;
            }
            clip.BackendData = sound;
            _loaded.Add(clip);
            // Only an unknown length is filled in: 88200 frames at 44100 Hz give 2 seconds.
            if (clip.Length <= 0f && sound.Stream.SampleRate > 0) clip.Length = (float)sound.FrameCount / sound.Stream.SampleRate;
            clip.LoadState = AudioClipLoadState.Loaded;
            return true;
        }
        catch (Exception e)
        {
            clip.LoadState = AudioClipLoadState.Failed;
            EngineConsole.LogException(e);
            return false;
        }
    }

    public void Unload(AudioClip clip)
    {
        if (clip.BackendData is Sound s) Raylib.UnloadSound(s);
        clip.BackendData = null;
        clip.LoadState = AudioClipLoadState.Unloaded;
        _loaded.Remove(clip);
    }

    public int Play(AudioClip clip, float gain, float pitch, float pan, bool loop, float startTime)
    {
        var entry = new VoiceEntry { Loop = loop };
        if (clip.Streaming)
        {
            Music music;
            if (clip.FilePath is { } path) music = Raylib.LoadMusicStream(path);
            else if (clip.Data is { } data) music = Raylib.LoadMusicStreamFromMemory(clip.FileType ?? ".ogg", data);
            else return 0;
            if (!Raylib.IsMusicValid(music)) return 0;
            if (clip.Length <= 0f) clip.Length = Raylib.GetMusicTimeLength(music);
            // Music is a value type, so Looping has to be set before the copy into the entry.
            music.Looping = loop;
            entry.Music = music;
            entry.IsMusic = true;
            Raylib.PlayMusicStream(music);
            if (startTime > 0f) Raylib.SeekMusicStream(music, startTime);
        }
        else
        {
            // A clip that failed to load or is a placeholder has no Sound, so it gets no voice.
            if (clip.BackendData is not Sound sound) return 0;
            entry.Alias = Raylib.LoadSoundAlias(sound);
            Raylib.PlaySound(entry.Alias);
        }
        // Incrementing first makes the first handle 1, which keeps 0 free to mean no voice.
        var handle = ++_nextHandle;
        _voices[handle] = entry;
        // Works through the handle, so the entry must already be in _voices.
        SetParameters(handle, gain, pitch, pan);
        return handle;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var e)) return;
        Release(e);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var e) || e.Paused) return;
        e.Paused = true;
        if (e.IsMusic) Raylib.PauseMusicStream(e.Music); else Raylib.PauseSound(e.Alias);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var e) || !e.Paused) return;
        e.Paused = false;
        if (e.IsMusic) Raylib.ResumeMusicStream(e.Music); else Raylib.ResumeSound(e.Alias);
    }

    public void SetParameters(int voice, float gain, float pitch, float pan)
    {
        if (!_voices.TryGetValue(voice, out var e)) return;
        var p = ToRaylibPan(pan);
        // Keeps the pitch above zero: 0 or a negative value becomes 0.01.
        var speed = MathF.Max(0.01f, pitch);
        if (e.IsMusic)
        {
            Raylib.SetMusicVolume(e.Music, gain);
            Raylib.SetMusicPitch(e.Music, speed);
            Raylib.SetMusicPan(e.Music, p);
        }
        else
        {
            Raylib.SetSoundVolume(e.Alias, gain);
            Raylib.SetSoundPitch(e.Alias, speed);
            Raylib.SetSoundPan(e.Alias, p);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var e)) return;
        e.Loop = loop;
        if (e.IsMusic) e.Music.Looping = loop;
    }

    public void Update()
    {
        _finished.Clear();
        foreach (var (handle, e) in _voices)
        {
            // A paused sound does not count as playing, so without this check it would be freed or
            // restarted.
            if (e.Paused) continue;
            if (e.IsMusic) { Raylib.UpdateMusicStream(e.Music); continue; }
            if (Raylib.IsSoundPlaying(e.Alias)) continue;
            // Sounds don't loop by themselves; the source's clock decides when a looping voice ends.
            if (e.Loop) Raylib.PlaySound(e.Alias);
            else _finished.Add(handle);
        }
        // Stop removes entries from _voices, so it waits until the enumeration is over.
        foreach (var h in _finished) Stop(h);
    }

    public void Shutdown()
    {
        // Voices go before clips because an alias shares the sample data of its Sound.
        foreach (var e in _voices.Values) Release(e);
        _voices.Clear();
        // Iterates over a copy, since Unload removes each clip from _loaded.
        foreach (var clip in _loaded.ToArray()) Unload(clip);
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    private static void Release(VoiceEntry e)
    {
        if (e.IsMusic) { Raylib.StopMusicStream(e.Music); Raylib.UnloadMusicStream(e.Music); }
        else { Raylib.StopSound(e.Alias); Raylib.UnloadSoundAlias(e.Alias); }
    }
}
