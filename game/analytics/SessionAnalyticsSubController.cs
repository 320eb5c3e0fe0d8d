#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Qor.BrainCloudSupport.Events;
using Qor.Events;
using Zozizur.Shop;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// The installation and its sessions: the first interaction of a fresh install once, the dates of this and the
/// previous run, and an analytics session per backend login. Quitting leaves the session open; the next login closes
/// it at the last moment the game was seen running (the end mark moves on every pause, resume and quit).
/// </summary>
public sealed class SessionAnalyticsSubController : BaseAnalyticsSubController
{
    public const string InstallDateKey = "install_date";
    public const string PrevSessionDateKey = "prev_session_date";
    public const string CurrentSessionDateKey = "current_session_date";
    public const string PrevSessionIdKey = "prev_session_id";
    public const string PrevSessionDateEndKey = "prev_session_date_end";
    public const string IsSessionStartedKey = "is_session_started";
    private const string EndMarkFormat = "MM/dd/yyyy HH:mm:ss";

    // Once per engine run (a run of the program): a game reset later in the same run is no new install.
    private static readonly RunLocal<bool> FirstInteractionLogged = new(false);

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        EventManager.Subscribe<BrainCloudLoginSuccess>(this, OnLoginSuccess);
    }

    public override void Reset()
    {
        EventManager.Unsubscribe<BrainCloudLoginSuccess>(OnLoginSuccess);
        base.Reset();
    }

    public override void PostInit()
    {
        if (Owner is not { } owner) return;
        var now = DeviceClock.UtcNow;
        if (Game?.IsFirstSession == true && !FirstInteractionLogged.Value)
        {
            owner.SetStateKey(InstallDateKey, Ticks(now));
            Amplitude.LogFirstInteraction();
            AppsflyerWrapper.LogEvent("first_interaction");
            FirstInteractionLogged.Value = true;
        }
        var current = owner.GetStateKey(CurrentSessionDateKey);
        owner.SetStateKey(PrevSessionDateKey, string.IsNullOrEmpty(current) ? Ticks(now) : current);
        owner.SetStateKey(CurrentSessionDateKey, Ticks(now));
        Amplitude.TryLogUpdateVersion();
    }

    public override void OnAppPause(bool inPause) => MarkEnd();

    public override void OnAppQuit() => MarkEnd();

    private void MarkEnd() => Owner?.SetStateKey(PrevSessionDateEndKey, DeviceClock.UtcNow.ToString(EndMarkFormat, CultureInfo.InvariantCulture));

    private void OnLoginSuccess(BrainCloudLoginSuccess e)
    {
        if (Owner is not { } owner) return;
        var extra = new Dictionary<string, object>();
        if (owner.GetStateKey(IsSessionStartedKey) == "true")
        {
            var exit = DateTime.TryParseExact(owner.GetStateKey(PrevSessionDateEndKey), EndMarkFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var mark) ? mark : DeviceClock.UtcNow;
            owner.SetStateKey(PrevSessionDateEndKey, "");
            owner.SetStateKey(IsSessionStartedKey, "false");
            Amplitude.LogSessionEnd(exit, SessionIndex(owner), extra);
        }
        var index = SessionIndex(owner) + 1;
        owner.SetStateKey(PrevSessionIdKey, index.ToString(CultureInfo.InvariantCulture));
        Amplitude.LogSessionStart(DeviceClock.UtcNow, index, extra);
        AppsflyerWrapper.LogEvent("start_session");
        MarkEnd();
        owner.SetStateKey(IsSessionStartedKey, "true");
    }

    private static int SessionIndex(AnalyticsController owner) =>
        int.TryParse(owner.GetStateKey(PrevSessionIdKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;

    private static string Ticks(DateTime utc) => utc.Ticks.ToString(CultureInfo.InvariantCulture);
}
