#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads;

/// <summary>
/// Hands out the one full-screen ad window that the ad network and the ad system share. The window is built from its
/// template once, kept hidden between shows (unless caching is off) and survives scene changes.
/// </summary>
public sealed class AdWindowManager
{
    private readonly AdCommonSettings _commonSettings;
    private readonly AdWindowSettings _windowSettings;
    private AdWindow? _adWindow;

    internal AdWindowManager(AdCommonSettings commonSettings, AdWindowSettings windowSettings)
    {
        _commonSettings = commonSettings;
        _windowSettings = windowSettings;
        AdWindowTemplate.RegisterDefault();
        TryPreloadWindows();
    }

    public AdCommonSettings Common => _commonSettings;
    public AdWindowSettings Window => _windowSettings;

    /// <summary>The kept window, or a newly built one; null when the template is missing.</summary>
    public IAdWindow? LoadAdWindow() => LoadWindowFromCacheOrResources(_windowSettings.AdWindowPrefabPath, ref _adWindow);

    public void ReleaseAdWindow() => ReleaseWindow(ref _adWindow);

    public void TryReleaseAdWindow()
    {
        if (EngineObject.IsAlive(_adWindow)) ReleaseAdWindow();
    }

    /// <summary>Destroys the kept window without de-initialising it, as when the ad system drops its run-time resources.</summary>
    public void DestroyAllWindows() => DestroyWindow(ref _adWindow);

    private void TryPreloadWindows()
    {
        if (!_windowSettings.PreloadWindows || !Application.IsPlaying) return;
        _commonSettings.LogCallback(LogType.Log, "Tamberlo.AdWindowManager.TryPreloadWindows: called");
        LoadAdWindow();
    }

    private T? LoadWindowFromCacheOrResources<T>(string path, ref T? holder) where T : Component, IAdWindow
    {
        if (EngineObject.IsAlive(holder)) return holder;
        holder = LoadWindowFromResources<T>(path);
        return holder;
    }

    private T? LoadWindowFromResources<T>(string path) where T : Component, IAdWindow
    {
        // Templates are built by code: each build is a new instance of its own.
        var built = string.IsNullOrEmpty(path) ? null : TemplateRegistry.Build(path);
        var instance = built?.GetComponent<T>();
        if (built is null || instance is null)
        {
            if (built is not null) EngineObject.Destroy(built);
            _commonSettings.LogFormatCallback(LogType.Error, "Tamberlo.AdWindowManager.LoadWindowFromResources: no prefab found at 'Resources/{0}'", path);
            return null;
        }
        if (Application.IsPlaying) EngineObject.DontDestroyOnLoad(built);
        if (!instance.Validate(_commonSettings))
            _commonSettings.LogFormatCallback(LogType.Error, "Tamberlo.AdWindowManager.LoadWindowFromResources: validation failed at '{0}'", path);
        // An invalid window is kept all the same: it fails its shows with a reason instead of failing to load.
        instance.DeInit();
        return instance;
    }

    private void ReleaseWindow<T>(ref T? holder) where T : Component, IAdWindow
    {
        if (!EngineObject.IsAlive(holder))
        {
            _commonSettings.LogCallback(LogType.Error, "Tamberlo.AdWindowManager.ReleaseWindow: no window assigned");
            return;
        }
        _commonSettings.LogCallback(LogType.Log, "Tamberlo.AdWindowManager.ReleaseWindow");
        if (_windowSettings.CacheWindows)
        {
            holder!.DeInit();
            return;
        }
        DestroyWindow(ref holder);
    }

    private static void DestroyWindow<T>(ref T? holder) where T : Component
    {
        if (EngineObject.IsAlive(holder)) EngineObject.Destroy(holder!.GameObject);
        holder = null;
    }
}
