#nullable enable
using KettleVane.Platform;
using Qor.Events;

namespace Zozizur.Shop;

/// <summary>
/// The attribution SDK's front. The desktop build carries no SDK: it records the set-up and the start it is asked
/// for, and never receives conversion data on its own.
/// </summary>
public sealed class AppsflyerWrapper : Behaviour
{
    public readonly EventBus<Dictionary<string, string>> ConversionDataReceived = new();

    public bool IsSdkStarted { get; private set; }

    public AppsflyerInitData? InitData { get; private set; }

    public AppsflyerStartData? StartData { get; private set; }

    public void InitAppsflyer(AppsflyerInitData data) => InitData = data;

    public void StartAppsFlyerAfterConsent(AppsflyerStartData data)
    {
        StartData = data;
        IsSdkStarted = true;
    }
}
