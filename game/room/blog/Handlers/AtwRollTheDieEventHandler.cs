/*
 * Adds one to the AtwRollTheDie task on each OnRollDice signal between Init and DeInit; with no
 * bound state, both calls do nothing.
 */
#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>Every roll of the dice on the board counts once.</summary>
public sealed class AtwRollTheDieEventHandler : BaseBlogTaskHandler
{
    /// <summary>
    /// Held in a field so DeInit passes Unsubscribe the very delegate that Init subscribed.
    /// </summary>
    private readonly Action _onRoll;

    public AtwRollTheDieEventHandler() => _onRoll = () => AddTaskProgress(BlogTaskType.AtwRollTheDie, AroundTheWorldTaskItemFactory.Target, 1);

    private AroundTheWorldController? Controller => State?.AroundTheWorldController;

    public override void Init() => Controller?.OnRollDice.Subscribe(this, _onRoll);

    public override void DeInit() => Controller?.OnRollDice.Unsubscribe(_onRoll);
}
