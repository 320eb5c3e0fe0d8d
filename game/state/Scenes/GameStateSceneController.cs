#nullable enable
using Zozizur.Core.State;
using Zozizur.Manager;

// In the root namespace, so every file of the game that reaches the game state reads these as it reads its own.
namespace Zozizur;

/// <summary>The scene controller, as the game state's table registered it (null when it did not).</summary>
public static class GameStateSceneController
{
    extension(GameState state)
    {
        public SceneController SceneController => state.Find<SceneController>()!;
    }
}
