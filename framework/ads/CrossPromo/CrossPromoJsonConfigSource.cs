#nullable enable
using KettleVane.Platform;
using Qor.Utils.CdnResourcesDownloadSystem;

namespace Tamberlo.CrossPromo;

/// <summary>
/// The config as JSON text: the last downloaded text that read, else the packaged one, then "crosspromoconfig.json"
/// under the settings' address on the config intervals. Lifecycle: Init once, Deinit stops the downloads. Without an
/// address nothing is ever asked, so an offline game keeps the packaged promotion.
/// </summary>
public sealed class CrossPromoJsonConfigSource : ICrossPromoConfigSource
{
    public const string EmbeddedConfigPath = "CrossPromo/crosspromoconfig";
    public const string RemoteFileName = "crosspromoconfig.json";
    private const string LogPrefix = "Tamberlo.CrossPromoRemoveConfigDownloader";

    private CdnResourcesIntervalDownloader? _intervalDownloader;
    private CrossPromoExternalSettings? _settings;
    private ConfigJsonParser? _jsonParser;
    private StateManager<CrossPromoSystemState>? _stateManager;

    public PromoConfig? LatestConfig { get; private set; }

    public event Action? OnConfigUpdated;

    public void Init(CrossPromoExternalSettings settings, StateManager<CrossPromoSystemState> stateManager)
    {
        _settings = settings;
        _stateManager = stateManager;
        _jsonParser = new ConfigJsonParser(settings);
        var baseUrl = settings.BaseAddress() ?? "";
        TryLoadCachedConfig();
        if (baseUrl.Length == 0) return;
        _intervalDownloader = new CdnResourcesIntervalDownloader(settings.Log, Math.Max(1, settings.MaxSimultaneousRequests), 50,
            TryParseResponse);
        _intervalDownloader.AddRepeatingDownloadRequest(baseUrl + "/" + RemoteFileName, settings.ConfigIntervals ?? DownloadIntervalSet.Default, "", null);
    }

    public bool TryLoadCachedConfig() => TryLoadConfigFromText(_stateManager?.State.LastConfigJsonText) || TryLoadEmbeddedConfig();

    public bool TryLoadEmbeddedConfig() => Resources.LoadText(EmbeddedConfigPath) is { } text && TryLoadConfigFromText(text);

    public bool TryLoadConfigFromText(string? json)
    {
        if (_jsonParser?.ParseConfig(json) is not { } config) return false;
        LatestConfig = config;
        OnConfigUpdated?.Invoke();
        return true;
    }

    // A text that reads is remembered after the change handlers have saved, so it reaches storage with the next save.
    private bool TryParseResponse(DownloadResult result)
    {
        _settings?.Log(LogType.Log, LogPrefix + ".TryParseResponse: remote config text downloaded from '" + result.Url + "': '" + result.Text + "'");
        var ok = TryLoadConfigFromText(result.Text);
        _intervalDownloader?.RemoveProcessedResult(result);
        if (ok && _stateManager is not null) _stateManager.State.LastConfigJsonText = result.Text;
        return ok;
    }

    public void UpdateConfig(PromoConfig config)
    {
        LatestConfig = config;
        OnConfigUpdated?.Invoke();
    }

    public void Deinit()
    {
        _intervalDownloader?.Deinit();
        _intervalDownloader = null;
    }
}
