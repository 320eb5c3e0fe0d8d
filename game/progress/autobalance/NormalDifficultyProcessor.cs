/*
 * Handles levels of the normal type and takes their starting difficulty from the owning controller
 * without changing it.
 */
#nullable enable
using Zozizur.Common;

namespace Zozizur.Core.Controller.Autobalance;

public sealed class NormalDifficultyProcessor : BaseDifficultyProcessor
{
    public NormalDifficultyProcessor(AutobalanceController owner) : base(owner) { }

    public override LevelHandlerType LevelType => LevelHandlerType.Normal;

    public override float GetInitDifficulty() => Owner.GetInitDifficulty();
}
