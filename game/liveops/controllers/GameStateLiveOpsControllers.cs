#nullable enable
using Zozizur.Core.State;
using Zozizur.Core.Controller;

// In the root namespace, so every file of the game that reaches the game state reads these as it reads its own.
namespace Zozizur;

/// <summary>The live events' controllers, as the game state's table registered them (null when it did not).</summary>
public static class GameStateLiveOpsControllers
{
    extension(GameState state)
    {
        public AroundTheWorldController AroundTheWorldController => state.Find<AroundTheWorldController>()!;
        public NotificationsController NotificationsController => state.Find<NotificationsController>()!;
        public StarTournamentController StarTournamentController => state.Find<StarTournamentController>()!;
        public StrikeEventController StrikeEventController => state.Find<StrikeEventController>()!;
        public SubscribersEventController SubscribersEventController => state.Find<SubscribersEventController>()!;
        public TournamentsController TournamentsController => state.Find<TournamentsController>()!;
    }
}
