#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Init;
using Tamberlo.Ads.Video;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads.Tests.Window;

/// <summary>Settings whose log lines, exceptions and mute calls are kept for the test to read.</summary>
internal sealed class RecordingSettings
{
    public readonly List<(LogType Type, string Text)> Lines = new();
    public readonly List<Exception> Exceptions = new();
    public readonly List<bool> Mutes = new();

    public RecordingSettings(Func<bool>? elevated = null)
    {
        // Formatted lines use the invariant culture, so a number such as 2.4 keeps its point on
        // any machine and tests can compare whole lines.
        Common = new AdCommonSettings(Mutes.Add, (type, text) => Lines.Add((type, text)),
            (type, format, args) => Lines.Add((type, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args))),
            Exceptions.Add, elevated);
    }

    public AdCommonSettings Common { get; }

    /// <summary>
    /// Compares the whole text and ignores the log type; a test that cares about the type looks in
    /// Lines for the pair.
    /// </summary>
    public bool Logged(string text) => Lines.Any(l => l.Text == text);
    public int Count(string text) => Lines.Count(l => l.Text == text);
}

/// <summary>A show's driver that answers as told and records what the window asked and reported.</summary>
internal sealed class RecordingHandler : IAdUnitHandler
{
    /// <summary>
    /// May be null: OnClose then only records the reason and the window stays as it is.
    /// </summary>
    private readonly AdWindowManager? _manager;

    public RecordingHandler(AdWindowManager? manager = null, float? countdown = null, float loadingDelay = 0f, bool closableByBack = false)
    {
        _manager = manager;
        Countdown = countdown;
        LoadingDelay = loadingDelay;
        ClosableByBack = closableByBack;
    }

    /// <summary>
    /// Null means that the driver sets no countdown, which is not the same as 0, a countdown
    /// already over.
    /// </summary>
    public float? Countdown { get; }
    public float LoadingDelay { get; }
    public bool ClosableByBack { get; }
    public readonly List<CloseReason> Closes = new();
    public int Clicks;
    public int Releases;

    public float? GetCloseAdButtonShowTimer(AdUnit adUnit) => Countdown;
    public float GetLoadingDelay(AdUnit adUnit) => LoadingDelay;
    public bool IsClosableByBackButton(AdUnit adUnit) => ClosableByBack;
    public void OpenAdUrl(AdUnit adUnit) => Clicks++;

    public void OnClose(AdUnit adUnit, CloseReason reason)
    {
        // As the drivers do: release the window before reporting.
        _manager?.ReleaseAdWindow();
        // Recorded after the release, so once a reason is in the list the window has already been
        // given back.
        Closes.Add(reason);
    }

    /// <summary>
    /// Counts the calls that tell the driver its show is over, apart from the closes: a release by
    /// the test raises this and adds no reason.
    /// </summary>
    public void Release() => Releases++;
}

/// <summary>A video that prepares, plays and ends when the test says, with a frame counter it moves itself.</summary>
internal sealed class ScriptedPlayback : IVideoPlayback
{
    /// <summary>
    /// Static because the factory is static too; the scene empties it at the start, and its last
    /// entry is the current video.
    /// </summary>
    public static readonly List<ScriptedPlayback> Made = new();

    public event Action? Prepared;
    public event Action? Finished;
    public event Action<string>? Error;

    public string Path = "";
    public (int Width, int Height) Size;
    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public long FrameIndex { get; set; }
    /// <summary>
    /// Tests that need another length set it before CompletePreparation, when listeners may read
    /// it.
    /// </summary>
    public double Length { get; set; } = 30;
    public double Time => 0;
    public Texture2D? Texture { get; private set; }
    public readonly HashSet<ushort> Muted = new();
    public bool Disposed;

    /// <summary>
    /// Only notes its arguments and never completes by itself, so a test can leave a video waiting
    /// until it times out.
    /// </summary>
    public void Prepare(string path, int width, int height)
    {
        Path = path;
        Size = (width, height);
    }

    public void CompletePreparation()
    {
        // The flag and the texture are set before the event, so listeners find a prepared video.
        // The frame counter moves to 1 only afterwards, so during the first event it still reads
        // 0, as before a first frame is drawn.
        IsPrepared = true;
        Texture = Texture2D.Solid(Color.White, 4, 4);
        Prepared?.Invoke();
        FrameIndex = 1;
    }

    /// <summary>
    /// Raises the event and leaves IsPlaying as it was; whatever stops the video then is the
    /// listener's doing.
    /// </summary>
    public void End() => Finished?.Invoke();
    public void Fail(string message) => Error?.Invoke(message);
    public void Play() => IsPlaying = true;
    public void Pause() => IsPlaying = false;
    public void Stop() => IsPlaying = false;
    /// <summary>
    /// A set keeps repeated calls harmless: muting a track twice still takes one unmute to clear.
    /// </summary>
    public void SetAudioMute(ushort trackIndex, bool mute) { if (mute) Muted.Add(trackIndex); else Muted.Remove(trackIndex); }
    public bool GetAudioMute(ushort trackIndex) => Muted.Contains(trackIndex);
    /// <summary>
    /// Empty on purpose of the script: host frames move neither the frame counter nor the state, so
    /// the test alone decides when the video gets on.
    /// </summary>
    public void Step(float realDelta) { }
    public void Dispose() => Disposed = true;
}

/// <summary>A headless engine with the window's scripted video, and the units a show needs.</summary>
internal sealed class AdWindowScene : IDisposable
{
    private readonly Func<IVideoPlayback> _ownFactory = VideoScreen.PlaybackFactory;

    public AdWindowScene(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(screenWidth: width, screenHeight: height);
        ScriptedPlayback.Made.Clear();
        // Each call makes a fresh playback, so state such as muted tracks does not carry over from
        // one video to the next.
        VideoScreen.PlaybackFactory = () =>
        {
            var playback = new ScriptedPlayback();
            ScriptedPlayback.Made.Add(playback);
            return playback;
        };
        Localization = new LocalizationManager(Settings.Common, () => SystemLanguage.English, LocaleTables.Load);
    }

    public HeadlessHost Host { get; }
    public RecordingSettings Settings { get; } = new();
    public LocalizationManager Localization { get; }
    public ScriptedPlayback Video => ScriptedPlayback.Made[^1];

    public AdWindowManager Manager(AdWindowSettings? window = null) => AdWindowManagerFactory.Create(Settings.Common, window ?? new AdWindowSettings());

    public static Sprite Picture(int width = 64, int height = 32) => Sprite.FromTexture(Texture2D.Solid(Color.White, width, height));

    public static AdUnit StaticUnit() => new(new StaticAdUnit(Picture()), null, null, new AppMetadata("Soup Stars", "Cook soup", Picture(8, 8)));

    /// <summary>
    /// The file path is only recorded by the scripted playback, so no clip has to exist on disk.
    /// Without an end card the picture stays hidden when the video ends.
    /// </summary>
    public static AdUnit VideoUnit(StaticAdUnit? endCard = null) =>
        new(null, new VideoAdUnit(System.IO.Path.Combine(AppPaths.PersistentDataPath, "ZentrixAdNetwork", "Cache", "clip.mp4"), null), endCard,
            new AppMetadata("Soup Stars", "Cook soup", null));

    /// <summary>Starts a show as a driver does and returns the window behind the interface.</summary>
    public AdWindow Show(AdWindowManager manager, AdUnit unit, IAdUnitHandler handler, Action<float>? onPrepared = null)
    {
        var window = (AdWindow)manager.LoadAdWindow()!;
        // Init may already end the show, as it does for an incomplete window, so the returned
        // window can be inactive.
        window.Init(Settings.Common, manager.Window, new ResolutionProvider(), unit, handler, Localization, onPrepared);
        return window;
    }

    public void Dispose()
    {
        // The factory goes back first, then the host that the scene owns is disposed.
        VideoScreen.PlaybackFactory = _ownFactory;
        Host.Dispose();
    }
}
