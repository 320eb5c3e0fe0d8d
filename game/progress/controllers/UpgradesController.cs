/*
 * Keeps its data in one state entry per restaurant, reached through Entry, which picks the normal
 * or the prestige copy. Where Entry gives null, reads answer with a default (level 0, no delivery,
 * nothing shown) and writes do nothing. A delivery is recorded by StartDelivery, may be moved by
 * ChangeDeliveryTime and ends only when CompleteDelivery is called; the clock passing its end time
 * changes nothing here. What was already shown is kept as lists of upgrade names, read by Has and
 * extended by Mark.
 */
#nullable enable
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// Per restaurant, the reached level of every kitchen upgrade, the running deliveries and what the upgrade window
/// and its puzzle already showed. A restaurant replayed in prestige keeps a copy of its own; the buying rules live in
/// the upgrade scene manager, which calls this for every read and write.
/// </summary>
public sealed class UpgradesController : BaseStateController<UpgradesControllerState, BaseState>
{
    private readonly Func<DateTime> _now;

    /// <summary>The win-streak event's own upgrade level of its kitchen at a level index; 0 while no event runs.</summary>
    public Func<string, int, int>? StrikeUpgradeLevel { get; set; }

    public UpgradesController(GameState owner, Func<DateTime> now) : base(owner) => _now = now;

    /// <summary>The game clock the delivery times are set by.</summary>
    public DateTime Now => _now();

    /// <summary>
    /// Resolved again on each call with the owner's prestige controller, so callers must not hold
    /// an entry across a change of prestige mode.
    /// </summary>
    private UpgradesRestaurantState? Entry(string? restaurantName) => _state.GetPrestigeOrDefaultState(Owner.PrestigeController, restaurantName);

    public int GetUpgradeLevel(string? upgradeName, LevelId targetLevel)
    {
        if (string.IsNullOrEmpty(upgradeName) || !targetLevel.IsValid || targetLevel == LevelId.Empty)
            return 0;
        // A Strike level takes its upgrade from the event delegate by level index, without reading
        // the saved levels. Normal and prestige levels share the stored lookup, where an upgrade
        // with no record counts as level 0.
        return targetLevel.LevelType switch
        {
            LevelHandlerType.Strike => StrikeUpgradeLevel?.Invoke(upgradeName, targetLevel.LevelIndex) ?? 0,
            LevelHandlerType.Normal or LevelHandlerType.Prestige => Entry(targetLevel.RestaurantName)?.UpgradeLevels.GetValueOrDefault(upgradeName) ?? 0,
            _ => 0,
        };
    }

    /// <summary>
    /// Removing the record makes the level read as 0 again. A running delivery and the shown marks
    /// stay, so completing that delivery afterwards gives level 1.
    /// </summary>
    public void ResetUpgradeLevel(string upgradeName, string restaurantName)
    {
        Entry(restaurantName)?.UpgradeLevels.Remove(upgradeName);
        Owner.Save(true);
    }

    /// <summary>
    /// Removes the state under the plain name without going through Entry, so the prestige copy,
    /// stored under its own episode name, is left alone.
    /// </summary>
    public void ResetRestaurantState(string restaurantName)
    {
        _state.TryRemoveState(restaurantName);
        Owner.Save(true);
    }

    public void RemovePrestigeState(string restaurantName) => _state.TryRemoveState(EpisodeConfigUtils.GetPrestigeEpisodeName(restaurantName));

    /// <summary>
    /// The dateTime argument is the moment the delivery ends, and startTime the moment it began.
    /// Starting again for the same upgrade overwrites both.
    /// </summary>
    public void StartDelivery(string upgradeName, string restaurantName, DateTime dateTime, DateTime startTime)
    {
        if (Entry(restaurantName) is not { } entry)
            return;
        entry.DeliveryTimes[upgradeName] = dateTime;
        entry.StartDeliveryTimes[upgradeName] = startTime;
        Owner.Save(false);
    }

    /// <summary>The level rises only now; the marks of the level's changes are cleared so they show again.</summary>
    public void CompleteDelivery(string upgradeName, string restaurantName)
    {
        if (Entry(restaurantName) is not { } entry)
            return;
        // A missing record counts as 0, so the first completion stores 1 and the next 2. Neither
        // the end time nor the existence of a delivery is checked here; the caller decides when it
        // is due.
        entry.UpgradeLevels[upgradeName] = entry.UpgradeLevels.GetValueOrDefault(upgradeName) + 1;
        entry.DeliveryTimes.Remove(upgradeName);
        entry.StartDeliveryTimes.Remove(upgradeName);
        // Only these three marks are cleared. The unlock marks, the window mark and the puzzle
        // chunks stay set through later levels.
        entry.ShownUpgradeInRestaurant.Remove(upgradeName);
        entry.ShownStateChangingInPuzzle.Remove(upgradeName);
        entry.ShownStateChangingInUpgradePanel.Remove(upgradeName);
        Owner.Save(false);
    }

    public void ChangeDeliveryTime(string? upgradeName, string? restaurantName, DateTime newTime)
    {
        var entry = Entry(restaurantName);
        if (entry is null || string.IsNullOrEmpty(upgradeName))
        {
            Log.TraceError(VidivavEroVor.Gameplay, "UpgradesController.ReduceDeliveryTime: restaurant state is null or upgradeName is null");
            return;
        }
        // Writing without this check would create a delivery that has an end but no start time.
        // The recorded start time is not moved.
        if (!entry.DeliveryTimes.ContainsKey(upgradeName))
            return;
        entry.DeliveryTimes[upgradeName] = newTime;
        Owner.Save(false);
    }

    /// <summary>
    /// DateTime.MinValue stands for "no delivery", both when the entry is missing and when the
    /// upgrade has no record.
    /// </summary>
    public DateTime GetDeliveryTime(string upgradeName, string restaurantName) =>
        Entry(restaurantName)?.DeliveryTimes.GetValueOrDefault(upgradeName, DateTime.MinValue) ?? DateTime.MinValue;

    public DateTime GetStartDeliveryTime(string upgradeName, string restaurantName) =>
        Entry(restaurantName)?.StartDeliveryTimes.GetValueOrDefault(upgradeName, DateTime.MinValue) ?? DateTime.MinValue;

    /// <summary>
    /// Tests for the delivery's record, not the clock: it stays false after the end time until
    /// CompleteDelivery removes the record. It is also true for an upgrade that was never ordered
    /// and for a restaurant without an entry.
    /// </summary>
    public bool IsCompleteDelivery(string upgradeName, string restaurantName) => Entry(restaurantName)?.DeliveryTimes.ContainsKey(upgradeName) != true;

    public TimeDelta GetNearestDeliveryTime(string restaurantName) => Nearest(Entry(restaurantName));

    /// <summary>The soonest delivery still to end in any restaurant, normal and prestige copies alike; zero when none.</summary>
    public TimeDelta GetNearestDeliveryTime()
    {
        var best = TimeDelta.Zero;
        foreach (var entry in _state.RestaurantStatesByName.Values)
        {
            var next = Nearest(entry);
            // Zero means "none" here, so it must be skipped or it would win as the smallest value.
            // For zero, 5 minutes and 3 minutes the result is 3 minutes.
            if (!next.IsZero && (best.IsZero || next < best))
                best = next;
        }
        return best;
    }

    private TimeDelta Nearest(UpgradesRestaurantState? entry)
    {
        if (entry is null || entry.DeliveryTimes.Count == 0)
            return TimeDelta.Zero;
        var now = _now();
        // Deliveries that have ended but are not completed yet are left out, so an overdue one
        // never hides a later one. With ends at 11:58 and 12:10 and the clock at 12:00, the answer
        // is 10 minutes. The clock is read once so that the filter and the subtraction agree.
        var future = entry.DeliveryTimes.Values.Where(end => end > now).ToList();
        return future.Count == 0 ? TimeDelta.Zero : TimeDelta.FromSpan(future.Min() - now);
    }

    /// <summary>
    /// The negation of Has, so a restaurant without an entry answers true, and keeps doing so
    /// because Mark cannot record anything there.
    /// </summary>
    public bool CanShowPuzzleChunk(string upgradeName, string restaurantName) => !Has(restaurantName, e => e.ShownPuzzleChunks, upgradeName);
    /// <summary>
    /// Hands out the stored list itself, or a new empty one when there is no entry; a change made
    /// to it by a caller would reach the state without a save.
    /// </summary>
    public List<string> GetShownPuzzleChunks(string restaurantName) => Entry(restaurantName)?.ShownPuzzleChunks ?? [];
    public void AddShownPuzzleChunk(string upgradeName, string restaurantName) => Mark(restaurantName, e => e.ShownPuzzleChunks, upgradeName);
    public bool IsShownUpgradeInRestaurant(string upgradeName, string restaurantName) => Has(restaurantName, e => e.ShownUpgradeInRestaurant, upgradeName);
    public void AddShownUpgradeInRestaurant(string upgradeName, string restaurantName) => Mark(restaurantName, e => e.ShownUpgradeInRestaurant, upgradeName);
    public bool IsShownUpgradeInWindow(string upgradeName, string restaurantName) => Has(restaurantName, e => e.ShownUpgradeInWindow, upgradeName);
    public void AddShownUpgradeInWindow(string upgradeName, string restaurantName) => Mark(restaurantName, e => e.ShownUpgradeInWindow, upgradeName);
    public bool IsShownUnlockInUpgradeItem(string upgradeName, string restaurantName) => Has(restaurantName, e => e.ShownUnlockInUpgradeItem, upgradeName);
    public void AddShownUnlockInUpgradeItem(string upgradeName, string restaurantName) => Mark(restaurantName, e => e.ShownUnlockInUpgradeItem, upgradeName);
    public bool IsShownUnlockInPuzzle(string upgradeName, string restaurantName) => Has(restaurantName, e => e.ShownUnlockInPuzzle, upgradeName);
    public void AddShownUnlockInPuzzle(string upgradeName, string restaurantName) => Mark(restaurantName, e => e.ShownUnlockInPuzzle, upgradeName);
    public bool IsShownStateChangingInPuzzle(string upgradeName, string restaurantName) => Has(restaurantName, e => e.ShownStateChangingInPuzzle, upgradeName);
    public void AddShownStateChangingInPuzzle(string upgradeName, string restaurantName) => Mark(restaurantName, e => e.ShownStateChangingInPuzzle, upgradeName);
    public bool IsShownStateChangingInUpgradePanel(string upgradeName, string restaurantName) => Has(restaurantName, e => e.ShownStateChangingInUpgradePanel, upgradeName);
    public void AddShownStateChangingInUpgradePanel(string upgradeName, string restaurantName) => Mark(restaurantName, e => e.ShownStateChangingInUpgradePanel, upgradeName);

    private bool Has(string restaurantName, Func<UpgradesRestaurantState, List<string>> list, string upgradeName) =>
        Entry(restaurantName) is { } entry && list(entry).Contains(upgradeName);

    private void Mark(string restaurantName, Func<UpgradesRestaurantState, List<string>> list, string upgradeName)
    {
        // The Contains check keeps each name in a list once and spares a save when the mark is
        // already set.
        if (Entry(restaurantName) is not { } entry || list(entry).Contains(upgradeName))
            return;
        list(entry).Add(upgradeName);
        Owner.Save(false);
    }
}
