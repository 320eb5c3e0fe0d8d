/*
 * Reads and changes the player's boosters in _state and announces changes through events. Spending
 * and adding share one path: note the whole-booster amount, write the parts, let
 * OnBoosterAmountChanged compare the two and fire an event, then save through Owner. Endless
 * boosters are end times per type, and CompleteEndlessBooster is what removes them here. Unlocks
 * are added at load, after a won level and from rewards, and nothing here takes one back. Call
 * PostLoad before relying on the stocks, because it converts old ones, and Reset to end its event
 * subscription.
 */
#nullable enable
using Zozizur.Analytics;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Core.Common;
using Zozizur.Manager;

namespace Zozizur.Core.Controller;

/// <summary>
/// The booster inventory, counted in parts (a whole booster is the type's parts count): a tutorial stock spent
/// first and the default stock; timed endless boosters; unlocks by finished levels; the pre-level booster an ad
/// earned for one level; the in-level boosters a tutorial makes free on one level. Lifecycle: after loading it
/// subscribes to finished levels and converts old in-level stocks once; a reset unsubscribes.
/// </summary>
public sealed class BoostersController : BaseStateController<BoostersControllerState, BaseState>
{
    private const string DefaultReason = AnalyticsHelper.DefaultBoostReason;

    private readonly DefsController _defsController;
    private readonly Func<DateTime> _now;
    private readonly Func<bool> _endlessBoostersDisabled;
    /// <summary>
    /// Kept in a field so that Reset unsubscribes the same delegate PostLoad subscribed.
    /// </summary>
    private readonly Action<LevelFinished> _onLevelComplete;

    /// <param name="endlessBoostersDisabled">Whether the running win-streak event forbids endless boosters here.</param>
    public BoostersController(GameState owner, DefsController defsController, Func<DateTime> now, Func<bool>? endlessBoostersDisabled = null)
        : base(owner)
    {
        _defsController = defsController;
        _now = now;
        _endlessBoostersDisabled = endlessBoostersDisabled ?? StrikeEventForbidsEndlessBoosters;
        _onLevelComplete = OnLevelComplete;
    }

    /// <summary>The game clock endless boosters run by.</summary>
    public DateTime Now => _now();

    public bool PostLevelRecommendationEnabled { get; set; } = true;
    /// <summary>
    /// The ad booster that was available when SetPreLevelAdBooster last cleared it; held in memory,
    /// not in the state.
    /// </summary>
    public BoosterType PreviousAdBoosterType { get; private set; } = BoosterType.None;
    public BoosterType AvailablePreLevelAdBooster => _state.AvailableAdPreLevelBoost;
    public LevelId PreLevelAdBoosterLevel => _state.AdPreLevelBoostLevel;

    public override void PostLoad()
    {
        base.PostLoad();
        EventManager.Subscribe(this, _onLevelComplete);
        MigrateOldInLevelBoosters();
    }

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe(_onLevelComplete);
    }

    public BoosterInfo? GetBoosterInfo(BoosterType type) => _defsController.GetBoosterInfo(type);

    /// <summary>
    /// A type without info counts one part as a whole booster.
    /// </summary>
    public int BoosterPartsRequired(BoosterType type) => GetBoosterInfo(type)?.PartsCount ?? 1;

    public float GetBoostTime(BoosterType type) => GetBoosterInfo(type)?.Time ?? 0f;

    /// <summary>
    /// The price covers a pack, and the whole-number division drops the rest: 100 for 3 gives 33.
    /// The pack count must not be 0.
    /// </summary>
    public int GetSingleBoosterPrice(BoosterType type) =>
        GetBoosterInfo(type) is { } info ? info.BoosterPrice / info.GetPackCount(false) : 0;

    /// <summary>
    /// Rounds down: 7 parts at 3 per booster are 2. Without info the parts count as boosters, and a
    /// parts count of 0 gives 0 instead of a division by zero.
    /// </summary>
    public int GetWholeBoosterCountFromParts(BoosterType type, int partsCount)
    {
        if (type == BoosterType.None)
            return 0;
        var info = GetBoosterInfo(type);
        return info is null ? partsCount : info.PartsCount == 0 ? 0 : partsCount / info.PartsCount;
    }

    /// <summary>
    /// Keeps the fraction, 7 parts at 3 being about 2.33, and returns the parts themselves when the
    /// type has no info.
    /// </summary>
    public float GetFracBoosterCountFromParts(BoosterType type, int partsCount) =>
        GetBoosterInfo(type) is { } info ? info.PartsCount == 0 ? 0f : (float)partsCount / info.PartsCount : partsCount;

    /// <summary>
    /// Unlike GetFracBoosterCountFromParts, gives 0 for a type without info.
    /// </summary>
    public float BoosterPartsToBoosterCount(BoosterType type, int partsCount) =>
        GetBoosterInfo(type) is { PartsCount: > 0 } info ? (float)partsCount / info.PartsCount : 0f;

    public int GetBoosterPartsAmount(BoosterType type) =>
        _state.GetDefaultBoosterPartsAmount(type) + _state.GetTutorialBoosterPartsAmount(type);

    /// <summary>
    /// Both stocks are added before the division, so 1 tutorial part and 2 default parts make one
    /// booster of 3.
    /// </summary>
    public int GetBoosterAmount(BoosterType type)
    {
        var parts = GetBoosterPartsAmount(type);
        var info = GetBoosterInfo(type);
        return info is null ? parts : info.PartsCount == 0 ? 0 : parts / info.PartsCount;
    }

    public float GetRawBoosterAmount(BoosterType type) => (float)GetBoosterPartsAmount(type) / (GetBoosterInfo(type)?.PartsCount ?? 1);

    public bool HasBooster(BoosterType type) => GetBoosterPartsAmount(type) >= BoosterPartsRequired(type);

    /// <summary>Spends one whole booster, the tutorial parts first.</summary>
    public bool TrySpendBoosterParts(BoosterType type)
    {
        if (!HasBooster(type))
            return false;
        var oldAmount = GetBoosterAmount(type);
        var need = BoosterPartsRequired(type);
        var tutorial = _state.GetTutorialBoosterPartsAmount(type);
        if (tutorial >= need)
            _state.SetupTutorialBoosterPartsAmount(type, tutorial - need);
        else
        {
            // Needing 3 with 1 tutorial and 5 default parts leaves 0 tutorial and 1 + 5 - 3 = 3
            // default parts; HasBooster has made sure the result isn't negative.
            _state.SetupTutorialBoosterPartsAmount(type, 0);
            _state.SetupDefaultBoosterPartsAmount(type, tutorial + _state.GetDefaultBoosterPartsAmount(type) - need);
        }
        OnBoosterAmountChanged(type, oldAmount, DefaultReason);
        Owner.Save(true);
        return true;
    }

    public void AddBoosterParts(BoosterType type, int addAmount, string source)
    {
        // Stocks can't be lowered through here; 0 passes, and then saves without an event.
        if (addAmount < 0)
        {
            Log.TraceErrorFormat(VidivavEroVor.State, "Invalid 'addAmount' value '{0}'", addAmount);
            return;
        }
        var oldAmount = GetBoosterAmount(type);
        _state.SetupDefaultBoosterPartsAmount(type, _state.GetDefaultBoosterPartsAmount(type) + addAmount);
        OnBoosterAmountChanged(type, oldAmount, source);
        Owner.Save(true);
    }

    /// <summary>Raises the tutorial stock to the amount; never lowers it or adds to it.</summary>
    public void AddBoostersForTutorial(BoosterType type, int amount)
    {
        if (amount < 0)
        {
            Log.TraceErrorFormat(VidivavEroVor.State, "Invalid 'amount' value '{0}'", amount);
            return;
        }
        if (amount <= _state.GetTutorialBoosterPartsAmount(type))
            return;
        var oldAmount = GetBoosterAmount(type);
        _state.SetupTutorialBoosterPartsAmount(type, amount);
        OnBoosterAmountChanged(type, oldAmount, AnalyticsHelper.TutorialBoostReason);
        Owner.Save(true);
    }

    /// <summary>
    /// Listeners hear of whole boosters, not parts: at 3 parts each, going from 4 to 5 fires
    /// nothing and from 5 to 6 fires a change of 1.
    /// </summary>
    public void OnBoosterAmountChanged(BoosterType type, int oldAmount, string reason)
    {
        var amount = GetBoosterAmount(type);
        if (amount != oldAmount)
            EventManager.Fire(new Booster_AmountChanged(type, amount, amount - oldAmount, reason));
    }

    public DateTime GetEndlessBoosterEndTime(BoosterType type) =>
        _state.EndlessBoostersTimes.TryGetValue(type, out var end) ? end : DateTime.MinValue;

    /// <summary>Active while an end time is stored; its expiry is the booster manager's call to complete it.</summary>
    public bool IsEndlessBoosterActive(BoosterType type) => !IsEndlessBoostersDisabled() && _state.EndlessBoostersTimes.ContainsKey(type);

    /// <summary>
    /// Looks at stored times alone, so it can be true while endless boosters are disabled and
    /// IsEndlessBoosterActive is false.
    /// </summary>
    public bool IsAnyEndlessBoosterActive() => _state.EndlessBoostersTimes.Count > 0;

    public bool IsEndlessBoostersDisabled() => _endlessBoostersDisabled();

    // A running win-streak event whose balance forbids endless boosters switches them off in its scene and its levels.
    private bool StrikeEventForbidsEndlessBoosters()
    {
        if (Owner.Find<IEndlessBoostersRule>() is not { ForbidsEndlessBoosters: true })
            return false;
        var scene = Owner.SceneController?.GetCurrentScene() ?? SceneName.Empty;
        if (!scene.IsValid)
            return false;
        // The current level counts in the kitchen alone; elsewhere the empty level's type is used,
        // so a level id still held outside the kitchen has no say.
        var levelType = scene.Type == SceneType.Kitchen ? Owner.LevelController?.CurLevelId.LevelType ?? LevelHandlerType.Normal : LevelId.Empty.LevelType;
        return scene.Type == SceneType.StrikeEvent || levelType == LevelHandlerType.Strike;
    }

    /// <summary>The win-streak event, as far as endless boosters go: its running balance may forbid them.</summary>
    public interface IEndlessBoostersRule
    {
        bool ForbidsEndlessBoosters { get; }
    }

    public void AddEndlessBooster(BoosterType type, TimeDelta timeSpan)
    {
        // Extends from the stored end if there is one, otherwise from now: 15 minutes on an end of
        // 12:30 give 12:45.
        var start = _state.EndlessBoostersTimes.TryGetValue(type, out var end) ? end : _now();
        _state.EndlessBoostersTimes[type] = start + timeSpan.Span;
        EventManager.Fire(new Booster_EndlessChanged(type, true));
        Owner.Save(true);
    }

    /// <summary>Keeps the booster endless for at least the duration from now.</summary>
    public void AddEndlessBoosterForTutorial(BoosterType type, TimeDelta boosterDuration)
    {
        if (!IsEndlessBoosterActive(type))
        {
            AddEndlessBooster(type, boosterDuration);
            return;
        }
        var left = GetEndlessBoosterEndTime(type) - _now();
        // With 30 minutes wanted and 10 left, 20 are added. If the stored end passed 5 minutes
        // ago, left is -5 and 35 are added to that end, which again lands 30 minutes from now.
        var missing = boosterDuration.Span - left;
        if (missing < TimeSpan.Zero)
            return;
        AddEndlessBooster(type, TimeDelta.FromSpan(missing));
    }

    public void CompleteEndlessBooster(BoosterType type)
    {
        _state.EndlessBoostersTimes.Remove(type);
        EventManager.Fire(new Booster_EndlessChanged(type, false));
        Owner.Save(true);
    }

    /// <summary>
    /// Holds one level per booster type, so a new level replaces the earlier one; types other than
    /// these two change nothing.
    /// </summary>
    public void SetInfiniteInLevelBoosterLevel(BoosterType type, LevelId level)
    {
        if (type == BoosterType.TastyTime)
            _state.TastyTimeEndlessLevelId = level;
        else if (type == BoosterType.Waiter)
            _state.WaiterEndlessLevelId = level;
        Owner.Save(true);
    }

    public bool IsFreeInLevelBoostActivation(BoosterType type, LevelId level)
    {
        // Otherwise an empty level would match a stored empty one and make the booster free.
        if (level == LevelId.Empty)
            return false;
        switch (type)
        {
            case BoosterType.TastyTime:
                return _state.TastyTimeEndlessLevelId == level;
            case BoosterType.Waiter:
                return _state.WaiterEndlessLevelId == level;
            default:
                Log.TraceErrorFormat(VidivavEroVor.Behaviour, "BoostersController.IsFreeInLevelBoostActivation(): boosterType \"{0}\" is not an in-level boost!", type);
                return false;
        }
    }

    /// <summary>
    /// Unlocks boosters whose open level is at or below the number of finished levels, taken as 0
    /// without a progress controller. Nothing is locked again if that number falls.
    /// </summary>
    public void UpdateUnlocks()
    {
        var count = Owner.ProgressController?.FinishedLevelsCount ?? 0;
        var any = false;
        foreach (var info in _defsController.AllBoosters ?? [])
        {
            if (info.OpenLevel > count)
                continue;
            // The right side of |= runs even when any is already true, so a second due type in the
            // same loop is added too.
            any |= _state.UnlockedBoosters.Add(info.Type);
        }
        if (any)
            Owner.Save(false);
    }

    public void UnlockAllBoosters()
    {
        foreach (var info in _defsController.AllBoosters ?? [])
            _state.UnlockedBoosters.Add(info.Type);
        Owner.Save(true);
    }

    /// <summary>
    /// Takes booster and endless booster rewards by name. A null list, a name that parses to None
    /// or a type already unlocked adds nothing, and without an addition nothing is saved.
    /// </summary>
    public void UnlockBoostsForReward(List<RewardItemInfo>? rewards)
    {
        var added = false;
        foreach (var reward in rewards ?? [])
        {
            if (reward.Type is not (RewardItemType.Booster or RewardItemType.EndlessBooster))
                continue;
            var type = BoosterTypeFactory.Parse(reward.Name, BoosterType.None);
            if (type != BoosterType.None && _state.UnlockedBoosters.Add(type))
                added = true;
        }
        if (added)
            Owner.Save(true);
    }

    public bool IsBoosterUnlocked(BoosterType type) => _state.UnlockedBoosters.Contains(type);

    public bool IsBoosterUnlockAnimationShown(BoosterType type) => _state.ShownBoosterUnlockAnimations.Contains(type);

    /// <summary>
    /// Saves the first time a type is marked; repeats change nothing.
    /// </summary>
    public void ShownBoosterUnlockAnimation(BoosterType type)
    {
        if (_state.ShownBoosterUnlockAnimations.Add(type))
            Owner.Save(false);
    }

    public void SetPreLevelAdBooster(BoosterType boosterType, LevelId targetLevel)
    {
        // Has to come before the overwrite below. Setting another booster leaves the previous one
        // as it was, and clearing twice in a row makes it None.
        if (boosterType == BoosterType.None)
            PreviousAdBoosterType = _state.AvailableAdPreLevelBoost;
        _state.AvailableAdPreLevelBoost = boosterType;
        _state.AdPreLevelBoostLevel = targetLevel;
        Owner.Save(false);
    }

    private void OnLevelComplete(LevelFinished e)
    {
        if (e.Win)
            UpdateUnlocks();
    }

    /// <summary>Old saves kept Waiter and TastyTime stocks; those boosters became Cupcake parts.</summary>
    public void MigrateOldInLevelBoosters()
    {
        // Runs at every load; once the old stocks are gone there is nothing to convert and nothing to save.
        if (new[] { BoosterType.Waiter, BoosterType.TastyTime }.All(t =>
                _state.GetDefaultBoosterPartsAmount(t) == 0 && _state.GetTutorialBoosterPartsAmount(t) == 0))
        {
            // Keeps the unlocks current at load even with nothing to convert.
            UpdateUnlocks();
            return;
        }
        var cupcakeParts = 0;
        foreach (var type in new[] { BoosterType.Waiter, BoosterType.TastyTime })
        {
            if (GetBoosterInfo(type) is { } info)
            {
                var whole = info.PartsCount == 0 ? 0f : (float)GetBoosterPartsAmount(type) / info.PartsCount;
                // Rounded per type, with halves going to the even number: 5 parts at 2 per booster
                // are 2.5, and a rate of 1 makes that 2 Cupcake parts.
                cupcakeParts += (int)Math.Round((double)(whole * info.ConvertRate), MidpointRounding.ToEven);
            }
            // Emptying both stocks is what makes the check at the top hold at the next load. It
            // also happens for a type without info, which converts to nothing.
            _state.SetupDefaultBoosterPartsAmount(type, 0);
            _state.SetupTutorialBoosterPartsAmount(type, 0);
        }
        // Fires the amount event for Cupcake if its whole count changes; the emptied stocks fire
        // none.
        AddBoosterParts(BoosterType.Cupcake, cupcakeParts, AnalyticsHelper.RewardSourceOther);
        UpdateUnlocks();
        Owner.Save(false);
    }
}
