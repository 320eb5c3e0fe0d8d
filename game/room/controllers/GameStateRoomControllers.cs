#nullable enable
using Zozizur.Core.State;
using Zozizur.Core.Controller;

// In the root namespace, so every file of the game that reaches the game state reads these as it reads its own.
namespace Zozizur;

/// <summary>The room's controllers, as the game state's table registered them (null when it did not).</summary>
public static class GameStateRoomControllers
{
    extension(GameState state)
    {
        public AchievementsController AchievementsController => state.Find<AchievementsController>()!;
        public BlogController BlogController => state.Find<BlogController>()!;
        public DailyRewardController DailyRewardController => state.Find<DailyRewardController>()!;
        public DialogsController DialogsController => state.Find<DialogsController>()!;
        public TasksController TasksController => state.Find<TasksController>()!;
        public VanityItemsController VanityItemsController => state.Find<VanityItemsController>()!;
    }
}
