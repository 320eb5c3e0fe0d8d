/*
 * Moves the player through the episodes: FinishLevel takes a result, and a normal win goes through
 * AdvanceLevel to SetLevel, which stores the next level index or, past the last level, hands over
 * to CompleteEpisode. Completion records the episode and grants the token that OpenEpisode can ask
 * for when UnlockEpisode opens another one. Saved progress lives in _state, while _localState
 * holds the attention marks already shown. Level counts come from the kitchen controller, and
 * unlock rules and the restaurant list from the definitions; PostLoad has to run before the rest
 * can rely on an open episode.
 */
#nullable enable
using Qor.Events;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Context;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The player's progress through the episodes (one per restaurant): which are open, at which level each stands,
/// which are completed, how often the current levels were tried, and the token that opens the next episode. It
/// advances on finished levels and fires the progress events. Lifecycle: after loading it opens the first episode on
/// a fresh game, grants the token when every started episode is completed, then brings the saved progress in line
/// with the current content (<see cref="TryMigrate"/>).
/// </summary>
public sealed partial class ProgressController : BaseStateController<ProgressControllerState, LocalProgressControllerState>, IPlayerProgress
{
    public const string FirstEpisode = "GoodMorning";
    private const int Tag = VidivavEroVor.Progress;

    /// <summary>
    /// Optional: without it the unlock rules and the restaurant list are empty, and a progress
    /// reset is not offered.
    /// </summary>
    private readonly DefsController? _defsController;

    public ProgressController(GameState owner, DefsController? defsController = null) : base(owner) => _defsController = defsController;

    /// <summary>
    /// Kept on the controller and not in _state, so a newly built controller starts counting from a
    /// new one.
    /// </summary>
    public SessionInfo SessionInfo { get; } = new();

    /// <summary>
    /// Looked up from the owner on each access and possibly null, so every use here has a fallback
    /// or an error path.
    /// </summary>
    private KitchenController? Kitchen => Owner.KitchenController;

    public LevelId MaxProgressLevel => _state.CurrentLevel;
    public string? CurrentEpisode => _state.CurrentEpisode;
    public bool IsCurrentEpisodeCompleted => _state.IsCurrentEpisodeCompleted();
    public List<string> FinishedEpisodes => _state.FinishedEpisodes;
    public int FinishedEpisodesCount => _state.FinishedEpisodes.Count;
    public int FinishedLevelsCount => _state.FinishedLevelsCount;
    IReadOnlyList<string> IPlayerProgress.FinishedEpisodes => FinishedEpisodes;
    public int TotalPrestigeLevels => _state.FinishedPrestigeLevelsCount;
    public int TotalCompletedLevelsCount => FinishedLevelsCount + TotalPrestigeLevels;
    public bool HasUnlockToken => _state.HasNewEpisodeToken;
    public int LevelTryAttempts => _state.LevelTryAttempts;
    public LevelLimitType LastLoseReason => _state.LastLoseReason;
    public IReadOnlyDictionary<string, EpisodeState> Episodes => _state.Episodes;

    public override void PostLoad()
    {
        base.PostLoad();
        // An empty current episode marks a fresh game. The first episode opens without the token
        // check, since nothing has been completed that could have earned one.
        if (string.IsNullOrEmpty(_state.CurrentEpisode))
            OpenEpisode(FirstEpisode, false);
        CheckEpisodeProgress();
        TryMigrate();
    }

    private void CheckEpisodeProgress()
    {
        var completed = _state.Episodes.Values.Count(e => e.IsCompleted);
        var started = _state.Episodes.Values.Count(e => e.IsStarted);
        // With 3 episodes started and 2 completed nothing happens; with 2 and 2 the token is
        // granted, which restores one missing from the save. Zero started and zero completed also
        // passes. The flag test avoids a needless save when the token is already there.
        if (completed >= started && !_state.HasNewEpisodeToken)
            GrantNewEpisodeToken();
    }

    public void RegisterLevelAttempt(LevelId level)
    {
        if (!level.IsValid || level == LevelId.Empty)
            return;
        // An absent entry reads as 0, so the first attempt stores 1. The entry grows over losses
        // until FinishLevel removes it on a win. No save is requested here, unlike in
        // CountLevelAttempt.
        _state.UnfinishedLevels[level] = _state.UnfinishedLevels.GetValueOrDefault(level) + 1;
    }

    public int GetLevelTryCount(LevelId level) =>
        !level.IsValid || level == LevelId.Empty ? 0 : _state.UnfinishedLevels.GetValueOrDefault(level);

    public void CountLevelAttempt(bool win, LevelLimitType limitType)
    {
        _state.CountLevelAttempt(win, limitType);
        Owner.Save(false);
    }

    /// <summary>The level processors call it inside a save group.</summary>
    public void FinishLevel(LevelId level, bool win, LevelFinishReason reason, LevelLimitType lostLimitType, List<RewardItem>? additionalReward)
    {
        // A win in an already completed episode matches neither branch, so a replay leaves the
        // level index alone; the session counters and events below still run for it.
        if (win && level.LevelType == LevelHandlerType.Normal && !IsEpisodeCompleted(level.RestaurantName) && LevelId.CheckLevelValid(level, true))
            AdvanceLevel(level);
        else if (win && level.LevelType == LevelHandlerType.Prestige)
            AdvancePrestigeLevel(level);

        // Read before the entry is removed below. A level registered three times and then won
        // reports 3; one that was never registered reports 1, because finishing it implies one
        // try.
        var attemptCount = _state.UnfinishedLevels.TryGetValue(level, out var starts) ? starts : 1;
        SessionInfo.LevelsCount++;
        if (win)
            SessionInfo.WinCount++;
        else
            SessionInfo.LoseCount++;
        // Fired after the advance, so a listener that asks this controller for the current level
        // already gets the next one, while GetLevelTryCount still returns the old count.
        EventManager.Fire(new LevelFinished(level, win, reason, attemptCount, lostLimitType, additionalReward));
        if (!win)
            return;
        _state.UnfinishedLevels.Remove(level);
        // The level is read back from the state, so the event carries the position after the win,
        // not the level just played.
        if (level.LevelType == LevelHandlerType.Normal)
            EventManager.Fire(new UpdateProgress(GetCurrentEpisodeLevel(level.RestaurantName)));
    }

    /// <summary>
    /// Adds one without checking for the end of the episode; SetLevel recognises an index past the
    /// last level and completes the episode instead.
    /// </summary>
    public void AdvanceLevel(LevelId finishedLevel) =>
        SetLevel(new LevelId(finishedLevel.KitchenId, finishedLevel.LevelIndex + 1, finishedLevel.LevelType));

    /// <summary>
    /// Prestige progress is a plain count per episode: each win adds one whatever the level's
    /// index, and neither LevelIndex nor the token is touched.
    /// </summary>
    public void AdvancePrestigeLevel(LevelId finishedLevel)
    {
        var episode = _state.GetEpisodeState(finishedLevel.RestaurantName);
        if (episode is null)
        {
            Log.TraceErrorFormat(Tag, "ProgressController.AdvancePrestigeLevel: State for \"{0}\" not found", finishedLevel.RestaurantName);
            return;
        }
        episode.CompletedPrestigeLevelsCount++;
        Owner.Save(true);
    }

    public void SetLevel(LevelId level)
    {
        var kitchen = Kitchen;
        KitchenBalance? balance = null;
        if (kitchen is null || !kitchen.TryGetKitchenConfig(level.RestaurantName, level.LevelType, out balance, out _))
        {
            // A null balance with a kitchen present means the config is missing. The other message
            // covers an absent kitchen controller as well as a lookup that failed although it
            // produced a balance.
            if (balance is null && kitchen is not null)
                Log.TraceErrorFormat(Tag, "ProgressController.AdvanceLevel: config for '{0}' not found, wrong level passed?", level);
            else
                Log.TraceErrorFormat(Tag, "ProgressController.AdvanceLevel: kitchen \"{0}\" not found", level.RestaurantName);
            return;
        }
        var episode = _state.GetEpisodeState(level.RestaurantName);
        if (episode is null)
        {
            Log.TraceErrorFormat(Tag, "ProgressController.AdvanceLevel: state for '{0}' not found, city isn't started yet?", level.RestaurantName);
            return;
        }
        // Indexes start at 0. With 10 levels, winning index 8 stores 9; winning index 9 asks for
        // 10, which is not below 10, so the episode completes and the stored index stays at 9.
        if (level.LevelIndex < balance!.Levels.Count)
        {
            episode.LevelIndex = level.LevelIndex;
            Owner.Save(true);
        }
        else if (!episode.IsCompleted)
            CompleteEpisode(level.RestaurantName, episode);
    }

    public void CompleteEpisode(string? episodeName, EpisodeState? episodeState)
    {
        if (string.IsNullOrEmpty(episodeName) || episodeState is null)
            return;
        // The name can already be listed when Cheat_SetLevel has cleared IsCompleted and the
        // episode is completed again; a duplicate would inflate FinishedEpisodesCount, which the
        // unlock rules compare against.
        if (!_state.FinishedEpisodes.Contains(episodeName))
            _state.FinishedEpisodes.Add(episodeName);
        episodeState.IsCompleted = true;
        GrantNewEpisodeToken();
        Owner.Save(true);
    }

    /// <summary>
    /// An episode without state yields its first level, index 0; only a null or empty name yields
    /// LevelId.Empty.
    /// </summary>
    public LevelId GetCurrentEpisodeLevel(string? episodeName) =>
        string.IsNullOrEmpty(episodeName)
            ? LevelId.Empty
            : new LevelId(episodeName, _state.GetEpisodeState(episodeName)?.LevelIndex ?? 0, LevelHandlerType.Normal);

    public EpisodeState? GetEpisodeState(string? episodeName) => _state.GetEpisodeState(episodeName);
    public bool CheckEpisodeState(string? episodeName) => _state.GetEpisodeState(episodeName) is not null;
    public bool IsEpisodeCompleted(string? episodeName) => _state.IsEpisodeCompleted(episodeName);
    public bool IsEpisodeStarted(string? episodeName) => _state.GetEpisodeState(episodeName) is { IsStarted: true };

    public void TryMarkEpisodeAsStarted(string? episodeName)
    {
        // Leaves both when the episode has no state and when it is already started, so the save
        // happens only on a real change.
        if (_state.GetEpisodeState(episodeName) is not { IsStarted: false } episode)
            return;
        episode.IsStarted = true;
        Owner.Save(false);
    }

    public void UnlockEpisode(string? episodeName) => OpenEpisode(episodeName, true);

    public void OpenEpisode(string? episodeName, bool checkToken)
    {
        if (string.IsNullOrEmpty(episodeName))
            return;
        var levelCount = Kitchen?.GetLevelsAmount(episodeName) ?? 0;
        // A missing kitchen controller also counts as zero levels. Refusing here keeps an episode
        // without playable levels out of the state.
        if (levelCount == 0)
        {
            Log.TraceException(new InvalidOperationException(
                "ProgressController.OpenEpisode: Cannot find balance info for episode '" + episodeName + "' or it's empty"), true);
            return;
        }
        // The state decides whether the episode may open, including the token when checkToken is
        // set; a refusal ends without event or save.
        if (!_state.TryOpenNewEpisode(episodeName, levelCount, checkToken))
            return;
        EventManager.Fire(new Progress_EpisodeUnlocked(episodeName, _state.Episodes.Count));
        Owner.Save(true);
    }

    private List<EpisodeUnlock> UnlockRules => _defsController?.UnlocksInfo?.Unlocks ?? [];

    public bool IsEpisodeUnlockable(string? episodeName) =>
        !string.IsNullOrEmpty(episodeName) && UnlockRules.Exists(r => r.Episodes.Contains(episodeName));

    /// <summary>
    /// Depends on the finished count and the rules alone, not on the token or on whether the
    /// episode has been opened. IsEpisodeUnlockable asks only whether some rule names the episode.
    /// </summary>
    public bool IsEpisodeUnlocked(string? episodeName) =>
        !string.IsNullOrEmpty(episodeName) && UnlockRules.Exists(r => r.UnlocksAfter <= FinishedEpisodesCount && r.Episodes.Contains(episodeName));

    public int GetCompleteEpisodesToUnlock(string? episodeName)
    {
        if (string.IsNullOrEmpty(episodeName))
            return -1;
        var rule = UnlockRules.Find(r => r.Episodes.Contains(episodeName));
        // With UnlocksAfter 3 and one finished episode the answer is 2; with five finished it is
        // clamped to 0. A result of -1 means that no rule names the episode, so callers must not
        // treat it as a count.
        return rule is null ? -1 : Math.Max(0, rule.UnlocksAfter - FinishedEpisodesCount);
    }

    private IEnumerable<string> Restaurants => (_defsController?.RestaurantInfos ?? []).Select(r => r.Name ?? string.Empty);

    public bool IsCompletedAnyEpisode() => Restaurants.Any(IsEpisodeCompleted);

    /// <summary>
    /// Without definitions the list is empty, and then this returns true while
    /// IsCompletedAnyEpisode returns false.
    /// </summary>
    public bool IsAllEpisodesCompleted() => Restaurants.All(IsEpisodeCompleted);

    /// <summary>
    /// Chosen by the highest OpenOrder alone, without consulting completion; null when there are no
    /// episodes. On a tie the one met first stays.
    /// </summary>
    public string? GetRecentlyFinishedEpisode()
    {
        string? best = null;
        var order = int.MinValue;
        foreach (var (name, episode) in _state.Episodes)
        {
            if (episode.OpenOrder > order)
            {
                order = episode.OpenOrder;
                best = name;
            }
        }
        return best;
    }

    /// <summary>The episode's current, not yet won level counts as completed too.</summary>
    public bool IsLinearLevelCompleted(LevelId level) => _state.IsLevelCompleted(level);

    public bool IsEpisodeAttention(string? episodeName) => !_localState.ShownEpisodesAttentions.Contains(episodeName ?? string.Empty);

    public void DisableEpisodeAttention(string? episodeName)
    {
        if (string.IsNullOrEmpty(episodeName) || _localState.ShownEpisodesAttentions.Contains(episodeName))
            return;
        _localState.ShownEpisodesAttentions.Add(episodeName);
        Owner.Save(false);
    }

    public void GrantNewEpisodeToken()
    {
        // A flag, not a counter: granting twice before it is used still leaves one token.
        _state.HasNewEpisodeToken = true;
        Owner.Save(true);
    }

    public void Cheat_UnlockEpisode(string? episodeName) => OpenEpisode(episodeName, false);

    public void Cheat_SetLevel(LevelId level)
    {
        using (Owner.BeginCheatGroup())
        using (Owner.BeginGroupSave())
        {
            // Clearing the flag reopens the episode for normal wins, which FinishLevel ignores
            // once it is completed. It must precede SetLevel, which would otherwise skip
            // completion for an index past the end.
            if (IsCurrentEpisodeCompleted && level.IsNormalLevel && _state.GetEpisodeState(level.RestaurantName) is { } episode)
                episode.IsCompleted = false;
            SetLevel(level);
        }
        EventManager.Fire(new LevelFinished(level, false, LevelFinishReason.PlayerLeft, 1, LevelLimitType.nonLimit, null));
        EventManager.Fire(new UpdateProgress(level));
    }

    /// <summary>
    /// Wins level after level until the episode is completed. Bounded by the level count: a win that does not
    /// advance (a missing kitchen or entry) would otherwise repeat for ever.
    /// </summary>
    public void Cheat_CompleteEpisode(string? episodeName)
    {
        var episode = _state.GetEpisodeState(episodeName);
        if (episode is null || Owner.LevelController is not { } levels)
            return;
        // One round more than there are levels: 10 levels need at most 10 wins and get 11 rounds.
        // Without a kitchen a single round remains.
        var rounds = (Kitchen?.GetLevelsAmount(episodeName) ?? 0) + 1;
        using (Owner.BeginCheatGroup())
        using (Owner.BeginGroupSave())
        {
            for (var round = 0; round < rounds && !episode.IsCompleted; round++)
            {
                // Read anew each round, because the previous win moved the stored index.
                var level = GetCurrentEpisodeLevel(episodeName);
                levels.GetLevelProcessor(level)?.FinishLevel(level, true, LevelFinishReason.Cheat, [], LevelLimitType.Unknown);
            }
            if (!episode.IsCompleted)
                Log.TraceErrorFormat(Tag, "ProgressController.Cheat_CompleteEpisode: episode \"{0}\" did not complete in {1} wins", episodeName, rounds);
            // Collects the pending rewards that were not purchased while the save group is still
            // open, so they share its save.
            Owner.RewardsController?.ReceiveRewards(false);
        }
    }

    /// <summary>Only desktop builds offer a reset, and only past the configured number of completed levels.</summary>
    public bool IsProgressResetAvailable() =>
        _defsController?.FeaturesInfo is { ProgressResetEnabled: true } &&
        TotalCompletedLevelsCount > (_defsController.CommonInfo?.MinProgressResetLevel ?? 0) &&
        (Configs.IsWindows || Configs.IsOSX || Configs.IsSteam || Configs.IsUWP);

    /// <param name="complete">Also forgets stored settings and config packs, and wins the next cloud conflict.</param>
    public void ResetProgress(bool complete)
    {
        // Logged before the reset, since the finished level count and the user id are read from
        // the state about to be replaced.
        AppServices.GameAnalytics.Facade.LogEvent(new ProgressResetEvent(FinishedLevelsCount, Owner.CloudController?.UserId));
        Owner.ResetGame(complete);
        // The reload may have built the controllers anew, so the cloud-save one is looked up only now. Without the
        // upload the cloud copy would win the next sync and bring the old progress back.
        if (Owner.StateController is not { } cloudSave)
            return;
        if (complete)
            cloudSave.ForceResolveNextConflictAsLocal();
        cloudSave.ResetRemoteState(Owner);
    }
}
