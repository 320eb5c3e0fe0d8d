/*
 * Pairs the row's child buttons with booster types by position, then passes selection and locking
 * on to them; Init rebuilds the list the other members read.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Config;

namespace Zozizur.Views.Boosters;

/// <summary>Lines up a window's booster buttons: button i shows booster type i.</summary>
public sealed class BoosterLayout : Behaviour
{
    public List<SelectableBoosterButton> BoosterButtons = new();
    public BoosterType[] BoosterTypes = [BoosterType.NoOvercook, BoosterType.DoubleIncome, BoosterType.InstantCooking];

    /// <summary>
    /// Evaluated lazily: each enumeration reads the selection as it is then.
    /// </summary>
    public IEnumerable<BoosterType> ActiveBoosters => BoosterButtons.Where(b => IsAlive(b) && b.IsSelected).Select(b => b.BoosterType);

    public void Init(LevelInfo? levelInfo)
    {
        // Skips buttons switched off themselves, so they use up no type.
        BoosterButtons = GetComponentsInChildren<SelectableBoosterButton>(includeInactive: true).Where(b => b.GameObject.ActiveSelf).ToList();
        // Stops at the shorter list: of four buttons and three types, the fourth is not set up.
        for (var i = 0; i < BoosterButtons.Count && i < BoosterTypes.Length; i++) BoosterButtons[i].Setup(BoosterTypes[i], levelInfo);
    }

    public void ForceSelectBooster(BoosterType boosterType, bool lockAfter)
    {
        foreach (var button in BoosterButtons) button.ForceSelect(boosterType);
        // Locks only if the selection took; a booster not held stays tappable.
        if (lockAfter) BoosterButtons.Find(b => b.BoosterType == boosterType)?.TryLockBooster();
    }

    public void TryLockBoosters()
    {
        foreach (var button in BoosterButtons) button.TryLockBooster();
    }
}
