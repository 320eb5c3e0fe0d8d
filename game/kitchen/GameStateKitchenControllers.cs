#nullable enable
using Zozizur.Core.State;
using Zozizur.Core.Controller;

// In the root namespace, so every file of the game that reaches the game state reads these as it reads its own.
namespace Zozizur;

/// <summary>The kitchen's controllers, as the game state's table registered them (null when it did not).</summary>
public static class GameStateKitchenControllers
{
    extension(GameState state)
    {
        public VisitorsController VisitorsController => state.Find<VisitorsController>()!;
    }
}
