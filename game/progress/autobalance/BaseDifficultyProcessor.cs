#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>
/// Chooses the difficulty of an autobalance level at its start and moves the history on a counted win. The
/// difficulty is the history's mean moved by whole steps: the level's step count, a handicap by target kind, and a
/// step down per failed attempt at a level without a timer; a retry may randomly stay at full difficulty.
/// </summary>
public abstract class BaseDifficultyProcessor
{
    protected readonly AutobalanceController Owner;

    protected BaseDifficultyProcessor(AutobalanceController owner) => Owner = owner;

    public DifficultyGenResult? LastDifficulty { get; protected set; }

    public abstract LevelHandlerType LevelType { get; }

    public abstract float GetInitDifficulty();

    /// <summary>Normal and prestige levels of a restaurant share its history; other kinds share one of their own.</summary>
    private string StateKey(LevelId level) =>
        level.LevelType is LevelHandlerType.Normal or LevelHandlerType.Prestige ? level.RestaurantName : LevelType.ToString();

    public virtual bool OnLevelStart(LevelId level, int attempts)
    {
        var eligible = AutobalanceController.IsLevelEligibleForAutobalance(Owner.GetLevelInfo(level));
        if (eligible)
            LastDifficulty = GenerateDifficulty(level, attempts);
        return eligible;
    }

    public virtual bool OnLevelFinish(LevelId level, bool won, bool boosterUsed, LevelFinishReason finishReason, int attemptsCount)
    {
        if (finishReason == LevelFinishReason.Cheat || !level.IsValid || !won)
            return false;
        var levelInfo = Owner.GetLevelInfo(level);
        if (levelInfo is null || !AutobalanceController.IsLevelEligibleForAutobalance(levelInfo))
            return false;
        // A first-try win says nothing about the player when the level has no steps or a booster helped.
        if (attemptsCount == 1 && (levelInfo.Steps < 0 || boosterUsed))
            return false;
        if (Owner.DifficultyMode != DifficultyMode.Normal)
            return false;
        var state = Owner.GetOrCreateState(StateKey(level));
        var info = Owner.GetAutobalanceInfo(level.RestaurantName, LevelType)?.MergedInfo;
        if (state is null || info is null)
            return false;
        var handicap = GetStepsHandicap(levelInfo, info);
        var value = info.DifficultyStepSize * (levelInfo.Steps - (handicap + attemptsCount) + 1) + (LastDifficulty?.BaseDifficulty ?? 0.5f);
        if (value < info.DifficultyMin)
            value = info.DifficultyMin;
        // One value that is no number would make every later mean of this history no number too.
        if (!float.IsFinite(value))
        {
            Log.TraceErrorFormat(VidivavEroVor.Autobalance, "BaseDifficultyProcessor.OnLevelFinish: difficulty {0} of level {1} is not kept", value, level);
            return false;
        }
        state.SaveDifficultyValue(value, info.SavedSteps);
        Owner.Owner.Save(false);
        return true;
    }

    public virtual DifficultyGenResult? GenerateDifficulty(LevelId level, int attempts)
    {
        var state = Owner.GetOrCreateState(StateKey(level));
        var info = Owner.GetAutobalanceInfo(level.RestaurantName, LevelType)?.MergedInfo;
        var levelInfo = Owner.GetLevelInfo(level);
        if (info is null || state is null || levelInfo is null)
        {
            Log.TraceException(new NullReferenceException("BaseDifficultyProcessor.GenerateDifficulty: cannot find config for level " + level), true);
            return null;
        }
        var handicap = GetStepsHandicap(levelInfo, info);
        var step = info.DifficultyStepSize;
        var min = info.DifficultyMin;
        var max = info.DifficultyMax;
        if (levelInfo.DifficultyGrade == DifficultyGrade.SuperHard)
            max += step * info.SuperhardOffset;
        var timed = levelInfo.Time.Sec > 0f;
        var steps = levelInfo.Steps;

        var baseDifficulty = state.GetDifficulty(GetInitDifficulty());
        if (Owner.DifficultyMode == DifficultyMode.PerLevelOnly && Owner.OverrideDifficulty > 0f)
            baseDifficulty = Owner.OverrideDifficulty;

        var d = levelInfo.OverrideDifficulty >= 0f
            ? levelInfo.OverrideDifficulty
            : step * (steps - handicap + (timed ? 0 : 1 - attempts)) + baseDifficulty;
        d = d < min ? min : d > max ? max : d;

        if (attempts >= 2)
        {
            var chance = levelInfo.DifficultyGrade is DifficultyGrade.Easy or DifficultyGrade.Normal ? info.HardLevelChance : info.HardLevelChanceHard;
            if (RandomSource.Value < chance)
            {
                attempts = 1;
                d = step * (steps - handicap) + baseDifficulty;
            }
        }
        return new DifficultyGenResult(level, d, baseDifficulty, attempts);
    }

    public static int GetStepsHandicap(LevelInfo? levelInfo, AutobalanceInfo? info)
    {
        if (levelInfo is null || info is null)
            return 0;
        var timed = levelInfo.Time.Sec > 0f;
        return levelInfo.TargetInfo?.Type switch
        {
            LevelTarget.dish => timed ? info.StepsHandicapDishesTime : info.StepsHandicapDishes,
            LevelTarget.like => timed ? info.StepsHandicapLikesTime : info.StepsHandicapLikes,
            LevelTarget.money => timed ? info.StepsHandicapMoneyTime : info.StepsHandicapMoney,
            _ => 0,
        };
    }
}
