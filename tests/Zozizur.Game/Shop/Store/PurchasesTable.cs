using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Shop.Store;

/// <summary>The game's own controller table, with the purchases controller given the test's store before it loads.</summary>
internal static class PurchasesTable
{
    public static Action<GameState> With(Action<PurchasesController>? setUp) => state =>
    {
        ShippedControllerTable.AddTo(state);
        setUp?.Invoke((PurchasesController)state.GetController("purchases")!);
    };
}
