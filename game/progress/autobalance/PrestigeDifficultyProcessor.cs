/*
 * Handles levels of the prestige type and takes their starting difficulty from the owning
 * controller without changing it.
 */
#nullable enable
using Zozizur.Common;

namespace Zozizur.Core.Controller.Autobalance;

public sealed class PrestigeDifficultyProcessor : BaseDifficultyProcessor
{
    public PrestigeDifficultyProcessor(AutobalanceController owner) : base(owner) { }

    public override LevelHandlerType LevelType => LevelHandlerType.Prestige;

    public override float GetInitDifficulty() => Owner.GetInitDifficulty();
}
