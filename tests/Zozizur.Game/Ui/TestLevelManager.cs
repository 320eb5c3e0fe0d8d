using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Ui;

/// <summary>A level manager that answers from a given level instead of the level controller.</summary>
internal sealed class TestLevelManager(LevelInfo? info, bool canStart = true, bool spendsEnergy = true, int cost = 5)
    : BaseLevelManager(null, info?.Id ?? LevelId.Empty)
{
    public bool CanStart = canStart;
    /// <summary>Hands the start on to the level controller too, which pays the picked boosters.</summary>
    public bool ToController;
    public readonly List<(LevelId Level, List<BoosterType> Boosters)> Started = new();

    /// <summary>The level it answers for; a test may move it on to another.</summary>
    public LevelInfo? Info = info;

    public override LevelInfo? CurrentLevelInfo => Info;
    public override bool CanStartLevel(LevelId levelId) => CanStart;
    public override bool AllowSpendEnergy(LevelId levelId) => spendsEnergy;
    public override bool IsLevelHasUserControlledUpgrades(LevelId levelId) => true;
    public override int LevelStartEnergyCost => cost;
    public override void StartLevel(LevelId levelId, List<BoosterType> activeBoosters)
    {
        Started.Add((levelId, activeBoosters));
        if (ToController) base.StartLevel(levelId, activeBoosters);
    }
}
