using Zozizur.Core.Common;
using Zozizur.Events;
using Zozizur.Windows.Popups;

namespace Zozizur.Game.Tests.Ui.Popups;

/// <summary>
/// A player back in the room meets one offer at most (a sale, an event's or the league's introduction), the most
/// urgent first; rewards and the game's own steps are not held back, and the offers left wait for the next return.
/// </summary>
[Collection(EngineProcess.Name)]
public class OfferPacingTests
{
    private sealed class Popup(string name, int total, bool offer, List<string> shown) : PopupHandler
    {
        public override int EventTypeFlags => 3;
        public override int Severity => total;
        public override int Priority => 0;
        public override bool IsOffer => offer;
        public bool Due = true;
        public override bool ShouldShow => Due;

        public override bool TryShow()
        {
            shown.Add(name);
            Due = false;
            return true;
        }
    }

    private static (CommonPopupProcessor Processor, List<string> Shown) Room()
    {
        var shown = new List<string>();
        var processor = new CommonPopupProcessor();
        processor.RegisterHandler(new Popup("sale", 10000500, true, shown));
        processor.RegisterHandler(new Popup("league introduction", 1250, true, shown));
        processor.RegisterHandler(new Popup("task reward", 10600, false, shown));
        return (processor, shown);
    }

    // Each window the player closes runs the selections a hidden window runs.
    private static void CloseWindow(CommonPopupProcessor processor)
    {
        processor.TryShowPopup(6);
        processor.TryShowPopup(3);
    }

    [Fact]
    public void One_offer_meets_a_returning_player_and_the_next_waits_for_the_next_return()
    {
        using var rig = new PopupRig();
        var (processor, shown) = Room();

        processor.OnSceneOpen(new Scene_LoadCompleted(default, SceneType.Room));
        CloseWindow(processor);
        CloseWindow(processor);
        Assert.Equal(["sale", "task reward"], shown);

        processor.OnSceneOpen(new Scene_LoadCompleted(default, SceneType.Room));
        Assert.Equal(["sale", "task reward", "league introduction"], shown);
    }

    [Fact]
    public void The_no_ads_offer_at_the_level_s_end_is_the_offer_of_the_return_that_follows()
    {
        using var rig = new PopupRig();
        var (processor, shown) = Room();
        rig.Hand(processor);
        rig.State.AdvertisementController.LogNoAdsShownTime();

        processor.OnSceneOpen(new Scene_LoadCompleted(default, SceneType.Room));
        CloseWindow(processor);
        Assert.Equal(["task reward"], shown);

        processor.OnSceneOpen(new Scene_LoadCompleted(default, SceneType.Room));
        Assert.Equal(["task reward", "sale"], shown);
    }
}
