/*
 * Downloads one JSON document named after the current app and turns it into a RemoteConfig. The
 * call builds the url from the app's name and starts a routine that sends the request and waits
 * for it. The finished request is then checked and parsed in one step that turns failures into
 * (false, null), and the callback gets that pair. The flag says only that a config was read;
 * whether the app is switched on is in the config's IsEnabled.
 */
#nullable enable
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.CDN;

/// <summary>
/// Fetches the app's switch from the ad CDN. Keeps nothing: each call asks the CDN again and answers exactly once,
/// (false, none) on any failure.
/// </summary>
internal sealed class RemoteConfigLoader
{
    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly CdnConfigurator _cdnConfigurator;
    private readonly AppConfigProvider _appConfigProvider;
    private readonly AdNetworkHelper _helper;

    public RemoteConfigLoader(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, CdnConfigurator cdnConfigurator,
        AppConfigProvider appConfigProvider, AdNetworkHelper helper)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _cdnConfigurator = cdnConfigurator;
        _appConfigProvider = appConfigProvider;
        _helper = helper;
    }

    /// <summary>
    /// Without an app config there is no name to build a url from, so the callback runs before this
    /// method returns and no request is sent. Callers must therefore be ready for an answer during
    /// the call itself.
    /// </summary>
    public void LoadRemoteConfig(Action<bool, RemoteConfig?> onConfigReady)
    {
        if (_appConfigProvider.CurrentConfig is not { } app)
        {
            _commonSettings.LogLine(LogType.Log, "Tamberlo.RemoteConfigLoader.LoadRemoteConfig: no app config available");
            onConfigReady(false, null);
            return;
        }
        // Blanks in the name become underscores: "My App" is looked up as "/configs/My_App.json".
        var url = _cdnConfigurator.RemoteConfigUrl(app.Name);
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.RemoteConfigLoader.LoadRemoteConfig: loading config from '{0}'", url);
        _helper.StartRoutine(LoadRemoteConfigRoutine(url, onConfigReady));
    }

    private IEnumerator LoadRemoteConfigRoutine(string url, Action<bool, RemoteConfig?> onConfigReady)
    {
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.RemoteConfigLoader.LoadRemoteConfigRoutine: loading from '{0}' started", url);
        var request = WebTransfer.Get(url);
        // Uses the background time-out, a setting separate from the one for ordinary requests; the
        // cast drops any fraction of a second.
        request.TimeoutSeconds = (int)_networkSettings.BackgroundWebRequestTimeOut;
        request.Send();
        while (!request.IsDone) yield return null;
        var (success, config) = OnRequestFinished(url, request);
        // Called outside the try that guards parsing, so an exception from the caller's code is
        // not mistaken for a broken config and cannot cause a second answer.
        onConfigReady(success, config);
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.RemoteConfigLoader.LoadRemoteConfigRoutine: loading from '{0}' finished", url);
    }

    private (bool, RemoteConfig?) OnRequestFinished(string url, WebTransfer request)
    {
        // The body is read only after a successful request, so the text of an error page never
        // reaches the parser.
        if (!request.IsSuccess())
        {
            _commonSettings.LogLineFormat(LogType.Warning,
                "Tamberlo.RemoteConfigLoader.OnRequestFinished: request to '{0}' failed with status code {1} and error '{2}'", url, request.ResponseCode,
                request.Error);
            return (false, null);
        }
        var body = request.Text;
        _commonSettings.LogLineFormat(LogType.Log,
            "Tamberlo.RemoteConfigLoader.OnRequestFinished: request to '{0}' finished with status code {1} and response '{2}'", url, request.ResponseCode,
            body);
        try
        {
            // Parse signals every kind of bad body by throwing, and the catch below turns them all
            // into the same (false, null) while logging the body and reporting the exception.
            var config = Parse(body);
            _commonSettings.LogLineFormat(LogType.Log,
                "Tamberlo.RemoteConfigLoader.OnRequestFinished: config successfully parsed from json, is_enabled = {0}, start_session = {1}",
                config.IsEnabled, config.StartSession);
            return (true, config);
        }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.RemoteConfigLoader.OnRequestFinished: parse config from json failed = '{0}', exception = {1}",
                body, e);
            _commonSettings.ReportException(e);
            return (false, null);
        }
    }

    /// <summary>Only an object counts; an empty body or the JSON null is as broken as malformed text.</summary>
    internal static RemoteConfig Parse(string body)
    {
        // Throws on an empty body or malformed text.
        var token = JToken.Parse(body);
        // The JSON null and a list such as [1] are well-formed and get past the line above, so the
        // kind of token has to be tested separately. An object with no fields, {}, passes this
        // test.
        if (token is not JObject) throw new JsonSerializationException("the remote config is not a JSON object");
        // Type names in the JSON are ignored here as well. A field that cannot be converted
        // throws, and the null check keeps the non-null return type true.
        return token.ToObject<RemoteConfig>(JsonSerializer.Create(new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None }))
               ?? throw new JsonSerializationException("the remote config is empty");
    }
}
