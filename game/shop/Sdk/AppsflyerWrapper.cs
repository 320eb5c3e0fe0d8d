#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;

namespace Zozizur.Shop;

/// <summary>
/// The attribution SDK's front: the one gateway for attribution events, purchases and ad revenue, each event stamped
/// with a fresh "event_guid". Events logged before a wrapper is initialised wait, in order, for the start.
/// The desktop build carries no SDK: what would go to it is recorded in <see cref="Sent"/> (for the debug panel and
/// tests), and no conversion data ever arrives on its own.
/// Lifecycle: created on a scene-surviving object → <see cref="InitAppsflyer"/> (the first becomes the instance, a
/// second destroys itself) → <see cref="StartAppsFlyerAfterConsent"/> once consent is known (delayed events go out).
/// </summary>
public sealed class AppsflyerWrapper : Behaviour
{
    public const string EventGuidProperty = "event_guid";

    private static AppsflyerWrapper? _instance;
    private static readonly List<(string Name, IReadOnlyDictionary<string, string>? Properties)> DelayedEvents = [];

    public readonly EventBus<Dictionary<string, string>> ConversionDataReceived = new();

    public bool IsSdkStarted { get; private set; }

    public AppsflyerInitData? InitData { get; private set; }

    public AppsflyerStartData? StartData { get; private set; }

    public const int MaxKeptSent = 1000;

    private static readonly List<(string Name, IReadOnlyDictionary<string, string> Properties)> SentList = [];

    /// <summary>What the SDK was handed, oldest first (the newest <see cref="MaxKeptSent"/>): names with their parameters.</summary>
    public static IReadOnlyList<(string Name, IReadOnlyDictionary<string, string> Properties)> Sent => SentList;

    private static bool HasInstance => _instance is { IsDestroyed: false };

    public void InitAppsflyer(AppsflyerInitData data)
    {
        InitData = data;
        Log.Trace(LogTag.Analytics, "AppsFlyerWrapper.InitAppsFlyer");
        if (HasInstance && _instance != this)
        {
            Destroy(this);
            return;
        }
        _instance = this;
    }

    public void StartAppsFlyerAfterConsent(AppsflyerStartData data)
    {
        Log.Trace(LogTag.Analytics, "AppsFlyerWrapper.StartAppsFlyer");
        StartData = data;
        IsSdkStarted = true;
        var delayed = DelayedEvents.ToList();
        DelayedEvents.Clear();
        foreach (var (name, properties) in delayed) LogEvent(name, properties);
    }

    public static void LogEvent(string eventName, IReadOnlyDictionary<string, string>? eventProperties = null)
    {
        if (!HasInstance)
        {
            DelayedEvents.Add((eventName, eventProperties));
            Log.TraceWarning(LogTag.Analytics, "AppsFlyerWrapper.LogEvent: instance is null. Event " + eventName + " will be delayed.");
            return;
        }
        var properties = AddInternalEventArguments(eventProperties);
        Log.Trace(LogTag.Analytics, "AppsFlyerWrapper.LogEvent: sending event '" + eventName + "' with properties '"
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
            Log.TraceError(LogTag.Analytics, "AppsFlyerWrapper.LogEvent: instance is null. This purchase event will be lost.");
            return;
        }
        var priceText = price.ToString(CultureInfo.InvariantCulture).Replace(',', '.');
        Log.TraceFormat(LogTag.Analytics, "AppsFlyerWrapper.LogPurchase: product '{0}', currency '{1}', price '{2}', transaction '{3}'",
            productName, currencyCode, priceText, transactionId);
        if (_instance!.InitData?.Platform is not (AppsflyerPlatform.GoogleAndroid or AppsflyerPlatform.Ios))
        {
            Log.TraceWarning(LogTag.Analytics, "AppsFlyerWrapper.LogPurchase: unsupported platform");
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
            Log.TraceError(LogTag.Analytics, "AppsFlyerWrapper.LogEvent: instance is null. This ad revenue event will be lost.");
            return;
        }
        Log.TraceFormat(LogTag.Analytics, "AppsFlyerWrapper.LogAdRevenue: networkName: '{0}', revenue: '{1}', adUnit: '{2}', adType: '{3}', adPlacement: '{4}'",
            networkName, revenue, adUnit, adType, adPlacement);
        Send(("ad_revenue", new Dictionary<string, string>
        {
            ["network"] = networkName, ["revenue"] = revenue.ToString(CultureInfo.InvariantCulture), ["currency"] = "USD",
            ["adUnitIdentifier"] = adUnit, ["location"] = userCountry,
        }));
    }

    private static void Send((string Name, IReadOnlyDictionary<string, string> Properties) call)
    {
        if (SentList.Count == MaxKeptSent) SentList.RemoveAt(0);
        SentList.Add(call);
    }

    internal static void ForgetForTests()
    {
        _instance = null;
        DelayedEvents.Clear();
        SentList.Clear();
    }
}
