#nullable enable
namespace Tamberlo.Ads;

/// <summary>The full-screen ad window's settings; what a caller leaves unset keeps the library's default.</summary>
public sealed class AdWindowSettings
{
    public AdWindowSettings(string? adWindowPrefabPath = null, bool? preloadWindows = null, bool? cacheWindows = null,
        float? videoPrepareTimeOut = null)
    {
        // Only null means "the default": an empty path is the caller's choice and fails to load like any other.
        AdWindowPrefabPath = adWindowPrefabPath ?? Defaults.AdWindowPrefabPath;
        PreloadWindows = preloadWindows ?? Defaults.PreloadWindows;
        CacheWindows = cacheWindows ?? Defaults.CacheWindows;
        VideoPrepareTimeOut = videoPrepareTimeOut ?? Defaults.VideoPrepareTimeOut;
    }

    /// <summary>The template the window is built from.</summary>
    public string AdWindowPrefabPath { get; }

    /// <summary>Build the window with the manager, so the first show has nothing to build.</summary>
    public bool PreloadWindows { get; }

    /// <summary>Keep the window hidden between shows instead of destroying it.</summary>
    public bool CacheWindows { get; }

    /// <summary>Seconds a video may take from its start to its first frame before the show ends with a timeout.</summary>
    public float VideoPrepareTimeOut { get; }

    public static class Defaults
    {
        public const string AdWindowPrefabPath = "TamberloAdCommon/AdWindow";
        public const bool PreloadWindows = true;
        public const bool CacheWindows = true;
        public const float VideoPrepareTimeOut = 5f;
    }
}
