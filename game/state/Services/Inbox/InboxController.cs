/*
 * Maintains the list of active letter ids, rebuilt by UpdateActiveMessages from the config letters
 * and the letters kept on the device. A letter is listed while it is unread and is either inside
 * its time window or on the force-show list. Read records and the force-show list live in _state,
 * kept letters in _localState. Backend letters arrive through CookingInboxReceiver, which calls
 * back into AddDynamicMessage and IsKeptOrDone. Adding to the force-show list does not rebuild the
 * active list by itself, so the order of calls matters.
 */
using System.Globalization;
using Qor.BrainCloudSupport.Events;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Inbox;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Common.AsyncUpdater;

namespace Zozizur.Core.Controller.State;

/// <summary>
/// The inbox: which letters (from the inbox config, or received from the backend and kept on the device) are active,
/// read or archived, at game time. Lifecycle: <see cref="Init"/> reads the config; <see cref="PostLoad"/> adds the
/// welcome letter and listens for wins, version changes, sign-ins and language changes; each sign-in starts polling
/// the backend; <see cref="Reset"/> stops all of it.
/// </summary>
public sealed class InboxController : BaseStateController<InboxControllerState, InboxControllerLocalState>
{
    public const string WelcomeMessageId = "welcome_message";
    public const string UpdateLetterId = "update_letter";
    public const string EpisodeLetterSuffix = "_letter";
    public const float DefaultUpdateInterval = 600f;

    /// <summary>
    /// A start at or before this moment counts as not set, and such a letter is never due by time.
    /// </summary>
    private static readonly DateTime Origin = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The handlers are kept in fields so that Reset unsubscribes the same instances that were
    /// subscribed.
    /// </summary>
    private readonly Action<LevelFinished> _onLevelFinished;
    private readonly Action<GameVersionChanged> _onVersionChanged;
    private readonly Action<BrainCloudLoginSuccess> _onLogin;
    private readonly Action<Settings_LanguageChanged> _onLanguageChanged;
    private InboxConfig? _config;
    /// <summary>
    /// Null until a sign-in finds the inbox feature switched on.
    /// </summary>
    private CookingInboxReceiver? _mailReceiver;
    private IntervalAsyncUpdater? _asyncUpdater;

    public InboxController(GameState owner) : base(owner)
    {
        _onLevelFinished = OnLevelFinished;
        _onVersionChanged = OnGameVersionChanged;
        _onLogin = OnLogin;
        _onLanguageChanged = _ => { if (_mailReceiver is not null) UpdateReceiverProperties(_mailReceiver); };
    }

    public CookingInboxReceiver? MailReceiver => _mailReceiver;

    /// <summary>
    /// Without a time controller this is the earliest possible date, at which IsInTime is false for
    /// every letter.
    /// </summary>
    internal DateTime Now => Time?.InterpolatedTime ?? DateTime.MinValue;

    private TimeController? Time => Owner.TimeController;

    private bool IsClockAvailable => Time?.IsAvailable ?? false;

    public override void Init()
    {
        base.Init();
        ReloadCurrentConfig();
        EventManager.Subscribe(this, _onLevelFinished);
        EventManager.Subscribe(this, _onVersionChanged);
    }

    public override void PostLoad()
    {
        base.PostLoad();
        ClearUnusedData();
        // Needs the config loaded by Init, since an id with no letter is refused, and must precede
        // the rebuild that puts the welcome letter on the active list.
        AddMessageOnce(WelcomeMessageId);
        UpdateActiveMessages();
        EventManager.Subscribe(this, _onLogin);
        EventManager.Subscribe(this, _onLanguageChanged);
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        ReloadCurrentConfig();
    }

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe(_onLevelFinished);
        EventManager.Unsubscribe(_onVersionChanged);
        EventManager.Unsubscribe(_onLogin);
        EventManager.Unsubscribe(_onLanguageChanged);
        StopPolling();
    }

    public bool HasUnreadMessages() => _state.ActiveMessages.Count > 0;

    public bool HasImportantUnreadMessages() => _state.ActiveMessages.Any(id => GetMessageInfoById(id)?.ForceShow == true);

    public bool IsUnreadMessage(string? id) => !_state.IsMessageViewed(id) && !_state.IsMessageArchived(id);

    /// <summary>
    /// A config letter wins over a kept letter with the same id.
    /// </summary>
    public InboxMessageInfo? GetMessageInfoById(string? id) => _config?.GetMessageById(id) ?? _localState.GetDynamicMessageById(id);

    public List<InboxMessageInfo> GetActiveMessages() => Found(_state.ActiveMessages);

    public List<InboxMessageInfo> GetArchivedMessages()
    {
        // Sorts the stored list itself, earliest show time first, without saving.
        _state.ArchivedMessages.Sort((a, b) => a.ShowTime.CompareTo(b.ShowTime));
        return Found(_state.ArchivedMessages.Select(m => m.Id));
    }

    public void UpdateActiveMessages()
    {
        // With no clock the old list stays; rebuilding it would drop letters that are listed only
        // for their time window.
        if (!IsClockAvailable) return;
        var now = Now;
        _state.ActiveMessages.Clear();
        foreach (var letter in (_config?.Messages ?? []).Concat(_localState.DynamicMessages))
            if (IsNeedToShowMessage(letter, now) && !string.IsNullOrEmpty(letter.Id)) _state.ActiveMessages.Add(letter.Id);
    }

    public bool IsNeedToShowMessage(InboxMessageInfo? letter, DateTime atTime)
    {
        if (letter is null || !IsUnreadMessage(letter.Id)) return false;
        return IsInTime(atTime, letter.Start, letter.Duration.Span) || _state.IsForceShowMessage(letter.Id, out _);
    }

    /// <summary>
    /// Both ends are exclusive: a start of 10:00 with two hours holds at 11:00 but not at 10:00 or
    /// 12:00. A zero duration means no end.
    /// </summary>
    public static bool IsInTime(DateTime now, DateTime start, TimeSpan duration)
    {
        if (start <= Origin) return false;
        return duration > TimeSpan.Zero ? start < now && now < start + duration : now > start;
    }

    /// <summary>
    /// Returns true only when the id was newly put on the force-show list; OnLevelFinished relies
    /// on this to hand out one letter per win.
    /// </summary>
    public bool AddMessageOnce(string? id)
    {
        if (string.IsNullOrEmpty(id) || _state.ActiveMessages.Contains(id) || !IsUnreadMessage(id) || _state.IsForceShowMessage(id, out _)) return false;
        if (GetMessageInfoById(id) is null) return false;
        _state.ForceShowMessages.Add(new MessageState { Id = id });
        Owner.Save(false);
        return true;
    }

    /// <summary>
    /// Unlike AddMessageOnce, accepts ids that are read or unknown, but IsNeedToShowMessage still
    /// hides a read letter.
    /// </summary>
    public void AddForceMessage(string? id)
    {
        if (string.IsNullOrEmpty(id) || _state.IsForceShowMessage(id, out _)) return;
        _state.ForceShowMessages.Add(new MessageState { Id = id });
        Owner.Save(false);
    }

    public void SetMessageAsRead(string? id)
    {
        if (string.IsNullOrEmpty(id) || !IsUnreadMessage(id) || GetMessageInfoById(id) is not { } letter) return;
        var shown = Now;
        // The end time counts from reading: a two-hour letter starting at 10:00 and read at 11:00
        // gets 13:00, past the end of its own window at 12:00.
        _state.SetMessageAsViewed(id, letter.IsFleet, shown, shown + letter.Duration.Span);
        UpdateActiveMessages();
        Owner.Save(false);
    }

    /// <summary>A letter already kept on the device is not kept twice: a broadcast letter comes back at every poll.</summary>
    public void AddDynamicMessage(InboxMessageInfo? info, bool force)
    {
        if (info is null || string.IsNullOrEmpty(info.Id) || !info.IsTimeLimited() || !IsMessageValid(info)) return;
        // The first copy stays, even if the backend later sends different content under the same
        // id.
        if (_localState.GetDynamicMessageById(info.Id) is not null) return;
        _localState.DynamicMessages.Add(info);
        // The inbox lists its active letters only: a kept letter that is due must join them now, not at the next start.
        UpdateActiveMessages();
        if (force) AddForceMessage(info.Id);
        else Owner.Save(false);
    }

    /// <summary>
    /// Text must come either from both localization ids or from inline title and body. For inline
    /// texts, a French player accepts a letter with only English, but not one with only German.
    /// </summary>
    public bool IsMessageValid(InboxMessageInfo? info)
    {
        if (info is null || string.IsNullOrEmpty(info.Id) || string.IsNullOrEmpty(info.From)) return false;
        if (!string.IsNullOrEmpty(info.BodyId) && !string.IsNullOrEmpty(info.TitleId)) return true;
        var code = Owner.LocaleController?.CurrentLocaleCode ?? "en";
        static bool Has(Dictionary<string, string>? texts, string code) => texts is not null && (texts.ContainsKey(code) || texts.ContainsKey("en"));
        return Has(info.MessageTexts, code) && Has(info.TitleTexts, code);
    }

    /// <summary>Whether the device holds the letter or the player has read it: only then may its backend copy go.</summary>
    public bool IsKeptOrDone(string? id) => _localState.GetDynamicMessageById(id) is not null || !IsUnreadMessage(id);

    public void ReceiveMail() => _mailReceiver?.TryReceiveMail();

    /// <summary>Drops expired read records and expired kept letters, read or not, so the device save stays bounded.</summary>
    public void ClearUnusedData()
    {
        if (!IsClockAvailable) return;
        var now = Now;
        var removed = _localState.DynamicMessages.RemoveAll(m => m.IsExpired(now));
        removed += _state.ViewedMessages.RemoveAll(m => m.ExpireTime < now);
        // This runs at every config reload, so it saves only when something was dropped.
        if (removed > 0) Owner.Save(false);
    }

    internal void UpdateReceiverProperties(CookingInboxReceiver receiver)
    {
        var progress = Owner.PlayerProgress;
        var locale = Owner.LocaleController;
        var geo = Owner.GeoInformationController;
        receiver.UpdateProperties(progress?.FinishedLevelsCount ?? 0, locale?.CurrentLocaleCode ?? "en", geo?.UserCountryCode);
    }

    /// <summary>
    /// Ids whose letter can no longer be found are skipped, so the result may be shorter than the
    /// input.
    /// </summary>
    private List<InboxMessageInfo> Found(IEnumerable<string?> ids)
    {
        var list = new List<InboxMessageInfo>();
        foreach (var id in ids)
            if (GetMessageInfoById(id) is { } letter) list.Add(letter);
        return list;
    }

    private void ReloadCurrentConfig()
    {
        _config = Owner.Context.ConfigsLoader.GetLatest<InboxConfig>();
        // Clearing comes first: a force-shown letter that has expired could otherwise be listed
        // and then lose its content.
        ClearUnusedData();
        UpdateActiveMessages();
    }

    private void OnLevelFinished(LevelFinished e)
    {
        var level = e.CurLevelId;
        if (!e.Win || !level.IsValid || level.LevelType != LevelHandlerType.Normal || _config is null || level.LevelIndex < _config.EpisodeLetterLevel) return;
        // A win can raise the level count, which the next poll uses to select broadcasts.
        if (_mailReceiver is not null) UpdateReceiverProperties(_mailReceiver);
        if (Owner.PlayerProgress is not { } progress) return;
        foreach (var episode in progress.FinishedEpisodes)
        {
            if (episode == level.RestaurantName) continue;
            // Stops at the first letter added. If the first finished episode's letter was already
            // given, the second gets its own now and a third waits for another win.
            if (AddMessageOnce(episode.ToLower(CultureInfo.InvariantCulture) + EpisodeLetterSuffix)) break;
        }
    }

    private void OnGameVersionChanged(GameVersionChanged e)
    {
        if (e.ChangeReason is not (VersionChangeReason.NewVersion or VersionChangeReason.NewRelease or VersionChangeReason.NewHotfix)) return;
        // AddMessageOnce refuses a read id, so the old read record must go before the letter can
        // be offered for this version.
        _state.ViewedMessages.RemoveAll(m => m.Id == UpdateLetterId);
        AddMessageOnce(UpdateLetterId);
    }

    private void OnLogin(BrainCloudLoginSuccess e)
    {
        var defs = Owner.DefsController;
        if (defs?.FeaturesInfo?.BraincloudInbox != true) return;
        _mailReceiver = CookingInboxReceiver.Create(this, e.UserInfo.Id);
        // The old updater must stop before its reference is replaced, or a second sign-in would
        // leave two polling.
        StopPolling();
        var interval = defs.CommonInfo?.InboxUpdateInterval.Sec ?? DefaultUpdateInterval;
        // A missing, zero or negative interval becomes 600 seconds.
        _asyncUpdater = new IntervalAsyncUpdater(ReceiveMail, interval > 0f ? interval : DefaultUpdateInterval, persistent: true);
        _asyncUpdater.Start();
    }

    private void StopPolling()
    {
        _asyncUpdater?.Stop();
        _asyncUpdater = null;
    }
}
