#nullable enable
using Zozizur.Core.State;
using Zozizur.Core.Controller;

// In the root namespace, so every file of the game that reaches the game state reads these as it reads its own.
namespace Zozizur;

/// <summary>The shop's and the ads' controllers, as the game state's table registered them (null when it did not).</summary>
public static class GameStateShopControllers
{
    extension(GameState state)
    {
        public AdvertisementController AdvertisementController => state.Find<AdvertisementController>()!;
        public PurchasesController PurchasesController => state.Find<PurchasesController>()!;
        public RateDialogController RateDialogController => state.Find<RateDialogController>()!;
    }
}
