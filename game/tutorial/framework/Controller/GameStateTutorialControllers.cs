#nullable enable
using Zozizur.Core.State;
using Zozizur.Core.Controller;

// In the root namespace, so every file of the game that reaches the game state reads these as it reads its own.
namespace Zozizur;

/// <summary>The tutorials' controller, as the game state's table registered it (null when it did not).</summary>
public static class GameStateTutorialControllers
{
    extension(GameState state)
    {
        public TutorialsController TutorialsController => state.Find<TutorialsController>()!;
    }
}
