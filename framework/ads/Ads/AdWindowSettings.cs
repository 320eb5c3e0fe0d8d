namespace Tamberlo.Ads;

/// <summary>The full-screen ad window's settings; what a caller leaves unset keeps the library's default.</summary>
public sealed class AdWindowSettings
{
    public const float DefaultVideoPrepareTimeout = 10f;

    public AdWindowSettings(string? templatePath = null, bool? preload = null, bool? cache = null, float? videoPrepareTimeout = null)
    {
        TemplatePath = templatePath;
        Preload = preload ?? true;
        Cache = cache ?? true;
        VideoPrepareTimeout = videoPrepareTimeout ?? DefaultVideoPrepareTimeout;
    }

    /// <summary>The game's own window template; none takes the library's.</summary>
    public string? TemplatePath { get; }
    public bool Preload { get; }
    public bool Cache { get; }
    public float VideoPrepareTimeout { get; }
}
