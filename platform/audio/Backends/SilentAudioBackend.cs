namespace KettleVane.Platform.Audio;

/// <summary>No device: nothing sounds, every source still keeps its full state.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";
    public bool IsSilent => true;

    /// <summary>Voices started so far (tests count one-shots by it).</summary>
    public int VoicesStarted { get; private set; }

    public bool Load(AudioClip clip)
    {
        clip.LoadState = AudioClipLoadState.Loaded;
        return true;
    }

    public void Unload(AudioClip clip) { }
    public int Play(AudioClip clip, float gain, float pitch, float pan, bool loop, float startTime) { VoicesStarted++; return 0; }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetParameters(int voice, float gain, float pitch, float pan) { }
    public void SetLoop(int voice, bool loop) { }
    public void Update() { }
    public void Shutdown() { }
}
