#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Handlers.LevelTargetHandlers;
using Zozizur.Kitchen.Handlers.LevelTypeHandlers;

namespace Zozizur.Manager.Kitchen;

public sealed partial class LevelProcessManager
{
    private Action<LevelAttempt_TimeLeft>? _onTimeLeft;
    private Action<LevelAttempt_VisitorsLeft>? _onVisitorsLeft;

    /// <summary>Opens the last-chance window: by the broken limit and what can undo it, or, without a limit, by time or visitors.</summary>
    public Action<LastChanceKind, LevelLimitType, ILoseByLimitFixable?>? ShowLastChanceWindow { get; set; }

    /// <summary>
    /// Tells the player why the level is lost when more could not win it; the window's close ends the level. Without
    /// it the level ends lost at once.
    /// </summary>
    public Action<LevelCannotBeWon>? ShowCannotBeWonWindow { get; set; }

    /// <summary>The tutorial of the missed goal switches the automatic offer off while it runs.</summary>
    public void SetLastChanceWindowAppearance(bool allow)
    {
        if (_onTimeLeft is not null) EventManager.Unsubscribe(_onTimeLeft);
        if (_onVisitorsLeft is not null) EventManager.Unsubscribe(_onVisitorsLeft);
        _onTimeLeft = null;
        _onVisitorsLeft = null;
        if (!allow)
            return;
        _onTimeLeft = _ => ShowLastChanceWindowByTime();
        _onVisitorsLeft = _ => ShowLastChanceWindowByVisitor();
        EventManager.Subscribe(this, _onTimeLeft);
        EventManager.Subscribe(this, _onVisitorsLeft);
    }

    /// <summary>Every offer counts one failed try.</summary>
    public void ShowLastChanceWindowByLimit(LevelLimitType type, ILoseByLimitFixable? fixable)
    {
        Game?.ProgressController?.CountLevelAttempt(false, type);
        ShowLastChanceWindow?.Invoke(LastChanceKind.Limit, type, fixable);
    }

    public void ShowLastChanceWindowByTime()
    {
        if (EndIfMoreCannotHelp(LastChanceKind.Time)) return;
        Game?.ProgressController?.CountLevelAttempt(false, LevelLimitType.nonLimit);
        ShowLastChanceWindow?.Invoke(LastChanceKind.Time, LevelLimitType.nonLimit, null);
    }

    public void ShowLastChanceWindowByVisitor()
    {
        if (EndIfMoreCannotHelp(LastChanceKind.Visitors)) return;
        Game?.ProgressController?.CountLevelAttempt(false, LevelLimitType.nonLimit);
        ShowLastChanceWindow?.Invoke(LastChanceKind.Visitors, LevelLimitType.nonLimit, null);
    }

    /// <summary>
    /// Whether a machine can cook no more in this level: every place of it holds burnt food, which only throwing away
    /// clears, and the level forbids throwing away. More time or more guests cannot help a kitchen that cannot cook.
    /// </summary>
    public bool IsStoveBlocked =>
        IsLimitActive(LevelLimitType.trash)
        && GameObject.FindObjectsByType<BaseCookingPlace>()
            .Where(p => p.GameObject.ActiveInHierarchy && p.Machine is not null && p.Place is not null)
            .GroupBy(p => p.Machine)
            .Any(machine => machine.All(p => p.Place!.ContainsBurnt));

    /// <summary>
    /// Whether what the last chance sells for <paramref name="kind"/> could still win the level: not with a blocked
    /// stove, and not with more guests than the extra ones when each guest leaves one like at most.
    /// </summary>
    public bool CanMoreStillWin(LastChanceKind kind) => WhyMoreCannotWin(kind) is null;

    /// <summary>Why more of what the last chance sells for <paramref name="kind"/> could not win; null when it could.</summary>
    public LevelCannotBeWon? WhyMoreCannotWin(LastChanceKind kind)
    {
        if (IsStoveBlocked) return LevelCannotBeWon.StoveBlocked;
        if (kind != LastChanceKind.Visitors || LevelTargetHandler is not LikeLevelTargetHandler likes) return null;
        return likes.CurLevelTarget - likes.CurLevelTargetProgress <= VisitorsLevelTypeHandler.AdditionalVisitorsCount
            ? null
            : LevelCannotBeWon.TooFewGuests;
    }

    // Sold more time or more guests, the player would pay for a level that can no longer be won: it ends lost, and
    // the player is told why rather than left to guess at a level that just stopped.
    private bool EndIfMoreCannotHelp(LastChanceKind kind)
    {
        if (!IsLevelActive || WhyMoreCannotWin(kind) is not { } reason) return false;
        if (ShowCannotBeWonWindow is { } show) show(reason);
        else StartCompleteLevel(true);
        return true;
    }

    /// <summary>The second chance: what broke the limit undoes it, and the limit no longer applies in this level.</summary>
    public void FixLoseByLimit(LevelLimitType type, ILoseByLimitFixable? fixable)
    {
        fixable?.FixLoseByLimit(type);
        foreach (var handler in _limitHandlers.Where(h => h.LimitType == type).ToList())
        {
            handler.DeInit();
            _limitHandlers.Remove(handler);
        }

        _activeLimits.Remove(type);
        EventManager.Fire(new Booster_SecondChance(type));
    }
}
