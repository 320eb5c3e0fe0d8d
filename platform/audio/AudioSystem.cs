namespace KettleVane.Platform.Audio;

/// <summary>
/// The audio layer: the live sources, the backend they sound through, and the per-frame audio update (last stage
/// of the frame, on the unscaled clock). It starts silent; a window host asks for the device with
/// <see cref="StartDevice"/>, and no device simply keeps it silent.
/// </summary>
public static class AudioSystem
{
    private static readonly List<AudioSource> Sources = new();
    private static readonly List<AudioSource> Snapshot = new(); // reused each frame: sources may come and go meanwhile
    private static IAudioBackend _backend = new SilentAudioBackend();

    static AudioSystem()
    {
        FrameLoop.Register(FrameStage.Audio, Update);
        EngineEvents.Reset += Reset;
    }

    public static IAudioBackend Backend => _backend;

    /// <summary>Opens the sound device; when none is ready the game keeps running silently (one info line).</summary>
    public static void StartDevice()
    {
        IAudioBackend? device = null;
        try { device = RaylibAudioBackend.TryOpen(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException or BadImageFormatException)
        {
            device = null;
        }
        if (device is null)
        {
            EngineConsole.Log("Audio: no sound device, playing silently.");
            UseBackend(new SilentAudioBackend());
            return;
        }
        UseBackend(device);
    }

    /// <summary>Swaps the backend; sources keep their state and voices are not carried over.</summary>
    public static void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, _backend)) return;
        var old = _backend;
        _backend = backend;
        old.Shutdown();
    }

    internal static void Register(AudioSource s) { if (!Sources.Contains(s)) Sources.Add(s); }
    internal static void Unregister(AudioSource s) => Sources.Remove(s);

    internal static int SourceCount => Sources.Count;

    private static readonly HashSet<string> UnknownLengths = new(StringComparer.Ordinal);

    /// <summary>A clip whose length nobody knows ends at once (its length belongs in the bundle's asset index); said once per clip.</summary>
    internal static void WarnUnknownLength(AudioClip clip)
    {
        if (UnknownLengths.Add(clip.Name)) EngineConsole.LogWarning($"Audio: clip '{clip.Name}' has no known length; it ends at once.");
    }

    private static void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        var paused = AudioListener.Pause;
        Snapshot.Clear();
        Snapshot.AddRange(Sources);
        foreach (var s in Snapshot)
        {
            if (!EngineObject.IsAlive(s)) { Sources.Remove(s); continue; }
            s.Advance(dt, paused);
        }
        _backend.Update();
    }

    private static void Reset()
    {
        Sources.Clear();
        UnknownLengths.Clear();
        AudioListener.Reset();
        UseBackend(new SilentAudioBackend());
    }
}
