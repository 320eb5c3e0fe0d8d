#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Qor.Appsflyer.DTO;
using Qor.Appsflyer.Exceptions;
using Qor.Events;
using Qor.Utils.Logger;

namespace Zozizur.Shop;

/// <summary>
/// The attribution SDK's front: the one gateway for attribution events, purchases and ad revenue, each event stamped
/// with a fresh "event_guid". Events logged before a wrapper is initialised wait, in order, for the start.
/// The desktop build carries no SDK: what would go to it is recorded in <see cref="Sent"/> (for the debug panel and
/// tests), and no conversion data ever arrives on its own. Its log lines go through the init data's log callback.
/// Lifecycle: created on a scene-surviving object → <see cref="InitAppsflyer"/> (the first becomes the instance, a
/// second destroys itself) → <see cref="StartAppsFlyerAfterConsent"/> once consent is known (delayed events go out).
/// </summary>
public sealed class AppsflyerWrapper : Behaviour
{
    public const string EventGuidProperty = "event_guid";

    // The SDK is one per process and its static front is called from every layer, so the wrapper that owns it and the
    // init data it was handed are the process's.
    private static AppsflyerWrapper? _instance;
    private static AppsFlyerExternalInitData? _externalSettings;
    private static readonly List<(string Name, IReadOnlyDictionary<string, string>? Properties)> DelayedEvents = [];

    public readonly EventBus<Dictionary<string, string>> ConversionDataReceived = new();

    public bool IsSdkStarted { get; private set; }

    public AppsFlyerExternalInitData? InitData { get; private set; }

    public AppsFlyerExternalStartData? StartData { get; private set; }

    public const int MaxKeptSent = 1000;

    private static readonly List<(string Name, IReadOnlyDictionary<string, string> Properties)> SentList = [];

    /// <summary>What the SDK was handed, oldest first (the newest <see cref="MaxKeptSent"/>): names with their parameters.</summary>
    public static IReadOnlyList<(string Name, IReadOnlyDictionary<string, string> Properties)> Sent => SentList;

    private static bool HasInstance => _instance is { IsDestroyed: false };

    public void InitAppsflyer(AppsFlyerExternalInitData data)
    {
        InitData = data;
        _externalSettings = data;
        Write(LogType.Log, "AppsFlyerWrapper.InitAppsFlyer");
        if (HasInstance && _instance != this)
        {
            Destroy(this);
            return;
        }
        _instance = this;
    }

    public void StartAppsFlyerAfterConsent(AppsFlyerExternalStartData data)
    {
        Write(LogType.Log, "AppsFlyerWrapper.StartAppsFlyer");
        SetConsent(data);
        IsSdkStarted = true;
        var delayed = DelayedEvents.ToList();
        DelayedEvents.Clear();
        foreach (var (name, properties) in delayed) LogEvent(name, properties);
    }

    public void SetConsent(AppsFlyerExternalStartData data)
    {
        Write(LogType.Log, "AppsFlyerWrapper.SetConsent");
        StartData = data;
        Send(("consent", GenerateConsentForAppsflyer(data)));
    }

    /// <summary>A GDPR player's two answers; anyone else gets the SDK's non-GDPR consent, which carries none.</summary>
    public static IReadOnlyDictionary<string, string> GenerateConsentForAppsflyer(AppsFlyerExternalStartData data) => data.IsGdpr
        ? new Dictionary<string, string>
        {
            ["gdpr"] = "true",
            ["data_usage"] = data.HasConsentForDataUsage ? "true" : "false",
            ["ad_personalization"] = data.HasConsentForAdPersonalization ? "true" : "false",
        }
        : new Dictionary<string, string> { ["gdpr"] = "false" };

    /// <summary>The SDK's attribution answer: every value as text (a null stays null), published to the game.</summary>
    public void onConversionDataSuccess(string conversionData)
    {
        Write(LogType.Log, "AppsFlyerWrapper.onConversionDataSuccess: conversionData: '" + conversionData + "'");
        try
        {
            var map = new Dictionary<string, string>();
            foreach (var (key, value) in JObject.Parse(conversionData))
                map[key] = value is null || value.Type == JTokenType.Null ? null! : value.Type == JTokenType.String ? (string)value! : value.ToString(Newtonsoft.Json.Formatting.None);
            ConversionDataReceived.Fire(map);
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
        }
    }

    public void onConversionDataFail(string error) => Write(LogType.Warning, "AppsFlyerWrapper.onConversionDataFail: '" + error + "'");

    public void onAppOpenAttribution(string attributionData) => Write(LogType.Log, "AppsFlyerWrapper.onAppOpenAttribution: result: '" + attributionData + "'");

    public void onAppOpenAttributionFailure(string error) => Log.TraceException(new AppsFlyerAppOpenAttributionFailureException(error), true);

    public static void LogEvent(string eventName, IReadOnlyDictionary<string, string>? eventProperties = null)
    {
        if (!HasInstance)
        {
            DelayedEvents.Add((eventName, eventProperties));
            Write(LogType.Warning, "AppsFlyerWrapper.LogEvent: instance is null. Event " + eventName + " will be delayed.");
            return;
        }
        var properties = AddInternalEventArguments(eventProperties);
        Write(LogType.Log, "AppsFlyerWrapper.LogEvent: sending event '" + eventName + "' with properties '"
            + string.Join(",", properties.Select(p => "{\"" + p.Key + "\",\"" + p.Value + "\"}")) + "'");
        Send((eventName, properties));
    }

    /// <summary>A copy of the caller's map with a new "event_guid": the caller's own map is never changed.</summary>
    public static Dictionary<string, string> AddInternalEventArguments(IReadOnlyDictionary<string, string>? properties)
    {
        var copy = properties is null ? new Dictionary<string, string>() : new Dictionary<string, string>(properties);
        copy[EventGuidProperty] = Guid.NewGuid().ToString("D");
        return copy;
    }

    public static void LogPurchase(string productName, string currencyCode, float price, string transactionId, string? androidPurchaseDataJson,
        string? androidPurchaseSignature)
    {
        if (!HasInstance)
        {
            Write(LogType.Error, "AppsFlyerWrapper.LogEvent: instance is null. This purchase event will be lost.");
            return;
        }
        var priceText = price.ToString(CultureInfo.InvariantCulture).Replace(',', '.');
        Write(LogType.Log, string.Format(CultureInfo.InvariantCulture, "AppsFlyerWrapper.LogPurchase: product '{0}', currency '{1}', price '{2}', transaction '{3}'",
            productName, currencyCode, priceText, transactionId));
        if (_instance!.InitData?.Platform is not (AppsflyerPlatform.GoogleAndroid or AppsflyerPlatform.Ios))
        {
            Write(LogType.Warning, "AppsFlyerWrapper.LogPurchase: unsupported platform");
            return;
        }
        Send(("purchase", new Dictionary<string, string>
        {
            ["product"] = productName, ["price"] = priceText, ["currency"] = currencyCode, ["transaction_id"] = transactionId,
        }));
    }

    public static void LogAdRevenue(string networkName, double revenue, string adUnit, string adType, string adPlacement, string userCountry)
    {
        if (!HasInstance)
        {
            Write(LogType.Error, "AppsFlyerWrapper.LogEvent: instance is null. This ad revenue event will be lost.");
            return;
        }
        Write(LogType.Log, string.Format(CultureInfo.InvariantCulture,
            "AppsFlyerWrapper.LogAdRevenue: networkName: '{0}', revenue: '{1}', adUnit: '{2}', adType: '{3}', adPlacement: '{4}'",
            networkName, revenue, adUnit, adType, adPlacement));
        Send(("ad_revenue", new Dictionary<string, string>
        {
            ["network"] = networkName, ["revenue"] = revenue.ToString(CultureInfo.InvariantCulture), ["currency"] = "USD",
            ["adUnitIdentifier"] = adUnit, ["location"] = userCountry,
        }));
    }

    // Before any init data exists the game's own log takes the lines, so an early delayed event is still seen.
    private static void Write(LogType type, string text)
    {
        if (_externalSettings is { } settings) settings.LogCallback(type, text);
        else GameLog(type, text);
    }

    /// <summary>The game's log under the analytics tag: the log callback the game gives the wrapper.</summary>
    public static void GameLog(LogType type, string text)
    {
        switch (type)
        {
            case LogType.Error or LogType.Exception: Log.TraceError(LogTag.Analytics, text); break;
            case LogType.Warning: Log.TraceWarning(LogTag.Analytics, text); break;
            default: Log.Trace(LogTag.Analytics, text); break;
        }
    }

    private static void Send((string Name, IReadOnlyDictionary<string, string> Properties) call)
    {
        if (SentList.Count == MaxKeptSent) SentList.RemoveAt(0);
        SentList.Add(call);
    }

    internal static void ForgetForTests()
    {
        _instance = null;
        _externalSettings = null;
        DelayedEvents.Clear();
        SentList.Clear();
    }
}
