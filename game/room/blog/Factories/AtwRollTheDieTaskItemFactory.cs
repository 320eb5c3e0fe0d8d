#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Manager.Common;

/// <summary>Rolls of the dice: as many as the run's drawn moves still hold after the next one.</summary>
public sealed class AtwRollTheDieTaskItemFactory(BlogScene scene) : AroundTheWorldTaskItemFactory(scene)
{
    public override BlogTaskType BlogTaskType => BlogTaskType.AtwRollTheDie;

    protected override int RemainingCount() => RemainingRollDieCount();

    public int RemainingRollDieCount() =>
        BoardState is { } state ? Math.Max(0, state.PlayerMoves.Count - state.PlayerNextMoveIndex - 1) : 0;
}
