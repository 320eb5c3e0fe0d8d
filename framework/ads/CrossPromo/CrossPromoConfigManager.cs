#nullable enable
namespace Tamberlo.CrossPromo;

/// <summary>
/// Holds the current promotions and announces every change, also a text identical to the last. Lifecycle: Init takes
/// the source's config (or an empty one) and follows the source from then on; Deinit stops the source and keeps the config.
/// </summary>
public sealed class CrossPromoConfigManager
{
    private PromoConfig _config = new();
    private ICrossPromoConfigSource? _configSource;

    public event Action<PromoConfig>? OnConfigChanged;

    public PromoConfig Config
    {
        get => _config;
        set
        {
            _config = value;
            OnConfigChanged?.Invoke(value);
        }
    }

    public void Init(StateManager<CrossPromoSystemState> stateManager, CrossPromoExternalSettings settings)
    {
        _configSource = settings.ConfigSourceOverride ?? CreateDefaultConfigSource(stateManager, settings);
        Config = _configSource.LatestConfig ?? new PromoConfig();
        _configSource.OnConfigUpdated += OnSourceUpdated;
    }

    public void Deinit()
    {
        if (_configSource is null) return;
        _configSource.OnConfigUpdated -= OnSourceUpdated;
        _configSource.Deinit();
        _configSource = null;
    }

    private static ICrossPromoConfigSource CreateDefaultConfigSource(StateManager<CrossPromoSystemState> stateManager, CrossPromoExternalSettings settings)
    {
        var source = new CrossPromoJsonConfigSource();
        source.Init(settings, stateManager);
        return source;
    }

    private void OnSourceUpdated() => Config = _configSource?.LatestConfig ?? new PromoConfig();
}
