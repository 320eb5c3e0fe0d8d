namespace Zozizur.Core.State;

/// <summary>The game state over the game's own controller table, as start-up makes it and as tests make the real game.</summary>
internal static class ShippedGameState
{
    public static void TryCreate() => GameState.TryCreate(ShippedControllerTable.AddTo);

    /// <param name="addControllers">A table of the test's own instead of the game's.</param>
    internal static GameState CreateForTests(string documentPath, IGameStateContext? context = null, Action<GameState>? addControllers = null) =>
        GameState.CreateForTests(documentPath, context, addControllers ?? ShippedControllerTable.AddTo);
}
