/*
 * Resolves a bid's company and creative ids to the texts, icon and redirect url of the advertised
 * app. A look-up searches the kept document first; on a miss it downloads the document and
 * searches once more, with further retries switched off. A hit leads to the app entry, then to the
 * icon, and only then to the answer. Downloading and parsing report a nullable reason in which
 * null means success. The kept document is the only state that look-ups share, and a creative
 * missing from it is what makes a new download start.
 */
#nullable enable
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Newtonsoft.Json;
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork.Internal.Cache;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.CDN;

/// <summary>
/// Finds the advertised app of an exchange creative in the CDN's metadata document and loads its icon. Lifecycle: the
/// document is fetched on the first look-up and again whenever a creative is missing from it; the last valid one is
/// kept for the run. Every look-up answers once: the metadata with <see cref="CloseReason.Unknown"/>, or none and the
/// reason it failed.
/// </summary>
internal sealed class MetadataHandler
{
    public const string MetadataRequestTime = "app_metadata_request_time";

    /// <summary>
    /// Unknown fields are skipped, so the CDN document may gain fields without breaking this
    /// reader. Type names inside the JSON are not used to choose which classes are created.
    /// </summary>
    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
    };

    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly CachedRequestManager _requestManager;
    private readonly AdNetworkHelper _helper;
    private readonly LocalizationManager _localizationManager;
    private readonly CdnConfigurator _cdnConfigurator;
    /// <summary>
    /// Null until a first document has passed its check. Only Parse assigns it, after validation,
    /// so a failed reload leaves the former document in use.
    /// </summary>
    private AppMetadataConfigHolder? _config;

    public MetadataHandler(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, CachedRequestManager requestManager, AdNetworkHelper helper,
        LocalizationManager localizationManager, CdnConfigurator cdnConfigurator)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _requestManager = requestManager;
        _helper = helper;
        _localizationManager = localizationManager;
        _cdnConfigurator = cdnConfigurator;
    }

    public void TryLoadMetadata(MetadataRequest request, Action<AdNetworkAppMetadata?, CloseReason> onMetadataReady)
    {
        // A missing id is replaced by a non-null text, because two nulls compare as equal and
        // would otherwise match a document entry that lacks its id.
        var (companyId, creativeId) = (request.Bid.Cid ?? "", request.Bid.AdId ?? "");
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.MetadataHandler.TryLoadMetadata: companyId = '{0}', creativeId = '{1}'", companyId, creativeId);
        TryGetCreative(request, companyId, creativeId, true, onMetadataReady);
    }

    /// <summary>
    /// One pass of the search. The flag limits a look-up to one download: the first pass runs with
    /// true, the pass after a successful download with false. With nothing kept yet, a look-up
    /// therefore goes download, search, and then either a hit or Error_NoMetadataCreativeFound.
    /// </summary>
    private void TryGetCreative(MetadataRequest request, string companyId, string creativeId, bool isRetryAllowed,
        Action<AdNetworkAppMetadata?, CloseReason> onMetadataReady)
    {
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.MetadataHandler.TryGetCreative: companyId = '{0}', creativeId = '{1}', isRetryAllowed = {2}",
            companyId, creativeId, isRetryAllowed);
        if (_config is { } config)
        {
            // Both ids must match exactly, case included, and the first match in document order
            // wins. The null-forgiving mark relies on the IsValid test that a document passes
            // before it is kept.
            var creative = config.Creatives!.FirstOrDefault(c =>
                string.Equals(c.CompanyId, companyId, StringComparison.Ordinal) && string.Equals(c.CreativeId, creativeId, StringComparison.Ordinal));
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.MetadataHandler.TryGetCreative: companyId = '{0}', creativeId = '{1}', is found = {2}",
                companyId, creativeId, creative is not null);
            if (creative is not null)
            {
                OnCreativeFound(request, config, creative, onMetadataReady);
                return;
            }
        }
        // Reached with false only after a fresh document was searched in vain, so downloading
        // again at once would gain nothing.
        if (!isRetryAllowed)
        {
            _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.MetadataHandler.TryGetCreative: companyId = '{0}', creativeId = '{1}', creative still not found",
                companyId, creativeId);
            onMetadataReady(null, CloseReason.Error_NoMetadataCreativeFound);
            return;
        }
        if (_config is null) _commonSettings.LogLine(LogType.Log, "Tamberlo.MetadataHandler.TryGetCreative: config not found, try download before retry");
        else
            _commonSettings.LogLineFormat(LogType.Log,
                "Tamberlo.MetadataHandler.TryGetCreative: companyId = '{0}', creativeId = '{1}', creative is not found, try download latest version of config",
                companyId, creativeId);
        TryLoadConfig(request.RequestTimer, failure =>
        {
            // A failed download ends the look-up with its own reason. Falling back to the former
            // document would not help, since it has just been searched without a hit.
            if (failure is { } reason) onMetadataReady(null, reason);
            else TryGetCreative(request, companyId, creativeId, false, onMetadataReady);
        });
    }

    /// <summary>
    /// Works on the document and creative handed in, not on the field, so a reload that finishes
    /// while the icon is loading cannot mix two documents in one answer.
    /// </summary>
    private void OnCreativeFound(MetadataRequest request, AppMetadataConfigHolder config, AdCreativeConfig creative,
        Action<AdNetworkAppMetadata?, CloseReason> onMetadataReady)
    {
        // The id gets a non-null fallback because a dictionary look-up does not accept a null key.
        // An entry that exists but holds null counts as missing too. Unlike a missing creative, a
        // missing app does not trigger a new download.
        if (!config.Apps!.TryGetValue(creative.AppId ?? "", out var app) || app is null)
        {
            onMetadataReady(null, CloseReason.Error_NoMetadataAppFound);
            return;
        }
        // AppIcon is a path below the build's CDN folder: "icons/a.png" would become BaseUrl +
        // "/icons/a.png".
        var iconUrl = _cdnConfigurator.BaseUrl + "/" + app.AppIcon;
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.MetadataHandler.TryLoadIcon: start to load '{0}'", iconUrl);
        _requestManager.LoadIconWithCache(new FileRequest(iconUrl, request.RequestTimer), texture =>
        {
            // The icon is required: without it the whole look-up fails, even though the texts are
            // already known.
            if (texture is null)
            {
                _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.MetadataHandler.TryLoadIcon: failed to load texture from '{0}'", iconUrl);
                onMetadataReady(null, CloseReason.Error_AppIconRequestError);
                return;
            }
            var language = _localizationManager.CurrentLanguage.ToString();
            // The language's name is the key. The general name is used when the app has no
            // translations, lacks this language or holds null for it; an empty translation is kept
            // as it is. The description follows the same rule.
            var title = app.LocalizedAppTitles?.GetValueOrDefault(language) ?? app.AppName;
            var description = app.LocalizedAppDescriptions?.GetValueOrDefault(language) ?? app.AppDescription;
            var metadata = new AppMetadata(title, description, CreativeSprite.FromTexture(texture));
            onMetadataReady(new AdNetworkAppMetadata(metadata, app.RedirectUrl ?? "", creative.CustomCreativeId ?? "", iconUrl), CloseReason.Unknown);
        });
    }

    /// <summary>Fetches the document; answers with none once it is valid and kept, else with the failure's reason.</summary>
    private void TryLoadConfig(RequestTimer timer, Action<CloseReason?> onLoaded)
    {
        _commonSettings.LogLine(LogType.Log, "Tamberlo.MetadataHandler.TryLoadConfig: started");
        _helper.StartRoutine(SendRequestRoutine(timer, onLoaded));
    }

    private IEnumerator SendRequestRoutine(RequestTimer timer, Action<CloseReason?> onLoaded)
    {
        var url = _cdnConfigurator.MetadataUrl;
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.MetadataHandler.SendRequestRoutine: started, url = '{0}'", url);
        var request = WebTransfer.Get(url);
        // The cast drops any fraction, so 12.9 would become 12 seconds.
        request.TimeoutSeconds = (int)_networkSettings.WebRequestTimeOut;
        var stopwatch = RequestTimer.StartNew();
        request.Send();
        while (!request.IsDone) yield return null;
        // Taken before the result is examined, so failed requests are timed as well.
        timer.Record(MetadataRequestTime, stopwatch);
        CloseReason? outcome;
        // The try covers only the handling of the result. C# allows no yield return inside a try
        // with a catch, and onLoaded stays outside so that an exception thrown by the caller's
        // code is not taken for a failed request and answered a second time.
        try { outcome = HandleRequestResult(request); }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.MetadataHandler.SendRequestRoutine: failed, url = '{0}', exception = {1}", url, e);
            _commonSettings.ReportException(e);
            outcome = CloseReason.Error_MetadataRequestError;
        }
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.MetadataHandler.SendRequestRoutine: finished, url = '{0}'", url);
        onLoaded(outcome);
    }

    /// <summary>
    /// Null means the document was valid and is now kept. Protocol and connection errors give the
    /// same reason and differ only in what is logged.
    /// </summary>
    private CloseReason? HandleRequestResult(WebTransfer request)
    {
        if (request.IsSuccess())
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.MetadataHandler.HandleRequestResult: success, responseCode = {0}, text = '{1}'", request.ResponseCode,
                request.Text);
            return Parse(request.Text);
        }
        if (request.IsProtocolError())
        {
            _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.MetadataHandler.HandleRequestResult: result = protocol error, responseCode = {0}, text = '{1}'",
                request.ResponseCode, request.Text);
            return CloseReason.Error_MetadataRequestError;
        }
        _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.MetadataHandler.HandleRequestResult: error (connection? {0})", request.IsConnectionError());
        return CloseReason.Error_MetadataRequestError;
    }

    private CloseReason? Parse(string json)
    {
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.MetadataHandler.TryLoadConfig: found config json = '{0}'", json);
        AppMetadataConfigHolder? holder;
        // The JSON error is caught here rather than in the routine, so the caller gets
        // Error_InvalidMetadata; the routine's own catch would turn it into
        // Error_MetadataRequestError.
        try { holder = JsonConvert.DeserializeObject<AppMetadataConfigHolder>(json, ReadSettings); }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.MetadataHandler.TryLoadConfig: parse config from json failed = '{0}', exception = {1}", json, e);
            _commonSettings.ReportException(e);
            return CloseReason.Error_InvalidMetadata;
        }
        // The pattern also rejects null, which is what the deserializer returns for an empty body
        // or the JSON null.
        if (holder is not { IsValid: true })
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.MetadataHandler.TryLoadConfig: invalid config json = '{0}'", json);
            return CloseReason.Error_InvalidMetadata;
        }
        // The swap comes last, once nothing can reject the document any more, and the retry pass
        // that follows reads the new value.
        _config = holder;
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.MetadataHandler.TryLoadConfig: config is ready to use = '{0}'", json);
        return null;
    }
}
