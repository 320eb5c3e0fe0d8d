using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>The around-the-world board's saved runs and the collectibles that carry over between runs.</summary>
public sealed class AroundTheWorldController : EventStateController<AroundTheWorldControllerState, AroundTheWorldState, AroundTheWorldStateType, BaseState>
{
    private readonly IGameStateContext _context;

    public AroundTheWorldController(GameState owner, IGameStateContext context) : base(owner) => _context = context;

    /// <summary>Fired for every roll of the dice on the board; no board runs in this game yet.</summary>
    public Qor.Events.EventBus OnRollDice { get; } = new();

    /// <summary>Fired when a board tile pays out what it holds.</summary>
    public Qor.Events.EventBus<AtwTileRewardData> OnTileRewardReceived { get; } = new();
}
