using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Shop.Store;

/// <summary>The game's own controller table, with the purchases controller built over the test's store or pictures.</summary>
internal static class PurchasesTable
{
    public static Action<GameState> With(Func<ControllerTableSources, ControllerTableSources>? sources) => state =>
        ShippedControllerTable.AddTo(state, sources?.Invoke(ControllerTableSources.Shipped) ?? ControllerTableSources.Shipped);
}
