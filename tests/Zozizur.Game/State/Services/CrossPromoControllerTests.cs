/*
 * Takes the packaged cross-promotion through its whole cycle in a room: too early to offer,
 * offered, opened, reward pending, reward granted. The test acts on the room's controller but
 * reads the button through GameState.Instance, so it passes only when both lead to the same
 * promotion state. The constructor replaces process-wide Application hooks and Dispose clears
 * them, so later tests in the same process don't inherit them.
 */
using KettleVane.Platform;
using Zozizur.Core.Controller.State;
using Zozizur.Game.Tests.Room;

namespace Zozizur.Game.Tests.State.Services;

[Collection(EngineProcess.Name)]
public sealed class CrossPromoControllerTests : IDisposable
{
    private readonly RoomFixture _room = new();
    private readonly List<string> _opened = [];

    public CrossPromoControllerTests()
    {
        // Collects the promotion's address in the list, so the test can compare it without a
        // browser being opened.
        Application.UrlOpener = _opened.Add;
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        Application.UrlOpener = null;
        Application.InternetReachabilityOverride = null;
        _room.Dispose();
    }

    [Fact]
    public void the_packaged_promotion_reaches_the_room_button_for_an_eligible_player_and_its_reward_is_granted_once()
    {
        var controller = _room.State.CrossPromoController;
        _room.State.DefsController.FeaturesInfo!.CrossPromoAvailable = true;
        controller.PostLoad();
        Assert.Equal(Zozizur.Core.Room.CrossPromoButtonState.Disabled, Zozizur.Core.Room.CrossPromoButton.GetState(Zozizur.Core.State.GameState.Instance?.CrossPromoController)); // too early in the game

        ((Dictionary<string, EpisodeState>)_room.State.ProgressController.Episodes)["episode_test"] = new EpisodeState { LevelIndex = 4 };
        // No second PostLoad runs here: adding an episode at LevelIndex 4 is enough to turn the
        // button from Disabled to Promo.
        Assert.Equal(Zozizur.Core.Room.CrossPromoButtonState.Promo, Zozizur.Core.Room.CrossPromoButton.GetState(Zozizur.Core.State.GameState.Instance?.CrossPromoController));
        var promo = controller.CurrentPromo!;
        Assert.NotNull(promo.Sprite("button"));
        Assert.NotNull(promo.Sprite("window"));
        Assert.Equal(2, controller.GetCurrentPromoReward()!.Count);

        controller.ApplyPromo();
        Assert.Equal(["https://kettlevane.example/bunvoyage"], _opened);
        Assert.Equal(Zozizur.Core.Room.CrossPromoButtonState.Reward, Zozizur.Core.Room.CrossPromoButton.GetState(Zozizur.Core.State.GameState.Instance?.CrossPromoController));
        Assert.Equal([150, 5], controller.GetPendingReward()!.Select(r => r.Value));
        controller.ApplyReward();
        Assert.False(controller.HasPendingRewards);
        Assert.Null(controller.GetPendingReward());
        // The test makes no save call of its own, so the reward history must already be on disk
        // from the steps above.
        var save = _room.ReadSave();
        Assert.Contains("RewardedPromoHistory", save);
        Assert.Contains("bunvoyage", save);
    }
}
