namespace KettleVane.Platform.Audio;

/// <summary>
/// Where voices sound. The sources keep their own state (playing, time, pause, loops, one-shots) whatever the backend,
/// so a backend only mirrors it: start, stop, pause and resume voices and apply gain, pitch and pan.
/// </summary>
public interface IAudioBackend
{
    string Name { get; }
    bool IsSilent { get; }

    /// <summary>Decodes or opens the clip's samples; false when it can't (the clip then plays silently).</summary>
    bool Load(AudioClip clip);
    void Unload(AudioClip clip);

    /// <summary>Starts a voice at <paramref name="startTime"/> seconds into the clip; returns a handle, or 0 for none.</summary>
    int Play(AudioClip clip, float gain, float pitch, float pan, bool loop, float startTime);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetParameters(int voice, float gain, float pitch, float pan);
    /// <summary>A source's loop flag changed while the voice plays.</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>Once per frame (feeds streams, frees finished voices).</summary>
    void Update();
    void Shutdown();
}
