/*
 * Keeps one prestige level chain per episode name in _state.Levels, where a missing entry means
 * the chain has not begun in this round. GenerateNewPrestigeLevel moves a chain along: it creates
 * the first entry, steps to the next level or marks the last one completed, and then lets
 * TryChangeRound see whether the whole round is through. A round change clears the chains and
 * prestige upgrades at once, while rooms wait for OnEpisodeChanged to enter the active episode.
 * ActiveEpisode, FullLevelIndex and CanChangeRound are computed from the finished episodes and
 * these entries on each read, so they need no upkeep of their own.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// Once every episode is completed the game goes on in prestige rounds: the completed episodes are replayed one at a
/// time, each with a current prestige level that advances per win; when all are through a new round starts with
/// fresh upgrades and rooms. Lifecycle: init reads the prestige config; after loading the mode is decided, old saves
/// get their round estimated once, and the level and episode events are subscribed; a reset unsubscribes.
/// </summary>
public sealed class PrestigeController : BaseStateController<PrestigeControllerState, BaseState>, IEpisodePrestigeInfo
{
    public const string PrestigeEpisodePostfix = "Prestige";
    private const int Tag = VidivavEroVor.State;

    private readonly Qor.Configs.IConfigsLoader? _configsLoader;
    private PrestigeConfig? _config;
    /// <summary>
    /// The handlers are kept in fields so that Reset can unsubscribe the very delegates that Init
    /// and PostLoad subscribed.
    /// </summary>
    private readonly Action<LevelFinished> _onLevelFinished;
    private readonly Action<EpisodeChanged> _onEpisodeChanged;
    private readonly Action<GameState_StartPostLoad> _onStartPostLoad;

    public PrestigeController(GameState owner, Qor.Configs.IConfigsLoader? configsLoader) : base(owner)
    {
        _configsLoader = configsLoader;
        _onLevelFinished = e =>
        {
            if (e.Win)
                UpdatePrestigeModeAvailability();
        };
        _onEpisodeChanged = e => OnEpisodeChanged(e.PreviousEpisode, e.NewEpisode);
        _onStartPostLoad = e =>
        {
            if (!e.LocalSave)
                UpdatePrestigeModeAvailability();
        };
    }

    /// <summary>Whether the star tournament runs now; it switches prestige mode on too.</summary>
    public Func<bool>? IsStarTournamentActive { get; set; }

    /// <summary>The star tournament's score multiplier for a level; 1 while it does not run.</summary>
    public Func<LevelId, float>? PrestigeScoreMultiplier { get; set; }

    /// <summary>
    /// A cached answer: a tournament that starts or ends shows here after the next
    /// UpdatePrestigeModeAvailability call, not by itself.
    /// </summary>
    public bool IsPrestigeModeEnabled { get; private set; }
    public float ScoreConvertCoeff => _config?.DishConvertCoeff ?? 0f;
    public IReadOnlyList<RewardItemInfo> WinRewards => _config?.WinRewards ?? [];
    public string? CurrentEpisode => _state.CurrentEpisode;
    public int Round => _state.Round;
    public bool CanShowEndOfContentWindow => IsPrestigeModeEnabled && !_state.EndOfContentWindowShown;
    /// <summary>
    /// TryChangeRound and TryMigrateOldUser clear the shown flag behind this, and
    /// OnPrestigeWindowShown sets it again, so a new round can be announced anew.
    /// </summary>
    public bool CanShowChangedRoundWindowShown => IsPrestigeModeEnabled && !_state.ChangedRoundWindowShown;

    string? IEpisodePrestigeInfo.CurrentPrestigeEpisode => _state.CurrentEpisode;
    int IEpisodePrestigeInfo.PrestigeRound => _state.Round;
    bool IEpisodePrestigeInfo.IsEpisodeCompleted(string episodeName) => Progress?.IsEpisodeCompleted(episodeName) ?? false;

    private ProgressController? Progress => Owner.ProgressController;
    private KitchenController? Kitchen => Owner.KitchenController;

    public static string GetPrestigeEpisodeName(string episodeName) => EpisodeConfigUtils.GetPrestigeEpisodeName(episodeName);

    public static string GetPrestigeEpisodeName(string episodeName, int roundIndex) => EpisodeConfigUtils.GetPrestigeEpisodeName(episodeName, roundIndex);

    public override void Init()
    {
        base.Init();
        TryRefreshConfig();
        EventManager.Subscribe(this, _onStartPostLoad);
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        // Without a loader the config stays null; the score coefficient then reads 0 and the win
        // rewards read as empty.
        _config = _configsLoader?.GetLatest<PrestigeConfig>();
    }

    public override void PostLoad()
    {
        base.PostLoad();
        // This must come before the migration, which returns early while IsPrestigeModeEnabled is
        // false.
        UpdatePrestigeModeAvailability();
        TryMigrateOldUser();
        EventManager.Subscribe(this, _onLevelFinished);
        EventManager.Subscribe(this, _onEpisodeChanged);
    }

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe(_onStartPostLoad);
        EventManager.Unsubscribe(_onLevelFinished);
        EventManager.Unsubscribe(_onEpisodeChanged);
    }

    /// <summary>
    /// Any one of the three sources is enough. PrestigeModeUnlocked lives in the state, so once it
    /// is set the mode holds even if new episodes are added and not all are completed any more.
    /// </summary>
    public void UpdatePrestigeModeAvailability() =>
        IsPrestigeModeEnabled = Progress?.IsAllEpisodesCompleted() == true || _state.PrestigeModeUnlocked || (IsStarTournamentActive?.Invoke() ?? false);

    /// <summary>The episode to replay now: the earliest opened finished one not yet through this round.</summary>
    public string? ActiveEpisode
    {
        get
        {
            var progress = Progress;
            if (progress is null || progress.FinishedEpisodesCount == 0)
                return null;
            // Null means that no episode is finished yet; the empty string is what remains when
            // finished episodes exist but none is open in this round.
            string best = string.Empty;
            var order = int.MaxValue;
            foreach (var name in progress.FinishedEpisodes)
            {
                var episode = progress.GetEpisodeState(name);
                if (episode is null)
                {
                    Log.TraceErrorFormat(Tag, "PrestigeController.ActiveEpisode: State for '{0}' not found!", name);
                    continue;
                }
                // Keeps the lowest OpenOrder seen so far; on equal orders the episode met first
                // stays.
                if (IsPrestigeEpisodeCompleted(name) || episode.OpenOrder >= order)
                    continue;
                order = episode.OpenOrder;
                best = name;
            }
            return best;
        }
    }

    /// <summary>
    /// Counts the prestige levels passed in this round over the finished episodes. A level index
    /// equals the number of levels before it, and a completed chain adds its last level: one chain
    /// at index 4 and a completed one of 10 levels give 4 + (9 + 1) = 14.
    /// </summary>
    public int FullLevelIndex
    {
        get
        {
            var progress = Progress;
            if (progress is null)
                return 0;
            var sum = 0;
            foreach (var name in progress.FinishedEpisodes)
            {
                if (progress.GetEpisodeState(name) is null)
                {
                    Log.TraceErrorFormat(Tag, "PrestigeController.FullLevelIndex: State for '{0}' not found!", name);
                    continue;
                }
                if (GetCurrentPrestigeLevelInfoForEpisode(name) is { } entry)
                    sum += entry.BaseLevelId.LevelIndex + (entry.IsCompleted ? 1 : 0);
            }
            return sum;
        }
    }

    /// <summary>
    /// True when no finished episode with a known state has an open chain. An episode without an
    /// entry counts as open, one whose state is missing is skipped, and with no finished episodes
    /// the answer is true.
    /// </summary>
    public bool CanChangeRound
    {
        get
        {
            var progress = Progress;
            foreach (var name in progress?.FinishedEpisodes ?? [])
            {
                if (progress!.GetEpisodeState(name) is null)
                {
                    Log.TraceErrorFormat(Tag, "PrestigeController.TryChangeRound: State for '{0}' not found!", name);
                    continue;
                }
                if (!IsPrestigeEpisodeCompleted(name))
                    return false;
            }
            return true;
        }
    }

    public PrestigeLevelInfo? GetCurrentPrestigeLevelInfoForEpisode(string? episodeName) =>
        string.IsNullOrEmpty(episodeName) ? null : _state.Levels.GetValueOrDefault(episodeName);

    /// <summary>
    /// Not a plain read: when the entry is missing or no longer fits the config, it goes through
    /// GenerateNewPrestigeLevel, which changes the state, saves and fires PrestigeLevelChanged.
    /// Empty comes back when no prestige config exists for the episode.
    /// </summary>
    public LevelId GetCurrentPrestigeLevelForEpisode(string? episodeName)
    {
        var entry = GetCurrentPrestigeLevelInfoForEpisode(episodeName);
        if (entry is not null && IsValidEntry(entry))
            return entry.BaseLevelId;
        return GenerateNewPrestigeLevel(episodeName)?.BaseLevelId ?? LevelId.Empty;
    }

    /// <summary>
    /// A saved index can lie past the end once the content has fewer levels, so it is checked
    /// against the current config.
    /// </summary>
    private bool IsValidEntry(PrestigeLevelInfo entry) =>
        entry.BaseLevelId.IsValid && Kitchen is { } kitchen &&
        kitchen.TryGetKitchenConfig(entry.BaseLevelId.RestaurantName, LevelHandlerType.Prestige, out var balance, out _) &&
        entry.BaseLevelId.LevelIndex < balance!.Levels.Count;

    /// <summary>
    /// Advances the chain by one step per call, so calling it twice for one win would skip a level.
    /// Null means that nothing was changed, because the name is empty or the kitchen or its
    /// prestige config is missing.
    /// </summary>
    public PrestigeLevelInfo? GenerateNewPrestigeLevel(string? episodeName)
    {
        if (string.IsNullOrEmpty(episodeName) || Kitchen is not { } kitchen ||
            !kitchen.TryGetKitchenConfig(episodeName, LevelHandlerType.Prestige, out var balance, out _))
            return null;
        var count = balance!.Levels.Count;
        PrestigeLevelInfo entry;
        if (_state.Levels.TryGetValue(episodeName, out var current))
        {
            var i = current.BaseLevelId.LevelIndex;
            var j = Math.Clamp(i + 1, 0, Math.Max(count - 1, 0));
            // Completion needs i == j, that is, the chain already stood on the last level. With 3
            // levels the index goes 0, 1, 2, and the next call stays at 2 and completes. A saved
            // index of 10 is clamped to 2 but not completed, so that last level still has to be
            // won.
            entry = new PrestigeLevelInfo { BaseLevelId = new LevelId(episodeName, j, LevelHandlerType.Prestige), IsCompleted = j == count - 1 && i == j };
            // Stored before TryChangeRound, which reads the completion of this very chain from
            // _state.Levels.
            _state.Levels[episodeName] = entry;
            if (entry.IsCompleted)
            {
                EngineConsole.LogWarning("Prestige episode '" + episodeName + "' completed !!!");
                EventManager.Fire(new PrestigeEpisodeCompleted(episodeName));
                // The round change has emptied _state.Levels, so the finished entry is replaced by
                // this episode's first level; the other episodes get theirs when first asked for.
                if (TryChangeRound())
                    _state.Levels[episodeName] = entry = FirstLevel(episodeName);
            }
        }
        else
            _state.Levels[episodeName] = entry = FirstLevel(episodeName);
        // This save also covers what TryChangeRound altered, as that method does not save by
        // itself.
        Owner.Save(false);
        EventManager.Fire(new PrestigeLevelChanged { Level = entry.BaseLevelId });
        return entry;
    }

    private static PrestigeLevelInfo FirstLevel(string episodeName) => new() { BaseLevelId = new LevelId(episodeName, 0, LevelHandlerType.Prestige) };

    public void OnPrestigeLevelCompleted(LevelId level) => GenerateNewPrestigeLevel(level.RestaurantName);

    public bool IsPrestigeEpisodeCompleted(string? episodeName) => GetCurrentPrestigeLevelInfoForEpisode(episodeName) is { IsCompleted: true };

    public bool IsActivePrestigeEpisode(string? episodeName) => ActiveEpisode == episodeName;

    public bool TryChangeRound()
    {
        // The check has to precede the clearing below, since it reads the completed flags from the
        // same entries.
        if (!CanChangeRound)
            return false;
        _state.Levels.Clear();
        _state.ChangedRoundWindowShown = false;
        // Arms TryResetRooms for the new round; the rooms themselves are untouched until the
        // player enters the active episode.
        _state.RoomProgressWasReset = false;
        _state.Round++;
        var progress = Progress;
        foreach (var name in progress?.FinishedEpisodes ?? [])
        {
            if (progress!.GetEpisodeState(name) is not null)
                Owner.UpgradesController?.RemovePrestigeState(name);
        }
        // Listeners run while _state.Levels is still empty; asking for a current level from here
        // would already create a first entry.
        EventManager.Fire(new PrestigeRoundChanged(_state.Round));
        EngineConsole.LogWarning("Prestige round Changed !!!");
        return true;
    }

    /// <summary>After a round change the rooms start afresh, when the player enters the active episode's room.</summary>
    public void TryResetRooms()
    {
        if (_state.RoomProgressWasReset)
            return;
        foreach (var name in Progress?.FinishedEpisodes ?? [])
        {
            // Every controller that implements IRoomRoundState is reached this way, so a new kind
            // of room state joins the reset by implementing the interface.
            foreach (var room in Owner.Controllers.Select(c => c.Value).OfType<IRoomRoundState>())
                room.RemovePrestigeState(name);
            Owner.ImprovementController?.ClearPrestigeState(name);
        }
        // Makes the reset happen once per round, so later entries keep the room progress made
        // since. Saving is left to the caller.
        _state.RoomProgressWasReset = true;
        EngineConsole.LogWarning("Reset rooms");
    }

    private void OnEpisodeChanged(string? previous, string? next)
    {
        if (next == _state.CurrentEpisode)
            return;
        // Set before the comparison with ActiveEpisode, and saved below together with a possible
        // room reset.
        _state.CurrentEpisode = next;
        EngineConsole.LogWarning("Prestige episode changed from '" + previous + "' to " + next + " !!!");
        if (_state.CurrentEpisode == ActiveEpisode)
            TryResetRooms();
        Owner.Save(false);
    }

    /// <summary>
    /// Rounds up twice, first the base score and then the multiplied one. With a coefficient of 1.5
    /// and a multiplier of 1.5, 3 dishes give 4.5, so 5, then 7.5, so 8; rounding once at the end
    /// would give 7.
    /// </summary>
    public int ConvertServedDishesToScore(LevelId level, int servedDishes)
    {
        var baseScore = (int)MathF.Ceiling(ScoreConvertCoeff * servedDishes);
        var multiplier = PrestigeScoreMultiplier?.Invoke(level) ?? 1f;
        return (int)MathF.Ceiling(multiplier * baseScore);
    }

    /// <summary>The end-of-content and changed-round windows call it when shown: the mode stays on from then.</summary>
    public void OnPrestigeWindowShown()
    {
        if (!_state.PrestigeModeUnlocked)
        {
            // Set before the availability is recomputed, so that the event below carries the mode
            // as enabled.
            _state.PrestigeModeUnlocked = true;
            Owner.Save(false);
            UpdatePrestigeModeAvailability();
            EventManager.Fire(new PrestigeModeChanged(IsPrestigeModeEnabled));
            EngineConsole.LogWarning("PrestigeModeUnlocked");
        }
        if (!_state.EndOfContentWindowShown || !_state.ChangedRoundWindowShown)
        {
            // Showing either window marks both as seen; a round change later clears the flag of
            // the changed-round window alone.
            _state.EndOfContentWindowShown = true;
            _state.ChangedRoundWindowShown = true;
            Owner.Save(false);
        }
    }

    // Saves from before prestige rounds counted prestige levels only: estimate the round from full passes.
    private void TryMigrateOldUser()
    {
        // While the mode is off the migration is not marked as done, so a later load tries again.
        if (_state.OldUserMigration || !IsPrestigeModeEnabled)
            return;
        var finished = Progress?.FinishedLevelsCount ?? 0;
        // Integer division counts whole passes, and the first pass is the normal game: 250
        // completed levels over 100 finished ones give 2 - 1 = 1 round, while 190 give 0 and leave
        // the round alone. The -1 avoids dividing by zero.
        var rounds = finished == 0 ? -1 : (Progress!.TotalCompletedLevelsCount / finished) - 1;
        if (rounds > 0)
        {
            _state.Round = rounds;
            _state.ChangedRoundWindowShown = false;
        }
        _state.OldUserMigration = true;
        Owner.Save(false);
    }

    /// <summary>
    /// Developer panel: plays the episode's prestige chain through to its end; finishing the last open chain of the
    /// round changes the round, as a won level would.
    /// </summary>
    public void Cheat_CompleteEpisode(string? episodeName)
    {
        if (Zozizur.Context.Configs.IsProd || string.IsNullOrEmpty(episodeName)) return;
        var round = _state.Round;
        // A chain of 3 levels without an entry needs 4 calls, one to create it and three to pass
        // its levels, so the limit of 5 is enough. Without a config the limit is 0 and nothing
        // happens.
        var limit = Kitchen is { } kitchen && kitchen.TryGetKitchenConfig(episodeName, LevelHandlerType.Prestige, out var balance, out _) ? balance!.Levels.Count + 2 : 0;
        // The round is watched because a round change puts the chain back on its first level,
        // where the completion check alone would let the loop play on into the new round.
        for (var i = 0; i < limit && _state.Round == round && !IsPrestigeEpisodeCompleted(episodeName); i++)
            if (GenerateNewPrestigeLevel(episodeName) is null) return;
    }

    /// <summary>Developer panel: makes the episode the prestige mode's current one, as entering its room would.</summary>
    public void Cheat_ChangeCurrentEpisode(string? episodeName)
    {
        if (!Zozizur.Context.Configs.IsProd) OnEpisodeChanged(_state.CurrentEpisode, episodeName);
    }

    public void ResetLevel(string episodeName)
    {
        // Removing the entry first sends GenerateNewPrestigeLevel down its branch for a chain not
        // yet begun, which starts at level 0 instead of advancing.
        _state.Levels.Remove(episodeName);
        GenerateNewPrestigeLevel(episodeName);
    }

    /// <summary>A room's saved state that a prestige round keeps apart per restaurant and starts afresh.</summary>
    public interface IRoomRoundState
    {
        void RemovePrestigeState(string restaurant);
    }
}
