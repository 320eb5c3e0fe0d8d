/*
 * Handles levels of the strike type and takes their starting difficulty from the owning controller
 * without changing it.
 */
#nullable enable
using Zozizur.Common;

namespace Zozizur.Core.Controller.Autobalance;

public sealed class StrikeDifficultyProcessor : BaseDifficultyProcessor
{
    public StrikeDifficultyProcessor(AutobalanceController owner) : base(owner) { }

    public override LevelHandlerType LevelType => LevelHandlerType.Strike;

    public override float GetInitDifficulty() => Owner.GetInitDifficulty();
}
