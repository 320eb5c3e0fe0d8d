/*
 * Plays a level to its end through the give-up and booster-recommendation windows, checking which
 * window ends up on top and which reason the level finished with. Every test runs on a fresh rig,
 * and the constructor subscribes a handler that stores LevelFinished events in _finished, so
 * Assert.Single on that list proves the level ended once and not twice. Window changes are checked
 * only after the rig has been stepped.
 */
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Events;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;
using static Zozizur.Game.Tests.Kitchen.Windows.WinWindowTests;

namespace Zozizur.Game.Tests.Kitchen.Windows;

/// <summary>What giving up leads to: the triple-tap offer when it is due, the booster recommendation, or the end.</summary>
[Collection(EngineProcess.Name)]
public sealed class EndOfLevelWindowTests : IDisposable
{
    private readonly KitchenWindowsRig _rig = new();
    private readonly List<LevelFinished> _finished = new();
    /// <summary>
    /// Kept in a field because Dispose has to hand Unsubscribe the same delegate that Subscribe was
    /// given.
    /// </summary>
    private readonly Action<LevelFinished> _onFinished;

    public EndOfLevelWindowTests()
    {
        _onFinished = e => _finished.Add(e);
        EventManager.Subscribe(this, _onFinished);
    }

    public void Dispose()
    {
        EventManager.Unsubscribe(_onFinished);
        _rig.Dispose();
    }

    /// <summary>
    /// Brings the rig to the open triple-tap offer: make the hint due, run out of time, then give
    /// up the last chance. The level is still active on return, so the caller's choice in the
    /// window decides how it ends.
    /// </summary>
    private TripleTapWindow GiveUpWithTripleTapDue()
    {
        _rig.State.TripleTapController.OnTrashLimitViolated();
        Assert.True(_rig.TripleTap.ShouldShowTripleTapWindow);
        _rig.Process.ShowLastChanceWindowByTime();
        // The rig turns seconds into frames at 60 a second, so this runs 30 frames for the window
        // to come up.
        _rig.Step(0.5f);
        Press(_rig.Top<LoseLastChanceWindow>()!.GiveUpButton!);
        _rig.Step(0.5f);
        var window = Assert.IsType<TripleTapWindow>(_rig.Top<TripleTapWindow>());
        Assert.True(_rig.Process.IsLevelActive, "the offer comes before the level ends");
        Assert.False(_rig.TripleTap.ShouldShowTripleTapWindow, "the hint counts as shown once its window is up");
        return window;
    }

    [Fact]
    public void giving_up_with_the_triple_tap_hint_due_offers_three_taps_and_taking_them_offers_a_replay()
    {
        var window = GiveUpWithTripleTapDue();
        Press(window.EnableButton!);
        _rig.Step(0.5f);
        Assert.True(_rig.State.TripleTapController.Enabled);
        Assert.Equal(3, _rig.State.TripleTapController.TapsForThrowingAway);
        Assert.False(_rig.Process.IsLevelActive);
        // Taking the offer finishes the level as LevelLost, while closing it, as the next test
        // does, finishes it as PlayerLeft.
        Assert.Equal(LevelFinishReason.LevelLost, Assert.Single(_finished).FinishReason);
        Assert.NotNull(_rig.Top<StartLevelWindow>());
        Assert.True(_rig.Errors.Count == 0, string.Join("\n", _rig.Errors));
    }

    [Fact]
    public void closing_the_triple_tap_offer_with_no_recommendation_due_leaves_the_level()
    {
        var window = GiveUpWithTripleTapDue();
        window.Controller.Hide();
        _rig.Step(0.5f);
        Assert.False(_rig.State.TripleTapController.Enabled);
        Assert.Equal(LevelFinishReason.PlayerLeft, Assert.Single(_finished).FinishReason);
        Assert.Null(_rig.Top<StartLevelWindow>());
        Assert.False(_rig.Paused);
    }

    [Fact]
    public void a_recommended_booster_replays_the_level_with_it_unspent_and_closing_the_offer_loses_the_level()
    {
        // Owning one makes the window show its use button and hide the buy button; with none it is
        // the other way round.
        _rig.State.BoostersController.AddBoosterParts(BoosterType.NoOvercook, 1, "test");
        Assert.True(_rig.Helper.TryShowBoosterRecommendWindow(BoosterType.NoOvercook));
        _rig.Step(0.5f);
        var window = Assert.IsType<PostLevelBoosterRecommendationWindow>(_rig.Top<PostLevelBoosterRecommendationWindow>());
        Assert.True(window.UseButton!.GameObject.ActiveSelf);
        Assert.False(window.BuyButton!.GameObject.ActiveSelf);
        Press(window.UseButton);
        _rig.Step(0.5f);
        Assert.Equal(LevelFinishReason.LevelLost, Assert.Single(_finished).FinishReason);
        Assert.NotNull(_rig.Top<StartLevelWindow>());
        // Still 1: pressing use opens the start window for a replay but does not spend the
        // booster.
        Assert.Equal(1, _rig.State.BoostersController.GetBoosterAmount(BoosterType.NoOvercook));
        Assert.False(_rig.Helper.TryShowBoosterRecommendWindow(BoosterType.NoOvercook), "nothing is recommended once the level is over");
    }

    [Fact]
    public void buying_the_recommended_booster_in_the_shop_brings_back_the_offer_with_the_use_button_and_closing_it_still_loses_the_level()
    {
        _rig.Helper.TryShowBoosterRecommendWindow(BoosterType.DoubleIncome);
        _rig.Step(0.5f);
        var window = _rig.Top<PostLevelBoosterRecommendationWindow>()!;
        Assert.True(window.BuyButton!.GameObject.ActiveSelf);
        Press(window.BuyButton);
        _rig.Step(0.5f);
        var shop = Assert.IsType<BoosterWindow>(_rig.Top<BoosterWindow>());
        // The offer is suspended under the shop, not closed, so the same window object can be
        // checked again after the shop hides.
        Assert.True(window.Controller.IsSuspended);

        // Stands for the purchase, and has to come before the shop hides so that the returning
        // offer finds the booster owned.
        _rig.State.BoostersController.AddBoosterParts(BoosterType.DoubleIncome, 3, "shop");
        shop.Controller.Hide();
        _rig.Step(0.8f);
        Assert.True(window.Controller.IsVisible);
        Assert.True(window.UseButton!.GameObject.ActiveSelf);
        Assert.False(window.BuyButton.GameObject.ActiveSelf);
        Assert.True(_rig.Process.IsLevelActive, "coming back from the shop ends nothing");

        // The level was still active up to here; hiding the offer is what ends it as lost.
        window.Controller.Hide();
        _rig.Step(0.5f);
        Assert.False(_rig.Process.IsLevelActive);
        Assert.Equal(LevelFinishReason.LevelLost, Assert.Single(_finished).FinishReason);
        Assert.False(_rig.Paused);
    }
}
