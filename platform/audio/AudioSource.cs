namespace KettleVane.Platform.Audio;

/// <summary>
/// Plays clips through a mixer group. The source itself keeps the playback state (time, pause, loop, overlapping
/// one-shots) on the unscaled clock, so it is the same whether a device sounds it or not.
/// Gain = volume × group gains × listener volume (0 when muted).
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pan;
    private bool _loop;
    private bool _playOnAwake;
    private bool _mute;
    private bool _ignoreListenerPause;
    private AudioMixerGroup? _outputGroup;

    private readonly Voice _main = new();
    private readonly List<Voice> _oneShots = new();
    private bool _paused;
    private bool _frozen;

    private sealed class Voice
    {
        public AudioClip? Clip;
        public bool Playing;
        public float Time;
        public float Scale = 1f;
        public int Handle;
        public float AppliedGain = -1f, AppliedPitch = float.NaN, AppliedPan = float.NaN;
    }

    public AudioClip? Clip { get => _clip; set { if (_clip != value) { StopVoice(_main); _clip = value; } } }
    public float Volume { get => _volume; set => _volume = Mathf.Clamp01(value); }
    public float Pitch { get => _pitch; set => _pitch = MathF.Max(0f, value); }
    public float PanStereo { get => _pan; set => _pan = Mathf.Clamp(value, -1f, 1f); }
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            // The device must know too, or a voice started once would fall silent at its end while the source loops on.
            if (_main.Handle != 0) AudioSystem.Backend.SetLoop(_main.Handle, value);
        }
    }
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }
    public bool Mute { get => _mute; set => _mute = value; }
    public bool IgnoreListenerPause { get => _ignoreListenerPause; set => _ignoreListenerPause = value; }
    public AudioMixerGroup? OutputGroup { get => _outputGroup; set => _outputGroup = value; }

    /// <summary>True while the clip or any one-shot is sounding (a listener pause does not change it; <see cref="Pause"/> does).</summary>
    public bool IsPlaying => !_paused && (_main.Playing || _oneShots.Count > 0);

    /// <summary>Position of the main clip in seconds.</summary>
    public float Time
    {
        get => _main.Time;
        set
        {
            var length = _clip?.Length ?? 0f;
            _main.Time = Mathf.Clamp(value, 0f, length);
            if (_main.Playing) { StopVoice(_main, keepState: true); StartVoice(_main); }
        }
    }

    /// <summary>One-shots started on this source so far.</summary>
    public int OneShotsPlayed { get; private set; }
    public int ActiveOneShots => _oneShots.Count;

    protected override void Awake() => AudioSystem.Register(this);

    // As on the engines the content was made for, a play-on-awake source starts each time it is enabled.
    protected override void OnEnable() { if (_playOnAwake) Play(); }

    protected override void OnDisable() => StopAll();

    protected override void OnDestroy()
    {
        StopAll();
        AudioSystem.Unregister(this);
    }

    public void Play()
    {
        if (_clip is null) return;
        if (!IsActiveAndEnabled) { EngineConsole.LogWarning($"AudioSource '{Name}': can't play while disabled or inactive."); return; }
        // Playing again restarts; a position set while stopped is where it starts.
        var restart = _main.Playing || _main.Time >= _clip.Length;
        StopVoice(_main);
        _paused = false;
        _main.Clip = _clip;
        if (restart) _main.Time = 0f;
        _main.Playing = true;
        StartVoice(_main);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        if (!IsActiveAndEnabled) { EngineConsole.LogWarning($"AudioSource '{Name}': can't play a one-shot while disabled or inactive."); return; }
        var v = new Voice { Clip = clip, Playing = true, Scale = MathF.Max(0f, volumeScale) };
        _oneShots.Add(v);
        OneShotsPlayed++;
        StartVoice(v);
    }

    /// <summary>Ends the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(_main);
        _main.Time = 0f;
        foreach (var v in _oneShots) StopVoice(v);
        _oneShots.Clear();
        _paused = false;
    }

    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        ForEachVoice(v => AudioSystem.Backend.Pause(v.Handle));
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        if (!_frozen) ForEachVoice(v => AudioSystem.Backend.Resume(v.Handle));
    }

    private void StopAll() { if (IsAlive(this) || _main.Playing || _oneShots.Count > 0) Stop(); }

    /// <summary>One audio update: advances the voices on the unscaled clock and applies gains.</summary>
    internal void Advance(float dt, bool listenerPaused)
    {
        var frozen = listenerPaused && !_ignoreListenerPause;
        if (frozen != _frozen)
        {
            _frozen = frozen;
            if (!_paused) ForEachVoice(v => { if (frozen) AudioSystem.Backend.Pause(v.Handle); else AudioSystem.Backend.Resume(v.Handle); });
        }
        if (_paused || _frozen) return;

        var step = dt * _pitch;
        if (_main.Playing)
        {
            var length = _main.Clip?.Length ?? 0f;
            _main.Time += step;
            if (_main.Time >= length)
            {
                if (_loop && length > 0f) _main.Time %= length;
                else { StopVoice(_main); _main.Time = 0f; }
            }
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var v = _oneShots[i];
            v.Time += step;
            if (v.Time >= (v.Clip?.Length ?? 0f)) { StopVoice(v); _oneShots.RemoveAt(i); }
        }
        ForEachVoice(Apply);
    }

    private float BaseGain => _mute ? 0f : _volume * (_outputGroup?.Gain ?? 1f) * AudioListener.Volume;

    private void Apply(Voice v)
    {
        var gain = BaseGain * v.Scale;
        if (gain == v.AppliedGain && _pitch == v.AppliedPitch && _pan == v.AppliedPan) return;
        v.AppliedGain = gain;
        v.AppliedPitch = _pitch;
        v.AppliedPan = _pan;
        AudioSystem.Backend.SetParameters(v.Handle, gain, _pitch, _pan);
    }

    private void StartVoice(Voice v)
    {
        if (v.Clip is null) return;
        var backend = AudioSystem.Backend;
        if (v.Clip.LoadState == AudioClipLoadState.Unloaded) backend.Load(v.Clip);
        var loop = ReferenceEquals(v, _main) && _loop;
        v.Handle = backend.Play(v.Clip, BaseGain * v.Scale, _pitch, _pan, loop, v.Time);
        if (v.Clip.Length <= 0f) AudioSystem.WarnUnknownLength(v.Clip); // a device may have found it while opening the clip
        v.AppliedGain = BaseGain * v.Scale;
        v.AppliedPitch = _pitch;
        v.AppliedPan = _pan;
        // A voice restarted while the source is paused (a new position, a one-shot) must not sound until it resumes.
        if (_frozen || _paused) backend.Pause(v.Handle);
    }

    private static void StopVoice(Voice v, bool keepState = false)
    {
        if (v.Handle != 0) AudioSystem.Backend.Stop(v.Handle);
        v.Handle = 0;
        if (!keepState) v.Playing = false;
    }

    private void ForEachVoice(Action<Voice> action)
    {
        if (_main.Playing) action(_main);
        foreach (var v in _oneShots) action(v);
    }
}
