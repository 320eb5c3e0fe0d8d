/*
 * Holds the player's saved booster data: part counts in a default and a tutorial pool, endless
 * times, unlocks and the pre-level ad offer. The getters read a booster without an entry as 0, and
 * the setup methods replace the stored count.
 */
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Controller.State;

public sealed class BoostersControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public Dictionary<BoosterType, int> BoostersPartsAmount { get; set; } = new();
    public Dictionary<BoosterType, int> TutorialBoostersPartsAmount { get; set; } = new();
    public Dictionary<BoosterType, DateTime> EndlessBoostersTimes { get; set; } = new();
    public HashSet<BoosterType> UnlockedBoosters { get; set; } = [];
    public HashSet<BoosterType> ShownBoosterUnlockAnimations { get; set; } = [];
    public BoosterType AvailableAdPreLevelBoost { get; set; } = BoosterType.None;
    public LevelId AdPreLevelBoostLevel { get; set; } = LevelId.Empty;
    public LevelId WaiterEndlessLevelId { get; set; } = LevelId.Empty;
    public LevelId TastyTimeEndlessLevelId { get; set; } = LevelId.Empty;

    public int GetDefaultBoosterPartsAmount(BoosterType boosterType) => BoostersPartsAmount.GetValueOrDefault(boosterType);

    public int GetTutorialBoosterPartsAmount(BoosterType boosterType) => TutorialBoostersPartsAmount.GetValueOrDefault(boosterType);

    /// <summary>
    /// Sets the count rather than adding to it: with 5 stored, passing 3 leaves 3, and passing -2
    /// stores 0.
    /// </summary>
    public void SetupDefaultBoosterPartsAmount(BoosterType boosterType, int partsAmount) =>
        BoostersPartsAmount[boosterType] = Math.Max(0, partsAmount);

    /// <summary>
    /// Touches only the tutorial pool; the default count of the same booster stays as it is.
    /// </summary>
    public void SetupTutorialBoosterPartsAmount(BoosterType boosterType, int partsAmount) =>
        TutorialBoostersPartsAmount[boosterType] = Math.Max(0, partsAmount);
}
