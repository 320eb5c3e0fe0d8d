/*
 * Plays nothing; it keeps what it is told in public collections keyed by voice number, so a test
 * can drive the sources and then read gains, loops, paused and live voices.
 */
using KettleVane.Platform.Audio;

namespace KettleVane.Platform.Audio.Tests;

/// <summary>Records what the sources ask of a device.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private int _next;
    public readonly Dictionary<int, float> Gains = new();
    public readonly HashSet<int> Paused = new();
    public readonly HashSet<int> Live = new();
    public readonly Dictionary<int, bool> Loops = new();
    public string Name => "recording";
    public bool IsSilent => false;
    public bool Load(AudioClip clip) { clip.LoadState = AudioClipLoadState.Loaded; return true; }
    public void Unload(AudioClip clip) { }
    /// <summary>
    /// Numbers voices from 1 upward, so 0 is never handed out; pitch, pan and start time are
    /// dropped.
    /// </summary>
    public int Play(AudioClip clip, float gain, float pitch, float pan, bool loop, float startTime) { var h = ++_next; Live.Add(h); Gains[h] = gain; Loops[h] = loop; return h; }
    /// <summary>
    /// The last gain and loop flag stay readable after a stop.
    /// </summary>
    public void Stop(int voice) { Live.Remove(voice); Paused.Remove(voice); }
    public void Pause(int voice) => Paused.Add(voice);
    public void Resume(int voice) => Paused.Remove(voice);
    public void SetParameters(int voice, float gain, float pitch, float pan) => Gains[voice] = gain;
    public void SetLoop(int voice, bool loop) => Loops[voice] = loop;
    public void Update() { }
    public void Shutdown() { }
}
