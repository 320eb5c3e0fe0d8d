namespace Qor.Analytics;

/// <summary>
/// Asks the platform for the device's advertising id. A platform without a source (the desktop window among them)
/// answers nothing, and no id is asked for while the player does not allow tracking. A source that throws is
/// logged and answers nothing.
/// </summary>
public sealed class AdvertisingIdResolver
{
    private readonly AdvertisingIdResolverSettings _settings;
    private readonly Action<Action<string>>? _source;

    /// <param name="source">The platform's source: it calls back with the id, maybe later; none where there is none.</param>
    public AdvertisingIdResolver(AdvertisingIdResolverSettings settings, Action<Action<string>>? source = null)
    {
        _settings = settings;
        _source = source;
    }

    public bool HasSource => _source is not null;

    public void DetectAdvertisingId(Action<string> onDetected)
    {
        if (_source is null || !_settings.IsTrackingEnabled()) return;
        try { _source(onDetected); }
        catch (Exception e) { _settings.LogExceptionCallback?.Invoke(e); }
    }
}
