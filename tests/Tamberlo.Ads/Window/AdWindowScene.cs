/*
 * Builds what a window test stands on: a headless host of a given screen size, recording settings,
 * English texts and a playback factory that makes ScriptedPlayback objects. Manager creates a
 * window manager on these settings, and Show loads its window and calls Init as a driver would.
 * The factory and the list of playbacks are static, so a scene must be disposed before another
 * begins.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Init;
using Tamberlo.Ads.Video;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads.Tests.Window;

/// <summary>A headless engine with the window's scripted video, and the units a show needs.</summary>
internal sealed class AdWindowScene : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so this keeps the factory that was in
    /// place before the scene swaps in its own.
    /// </summary>
    private readonly Func<IVideoPlayback> _ownFactory = VideoScreen.PlaybackFactory;

    public AdWindowScene(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(screenWidth: width, screenHeight: height);
        // The list outlives each scene, so playbacks of an earlier test would otherwise make
        // checks for an empty list fail.
        ScriptedPlayback.Made.Clear();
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
    /// <summary>
    /// The newest playback, which is the current show's. It throws when no video has been started,
    /// so read it only after a video unit's Init.
    /// </summary>
    public ScriptedPlayback Video => ScriptedPlayback.Made[^1];

    public AdWindowManager Manager(AdWindowSettings? window = null) => AdWindowManagerFactory.Create(Settings.Common, window ?? new AdWindowSettings());

    public static Sprite Picture(int width = 64, int height = 32) => Sprite.FromTexture(Texture2D.Solid(Color.White, width, height));

    public static AdUnit StaticUnit() => new(new StaticAdUnit(Picture()), null, null, new AppMetadata("Soup Stars", "Cook soup", Picture(8, 8)));

    public static AdUnit VideoUnit(StaticAdUnit? endCard = null) =>
        new(null, new VideoAdUnit(System.IO.Path.Combine(AppPaths.PersistentDataPath, "ZentrixAdNetwork", "Cache", "clip.mp4"), null), endCard,
            new AppMetadata("Soup Stars", "Cook soup", null));

    /// <summary>Starts a show as a driver does and returns the window behind the interface.</summary>
    public AdWindow Show(AdWindowManager manager, AdUnit unit, IAdUnitHandler handler, Action<float>? onPrepared = null)
    {
        var window = (AdWindow)manager.LoadAdWindow()!;
        window.Init(Settings.Common, manager.Window, new ResolutionProvider(), unit, handler, Localization, onPrepared);
        return window;
    }

    public void Dispose()
    {
        // Without this, later code in the process would go on getting scripted playbacks.
        VideoScreen.PlaybackFactory = _ownFactory;
        Host.Dispose();
    }
}
