#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Tamberlo.Ads.Video;

/// <summary>
/// The window's video player: plays one file into a texture at its render target's size and shows it through the
/// image on the same object. Decoding is the playback's; this component steps it every frame in real time.
/// </summary>
internal sealed class VideoScreen : Behaviour
{
    /// <summary>Makes the playback of each video; tests replace it, the game keeps the ffmpeg one.</summary>
    internal static Func<IVideoPlayback> PlaybackFactory = static () => new FfmpegPlayback();

    private IVideoPlayback? _playback;
    private VideoSound? _sound;
    private readonly HashSet<ushort> _mutedTracks = new();
    private Texture2D? _shown;
    private Sprite? _sprite;

    public event Action? PrepareCompleted;
    public event Action? LoopPointReached;
    public event Action<string>? ErrorReceived;

    /// <summary>The image the frames are drawn through.</summary>
    public Image? Target;

    /// <summary>
    /// The box frames are decoded into (the video keeps its shape inside it); it turns with the screen, and releasing
    /// the target frees its picture but keeps its size. The window sets it to its own size at each show.
    /// </summary>
    public (int Width, int Height) RenderTarget { get; set; } = (1280, 720);

    /// <summary>The file to play: a path inside the creative caches, or a packaged clip.</summary>
    public string Url { get; set; } = "";
    public VideoClip? Clip { get; set; }

    public bool IsPrepared => _playback?.IsPrepared == true;
    public bool IsPlaying => _playback?.IsPlaying == true;
    public bool IsPaused => _playback is { IsPrepared: true, IsPlaying: false };
    public long FrameIndex => _playback?.FrameIndex ?? 0;
    public double Length => _playback?.Length ?? 0;
    public Texture2D? Texture => _playback?.Texture;

    public void ReleaseRenderTarget() => DropPicture();

    public void Prepare()
    {
        CloseVideo();
        var size = RenderTarget;
        var path = Clip is not null ? Path.Combine(Resources.Root, Clip.ResourcePath) : Url;
        _playback = PlaybackFactory();
        _playback.Prepared += OnPrepared;
        _playback.Finished += OnFinished;
        _playback.Error += OnError;
        foreach (var track in _mutedTracks) _playback.SetAudioMute(track, true);
        _playback.Prepare(path, size.Item1, size.Item2);
        _sound = VideoSound.TryStart(GameObject, path);
        if (_sound is not null) _sound.Mute = _mutedTracks.Contains(0);
    }

    public void Play()
    {
        _playback?.Play();
        if (_playback is { IsPlaying: true }) _sound?.Play((float)_playback.Time);
    }

    public void Pause()
    {
        _playback?.Pause();
        _sound?.Pause();
    }

    public void Stop()
    {
        _playback?.Stop();
        _sound?.Stop();
    }

    /// <summary>Mutes a sound track; the video's one sound track is track 0.</summary>
    public void SetDirectAudioMute(ushort trackIndex, bool mute)
    {
        if (mute) _mutedTracks.Add(trackIndex); else _mutedTracks.Remove(trackIndex);
        _playback?.SetAudioMute(trackIndex, mute);
        if (trackIndex == 0 && _sound is not null) _sound.Mute = mute;
    }

    public bool GetDirectAudioMute(ushort trackIndex) => _mutedTracks.Contains(trackIndex);

    /// <summary>Forgets the source and stops decoding, as clearing a clip does.</summary>
    public void Clear()
    {
        Url = "";
        Clip = null;
        CloseVideo();
    }

    /// <summary>Steps the playback; the screen's own update calls it, a bench or test may call it directly.</summary>
    internal void Advance(float realDelta)
    {
        if (_playback is null) return;
        _playback.Step(realDelta);
        // A video that can't be decoded says so while it steps, and whoever hears it may close the video at once.
        if (_playback is not { } playback) return;
        _sound?.Step((float)playback.Time);
        ShowFrame(playback.Texture);
    }

    protected override void Update() => Advance(Time.UnscaledDeltaTime);

    protected override void OnDestroy() => CloseVideo();

    private void ShowFrame(Texture2D? texture)
    {
        if (texture is null || Target is null || ReferenceEquals(texture, _shown)) return;
        _shown = texture;
        _sprite = Sprite.FromTexture(texture);
        Target.Sprite = _sprite;
        Target.Color = Color.White;
    }

    private void DropPicture()
    {
        _shown = null;
        _sprite = null;
        if (Target is not null) Target.Sprite = null;
    }

    private void CloseVideo()
    {
        _sound?.Dispose();
        _sound = null;
        if (_playback is null) return;
        _playback.Prepared -= OnPrepared;
        _playback.Finished -= OnFinished;
        _playback.Error -= OnError;
        _playback.Dispose();
        _playback = null;
        DropPicture();
    }

    private void OnPrepared() => PrepareCompleted?.Invoke();
    private void OnFinished() => LoopPointReached?.Invoke();
    private void OnError(string message) => ErrorReceived?.Invoke(message);
}
